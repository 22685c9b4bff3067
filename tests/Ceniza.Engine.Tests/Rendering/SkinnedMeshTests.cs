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
        var body = MeshCombiner.CombineParts(new[]
        {
            (MeshFactory.Box(1, 1, 1), Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            (MeshFactory.Box(0.2f, 1, 0.2f), Matrix4x4.CreateTranslation(1, 1.5f, 0)), // hangs from the shoulder
        });
        var bones = Enumerable.Repeat(0, 24).Concat(Enumerable.Repeat(1, 24)).ToArray();
        var skin = figure.AddComponent<SkinnedMeshRenderer>();
        skin.Bind(body, new[] { figure.Transform, shoulder.Transform }, bones);
        Assert.Equal(body.Vertices, skin.CurrentPose()!.Vertices); // at rest the pose is the mesh

        shoulder.Transform.LocalRotation = MathUtil.Euler(0, 0, 90); // raise the arm sideways
        figure.Transform.Position = new Vector3(-5, 0, 3);          // moving the whole figure changes nothing inside it
        var pose = skin.CurrentPose()!;
        Assert.Equal(body.Vertices[..24], pose.Vertices[..24]);
        var armTip = pose.Vertices[24..].OrderByDescending(v => Vector3.Distance(v, new Vector3(1, 2, 0))).First();
        Assert.True(MathF.Abs(armTip.Y - 2) < 0.15f && MathF.Abs(armTip.X - 1) > 0.9f, $"the arm did not turn: {armTip}");
        int version = pose.Version;
        Assert.Same(pose, skin.CurrentPose());
        Assert.Equal(version, pose.Version); // bones unchanged: the pose is not rebuilt
    }
}
