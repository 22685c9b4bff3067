namespace Ceniza.Engine.Storage;

/// <summary>A FIFO, device, folder or socket stands where a file of the data folder is expected.</summary>
public sealed class NotARegularFileException(string path, EntryKind kind)
    : IOException($"{Path.GetFileName(path)} is a {Describe(kind)}, not a regular file")
{
    public EntryKind Kind { get; } = kind;

    static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Fifo => "FIFO",
        EntryKind.Device => "device",
        EntryKind.Directory => "folder",
        EntryKind.Socket => "socket",
        _ => "special file",
    };
}
