namespace Assets.Scripts.Modelos;

/// <summary>
/// What the world asks of the running game. The game hub answers it once the game scene has attached
/// itself to the world; without it the world still advances (no zone is spared in the war, shops
/// restock as if no panel were open, notifications go nowhere).
/// </summary>
public interface IHubMundo
{
    /// <summary>The world map is the live scene (no action scene is shown).</summary>
    bool enMapaMundo();

    /// <summary>The zone record of the map on screen, if any.</summary>
    Zona? getZonaActual();

    /// <summary>The player has a modal screen open.</summary>
    bool isPlayerInGUI();

    /// <summary>Queues a notification for the player.</summary>
    void addNotificacion(string title, string body);

    /// <summary>The player of the running game, whose progression counts finished missions.</summary>
    Personaje? getPlayer() => null;
}
