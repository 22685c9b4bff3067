using System.Numerics;

namespace Ceniza.Engine.Random;

/// <summary>
/// The global generator every game draw goes through. Integer ranges exclude the upper bound and
/// give the lower bound when empty; float ranges include both ends.
/// </summary>
public static class GameRandom
{
    static IRandomSource Source => Core.Runtime.Current.RandomSource;

    /// <summary>Seeds the global generator of the running engine.</summary>
    public static void InitState(int seed) => Core.Runtime.Current.RandomSource = new SeededRandom(seed);

    /// <summary>Replaces the global generator's source, for example with a <see cref="ScriptedRandom"/>.</summary>
    public static void UseSource(IRandomSource source) => Core.Runtime.Current.RandomSource = source;

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> − 1, or <paramref name="min"/> when max ≤ min.</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        long span = (long)max - min;
        long v = min + (long)Math.Floor(Source.NextDouble() * span);
        return (int)Math.Min(v, (long)max - 1);
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // Stretch [0,1) onto [0,1] so the upper bound can be drawn.
        double u = Source.NextDouble() * (1.0 + 1e-7);
        if (u > 1.0) u = 1.0;
        return (float)(min + (max - min) * u);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float len = p.Length();
                if (len > 1e-4f) return p / len;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector2 OnUnitCircle
    {
        get
        {
            double a = Source.NextDouble() * Math.PI * 2;
            return new Vector2((float)Math.Cos(a), (float)Math.Sin(a));
        }
    }
}
