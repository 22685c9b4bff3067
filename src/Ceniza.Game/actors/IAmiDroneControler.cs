using Ceniza.Engine.Core;

/// <summary>The player's drone in action scenes (the hub's <c>drone</c>); it waits at its parking spot while unused.</summary>
public class IAmiDroneControler : Component
{
    public GameControler? gameC;

    public override void Awake() => gameC = GameControler.buscar();
}
