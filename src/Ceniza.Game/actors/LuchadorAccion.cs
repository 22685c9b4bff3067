using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Time;

/// <summary>
/// What the player's and a follower's fighting figures share: their state, the weapon re-read,
/// walking, sight, the attack on the selection, the shot and melee moments with ammunition from
/// the player's backpack, the fatality finish, damage, stun and hold. The two roles differ only in
/// the record they write (<see cref="Personaje"/> or <see cref="Seguidor"/>) and in the hooks below.
/// Split by concern: this file, .Ataque (sight and attack), .Golpes (damage, stun, hold), .Animacion.
/// </summary>
public abstract partial class LuchadorAccion : Component, IMomentosAtaque
{
    public const float INTERACCION_DISTANCIA = 1.5f;
    public const float duracionEnganchado = 0.5f;
    public const float COUNTDOWN_TELETRANSPORTE = 10f;
    public const float MAXTIME_RUN = 3f;
    public const float COUNTDOWN_RUN = 10f;
    public const float MAXTIME_HIDE = 60f;
    public const float COUNTDOWN_HIDE = 30f;
    public const float MAXTIME_INVISIBLE = 20f;
    public const float COUNTDOWN_INVISIBLE = 30f;
    public const float MAXTIME_INVENCIBLE = 10f;
    public const float COUNTDOWN_INVENCIBLE = 30f;
    /// <summary>Reach and half-angle of melee weapons and of firearms.</summary>
    public const float DISTANCIA_CC = 1.8f, ANGULO_CC = 45f, DISTANCIA_FUEGO = 18f, ANGULO_FUEGO = 10f;
    /// <summary>Speed while the run skill is on, m/s.</summary>
    public const float VELOCIDAD_CORRER = 4.5f;

    public GameControler? gameC;
    public NavMeshAgent? agente;
    public Animator? animator;
    public fxShotControler? puntoDisparo;
    public FxHitControler? puntoHit;
    public InfoCombatControler? info;
    public int layerVision;
    public int layerClick;

    public bool isEnemiesInVision;
    public List<GameObject> goEnemigosInVision = new();
    /// <summary>The target of an attack or the destination of a walk; null when nothing is selected.</summary>
    public GameObject? goSelected;
    public Item.TIPO_EQUIPABLE tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
    /// <summary>This character takes the player's taps and skill commands.</summary>
    public bool focoControl;
    public bool walking;
    public bool atacando;
    public bool muerto;
    public bool alerta, descansando, llamandoRadio, hablar, rodillas;
    /// <summary>An attack on the selection is under way and is looked at again by the state or behaviour loop.</summary>
    public bool preparandoAtaque;
    public float attackDistance = DISTANCIA_CC;
    public float attackAngle = 30f;
    public bool enganchado;
    public float lastEnganchado;
    public bool aturdido;
    public float lastAturdido;
    public float duracionAturdido = 2f;
    public bool EJECUTANDO_HABILIDAD;
    public bool CAMBIO_ARMA, LANZAR_GRANADA, LANZAR_MISIL, LANZAR_MINA, TELETRANSPORTAR;
    public float lastTELETRANSPORTAR;
    public bool RUN, HIDE, INVISIBLE, INVENCIBLE;
    public float lastRUN, lastHIDE, lastINVISIBLE, lastINVENCIBLE;
    /// <summary>Armed: the next shot or melee hit kills outright.</summary>
    public bool FATALITY;
    public bool esperandoClickPos;
    public Vector3 posHabilidad;
    public PlayerActionControler.HABILIDADES proximaHabilidad = PlayerActionControler.HABILIDADES.GRANADA;
    public Mochila.TipoMunicion tipoAmmoArmaPrincipal = Mochila.TipoMunicion.ammoFree;
    /// <summary>The last shot found no ammunition: no attack until the next weapon re-read.</summary>
    public bool noAmmo;

    // ----- the role -----

    /// <summary>The role's record exists (a follower's slot may be empty).</summary>
    protected abstract bool tieneRegistro { get; }
    protected abstract int vidaRegistro { get; set; }
    protected abstract int defensaRegistro { get; set; }
    protected abstract int maxVidaRegistro { get; }
    /// <summary>Equipment slot 0 of the role's record.</summary>
    protected abstract ElementoInventario? armaPrincipal { get; }
    protected abstract int tierArma { get; }
    protected abstract float velocidadAccion { get; }
    protected abstract void sumarFatality(Item.TIPO_EQUIPABLE tipo);
    protected abstract void vaciarFatality();
    /// <summary>Records a game event of the player; a follower records none of these.</summary>
    protected virtual void evento(EventoJuego.TIPOEVENTO tipo) { }

    /// <summary>The player's backpack, whose ammunition both roles spend.</summary>
    protected Mochila? mochila => gameC?.partida?.player.mochila;

    public bool enAccion => gameC?.tipoEscenaActual == TIPOESCENA.DETALLE;

    // ----- creation -----

    public override void Awake()
    {
        gameC = GameControler.buscar();
        agente ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponentInChildren<Animator>(true);
        humano ??= GetComponentInChildren<HumanoControler>(true);
        layerClick = ~((1 << Layers.Wall) | (1 << Layers.Humo));
        layerVision = (1 << Layers.Wall) | (1 << Layers.Humo) | (1 << Layers.Enemigo);
    }

