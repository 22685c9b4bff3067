namespace Ceniza.Engine.Serialization;

/// <summary>Bounds on what one read may take; a file beyond them is refused rather than loaded.</summary>
public sealed record NrbfReadLimits
{
    /// <summary>Largest file accepted, in bytes.</summary>
    public int MaxFileBytes { get; init; } = 64 * 1024 * 1024;

    /// <summary>Largest number of array elements (list slots and dictionary pairs included) in one file.</summary>
    public long MaxTotalElements { get; init; } = 4_000_000;

    public static NrbfReadLimits Default { get; } = new();
}
