using System.Collections;
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// A faction's armed group walking the world map, on a scene object tagged "Agente" whose first child
/// is its model. It patrols between waypoints, camps for a while every few game hours when the player
/// cannot see it, chases or flees hostile groups and the player, fights a hostile group it touches in
/// a map battle and opens the encounter when it catches the player. It stands still while an action
/// scene is shown or a panel is open.
/// </summary>
public partial class AgenteWorldControler : Component
{
    public enum MISIONES_IA
    {
        /// <summary>The world is paused: an action scene or a panel is showing.</summary>
        PAUSA = 0,
        NORMAL = 1,
        /// <summary>Chases the player until it is out of sight.</summary>
        PERSECUCION_INFINITA = 2,
    }

    public enum SUBESTADO_NORMAL
    {
        ANDANDO = 0,
        ESCAPANDO = 1,
        ATACANDO = 2,
        /// <summary>In a battle or an encounter.</summary>
        INTERACCIONANDO = 3,
        /// <summary>Camping.</summary>
        DURMIENDO = 4,
    }

    public enum TIPO_ANIMATOR_AGENTEWORLD
    {
        NONE = 0,
        HUMANO_ESCUDO = 1,
        HUMANO_2M = 2,
        HUMANO_FUSIL = 3,
    }

    public const float MAX_ENERGIA_CARRERA = 600f;
    public const float SPEED_CANSADO = 2f;
    public const float SPEED_CRUCERO = 2.5f;
    public const float SPEED_COMBAT = 3f;
    public const float MAX_DISTANCIA_WAYPOINTS = 50f;
    public const float FRECUENCIA_OBSERVACION = 1f;
    public const float VISION_DISTANCIA = 35f;
    public const float MIN_ACAMPADO = 3600f;
    public const float MAX_ACAMPADO = 7200f;
    public const float MIN_ACTIVIDAD = 10800f;
    public const float MAX_ACTIVIDAD = 21600f;

    /// <summary>Squared distance to the figure within which the model is drawn (50 m).</summary>
    public const float DISTANCIA_VISIBLE_CUADRADO = 2500f;
    /// <summary>Squared observation radius (35 m).</summary>
    public const float VISION_CUADRADO = VISION_DISTANCIA * VISION_DISTANCIA;
    /// <summary>Squared distance within which a kneeling survivor is noticed.</summary>
    public const float VISION_RODILLAS_CUADRADO = 5f;
    /// <summary>Consecutive cycles off the navigation mesh after which the group is removed.</summary>
    public const int MAX_INTENTOS_NAVMESH = 100;

    /// <summary>The fight against this group; floor 0 holds its members and its set piece.</summary>
    public DataActionScene data = new();
    public MISIONES_IA misionactual = MISIONES_IA.NORMAL;
    public SUBESTADO_NORMAL estadoNormal = SUBESTADO_NORMAL.ANDANDO;
    /// <summary>What the group chases or flees from, or nothing.</summary>
    public GameObject? target;
    public float energiaCarrera = 100f;
    public Faccion? faccion;
    public Vector3 patrolEndPoint;
    public float timeLastpatrolEndPoint;
    public int intentosFallidosNavMesh;
    public BatallaWorldControler? batallaAsociada;
    /// <summary>True while the model is hidden: the figure is 50 m or more away.</summary>
    public bool oculto;
    public bool vision = true;
    /// <summary>Observes even while the figure is farther than the observation radius.</summary>
    public bool visionLejosDePlayer;
    public float lastObservacion;
    /// <summary>Game seconds at which the next camp begins.</summary>
    public float momentoMontarCamp;
    /// <summary>Game seconds at which the current camp ends.</summary>
    public float momentoDesmontarCamp;
    public GameControler? gameC;
    public NavMeshAgent? agente;
    public Animator? animator;
    public GameObject? modelo;
    public TIPO_ANIMATOR_AGENTEWORLD tipoAnimator = TIPO_ANIMATOR_AGENTEWORLD.NONE;
    public bool muerto;
    /// <summary>The tents, shown while the group camps near the figure.</summary>
    public GameObject? goMiCamp;
    /// <summary>What a map battle of this group is made from; a bare battle object when unset.</summary>
    public Template? plantillaBatalla;

    MeshRenderer[] renderersModelo = Array.Empty<MeshRenderer>();
    bool retirado;

    /// <summary>Creation: the agent, the model (first child) with its animator, and the hub.</summary>
    public override void Awake()
    {
        agente ??= GetComponent<NavMeshAgent>();
        if (modelo is null && Transform.ChildCount > 0) modelo = Transform.GetChild(0).GameObject;
        animator ??= modelo?.GetComponent<Animator>() ?? modelo?.GetComponentInChildren<Animator>(true);
        gameC ??= GameControler.buscar();
    }

    /// <summary>Start, once the hub has given faction and data: the first camp is due in one to two game hours.</summary>
    public override void Start()
    {
        momentoMontarCamp = tiempoJuego() + GameRandom.Range(MIN_ACAMPADO, MAX_ACAMPADO);
        energiaCarrera = 100f;
        patrolEndPoint = Transform.Position;
        agente?.SetDestination(patrolEndPoint);
        timeLastpatrolEndPoint = Clocks.Time;
        lastObservacion = Clocks.Time;
        mostrarMiembros();
        StartRoutine(comportamiento());
        if (tipoAnimator != TIPO_ANIMATOR_AGENTEWORLD.NONE) StartRoutine(controlarAnimacion());
    }

    /// <summary>The members still alive: the sum of the sizes of floor 0's enemy groups.</summary>
    public int miembros() => miembros(data);

