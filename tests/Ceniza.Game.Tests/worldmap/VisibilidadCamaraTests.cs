/*
 * Checks that VisibilidadCamara switches registered objects on and off according to what the main
 * camera sees. Each test sets up a tagged camera, adds parts with Agregar and runs frames, since
 * the hiding happens during the frame update. The result is read from a part's ActiveSelf and from
 * the Ocultas count.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Parts of the terrain outside the camera's view are hidden, and shown again when it turns to them.</summary>
public class VisibilidadCamaraTests
{
    /// <summary>
    /// The mesh sits on a child, so the part's extent has to be found below its root. The box
    /// reaches 5 units to each side of the centre.
    /// </summary>
    static GameObject Parte(string nombre, Vector3 centro)
    {
        var go = new GameObject(nombre);
        MeshRenderer.Attach(new GameObject("malla", go.Transform), MeshFactory.Box(10, 10, 10), Color.White);
        go.Transform.Position = centro;
        return go;
    }

    [Theory]
    [InlineData(0, 0, 60, true)]      // ahead
    [InlineData(0, 0, -60, false)]    // behind
    [InlineData(200, 0, 60, false)]   // far to the right
    [InlineData(45, 0, 60, true)]     // at the right edge, within the margin
    [InlineData(0, -150, 60, false)]  // deep below the view
    [InlineData(0, 0, 1200, false)]   // beyond the far clip
    public void A_part_is_shown_only_within_the_view(float x, float y, float z, bool visible)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var c = cam.AddComponent<Camera>();
        // The case at z = 1200 depends on this value: the box's near face, at 1195, is still past
        // the far clip.
        c.FarClip = 1000;
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0, 0, 100));
        // The component is not handed the camera, so it has to find it by itself.
        var vista = new GameObject("terreno").AddComponent<VisibilidadCamara>();
        var parte = Parte("parte", new Vector3(x, y, z));
        vista.Agregar(parte);
        host.RunFrames(2);
        Assert.Equal(visible, parte.ActiveSelf);
    }

    [Fact]
    public void Turning_the_camera_brings_hidden_parts_back_and_no_camera_shows_everything()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.LookAt(new Vector3(0, 0, 100));
        var vista = new GameObject("terreno").AddComponent<VisibilidadCamara>();
        var norte = Parte("norte", new Vector3(0, 0, 80));
        var sur = Parte("sur", new Vector3(0, 0, -80));
        vista.Agregar(norte);
        vista.Agregar(sur);
        host.RunFrames(2);
        Assert.Equal((true, false), (norte.ActiveSelf, sur.ActiveSelf));
        Assert.Equal(1, vista.Ocultas);
        // A half turn swaps the two parts, which shows that hidden parts are still being checked
        // while they are inactive.
        cam.Transform.LookAt(new Vector3(0, 0, -100));
        host.Frame();
        Assert.Equal((false, true), (norte.ActiveSelf, sur.ActiveSelf));
        // With the camera switched off there is no view to judge by, and the parts must come back
        // instead of staying as they last were.
        cam.SetActive(false);
        host.Frame();
        Assert.Equal((true, true), (norte.ActiveSelf, sur.ActiveSelf));
    }
}
