using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The bandit boss's fighting: it drives the AI character of kind BOSS on the same object. It walks
/// between the scene's waypoints, waits, aims at the nearest living member of the party, fires bursts
/// from its two cannons and mortar barrages, and at zero life falls, records the game event and
/// leaves its loot. The arena's script sets it moving when the player comes near.
/// </summary>
public class IAControlerJefeBandido : Component
{
    public enum ESTADOSJEFEBANDIDO
    {
        INACTIVO = 0,
        ESPERAR = 1,
        MOVER = 2,
        APUNTANDO = 3,
        ATACK1 = 4,
        ATACK2 = 5,
        HABILIDAD1 = 6,
    }

    public const float PASO = 0.1f, PASO_RAFAGA = 0.05f;
    /// <summary>Bursts after which the boss walks on.</summary>
    public const int maxAtaquesSeguidos = 40;
    /// <summary>A waypoint nearer than this is reached.</summary>
    public const float LLEGADA_WP = 1.5f;
    /// <summary>How long a wait lasts before anything happens, and at most.</summary>
    public const float ESPERA_MINIMA = 2f, ESPERA_MAXIMA = 6f;
    /// <summary>An opponent nearer than this is aimed at; an aim within this angle fires.</summary>
    public const float ALCANCE = 20f, ANGULO_DISPARO = 20f;
    /// <summary>Longest aim, cannon attack and mortar barrage, seconds.</summary>
    public const float MAX_APUNTADO = 4f, DURACION_ATAQUE1 = 2.5f, DURACION_ATAQUE2 = 3f;
    /// <summary>A party member nearer than this to a cannon impact is hit.</summary>
    public const float RADIO_IMPACTO = 1.5f;
    /// <summary>A shell's flight before it is made, its fuse, and the half width of its fall area.</summary>
    public const float VUELO_MORTERO = 3f, FUSE_MORTERO = 3f, DISPERSION_MORTERO = 20f;
    public const float VOLUMEN = 0.5f;
    /// <summary>The waypoint at the middle of the mortar's fall area.</summary>
    public const int WP_MORTERO = 8;
    public const string NOMBRE_BOTIN = "boss_bandido", NOMBRE_BOLSA = "Drop of Boss";

    public IAcontroler? ia;
    public Animator? animator;
    public ESTADOSJEFEBANDIDO estado = ESTADOSJEFEBANDIDO.INACTIVO;
    public List<GameObject> goListaWp = new();
    public int wpDestino;
    public float timeEspera, timeApuntado, timeAtaque1, timeAtaque2;
    public int cuentaAtaquesSeguidos;
    public int maxEsperaMortero = 20;
    public Damage? damageCannons;
    public int damageMortar = 20;
    public bool walking, atack1, atack2, muerto;
    public List<GameObject> enemigos = new();
    public GameObject? target;
    public Vector3 lastTargetPos;
    public GameControler? gameC;
    public GameObject? pDisparoDerecha, pDisparoIzquierda, pDisparoMortero, pEfectoProyectilPequeño;
    public Light? lightD, lightI;
    public GameObject? flashD, flashI, disparoMortarFlash;
    public AudioSource? audioD, audioI, disparoMortarAudioS;
    public ParticleSystem? disparoMortarPs, psFireD, psFireI;
    /// <summary>The mortar shell, a <see cref="GranadaFx"/> (given by the scene).</summary>
    public Template? proyectilMortero;
    /// <summary>The clips of a cannon shot and of the mortar's launch (given by the scene).</summary>
    public AudioClip? acCannon, acMortero;

    static float ahora => Clocks.Time;

