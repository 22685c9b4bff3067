using Ceniza.Engine.Random;
using static Ceniza.Game.sonidos.Instrumentos;

namespace Ceniza.Game.sonidos;

/// <summary>
/// The ambient loops (wind, forest, cave, bunker, bar, crowd), the rain, the heartbeat and the
/// helicopter. Each is made a little longer than its loop and closed with a crossfade, so it repeats
/// without a seam; levels stay low, as they play under the music.
/// </summary>
static class SonidosAmbiente
{
    const float SOLAPE = 1f;
    /// <summary>Loudest sample of an ambient loop: it plays for minutes under everything else.</summary>
    const float PICO = 0.6f;

    static float Seno(float t, float periodo, float fase = 0) => MathF.Sin(2 * MathF.PI * t / periodo + fase);

    public static Pista Viento()
    {
        const float L = 10f;
        // Gusts: slow swells of a low rushing band, with a thin whistle riding the strongest.
        Func<float, float> rafaga = t => 0.55f + 0.3f * Seno(t, 7.3f, 1) + 0.15f * Seno(t, 3.1f, 2);
        var p = Pista.Ruido(L + SOLAPE, 11, Pista.Color.Marron)
            .PasaBanda(t => 330 + 160 * Seno(t, 6.1f) + 90 * Seno(t, 2.3f, 1), 0.9f)
            .Ganancia(rafaga);
        var silbido = Pista.Ruido(L + SOLAPE, 12, Pista.Color.Rosa)
            .PasaBanda(t => 820 + 260 * Seno(t, 5.3f, 0.5f), 9f)
            .Ganancia(t => MathF.Pow(MathF.Max(0, rafaga(t) - 0.45f), 2) * 1.3f);
        p.Poner(silbido.Normalizar(0.35f), 0);
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Bosque()
    {
        const float L = 12f;
        var p = Pista.Ruido(L + SOLAPE, 21, Pista.Color.Rosa).PasaAltos(350).PasaBajos(2200)
            .Ganancia(t => 0.18f + 0.07f * Seno(t, 4.3f) + 0.04f * Seno(t, 1.7f, 2));
        var rng = new SeededRandom(22);
        // Small birds: runs of two to five chirps, each bird with its own pitch and glide.
        foreach (var t in Instantes(rng, 0.3f, L - 0.5f, 1.1f, 2.6f))
        {
            float tono = 2300 + (float)rng.NextDouble() * 2200;
            bool baja = rng.NextDouble() < 0.5;
            int cuantos = 2 + (int)(rng.NextDouble() * 4);
            float nivel = 0.12f + (float)rng.NextDouble() * 0.12f;
            for (int k = 0; k < cuantos; k++)
            {
                var trino = baja ? Trino(tono * 1.25f, tono, 0.07f) : Trino(tono * 0.85f, tono * 1.15f, 0.06f);
                p.Poner(trino, t + k * (0.09f + (float)rng.NextDouble() * 0.04f), nivel);
            }
        }
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Cueva()
    {
        const float L = 10f;
        var p = Pista.Ruido(L + SOLAPE, 31, Pista.Color.Marron).PasaBajos(170).Ganancia(t => 0.9f + 0.1f * Seno(t, 5.5f));
        p.Normalizar(0.25f);
        var gotas = new Pista(L + SOLAPE);
        var rng = new SeededRandom(32);
        // Water dripping into pools, each drop falling in pitch and answered by the walls.
        foreach (var t in Instantes(rng, 0.2f, L, 0.7f, 2.2f))
        {
            float f = 900 + (float)rng.NextDouble() * 900;
            gotas.Poner(Pista.Tono(0.15f, x => f * (1 + 0.8f * MathF.Exp(-x / 0.012f)), Pista.Caida(0.025f)), t, 0.2f + (float)rng.NextDouble() * 0.2f);
        }
        gotas.Eco(0.19f, 0.45f, 0.55f).PasaBajos(3500);
        p.Poner(gotas, 0);
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Bunker()
    {
        const float L = 10f;
        // A tired ventilation hum with its harmonics, stale air, and far metal ticking as it cools.
        var p = Pista.Tono(L + SOLAPE, _ => 55, t => 0.22f + 0.03f * Seno(t, 3.7f), 1f, 0.55f, 0.3f, 0.12f, 0.08f);
        p.Poner(Pista.Ruido(L + SOLAPE, 41, Pista.Color.Rosa).PasaBajos(500).Ganancia(0.35f), 0);
        var rng = new SeededRandom(42);
        foreach (var t in Instantes(rng, 1f, L - 1, 2.5f, 4.5f))
        {
            var golpe = Pista.Tono(0.8f, _ => 310 + (float)rng.NextDouble() * 120, Pista.Caida(0.18f), 1f, 0f, 0.5f, 0f, 0.3f);
            p.Poner(golpe.PasaBanda(700, 2f), t, 0.5f);
        }
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Bar()
    {
        const float L = 10f;
        var p = new Pista(L + SOLAPE);
        // Several voices talking at once: bands of noise in the speech range, opened and shut at the pace of syllables.
        for (int v = 0; v < 5; v++)
        {
            var rng = new SeededRandom(50 + v);
            float centro = 450 + v * 140;
            float silaba = 3.5f + v * 0.6f;
            float fase = (float)rng.NextDouble() * 6;
            var voz = Pista.Ruido(L + SOLAPE, 60 + v, Pista.Color.Rosa).PasaBanda(t => centro * (1 + 0.15f * Seno(t, 1.3f + v * 0.2f, fase)), 4f)
                .Ganancia(t => MathF.Max(0, Seno(t, 1f / silaba, fase)) * (0.5f + 0.5f * MathF.Max(0, Seno(t, 2.9f + v, fase))));
            p.Poner(voz, 0, 1f);
        }
        p.Normalizar(0.4f);
        var vasos = new SeededRandom(58);
        foreach (var t in Instantes(vasos, 0.5f, L, 1.2f, 3f))
            p.Poner(Campana(2800 + (float)vasos.NextDouble() * 1500, 0.4f, 0.12f), t, 0.08f);
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Gentio()
    {
        const float L = 8f;
        var p = Pista.Ruido(L + SOLAPE, 71, Pista.Color.Rosa).PasaBanda(700, 0.7f)
            .Ganancia(t => 0.6f + 0.25f * Seno(t, 3.9f) + 0.15f * MathF.Max(0, Seno(t, 8f, 1)));
        p.Poner(Pista.Ruido(L + SOLAPE, 72, Pista.Color.Rosa).PasaBanda(t => 1300 + 300 * Seno(t, 2.2f), 3f).Ganancia(t => 0.3f * MathF.Max(0, Seno(t, 4.4f, 2))), 0);
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    public static Pista Lluvia()
    {
        const float L = 8f;
        // A steady wash of fine drops, the low roar of rain further off, and single drops close by.
        var p = Pista.Ruido(L + SOLAPE, 81).PasaAltos(1200).PasaBajos(5000).Ganancia(0.22f);
        p.Poner(Pista.Ruido(L + SOLAPE, 82, Pista.Color.Rosa).PasaBajos(900).Ganancia(t => 0.5f + 0.05f * Seno(t, 4.5f)), 0);
        var rng = new SeededRandom(83);
        foreach (var t in Instantes(rng, 0, L + SOLAPE, 0.01f, 0.06f))
        {
            float f = 2500 + (float)rng.NextDouble() * 3500;
            p.Poner(Pista.Tono(0.012f, _ => f, Pista.Caida(0.003f, 0.0005f)), t, 0.04f + (float)rng.NextDouble() * 0.1f);
        }
        return p.CerrarBucle(SOLAPE).Normalizar(PICO);
    }

    /// <summary>One beat a second at pitch 1: the low double thump of a heart.</summary>
    public static Pista Corazon()
    {
        var p = new Pista(1f, bucle: true);
        Pista Golpe(float hz, int semilla) => Pista.Tono(0.2f, t => hz - 25 * t, Pista.Caida(0.045f, 0.004f), 1f, 0.25f)
            .Poner(Pista.Ruido(0.06f, semilla).PasaBajos(250).Ganancia(Pista.Caida(0.015f)), 0, 0.6f);
        p.Poner(Golpe(60, 91), 0.02f, 1f);
        p.Poner(Golpe(72, 92), 0.30f, 0.7f);
        return p.PasaBajos(400).Normalizar(0.85f);
    }

    public static Pista Helicoptero()
    {
        // Five blade passes a second over the whine of the turbine; 1.2 s holds whole turns of both.
        const float L = 1.2f;
        var p = new Pista(L, bucle: true);
        for (int k = 0; k < 6; k++)
            p.Poner(Estallido(0.16f, 100 + k, 700, 120, 0.05f, Pista.Color.Rosa).Poner(Pista.Tono(0.12f, _ => 68, Pista.Caida(0.04f)), 0, 0.6f), k * L / 6);
        p.Normalizar(0.8f);
        p.Poner(Pista.Tono(L, _ => 1250, _ => 0.05f, 1f, 0.3f), 0);
        return p.Normalizar(0.75f);
    }
}
