using System.Collections;
using Ceniza.Engine.Routines;

/// <summary>
/// The death panel, with its revive options. Until the panel's own screen exists it takes the one
/// way back every option shares: 2 s after it opens the player is restored and, from an action
/// scene, the party goes back to the world map.
/// </summary>
public class PanelMuerte : PanelJuego
{
    public const int SONIDO_MUERTE = 3;
    /// <summary>Seconds after opening before the player is restored and the party leaves the action scene.</summary>
    public const float ESPERA_VUELTA = 2f;

    /// <summary>Shows the panel, unless it is already shown, and plays the death sound.</summary>
    public void showDeath()
    {
        if (abierto) return;
        abrir();
        hub?.sounds?.guiSound(SONIDO_MUERTE);
        StartRoutine(volver());
    }

    IEnumerator volver()
    {
        yield return Wait.Seconds(ESPERA_VUELTA);
        partida?.revive();
        var h = hub;
        if (h != null && h.tipoEscenaActual == GameControler.TIPOESCENA.DETALLE && h.actionData != null) h.exitToWorld();
        cerrar();
    }
}
