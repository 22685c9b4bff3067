using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

/// <summary>
/// The game's hub as the fighters see it: the save, the party, the sides' lists and the sounds, and the
/// few things they tell the camera, the pointer, the panels and the scene's light. The hub implements it.
/// </summary>
public interface IHubCombate
{
    Partida? partida { get; }
    /// <summary>Whether the world map or an action scene is live.</summary>
    TIPOESCENA tipoEscenaActual { get; }
    /// <summary>The floor of the action scene the party stands on.</summary>
    int pisoActual { get; }
    /// <summary>The player's fighting figure in the action scene.</summary>
    PlayerActionControler? pac { get; }
    SeguidorActionControler? sac1 { get; }
    SeguidorActionControler? sac2 { get; }
    SeguidorActionControler? sac3 { get; }
    SonidoControler? sounds { get; }
    /// <summary>The living enemies and defenders of the action scene.</summary>
    List<GameObject> gosEnemigos { get; }
    List<GameObject> gosDefensores { get; }
    /// <summary>The floor's way in (its door back out) and its way on.</summary>
    GameObject? goEntrada { get; }
    GameObject? goSalida { get; }
    /// <summary>The survivor's figure on the world map.</summary>
    Component? pwc { get; }
    ICamaraAccion? cameraDetalle { get; }
    IPuntero? puntero { get; }
    IGuiCombate? gui { get; }
    /// <summary>The light of the scene, which the goggles and the torch change.</summary>
    IVisionAmbiente? ambiente { get; }

    bool isPlayerInGUI();
    /// <summary>Whether the use button has anything to do with an object (talk, open, disarm…).</summary>
    bool tieneUso(GameObject? objeto);
    void addNotificacion(string title, string body);
    /// <summary>One explosion: every fighter in the radius with no wall in between is hit, less the farther.</summary>
    void aplicarExplosion(Vector3 position, float maxDamageAmount, float maxRadio);
    /// <summary>Lays the floor's bag of the dead at a point, with the given name; none when the floor has no such bag.</summary>
    IBolsaSuelo? soltarBolsa(Vector3 posicion, string nombre);

    /// <summary>The hub of the running game, for the components no builder hands it to.</summary>
    static IHubCombate? buscar() => GameObject.Find(Etiquetas.NOMBRE_CONTROLADOR)?.GetComponent<IHubCombate>();
}

/// <summary>The action scene's camera as the fighters use it: to aim taps and to shake.</summary>
public interface ICamaraAccion
{
    Camera? camara { get; }
    /// <summary>Starts a shake, or restarts the one running.</summary>
    void temblarHit();
}

/// <summary>Marker kinds of the pointer: picture index and colour of each order.</summary>
public enum TIPO_PUNTERO
{
    APUNTAR = 0,
    MOVER = 1,
    GRUPO = 2,
    INTERACTUABLE = 3,
}

/// <summary>The tap pointer as the fighters use it: it moves to a tap, picks what lies there and shows the order.</summary>
public interface IPuntero
{
    /// <summary>The pointer's last pick.</summary>
    GameObject? goSelected { get; }
    /// <summary>Moves the pointer to a tap's hit and renews its pick.</summary>
    void Colocar(RaycastHit hitPoint);
    /// <summary>Plays the marker of an order.</summary>
    void animar(TIPO_PUNTERO tipo);
}

/// <summary>The panels the fighters tell of a hit, a death and what lies at hand.</summary>
public interface IGuiCombate
{
    /// <summary>Flashes the player's life bar.</summary>
    void fxHitVidaJugador();
    /// <summary>Flashes a follower's life bar.</summary>
    void fxHitVidaSeguidor(int seguidorIndex);
    void showPanelMuerte();
    /// <summary>Offers one button of the interaction panel.</summary>
    void mostrarPanelInteraccion(DataActionScene? data, TIPOBOTON tipo);
    void ocultarPanelInteraccion();
}

/// <summary>The scene light's switches that the player's goggles and torch turn.</summary>
public interface IVisionAmbiente
{
    bool linterna { get; set; }
    bool visionNocturna { get; set; }
    bool visionTermica { get; set; }
}

/// <summary>A loot bag just laid on the ground, filled by whoever laid it.</summary>
public interface IBolsaSuelo
{
    /// <summary>Rolls loot entries into the bag's stacks (or a neighbour bag's).</summary>
    void llenar(List<Dropeo> dropeos);
    /// <summary>Puts these stacks in the bag.</summary>
    void llenar(List<ElementoInventario> elementos);
}
