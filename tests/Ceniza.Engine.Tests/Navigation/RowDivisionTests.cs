using Ceniza.Engine.Navigation;

namespace Ceniza.Engine.Tests.NavigationTests;

public class RowDivisionTests
{
    // Widths of one cell, small odd ones, the world map's, powers of two and their neighbours, the largest.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(500)]
    [InlineData(4096)]
    [InlineData(4097)]
    [InlineData(65_535)]
    [InlineData(int.MaxValue)]
    public void FindsTheRowADivisionWould(int width)
    {
        ulong divisor = RowDivision.Divisor(width);
        var rng = new System.Random(width);
        var indices = new List<int> { 0, 1, width - 1, int.MaxValue, int.MaxValue - 1 };
        if (width < int.MaxValue / 3) indices.AddRange([width, width + 1, 2 * width - 1, 2 * width, 3 * width - 1]);
        for (int k = 0; k < 2000; k++) indices.Add(rng.Next());
        foreach (int i in indices) Assert.True(i / width == RowDivision.Row(i, divisor), $"{i} / {width}");
    }
}
