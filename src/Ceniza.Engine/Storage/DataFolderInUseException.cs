namespace Ceniza.Engine.Storage;

/// <summary>Another running instance owns the data folder.</summary>
public sealed class DataFolderInUseException(string root, Exception? inner = null)
    : IOException($"another instance of the game is using the data folder {root}", inner);
