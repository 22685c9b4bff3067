using Ceniza.Engine.Core;

/// <summary>
/// The hub of scene "Game", on the scene object "controlador". The records of the game state reach
/// the running game only through it; where it is missing (main menu, tests) they work silently.
/// </summary>
public class GameControler : Component
{
    public const string NOMBRE_OBJETO = "controlador";

    /// <summary>The interface hub.</summary>
    public GuiMainControler? gui;

    /// <summary>The hub of the running scene: the component on "controlador", or null when there is none.</summary>
    public static GameControler? buscar() => GameObject.Find(NOMBRE_OBJETO)?.GetComponent<GameControler>();
}
