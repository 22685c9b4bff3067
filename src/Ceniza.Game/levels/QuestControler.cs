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

    // The in-scene mission routines, run on the hub when a scene of their mission's kind is entered.
    // Until the mission scripts are built each one ends at once and leaves its mission as it is.

    /// <summary>The hostage rescue of a camp mission.</summary>
    public virtual IEnumerator controlarMisionHostage() { yield break; }

    /// <summary>The assault on a faction's camp.</summary>
    public virtual IEnumerator controlarMisionAsaltar() { yield break; }

    /// <summary>The assassination of a faction's leader.</summary>
    public virtual IEnumerator controlarMisionVipAsesinato() { yield break; }

    /// <summary>The defence of a position against waves of a faction.</summary>
    public virtual IEnumerator controlarMisionDefender() { yield break; }

    /// <summary>The bomb planted on a floor below.</summary>
    public virtual IEnumerator controlarMisionBomba() { yield break; }

    /// <summary>The captivity sequence after a capture by a faction, run as a routine of the hub.</summary>
    public virtual IEnumerator goToPrisionIE(string faccionName)
    {
        Log.Error($"captivity by '{faccionName}' is not available yet");
        yield break;
    }
}
