/*
 * Checks that ValueBuffer grows past its starting capacity in order, limits its indexer to Count
 * and drops its references when cleared.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Tests.Core;

public class ValueBufferTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 9)]
    [InlineData(8, 8)]
    [InlineData(4, 100)]
    public void ValuesAddedPastItsRoomStayInOrderAndReadingPastTheEndThrows(int capacity, int added)
    {
        var b = new ValueBuffer<(int, string)>(capacity);
        for (int i = 0; i < added; i++) b.Add((i, "v" + i));
        Assert.Equal(added, b.Count);
        for (int i = 0; i < added; i++) Assert.Equal((i, "v" + i), b[i]);
        Assert.Throws<ArgumentOutOfRangeException>(() => b[added]);
        Assert.Throws<ArgumentOutOfRangeException>(() => b[-1]);
    }

    [Fact]
    public void ClearedItLetsGoOfWhatItHeldAndFillsAgainFromTheStart()
    {
        var b = new ValueBuffer<object?>(2);
        var weak = Fill(b);
        b.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(weak.TryGetTarget(out _));
        Assert.Equal(0, b.Count);
        b.Add("again");
        Assert.Equal("again", b[0]);
        // Three values were held before, so there is room at index 1; it must throw because Count
        // is 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => b[1]);
    }

    /// <summary>
    /// Kept out of line so that held lives only in this call. Inlined, the caller's frame could
    /// keep the object alive through the collection.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference<object> Fill(ValueBuffer<object?> b)
    {
        var held = new object();
        // Three into a capacity of two, so that growing is covered too.
        for (int i = 0; i < 3; i++) b.Add(held);
        return new WeakReference<object>(held);
    }
}
