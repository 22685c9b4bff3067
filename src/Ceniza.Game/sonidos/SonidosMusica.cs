using static Ceniza.Game.sonidos.Instrumentos;

namespace Ceniza.Game.sonidos;

/// <summary>
/// The four music loops: the main theme (slow, a plucked guitar over a pad), concentration (a drone
/// with far bells, for walking and searching) and two action loops (drums, bass and power chords).
/// Each is written on a loop buffer, so notes that ring past its end are heard at its top.
/// </summary>
static class SonidosMusica
{
    /// <summary>Loudest sample of a music loop.</summary>
    const float PICO = 0.75f;

    // Semitones from A 440 of the notes used.
    const int A2 = -24, B2 = -22, C3 = -21, D3 = -19, E3 = -17, F3 = -16, G3 = -14, A3 = -12, B3 = -10, C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4 = 0, C5 = 3, D5 = 5, E5 = 7;

    static float F(int n) => Pista.Nota(n);

    /// <summary>A minor, 72 beats a minute, four bars of Am F C G: a pad, a guitar picking the chords, a bass and a few high notes.</summary>
    public static Pista TemaPrincipal()
    {
        const float B = 60f / 72;
        var acordes = new[] { new[] { A2, E3, A3, C4, E4 }, new[] { F3 - 12, C3, F3, A3, C4 }, new[] { C3, G3, C4, E4, G4 }, new[] { G3 - 12, D3, G3, B3, D4 } };
        var p = new Pista(16 * B, bucle: true);
        var pad = new Pista(16 * B, bucle: true);
        int semilla = 1;
        for (int c = 0; c < 4; c++)
        {
            float t0 = c * 4 * B;
            var a = acordes[c];
            foreach (var n in a.Skip(1).Take(3)) pad.Poner(Colchon(F(n), 4 * B + 0.8f, 0.9f, 1.2f), t0, 0.12f);
            p.Poner(Pulso(F(a[0]), 3f, semilla++, 0.3f, 0.997f), t0, 0.5f);
            p.Poner(Pulso(F(a[0]), 2f, semilla++, 0.3f, 0.996f), t0 + 2 * B, 0.35f);
            // Picking in eighths: up the chord and back.
            int[] orden = { 1, 2, 3, 4, 3, 2, 3, 4 };
            for (int k = 0; k < 8; k++)
                p.Poner(Pulso(F(a[orden[k]]), 1.6f, semilla++, 0.4f, 0.995f), t0 + k * B / 2, k % 2 == 0 ? 0.3f : 0.22f);
        }
        // A few high notes answering the second and fourth bars.
        (int nota, float beat)[] melodia = { (E5, 4.5f), (D5, 5.5f), (C5, 6f), (A4, 7f), (G4, 12.5f), (A4, 13.5f), (C5, 14f), (A4, 15f) };
        foreach (var (nota, beat) in melodia) p.Poner(Campana(F(nota), 2f, 0.6f), beat * B, 0.12f);
        p.Poner(pad.PasaBajos(1800), 0);
        return p.PasaBajos(6000).Normalizar(PICO);
    }

    /// <summary>D minor, a slow drone with soft bells on a pentatonic scale; 16 s.</summary>
    public static Pista Concentracion()
    {
        const float L = 16f;
        var p = new Pista(L, bucle: true);
        var dron = new Pista(L, bucle: true);
        dron.Poner(Colchon(F(D3 - 12), L + 2, 2f, 2f), 0, 0.3f);
        dron.Poner(Colchon(F(A2), L + 2, 2f, 2f), 0, 0.18f);
        dron.Poner(Colchon(F(D3), L / 2 + 1, 1.5f, 1.5f), 0, 0.1f);
        dron.Poner(Colchon(F(F3), L / 2 + 1, 1.5f, 1.5f), L / 2, 0.1f);
        p.Poner(dron.PasaBajos(900), 0);
        (int nota, float t)[] campanas = { (D4, 0.5f), (A4, 2.5f), (F4, 4f), (G4, 6.5f), (C5, 8.5f), (A4, 10f), (D5, 12f), (F4, 13.5f), (E4, 15f) };
        foreach (var (nota, t) in campanas) p.Poner(Campana(F(nota), 3f, 0.9f), t, 0.13f);
        // A soft low pulse every two seconds keeps time without pushing.
        for (int k = 0; k < 8; k++) p.Poner(Pulso(F(D3 - 12), 1.5f, 200 + k, 0.25f, 0.994f), k * 2f, 0.22f);
        return p.Eco(0.375f, 0.35f, 0.3f).Normalizar(PICO * 0.9f);
    }

