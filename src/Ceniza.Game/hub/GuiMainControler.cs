using Ceniza.Engine.Core;

/// <summary>
/// The interface hub of scene "Game", on the scene object "GUI": the game state reports to the
/// player through its notification and achievement calls, queued and shown later.
/// </summary>
public class GuiMainControler : Component
{
    /// <summary>Pending notifications, oldest first, each a title and a body joined by ";".</summary>
    public List<string> colaNotificacionesGui = new();

    /// <summary>Pending game-service achievement ids, oldest first.</summary>
    public List<string> colaLogrosPendientes = new();

    public void addNotificacion(string title, string cuerpo) => colaNotificacionesGui.Add(title + ";" + cuerpo);

    public void addLogro(string idLogro) => colaLogrosPendientes.Add(idLogro);
}
