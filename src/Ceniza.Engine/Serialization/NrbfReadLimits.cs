namespace Ceniza.Engine.Serialization;

/// <summary>Bounds on what one read may take; a file beyond them is refused rather than loaded.</summary>
public sealed record NrbfReadLimits
{
    /// <summary>
    /// Largest file accepted, in bytes. A game of 100 days saves about 170 KiB, so 4 MiB leaves a wide
    /// margin; a file this large of tiny records is stopped by <see cref="MaxValues"/> before it is decoded.
    /// </summary>
    public int MaxFileBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Largest number of array elements (list slots and dictionary pairs included) in one file.</summary>
    public long MaxTotalElements { get; init; } = 4_000_000;

    /// <summary>
    /// Most records and class members in one file, counted before decoding: the platform decoder keeps
    /// hundreds of bytes for each record and a slot for each member, however few bytes they take in the
    /// file. A game of 100 days holds about 29,000 (most of them its fixed tables), so ten times that is
    /// still no saved game.
    /// </summary>
    public long MaxValues { get; init; } = 300_000;

    public static NrbfReadLimits Default { get; } = new();
}
