using Ceniza.Engine.Rendering;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// The colours the body model draws from: skins, hair and beard, equipment, and the clothing of the
/// predefined looks by faction. A muted post-collapse palette; the factions keep their own hue.
/// </summary>
public static class PaletasFigura
{
    static Color C(float r, float g, float b) => new(r, g, b);

    public static readonly Color[] Piel =
    {
        C(0.93f, 0.78f, 0.65f), C(0.85f, 0.66f, 0.50f), C(0.72f, 0.52f, 0.36f), C(0.55f, 0.38f, 0.25f), C(0.38f, 0.26f, 0.17f),
    };

    public static readonly Color[] PeloBarba =
    {
        C(0.08f, 0.07f, 0.06f), C(0.22f, 0.14f, 0.08f), C(0.40f, 0.26f, 0.13f), C(0.55f, 0.25f, 0.10f), C(0.80f, 0.66f, 0.38f),
        C(0.55f, 0.55f, 0.53f), C(0.88f, 0.87f, 0.84f), C(0.62f, 0.16f, 0.08f), C(0.62f, 0.50f, 0.30f),
    };

    /// <summary>Equipment colours, entries 0 to 11 (8 is never used by the tables).</summary>
    public static readonly Color[] Items =
    {
        C(0.33f, 0.36f, 0.22f), // 0 olive
        C(0.22f, 0.30f, 0.17f), // 1 forest green
        C(0.70f, 0.60f, 0.42f), // 2 desert sand
        C(0.20f, 0.20f, 0.22f), // 3 charcoal
        C(0.58f, 0.20f, 0.14f), // 4 rust red
        C(0.20f, 0.36f, 0.68f), // 5 faded blue
        C(0.10f, 0.78f, 0.88f), // 6 cyber cyan
        C(0.40f, 0.31f, 0.22f), // 7 brown
        C(0.50f, 0.50f, 0.50f), // 8 grey
        C(0.42f, 0.46f, 0.28f), // 9 moss
        C(0.68f, 0.67f, 0.62f), // 10 light grey
        C(0.46f, 0.48f, 0.52f), // 11 steel
    };

    public static readonly Color[] RopasSuperviviente = { C(0.24f, 0.42f, 0.66f), C(0.58f, 0.53f, 0.40f), C(0.30f, 0.28f, 0.26f) };
    public static readonly Color[] RopasBandidos = { C(0.62f, 0.14f, 0.10f), C(0.34f, 0.24f, 0.18f), C(0.15f, 0.14f, 0.14f) };
    public static readonly Color[] RopasMilitares = { C(0.33f, 0.39f, 0.22f), C(0.23f, 0.27f, 0.18f), C(0.50f, 0.46f, 0.32f) };
    public static readonly Color[] RopasMutantes = { C(0.45f, 0.55f, 0.25f), C(0.50f, 0.24f, 0.50f) };
    public static readonly Color[] RopasCivil =
    {
        C(0.62f, 0.30f, 0.22f), C(0.30f, 0.45f, 0.58f), C(0.70f, 0.64f, 0.42f), C(0.35f, 0.50f, 0.35f), C(0.55f, 0.42f, 0.58f), C(0.85f, 0.85f, 0.80f),
    };

    /// <summary>Gives a body model every palette.</summary>
    public static void Asignar(HumanoControler hc)
    {
        hc.paletaPiel = Piel;
        hc.paletaPeloBarba = PeloBarba;
        hc.paletaItems = Items;
        hc.paletaRopasSuperviviente = RopasSuperviviente;
        hc.paletaRopasBandidos = RopasBandidos;
        hc.paletaRopasMilitares = RopasMilitares;
        hc.paletaRopasMutantes = RopasMutantes;
        hc.paletaRopasCivil = RopasCivil;
    }
}
