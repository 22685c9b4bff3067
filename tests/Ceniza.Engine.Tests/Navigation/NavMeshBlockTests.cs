/*
 * Bakes a 40 m square floor, blocks one turned footprint on the baked data and asks the static
 * NavMesh queries whether the ground under it is gone and the ground beside it is left. The
 * floor's top lies at y 0, so the sample points use that height. BuildNavMesh must come before
 * Block, which works on the data it returns.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Testing;
using static Ceniza.Engine.Tests.NavigationTests.NavFixtures;

namespace Ceniza.Engine.Tests.NavigationTests;

public class NavMeshBlockTests
{
    [Fact]
    public void ABlockedFootprintTurnedWithItsThingIsLeftOutAndPathsGoRoundIt()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("piso");
        Box("suelo", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), parent: root.Transform);
        var surface = root.AddComponent<NavMeshSurface>();
        var data = surface.BuildNavMesh();

        // A long thin house turned 90° about y: its length lies along x once turned.
        var casa = new GameObject("casa");
        casa.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var eje = casa.Transform.TransformDirection(Vector3.UnitZ);
        float giro = 90 * MathF.PI / 180;
        // The sizes count from the centre: the point 7 m along the length must be covered, so 8
        // reaches from x −8 to 8. The angle is in radians, unlike the degrees given to Euler.
        int tomadas = data.Block(new[] { new NavMeshFootprint(Vector2.Zero, new Vector2(1, 8), giro) });
        Assert.True(tomadas > 0);
        Assert.False(OnMesh(new Vector3(eje.X * 7, 0, eje.Z * 7)));   // along its length
        Assert.True(OnMesh(new Vector3(eje.Z * 4, 0, -eje.X * 4)));   // beside it
        Assert.False(OnMesh(Vector3.Zero));

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(0, 0, -6), new Vector3(0, 0, 6), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(path.Corners.Length > 2, "the path bends round the house");

        // Blocking the same ground again takes nothing more.
        Assert.Equal(0, data.Block(new[] { new NavMeshFootprint(Vector2.Zero, new Vector2(1, 8), giro) }));
    }
}