    public override void Start()
    {
        gameC ??= GameControler.buscar();
        if (puntoDisparo != null) puntoDisparo.myTag = Tag;
        iniciarAccion();
    }

    /// <summary>Start-up: weapon re-read, every routine stopped and the loops started afresh.</summary>
    public void iniciarAccion()
    {
        releerArma();
        StopAllRoutines();
        iniciarBucles();
    }

    protected abstract void iniciarBucles();

    /// <summary>Back from death or a fall: alive, the agent running again at its parking spot, nothing selected, the loops afresh.</summary>
    protected void volverALaVida(Vector3 aparcamiento)
    {
        muerto = false;
        animator?.SetBool("muerto", false);
        if (agente != null)
        {
            agente.IsStopped = false;
            agente.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;
            agente.AvoidancePriority = 1;
            agente.Warp(aparcamiento);
        }
        goSelected = null;
        iniciarAccion();
    }

    /// <summary>
    /// The weapon re-read: kind, reach and angle from the main weapon, the effect on the shot or hit
    /// point, the ammunition kind, and the navigation speed.
    /// </summary>
    protected void releerArma()
    {
        var ei = armaPrincipal;
        if (ei is null) return;
        Item? item = ei.IdItem == -1 ? null : Item.items.GetValueOrDefault(ei.IdItem);
        var tipo = item?.tipoEquipable ?? Item.TIPO_EQUIPABLE.NONE;
        switch (tipo)
        {
            case Item.TIPO_EQUIPABLE.ESCUDO:
            case Item.TIPO_EQUIPABLE.DOSMANOS:
                tipoEquipado = tipo;
                attackDistance = DISTANCIA_CC;
                attackAngle = ANGULO_CC;
                puntoHit?.setFxCcType(item!.tipoFX);
                break;
            case Item.TIPO_EQUIPABLE.FUSIL:
            case Item.TIPO_EQUIPABLE.RIFLE:
                tipoEquipado = tipo;
                attackDistance = DISTANCIA_FUEGO;
                attackAngle = ANGULO_FUEGO;
                puntoDisparo?.setFxType(item!.tipoFX);
                break;
            default:
                tipoEquipado = Item.TIPO_EQUIPABLE.ESCUDO;
                attackDistance = DISTANCIA_CC;
                attackAngle = ANGULO_CC;
                puntoHit?.setFxCcType(Item.TIPO_EFECTO_AUDIOVISUAL.CC_HIT);
                break;
        }
        mochila?.buscarReferenciasMuniciones();
        noAmmo = false;
        if (tipoEquipado is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE)
            tipoAmmoArmaPrincipal = municionDe(item!.consumeItemId, tipoAmmoArmaPrincipal);
        aplicarVelocidad();
        if (RUN && agente != null) agente.Speed = VELOCIDAD_CORRER;
        if (enganchado) stop();
    }

    /// <summary>The ammunition a firearm spends by its ammunition item; any other item keeps the kind in force.</summary>
    public static Mochila.TipoMunicion municionDe(int consumeItemId, Mochila.TipoMunicion actual) => consumeItemId switch
    {
        40 => Mochila.TipoMunicion.ammoVirote,
        41 => Mochila.TipoMunicion.ammo556,
        42 => Mochila.TipoMunicion.ammo762,
        43 => Mochila.TipoMunicion.ammo1270,
        -1 => Mochila.TipoMunicion.ammoFree,
        _ => actual,
    };

    protected virtual void aplicarVelocidad()
    {
        if (agente != null) agente.Speed = velocidadAccion;
    }

    // ----- movement -----

    /// <summary>Walks to the selected object; nothing when nothing is selected.</summary>
    public virtual void goGoSelected()
    {
        if (!EngineObject.IsAlive(goSelected)) return;
        walking = true;
        atacando = false;
        preparandoAtaque = false;
        irA(goSelected!.Transform.Position);
    }

    /// <summary>Sends the agent to a point and lets it go.</summary>
    protected void irA(Vector3 destino)
    {
        if (agente is null) return;
        agente.SetDestination(destino);
        agente.IsStopped = false;
    }

    /// <summary>Stops at once: no longer walking, the goal where it stands.</summary>
    public abstract void stop();

    protected void detenerEnSitio(bool frenarAgente)
    {
        walking = false;
        if (agente is null) return;
        agente.SetDestination(Transform.Position);
        if (frenarAgente) agente.IsStopped = true;
    }

    /// <summary>A quick turn towards a point, fast enough to face a target within a few frames.</summary>
    public void rotarRapido(Vector3 punto)
    {
        var d = punto - Transform.Position;
        if (!atacando && d.LengthSquared() < 0.1f) return;
        d.Y = 0;
        if (d.LengthSquared() < 1e-8f) return;
        var objetivo = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, objetivo, Math.Clamp(Clocks.DeltaTime * 20f, 0f, 1f));
    }

    /// <summary>Per frame: facing the goal while standing, facing a throw's aim, then the role's taps.</summary>
    public override void Update()
    {
        if (agente != null && !atacando && agente.Velocity.Length() < 1f && !LANZAR_GRANADA && !LANZAR_MISIL && !LANZAR_MINA && !TELETRANSPORTAR)
            rotarRapido(agente.Destination);
        if (LANZAR_GRANADA || LANZAR_MISIL) rotarRapido(posHabilidad);
        controlarOnClick();
    }

    protected static float ahora => Clocks.Time;
}