    /// <summary>The muzzles' light, flash and sound, the mortar's particles, flash and sound, the two impacts.</summary>
    void tomarEfectos()
    {
        (lightD, flashD, audioD) = boca(pDisparoDerecha);
        (lightI, flashI, audioI) = boca(pDisparoIzquierda);
        if (pDisparoMortero is { } m)
        {
            disparoMortarPs = hijo(m, 0)?.GetComponent<ParticleSystem>();
            disparoMortarFlash = hijo(m, 1);
            disparoMortarAudioS = m.GetComponent<AudioSource>();
        }
        if (pEfectoProyectilPequeño is { } e)
        {
            psFireD = hijo(e, 0)?.GetComponent<ParticleSystem>();
            psFireI = hijo(e, 1)?.GetComponent<ParticleSystem>();
        }
    }

    static GameObject? hijo(GameObject go, int i) => go.Transform.ChildCount > i ? go.Transform.GetChild(i).GameObject : null;

    static (Light?, GameObject?, AudioSource?) boca(GameObject? go) =>
        go is null ? (null, null, null) : (go.GetComponent<Light>(), hijo(go, 0), go.GetComponent<AudioSource>());

    public override void Start()
    {
        StopAllRoutines();
        gameC ??= GameControler.buscar();
        tomarEfectos();
        animator ??= GetComponent<Animator>();
        ia ??= GetComponent<IAcontroler>();
        wpDestino = 0;
        damageCannons = new Damage(2, Damage.TYPEDAMAGE.PROYECTIL);
        StartRoutine(animar());
        StartRoutine(control());
    }

    Vector3 posWp(int i) => goListaWp[i].Transform.Position;

    void nuevoWp() => wpDestino = GameRandom.Range(0, goListaWp.Count);

    IEnumerator control()
    {
        if (ia is null) yield break;
        if (goListaWp.Count > 0) ia.followTarget = posWp(0);
        while (!muerto)
        {
            if (ia.agente is { } ag && ag.IsActiveAndEnabled) ag.SetDestination(ia.followTarget);
            buscarObjetivo();
            estados();
            if (ia.info?.liveBar is { } barra) barra.FillAmount = ia.maxVida > 0 ? Math.Clamp((float)ia.vidaActual / ia.maxVida, 0f, 1f) : 0f;
            comprobarMuerte();
            yield return Wait.Seconds(PASO);
        }
    }

    /// <summary>The living party members, the player first, and the nearest of them (the earlier one on a tie).</summary>
    void buscarObjetivo()
    {
        enemigos.Clear();
        if (gameC is { } hub)
        {
            if (EngineObject.IsAlive(hub.pac) && !hub.pac!.muerto) enemigos.Add(hub.pac.GameObject);
            foreach (var s in new[] { hub.sac1, hub.sac2, hub.sac3 })
                if (EngineObject.IsAlive(s) && s!.getSeguidor() != null && !s.muerto) enemigos.Add(s.GameObject);
        }
        target = null;
        float mejor = float.MaxValue;
        var pos = Transform.Position;
        foreach (var e in enemigos)
        {
            float d = Vector3.Distance(pos, e.Transform.Position);
            if (d < mejor) { mejor = d; target = e; }
        }
    }

    float distanciaObjetivo => target is null ? float.MaxValue : Vector3.Distance(Transform.Position, target.Transform.Position);

