using System.Globalization;

namespace Ceniza.Engine.Storage;

/// <summary>
/// The persistent data folder: the per-user data folder of the platform (under $XDG_DATA_HOME on
/// Linux), or a folder a test chooses. Game paths such as "/partidaDN.bin" are relative to it and may
/// not leave it. Only regular files are read; anything else at a file's name is reported, never opened.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Names of temporary files begin with this: <c>~partidaDN.bin.1f3a….tmp</c>.</summary>
    public const string TempPrefix = "~";
    public const string TempSuffix = ".tmp";

    readonly HashSet<string> held = new(StringComparer.Ordinal);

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

    /// <summary>
    /// What stands at a name: a regular file, a folder, a FIFO, a device ... or nothing; Other when the
    /// system cannot tell (a read of it then fails with the reason).
    /// </summary>
    public EntryKind Kind(string relative)
    {
        try { return UnixFiles.KindOf(FullPath(relative)); }
        catch (IOException) { return EntryKind.Other; }
    }

    /// <summary>Whether a regular file stands at the name (a FIFO or folder there is no file).</summary>
    public bool Exists(string relative) => Kind(relative) == EntryKind.File;

    public void Delete(string relative)
    {
        var p = FullPath(relative);
        if (IsHeld(relative)) throw HeldError(relative);
        if (File.Exists(p)) File.Delete(p);
    }

    public byte[] ReadAllBytes(string relative)
    {
        using var s = OpenRead(relative);
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    public string ReadAllText(string relative)
    {
        using var reader = new StreamReader(OpenRead(relative));
        return reader.ReadToEnd();
    }

    /// <summary>Opens a regular file for reading; anything else throws <see cref="NotARegularFileException"/>, and the call never blocks.</summary>
    public Stream OpenRead(string relative) => UnixFiles.OpenRegularForRead(FullPath(relative));

    /// <summary>
    /// Keeps a file from being written over or deleted by this instance: one that could neither be read
    /// nor moved aside, so that it survives until a player recovers it.
    /// </summary>
    public void Hold(string relative) { lock (held) held.Add(FullPath(relative)); }

    public bool IsHeld(string relative) { lock (held) return held.Contains(FullPath(relative)); }

    static IOException HeldError(string relative) =>
        new HeldFileException($"{relative.TrimStart('/')} could not be read nor moved aside, so it is kept as it is and not written over");

    /// <summary>
    /// Writes a file so that a crash part-way leaves either the old file or the new one whole: the content
    /// goes to a temporary file of its own, created new beside the target (never through a link or over
    /// anything already there), is flushed to disk, renamed over the old one, and the folder is flushed.
    /// A failure removes that temporary file, never anyone else's, and reaches the caller.
    /// </summary>
    public void ReplaceAtomic(string relative, Action<Stream> write)
    {
        if (IsHeld(relative)) throw HeldError(relative);
        EnsureRoot();
        var target = FullPath(relative);
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, TempPrefix + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N") + TempSuffix);
        bool created = false;
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            created = false;
            UnixFiles.SyncDirectory(dir);
        }
        catch
        {
            if (created)
            {
                try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            throw;
        }
    }

    public void ReplaceAtomic(string relative, byte[] data) => ReplaceAtomic(relative, s => s.Write(data));

    /// <summary>
    /// Moves whatever stands at a name (file, folder, FIFO, link ...) aside as "name.tag-stamp" in the same
    /// folder, then removes the oldest such copies beyond <paramref name="keep"/>; returns the new name.
    /// </summary>
    public string MoveAside(string relative, string tag, int keep = 3)
    {
        var from = FullPath(relative);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string toRel = $"{relative}.{tag}-{stamp}";
        for (int n = 2; UnixFiles.KindOf(FullPath(toRel), followLinks: false) != EntryKind.Missing; n++)
            toRel = $"{relative}.{tag}-{stamp}-{n}";
        // A link moves as itself, whatever it points at (a link to a folder cannot be moved as a file).
        UnixFiles.Rename(from, FullPath(toRel));
        PruneAside(from, tag, keep);
        return toRel;
    }

    static void PruneAside(string full, string tag, int keep)
    {
        var dir = Path.GetDirectoryName(full)!;
        var copies = Directory.GetFileSystemEntries(dir, Path.GetFileName(full) + "." + tag + "-*")
            .Where(p => UnixFiles.KindOf(p, followLinks: false) != EntryKind.Directory)
            .OrderByDescending(p => File.GetLastWriteTimeUtc(p)).ThenByDescending(p => p, StringComparer.Ordinal)
            .Skip(Math.Max(0, keep));
        foreach (var old in copies)
        {
            try { File.Delete(old); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Makes this instance the owner of the folder: holds its lock file until disposed and sweeps the
    /// temporary files a run cut short left behind. Throws <see cref="DataFolderInUseException"/> when
    /// another instance owns it.
    /// </summary>
    public DataFolderLock Claim() => DataFolderLock.Take(this);

    /// <summary>Removes temporary files left by an interrupted write; only the folder's owner may call it.</summary>
    internal IReadOnlyList<string> SweepTemporaries()
    {
        var swept = new List<string>();
        if (!Directory.Exists(Root)) return swept;
        foreach (var p in Directory.GetFileSystemEntries(Root, TempPrefix + "*" + TempSuffix))
        {
            if (UnixFiles.KindOf(p, followLinks: false) == EntryKind.Directory) continue;
            try { File.Delete(p); swept.Add(Path.GetFileName(p)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return swept;
    }
}
