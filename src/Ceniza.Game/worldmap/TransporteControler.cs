using System.Collections;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// The camp's transport on the world map: a helicopter that lands where the survivor stands, waits
/// with open doors for the survivor to walk in and flies them to the camp, loading the camp's map
/// when it lies on another one. It sits on a child of the helicopter's rig; the rig is shown, moved
/// and hidden as a whole.
/// </summary>
public class TransporteControler : Component
{
    public const string PARAM_FLY = "fly";
    /// <summary>Scaled seconds of each step of the pick-up and the take-off.</summary>
    public const float ESPERA_HUMO = 2f, ESPERA_ATERRIZAJE = 16f, ESPERA_PUERTAS = 4f;
    public const float ESPERA_CIERRE = 1f, ESPERA_DESPEGUE = 3f;
    /// <summary>Real seconds the loading screen covers a ride to a camp on the same map.</summary>
    public const float SEGUNDOS_CARGA_MISMO_MAPA = 2f;

    public GameControler? gameC;
    public Animator? animator;
    public AudioSource? audioSource;
    /// <summary>Rotors turning and doors moving, from the landing to the end of the take-off.</summary>
    public bool volando;
    /// <summary>Rotor turn per frame, in degrees.</summary>
    public float giroSpeed = 25f;
    public bool puertaRopen;
    public bool puertaLopen;
    public ParticleSystem? psHumo;
    /// <summary>Main rotor and tail rotor.</summary>
    public GameObject? goHeli, goMiniHeli;
    public GameObject? goPuertaR, goPuertaL;
    public float puertaSpeed = 0.02f;
    public Vector3 puertaLClosedPos = new(-2.03f, 2.22f, -1.83f);
    public Vector3 puertaLOpenPos = new(-2.03f, 2.22f, -4.6f);
    public Vector3 puertaRClosedPos = new(1.75f, 2.22f, -1.83f);
    public Vector3 puertaROpenPos = new(1.75f, 2.22f, -4.6f);
    /// <summary>Landed with open doors, waiting for the survivor's touch.</summary>
    public bool esperandoPlayer;

    /// <summary>The helicopter's rig: the parent of this component's object.</summary>
    public GameObject rig => Transform.Parent?.GameObject ?? GameObject;

    public override void Start() => iniciar();

