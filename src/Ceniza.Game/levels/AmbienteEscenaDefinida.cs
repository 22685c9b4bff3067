using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

/// <summary>
/// The light and sound of a hand-made scene: its daytime light handed to the hub's light and weather
/// when it starts, and the sound manager's ambient chosen by the scene while it is loaded.
/// </summary>
public class AmbienteEscenaDefinida : Component
{
    public IHubNivel? gameC;
    public Color colorAmbiente = new(0.45f, 0.44f, 0.42f);
    public Color colorCielo = new(0.62f, 0.60f, 0.55f);
    /// <summary>The ambient loop of the scene; NONE leaves the sound manager to choose.</summary>
    public SonidoControler.AMBIENTEESTADO ambiente = SonidoControler.AMBIENTEESTADO.NONE;

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        gameC?.ambiente?.luzDeEscena(colorAmbiente, colorCielo);
        var sonido = gameC?.sounds;
        if (sonido is null || ambiente == SonidoControler.AMBIENTEESTADO.NONE) return;
        sonido.controlManualEstado = true;
        sonido.cambiarAmbiente(ambiente);
    }

    public override void OnDestroy()
    {
        if (gameC?.sounds is { } sonido && ambiente != SonidoControler.AMBIENTEESTADO.NONE) sonido.controlManualEstado = false;
    }
}
