using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>The light of a map scene: its ambient colour and the sky behind the world camera, set when the map starts.</summary>
public class AmbienteMapa : Component
{
    public Color colorAmbiente = new(0.42f, 0.42f, 0.45f);
    public Color colorCielo = new(0.62f, 0.62f, 0.58f);

    public override void Start()
    {
        Ambient.Color = colorAmbiente;
        var cam = GameControler.buscar()?.cameraWorld?.camara ?? Camera.Main;
        if (cam != null) cam.ClearColor = colorCielo;
    }
}
