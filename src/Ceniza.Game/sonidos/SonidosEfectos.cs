using static Ceniza.Game.sonidos.Instrumentos;

namespace Ceniza.Game.sonidos;

/// <summary>The one-off sounds: weapons, blasts, skills, steps and the interface's clicks and panels.</summary>
static class SonidosEfectos
{
    /// <summary>Loudest sample of a weapon or blast; the effects volume scales it down in play.</summary>
    const float PICO_ARMA = 0.9f;
    /// <summary>Loudest sample of an interface sound: heard often, close to the ear.</summary>
    const float PICO_GUI = 0.5f;
    /// <summary>Loudest sample of a bare high tone (beeps, whistles), which sounds louder than noise of the same peak.</summary>
    const float PICO_TONO = 0.32f;

    /// <summary>A firearm: a crack, the body of the blast, a low thump, and the shot's echo off the land.</summary>
    public static Pista Disparo(int semilla, float cuerpo, float cola, float grave)
    {
        var p = Estallido(cola + 0.3f, semilla, 9000, 500, cuerpo);
        p.Poner(Pista.Ruido(0.008f, semilla + 1).PasaAltos(3000), 0, 0.8f);
        p.Poner(Pista.Tono(0.25f, t => grave * (1 + MathF.Exp(-t / 0.02f)), Pista.Caida(0.06f)), 0, 0.7f);
        p.Poner(Estallido(cola, semilla + 2, 2500, 300, cola * 0.4f, Pista.Color.Rosa), 0.02f, 0.35f);
        return p.Eco(0.11f, 0.25f, 0.3f).Saturar(1.5f).Normalizar(PICO_ARMA);
    }

    /// <summary>A crossbow: the string's twang and the bolt's short hiss.</summary>
    public static Pista Virote() =>
        Pulso(180, 0.35f, 11, 0.8f, 0.985f).Poner(Soplo(0.18f, 2500, 1200, 12, 2f), 0.01f, 0.5f).Normalizar(PICO_ARMA * 0.8f);

    public static Pista Laser() =>
        Pista.Tono(0.3f, t => 1900 * MathF.Exp(-t * 7) + 250 + 40 * MathF.Sin(t * 220), Pista.Caida(0.09f), 1f, 0.4f, 0.2f)
            .PasaBajos(5000).Normalizar(PICO_ARMA * 0.7f);

    /// <summary>A blunt blow: a dull thud with a little rattle.</summary>
    public static Pista GolpeMaza() =>
        Estallido(0.2f, 21, 1400, 200, 0.04f, Pista.Color.Rosa)
            .Poner(Pista.Tono(0.18f, t => 110 - 80 * t, Pista.Caida(0.045f)), 0, 0.9f)
            .Normalizar(PICO_ARMA * 0.85f);

    /// <summary>A blade striking: a click and a bright metal ring that dies away.</summary>
    public static Pista GolpeEspada() =>
        Campana(1850, 0.6f, 0.18f).Poner(Campana(2630, 0.5f, 0.12f), 0, 0.6f)
            .Poner(Pista.Ruido(0.02f, 31).PasaAltos(2000).Ganancia(Pista.Caida(0.005f)), 0, 0.9f)
            .Normalizar(PICO_ARMA * 0.8f);

    /// <summary>A blast: a sharp front, a deep roar that closes down, debris falling after it.</summary>
    public static Pista Explosion()
    {
        var p = Estallido(2.2f, 41, 6000, 150, 0.45f, Pista.Color.Marron).Normalizar(1f);
        p.Poner(Estallido(0.4f, 42, 9000, 800, 0.06f), 0, 0.6f);
        p.Poner(Pista.Tono(1.2f, t => 38 + 40 * MathF.Exp(-t / 0.08f), Pista.Caida(0.35f), 1f, 0.3f), 0, 0.9f);
        var rng = new Ceniza.Engine.Random.SeededRandom(43);
        foreach (var t in Instantes(rng, 0.35f, 1.8f, 0.05f, 0.2f))
            p.Poner(Estallido(0.05f, 44 + (int)(t * 100), 4000, 800, 0.01f), t, 0.12f * (1.9f - t));
        return p.Saturar(1.8f).Normalizar(PICO_ARMA);
    }

    /// <summary>A smoke grenade bursting: a small pop and the first rush of gas.</summary>
    public static Pista Humo() =>
        Estallido(0.3f, 51, 3000, 300, 0.04f).Poner(Humeando().Ganancia(Pista.Envolvente(0.05f, 0.4f, 0.9f)), 0.05f, 0.6f).Normalizar(PICO_ARMA * 0.7f);

    /// <summary>Gas hissing out of a canister.</summary>
    public static Pista Humeando() =>
        Pista.Ruido(2f, 52).PasaAltos(2500).PasaBajos(8000).Ganancia(t => (0.7f + 0.3f * MathF.Sin(t * 19)) * Pista.Envolvente(0.08f, 0.8f, 2f)(t))
            .Normalizar(PICO_ARMA * 0.45f);

