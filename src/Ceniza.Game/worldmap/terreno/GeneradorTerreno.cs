using System.Numerics;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Makes the height data of every map from one world seed: heights, per-vertex jitter and colours
/// come from noise over the whole world's ground plane, so neighbouring maps meet at their edges,
/// and the ground kind of each map (and of its neighbours near a border) shapes and colours it.
/// </summary>
public sealed class GeneradorTerreno
{
    public const int TamanoTerreno = 1000;
    public const int AlturaTerreno = 160;
    public const int Resolucion = 5;
    public const int TamanoChunk = 125;
    public const int NivelesDetalle = 5;
    public const float DesplazamientoY = 0.6f;

    readonly RuidoTerreno ruido;

    public GeneradorTerreno(int semillaMundo)
    {
        SemillaMundo = semillaMundo;
        ruido = new RuidoTerreno(semillaMundo);
    }

    public int SemillaMundo { get; }
    public RuidoTerreno Ruido => ruido;

    /// <summary>The smooth ground height in metres at a world point, before the per-vertex jitter.</summary>
    public float AlturaMundo(float wx, float wz)
    {
        Span<float> pesos = stackalloc float[4];
        PaisajeMapa.Pesos(wx, wz, pesos);
        return AlturaMundo(wx, wz, pesos);
    }

    float AlturaMundo(float wx, float wz, ReadOnlySpan<float> pesos)
    {
        // A slight warp of the domain bends the shapes away from the noise lattice.
        float qx = wx + 60 * ruido.Sample(wx / 700f + 3.1f, wz / 700f - 1.7f);
        float qz = wz + 60 * ruido.Sample(wx / 700f - 5.3f, wz / 700f + 2.9f);
        float h = 10 + 10 * ruido.Fractal(qx / 1600f, qz / 1600f, 2);
        float colinas = ruido.Fractal(qx / 380f, qz / 380f, 5);
        float detalle = ruido.Fractal(qx / 90f, qz / 90f, 3);

        if (pesos[(int)TipoPaisaje.BOSQUE] > 0)
            h += pesos[(int)TipoPaisaje.BOSQUE] * (6 + 16 * colinas + 4 * detalle);
        if (pesos[(int)TipoPaisaje.MONTAÑA] > 0)
        {
            float crestas = ruido.Ridged(qx / 520f, qz / 520f, 5);
            h += pesos[(int)TipoPaisaje.MONTAÑA] * (8 + 14 * colinas + 80 * crestas * crestas + 5 * detalle);
        }
        if (pesos[(int)TipoPaisaje.DESIERTO] > 0)
        {
            float onda = MathF.Sin((qx * 0.8f + qz * 0.6f) / 38f + 4 * ruido.Fractal(qx / 260f, qz / 260f, 2));
            float dunas = 1 - MathF.Abs(onda);
            h += pesos[(int)TipoPaisaje.DESIERTO] * (2 + 6 * colinas + 5 * dunas * dunas + 1.5f * detalle);
        }
        if (pesos[(int)TipoPaisaje.YERMO] > 0)
        {
            // Flat-topped mesas standing out of a worn plain.
            float m = ruido.Fractal(qx / 300f + 11, qz / 300f - 7, 3);
            float meseta = Paso(0.18f, 0.3f, m);
            h += pesos[(int)TipoPaisaje.YERMO] * (1 + 7 * colinas + 16 * meseta + 2 * detalle);
        }
        return Math.Clamp(h, 0, AlturaTerreno);
    }

