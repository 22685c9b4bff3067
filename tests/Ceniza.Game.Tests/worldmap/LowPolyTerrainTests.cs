/*
 * Places chunks at chosen points of a trial terrain, moves the camera and checks which level of
 * detail each chunk draws. The terrain compares horizontal camera distance with its list of
 * distances, sets a target level and fades towards it over one second; chunks being faded wait in
 * a shared list until they are done. Level choice does not happen on each frame, so tests run
 * until a fade begins or allow some spare time. The first frame picks a starting level directly,
 * without a fade.
 */
using System.Numerics;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Levels of detail by camera distance: distances, the flicker margin, start-up levels and the cross-fade.</summary>
public class LowPolyTerrainTests
{
    [Fact]
    public void Distances_double_from_the_base_and_stretch_to_the_level_count()
    {
        using var host = new HeadlessHost();
        var t = new Ceniza.Engine.Core.GameObject("t").AddComponent<LowPolyTerrain>();
        Assert.Equal(new float[] { 300, 600, 1200, 2400, 4800 }, t.GenerateTransitionDistances(300));
        // A base of 0 falls back to 500.
        Assert.Equal(new float[] { 500, 1000, 2000, 4000, 8000 }, t.GenerateTransitionDistances(0));
        t.UpdateDistances();
        Assert.Equal(new float[] { 300, 600, 1200, 2400, 4800 }, t._Distances);
        t.SetDistances(new float[] { 100, 250 });
        t.UpdateDistances();
        // Two distances for five levels: the given ones are kept and the last is doubled until the
        // list is full, 250 to 500, 1000 and 2000.
        Assert.Equal(new float[] { 100, 250, 500, 1000, 2000 }, t._Distances);
        t.LODLevels = 2;
        t.UpdateDistances();
        Assert.Equal(new float[] { 100, 250 }, t._Distances);
    }

    [Theory]
    [InlineData(1f, 1f, 16, 255)]
    [InlineData(0.5f, 0f, 16, 128)]
    [InlineData(0f, 0f, 16, 0)]
    [InlineData(0.99f, 0.2f, 8, 57)]
    [InlineData(1f, 0.5f, 4, 14)]
    public void Chunk_index_of_a_normalized_position(float u, float v, int porLado, int esperado)
    {
        using var host = new HeadlessHost();
        var t = new Ceniza.Engine.Core.GameObject("t").AddComponent<LowPolyTerrain>();
        t.TerrainSize = 128 * porLado;
        t.ChunkSize = 128;
        // The index is the chunk along u times the chunks per side, plus the chunk along v: 0.99
        // and 0.2 of 8 give 7 × 8 + 1 = 57. A position of exactly 1 is held in the last chunk, so
        // 1 and 0.5 of 4 give 3 × 4 + 2 = 14.
        Assert.Equal(esperado, t.GetChunkIndex(u, v));
    }

    [Fact]
    public void A_chunk_keeps_its_level_inside_the_margin_and_changes_beyond_it()
    {
        using var host = new HeadlessHost();
        var p = new TerrenoPrueba(new Vector3(0, 0, 0));
        var cambios = new List<int>();
        // Hooked up before the first frame, so the starting level is reported too and opens the
        // expected list 0, 1, 0.
        p.Terreno.OnChunkLODChange = (_, nivel) => cambios.Add(nivel);
        // The first threshold is 300 m. At 305 m the chunk still keeps level 0, and 310 m is far
        // enough to change it. On the way back 295 m keeps level 1 and 290 m returns to 0. Without
        // this margin a camera hovering near 300 m would make the chunk flicker.
        p.Camara.Position = new Vector3(305, 50, 0);
        host.Frame();
        Assert.Equal(new[] { 0 }, p.Encendidos(0));
        host.RunFor(0.5);
        Assert.Equal(0, p.Chunk(0).CurrentLOD);
        Assert.Equal(LODState.Idle, p.Chunk(0).State);

        p.Camara.Position = new Vector3(0, 50, 310);
        host.RunFor(0.1);
        Assert.Equal(1, p.Chunk(0).TargetLOD);
        host.RunFor(1.1);
        Assert.Equal(1, p.Chunk(0).CurrentLOD);
        Assert.Equal(new[] { 1 }, p.Encendidos(0));

        p.Camara.Position = new Vector3(295, 0, 0);
        host.RunFor(0.5);
        Assert.Equal(LODState.Idle, p.Chunk(0).State);
        Assert.Equal(1, p.Chunk(0).CurrentLOD);
        p.Camara.Position = new Vector3(290, 0, 0);
        host.RunFor(1.2);
        Assert.Equal(0, p.Chunk(0).CurrentLOD);
        Assert.Equal(new[] { 0, 1, 0 }, cambios);
    }

