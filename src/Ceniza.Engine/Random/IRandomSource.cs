namespace Ceniza.Engine.Random;

/// <summary>Where the global generator takes its draws from: a seeded generator, or a script in tests.</summary>
public interface IRandomSource
{
    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}

/// <summary>A source that replays given values in [0, 1) and then starts over; for tests.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    readonly double[] values;
    int next;
    public ScriptedRandom(params double[] values)
    {
        if (values.Length == 0) throw new ArgumentException("a script needs at least one value", nameof(values));
        this.values = values;
    }
    public double NextDouble()
    {
        var v = values[next];
        next = (next + 1) % values.Length;
        return Math.Clamp(v, 0.0, Math.BitDecrement(1.0));
    }
}
