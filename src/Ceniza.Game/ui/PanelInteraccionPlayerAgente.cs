using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

/// <summary>The encounter panel: a world group has reached the player.</summary>
public class PanelInteraccionPlayerAgente : PanelJuego
{
    public AgenteWorldControler? agente;
    /// <summary>Whether the group met is hostile (its faction's relation to the player is below 0).</summary>
    public bool esEnemigo;
    public Text? txtNombreGrupo;

    /// <summary>Opens the panel for a group, unless a panel is already open.</summary>
    public void showPanel(AgenteWorldControler woAgente)
    {
        if (gameC?.gui != null && gameC.gui.isPlayerInGUI()) return;
        agente = woAgente;
        int relacion = 0;
        if (woAgente.faccion != null && woAgente.faccion.relaciones.TryGetValue("player", out var r)) relacion = r;
        esEnemigo = relacion < 0;
        abrir();
        if (txtNombreGrupo != null)
            txtNombreGrupo.Content = esEnemigo ? $"<color=red>{woAgente.GameObject.Name}</color>" : woAgente.GameObject.Name;
    }

    /// <summary>Ends the encounter: the group goes its way and the panel closes.</summary>
    public void finInteraccion()
    {
        agente = null;
        cerrar();
    }
}