    [Fact]
    public void Chunks_start_at_the_level_of_their_distance()
    {
        using var host = new HeadlessHost();
        var p = new TerrenoPrueba(new Vector3(0, 0, 0), new Vector3(700, 0, 0), new Vector3(20000, 0, 0));
        // Height is left out of the distance: 500 m straight above, the first chunk still starts
        // at level 0. The second, at 700 m, is past 300 and 600 and gets level 2; the third is
        // beyond the whole list and gets the last level.
        p.Camara.Position = new Vector3(0, 500, 0);
        host.Frame();
        Assert.Equal(new[] { 0 }, p.Encendidos(0));
        Assert.Equal(new[] { 2 }, p.Encendidos(1));
        Assert.Equal(new[] { 4 }, p.Encendidos(2));
        Assert.Equal(4, p.Chunk(2).TargetLOD);
    }

    [Fact]
    public void A_fade_shows_the_new_level_by_half_time_and_drops_the_old_at_the_end()
    {
        using var host = new HeadlessHost(step: 0.0625);
        var p = new TerrenoPrueba(new Vector3(0, 0, 0));
        p.Camara.Position = Vector3.Zero;
        host.Frame();
        p.Camara.Position = new Vector3(400, 0, 0);
        host.RunUntil(() => p.Chunk(0).State != LODState.Idle, 10);
        var chunk = p.Chunk(0);
        var viejo = chunk.Renderers[0];
        var nuevo = chunk.Renderers[1];
        Assert.True(nuevo.Enabled);
        Assert.Same(p.Transparente, nuevo.Material);
        // The new level is switched on fully transparent, so nothing jumps on the frame the fade
        // begins.
        Assert.Equal(0, LowPolyTerrain.GetAlpha(nuevo));

        host.Frame();   // 1/16 s into the fade
        // The new level comes in during the first half, so its alpha grows at twice the elapsed
        // share: 2 × 1/16 = 0.125.
        Assert.Equal(0.125f, LowPolyTerrain.GetAlpha(nuevo), 4);
        host.RunFrames(7);   // half time
        // At half time the roles change: the new level gets the opaque material, and only now does
        // the old one turn transparent, starting from alpha 1. The ground is thus covered before
        // the old level begins to go.
        Assert.Same(p.Opaco, nuevo.Material);
        Assert.Equal(1, LowPolyTerrain.GetAlpha(nuevo));
        Assert.Same(p.Transparente, viejo.Material);
        Assert.Equal(1, LowPolyTerrain.GetAlpha(viejo), 4);
        Assert.Equal(LODState.Transitionning_Out, chunk.State);

        host.RunFrames(4);   // three quarters
        // Three quarters through the transition is halfway through the second half, so half the
        // alpha is left.
        Assert.Equal(0.5f, LowPolyTerrain.GetAlpha(viejo), 4);
        Assert.True(viejo.Enabled);
        host.RunFrames(3);
        Assert.True(viejo.Enabled);
        host.Frame();   // the whole transition time
        Assert.False(viejo.Enabled);
        // The old level gets its opaque material back when it is switched off, ready to be drawn
        // again later.
        Assert.Same(p.Opaco, viejo.Material);
        Assert.Equal(1, chunk.CurrentLOD);
        Assert.Equal(LODState.Idle, chunk.State);
        Assert.Empty(p.Terreno._TransitionningChunks);
    }

    [Fact]
    public void Several_chunks_finishing_together_all_leave_the_fade_list()
    {
        using var host = new HeadlessHost(step: 0.05);
        // The three chunks are nearly the same distance from the camera, so their fades start and
        // end together and several entries leave the list in the same step.
        var p = new TerrenoPrueba(new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(0, 0, 20));
        p.Camara.Position = Vector3.Zero;
        host.Frame();
        p.Camara.Position = new Vector3(1000, 0, 0);
        host.RunFor(1.3);
        // 1000 m calls for level 2, but a chunk moves one level per fade: after 1.3 s it has
        // reached level 1, and a second fade takes it to level 2.
        Assert.All(p.Terreno.Chunks!, c => Assert.Equal(1, c.CurrentLOD));
        host.RunFor(1.1);
        Assert.All(p.Terreno.Chunks!, c => Assert.Equal(2, c.CurrentLOD));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(new[] { 2 }, p.Encendidos(i)));
    }

    [Fact]
    public void A_terrain_without_chunks_or_with_the_wrong_level_count_reports_and_stays_put()
    {
        using var host = new HeadlessHost();
        new Ceniza.Engine.Core.GameObject("vacio").AddComponent<LowPolyTerrain>();
        var p = new TerrenoPrueba(new Vector3(5000, 0, 0));
        // The trial chunk has five renderers, so four levels no longer match.
        p.Terreno.LODLevels = 4;
        host.RunFor(0.5);
        Assert.True(host.Runtime.Log.Contains("No proper chunks defined, you need to generate the terrain"));
        Assert.True(host.Runtime.Log.Contains("LOD and renderer count mismatch, you need to regenerate the terrain"));
        // The terrain reports the mismatch and chooses no level, which leaves the five renderers
        // on as they were.
        Assert.Equal(5, p.Encendidos(0).Length);
    }
}
