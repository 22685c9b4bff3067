/*
 * Checks that a skinned figure is posed by its bones and that its bounds hold the posed vertices.
 * Both main tests merge two boxes with CombineParts, give the first box to the figure's own
 * transform and the second to a shoulder below it, then call Bind while the bones are at rest.
 * After that they move the bones and read CurrentPose or PoseBounds.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Rendering;

public class SkinnedMeshTests
{
    [Fact]
    public void VerticesFollowTheirOwnBoneOnly()
    {
        using var h = new HeadlessHost();
        var figure = new GameObject("figura");
        figure.Transform.Position = new Vector3(10, 0, 0);
        var shoulder = new GameObject("hombro", figure.Transform);
        shoulder.Transform.LocalPosition = new Vector3(1, 2, 0);
        // The pieces are placed in the figure's space. The arm is 1 high and centred at y 1.5, so
        // its top is at y 2, exactly at the shoulder it turns about.
        var body = MeshCombiner.CombineParts(new[]
        {
            (MeshFactory.Box(1, 1, 1), Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            (MeshFactory.Box(0.2f, 1, 0.2f), Matrix4x4.CreateTranslation(1, 1.5f, 0)), // hangs from the shoulder
        });
        // One bone index per vertex: CombineParts keeps the order of the pieces and a box has 24
        // vertices, so 0 to 23 follow the figure and 24 to 47 the shoulder.
        var bones = Enumerable.Repeat(0, 24).Concat(Enumerable.Repeat(1, 24)).ToArray();
        var skin = figure.AddComponent<SkinnedMeshRenderer>();
        skin.Bind(body, new[] { figure.Transform, shoulder.Transform }, bones);
        Assert.Equal(body.Vertices, skin.CurrentPose()!.Vertices); // at rest the pose is the mesh

        shoulder.Transform.LocalRotation = MathUtil.Euler(0, 0, 90); // raise the arm sideways
        figure.Transform.Position = new Vector3(-5, 0, 3);          // moving the whole figure changes nothing inside it
        var pose = skin.CurrentPose()!;
        Assert.Equal(body.Vertices[..24], pose.Vertices[..24]);
        // The vertex farthest from the shoulder is a corner of the arm's lower end, about 1 below
        // it at rest. A quarter turn takes that distance into x and leaves only the 0.1 half-width
        // in y, hence the limits 0.9 and 0.15.
        var armTip = pose.Vertices[24..].OrderByDescending(v => Vector3.Distance(v, new Vector3(1, 2, 0))).First();
        Assert.True(MathF.Abs(armTip.Y - 2) < 0.15f && MathF.Abs(armTip.X - 1) > 0.9f, $"the arm did not turn: {armTip}");
        // The version is copied first because the next call hands back the same mesh object.
        int version = pose.Version;
        Assert.Same(pose, skin.CurrentPose());
        Assert.Equal(version, pose.Version); // bones unchanged: the pose is not rebuilt
    }

    [Fact]
    public void TheBonesBoundsHoldTheMeshInEveryPose()
    {
        using var h = new HeadlessHost();
        var figure = new GameObject("figura");
        var shoulder = new GameObject("hombro", figure.Transform);
        shoulder.Transform.LocalPosition = new Vector3(1, 2, 0);
        var body = MeshCombiner.CombineParts(new[]
        {
            (MeshFactory.Box(1, 1, 1), Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            (MeshFactory.Box(0.2f, 1.6f, 0.2f), Matrix4x4.CreateTranslation(1, 1.2f, 0)),
        });
        var skin = figure.AddComponent<SkinnedMeshRenderer>();
        skin.Bind(body, new[] { figure.Transform, shoulder.Transform }, Enumerable.Repeat(0, 24).Concat(Enumerable.Repeat(1, 24)).ToArray());
        // The three poses are rest, a turn with the figure moved, and a turn with the shoulder
        // also scaled by 2.5, which carries the arm farther out than at rest.
        foreach (var (at, turn, scale) in new[] { (Vector3.Zero, 0f, 1f), (new Vector3(30, 0, -4), 90f, 1f), (new Vector3(-7, 3, 2), 170f, 2.5f) })
        {
            figure.Transform.Position = at;
            shoulder.Transform.LocalRotation = MathUtil.Euler(turn, 0, turn / 2);
            shoulder.Transform.LocalScale = new Vector3(scale);
            Assert.True(skin.PoseBounds(out var centre, out float radius));
            // The pose is in the figure's space but the bounds are in world space, so each vertex
            // is transformed before it is measured.
            var world = skin.Transform.LocalToWorld;
            foreach (var v in skin.CurrentPose()!.Vertices)
                Assert.True(Vector3.Distance(Vector3.Transform(v, world), centre) <= radius + 1e-4f, $"a vertex lies outside the bounds in pose {turn}°");
        }
        var plain = new GameObject("sin huesos").AddComponent<SkinnedMeshRenderer>();
        plain.Mesh = MeshFactory.Box(1, 1, 1);
        Assert.False(plain.PoseBounds(out _, out _)); // nothing to bound it by: the renderer measures the mesh itself
    }
}
