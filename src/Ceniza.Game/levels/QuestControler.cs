using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>
/// The mission controller of the game scene: it runs the world events, the story starts and the
/// captivity sequence. Until those flows are built it runs no event and keeps the drawn one waiting.
/// </summary>
public class QuestControler : Component
{
    public GameControler? gameC;

    public override void Start() => gameC ??= GameControler.buscar();

    /// <summary>Runs a world event by name; false when it cannot run now (the hub asks again later).</summary>
    public virtual bool ejecutarEventoMundoAleatorio(string? nombreEvento) => false;

    /// <summary>The captivity sequence after a capture by a faction, run as a routine of the hub.</summary>
    public virtual IEnumerator goToPrisionIE(string faccionName)
    {
        Log.Error($"captivity by '{faccionName}' is not available yet");
        yield break;
    }
}
