namespace Ceniza.Engine.Storage;

/// <summary>
/// The persistent data folder: the per-user data folder of the platform (under $XDG_DATA_HOME on
/// Linux), or a folder a test chooses. Game paths such as "/partidaDN.bin" are relative to it and may
/// not leave it.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseDir))
            baseDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "Ceniza");
    }

    /// <summary>The full path of a file named relative to the folder; throws when the name leaves it.</summary>
    public string FullPath(string relative)
    {
        var trimmed = relative.Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(Root, trimmed));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal) && full != Root)
            throw new ArgumentException($"path '{relative}' leaves the data folder");
        return full;
    }

    void EnsureRoot() => Directory.CreateDirectory(Root);

    public bool Exists(string relative) => File.Exists(FullPath(relative));

    public void Delete(string relative)
    {
        var p = FullPath(relative);
        if (File.Exists(p)) File.Delete(p);
    }

    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(FullPath(relative));

    public string ReadAllText(string relative) => File.ReadAllText(FullPath(relative));

    public void WriteAllBytes(string relative, byte[] data) { EnsureRoot(); File.WriteAllBytes(FullPath(relative), data); }

    public void WriteAllText(string relative, string text) { EnsureRoot(); File.WriteAllText(FullPath(relative), text); }

    public Stream OpenRead(string relative) => new FileStream(FullPath(relative), FileMode.Open, FileAccess.Read, FileShare.Read);

    public Stream OpenWrite(string relative)
    {
        EnsureRoot();
        var p = FullPath(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        return new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Writes a file so that a crash part-way leaves either the old file or the new one whole: the
    /// content goes to a temporary file beside it, is flushed to disk, then renamed over the old one.
    /// </summary>
    public void ReplaceAtomic(string relative, Action<Stream> write)
    {
        EnsureRoot();
        var target = FullPath(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    public void ReplaceAtomic(string relative, byte[] data) => ReplaceAtomic(relative, s => s.Write(data));

    /// <summary>Moves a file aside under a new name in the same folder; returns the new relative name.</summary>
    public string MoveAside(string relative, string suffix)
    {
        var from = FullPath(relative);
        var toRel = relative + suffix;
        var to = FullPath(toRel);
        File.Move(from, to, overwrite: true);
        return toRel;
    }
}
