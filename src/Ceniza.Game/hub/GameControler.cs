using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;

/// <summary>
/// The hub of scene "Game", on the scene object "controlador" beside the save game. It holds what
/// the scene shares (save game, interface hub, cameras, world-map figure, camp, level generator,
/// the action-scene party), the scene state, the action scene being played and the per-scene lists;
/// it runs the game clock, skips game time, saves, answers the back key and forwards the camp's
/// support requests. The records of the game state reach the running game only through it.
/// </summary>
public partial class GameControler : Component, IHubMundo
{
    public const string NOMBRE_OBJETO = "controlador";

    public TIPOESCENA tipoEscenaActual = TIPOESCENA.MUNDO;
    /// <summary>When set the hub only attaches itself to the world and does nothing when the scene starts.</summary>
    public bool onlyDataModel;
    public Partida? partida;
    public PointerControler? puntero;
    public GuiMainControler? gui;
    /// <summary>The zone of the map on screen; until the first map hand-over, a default zone with mild weather.</summary>
    public Zona zonaActual = new();
    public string nameMapSceneActual = "";
    public QuestControler? mqc;
    public ClimaControler? ambiente;
    public SonidoControler? sounds;
    public TransporteControler? apoyoTransporte;
    public MortarAtackControler? apoyoMortero;
    public CamaraWorldControler? cameraWorld;
    public PlayerWcontroler? pwc;
    public BaseWorldControler? basewc;
    public List<Template> plantillasAgentes = new();
    public List<Template> plantillasAguaFauna = new();
    public List<Template> plantillasMisiones = new();
    public List<AgenteWorldControler> goAgentes = new();
    public List<StaticWorldObjectControler> goStaticWos = new();
    public Vector3[]? waypointsmap;
    public CamaraActionControler? cameraDetalle;
    public Generador? generador;
    public PlayerActionControler? pac;
    public SeguidorActionControler? sac1;
    public SeguidorActionControler? sac2;
    public SeguidorActionControler? sac3;
    public IAmiPerroControler? perro;
    public IAmiDroneControler? drone;
    public BaseActionControler? baseDetalle;
    public GameObject? goEntrada;
    public GameObject? goSalida;
    /// <summary>The descriptor of the action scene entered last (<see cref="entrarEscenaDetalle"/> keeps it here), read while the scene lasts.</summary>
    public DataActionScene? actionData;
    public int pisoActual;
    public List<GameObject> gosEnemigos = null!;
    public List<GameObject> gosDefensores = null!;
    public List<List<MinaControler>> minas = null!;
    public List<List<GameObject>> dropeos = null!;
    public float timeEnterAccion;

    /// <summary>The hub of the running scene: the component on "controlador", or null when there is none.</summary>
    public static GameControler? buscar() => GameObject.Find(NOMBRE_OBJETO)?.GetComponent<GameControler>();

    /// <summary>
    /// Creation: the per-scene lists start empty and the world gets its back reference. The save game
    /// beside the hub has already read its files by now.
    /// </summary>
    public override void Awake()
    {
        gosEnemigos = new List<GameObject>();
        gosDefensores = new List<GameObject>();
        minas = new List<List<MinaControler>>();
        dropeos = new List<List<GameObject>>();
        partida ??= GetComponent<Partida>();
        if (partida != null) partida.mundo.gameC = this;
    }

    /// <summary>Scene start: the world camera, the player's map behind the loading screen, then the clock.</summary>
    public override void Start()
    {
        if (onlyDataModel) return;
        goAgentes = new List<AgenteWorldControler>();
        goStaticWos = new List<StaticWorldObjectControler>();
        if (cameraDetalle?.camara != null) cameraDetalle.camara.Enabled = false;
        if (cameraWorld?.camara != null) cameraWorld.camara.Enabled = true;
        loadSceneMapActual();
        StartRoutine(TIMESTEP());
    }

    /// <summary>The back key: the character or figure stops at once; without a panel open, the exit is asked.</summary>
    public override void Update()
    {
        if (onlyDataModel || !Pointer.BackKeyDown) return;
        if (tipoEscenaActual == TIPOESCENA.DETALLE)
        {
            pac?.stop();
            if (!isPlayerInGUI()) intentarExit(true);
        }
        else
        {
            pwc?.stop();
            if (!isPlayerInGUI()) preguntaExitMM();
        }
    }

    // ----- what the world asks of the running game -----

    public bool enMapaMundo() => tipoEscenaActual == TIPOESCENA.MUNDO;

    public Zona? getZonaActual() => zonaActual;

    public bool isPlayerInGUI() => gui != null && gui.isPlayerInGUI();

    public void addNotificacion(string title, string body) => gui?.addNotificacion(title, body);

    public Personaje? getPlayer() => partida?.player;
}