    /// <summary>The states in their fixed order, each seeing what the ones before it left this tick.</summary>
    void estados()
    {
        if (ia is null || goListaWp.Count == 0) return;
        if (estado == ESTADOSJEFEBANDIDO.MOVER)
        {
            cuentaAtaquesSeguidos = 0;
            if (Vector3.Distance(Transform.Position, posWp(wpDestino)) > LLEGADA_WP) ia.followTarget = posWp(wpDestino);
            else
            {
                nuevoWp();
                estado = ESTADOSJEFEBANDIDO.ESPERAR;
                timeEspera = ahora;
            }
        }
        if (estado == ESTADOSJEFEBANDIDO.ESPERAR)
        {
            atack1 = atack2 = false;
            if (ahora - timeEspera > ESPERA_MINIMA)
            {
                if (ahora - timeAtaque2 > maxEsperaMortero)
                {
                    estado = ESTADOSJEFEBANDIDO.ATACK2;
                    timeAtaque2 = ahora;
                }
                else
                {
                    if (distanciaObjetivo < ALCANCE)
                    {
                        estado = ESTADOSJEFEBANDIDO.APUNTANDO;
                        timeApuntado = timeEspera;
                    }
                    if (ahora - timeEspera > ESPERA_MAXIMA)
                    {
                        nuevoWp();
                        estado = ESTADOSJEFEBANDIDO.MOVER;
                        return;
                    }
                }
            }
        }
        if (estado == ESTADOSJEFEBANDIDO.APUNTANDO)
        {
            // Nobody of the party left alive: the boss goes back to waiting (and so to its rounds).
            if (target is null)
            {
                estado = ESTADOSJEFEBANDIDO.ESPERAR;
                timeEspera = ahora;
                return;
            }
            lastTargetPos = target.Transform.Position;
            ia.lookPoint = lastTargetPos;
            var hacia = (lastTargetPos - Transform.Position) with { Y = 0 };
            if (MathUtil.Angle(Transform.Forward with { Y = 0 }, hacia) < ANGULO_DISPARO)
            {
                estado = ESTADOSJEFEBANDIDO.ATACK1;
                timeAtaque1 = ahora;
            }
            else if (ahora - timeApuntado > MAX_APUNTADO)
            {
                estado = ESTADOSJEFEBANDIDO.ESPERAR;
                timeEspera = ahora;
            }
            if (cuentaAtaquesSeguidos >= maxAtaquesSeguidos)
            {
                nuevoWp();
                estado = ESTADOSJEFEBANDIDO.MOVER;
                return;
            }
        }
        if (estado == ESTADOSJEFEBANDIDO.ATACK1)
        {
            if (ahora - timeAtaque1 > DURACION_ATAQUE1)
            {
                atack1 = false;
                estado = ESTADOSJEFEBANDIDO.APUNTANDO;
                timeApuntado = ahora;
            }
            else atack1 = true;
        }
        if (estado == ESTADOSJEFEBANDIDO.ATACK2)
        {
            if (ahora - timeAtaque2 > DURACION_ATAQUE2)
            {
                atack2 = false;
                estado = ESTADOSJEFEBANDIDO.ESPERAR;
                timeEspera = ahora;
            }
            else atack2 = true;
        }
    }

    IEnumerator animar()
    {
        while (true)
        {
            if (muerto)
            {
                animator?.SetBool("walk", false);
                animator?.SetBool("atack1", false);
                animator?.SetBool("atack2", false);
                animator?.SetBool("death", true);
                yield break;
            }
            if (ia?.agente is { } ag)
            {
                if (ag.RemainingDistance > ag.StoppingDistance) walking = true;
                else if (!ag.HasPath || ag.Velocity.Length() < 0.2f) walking = false;
            }
            animator?.SetBool("atack1", atack1 && !walking);
            animator?.SetBool("atack2", atack2 && !walking);
            animator?.SetBool("walk", walking);
            yield return Wait.Seconds(PASO);
        }
    }

    /// <summary>The cannons' firing moment in the attack animation: one more burst since the boss last walked.</summary>
    public void fire()
    {
        cuentaAtaquesSeguidos++;
        StartRoutine(rafaga());
    }

    IEnumerator rafaga()
    {
        yield return Wait.Seconds(PASO_RAFAGA);
        fogonazo(lightI, flashI, true);
        sonar(audioI, acCannon);
        yield return Wait.Seconds(PASO_RAFAGA);
        fogonazo(lightI, flashI, false);
        fogonazo(lightD, flashD, true);
        sonar(audioD, acCannon);
        yield return Wait.Seconds(PASO_RAFAGA);
        fogonazo(lightD, flashD, false);
        if (pEfectoProyectilPequeño != null) pEfectoProyectilPequeño.Transform.Position = lastTargetPos;
        foreach (var ps in new[] { psFireD, psFireI })
            if (ps != null) ps.Transform.LocalPosition = new Vector3(GameRandom.Range(-1f, 1f), lastTargetPos.Y, GameRandom.Range(-1f, 1f));
        impacto(psFireI);
        yield return Wait.Seconds(PASO_RAFAGA);
        impacto(psFireD);
    }

