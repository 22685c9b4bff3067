using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// The light of a hand-made scene: its daytime light handed to the hub's light and weather when it
/// starts. Its sound is the sound manager's own: no ambient loop in a hand-made scene, rain and the
/// heartbeat as anywhere else.
/// </summary>
public class AmbienteEscenaDefinida : Component
{
    public IHubNivel? gameC;
    public Color colorAmbiente = new(0.45f, 0.44f, 0.42f);
    public Color colorCielo = new(0.62f, 0.60f, 0.55f);

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        gameC?.ambiente?.luzDeEscena(colorAmbiente, colorCielo);
    }
}
