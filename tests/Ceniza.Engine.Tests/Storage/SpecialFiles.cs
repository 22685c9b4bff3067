using System.Diagnostics;

namespace Ceniza.Engine.Tests.Storage;

/// <summary>Plants what a hostile user or a broken disk leaves at a file's name: FIFOs, links, folders, a frozen folder.</summary>
public static class SpecialFiles
{
    public static void Fifo(string path) => Run("mkfifo", path);

    /// <summary>
    /// Makes a folder refuse new entries: its permissions for a normal user, the immutable flag for root
    /// (who passes over permissions). Undone by <see cref="Thaw"/>.
    /// </summary>
    public static void Freeze(string dir)
    {
        if (Environment.UserName == "root") Run("chattr", "+i", dir);
        else Run("chmod", "555", dir);
    }

    public static void Thaw(string dir)
    {
        if (Environment.UserName == "root") Run("chattr", "-i", dir);
        else Run("chmod", "755", dir);
    }

    /// <summary>
    /// Makes a folder a read-only disk: a small memory disk mounted there, filled, then mounted again
    /// read-only. Only root may mount; false where mounting is not allowed. Undone by <see cref="Unmount"/>.
    /// </summary>
    public static bool MountReadOnly(string dir, Action<string> fill)
    {
        if (Environment.UserName != "root") return false;
        Directory.CreateDirectory(dir);
        try { Run("mount", "-t", "tmpfs", "-o", "size=8m", "tmpfs", dir); }
        catch (InvalidOperationException) { return false; }
        fill(dir);
        Run("mount", "-o", "remount,ro", dir);
        return true;
    }

    public static void Unmount(string dir) => Run("umount", "-l", dir);

    static void Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed: {err}");
    }

    /// <summary>Runs what must not block; fails the test instead of hanging it.</summary>
    public static T WithinSeconds<T>(double seconds, Func<T> body)
    {
        var task = Task.Run(body);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), $"still blocked after {seconds} s");
        return task.Result;
    }
}
