using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

/// <summary>
/// An exit zone: when the player's character walks into it, the hub is asked to leave the scene as
/// a normal exit, with its rules and question. Followers, enemies and anything else change nothing.
/// </summary>
public class ZonaEscape : Component
{
    public IHubNivel? gameC;

    public override void Awake() => gameC ??= IHubNivel.buscar();

    public override void OnTriggerEnter(Collider other)
    {
        var pac = gameC?.pac;
        if (pac is null || other.GetComponentInParent<PlayerActionControler>() != pac) return;
        gameC!.intentarExit(false);
    }
}