    static float Paso(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Patches of denser growth (woods, scrub) over the world: above 0 the growth thickens.</summary>
    public float Manchas(float wx, float wz) => ruido.Fractal(wx / 160f - 21, wz / 160f + 13, 3);

    /// <summary>The jitter added to the height of world vertex (ix, iz), shared by the maps on both sides of a border.</summary>
    public float Desplazamiento(int ix, int iz) => (ruido.Hash(ix, iz, 1) * 2 - 1) * DesplazamientoY;

    /// <summary>Builds the height data of one map: a 1000 m square in chunks of 125 m, vertices every 5 m.</summary>
    public LowPolyHeightmap CrearHeightmap(int mapId)
    {
        var hm = new LowPolyHeightmap();
        hm.Initialize(TamanoTerreno, AlturaTerreno, Resolucion, TamanoChunk, NivelesDetalle);
        int p = hm.originalVertPerSide;
        var origen = PaisajeMapa.OrigenMundo(mapId);
        int vx0 = (int)origen.X / Resolucion, vz0 = (int)origen.Y / Resolucion;

        // One ring more than the grid, so that slopes at the edges see the neighbouring map.
        var alto = new float[p + 2, p + 2];
        var pesosGrid = new float[p + 2, p + 2, 4];
        Span<float> pesos = stackalloc float[4];
        for (int z = -1; z <= p; z++)
            for (int x = -1; x <= p; x++)
            {
                float wx = origen.X + x * Resolucion, wz = origen.Y + z * Resolucion;
                PaisajeMapa.Pesos(wx, wz, pesos);
                for (int k = 0; k < 4; k++) pesosGrid[z + 1, x + 1, k] = pesos[k];
                alto[z + 1, x + 1] = AlturaMundo(wx, wz, pesos) + Desplazamiento(vx0 + x, vz0 + z);
            }

        for (int z = 0; z < p; z++)
            for (int x = 0; x < p; x++)
            {
                float h = alto[z + 1, x + 1];
                hm.Offsets[z, x] = new Vector3(0, Desplazamiento(vx0 + x, vz0 + z), 0);
                hm.Heights[z, x] = Math.Clamp((h - hm.Offsets[z, x].Y) / AlturaTerreno, 0, 1);
                float dx = (alto[z + 1, x + 2] - alto[z + 1, x]) / (2 * Resolucion);
                float dz = (alto[z + 2, x + 1] - alto[z, x + 1]) / (2 * Resolucion);
                float pendiente = 1 - 1 / MathF.Sqrt(1 + dx * dx + dz * dz);
                for (int k = 0; k < 4; k++) pesos[k] = pesosGrid[z + 1, x + 1, k];
                hm.Colors[z, x] = ColorSuelo(origen.X + x * Resolucion, origen.Y + z * Resolucion, h, pendiente, pesos);
            }
        return hm;
    }

    /// <summary>The ground colour at a world point of a given height (m) and steepness (0 flat, 1 vertical).</summary>
    public Color ColorSuelo(float wx, float wz, float h, float pendiente, ReadOnlySpan<float> pesos)
    {
        float n = ruido.Fractal(wx / 140f + 40, wz / 140f - 40, 3);
        float fino = ruido.Hash((int)MathF.Floor(wx / Resolucion), (int)MathF.Floor(wz / Resolucion), 7) - 0.5f;
        float manchas = Manchas(wx, wz);
        float r = 0, g = 0, b = 0;
        for (int k = 0; k < 4; k++)
        {
            if (pesos[k] <= 0) continue;
            var c = ColorTipo((TipoPaisaje)k, h, pendiente, n, manchas);
            r += c.R * pesos[k]; g += c.G * pesos[k]; b += c.B * pesos[k];
        }
        float v = 1 + fino * 0.06f;
        return new Color(r * v, g * v, b * v);
    }

    static Color Mezcla(Color a, Color b, float t) => Color.Lerp(a, b, t);

    static Color ColorTipo(TipoPaisaje tipo, float h, float pendiente, float n, float manchas)
    {
        float roca = Paso(0.12f, 0.28f, pendiente);
        switch (tipo)
        {
            case TipoPaisaje.BOSQUE:
            {
                var musgo = Mezcla(new Color(0.22f, 0.30f, 0.16f), new Color(0.33f, 0.36f, 0.19f), Paso(-0.3f, 0.4f, n));
                var claro = new Color(0.42f, 0.40f, 0.24f);
                var c = Mezcla(musgo, claro, Paso(0.35f, 0.6f, n) * 0.7f);
                // The floor of the woods lies in shade, darker than the open ground.
                c = Mezcla(c, new Color(0.17f, 0.22f, 0.13f), Paso(0.0f, 0.15f, manchas) * 0.6f);
                return Mezcla(c, new Color(0.38f, 0.33f, 0.26f), roca);
            }
            case TipoPaisaje.MONTAÑA:
            {
                var pasto = Mezcla(new Color(0.30f, 0.33f, 0.22f), new Color(0.38f, 0.37f, 0.27f), Paso(-0.3f, 0.5f, n));
                var piedra = Mezcla(new Color(0.40f, 0.39f, 0.37f), new Color(0.48f, 0.46f, 0.43f), Paso(-0.4f, 0.4f, n));
                var c = Mezcla(pasto, piedra, Math.Max(roca, Paso(45f, 70f, h)));
                // Ash lies on the high ground.
                return Mezcla(c, new Color(0.80f, 0.80f, 0.78f), Paso(85f, 100f, h) * (1 - roca * 0.6f));
            }
            case TipoPaisaje.DESIERTO:
            {
                var arena = Mezcla(new Color(0.70f, 0.58f, 0.40f), new Color(0.78f, 0.66f, 0.47f), Paso(-0.4f, 0.4f, n));
                return Mezcla(arena, new Color(0.58f, 0.40f, 0.28f), roca);
            }
            default:
            {
                var tierra = Mezcla(new Color(0.47f, 0.41f, 0.32f), new Color(0.43f, 0.42f, 0.39f), Paso(-0.3f, 0.3f, n));
                var oxido = new Color(0.50f, 0.33f, 0.22f);
                var c = Mezcla(tierra, oxido, Paso(0.4f, 0.65f, n) * 0.6f);
                // Scorched patches of ash where the growth burnt down.
                c = Mezcla(c, new Color(0.27f, 0.26f, 0.25f), Paso(0.15f, 0.35f, manchas) * 0.75f);
                c = Mezcla(c, new Color(0.43f, 0.41f, 0.26f), Paso(-0.2f, -0.45f, manchas) * 0.5f);
                return Mezcla(c, new Color(0.36f, 0.31f, 0.27f), roca);
            }
        }
    }
}
