/// <summary>The world actions panel: what the player can do where they stand on the map.</summary>
public class PanelWorldActionsControler : PanelJuego
{
    /// <summary>Shows the panel and prepares it.</summary>
    public void ShowPanel() => abrir();
}
