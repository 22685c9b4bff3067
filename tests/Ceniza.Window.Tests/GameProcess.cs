using System.Diagnostics;

namespace Ceniza.Window.Tests;

/// <summary>Starts the built game as a separate process, the way a player would.</summary>
static class GameProcess
{
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ceniza.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public static string GameDll
    {
        get
        {
#if DEBUG
            const string config = "Debug";
#else
            const string config = "Release";
#endif
            return Path.Combine(RepoRoot, "src", "Ceniza.App", "bin", config, "net10.0", "Ceniza.dll");
        }
    }

    /// <summary>
    /// Runs a scene for a number of frames in a data folder of its own and hands back its last frame;
    /// fails with the game's output when it does not end cleanly (a <see cref="GameWindowRun"/> that
    /// keeps only the picture).
    /// </summary>
    public static Screenshot Capture(string scene, int frames)
    {
        using var run = new GameWindowRun(scene, frames);
        return run.Image;
    }

    /// <summary>The same, first checking that the scene logged the line that says it got where it shows.</summary>
    public static Screenshot Capture(string scene, int frames, string loggedLine)
    {
        using var run = new GameWindowRun(scene, frames);
        Assert.Contains(loggedLine, run.Output);
        return run.Image;
    }

    /// <summary>
    /// Runs the game with the given arguments. Unless they set a step, each frame advances the clock by
    /// 1/60 s, so what a screenshot shows does not depend on how busy the machine is. The limit is the
    /// game's own processor time, not the time on the wall: on a machine busy with other work the same run
    /// takes longer but no more processor time, so only a game that spins is stopped at it; one that waits
    /// on nothing is stopped after five times that long on the wall.
    /// </summary>
    public static (int ExitCode, string Output) Run(TimeSpan processorTime, params string[] args) => Run(processorTime, null, args);

    /// <param name="environment">Variables set for the game, over the test's own.</param>
    public static (int ExitCode, string Output) Run(TimeSpan processorTime, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (!args.Contains("--step"))
        {
            psi.ArgumentList.Add("--step");
            psi.ArgumentList.Add("0.0166667");
        }
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var wall = Stopwatch.StartNew();
        while (!p.WaitForExit(250))
        {
            TimeSpan used;
            try { used = p.TotalProcessorTime; }
            // The process may end between the wait and the read.
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { break; }
            if (used > processorTime || wall.Elapsed > processorTime * 5)
            {
                p.Kill(true);
                throw new TimeoutException($"the game did not finish in {used.TotalSeconds:F0} s of processor time ({wall.Elapsed.TotalSeconds:F0} s on the wall)");
            }
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
