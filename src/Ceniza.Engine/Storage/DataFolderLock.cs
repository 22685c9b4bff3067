namespace Ceniza.Engine.Storage;

/// <summary>
/// Ownership of a data folder: an exclusive lock on its lock file, held while the instance runs. The
/// system releases it when the process ends, however it ends, so a crash leaves no stale lock. A folder
/// that cannot be written (a read-only disk, no permission) is no folder in use: the claim then holds
/// the lock through a read-only handle when the lock file exists, and otherwise goes without it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ceniza.lock";

    readonly FileStream? stream;

    DataFolderLock(FileStream? stream, IReadOnlyList<string> swept, string? notWritable)
    {
        this.stream = stream;
        Swept = swept;
        NotWritable = notWritable;
    }

    /// <summary>The temporary files of an interrupted write that the claim removed.</summary>
    public IReadOnlyList<string> Swept { get; }

    /// <summary>Why the folder cannot be written, or null when it can: the game then runs, but nothing it saves is kept.</summary>
    public string? NotWritable { get; }

    internal static DataFolderLock Take(DataFolder folder)
    {
        Directory.CreateDirectory(folder.Root);
        var path = folder.FullPath(FileName);
        var kind = UnixFiles.KindOf(path, followLinks: false);
        try
        {
            if (kind is not (EntryKind.File or EntryKind.Missing)) folder.MoveAside(FileName, "apartado");
            // An exclusive share is an exclusive lock of the whole file here, released by the system with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, folder.SweepTemporaries(), null);
        }
        catch (IOException e) when (HeldByAnother(e)) { throw new DataFolderInUseException(folder.Root, e); }
        catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && e is not (FileNotFoundException or DirectoryNotFoundException))
        {
            // A lock taken through a read-only handle still keeps a second instance out.
            if (UnixFiles.KindOf(path, followLinks: false) == EntryKind.File)
            {
                try { return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), [], e.Message); }
                catch (IOException again) when (HeldByAnother(again)) { throw new DataFolderInUseException(folder.Root, again); }
                catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            }
            return new DataFolderLock(null, [], e.Message);
        }
    }

    /// <summary>Whether an open failed on another process's lock (EWOULDBLOCK here, a sharing or lock violation on Windows).</summary>
    static bool HeldByAnother(IOException e) => e.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => stream?.Dispose();
}
