namespace Ceniza.Engine.Storage;

/// <summary>A write or delete refused because the file was neither read nor moved aside (<see cref="DataFolder.Hold"/>).</summary>
public sealed class HeldFileException(string message) : IOException(message);
