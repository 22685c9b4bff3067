using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>The encounter panel: a world group has reached the player.</summary>
public class PanelInteraccionPlayerAgente : PanelJuego
{
    public AgenteWorldControler? agente;
    /// <summary>Whether the group met is hostile (its faction's relation to the player is below 0).</summary>
    public bool esEnemigo;
    public Text? txtNombreGrupo;

    /// <summary>Seconds a released group flees before it patrols again.</summary>
    public const float TIEMPO_LIBERACION = 2f;

    /// <summary>
    /// Stops the world-map figure, selects the group and opens the panel for it, unless a panel is
    /// already open or the group is in a battle.
    /// </summary>
    public void showPanel(AgenteWorldControler woAgente)
    {
        if (hub?.gui != null && hub.gui.isPlayerInGUI()) return;
        if (!EngineObject.IsAlive(woAgente) || woAgente.batallaAsociada != null) return;
        agente = woAgente;
        var figura = hub?.pwc;
        if (figura != null)
        {
            figura.stop();
            figura.goSelected = woAgente.GameObject;
        }
        int relacion = 0;
        if (woAgente.faccion != null && woAgente.faccion.relaciones.TryGetValue("player", out var r)) relacion = r;
        esEnemigo = relacion < 0;
        abrir();
        if (txtNombreGrupo != null)
            txtNombreGrupo.Content = esEnemigo ? $"<color=red>{woAgente.GameObject.Name}</color>" : woAgente.GameObject.Name;
    }

    /// <summary>Ends the encounter: the group is let go (fleeing, then patrolling) and the panel closes.</summary>
    public void finInteraccion()
    {
        var grupo = agente;
        agente = null;
        if (EngineObject.IsAlive(grupo))
        {
            grupo!.goMiCamp?.SetActive(false);
            grupo.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.ESCAPANDO;
            grupo.liberarInteraccion(TIEMPO_LIBERACION);
        }
        cerrar();
    }
}
