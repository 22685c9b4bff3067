using Ceniza.Engine.Audio;
using Ceniza.Engine.Random;

namespace Ceniza.Game.sonidos;

/// <summary>
/// A mono buffer of samples being made, with the few filters and envelopes the game's sounds are
/// built from. A loop (<see cref="bucle"/>) wraps what is written past its end round to its start,
/// so a note that rings over the bar line is heard at the top of the next pass.
/// </summary>
sealed class Pista
{
    public const int RATE = SoundSynth.Rate;

    public readonly float[] s;
    public readonly bool bucle;

    public Pista(float segundos, bool bucle = false)
    {
        s = new float[Math.Max(1, (int)MathF.Round(segundos * RATE))];
        this.bucle = bucle;
    }

    public Pista(float[] muestras) => s = muestras;

    public int N => s.Length;
    public float Segundos => (float)s.Length / RATE;

    public static int Muestra(float t) => (int)MathF.Round(t * RATE);

    /// <summary>Adds a sample at an index; past the end it wraps (a loop) or is dropped.</summary>
    public void Sumar(int i, float v)
    {
        if (bucle) s[((i % s.Length) + s.Length) % s.Length] += v;
        else if ((uint)i < (uint)s.Length) s[i] += v;
    }

    /// <summary>Lays another sound in at a time, scaled.</summary>
    public Pista Poner(float[] otro, float t, float ganancia = 1f)
    {
        int i0 = Muestra(t);
        for (int i = 0; i < otro.Length; i++) Sumar(i0 + i, otro[i] * ganancia);
        return this;
    }

    public Pista Poner(Pista otra, float t, float ganancia = 1f) => Poner(otra.s, t, ganancia);

