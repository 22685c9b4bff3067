using Ceniza.Engine.Random;

namespace Ceniza.Game.sonidos;

/// <summary>The voices the music and the effects are played with: drums, strings, pads, bells, bursts.</summary>
static class Instrumentos
{
    public static Pista Bombo(float pegada = 1f) =>
        Pista.Tono(0.4f, t => 45 + 95 * MathF.Exp(-t / 0.035f), Pista.Caida(0.13f), 1f, 0.15f)
            .Poner(Pista.Ruido(0.006f, 3).PasaBajos(3000).Ganancia(0.4f * pegada), 0);

    public static Pista Caja(int semilla = 5) =>
        Pista.Ruido(0.22f, semilla).PasaBanda(1900, 0.6f).Ganancia(Pista.Caida(0.055f)).Ganancia(1.6f)
            .Poner(Pista.Tono(0.15f, t => 190 - 30 * t, Pista.Caida(0.045f)), 0, 0.45f);

    public static Pista Charles(float largo = 0.045f, int semilla = 7) =>
        Pista.Ruido(largo + 0.02f, semilla).PasaAltos(7000).Ganancia(Pista.Caida(largo / 3));

    public static Pista Timbal(float hz) =>
        Pista.Tono(0.45f, t => hz * (1 + 0.45f * MathF.Exp(-t / 0.03f)), Pista.Caida(0.14f), 1f, 0.2f);

    /// <summary>A guitar-like pluck, rounder with less brightness.</summary>
    public static Pista Pulso(float hz, float segundos, int semilla, float brillo = 0.45f, float sosten = 0.996f) =>
        Pista.Cuerda(hz, segundos, semilla, brillo, sosten).Ganancia(Pista.Envolvente(0.002f, 0.08f, segundos));

    /// <summary>A soft sustained chord tone: slow attack, few harmonics, a slight chorus of two detuned voices.</summary>
    public static Pista Colchon(float hz, float segundos, float ataque = 0.6f, float relajo = 0.9f)
    {
        var env = Pista.Envolvente(ataque, relajo, segundos);
        return Pista.Tono(segundos, _ => hz, env, 1f, 0.3f, 0.12f)
            .Poner(Pista.Tono(segundos, _ => hz * 1.004f, env, 0.7f, 0.2f), 0);
    }

    /// <summary>A struck bell: inharmonic partials that ring down at their own pace.</summary>
    public static Pista Campana(float hz, float segundos, float tau = 0.7f)
    {
        var p = Pista.Tono(segundos, _ => hz, Pista.Caida(tau, 0.003f));
        p.Poner(Pista.Tono(segundos, _ => hz * 2.76f, Pista.Caida(tau * 0.45f, 0.003f)), 0, 0.35f);
        p.Poner(Pista.Tono(segundos, _ => hz * 5.4f, Pista.Caida(tau * 0.2f, 0.003f)), 0, 0.15f);
        return p;
    }

    /// <summary>A short chirp of a bird: a fast upward or downward glide.</summary>
    public static Pista Trino(float desde, float hasta, float segundos) =>
        Pista.Tono(segundos, t => desde + (hasta - desde) * (t / segundos), Pista.Envolvente(0.008f, segundos * 0.5f, segundos), 1f, 0.1f);

    /// <summary>A noise burst through a filter that closes as it fades: the body of shots and blasts.</summary>
    public static Pista Estallido(float segundos, int semilla, float brilloInicial, float brilloFinal, float tau, Pista.Color color = Pista.Color.Blanco) =>
        Pista.Ruido(segundos, semilla, color)
            .PasaBajos(t => brilloFinal + (brilloInicial - brilloFinal) * MathF.Exp(-t / (tau * 0.6f)))
            .PasaAltos(30)
            .Ganancia(Pista.Caida(tau, 0.0008f));

    /// <summary>A whoosh: noise through a band that sweeps from one centre to another.</summary>
    public static Pista Soplo(float segundos, float desde, float hasta, int semilla, float q = 1.5f) =>
        Pista.Ruido(segundos, semilla, Pista.Color.Rosa)
            .PasaBanda(t => desde + (hasta - desde) * (t / segundos), q)
            .Ganancia(t => MathF.Sin(MathF.PI * Math.Clamp(t / segundos, 0, 1)));

    /// <summary>Instants spread over a span, each a fresh draw of the given generator: where drops, chirps and clinks fall.</summary>
    public static IEnumerable<float> Instantes(SeededRandom rng, float desde, float hasta, float separacionMin, float separacionMax)
    {
        for (float t = desde + (float)rng.NextDouble() * separacionMin; t < hasta; t += separacionMin + (float)rng.NextDouble() * (separacionMax - separacionMin))
            yield return t;
    }
}
