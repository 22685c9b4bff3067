using System.Runtime.CompilerServices;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// A cell index's row on a grid of a given width without a division instruction: the high half of the
/// index times ⌈2^64 / width⌉, exact for every index and width a 32-bit number can hold.
/// </summary>
static class RowDivision
{
    /// <summary>The multiplier for rows of <paramref name="width"/> cells (0 for rows of one cell, whose row is the index).</summary>
    public static ulong Divisor(int width) => width > 1 ? ulong.MaxValue / (ulong)width + 1 : 0;

    /// <summary>index / width for an index of at least 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Row(int index, ulong divisor) =>
        divisor == 0 ? index : (int)Math.BigMul(divisor, (ulong)(uint)index, out _);
}
