namespace Ceniza.Engine.Storage;

/// <summary>What stands at a path of the data folder.</summary>
public enum EntryKind { Missing, File, Directory, Fifo, Device, Socket, Link, Other }