    /// <summary>The charge's timer: two short electronic beeps.</summary>
    public static Pista PitidoC4()
    {
        var p = new Pista(0.3f);
        var bip = Pista.Tono(0.07f, _ => 2350, Pista.Envolvente(0.003f, 0.01f, 0.07f), 1f, 0f, 0.25f);
        return p.Poner(bip, 0).Poner(bip, 0.15f).Normalizar(PICO_TONO);
    }

    /// <summary>Dizzy: a wobbling tone that sinks.</summary>
    public static Pista Aturdido() =>
        Pista.Tono(1f, t => 1100 - 500 * t + 120 * MathF.Sin(t * 40), Pista.Envolvente(0.02f, 0.4f, 1f), 1f, 0.2f).Normalizar(PICO_TONO);

    /// <summary>A whistle through the fingers: up, a hold, and a drop.</summary>
    public static Pista Silbido() =>
        Pista.Tono(0.7f, t => t < 0.2f ? 1500 + 1500 * t * 2.5f : t < 0.45f ? 2250 : 2250 - (t - 0.45f) * 2000, Pista.Envolvente(0.03f, 0.15f, 0.7f), 1f, 0.05f)
            .Poner(Pista.Ruido(0.7f, 61).PasaBanda(2200, 3f).Ganancia(0.15f), 0).Normalizar(PICO_TONO);

    public static Pista OcultarseOn() => Soplo(0.45f, 3000, 400, 71).Normalizar(PICO_GUI * 0.8f);
    public static Pista OcultarseOff() => Soplo(0.45f, 400, 3000, 72).Normalizar(PICO_GUI * 0.8f);

    /// <summary>Fading from sight: a shimmer of bells climbing away.</summary>
    public static Pista Invisible()
    {
        var p = new Pista(1.2f);
        int[] notas = { 3, 7, 10, 15, 19 };
        for (int k = 0; k < notas.Length; k++) p.Poner(Campana(Pista.Nota(notas[k]), 0.7f, 0.25f), k * 0.08f, 0.3f);
        return p.Normalizar(PICO_GUI);
    }

    /// <summary>A shield raised: a hum that swells and a chime as it closes.</summary>
    public static Pista Escudo() =>
        Pista.Tono(0.7f, t => 140 + 120 * t, Pista.Envolvente(0.25f, 0.2f, 0.7f), 1f, 0.5f, 0.3f)
            .Poner(Campana(880, 0.6f, 0.2f), 0.4f, 0.4f).Normalizar(PICO_GUI);

    public static Pista Carrera() =>
        Soplo(0.35f, 600, 2000, 81, 1.2f).Poner(Pista.Tono(0.3f, t => 300 + 900 * t, Pista.Envolvente(0.02f, 0.1f, 0.3f)), 0, 0.25f).Normalizar(PICO_GUI);

    public static Pista Teletransporte()
    {
        var p = Pista.Tono(0.9f, t => 200 * MathF.Pow(12, t / 0.9f), Pista.Envolvente(0.05f, 0.3f, 0.9f), 1f, 0.3f, 0.2f);
        for (int k = 0; k < 6; k++) p.Poner(Campana(700 + k * 260, 0.4f, 0.1f), 0.1f + k * 0.12f, 0.2f);
        return p.Normalizar(PICO_TONO);
    }

    /// <summary>A footstep on dry ground: a soft thud and the scuff of grit; the variants differ a little.</summary>
    public static Pista Paso(int variante) =>
        Estallido(0.12f, 90 + variante, 1800 + variante * 300, 250, 0.025f, Pista.Color.Rosa)
            .Poner(Pista.Tono(0.08f, t => 95 + variante * 8 - 200 * t, Pista.Caida(0.02f)), 0, 0.8f)
            .Poner(Pista.Ruido(0.06f, 95 + variante).PasaBanda(3500, 1.2f).Ganancia(Pista.Caida(0.015f)), 0.02f, 0.25f)
            .Normalizar(PICO_GUI * 0.8f);

    // ----- interface -----

    /// <summary>A short dry tick, like a switch.</summary>
    public static Pista Click() =>
        Pista.Tono(0.035f, t => 1700 - 4000 * t, Pista.Caida(0.006f, 0.0005f), 1f, 0f, 0.3f)
            .Poner(Pista.Ruido(0.004f, 101).PasaAltos(4000), 0, 0.3f).Normalizar(PICO_GUI);

    /// <summary>A panel sliding in: a soft rising two-note chime over a breath of air.</summary>
    public static Pista Panel() =>
        Campana(Pista.Nota(3), 0.35f, 0.09f).Poner(Campana(Pista.Nota(10), 0.3f, 0.08f), 0.05f, 0.7f)
            .Poner(Soplo(0.18f, 800, 2400, 102, 1f), 0, 0.3f).PasaBajos(6000).Normalizar(PICO_GUI);

    /// <summary>The death panel: a low bell and a dark chord sinking under it.</summary>
    public static Pista Muerte()
    {
        var p = Campana(Pista.Nota(-26), 3f, 1.1f);
        foreach (var n in new[] { -33, -29, -26 }) p.Poner(Colchon(Pista.Nota(n), 3f, 0.2f, 1.5f), 0, 0.25f);
        return p.Ganancia(t => 1 - 0.1f * t).PasaBajos(2500).Normalizar(PICO_GUI * 1.4f);
    }
}
