/*
 * Checks the bounds, repeatability and shapes of the random draws, both from the static GameRandom
 * and from a SeededRandom of its own. Integer ranges leave out their maximum while float ranges
 * may return it. A ScriptedRandom replaces GameRandom's source where the edge of a range must be
 * hit exactly rather than by luck.
 */
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Random;

public class RandomTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-5, 5)]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    public void IntegerRangesNeverGiveTheUpperBound(int min, int max)
    {
        using var h = new HeadlessHost(seed: 99);
        var seeded = new SeededRandom(1234);
        for (int i = 0; i < 5000; i++)
        {
            int g = GameRandom.Range(min, max);
            int s = seeded.Next(min, max);
            // An empty or reversed range answers its minimum instead of failing: (3, 3) gives 3
            // and (7, 2) gives 7.
            if (max <= min) { Assert.Equal(min, g); Assert.Equal(min, s); continue; }
            Assert.InRange(g, min, max - 1);
            Assert.InRange(s, min, max - 1);
        }
    }

    [Fact]
    public void TheUpperBoundIsNeverDrawnEvenAtTheTopOfTheSource()
    {
        using var h = new HeadlessHost();
        // The values are used up in order, one per draw, so 0.999999999999 serves both the second
        // integer draw and the float one, where it rounds to 1 as a float.
        GameRandom.UseSource(new ScriptedRandom(0.0, 0.999999999999, 0.5, 0.999999999999));
        Assert.Equal(0, GameRandom.Range(0, 10));
        Assert.Equal(9, GameRandom.Range(0, 10));
        Assert.Equal(5, GameRandom.Range(0, 10));
        Assert.Equal(1f, GameRandom.Range(0f, 1f)); // float ranges include their top
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var c = new SeededRandom(43);
        // ToArray draws the numbers once; a lazy sequence would draw new ones each time it was
        // read.
        var sa = Enumerable.Range(0, 50).Select(_ => a.Next(0, 1000)).ToArray();
        var sb = Enumerable.Range(0, 50).Select(_ => b.Next(0, 1000)).ToArray();
        var sc = Enumerable.Range(0, 50).Select(_ => c.Next(0, 1000)).ToArray();
        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);
        // Pinned: a saved seed must rebuild the same floor on any runtime.
        Assert.Equal(new[] { 57, 22, 0 }, new SeededRandom(1).Let(r => new[] { r.Next(0, 100), r.Next(0, 100), r.Next(0, 100) }));
    }

    [Fact]
    public void PointsLieInsideOrOnTheirShapes()
    {
        using var h = new HeadlessHost(seed: 5);
        for (int i = 0; i < 500; i++)
        {
            // The small excess allows for float rounding on the surface.
            Assert.True(GameRandom.InsideUnitSphere.Length() <= 1.0001f);
            Assert.InRange(GameRandom.OnUnitSphere.Length(), 0.999f, 1.001f);
            Assert.True(GameRandom.InsideUnitCircle.Length() <= 1.0001f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }
    }
}

static class Let_
{
    /// <summary>
    /// Hands v to f, so one generator can be named and drawn from several times inside an
    /// expression.
    /// </summary>
    public static TR Let<T, TR>(this T v, Func<T, TR> f) => f(v);
}
