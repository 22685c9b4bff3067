using Ceniza.Engine.Core;

/// <summary>The player's dog in action scenes (the hub's <c>perro</c>); it waits at its parking spot while unused.</summary>
public class IAmiPerroControler : Component
{
    public GameControler? gameC;

    public override void Awake() => gameC = GameControler.buscar();
}
