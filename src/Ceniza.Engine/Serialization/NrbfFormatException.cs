namespace Ceniza.Engine.Serialization;

/// <summary>A save or settings file that cannot be read: damaged, truncated, too large, or of another layout.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message) : base(message) { }
    public NrbfFormatException(string message, Exception inner) : base(message, inner) { }
}
