/*
 * Builds a terrain by hand, without generator or heightmap, so that tests of the detail levels can
 * choose exactly where the chunks lie. The constructor makes the camera, the terrain component
 * with its materials and distances, and then the chunks. Tests move Camara and read the outcome
 * through Chunk and Encendidos.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>A small terrain for the level tests: chunks of five box renderers at chosen centres, and a camera.</summary>
sealed class TerrenoPrueba
{
    public readonly LowPolyTerrain Terreno;
    public readonly Transform Camara;
    public readonly Material Opaco = new(Color.White) { Name = "opaco" };
    public readonly Material Transparente = new(Color.White) { Name = "transparente", Transparent = true };

    /// <summary>
    /// The order of the centres fixes the chunk indices: the first one given is Chunk(0).
    /// </summary>
    public TerrenoPrueba(params Vector3[] centros)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        Camara = cam.Transform;
        var go = new GameObject("terreno");
        Terreno = go.AddComponent<LowPolyTerrain>();
        Terreno.TerrainMaterial = Opaco;
        Terreno.TerrainAlphaMaterial = Transparente;
        Terreno.SetDistances(Terreno.GenerateTransitionDistances(300));
        // One box mesh serves every level, so levels can be told apart by their renderer's index
        // and not by their shape.
        var caja = MeshFactory.Box(2, 2, 2);
        Terreno.Chunks = centros.Select((c, i) =>
        {
            var raiz = new GameObject("chunk " + i, go.Transform);
            raiz.Transform.Position = c;
            var r = Enumerable.Range(0, 5).Select(k =>
            {
                var lod = new GameObject("lod" + k, raiz.Transform);
                var mr = lod.AddComponent<MeshRenderer>();
                mr.Mesh = caja;
                mr.Material = Opaco;
                return mr;
            }).ToArray();
            // A renderer's place in this array is its level, from 0 to 4.
            return new LowPolyTerrain.ChunkRuntimeData(raiz, r);
        }).ToArray();
    }

    public LowPolyTerrain.ChunkRuntimeData Chunk(int i) => Terreno.Chunks![i];

    /// <summary>The levels whose renderers are on.</summary>
    public int[] Encendidos(int i) => Chunk(i).Renderers.Select((r, k) => (r, k)).Where(x => x.r.Enabled).Select(x => x.k).ToArray();
}
