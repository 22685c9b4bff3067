using Ceniza.Engine.Core;
using Ceniza.Engine.Log;

/// <summary>The encounter with a world group, routed through the interface hub.</summary>
public partial class GuiMainControler
{
    /// <summary>The group whose encounter is shown, while the encounter is open.</summary>
    public AgenteWorldControler? agenteEnInteraccion;

    /// <summary>Opens the encounter with a group that reached the player; a second group waits while one is open.</summary>
    public void interactuarPlayerAgente(AgenteWorldControler woAgente)
    {
        if (EngineObject.IsAlive(agenteEnInteraccion)) return;
        agenteEnInteraccion = woAgente;
        Log.Info("encuentro con el grupo " + woAgente.Name);
    }
}