    /// <summary>Start-up, again before each use: the hub, the animator, the sound at half the effects volume.</summary>
    public void iniciar()
    {
        gameC = GameControler.buscar() ?? gameC;
        animator ??= GetComponent<Animator>();
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null) audioSource.Volume = (gameC?.sounds?.volFX ?? 1f) * 0.5f;
    }

    public override void Update()
    {
        if (!volando) return;
        if (goHeli != null) goHeli.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, giroSpeed * MathF.PI / 180f);
        if (goMiniHeli != null) goMiniHeli.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, giroSpeed * MathF.PI / 180f);
        moverPuerta(goPuertaR, puertaRopen, puertaRClosedPos, puertaROpenPos);
        moverPuerta(goPuertaL, puertaLopen, puertaLClosedPos, puertaLOpenPos);
    }

    /// <summary>One frame of a door along its depth: open by the open depth × speed, closed by the closed depth × speed, then exact.</summary>
    void moverPuerta(GameObject? puerta, bool abrir, Vector3 cerrada, Vector3 abierta)
    {
        if (puerta is null) return;
        var p = puerta.Transform.LocalPosition;
        if (abrir)
        {
            if (p.Z <= abierta.Z) { puerta.Transform.LocalPosition = abierta; return; }
            p.Z -= MathF.Abs(abierta.Z) * puertaSpeed;
            puerta.Transform.LocalPosition = p.Z <= abierta.Z ? abierta : p;
        }
        else
        {
            if (p.Z >= cerrada.Z) { puerta.Transform.LocalPosition = cerrada; return; }
            p.Z += MathF.Abs(cerrada.Z) * puertaSpeed;
            puerta.Transform.LocalPosition = p.Z >= cerrada.Z ? cerrada : p;
        }
    }

    void puertas(bool abiertas) => puertaRopen = puertaLopen = abiertas;

    void volar(bool fly) => animator?.SetBool(PARAM_FLY, fly);

    void ocultarRig()
    {
        volando = false;
        rig.Transform.Position = Vector3.Zero;
        rig.SetActive(false);
    }

    /// <summary>Sends the helicopter to land at a world-map position and wait there for the survivor.</summary>
    public virtual void recogerPlayer(Vector3 posRecogida)
    {
        rig.SetActive(true);
        rig.Transform.Position = posRecogida;
        iniciar();
        StartRoutine(recoger());
    }

    IEnumerator recoger()
    {
        audioSource?.Play();
        psHumo?.Play();
        puertas(false);
        volando = true;
        yield return Wait.Seconds(ESPERA_HUMO);
        volar(false);
        yield return Wait.Seconds(ESPERA_ATERRIZAJE);
        puertas(true);
        yield return Wait.Seconds(ESPERA_PUERTAS);
        esperandoPlayer = true;
        // The helicopter came down round the survivor who stayed put: that is already a touch.
        if (figuraDentro()) StartRoutine(despegarConPlayer());
    }

    /// <summary>The radius round the cabin within which the survivor counts as touching it.</summary>
    public const float RADIO_CABINA = 3f;

    bool figuraDentro()
    {
        var centro = Transform.Position + new Vector3(0, 1, 0);
        foreach (var c in Physics.OverlapSphere(centro, RADIO_CABINA))
            if (c.GameObject.Tag == Etiquetas.TAG_PLAYER && c.GetComponent<PlayerWcontroler>() != null) return true;
        return false;
    }

    /// <summary>The landing alone, for a cut-scene: no smoke and no waiting for the survivor.</summary>
    public void aterrizarSoloAnimacion()
    {
        iniciar();
        StartRoutine(aterrizar());
    }

    IEnumerator aterrizar()
    {
        volando = true;
        puertas(false);
        yield return Wait.Seconds(ESPERA_HUMO);
        volar(false);
        yield return Wait.Seconds(ESPERA_ATERRIZAJE);
        puertas(true);
    }

    /// <summary>The take-off alone, for a cut-scene; the rig goes away at its end.</summary>
    public void despegarSoloAnimacion() => StartRoutine(despegar());

    IEnumerator despegar()
    {
        puertas(false);
        yield return Wait.Seconds(ESPERA_CIERRE);
        volar(true);
        yield return Wait.Seconds(ESPERA_DESPEGUE);
        ocultarRig();
    }

    /// <summary>The survivor walking in once the doors are open starts the flight to the camp.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!esperandoPlayer || other.GameObject.Tag != Etiquetas.TAG_PLAYER) return;
        StartRoutine(despegarConPlayer());
    }

    IEnumerator despegarConPlayer()
    {
        esperandoPlayer = false;
        var hub = gameC ??= GameControler.buscar();
        var pwc = hub?.pwc;
        if (pwc != null)
        {
            moverFigura(pwc, Vector3.Zero);
            pwc.stop();
            pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO;
        }
        if (hub?.cameraWorld != null) hub.cameraWorld.seguimiento = false;
        puertas(false);
        yield return Wait.Seconds(ESPERA_CIERRE);
        volar(true);
        yield return Wait.Seconds(ESPERA_DESPEGUE);
        llegarAlCampamento(hub);
        ocultarRig();
    }

    /// <summary>The survivor stands at the camp: on this map behind a short loading screen, else the camp's map is loaded.</summary>
    void llegarAlCampamento(GameControler? hub)
    {
        if (hub?.partida is not { } partida) return;
        if (hub.cameraWorld != null) hub.cameraWorld.seguimiento = true;
        var pwc = hub.pwc;
        if (pwc != null)
        {
            if (hub.basewc != null) moverFigura(pwc, hub.basewc.Transform.Position);
            pwc.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE;
            pwc.stop();
        }
        var camp = partida.campamento;
        var player = partida.player;
        if (camp.mapId == player.mapId)
        {
            hub.gui?.showLoadingScreen(SEGUNDOS_CARGA_MISMO_MAPA);
            return;
        }
        var destino = new Vector3(camp.posicionX, camp.posicionY, camp.posicionZ);
        player.mapId = camp.mapId;
        player.posicionX = destino.X;
        player.posicionY = destino.Y;
        player.posicionZ = destino.Z;
        if (hub.cameraWorld != null) hub.cameraWorld.Transform.Position = destino;
        if (pwc != null) moverFigura(pwc, destino);
        hub.loadSceneMapActual();
    }

    /// <summary>Puts the figure at a point through its navigation agent when it has one (off the mesh the figure is simply moved).</summary>
    static void moverFigura(PlayerWcontroler pwc, Vector3 p)
    {
        var agente = pwc.agente ?? pwc.GetComponent<NavMeshAgent>();
        if (agente is null || !agente.Warp(p)) pwc.Transform.Position = p;
    }
}