    /// <summary>E minor at 120: kick, snare and hats, a bass in eighths over E C D B, and power chords on the bars.</summary>
    public static Pista Accion1()
    {
        const float B = 0.5f;
        var p = new Pista(16 * B, bucle: true);
        Bateria(p, B, 16, tomsAlFinal: false);
        int[] raices = { E3 - 12, C3 - 12, D3 - 12, B2 - 12 };
        int semilla = 300;
        for (int c = 0; c < 4; c++)
        {
            int r = raices[c] + 12;
            for (int k = 0; k < 8; k++) p.Poner(Pulso(F(r - 12), 0.3f, semilla++, 0.7f, 0.99f), (c * 4 + k * 0.5f) * B, 0.45f);
            var quinta = new Pista(1.4f);
            foreach (var n in new[] { r, r + 7, r + 12 }) quinta.Poner(Pulso(F(n), 1.4f, semilla++, 0.8f, 0.996f), 0);
            p.Poner(quinta.Saturar(2.5f).PasaBajos(3000), c * 4 * B, 0.28f);
            p.Poner(quinta, (c * 4 + 2.5f) * B, 0.18f);
        }
        return p.Saturar(1.2f).PasaBajos(7000).Normalizar(PICO);
    }

    /// <summary>D minor at 140: driving hats and toms, a bass climbing D F G A, stabs on the off-beat.</summary>
    public static Pista Accion2()
    {
        const float B = 60f / 140;
        var p = new Pista(16 * B, bucle: true);
        Bateria(p, B, 16, tomsAlFinal: true);
        for (int k = 0; k < 32; k++) p.Poner(Charles(0.03f, 400 + k), k * B / 2 + B / 4, 0.12f);
        int[] raices = { D3 - 12, F3 - 12, G3 - 12, A2 };
        int semilla = 500;
        for (int c = 0; c < 4; c++)
        {
            int r = raices[c];
            for (int k = 0; k < 8; k++) p.Poner(Pulso(F(r + (k == 7 ? 12 : 0)), 0.28f, semilla++, 0.75f, 0.99f), (c * 4 + k * 0.5f) * B, 0.5f);
            var acorde = new Pista(0.6f);
            foreach (var n in new[] { r + 24, r + 31, r + 36 }) acorde.Poner(Pulso(F(n), 0.6f, semilla++, 0.7f, 0.993f), 0);
            p.Poner(acorde.Saturar(2f), (c * 4 + 1.5f) * B, 0.2f);
            p.Poner(acorde, (c * 4 + 3.5f) * B, 0.16f);
        }
        return p.Saturar(1.2f).PasaBajos(7000).Normalizar(PICO);
    }

    /// <summary>Kick on beats one and three (and the last half-beat of each bar), snare on two and four, hats in eighths.</summary>
    static void Bateria(Pista p, float b, int beats, bool tomsAlFinal)
    {
        var bombo = Bombo();
        var caja = Caja();
        for (int k = 0; k < beats; k++)
        {
            float t = k * b;
            if (k % 2 == 0) p.Poner(bombo, t, 0.9f);
            if (k % 4 == 3) p.Poner(bombo, t + b / 2, 0.6f);
            if (k % 2 == 1) p.Poner(caja, t, 0.55f);
            p.Poner(Charles(0.04f, 700 + k), t, 0.18f);
            p.Poner(Charles(0.03f, 800 + k), t + b / 2, 0.1f);
        }
        if (tomsAlFinal)
        {
            float t0 = (beats - 1) * b;
            p.Poner(Timbal(180), t0, 0.5f);
            p.Poner(Timbal(140), t0 + b / 4, 0.5f);
            p.Poner(Timbal(110), t0 + b / 2, 0.55f);
            p.Poner(Timbal(90), t0 + 3 * b / 4, 0.6f);
        }
    }
}
