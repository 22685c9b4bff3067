namespace Ceniza.Engine.Storage;

/// <summary>
/// Ownership of a data folder: an exclusive lock on its lock file, held while the instance runs. The
/// system releases it when the process ends, however it ends, so a crash leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ceniza.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream, IReadOnlyList<string> swept)
    {
        this.stream = stream;
        Swept = swept;
    }

    /// <summary>The temporary files of an interrupted write that the claim removed.</summary>
    public IReadOnlyList<string> Swept { get; }

    internal static DataFolderLock Take(DataFolder folder)
    {
        Directory.CreateDirectory(folder.Root);
        var path = folder.FullPath(FileName);
        var kind = UnixFiles.KindOf(path, followLinks: false);
        if (kind is not (EntryKind.File or EntryKind.Missing)) folder.MoveAside(FileName, "apartado");
        FileStream stream;
        try
        {
            // An exclusive share is an exclusive lock of the whole file here, released by the system with the process.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(folder.Root, e);
        }
        return new DataFolderLock(stream, folder.SweepTemporaries());
    }

    public void Dispose() => stream.Dispose();
}
