using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// The daytime light of a map scene: its ambient colour and the sky behind the world camera, by
/// its ground kind. In the game the light and weather shade them by the hour; a scene without them
/// (a look-around) shows them as they are.
/// </summary>
public class AmbienteMapa : Component
{
    public Color colorAmbiente = new(0.42f, 0.42f, 0.45f);
    public Color colorCielo = new(0.62f, 0.62f, 0.58f);

    public override void Start()
    {
        var hub = IHubMapa.buscar();
        if (Referencia.viva(hub?.ambiente))
        {
            hub.ambiente.luzDeMapa(colorAmbiente, colorCielo);
            return;
        }
        Ambient.Color = colorAmbiente;
        var cam = hub?.cameraWorld?.camara ?? Camera.Main;
        if (cam != null) cam.ClearColor = colorCielo;
    }
}
