/*
 * Checks the static NavMesh queries against distances worked out from simple scenes: a walled
 * floor with an island, a sloping terrain and a merged tile floor with a hole. Each test opens its
 * own HeadlessHost, sets up the ground and then asks for paths, nearest points or rays. The
 * expected figures rest on an agent radius of 0.5 m, by which walkable ground stays back from
 * walls and edges. One NavMeshPath is refilled by successive queries, so its status and corners
 * must be read before the next call.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using static Ceniza.Engine.Tests.NavigationTests.NavFixtures;

namespace Ceniza.Engine.Tests.NavigationTests;

public class NavMeshQueryTests
{
    [Fact]
    public void PathsGoRoundTheWallAndToAnIslandOnlyPartially()
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(Vector3.Distance(new Vector3(-5, 0, 0), path.Corners[0]) < 1e-4f);
        Assert.Equal(5f, path.Corners[^1].X, 2);
        // Round one end of the wall: every corner keeps the agent radius off the wall's end.
        Assert.InRange(path.Corners.Length, 3, 5);
        // The slice drops the start and the end, which lie away from the wall. The wall ends at z
        // ±10, and 10.5 is that plus the radius.
        Assert.All(path.Corners[1..^1], c => Assert.True(MathF.Abs(c.Z) >= 10.5f - 0.01f && MathF.Abs(c.X) < 1.5f, $"corner {c} is not at the wall's end"));
        // The lower bound is two straight legs from x ±5 to the wall's end at z 10.5, each √(5² +
        // 10.5²) ≈ 11.6 m, so 23.2 m together. The 3 m on top allow for the wall's thickness and
        // small detours.
        Assert.InRange(path.Length, 2 * MathF.Sqrt(25 + 110), 2 * MathF.Sqrt(25 + 110) + 3);

        // The island cannot be reached: the path ends on the shore nearest to it.
        Assert.True(NavMesh.CalculatePath(new Vector3(-5, 0, 0), new Vector3(28, 0, 0), NavMesh.AllAreas, path));
        // A true result only says that there is a path to follow; the status tells whether it
        // reaches the target.
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        Assert.InRange(path.Corners[^1].X, 19f, 19.5f);
        Assert.Equal(0f, path.Corners[^1].Z, 0);
        // …but a walk around on the island itself is complete.
        Assert.True(NavMesh.CalculatePath(new Vector3(27, 0, -1), new Vector3(29, 0, 1), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // A start far from any ground gives no path at all.
        Assert.False(NavMesh.CalculatePath(new Vector3(0, 50, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        // The path still held corners from the query before, so a failed query must empty it too.
        Assert.Empty(path.Corners);
    }

    [Fact]
    public void TheNearestValidPointOfAPointInsideAWallLiesOnTheMesh()
    {
        using var host = new HeadlessHost();
        FloorWithWallAndIsland();
        var inside = new Vector3(0.1f, 1f, 3f);
        Assert.True(NavMesh.SamplePosition(inside, out var hit, 5f));
        Assert.True(hit.Hit);
        Assert.True(OnMesh(hit.Position));
        Assert.True(MathF.Abs(hit.Position.X) >= 0.5f + 0.5f - 1e-3f, $"{hit.Position} is within an agent radius of the wall");
        Assert.Equal(0f, hit.Position.Y, 3);
        Assert.Equal(3f, hit.Position.Z, 2);
        Assert.Equal(Vector3.Distance(inside, hit.Position), hit.Distance, 3);
        Assert.True(hit.Position.X > 0, "the wall's nearer face is east of x 0.1");

        // The nearest ground is 0.9 m away in x and 1 m down, about 1.35 m in all, so a reach of
        // 0.5 m finds nothing.
        Assert.False(NavMesh.SamplePosition(inside, out _, 0.5f));
        Assert.False(NavMesh.SamplePosition(new Vector3(200, 0, 0), out _, 100f));
        // A point on the ground is its own nearest point.
        Assert.True(NavMesh.SamplePosition(new Vector3(-7.3f, 0.2f, 4.1f), out hit, 1f));
        Assert.True(Vector3.Distance(new Vector3(-7.3f, 0, 4.1f), hit.Position) < 1e-4f);

        // Random points in a sphere land on the mesh, near the sphere.
        GameRandomSeed(7);
        for (int i = 0; i < 50; i++)
        {
            // The ground is open for 5 m round this centre, so a drawn point moves straight up or
            // down on to the floor, which cannot take it farther from a centre at floor height.
            Assert.True(NavMesh.RandomPoint(new Vector3(-10, 0, -10), 5f, out hit, 10f));
            Assert.True(OnMesh(hit.Position));
            Assert.True(Vector3.Distance(hit.Position, new Vector3(-10, 0, -10)) <= 5f + 1e-3f);
        }
    }

    static void GameRandomSeed(int seed) => Ceniza.Engine.Random.GameRandom.InitState(seed);

    [Fact]
    public void TerrainSlopesBeyondTheLimitAndObstaclesAreCutOut()
    {
        using var host = new HeadlessHost();
        // Flat, then a ramp of 30° between x 40 and 50, then a cliff of 60° between x 70 and 75.
        float H(float x, float z) => x < 40 ? 0 : x < 50 ? (x - 40) * MathF.Tan(MathF.PI / 6) : x < 70 ? 5.77f : 5.77f + (MathF.Min(x, 75) - 70) * MathF.Tan(MathF.PI / 3);
        // H ignores z, so ramp and cliff cross the whole terrain and no way leads round them. The
        // plateau lies at 10 × tan 30° = 5.77; the cliff adds 5 × tan 60° = 8.66, which gives
        // 14.43 beyond x 75.
        var terrain = new GameObject("escenario");
        terrain.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(100, 100, 1, H);
        var rock = Box("roca", new Vector3(20, 1, 20), new Vector3(4, 2, 4), Layers.Default, terrain.Transform);
        var surface = terrain.AddComponent<NavMeshSurface>();
        surface.Settings = new NavMeshBuildSettings { CellSize = 1f, MaxSlope = 40f };
        surface.BuildNavMesh();

        Assert.True(OnMesh(new Vector3(45, H(45, 50), 50)), "a 30° ramp is walkable");
        // From the middle of the cliff either edge is 2.5 m away in x and 4.33 m in height, 5 m in
        // all, so a reach of 0.5 m cannot touch the walkable ground above or below.
        Assert.False(NavMesh.SamplePosition(new Vector3(72.5f, H(72.5f, 50), 50), out var hit, 0.5f), "a 60° cliff is not");
        Assert.False(OnMesh(new Vector3(20, 0, 20)), "the rock stands there");
        Assert.True(OnMesh(new Vector3(23, 0, 20)), "beside the rock, one radius off");
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 50), new Vector3(60, 5.77f, 50), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 50), new Vector3(90, H(90, 50), 50), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // The rock's top is ground of its own, out of a step's reach.
        Assert.True(OnMesh(new Vector3(20, 2, 20)));
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 50), new Vector3(20, 2, 20), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        // A carving obstacle across the ramp's foot closes the way up while it stands.
        var gate = new GameObject("barrera");
        gate.Transform.Position = new Vector3(38, 0.5f, 50);
        var ob = gate.AddComponent<NavMeshObstacle>();
        // Centred on z 50 and 100 long, it spans the terrain from z 0 to 100 and leaves no gap at
        // its ends. No rebuild follows: the next query must already see it.
        ob.Size = new Vector3(1, 1, 100);
        ob.Carving = true;
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 50), new Vector3(60, 5.77f, 50), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        gate.SetActive(false);
        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 50), new Vector3(60, 5.77f, 50), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);

        // Switching the surface off takes its mesh away.
        surface.Enabled = false;
        Assert.False(NavMesh.SamplePosition(new Vector3(5, 0, 5), out _, 10f));
        _ = rock;
    }
    [Fact]
    public void MergedFloorTilesWithAHoleAndAMergedWall()
    {
        using var host = new HeadlessHost();
        // 5 × 5 tiles of 6 m merged into one mesh, the centre tile missing; a wall mesh on "Wall" along z 3.
        var root = new GameObject("Tiles");
        var verts = new List<Vector3>(); var tris = new List<int>();
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
            {
                if (i == 2 && j == 2) continue;
                // Index of the tile's first corner, read before its four are added. Tiles share no
                // vertices, so neighbours touch only by position.
                int b = verts.Count;
                verts.AddRange(new[] { new Vector3(i * 6, 0, j * 6), new Vector3(i * 6 + 6, 0, j * 6), new Vector3(i * 6 + 6, 0, j * 6 + 6), new Vector3(i * 6, 0, j * 6 + 6) });
                tris.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
            }
        var floor = new GameObject("COMBINADOS", root.Transform);
        floor.AddComponent<MeshCollider>().SharedMesh = MeshFactory.FromLists("suelo", verts, null, tris);
        var wall = new GameObject("pared", root.Transform) { Layer = Layers.Wall };
        wall.Transform.Position = new Vector3(9, 1.5f, 3);
        // Spans x 0 to 18, flush with the floor's west edge, so the only way round is the east
        // end. Half of 0.4 plus the radius puts free ground 0.7 m from its middle line, just out
        // of the 0.6 m reach sampled below.
        wall.AddComponent<MeshCollider>().SharedMesh = MeshFactory.Box(18, 3, 0.4f);
        var surface = root.AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();

        Assert.True(OnMesh(new Vector3(3, 0, 15)));
        Assert.False(OnMesh(new Vector3(15, 0, 15)), "the missing tile is a hole");
        Assert.True(NavMesh.SamplePosition(new Vector3(15, 0, 15), out var hit, 5f));
        // The hole is a square of half side 3, so the larger of the two offsets tells how far out
        // the point lies: 3 + 0.5 = 3.5, with up to 0.25 of slack.
        Assert.InRange(MathF.Max(MathF.Abs(hit.Position.X - 15), MathF.Abs(hit.Position.Z - 15)), 3.5f - 1e-3f, 3.75f);
        // The wall is thinner than a cell: it must still block along its whole length, an agent radius each side.
        for (float x = 0.5f; x <= 17.5f; x += 0.25f)
            Assert.False(NavMesh.SamplePosition(new Vector3(x, 0, 3), out _, 0.6f), $"a gap in the wall at x {x}");

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(9, 0, 1), new Vector3(9, 0, 5), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Length > 18, "round the wall's end");
        Assert.True(NavMesh.CalculatePath(new Vector3(9, 0, 15), new Vector3(21, 0, 15), NavMesh.AllAreas, path));
        Assert.True(path.Corners.All(c => MathF.Abs(c.X - 15) > 3.4f || MathF.Abs(c.Z - 15) > 3.4f), "round the hole");
        // True means that the ray was stopped: the hole starts at x 12, which less the radius
        // gives 11.5. The second ray, along z 9, passes 3 m clear of the hole.
        Assert.True(NavMesh.Raycast(new Vector3(9, 0, 15), new Vector3(21, 0, 15), out hit));
        Assert.InRange(hit.Position.X, 11f, 11.6f);
        Assert.False(NavMesh.Raycast(new Vector3(3, 0, 9), new Vector3(27, 0, 9), out _));
    }
}
