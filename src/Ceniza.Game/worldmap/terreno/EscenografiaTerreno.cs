/*
 * Construir makes one pass over a grid of small cells and then groups the results by chunk. For
 * each cell it draws random numbers, finds the landscape kind and slope under the spot, and lets
 * Densidad, the libre filter and FormaDe decide whether and what grows there. Dibujar then appends
 * the chosen shape to the mesh builder of the chunk piece it falls in. The second pass turns the
 * filled builders into renderers under one group per chunk. Nothing is kept between calls except
 * the shared material, so the same seed and inputs give the same layout.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Places a map's scenery from its seed: trees, shrubs, rocks, cacti and wrecks by the ground kind
/// under each spot, merged per ninth of a chunk into one mesh, so a chunk's scenery is at most nine draws.
/// </summary>
public static class EscenografiaTerreno
{
    /// <summary>
    /// Side in metres of a planting cell, which holds at most one object. Changing it changes how
    /// many draws are made, and so the whole layout of every seed.
    /// </summary>
    public const float Celda = 7f;
    /// <summary>
    /// Pieces along each side of a chunk: 3 gives 3 × 3 = 9 meshes, each of which is a separate
    /// renderer.
    /// </summary>
    public const int PartesPorLado = 3;

    /// <summary>
    /// FormaDe picks a shape and Dibujar draws it. A new member needs a case in both, since Dibujar
    /// has no default and would add no geometry.
    /// </summary>
    enum Forma { Pino, Arbol, ArbolMuerto, Roca, Matorral, Cactus, Chatarra, Ruina }

    /// <summary>
    /// Builds one scenery group per terrain chunk, each in a cell object under <paramref name="padre"/>, in the terrain's
    /// chunk order (chunk (i, j) at i × chunks per side + j). <paramref name="libre"/> tells spots that
    /// must stay clear (places, roads); <paramref name="altura"/> is the ground height at a map point.
    /// The ground under rocks, wrecks and ruins, which nobody walks through, goes into <paramref name="solidos"/>.
    /// </summary>
    public static List<LowPolyTerrainObjects.ChunkRuntimeData> Construir(Transform padre, LowPolyHeightmap hm, GeneradorTerreno gen,
        int mapId, int semillaMapa, Func<float, float, float> altura, Func<float, float, bool>? libre = null, List<NavMeshFootprint>? solidos = null)
    {
        var rng = new SeededRandom(semillaMapa);
        var origen = PaisajeMapa.OrigenMundo(mapId);
        int pc = hm.ChunkPerSide;
        // Side of one piece in metres; a 125 m chunk gives about 41.67.
        float lado = hm.ChunkSize / (float)PartesPorLado;
        // Indexed [x piece, z piece] over the whole map. An entry stays null until something is
        // planted in that piece.
        var partes = new ConstructorMalla[pc * PartesPorLado, pc * PartesPorLado];
        // Whole cells only: 1000 m / 7 m gives 142 cells, reaching 994 m, so the last 6 m along
        // the far edges get no scenery.
        int celdas = (int)(hm.TerrainSize / Celda);
        Span<float> pesos = stackalloc float[4];

        for (int cz = 0; cz < celdas; cz++)
            for (int cx = 0; cx < celdas; cx++)
            {
                // Every cell draws the same count, so one spot's choice never shifts another's.
                float x = (cx + 0.15f + 0.7f * (float)rng.NextDouble()) * Celda;
                // Both coordinates stay within 15% to 85% of their cell, which keeps objects in
                // adjacent cells at least 0.3 × 7 = 2.1 m apart.
                float z = (cz + 0.15f + 0.7f * (float)rng.NextDouble()) * Celda;
                double tirada = rng.NextDouble(), tipoTirada = rng.NextDouble(), formaTirada = rng.NextDouble();
                int semilla = rng.Next();
                // Landscape weights and growth patches are read in world coordinates, while
                // altura, libre and the meshes use map coordinates. The origin's Y is the world z.
                float wx = origen.X + x, wz = origen.Y + z;
                PaisajeMapa.Pesos(wx, wz, pesos);
                var tipo = Elegir(pesos, tipoTirada);
                float h = altura(x, z);
                float pendiente = Pendiente(altura, x, z);
                // Densidad is the chance that a cell is planted: a roll of 0.5 passes in thick
                // forest (0.72) and fails in desert (0.07).
                if (tirada >= Densidad(tipo, gen, wx, wz, h, pendiente)) continue;
                if (libre != null && !libre(x, z)) continue;
                var forma = FormaDe(tipo, formaTirada, h, pendiente);
                if (forma is null) continue;

                // The shape draws from its own generator, so however many numbers it uses, the
                // main sequence stays in step for the following cells.
                var objeto = new SeededRandom(semilla);
                float escala = 0.75f + (float)objeto.NextDouble() * 0.6f;
                // Applied left to right: scale (0.75 to 1.35), turn, then move. Another order
                // would scale or swing the position too. The base sits 0.2 m below the sampled
                // ground.
                var t = Matrix4x4.CreateScale(escala) * Matrix4x4.CreateRotationY((float)objeto.NextDouble() * MathF.Tau)
                    * Matrix4x4.CreateTranslation(x, h - 0.2f, z);
                int px = Math.Min((int)(x / lado), pc * PartesPorLado - 1), pz = Math.Min((int)(z / lado), pc * PartesPorLado - 1);
                var m = partes[px, pz] ??= new ConstructorMalla();
                // The builder already holds earlier objects of this piece, so the vertex count
                // marks where this one begins and its bounds can be measured alone.
                int desde = m.Vertices;
                Dibujar(m, forma.Value, tipo, t, objeto);
                // The "or" joins patterns inside "is", so the null check guards all three shapes.
                if (solidos != null && forma is Forma.Roca or Forma.Chatarra or Forma.Ruina)
                {
                    var (min, max) = m.Limites(desde);
                    solidos.Add(NavMeshFootprint.Around(min, max));
                }
            }

        var grupos = new List<LowPolyTerrainObjects.ChunkRuntimeData>(pc * pc);
        for (int i = 0; i < pc; i++)
            for (int j = 0; j < pc; j++)
            {
                // The cell holds the group so that hiding out of view leaves the group's own flag to distance.
                var celda = new GameObject($"celda {i},{j}", padre);
                var raiz = new GameObject($"escenografia {i},{j}", celda.Transform);
                var grupo = new LowPolyTerrainObjects.ChunkRuntimeData(raiz);
                for (int a = 0; a < PartesPorLado; a++)
                    for (int b = 0; b < PartesPorLado; b++)
                    {
                        var m = partes[i * PartesPorLado + a, j * PartesPorLado + b];
                        if (m is null || m.Triangulos == 0) continue;
                        var go = new GameObject($"plantas {i},{j}:{a}{b}", raiz.Transform);
                        var r = go.AddComponent<MeshRenderer>();
                        r.Mesh = m.Crear(go.Name);
                        r.Material = Material;
                        r.CastShadows = false;
                        grupo.Objects.Add(go);
                    }
                // Added even when nothing grew in the chunk; skipping empty groups would shift the
                // index of every later chunk.
                grupos.Add(grupo);
            }
        return grupos;
    }

    /// <summary>The shared material of all scenery: vertex colours under the sun.</summary>
    public static readonly Material Material = new(Color.White) { Name = "escenografia" };

    /// <summary>
    /// Picks a kind in proportion to its weight by running sum: with weights 0.7, 0.3, 0, 0 a roll
    /// of 0.8 passes over index 0 and stops at index 1, where the sum reaches 1.
    /// </summary>
    static TipoPaisaje Elegir(ReadOnlySpan<float> pesos, double tirada)
    {
        double acumulado = 0;
        for (int k = 0; k < 4; k++)
        {
            acumulado += pesos[k];
            if (tirada < acumulado) return (TipoPaisaje)k;
        }
        // Reached when rounding leaves the sum at or below the roll; the last kind with any weight
        // is taken.
        for (int k = 3; k >= 0; k--) if (pesos[k] > 0) return (TipoPaisaje)k;
        return TipoPaisaje.YERMO;
    }

    /// <summary>
    /// One minus the cosine of the slope angle, from heights 2 m to each side: 0 is flat, 45° gives
    /// about 0.29. Cells at the map's low edges start at 1.05 m, so altura must accept coordinates
    /// down to about -0.95.
    /// </summary>
    static float Pendiente(Func<float, float, float> altura, float x, float z)
    {
        float dx = (altura(x + 2, z) - altura(x - 2, z)) / 4, dz = (altura(x, z + 2) - altura(x, z - 2)) / 4;
        return 1 - 1 / MathF.Sqrt(1 + dx * dx + dz * dz);
    }

    static float Densidad(TipoPaisaje tipo, GeneradorTerreno gen, float wx, float wz, float h, float pendiente)
    {
        float manchas = gen.Manchas(wx, wz);
        switch (tipo)
        {
            case TipoPaisaje.BOSQUE: return manchas > 0.05f ? 0.72f : manchas > -0.1f ? 0.3f : 0.06f;
            // Above 88 m the patches no longer count and growth is sparse everywhere.
            case TipoPaisaje.MONTAÑA: return h > 88 ? 0.05f : (manchas > 0.1f ? 0.4f : 0.1f);
            case TipoPaisaje.DESIERTO: return 0.07f;
            default: return manchas > 0.15f ? 0.24f : 0.08f;
        }
    }

    /// <summary>
    /// The thresholds on r are cumulative: on gentle forest ground 0.55, 0.8 and 0.92 mean 55%
    /// pines, 25% trees, 12% shrubs and 8% rocks.
    /// </summary>
    static Forma? FormaDe(TipoPaisaje tipo, double r, float h, float pendiente)
    {
        // A value of 0.3 is a slope of about 45.6°. Beyond it no trees, cacti, wrecks or ruins are
        // placed.
        bool empinado = pendiente > 0.3f;
        switch (tipo)
        {
            case TipoPaisaje.BOSQUE:
                if (empinado) return r < 0.6 ? Forma.Roca : Forma.Matorral;
                return r < 0.55 ? Forma.Pino : r < 0.8 ? Forma.Arbol : r < 0.92 ? Forma.Matorral : Forma.Roca;
            case TipoPaisaje.MONTAÑA:
                if (empinado || h > 80) return Forma.Roca;
                return r < 0.45 ? Forma.Roca : r < 0.85 ? Forma.Pino : Forma.Matorral;
            case TipoPaisaje.DESIERTO:
                if (empinado) return Forma.Roca;
                return r < 0.35 ? Forma.Roca : r < 0.7 ? Forma.Matorral : r < 0.96 ? Forma.Cactus : Forma.Chatarra;
            default:
                if (empinado) return Forma.Roca;
                return r < 0.32 ? Forma.ArbolMuerto : r < 0.55 ? Forma.Matorral : r < 0.75 ? Forma.Roca : r < 0.88 ? Forma.Ruina : Forma.Chatarra;
        }
    }

    static void Dibujar(ConstructorMalla m, Forma forma, TipoPaisaje tipo, in Matrix4x4 t, SeededRandom rng)
    {
        switch (forma)
        {
            case Forma.Pino: FormasEscenografia.Pino(m, t, rng); break;
            case Forma.Arbol: FormasEscenografia.Arbol(m, t, rng); break;
            case Forma.ArbolMuerto: FormasEscenografia.ArbolMuerto(m, t, rng); break;
            case Forma.Cactus: FormasEscenografia.Cactus(m, t, rng); break;
            case Forma.Chatarra: FormasEscenografia.Chatarra(m, t, rng); break;
            case Forma.Ruina: FormasEscenografia.Ruina(m, t, rng); break;
            case Forma.Roca: FormasEscenografia.Roca(m, t, rng, ColorRoca(tipo)); break;
            case Forma.Matorral: FormasEscenografia.Matorral(m, t, rng, ColorMatorral(tipo)); break;
        }
    }

    /// <summary>
    /// Forest and mountain share the last colour, here and in ColorMatorral.
    /// </summary>
    static Color ColorRoca(TipoPaisaje tipo) => tipo switch
    {
        TipoPaisaje.DESIERTO => new Color(0.60f, 0.45f, 0.33f),
        TipoPaisaje.YERMO => new Color(0.45f, 0.43f, 0.40f),
        _ => new Color(0.44f, 0.44f, 0.42f),
    };

    static Color ColorMatorral(TipoPaisaje tipo) => tipo switch
    {
        TipoPaisaje.DESIERTO => new Color(0.50f, 0.44f, 0.28f),
        TipoPaisaje.YERMO => new Color(0.40f, 0.36f, 0.24f),
        _ => new Color(0.25f, 0.32f, 0.17f),
    };
}