    void impacto(ParticleSystem? ps)
    {
        if (ps is null) return;
        ps.Play();
        aplicarDamageCannonsZona(ps.Transform.Position);
    }

    static void fogonazo(Light? luz, GameObject? flash, bool encendido)
    {
        if (luz != null) luz.Enabled = encendido;
        flash?.SetActive(encendido);
    }

    void sonar(AudioSource? fuente, AudioClip? clip)
    {
        if (fuente is null || clip is null) return;
        fuente.PlayOneShot(clip, VOLUMEN * (gameC?.sounds?.volFX ?? 1f));
    }

    /// <summary>One cannon impact: every living party member nearer than 1.5 m to the point takes the cannons' damage.</summary>
    public void aplicarDamageCannonsZona(Vector3 pos)
    {
        var damage = damageCannons ??= new Damage(2, Damage.TYPEDAMAGE.PROYECTIL);
        foreach (var e in enemigos)
        {
            if (!EngineObject.IsAlive(e) || Vector3.Distance(e.Transform.Position, pos) >= RADIO_IMPACTO) continue;
            e.GetComponent<LuchadorAccion>()?.aplicarDamage(damage, Transform.Position);
        }
    }

    /// <summary>The mortar's firing moment in the barrage animation: a shell falls on the arena 3 s later.</summary>
    public void fireMortar() => StartRoutine(disparoMortero());

    IEnumerator disparoMortero()
    {
        disparoMortarPs?.Play();
        disparoMortarFlash?.SetActive(true);
        sonar(disparoMortarAudioS, acMortero);
        yield return Wait.Seconds(PASO_RAFAGA);
        disparoMortarFlash?.SetActive(false);
        yield return Wait.Seconds(VUELO_MORTERO);
        if (proyectilMortero is null || goListaWp.Count <= WP_MORTERO) yield break;
        var centro = posWp(WP_MORTERO);
        var p = new Vector3(centro.X + DISPERSION_MORTERO * GameRandom.Range(-1f, 1f), lastTargetPos.Y, centro.Z + DISPERSION_MORTERO * GameRandom.Range(-1f, 1f));
        if (GranadaFx.crear(GranadaFx.TIPO_GRANADA.MORTERO, p, proyectilMortero) is not { } granada) yield break;
        granada.timeBoom = FUSE_MORTERO;
        granada.maxDamageAmount = damageMortar;
    }

    /// <summary>At zero life the boss falls once: its body stops and turns to scenery, the event is recorded, the loot laid.</summary>
    void comprobarMuerte()
    {
        if (ia is null || ia.vidaActual > 0 || muerto) return;
        muerto = ia.muerto = true;
        atack1 = atack2 = walking = false;
        if (ia.agente is { } ag)
        {
            if (ag.IsActiveAndEnabled) ag.SetDestination(Transform.Position);
            ag.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
            ag.AvoidancePriority = 4;
        }
        ia.estado = IAcontroler.ESTADOS_IA.ESTATICO;
        ia.tipoIa = IAcontroler.TIPO_IA.NONE;
        Tag = Etiquetas.TAG_SUELO;
        GameObject.Layer = Layers.Default;
        gameC?.partida?.player?.progresion?.evento(EventoJuego.TIPOEVENTO.BOSS_BANDIDO_DONE);
        if (!string.IsNullOrEmpty(ia.dropName) && gameC != null && IAcontroler.soltarBolsa(gameC, Transform.Position, NOMBRE_BOLSA) is { } bolsa)
        {
            bolsa.dropeos = Dropeo.getDropeosMuerteNpc(NOMBRE_BOTIN);
            bolsa.dropeosToInventario();
        }
    }
}
