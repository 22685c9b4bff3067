/*
 * Pins the answers of NavMesh.CalculatePath for a table of queries on one fixed floor. For each
 * case the theory opens a new host, lets Floor build and bake the scene, runs the query and
 * compares result, status, corner count and corner positions with the record. The count has to
 * match exactly, while each position may drift by the agent radius, so a route round the other end
 * of the wall fails.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Testing;
using static Ceniza.Engine.Tests.NavigationTests.NavFixtures;

namespace Ceniza.Engine.Tests.NavigationTests;

/// <summary>
/// The answers of path queries on one floor, pinned as the cell-by-cell search gave them: the search
/// may change underneath, the status and the corners (within an agent's radius) may not.
/// </summary>
public class PathAnswersTests
{
    /// <summary>One query: where it starts and ends, what it answered, the corners it gave.</summary>
    public sealed record Case(string Name, Vector3 From, Vector3 To, bool Found, NavMeshPathStatus Status, Vector3[] Corners)
    {
        /// <summary>
        /// A record's generated text would list its members; the name alone keeps test names and
        /// failures short.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Walkable ground stops 0.5 m short of the floor's edge at x 20, hence 19.50 for the targets
    /// beyond it. A partial answer still counts as found; here only a start off the mesh gives
    /// false and no corners. The target inside the wall, at x 0, is 1 m from free ground on both
    /// sides, and the pinned answer goes round to x 1.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("open ground, short", new(-15f, 0f, -15f), new(-8f, 0f, -17f), true, NavMeshPathStatus.PathComplete, [new(-15.00f, 0.00f, -15.00f), new(-8.00f, 0.00f, -17.00f)]),
        new("open ground, long diagonal", new(-18f, 0f, -18f), new(18f, 0f, 18f), true, NavMeshPathStatus.PathComplete, [new(-18.00f, 0.00f, -18.00f), new(-0.75f, 0.00f, 11.25f), new(18.00f, 0.00f, 18.00f)]),
        new("round the wall's north end", new(-5f, 0f, 2f), new(5f, 0f, 3f), true, NavMeshPathStatus.PathComplete, [new(-5.00f, 0.00f, 2.00f), new(-1.25f, 0.00f, 10.75f), new(1.25f, 0.00f, 10.75f), new(5.00f, 0.00f, 3.00f)]),
        new("round the wall's south end", new(-5f, 0f, -4f), new(6f, 0f, -7f), true, NavMeshPathStatus.PathComplete, [new(-5.00f, 0.00f, -4.00f), new(-1.25f, 0.00f, -10.75f), new(1.25f, 0.00f, -10.75f), new(6.00f, 0.00f, -7.00f)]),
        new("into the round yard", new(-2f, 0f, 12f), new(-12f, 0f, 12f), true, NavMeshPathStatus.PathComplete, [new(-2.00f, 0.00f, 12.00f), new(-12.00f, 0.00f, 12.00f)]),
        new("out of the round yard, behind it", new(-12f, 0f, 12f), new(-19f, 0f, 12f), true, NavMeshPathStatus.PathComplete, [new(-12.00f, 0.00f, 12.00f), new(-6.75f, 0.00f, 12.25f), new(-6.75f, 0.00f, 15.75f), new(-8.75f, 0.00f, 17.25f), new(-11.75f, 0.00f, 17.75f), new(-15.75f, 0.00f, 17.25f), new(-18.75f, 0.00f, 13.25f), new(-19.00f, 0.00f, 12.00f)]),
        new("through the narrow door", new(2f, 0f, -12f), new(14f, 0f, -12f), true, NavMeshPathStatus.PathComplete, [new(2.00f, 0.00f, -12.00f), new(14.00f, 0.00f, -12.00f)]),
        new("out of the room through the door", new(15f, 0f, -15f), new(-3f, 0f, -19f), true, NavMeshPathStatus.PathComplete, [new(15.00f, 0.00f, -15.00f), new(8.75f, 0.00f, -12.25f), new(6.75f, 0.00f, -12.25f), new(-3.00f, 0.00f, -19.00f)]),
        new("to the island", new(-5f, 0f, 0f), new(28f, 0f, 1f), true, NavMeshPathStatus.PathPartial, [new(-5.00f, 0.00f, 0.00f), new(-1.25f, 0.00f, 10.75f), new(1.25f, 0.00f, 10.75f), new(19.50f, 0.00f, 1.00f)]),
        new("on the island", new(27f, 0f, -1f), new(29f, 0f, 1f), true, NavMeshPathStatus.PathComplete, [new(27.00f, 0.00f, -1.00f), new(29.00f, 0.00f, 1.00f)]),
        new("to a point inside the wall", new(-6f, 0f, 5f), new(0f, 0f, 5f), true, NavMeshPathStatus.PathPartial, [new(-6.00f, 0.00f, 5.00f), new(-1.25f, 0.00f, 10.75f), new(1.25f, 0.00f, 10.75f), new(1.00f, 0.00f, 5.00f)]),
        new("off the mesh, start in the air", new(0f, 50f, 0f), new(5f, 0f, 0f), false, NavMeshPathStatus.PathInvalid, []),
        new("off the mesh, start far away", new(80f, 0f, 80f), new(5f, 0f, 0f), false, NavMeshPathStatus.PathInvalid, []),
        new("off the mesh, target beyond the floor", new(-5f, 0f, 5f), new(60f, 0f, 5f), true, NavMeshPathStatus.PathPartial, [new(-5.00f, 0.00f, 5.00f), new(-1.25f, 0.00f, 10.75f), new(1.25f, 0.00f, 10.75f), new(19.50f, 0.00f, 5.00f)]),
    };

    /// <summary>
    /// The floor of <see cref="FloorWithWallAndIsland"/> plus a round walled yard (ring of posts, 8 m
    /// across, at x −12, z 12) and a closed room (x 8 to 16, z −16 to −8) whose only door is 2 m wide
    /// in the middle of its west wall.
    /// </summary>
    static void Floor()
    {
        var surface = FloorWithWallAndIsland();
        var root = surface.GameObject.Transform;
        for (int k = 0; k < 24; k++)
        {
            // Leaves out −15°, 0° and 15°. The posts beside the gap stand at ±30°, 2 m either side
            // of z 12, so 2 × (2 − 0.55) = 2.9 m stay open.
            if (k == 23 || k == 0 || k == 1) continue; // the yard's gate faces east
            // Posts 15° apart on a 4 m circle are 1.04 m from centre to centre, less than their
            // 1.1 m width, so neighbours leave no gap.
            float a = k * MathF.PI * 2 / 24;
            Box("poste" + k, new Vector3(-12 + 4 * MathF.Cos(a), 1.5f, 12 + 4 * MathF.Sin(a)), new Vector3(1.1f, 3, 1.1f), Layers.Wall, root);
        }
        // 8.4 is the 8 m side plus one wall thickness, so that the walls overlap at the corners.
        Box("sala_n", new Vector3(12, 1.5f, -8), new Vector3(8.4f, 3, 0.4f), Layers.Wall, root);
        Box("sala_s", new Vector3(12, 1.5f, -16), new Vector3(8.4f, 3, 0.4f), Layers.Wall, root);
        Box("sala_e", new Vector3(16, 1.5f, -12), new Vector3(0.4f, 3, 8.4f), Layers.Wall, root);
        // Covers z −11 to −8, and the next one −16 to −13. The door between them is 2 m wide, of
        // which 1 m is walkable after the agent radius at each side.
        Box("sala_o1", new Vector3(8, 1.5f, -9.5f), new Vector3(0.4f, 3, 3f), Layers.Wall, root);
        Box("sala_o2", new Vector3(8, 1.5f, -14.5f), new Vector3(0.4f, 3, 3f), Layers.Wall, root);
        // The yard and the room were added after the fixture's own bake, so without this call the
        // queries would not see them.
        surface.BuildNavMesh();
    }

    const float AgentRadius = 0.5f;

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnswersStayAsTheyWere(Case c)
    {
        using var host = new HeadlessHost();
        Floor();
        var path = new NavMeshPath();
        bool found = NavMesh.CalculatePath(c.From, c.To, NavMesh.AllAreas, path);
        Assert.Equal(c.Found, found);
        Assert.Equal(c.Status, path.Status);
        Assert.True(c.Corners.Length == path.Corners.Length,
            $"{c.Corners.Length} corners were expected, got {path.Corners.Length}: {string.Join(" ", path.Corners)}");
        for (int i = 0; i < c.Corners.Length; i++)
            Assert.True(Vector3.Distance(c.Corners[i], path.Corners[i]) <= AgentRadius,
                $"corner {i} moved from {c.Corners[i]} to {path.Corners[i]}");
    }
}
