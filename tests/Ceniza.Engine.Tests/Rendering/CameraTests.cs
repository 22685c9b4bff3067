/*
 * Checks which camera is chosen to draw and that projection to the screen and back agree. The
 * first test switches two cameras through their component, tag and object and reads Camera.Main
 * and Camera.AllEnabled after the changes; the second sends a world point to the screen and
 * compares the returned ray with it.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Rendering;

public class CameraTests
{
    [Fact]
    public void SwitchingTwoCamerasOnAndOffChangesWhichOneDraws()
    {
        using var h = new HeadlessHost();
        var world = new GameObject("camaraMundo") { Tag = "MainCamera" }.AddComponent<Camera>();
        var action = new GameObject("camaraDetalle").AddComponent<Camera>();
        action.Depth = 1;
        action.Enabled = false;
        Assert.Same(world, Camera.Main);
        Assert.Single(Camera.AllEnabled);
        world.Enabled = false;
        action.Enabled = true;
        Assert.Same(action, Camera.Main);
        // Without the tag, this camera must still become Main below, once it is the only one left
        // enabled.
        world.GameObject.Tag = "Untagged";
        world.Enabled = true;
        Assert.Equal(new[] { world, action }, Camera.AllEnabled); // by depth
        action.GameObject.SetActive(false);
        Assert.Same(world, Camera.Main);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -1f, 20f)]
    [InlineData(-8f, 4f, 15f)]
    public void AWorldPointAndItsScreenPointLieOnTheSameRay(float x, float y, float z)
    {
        using var h = new HeadlessHost();
        h.Runtime.Device.ScreenWidth = 1280;
        h.Runtime.Device.ScreenHeight = 720;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(new Vector3(0, 0, 5));
        var point = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(point);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toPoint = Vector3.Normalize(point - ray.Origin);
        // A dot product of unit vectors above 0.9999 means less than about 0.82 degrees between
        // them.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f);
        // A positive depth says the point lies in front of the camera.
        Assert.True(screen.Z > 0);
    }
}
