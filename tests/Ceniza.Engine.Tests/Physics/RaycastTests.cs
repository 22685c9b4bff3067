/*
 * Checks ray casts and sphere overlaps against box, sphere, capsule, terrain and mesh colliders.
 * Scene builds a fixed row of objects along x, and the tests using it take their expected
 * distances from those sizes; the others build their own objects in a fresh HeadlessHost. Queries
 * go through PhysicsWorld.Current or the static PhysicsApi and are narrowed by layer mask, ignored
 * collider, trigger setting or length. Where a test moves or switches objects, no frame runs
 * between the change and the query, so the change has to show at once.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using PhysicsApi = Ceniza.Engine.Physics.Physics;

namespace Ceniza.Engine.Tests.PhysicsTests;

public class RaycastTests
{
    /// <summary>
    /// Along +x from (0, 1, 0): smoke (trigger sphere on "Humo") at x 3, a wall box on "Wall" from
    /// x 4.5 to 5.5, an enemy capsule on "Enemigo" at x 10, all standing on a ground box whose top is y 0.
    /// </summary>
    static HeadlessHost Scene()
    {
        var h = new HeadlessHost();
        var ground = new GameObject("suelo") { Tag = "Suelo" };
        var g = ground.AddComponent<BoxCollider>();
        g.Size = new Vector3(200, 1, 200);
        // The box is 1 high, so a centre at -0.5 puts its top face at y 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);

        var smoke = new GameObject("humo") { Layer = Layers.Humo };
        smoke.Transform.Position = new Vector3(3, 1, 0);
        var s = smoke.AddComponent<SphereCollider>();
        s.Radius = 0.5f;
        s.IsTrigger = true;

        var wall = new GameObject("pared") { Layer = Layers.Wall };
        // Centred at 1.5 and 3 high, the wall covers y 0 to 3, which is why a ray at 3.5 clears
        // it.
        wall.Transform.Position = new Vector3(5, 1.5f, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 3, 4);

        var enemy = new GameObject("enemigo") { Layer = Layers.Enemigo, Tag = "Enemigo" };
        enemy.Transform.Position = new Vector3(10, 1, 0);
        var cap = enemy.AddComponent<CapsuleCollider>();
        // With these sizes the capsule spans y 0 to 2, and its upper cap is a sphere of 0.4
        // centred at y 1.6.
        cap.Radius = 0.4f; cap.Height = 2f;
        return h;
    }

    static readonly int All = Layers.AllLayers;
    /// <summary>
    /// Complements of a mask: every layer bit is set but the named ones.
    /// </summary>
    static readonly int NoHumo = ~Layers.GetMask("Humo");
    static readonly int Tap = ~Layers.GetMask("Wall", "Humo");

    /// <summary>
    /// Distances run from the ray's origin to the surface: the capsule at x 10 with radius 0.4 is
    /// met at 9.6 from x 0, and at 4.6 from x 5. At height 1.9 the ray passes 0.3 above the upper
    /// cap's centre, so it enters at 10 - sqrt(0.4² - 0.3²) = 9.7354.
    /// </summary>
    public static TheoryData<string, float, float, float, int, string?, bool, string?, float> Cases => new()
    {
        // case, origin x, origin y, max distance, mask, ignored object, triggers seen, expected first hit, its distance
        { "the trigger is the first thing on the way", 0, 1, 100, All, null, true, "humo", 2.5f },
        { "a mask without Humo reaches the wall", 0, 1, 100, NoHumo, null, true, "pared", 4.5f },
        { "the tap mask sees through wall and smoke", 0, 1, 100, Tap, null, true, "enemigo", 9.6f },
        { "a ray shorter than the gap hits nothing", 0, 1, 4, NoHumo, null, true, null, 0 },
        { "the maximum length includes a hit right at its end", 0, 1, 4.5f, NoHumo, null, true, "pared", 4.5f },
        { "an ignored collider is looked through", 0, 1, 100, NoHumo, "pared", true, "enemigo", 9.6f },
        { "a ray starting inside the wall does not report it", 5, 1, 100, NoHumo, null, true, "enemigo", 4.6f },
        { "a ray starting inside the smoke does not report it", 3, 1, 100, All, null, true, "pared", 1.5f },
        { "triggers left out by the query", 0, 1, 100, All, null, false, "pared", 4.5f },
        { "a ray over the wall's top passes everything", 0, 3.5f, 100, All, null, true, null, 0 },
        { "the capsule's round top is hit where it curves", 0, 1.9f, 100, Tap, null, true, "enemigo", 9.7354f },
        { "an empty mask sees nothing", 0, 1, 100, 0, null, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FirstHitAlongX(string name, float ox, float oy, float max, int mask, string? ignore, bool triggers, string? expected, float distance)
    {
        using var h = Scene();
        // The lookup is by name among live objects, so it has to follow Scene().
        var ignored = ignore is null ? null : GameObject.Find(ignore)!.GetComponent<Collider>();
        var q = triggers ? QueryTriggerInteraction.Collide : QueryTriggerInteraction.Ignore;
        // The direction has length 3 on purpose of the check: max and the reported distance must
        // still be in world units, or the case with 4.5 as both limit and distance would fail.
        bool hit = PhysicsWorld.Current.Raycast(new Vector3(ox, oy, 0), Vector3.UnitX * 3, out var r, max, mask, ignored, q);
        Assert.True(hit == (expected != null), name);
        // Without a hit there is nothing in r to compare.
        if (expected is null) return;
        Assert.Equal(expected, r.GameObject.Name);
        Assert.Equal(distance, r.Distance, 2);
        Assert.Equal(new Vector3(ox + distance, oy, 0).X, r.Point.X, 2);
        // The bound leaves room for curved surfaces: on the capsule's cap at height 1.9 the
        // normal's x is about -0.26 / 0.4 = -0.66, while flat faces give -1.
        Assert.True(Vector3.Dot(r.Normal, Vector3.UnitX) < -0.5f, $"{name}: the normal faces the ray");
    }

    [Fact]
    public void AllHitsComeNearestFirstAndRespectTheMaskAndLength()
    {
        using var h = Scene();
        // Coming back from x 20 the faces lie at 10.4, 5.5 and 3.5, so the distances are 9.6, 14.5
        // and 16.5. The ray runs at y 1 and never touches the ground box.
        var hits = PhysicsApi.RaycastAll(new Vector3(20, 1, 0), -Vector3.UnitX, 100, All);
        Assert.Equal(new[] { "enemigo", "pared", "humo" }, hits.Select(x => x.GameObject.Name));
        Assert.True(hits.Zip(hits.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));

        // A length of 16 falls between the wall at 14.5 and the smoke at 16.5, so only the smoke
        // drops out.
        Assert.Equal(new[] { "enemigo", "pared" }, PhysicsApi.RaycastAll(new Vector3(20, 1, 0), -Vector3.UnitX, 16, All).Select(x => x.GameObject.Name));
        Assert.Equal(new[] { "enemigo" }, PhysicsApi.RaycastAll(new Vector3(20, 1, 0), -Vector3.UnitX, 100, Tap).Select(x => x.GameObject.Name));

        // Straight down from 100 m over 200 m: the ground's top face, as the placing code casts it.
        var down = PhysicsApi.RaycastAll(new Vector3(-20, 100, 7), -Vector3.UnitY, 200);
        // At x -20, z 7 the ray is clear of smoke, wall and enemy but still over the ground, hence
        // a single hit.
        var floor = Assert.Single(down);
        Assert.Equal("Suelo", floor.Collider.Tag);
        Assert.Equal(0f, floor.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, floor.Normal);
    }

    [Fact]
    public void CollidersFollowTheirObjectsAndLeaveWhenSwitchedOff()
    {
        using var h = Scene();
        var wall = GameObject.Find("pared")!;
        wall.Transform.Position = new Vector3(300, 1.5f, 0); // many hash cells away
        // With the wall gone from x 5, the next thing along this ray is the enemy.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit, 1000, NoHumo));
        Assert.Equal("enemigo", hit.GameObject.Name);
        Assert.True(PhysicsApi.Raycast(new Vector3(20, 1, 0), Vector3.UnitX, out hit, 1000, NoHumo));
        Assert.Equal("pared", hit.GameObject.Name);
        // The wall's near face is at 300 - 0.5 = 299.5, and the ray starts at x 20, past the
        // enemy.
        Assert.Equal(279.5f, hit.Distance, 2);

        // Two ways of leaving are tried: here the component is disabled, below the whole object is
        // deactivated. Tap already hides wall and smoke, so the enemy was the last thing this ray
        // could meet.
        GameObject.Find("enemigo")!.GetComponent<Collider>()!.Enabled = false;
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, 100, Tap));
        wall.SetActive(false);
        Assert.False(PhysicsApi.Raycast(new Vector3(20, 1, 0), Vector3.UnitX, 1000, NoHumo));
    }

    [Fact]
    public void TerrainAndMergedFloorSurfaces()
    {
        using var h = new HeadlessHost();
        // A 1000 m terrain sloping up towards +x: height = x / 100.
        var t = new GameObject("terreno") { Tag = "Suelo" };
        t.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(1000, 1000, 10, (x, z) => x / 100f);
        Assert.True(PhysicsApi.Raycast(new Vector3(505, 100, 333), -Vector3.UnitY, out var hit, 200));
        Assert.Equal(5.05f, hit.Point.Y, 3);
        // A rise of 1 in 100 towards +x tilts the normal slightly back, to about (-0.01, 1, 0).
        Assert.True(hit.Normal.Y > 0.99f && hit.Normal.X < 0);
        // A shallow ray along the slope meets the rising ground.
        Assert.True(PhysicsApi.Raycast(new Vector3(0, 3, 500), Vector3.UnitX, out hit, 1000));
        // The ray stays at y 3, and x / 100 reaches 3 at x 300; precision 0 compares whole metres.
        Assert.Equal(300f, hit.Point.X, 0);
        // Rays from below the ground do not hit it; nor beyond the terrain's edge.
        Assert.False(PhysicsApi.Raycast(new Vector3(500, -1, 500), Vector3.UnitY, 50));
        Assert.False(PhysicsApi.Raycast(new Vector3(1200, 50, 500), -Vector3.UnitY, 200));

        // A merged floor of 4 × 4 tiles at height 20, moved with its object.
        var floor = new GameObject("combinado");
        floor.Transform.Position = new Vector3(0, 20, 0);
        var tiles = new List<Vector3>(); var tris = new List<int>();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                // Tiles share no vertices, so each one's indices start at the count reached before
                // its four corners are added.
                int b = tiles.Count;
                tiles.AddRange(new[] { new Vector3(i * 6, 0, j * 6), new Vector3(i * 6 + 6, 0, j * 6), new Vector3(i * 6 + 6, 0, j * 6 + 6), new Vector3(i * 6, 0, j * 6 + 6) });
                // This winding makes the cross product of each triangle's edges point to +y, the
                // side the first ray comes from.
                tris.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
            }
        floor.AddComponent<MeshCollider>().SharedMesh = MeshFactory.FromLists("suelo", tiles, null, tris);
        // The tiles cover 0 to 24 on both axes, and 13 falls inside the third one (12 to 18). The
        // mesh lies at local y 0, so the height of 20 comes from the object's position alone.
        Assert.True(PhysicsApi.Raycast(new Vector3(13, 40, 13), -Vector3.UnitY, out hit, 100));
        Assert.Equal("combinado", hit.GameObject.Name);
        Assert.Equal(20f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // Seen from below, the same floor answers with a normal facing down.
        Assert.True(PhysicsApi.Raycast(new Vector3(13, 10, 13), Vector3.UnitY, out hit, 100));
        Assert.Equal(-1f, hit.Normal.Y, 3);
        // At x 25 the ray is past the floor's edge at 24 but still over the terrain, about 0.25
        // high there. A hit is therefore allowed, as long as it is not up at the floor's level.
        Assert.False(PhysicsApi.Raycast(new Vector3(25, 40, 13), -Vector3.UnitY, out hit, 100) && hit.Point.Y > 19);
    }

    [Fact]
    public void OverlapSphereFindsWhatTouchesIt()
    {
        using var h = Scene();
        // The smoke's centre is about 1.12 away, less than the two radii's sum of 1.5, and the
        // wall's face is 0.5 away; the ground, 1.5 below, is out of reach. Sorting the names keeps
        // the result order out of the check.
        var names = PhysicsApi.OverlapSphere(new Vector3(4, 1.5f, 0), 1f).Select(c => c.Name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "humo", "pared" }, names);
        // A radius of 5 also reaches the wall and the ground, so the mask alone narrows this to
        // the enemy.
        Assert.Equal(new[] { "enemigo" }, PhysicsApi.OverlapSphere(new Vector3(10, 1, 0), 5f, Layers.GetMask("Enemigo")).Select(c => c.Name));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(-50, 10, 0), 2f));
    }

    [Fact]
    public void AColliderDeepBelowFollowsWhicheverObjectAboveItMovesAndOnlyThat()
    {
        using var h = new HeadlessHost();
        var top = new GameObject("top");
        var middle = new GameObject("middle", top.Transform);
        var box = new GameObject("box", middle.Transform);
        box.AddComponent<BoxCollider>().Size = Vector3.One;
        var other = new GameObject("other");
        // A frame runs before anything moves, so the later queries test changes to colliders that
        // have already been through one.
        h.Frame();
        // Casts down through x at z 0, from y 10 to y -10.
        bool Hit(float x) => PhysicsApi.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out _, 20f);

        top.Transform.Position = new Vector3(5, 0, 0);
        Assert.True(Hit(5));
        Assert.False(Hit(0));

        // Not keeping the world position leaves the box at its local zero, so it jumps from x 5 to
        // where the new parent stands, x 0.
        box.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.True(Hit(0));
        other.Transform.Position = new Vector3(-7, 0, 0);
        Assert.True(Hit(-7));
        // The former ancestor moves once more: the box must stay at -7 and nothing may appear at
        // 20.
        top.Transform.Position = new Vector3(20, 0, 0);
        Assert.True(Hit(-7));
        Assert.False(Hit(20));
    }
}
