/*
 * Checks how LightRegions.Cut splits a draw's rectangle into smaller ones, each with a bit mask of
 * the lights that reach it, and how Cost prices the result. The fixed layouts pin the number of
 * rectangles, while the random ones only need a valid tiling. Both hand the filled part of the
 * buffer to AssertTiles, which goes over it pixel by pixel.
 */
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.Tests.Rendering;

public class LightRegionsTests
{
    static readonly PixelRect Drawn = new(0, 0, 100, 80);

    /// <summary>
    /// Bit i of the lights stands for reach[i]. The counts can be found by cutting the draw into
    /// horizontal bands at the lights' edges: one light in the middle gives 1 + 3 + 1 = 5, and two
    /// overlapping give 1 + 3 + 5 + 3 + 1 = 13.
    /// </summary>
    public static TheoryData<string, int, PixelRect[], int> Layouts => new()
    {
        // name, lights used, each light's reach, rectangles expected
        { "no light reaches", 0b1, [new(200, 200, 300, 300)], 1 },
        { "one light covers all", 0b1, [new(-10, -10, 500, 500)], 1 },
        { "one light in the middle", 0b1, [new(40, 30, 60, 50)], 5 },
        { "one light on the left edge", 0b1, [new(-20, -20, 30, 100)], 2 },
        { "a light left out of the mask", 0b01, [new(-10, -10, 500, 500), new(40, 30, 60, 50)], 1 },
        { "two overlapping", 0b11, [new(10, 10, 50, 50), new(30, 30, 90, 70)], 13 },
        { "an empty reach adds no cut", 0b11, [new(40, 30, 60, 50), new(70, 10, 20, 60)], 5 },
        { "two side by side, full height", 0b11, [new(0, -5, 50, 90), new(50, -5, 100, 90)], 2 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheRectanglesTileTheDrawAndEachPixelKeepsEveryLightThatReachesIt(string name, int lights, PixelRect[] reach, int expected)
    {
        var regions = new (PixelRect Rect, int Lights)[48];
        int n = LightRegions.Cut(Drawn, lights, reach, regions);
        Assert.True(n == expected, $"{name}: {n} rectangles, expected {expected}");
        // Cut fills the buffer from the start and returns how many it wrote; entries from n on are
        // not part of the answer.
        AssertTiles(Drawn, lights, reach, regions.AsSpan(0, n));
    }

    [Fact]
    public void ScatteredLightsStillTileTheDrawExactly()
    {
        // The fixed seed repeats the same layouts on each run. The full name is needed because
        // plain Random would mean the namespace Ceniza.Engine.Tests.Random here.
        var random = new System.Random(7);
        var regions = new (PixelRect Rect, int Lights)[256];
        for (int round = 0; round < 40; round++)
        {
            var reach = new PixelRect[random.Next(1, 9)];
            for (int i = 0; i < reach.Length; i++)
            {
                int x = random.Next(-30, 110), y = random.Next(-30, 90);
                // Sides of at least 1 keep the reach from being empty, though it may still lie
                // partly or wholly outside the draw.
                reach[i] = new PixelRect(x, y, x + random.Next(1, 70), y + random.Next(1, 70));
            }
            // Starts at 1, so at least one light is used; the top value stays below 1 << Length,
            // so no bit lacks a reach.
            int lights = random.Next(1, 1 << reach.Length);
            int n = LightRegions.Cut(Drawn, lights, reach, regions);
            Assert.True(n > 0, $"round {round}: {n}");
            AssertTiles(Drawn, lights, reach, regions.AsSpan(0, n));
        }
    }

    [Fact]
    public void MoreRectanglesThanRoomIsSaidSoAndNothingIsDrawnFromAnEmptyArea()
    {
        var regions = new (PixelRect Rect, int Lights)[3];
        // This layout needs five rectangles and the buffer holds three, which is answered with -1
        // rather than a partial cut.
        Assert.Equal(-1, LightRegions.Cut(Drawn, 0b1, [new(40, 30, 60, 50)], regions));
        // X0 equals X1, so the area has no width and yields no rectangles.
        Assert.Equal(0, LightRegions.Cut(new PixelRect(10, 10, 10, 50), 0b1, [new(0, 0, 100, 100)], regions));
    }

    [Fact]
    public void TheCostCountsOneLightPerPixel()
    {
        (PixelRect, int)[] regions = [(new(0, 0, 10, 10), 0b101), (new(10, 0, 20, 10), 0), (new(0, 10, 20, 12), 0b1)];
        // Each area is multiplied by the number of bits set: 100 pixels with two lights, 100 with
        // none and 40 with one make 240.
        Assert.Equal(100 * 2 + 0 + 40 * 1, LightRegions.Cost(regions));
    }

    /// <summary>Every pixel of the draw lies in exactly one rectangle, whose lights are exactly the used ones reaching that pixel's rectangle.</summary>
    static void AssertTiles(PixelRect drawn, int lights, PixelRect[] reach, ReadOnlySpan<(PixelRect Rect, int Lights)> regions)
    {
        var owner = new int[drawn.X1 - drawn.X0, drawn.Y1 - drawn.Y0];
        for (int k = 0; k < regions.Length; k++)
        {
            var (rect, mask) = regions[k];
            Assert.False(rect.IsEmpty);
            // Being unchanged by the intersection means the rectangle lies wholly inside the draw,
            // which also keeps the indices into owner in range.
            Assert.Equal(rect, rect.Intersect(drawn));
            // No rectangle may name a light that the draw does not use.
            Assert.Equal(0, mask & ~lights);
            for (int x = rect.X0; x < rect.X1; x++)
                for (int y = rect.Y0; y < rect.Y1; y++)
                {
                    Assert.True(owner[x - drawn.X0, y - drawn.Y0] == 0, $"pixel ({x}, {y}) in two rectangles");
                    // Stores k + 1 because 0 marks a pixel that no rectangle has claimed yet.
                    owner[x - drawn.X0, y - drawn.Y0] = k + 1;
                    for (int i = 0; i < reach.Length; i++)
                    {
                        // The upper edges are exclusive, so rectangles that share an edge share no
                        // pixel.
                        bool reaches = (lights & (1 << i)) != 0 && x >= reach[i].X0 && x < reach[i].X1 && y >= reach[i].Y0 && y < reach[i].Y1;
                        if (reaches) Assert.True((mask & (1 << i)) != 0, $"pixel ({x}, {y}) loses light {i}");
                    }
                }
            // A light in a rectangle's mask reaches into it: no pixel pays for a light that cannot touch the rectangle.
            for (int i = 0; i < reach.Length; i++)
                if ((mask & (1 << i)) != 0) Assert.True(reach[i].Overlaps(rect), $"light {i} named in {rect} it does not reach");
        }
        // Overlaps were caught above; a 0 left here is a gap in the tiling.
        foreach (int k in owner) Assert.True(k != 0, "a pixel of the draw is in no rectangle");
    }
}
