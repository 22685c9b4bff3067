using Ceniza.Engine.Core;

/// <summary>
/// The hub of scene "Game", on the scene object "controlador". The records of the game state reach
/// the running game only through it; where it is missing (main menu, tests) they work silently.
/// </summary>
public partial class GameControler : Component
{
    public const string NOMBRE_OBJETO = "controlador";

    /// <summary>Whether the world map (MUNDO) or an action scene over it (DETALLE) is live.</summary>
    public enum TIPOESCENA
    {
        MUNDO = 0,
        DETALLE = 1,
    }

    public TIPOESCENA tipoEscenaActual = TIPOESCENA.MUNDO;
    public Partida? partida;
    /// <summary>The interface hub.</summary>
    public GuiMainControler? gui;
    public SonidoControler? sounds;

    /// <summary>The hub of the running scene: the component on "controlador", or null when there is none.</summary>
    public static GameControler? buscar() => GameObject.Find(NOMBRE_OBJETO)?.GetComponent<GameControler>();

    public override void Awake() => partida ??= GetComponent<Partida>();

    /// <summary>How many times a loaded map was handed over to the hub.</summary>
    public int mapasCargados;

    /// <summary>The map hand-over, once the map's root object "escenario" exists.</summary>
    public void avisarMapaCargado() => mapasCargados++;
}
