/*
 * Checks the terrain that code generates for a world map, from raw heightmap to finished scene.
 * The first tests work on data alone: the ground kind a map id gives, repeatability from a seed,
 * and edges and colours that agree between neighbouring maps. Later ones build a whole map with
 * TerrenoMapaBuilder inside a HeadlessHost and inspect its chunks, detail levels, exposed heights
 * and scenery. The last ones run frames, because level choice and hiding depend on a camera.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using Ceniza.Vistas;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The map terrains made in code: layout, determinism, matching edges and the ground they expose.</summary>
public class TerrenoMapaTests
{
    /// <summary>
    /// Vertices along one side of a map, one more than its quads: 1000 m at 5 m spacing gives 200
    /// quads and 201 vertices. The last valid index is therefore P - 1.
    /// </summary>
    const int P = GeneradorTerreno.TamanoTerreno / GeneradorTerreno.Resolucion + 1;

    [Theory]
    [InlineData(11, TipoPaisaje.BOSQUE)]
    [InlineData(32, TipoPaisaje.BOSQUE)]
    [InlineData(15, TipoPaisaje.MONTAÑA)]
    [InlineData(36, TipoPaisaje.MONTAÑA)]
    [InlineData(41, TipoPaisaje.DESIERTO)]
    [InlineData(62, TipoPaisaje.DESIERTO)]
    [InlineData(33, TipoPaisaje.YERMO)]
    [InlineData(66, TipoPaisaje.YERMO)]
    [InlineData(99, TipoPaisaje.YERMO)]
    public void Ground_kind_of_a_map(int mapId, TipoPaisaje tipo) => Assert.Equal(tipo, PaisajeMapa.TipoDeMapa(mapId));

    [Fact]
    public void The_same_seed_gives_the_same_map_and_another_seed_another()
    {
        // Two separate generators share seed 5, so equal arrays show that the result comes from
        // seed and map id and not from state kept in one instance.
        var a = new GeneradorTerreno(5).CrearHeightmap(23);
        var b = new GeneradorTerreno(5).CrearHeightmap(23);
        var c = new GeneradorTerreno(6).CrearHeightmap(23);
        Assert.Equal(a.Heights, b.Heights);
        Assert.Equal(a.Offsets, b.Offsets);
        Assert.Equal(a.Colors, b.Colors);
        Assert.NotEqual(a.Heights, c.Heights);
    }

    // Pairs of neighbours: east–west inside a kind and across kinds, north–south across kinds.
    [Theory]
    [InlineData(22, 23)]
    [InlineData(14, 15)]
    [InlineData(32, 33)]
    [InlineData(41, 42)]
    public void East_and_west_neighbours_meet(int oeste, int este)
    {
        // Both maps come from a generator with the world's own seed, as neighbours can only join
        // when they are cut from the same world.
        var gen = TerrenoMapaBuilder.Generador(TerrenoMapaBuilder.SemillaMundo);
        var a = gen.CrearHeightmap(oeste);
        var b = gen.CrearHeightmap(este);
        for (int z = 0; z < P; z++)
        {
            // The west map's last column lies on the east map's first. GetVertex takes (x, z)
            // while Colors is indexed [z, x], so the order of the indices swaps between these two
            // lines.
            Assert.Equal(a.GetVertex(P - 1, z).Y, b.GetVertex(0, z).Y, 4);
            Assert.Equal(a.Colors[z, P - 1], b.Colors[z, 0]);
        }
    }

    /// <summary>
    /// Going south adds ten to a map id, as going east adds one: map 12 lies north of map 22.
    /// </summary>
    [Theory]
    [InlineData(12, 22)]
    [InlineData(31, 41)]
    [InlineData(25, 35)]
    public void North_and_south_neighbours_meet(int norte, int sur)
    {
        var gen = TerrenoMapaBuilder.Generador(TerrenoMapaBuilder.SemillaMundo);
        var a = gen.CrearHeightmap(sur);
        var b = gen.CrearHeightmap(norte);
        for (int x = 0; x < P; x++)
        {
            // Rows grow northwards, so the southern map's last row, P - 1, meets row 0 of the
            // northern one.
            Assert.Equal(a.GetVertex(x, P - 1).Y, b.GetVertex(x, 0).Y, 4);
            Assert.Equal(a.Colors[P - 1, x], b.Colors[0, x]);
        }
    }

    [Fact]
    public void Mountains_rise_above_the_desert()
    {
        var gen = TerrenoMapaBuilder.Generador(TerrenoMapaBuilder.SemillaMundo);
        float Rango(int id)
        {
            var hm = gen.CrearHeightmap(id);
            var hs = hm.Heights.Cast<float>().ToArray();
            // Stored heights are relative, and multiplying their spread by TerrainHeight turns it
            // into metres.
            return (hs.Max() - hs.Min()) * hm.TerrainHeight;
        }
        Assert.True(Rango(16) > 2 * Rango(52), $"mountain {Rango(16)} m, desert {Rango(52)} m");
    }

    [Fact]
    public void A_built_map_has_its_chunks_levels_ground_and_scenery()
    {
        using var host = new HeadlessHost();
        var escenario = new GameObject("escenario");
        var t = TerrenoMapaBuilder.Construir(escenario.Transform, 22);
        Assert.Same(escenario.Transform, t.Raiz.Transform.Parent);
        Assert.Equal(("Suelo", Layers.Suelo), (t.Raiz.Tag, t.Raiz.Layer));
        Assert.Same(t.Terreno, t.Raiz.GetComponent<LowPolyHelper>()!.Terrain);

        var hm = t.Heightmap;
        // The numbers hang together: 1000 / 125 gives 8 chunks per side, and 200 quads shared
        // among 8 chunks give the 25 quads of the finest level below.
        Assert.Equal((1000, 125, 8, 201), (hm.TerrainSize, hm.ChunkSize, hm.ChunkPerSide, hm.originalVertPerSide));
        // Each level halves the quads per side and rounds down: 25, 12, 6, 3, 1.
        Assert.Equal(new[] { 25, 12, 6, 3, 1 }, hm.Sizes.Select(s => s.quadPerChunkSide));
        var chunks = t.Terreno.Chunks!;
        Assert.Equal(64, chunks.Length);
        foreach (var c in chunks)
        {
            Assert.Equal(5, c.Renderers.Length);
            Assert.Equal(("Suelo", Layers.Suelo), (c.ChunkRoot.Tag, c.ChunkRoot.Layer));
            Assert.All(c.Renderers, r => Assert.Equal(("Suelo", Layers.Suelo), (r.GameObject.Tag, r.GameObject.Layer)));
        }
        // Level k of a chunk holds the triangles of its sizes, plus a skirt of two per edge quad.
        for (int k = 0; k < 5; k++)
        {
            int c = hm.Sizes[k].quadPerChunkSide;
            // Four edges of c quads with two skirt triangles each make 8 × c: 200 extra triangles
            // at level 0, where c is 25, and 8 at level 4, where c is 1.
            Assert.Equal(hm.Sizes[k].triCount + 8 * c, chunks[9].Renderers[k].Mesh!.Triangles.Length / 3);
        }
        // Chunk (i, j) lies i chunks east and j chunks north, at index i × 8 + j.
        Assert.Equal(new Vector3(3 * 125, 0, 5 * 125), chunks[3 * 8 + 5].ChunkRoot.Transform.Position);
        // The halves aim at the middle of chunk (3, 5), so rounding at a chunk border cannot
        // change the answer.
        Assert.Same(chunks[3 * 8 + 5], t.Terreno.GetChunkForUV(3.5f / 8, 5.5f / 8));

        var grupos = t.Escenografia.StoredChunks!;
        Assert.Equal(64, grupos.Count);
        Assert.True(grupos.Sum(g => g.Objects.Count) > 100);
        Assert.All(grupos.SelectMany(g => g.Objects), o => Assert.NotNull(o.GetComponent<MeshRenderer>()));
    }

    [Fact]
    public void The_exposed_ground_follows_the_drawn_triangles()
    {
        using var host = new HeadlessHost();
        var t = TerrenoMapaBuilder.Construir(null, 35, alrededores: false);
        Assert.Equal(P * P, t.Alturas.Length);
        Assert.Equal(5f, t.Separacion);
        // Chunk (2, 6) is at index 22, with its corner at (250, 0, 750).
        var chunk = t.Terreno.Chunks![2 * 8 + 6];
        var malla = chunk.Renderers[0].Mesh!;
        // Mesh vertices are relative to their chunk, so this origin is added to get the map
        // coordinates that Altura expects.
        var origen = chunk.ChunkRoot.Transform.Position;
        // Indices up to here belong to the surface. The skirt's triangles come after them and are
        // left out, as they do not describe the ground.
        int surface = t.Heightmap.Sizes[0].triCount * 3;
        var tris = malla.Triangles;
        // Samples one triangle in 97. The step stays a multiple of three, so i is always a
        // triangle's first index.
        for (int i = 0; i < surface; i += 3 * 97)
        {
            var a = malla.Vertices[tris[i]] + origen;
            var b = malla.Vertices[tris[i + 1]] + origen;
            var c = malla.Vertices[tris[i + 2]] + origen;
            var centro = (a + b + c) / 3;
            Assert.Equal(a.Y, t.Altura(a.X, a.Z), 3);
            // The centre lies inside the triangle, so this holds only if Altura splits a quad
            // along the same diagonal as the mesh. Corners alone would not show a difference.
            Assert.Equal(centro.Y, t.Altura(centro.X, centro.Z), 3);
        }
        // The asset's bilinear sampling agrees with the drawn ground on the grid's vertices.
        Assert.Equal(t.Altura(250, 600), t.Terreno.SampleHeight(new Vector3(250, 0, 600)), 3);
        // The far corner is the last vertex of the grid, where a lookup must not step past the end
        // of the array.
        Assert.Equal(t.Altura(1000, 1000), t.Terreno.SampleHeight(1000, 1000), 3);
    }

    [Fact]
    public void Near_chunks_start_fine_and_far_ones_coarse_with_far_scenery_hidden()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // This is above chunk 0, which spans 0 to 125 on both axes. Chunk 63 is (7, 7), with its
        // centre about 1240 m away along the ground.
        cam.Transform.Position = new Vector3(60, 40, 60);
        var t = TerrenoMapaBuilder.Construir(null, 45);
        // A single frame is run, so the levels must be right from the start and not reached step
        // by step.
        host.Frame();
        var cerca = t.Terreno.Chunks![0];
        var lejos = t.Terreno.Chunks![63];
        Assert.Equal(0, cerca.CurrentLOD);
        Assert.True(lejos.CurrentLOD >= 3);
        Assert.True(t.Escenografia.StoredChunks![0].CurrentActive);
        Assert.False(t.Escenografia.StoredChunks![63].CurrentActive);
    }

    [Theory]
    [InlineData("TerrenoDemo")]
    [InlineData("TerrenoVuelo")]
    [InlineData("TerrenoDemo-map6-6")]
    public void The_look_around_scenes_load_and_run(string escena)
    {
        using var host = new HeadlessHost();
        // The scenes are loaded by name, so they have to be registered first.
        TerrenoDemoScene.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadScene(escena);
        host.RunFor(2);
        var terreno = GameObject.Find("terreno")!;
        Assert.NotNull(terreno.GetComponent<LowPolyTerrain>());
        // A count above zero shows that the scene's camera and the hiding of parts are really
        // working together.
        Assert.True(terreno.GetComponent<VisibilidadCamara>()!.Ocultas > 0);
    }
}