    public static int miembros(DataActionScene? datos)
    {
        if (datos is null || datos.pisos.Count == 0) return 0;
        int total = 0;
        foreach (var g in datos.pisos[0].gruposEnemigos)
            if (g != null) total += Math.Max(0, g.size);
        return total;
    }

    /// <summary>Shows as many member figures of the model as the group has members (at least the leader).</summary>
    public void mostrarMiembros()
    {
        var figuras = modelo?.GetComponent<FigurasGrupo>();
        figuras?.mostrar(miembros());
    }

    /// <summary>Opens the encounter with the player, unless the figure is held, an action scene shows or a panel is open.</summary>
    public void atacarPlayer()
    {
        var pwc = gameC?.pwc;
        if (gameC is null || pwc is null) return;
        if (pwc.estado == PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO) return;
        if (gameC.tipoEscenaActual == TIPOESCENA.DETALLE) return;
        if (gameC.isPlayerInGUI()) return;
        // The figure's hand-over of a group that caught it: the interface hub opens the encounter.
        gameC.gui?.interactuarPlayerAgente(this);
    }

    /// <summary>
    /// Starts a map battle against another group, with this group as side A. A group fights one
    /// battle at a time, so a battle is refused while either side already has one.
    /// </summary>
    public void crearBatallaAgentes(AgenteWorldControler goOther)
    {
        if (batallaAsociada != null || goOther.batallaAsociada != null)
        {
            Ceniza.Engine.Log.Log.Info("Batalla asociada ya creada, no puedo crear otra!");
            return;
        }
        GameObject go;
        if (plantillaBatalla != null) go = GameObject.Instantiate(plantillaBatalla, Transform.Position, Quaternion.Identity);
        else
        {
            go = new GameObject("batalla");
            go.Transform.Position = Transform.Position;
        }
        go.Name = "• " + Name + " vs. " + goOther.Name;
        var batalla = go.GetComponent<BatallaWorldControler>() ?? go.AddComponent<BatallaWorldControler>();
        batalla.crearBatalla(this, goOther, gameC!);
        batallaAsociada = batalla;
    }

    /// <summary>Lets the group walk again after <paramref name="time"/> seconds of scaled time.</summary>
    public void liberarInteraccion(float time) => StartRoutine(liberar(time));

    IEnumerator liberar(float time)
    {
        yield return Wait.Seconds(time);
        if (!muerto) estadoNormal = SUBESTADO_NORMAL.ANDANDO;
    }

    /// <summary>
    /// The group dies: its faction's war tally in the current zone drops by one, it leaves the hub's
    /// list and its object goes 2 s later.
    /// </summary>
    public void morirse()
    {
        if (muerto) return;
        estadoNormal = SUBESTADO_NORMAL.INTERACCIONANDO;
        muerto = true;
        var war = gameC?.zonaActual?.war;
        if (war != null)
        {
            switch (faccion?.nombre)
            {
                case Faccion.NAME_SUPERVIVIENTES: war.supervivientes = Math.Max(0, war.supervivientes - 1); break;
                case Faccion.NAME_BANDIDOS: war.bandidos = Math.Max(0, war.bandidos - 1); break;
                case Faccion.NAME_MILITARES: war.militares = Math.Max(0, war.militares - 1); break;
                case Faccion.NAME_MUTANTES: war.mutantes = Math.Max(0, war.mutantes - 1); break;
            }
        }
        if (agente != null) agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
        retirar(2f);
    }

    /// <summary>Leaves the hub's group list and destroys the object after a delay; only the first call counts.</summary>
    void retirar(float segundos)
    {
        if (retirado) return;
        retirado = true;
        gameC?.goAgentes.Remove(this);
        GameObject.Destroy(GameObject, segundos);
    }

    /// <summary>The group a selection on the map stands for, or nothing when it is gone or is no group.</summary>
    public static AgenteWorldControler? deSeleccion(GameObject? seleccion)
    {
        if (!EngineObject.IsAlive(seleccion)) return null;
        var g = seleccion!.GetComponent<AgenteWorldControler>();
        return noExiste(g) || g!.muerto ? null : g;
    }

    /// <summary>
    /// The fight against this group is over with <paramref name="enemigosVivos"/> of its members
    /// still standing: with none the group dies on the map; otherwise they regroup in threes under the
    /// faction's name and the group walks on 5 s later.
    /// </summary>
    public void volverDeAccion(int enemigosVivos)
    {
        if (muerto) return;
        if (enemigosVivos <= 0)
        {
            morirse();
            return;
        }
        if (data.pisos.Count == 0) data.pisos.Add(new PisoAccion());
        data.pisos[0].reorganizarEnemigosEngrupos(faccion?.nombre ?? "", enemigosVivos, BatallaWorldControler.TAMANO_GRUPO_GANADOR);
        mostrarMiembros();
        liberarInteraccion(5f);
    }

    /// <summary>Whether a group is gone: destroyed, or its object on its way out.</summary>
    public static bool noExiste(AgenteWorldControler? g) => !EngineObject.IsAlive(g) || !EngineObject.IsAlive(g!.GameObject);

    float tiempoJuego() => gameC?.partida?.mundo.gameTime.time ?? 0;

    Vector3? posicionFigura()
    {
        var pwc = gameC?.pwc;
        if (pwc is null || pwc.IsDestroyed) return null;
        return pwc.Transform.Position;
    }

    /// <summary>The target's position, or nothing when it is gone.</summary>
    Vector3? posicionTarget()
    {
        if (target is null || target.IsDestroyed) { target = null; return null; }
        var otro = target.GetComponent<AgenteWorldControler>();
        if (otro != null && otro.muerto) { target = null; return null; }
        return target.Transform.Position;
    }
}
