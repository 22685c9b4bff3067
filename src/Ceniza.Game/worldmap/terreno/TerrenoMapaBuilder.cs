using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Builds the low-polygon terrain of a world map under a given parent: a 1000 m square in 8 × 8
/// chunks of 125 m, each with five levels of detail, and its scenery grouped by chunk. Everything
/// follows from the world seed and the map id, so a map looks the same on every visit and meets its
/// neighbours at the edges.
/// </summary>
public static class TerrenoMapaBuilder
{
    /// <summary>The seed of the world's landscape used by the game's map scenes.</summary>
    public const int SemillaMundo = 1916;

    /// <summary>
    /// Distance of the first level change; the others double it. From the world camera, 20 m up, a
    /// chunk this far off is a strip at the top of the screen where the coarser level looks the same.
    /// </summary>
    public const float DistanciaDetalle = 100f;
    /// <summary>Beyond this distance a chunk's scenery is hidden (the world camera sees about 150 m ahead).</summary>
    public const float DistanciaEscenografia = 220f;

    static readonly Dictionary<int, GeneradorTerreno> generadores = new();

    public static GeneradorTerreno Generador(int semillaMundo)
    {
        lock (generadores)
        {
            if (!generadores.TryGetValue(semillaMundo, out var g)) generadores[semillaMundo] = g = new GeneradorTerreno(semillaMundo);
            return g;
        }
    }

    /// <summary>The seed of one map's scenery.</summary>
    public static int SemillaMapa(int semillaMundo, int mapId) => unchecked(semillaMundo * 7919 + mapId * 104729 + 17);

    /// <summary>
    /// Builds the terrain object "terreno" of map <paramref name="mapId"/> under <paramref name="padre"/>
    /// (null for a root object). <paramref name="libre"/> says whether scenery may stand at a map
    /// point; without it scenery goes anywhere. With <paramref name="alrededores"/> a coarse ring of the
    /// neighbouring land surrounds the map.
    /// </summary>
    public static TerrenoMapa Construir(Transform? padre, int mapId, int semillaMundo = SemillaMundo, Func<float, float, bool>? libre = null, bool alrededores = true)
    {
        var gen = Generador(semillaMundo);
        var hm = gen.CrearHeightmap(mapId);
        var tipo = PaisajeMapa.TipoDeMapa(mapId);

        var raiz = new GameObject("terreno", padre) { Tag = "Suelo", Layer = Layers.Suelo };
        var terreno = raiz.AddComponent<LowPolyTerrain>();
        var escenografia = raiz.AddComponent<LowPolyTerrainObjects>();
        raiz.AddComponent<LowPolyHelper>().Terrain = terreno;

        terreno.TerrainSize = hm.TerrainSize;
        terreno.TerrainHeight = hm.TerrainHeight;
        terreno.ChunkSize = hm.ChunkSize;
        terreno.BaseResolution = GeneradorTerreno.Resolucion;
        terreno.RandomYOffset = GeneradorTerreno.DesplazamientoY;
        terreno.LODLevels = hm.Sizes.Length;
        terreno.DefaultLODDistance = DistanciaDetalle;
        terreno.Heightmap = hm;
        terreno.TerrainMaterial = new Material(Color.White) { Name = "terreno" };
        terreno.TerrainAlphaMaterial = new Material(Color.White) { Name = "terreno fundido", Transparent = true };
        terreno.UpdateDistances();

        int pc = hm.ChunkPerSide;
        var chunks = new LowPolyTerrain.ChunkRuntimeData[pc * pc];
        for (int i = 0; i < pc; i++)
            for (int j = 0; j < pc; j++)
            {
                var info = hm.Chunks[i, j];
                var chunkGo = new GameObject($"chunk {i},{j}", raiz.Transform) { Tag = "Suelo", Layer = Layers.Suelo };
                var o = hm.GetVertex(info.originalVertOffsetX, info.originalVertOffsetY);
                chunkGo.Transform.LocalPosition = new Vector3(o.X, 0, o.Z);
                var renderers = new MeshRenderer[hm.Sizes.Length];
                for (int k = 0; k < renderers.Length; k++)
                {
                    var lod = new GameObject("lod" + k, chunkGo.Transform) { Tag = "Suelo", Layer = Layers.Suelo };
                    var r = lod.AddComponent<MeshRenderer>();
                    r.Mesh = MallaTerreno.Construir(hm, i, j, k);
                    r.Material = terreno.TerrainMaterial;
                    r.CastShadows = false;
                    r.Enabled = k == 0;
                    renderers[k] = r;
                }
                var chunk = new LowPolyTerrain.ChunkRuntimeData(chunkGo, renderers);
                chunk.Center = LowPolyTerrain.BoundsCenter(renderers[0]);
                chunks[i * pc + j] = chunk;
            }
        terreno.Chunks = chunks;

        var vista = raiz.AddComponent<VisibilidadCamara>();
        foreach (var c in chunks) vista.Agregar(c.ChunkRoot);
        if (alrededores)
        {
            var anillo = AlrededoresTerreno.Construir(raiz.Transform, gen, mapId, terreno.TerrainMaterial);
            for (int i = 0; i < anillo.Transform.ChildCount; i++) vista.Agregar(anillo.Transform.GetChild(i).GameObject);
        }

        var resultado = new TerrenoMapa(raiz, terreno, escenografia, hm, mapId, tipo);
        var contenedor = new GameObject("escenografia", raiz.Transform);
        escenografia.LODDistance = DistanciaEscenografia;
        escenografia.StoredChunks = EscenografiaTerreno.Construir(contenedor.Transform, hm, gen, mapId, SemillaMapa(semillaMundo, mapId), resultado.Altura, libre, resultado.Solidos);
        foreach (var g in escenografia.StoredChunks) vista.Agregar(g.ObjectRoot.Transform.Parent!.GameObject);
        resultado.Vista = vista;
        return resultado;
    }
}
