/*
 * Hangs ten objects under one group on a trial terrain and moves the camera in and out of range,
 * counting what shows frame by frame. A change of range puts the group in the list of chunks in
 * transition; each frame then shows or hides a share of its objects, and the group leaves the list
 * when the time is over. During the change objects move between the shown and hidden lists, and at
 * the end they are all back in Objects.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap.terreno;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Scenery groups come into view and leave it object by object over the transition time.</summary>
public class LowPolyTerrainObjectsTests
{
    const int Cantidad = 10;

    /// <summary>
    /// The group is handed over before the first frame runs, so the camera position given here
    /// decides whether it starts shown or hidden, without a transition.
    /// </summary>
    static (TerrenoPrueba, LowPolyTerrainObjects, LowPolyTerrainObjects.ChunkRuntimeData) Montar(Vector3 camara)
    {
        var p = new TerrenoPrueba(new Vector3(0, 0, 0));
        p.Camara.Position = camara;
        var esc = p.Terreno.GameObject.AddComponent<LowPolyTerrainObjects>();
        var raiz = new GameObject("grupo", p.Terreno.Transform);
        var grupo = new LowPolyTerrainObjects.ChunkRuntimeData(raiz);
        for (int i = 0; i < Cantidad; i++) grupo.Objects.Add(new GameObject("roca" + i, raiz.Transform));
        esc.StoredChunks = new List<LowPolyTerrainObjects.ChunkRuntimeData> { grupo };
        return (p, esc, grupo);
    }

    /// <summary>
    /// An object counts only while its root is active, and both lists are searched because a
    /// transition moves objects from one to the other.
    /// </summary>
    static int Visibles(LowPolyTerrainObjects.ChunkRuntimeData g) =>
        g.ObjectRoot.ActiveSelf ? g.Objects.Concat(g.HiddenObjects).Count(o => o.ActiveSelf) : 0;

    [Fact]
    public void A_group_coming_into_range_shows_the_elapsed_share_of_its_objects()
    {
        // A step of 1/16 s is exact in binary, so 16 frames add up to exactly the one-second
        // transition with no rounding drift.
        using var host = new HeadlessHost(step: 0.0625);
        var (p, esc, grupo) = Montar(new Vector3(2000, 0, 0));
        host.Frame();
        Assert.False(grupo.CurrentActive);

        p.Camara.Position = new Vector3(100, 0, 0);
        host.RunUntil(() => grupo.ObjectRoot.ActiveSelf, 10);
        // The root comes on first with its objects still hidden; otherwise the whole group would
        // pop up at once.
        Assert.Equal(0, Visibles(grupo));
        for (int f = 1; f <= 16; f++)
        {
            host.Frame();
            // The share is rounded up: frame 1 gives 0.625 and shows 1, frame 2 gives 1.25 and
            // shows 2, frame 16 shows all 10.
            Assert.Equal((int)Math.Ceiling(f * 0.0625 * Cantidad), Visibles(grupo));
        }
        // All objects are visible after 16 frames, but the tidying of lists and state is checked
        // one frame later.
        host.Frame();
        Assert.Equal(Cantidad, grupo.Objects.Count);
        Assert.Empty(grupo.HiddenObjects);
        Assert.Empty(esc._TransitionningChunks!);
        Assert.Equal(LODState.Idle, grupo.State);
    }

    [Fact]
    public void A_group_leaving_range_hides_one_by_one_then_hides_its_root_with_every_object_active()
    {
        using var host = new HeadlessHost(step: 0.0625);
        var (p, esc, grupo) = Montar(new Vector3(100, 0, 0));
        host.Frame();
        Assert.True(grupo.CurrentActive);

        p.Camara.Position = new Vector3(3000, 0, 0);
        host.RunUntil(() => esc._TransitionningChunks!.Count > 0, 10);
        // Eight frames are half a second, so half of the ten objects are gone.
        host.RunFrames(8);
        Assert.Equal(Cantidad / 2, Visibles(grupo));
        // The level choice runs twice meanwhile: the group must still be changing only once.
        Assert.Single(esc._TransitionningChunks!);
        host.RunFrames(9);
        Assert.False(grupo.ObjectRoot.ActiveSelf);
        // With the root off the objects are switched on again, so the root alone hides them and
        // the group is ready for its next appearance.
        Assert.All(grupo.Objects, o => Assert.True(o.ActiveSelf));
        Assert.Equal(Cantidad, grupo.Objects.Count);
        Assert.Empty(esc._TransitionningChunks!);
    }

    [Fact]
    public void Clearing_destroys_the_objects_and_forgets_the_groups()
    {
        using var host = new HeadlessHost();
        var (_, esc, grupo) = Montar(new Vector3(100, 0, 0));
        var uno = grupo.Objects[0];
        esc.ClearObjects();
        Assert.True(uno.IsDestroyed);
        Assert.Null(esc.StoredChunks);
        // The component lives on without groups, and a few more frames must run without an error.
        host.RunFrames(3);
    }
}
