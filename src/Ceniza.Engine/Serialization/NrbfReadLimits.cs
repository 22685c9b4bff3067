namespace Ceniza.Engine.Serialization;

/// <summary>Bounds on what one read may take; a file beyond them is refused rather than loaded.</summary>
public sealed record NrbfReadLimits
{
    /// <summary>
    /// Largest file accepted, in bytes. A game of 100 days saves about 170 KiB, so 4 MiB leaves a wide
    /// margin, and decoding a file of tiny records this large still costs only about 100 MB.
    /// </summary>
    public int MaxFileBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Largest number of array elements (list slots and dictionary pairs included) in one file.</summary>
    public long MaxTotalElements { get; init; } = 4_000_000;

    /// <summary>
    /// Most records in one file, counted before decoding: each decoded record costs the platform decoder
    /// hundreds of bytes, however small it is in the file. A game of 100 days holds about 10,000 records
    /// (most of them its fixed tables), so twenty times that is still no saved game.
    /// </summary>
    public long MaxRecords { get; init; } = 200_000;

    public static NrbfReadLimits Default { get; } = new();
}