    /// <summary>Multiplies every sample by a gain that depends on the time in seconds.</summary>
    public Pista Ganancia(Func<float, float> g)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= g((float)i / RATE);
        return this;
    }

    public Pista Ganancia(float g)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= g;
        return this;
    }

    /// <summary>Scales so that the loudest sample reaches <paramref name="pico"/>.</summary>
    public Pista Normalizar(float pico)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 1e-9f ? Ganancia(pico / max) : this;
    }

    /// <summary>A two-pole low-pass; the cut-off may move with time.</summary>
    public Pista PasaBajos(float hz, float q = 0.707f) => Biquad(_ => hz, q, Tipo.Bajos);
    public Pista PasaBajos(Func<float, float> hz, float q = 0.707f) => Biquad(hz, q, Tipo.Bajos);
    public Pista PasaAltos(float hz, float q = 0.707f) => Biquad(_ => hz, q, Tipo.Altos);
    /// <summary>A band-pass of unit peak gain around a centre that may move with time.</summary>
    public Pista PasaBanda(float hz, float q) => Biquad(_ => hz, q, Tipo.Banda);
    public Pista PasaBanda(Func<float, float> hz, float q) => Biquad(hz, q, Tipo.Banda);

    enum Tipo { Bajos, Altos, Banda }

    Pista Biquad(Func<float, float> hz, float q, Tipo tipo)
    {
        double b0 = 0, b1 = 0, b2 = 0, a1 = 0, a2 = 0, x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        // A loop's filter starts as if its end had just been heard, so its top joins its end.
        int previo = bucle ? Math.Min(s.Length, RATE / 4) : 0;
        for (int k = -previo; k < s.Length; k++)
        {
            int i = k < 0 ? s.Length + k : k;
            // Coefficients are worked out again every 32 samples: enough for a sweep, cheap enough for long loops.
            if ((i & 31) == 0 || k == -previo)
            {
                double f = Math.Clamp(hz((float)i / RATE), 10, RATE * 0.45);
                double w = 2 * Math.PI * f / RATE, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
                (b0, b1, b2) = tipo switch
                {
                    Tipo.Bajos => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
                    Tipo.Altos => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
                    _ => (alpha, 0.0, -alpha),
                };
                b0 /= a0; b1 /= a0; b2 /= a0;
                a1 = -2 * cos / a0;
                a2 = (1 - alpha) / a0;
            }
            double x = s[i];
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            if (k >= 0) s[i] = (float)y;
        }
        return this;
    }

    /// <summary>Echoes: the sound fed back after a delay, each repeat scaled by <paramref name="realimentacion"/>.</summary>
    public Pista Eco(float retardo, float realimentacion, float mezcla)
    {
        int d = Math.Max(1, Muestra(retardo)), n = s.Length;
        var salida = (float[])s.Clone();
        for (int i = d; i < n; i++) salida[i] += salida[i - d] * realimentacion;
        // In a loop the echoes of its end ring on at its top: a second pass round the circle carries them over.
        if (bucle && d < n)
            for (int i = 0; i < n; i++) salida[i] = s[i] + salida[(i - d + n) % n] * realimentacion;
        for (int i = 0; i < s.Length; i++) s[i] = s[i] * (1 - mezcla) + salida[i] * mezcla;
        return this;
    }

    /// <summary>
    /// Makes a seamless loop of a sound made <paramref name="solape"/> seconds longer than the loop:
    /// its extra tail is faded into its head with equal power, so no click is heard at the seam.
    /// </summary>
    public Pista CerrarBucle(float solape)
    {
        int x = Muestra(solape), n = s.Length - x;
        if (x <= 0 || n <= x) return this;
        var r = new float[n];
        Array.Copy(s, r, n);
        for (int i = 0; i < x; i++)
        {
            float f = (float)i / x;
            r[i] = s[i] * MathF.Sin(f * MathF.PI / 2) + s[n + i] * MathF.Cos(f * MathF.PI / 2);
        }
        return new Pista(r);
    }

    /// <summary>Soft saturation that keeps peaks under 1 without the edge of a hard clip.</summary>
    public Pista Saturar(float impulso)
    {
        float norma = MathF.Tanh(impulso);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * impulso) / norma;
        return this;
    }

    public AudioClip Clip(string nombre) => new(nombre, s, RATE);

    // ----- sources -----

    public enum Color { Blanco, Rosa, Marron }

    /// <summary>Noise of a colour: white (hiss), pink (rain, rustle) or brown (rumble, wind).</summary>
    public static Pista Ruido(float segundos, int semilla, Color color = Color.Blanco, float volumen = 1f)
    {
        var p = new Pista(segundos);
        var rng = new SeededRandom(semilla);
        double b0 = 0, b1 = 0, b2 = 0, marron = 0;
        for (int i = 0; i < p.N; i++)
        {
            double w = rng.NextDouble() * 2 - 1;
            double v;
            switch (color)
            {
                case Color.Rosa:
                    b0 = 0.99765 * b0 + w * 0.0990460;
                    b1 = 0.96300 * b1 + w * 0.2965164;
                    b2 = 0.57000 * b2 + w * 1.0526913;
                    v = (b0 + b1 + b2 + w * 0.1848) * 0.2;
                    break;
                case Color.Marron:
                    marron = (marron + w * 0.02) * 0.998;
                    v = marron * 3.5;
                    break;
                default:
                    v = w;
                    break;
            }
            p.s[i] = (float)v * volumen;
        }
        return p;
    }

    /// <summary>A tone whose pitch and level follow time; <paramref name="armonicos"/> gives the level of each harmonic from the first.</summary>
    public static Pista Tono(float segundos, Func<float, float> hz, Func<float, float> nivel, params float[] armonicos)
    {
        if (armonicos.Length == 0) armonicos = new[] { 1f };
        var p = new Pista(segundos);
        double fase = 0;
        for (int i = 0; i < p.N; i++)
        {
            float t = (float)i / RATE;
            fase += hz(t) / RATE;
            double v = 0;
            for (int k = 0; k < armonicos.Length; k++)
                if (armonicos[k] != 0) v += armonicos[k] * Math.Sin(2 * Math.PI * fase * (k + 1));
            p.s[i] = (float)v * nivel(t);
        }
        return p;
    }

    /// <summary>A plucked string (a delay line that loses its brightness as it rings): guitar, twang.</summary>
    public static Pista Cuerda(float hz, float segundos, int semilla, float brillo = 0.5f, float sosten = 0.996f)
    {
        var p = new Pista(segundos);
        int largo = Math.Max(2, (int)(RATE / hz));
        var linea = new float[largo];
        var rng = new SeededRandom(semilla);
        float prev = 0;
        for (int i = 0; i < largo; i++)
        {
            // A softened burst: less brightness gives a rounder pluck.
            float w = (float)(rng.NextDouble() * 2 - 1);
            prev = prev * (1 - brillo) + w * brillo;
            linea[i] = prev;
        }
        int j = 0;
        for (int i = 0; i < p.N; i++)
        {
            int k = (j + 1) % largo;
            float v = linea[j];
            linea[j] = (linea[j] + linea[k]) * 0.5f * sosten;
            p.s[i] = v;
            j = k;
        }
        int ataque = Math.Min(p.N, 40);
        for (int i = 0; i < ataque; i++) p.s[i] *= (float)i / ataque;
        return p;
    }

    // ----- envelopes -----

    /// <summary>A decay to 1/e every <paramref name="tau"/> seconds after a short attack.</summary>
    public static Func<float, float> Caida(float tau, float ataque = 0.002f) =>
        t => (t < ataque ? t / ataque : 1f) * MathF.Exp(-MathF.Max(0, t - ataque) / tau);

    /// <summary>Rises over <paramref name="ataque"/>, holds, and falls over <paramref name="relajo"/> before <paramref name="total"/>.</summary>
    public static Func<float, float> Envolvente(float ataque, float relajo, float total) =>
        t => MathF.Max(0, MathF.Min(MathF.Min(1f, t / MathF.Max(ataque, 1e-4f)), (total - t) / MathF.Max(relajo, 1e-4f)));

    /// <summary>Frequency of a note given in semitones from A 440.</summary>
    public static float Nota(int semitonos) => 440f * MathF.Pow(2f, semitonos / 12f);
}
