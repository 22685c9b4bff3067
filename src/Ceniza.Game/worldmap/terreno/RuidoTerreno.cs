using Ceniza.Engine.Random;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Smooth gradient noise over the whole world's ground plane, from one seed, so that every map
/// sampled from it meets its neighbours. Values lie roughly in −1..1.
/// </summary>
public sealed class RuidoTerreno
{
    readonly int[] perm = new int[512];
    readonly float[] gx = new float[256];
    readonly float[] gz = new float[256];

    public RuidoTerreno(int semilla)
    {
        var rng = new SeededRandom(semilla);
        var p = new int[256];
        for (int i = 0; i < 256; i++)
        {
            p[i] = i;
            double a = rng.NextDouble() * Math.PI * 2;
            gx[i] = (float)Math.Cos(a);
            gz[i] = (float)Math.Sin(a);
        }
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    float Corner(int ix, int iz, float dx, float dz)
    {
        int h = perm[perm[ix & 255] + (iz & 255)];
        return gx[h] * dx + gz[h] * dz;
    }

    /// <summary>Noise at a point given in noise cells.</summary>
    public float Sample(float x, float z)
    {
        int ix = (int)MathF.Floor(x), iz = (int)MathF.Floor(z);
        float fx = x - ix, fz = z - iz;
        float u = Fade(fx), w = Fade(fz);
        float a = Corner(ix, iz, fx, fz), b = Corner(ix + 1, iz, fx - 1, fz);
        float c = Corner(ix, iz + 1, fx, fz - 1), d = Corner(ix + 1, iz + 1, fx - 1, fz - 1);
        float ab = a + (b - a) * u, cd = c + (d - c) * u;
        return (ab + (cd - ab) * w) * 1.4f;
    }

    /// <summary>Sum of <paramref name="octaves"/> layers, each of double frequency and half weight.</summary>
    public float Fractal(float x, float z, int octaves)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            // Each layer is shifted so the layers do not line up at the origin.
            sum += Sample(x + i * 17.31f, z - i * 29.17f) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; z *= 2;
        }
        return sum / norm;
    }

    /// <summary>Ridged layers (sharp crests, 0..1), for mountain ranges.</summary>
    public float Ridged(float x, float z, int octaves)
    {
        float sum = 0, amp = 1, norm = 0, weight = 1;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1 - MathF.Abs(Sample(x - i * 13.7f, z + i * 7.9f));
            n *= n * weight;
            weight = Math.Clamp(n * 1.5f, 0, 1);
            sum += n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2; z *= 2;
        }
        return sum / norm;
    }

    /// <summary>A hash of an integer lattice point in 0..1, for per-vertex jitter that neighbours share.</summary>
    public float Hash(int x, int z, int salt)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + z * 668265263 + salt * 1442695041) ^ (uint)perm[(x ^ z ^ salt) & 255];
            h = (h ^ (h >> 13)) * 1274126177;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
