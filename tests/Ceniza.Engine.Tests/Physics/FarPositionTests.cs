/*
 * Puts colliders, rays, overlaps and navigation samples at coordinates from billions up to
 * infinity and checks that the calls come back. Both tests take their values from Lejanas and run
 * the whole scene inside SpecialFiles.WithinSeconds with a limit of 10, then assert on the tuple
 * the lambda returns. Each tuple pairs a far result with a near one, because a far object must not
 * spoil the answers around the origin.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Engine.Tests.NavigationTests;
using Ceniza.Engine.Tests.Storage;
using PhysicsApi = Ceniza.Engine.Physics.Physics;

namespace Ceniza.Engine.Tests.PhysicsTests;

/// <summary>Objects and queries at any float position, however far (one flipped bit turns 571.1 into 1.05e22): every call ends.</summary>
public class FarPositionTests
{
    public static TheoryData<float> Lejanas => [8.6e9f, 1.05e22f, -3e38f, float.MaxValue, float.PositiveInfinity];

    [Theory]
    [MemberData(nameof(Lejanas))]
    public void CollidersAndQueriesFarAwayEndAndStillFindWhatIsNear(float lejos)
    {
        var (hits, near) = SpecialFiles.WithinSeconds(10, () =>
        {
            using var h = new HeadlessHost();
            var suelo = new GameObject("suelo");
            suelo.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var perdido = new GameObject("perdido");
            perdido.AddComponent<SphereCollider>().Radius = 1;
            perdido.Transform.Position = new Vector3(lejos, 0, lejos);
            var ancho = new GameObject("ancho");
            ancho.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
            ancho.Transform.Position = new Vector3(-lejos, 0, 3);
            h.Frame();
            // Near 8.6e9 neighbouring floats are 1024 apart, so a radius of 5 is lost in rounding;
            // the count is therefore only held between 0 and 2.
            var far = PhysicsApi.OverlapSphere(new Vector3(lejos, 0, lejos), 5f);
            PhysicsApi.RaycastAll(new Vector3(lejos, 10, lejos), -Vector3.UnitY, 100f);
            // An infinite length gives this ray no end of its own.
            PhysicsApi.Raycast(new Vector3(0, 10, 0), new Vector3(1, 0, 1), out _, float.PositiveInfinity);
            var ground = PhysicsApi.RaycastAll(new Vector3(2, 10, 2), -Vector3.UnitY, 100f);
            return (far.Length, ground.Any(hit => hit.GameObject == suelo));
        });
        Assert.InRange(hits, 0, 2);
        Assert.True(near);
    }

    [Theory]
    [MemberData(nameof(Lejanas))]
    public void TheNearestMeshPointOfAFarPointIsFoundOrRefusedAtOnce(float lejos)
    {
        var (lejano, cerca) = SpecialFiles.WithinSeconds(10, () =>
        {
            using var h = new HeadlessHost();
            NavFixtures.FloorWithWallAndIsland();
            // For 8.6e9 the squared distance, about 1.5e20, still fits a float; for 1.05e22 the
            // square passes float.MaxValue, and there a refusal is expected.
            bool diagonal = NavMesh.SamplePosition(new Vector3(lejos, 0, -lejos), out _, float.MaxValue);
            bool derecho = NavMesh.SamplePosition(new Vector3(lejos, 0, 1), out _, float.MaxValue);
            return (diagonal && derecho, NavMesh.SamplePosition(new Vector3(-7.3f, 0.2f, 4.1f), out _, 1f));
        });
        Assert.True(cerca);
        // Any distance reaches the mesh's edge from a far point, while that distance is a float at all.
        Assert.Equal(MathF.Abs(lejos) < 1e18f, lejano);
    }
}
