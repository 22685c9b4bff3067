/*
 * Computes audio clips as float sample arrays, keeping no state between calls. Sweep, which also
 * serves Tone, and Noise size their array with Samples and scale each value by the volume and by
 * Envelope. Sequence and Mix build a new clip from finished ones.
 */
namespace Ceniza.Engine.Audio;

/// <summary>Small sounds made in code: tones, sweeps, noise bursts and sequences of them.</summary>
public static class SoundSynth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Square, Triangle, Saw }

    /// <summary>A tone with a short attack and a decay to silence at its end.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Wave wave = Wave.Sine, float attack = 0.005f) =>
        Sweep(name, frequency, frequency, seconds, volume, wave, attack);

    /// <summary>A tone whose pitch glides from one frequency to another.</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, float volume = 0.5f, Wave wave = Wave.Sine, float attack = 0.005f)
    {
        int n = Samples(seconds);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            // Phase counts cycles, not radians. Adding each sample's share keeps the wave
            // continuous while the pitch glides; computing it from the current frequency times the
            // elapsed time would bend the glide.
            phase += (from + (to - from) * t) / Rate;
            s[i] = Shape(wave, phase) * volume * Envelope(i, n, attack);
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>A burst of noise (shots, blasts, rain), low-passed by <paramref name="smoothing"/> from 0 (none) towards 1.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float smoothing = 0f, float decay = 1f, int seed = 1)
    {
        int n = Samples(seconds);
        var s = new float[n];
        var rng = new Random.SeededRandom(seed);
        float last = 0;
        for (int i = 0; i < n; i++)
        {
            float white = (float)(rng.NextDouble() * 2 - 1);
            // Each value keeps the smoothing share of the last one, so 0 leaves white noise and 1
            // would stay silent.
            last = last * smoothing + white * (1 - smoothing);
            // A decay of 0 holds the level, 1 falls in a straight line, and more falls faster at
            // first.
            float fade = MathF.Pow(1f - (float)i / n, decay);
            s[i] = last * volume * fade * Envelope(i, n, 0.002f);
        }
        return new AudioClip(name, s, Rate);
    }

    public static AudioClip Silence(string name, float seconds) => new(name, new float[Samples(seconds)], Rate);

    /// <summary>Clips played one after another as one clip.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] parts)
    {
        var all = new List<float>();
        foreach (var p in parts)
        {
            if (p.Frequency != Rate) throw new ArgumentException($"clip {p.Name} is not at {Rate} Hz");
            all.AddRange(p.Samples);
        }
        return new AudioClip(name, all.ToArray(), Rate);
    }

    /// <summary>Clips played at once, added together.</summary>
    public static AudioClip Mix(string name, params AudioClip[] parts)
    {
        var s = new float[parts.Length == 0 ? 0 : parts.Max(p => p.SampleCount)];
        // The clamp follows every addition, so once a sum hits a limit the order of the parts
        // matters.
        foreach (var p in parts)
            for (int i = 0; i < p.SampleCount; i++) s[i] = Math.Clamp(s[i] + p.Samples[i], -1f, 1f);
        return new AudioClip(name, s, Rate);
    }

    /// <summary>
    /// At least one sample, even for zero or negative seconds, so callers can divide by the count.
    /// </summary>
    static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(Math.Max(0f, seconds) * Rate));

    static float Envelope(int i, int n, float attack)
    {
        int a = Math.Max(1, (int)(attack * Rate));
        // The release lasts 220 samples, or a quarter of a shorter clip. The attack is tested
        // first and wins where they overlap.
        int r = Math.Max(1, Math.Min(n / 4, (int)(0.01f * Rate)));
        if (i < a) return (float)i / a;
        if (i > n - r) return (float)(n - i) / r;
        return 1f;
    }

    static float Shape(Wave wave, double phase)
    {
        // Only the fraction of the cycle matters: for a triangle, 0 gives -1, 0.25 gives 0 and 0.5
        // gives 1.
        double f = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Square => f < 0.5 ? 1f : -1f,
            Wave.Triangle => (float)(f < 0.5 ? 4 * f - 1 : 3 - 4 * f),
            Wave.Saw => (float)(2 * f - 1),
            _ => (float)Math.Sin(2 * Math.PI * f),
        };
    }
}
