using Ceniza.Engine.Core;

/// <summary>The light and weather of the game scene; the player's vision gear sets its three flags.</summary>
public class ClimaControler : Component
{
    public GameControler? gameC;
    public bool linterna;
    public bool visionNocturna;
    public bool visionTermica;

    public override void Start() => gameC ??= GameControler.buscar();
}
