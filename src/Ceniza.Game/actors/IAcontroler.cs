/*
 * Drives one character by turning shared fields into movement. Awake finds its components, Start
 * calls iniciarIA, and that starts the loops that fit its kind. For enemies and animals the sight
 * pass fills goEnemigosInVision and reports to the group, the group orders a state and a goal, and
 * the behaviour loop acts on both. A goal waits in followTarget until irA hands it to the agent,
 * so what one pass writes is usually walked in the next. Defenders look and choose in their own
 * loop, and Update turns a slow or standing character towards lookPoint.
 */
using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// The AI of one non-player character of an action scene: enemy humans, animals, camp defenders,
/// the camp's neutral people and the bandit boss's body. Its loops run every 0.1 s of game time.
/// Split by concern: this file (kinds, state, start-up, behaviour loops), .Vision (sight, target
/// choice, the attack step), .Golpes (damage, stun, hold, hit moments, death), .Animacion.
/// </summary>
public partial class IAcontroler : Component, IMomentosAtaque, IGolpeable
{
    /// <summary>
    /// The numeric order matters: esAnimal tests the range PERRO to SERPIENTE, so a new animal must
    /// lie inside it and also needs an entry in velocidadesAnimal, or iniciarIA throws on the
    /// lookup.
    /// </summary>
    public enum TIPO_IA
    {
        NONE = 0,
        HUMANO_NEUTRAL = 1,
        HUMANO_ENEMIGO = 2,
        PERRO = 3,
        OSO = 4,
        CIERVO = 5,
        ESCORPION = 6,
        RATA = 7,
        SPIDER = 8,
        SERPIENTE = 9,
        BOSS = 10,
        HUMANO_DEFENSOR = 11,
    }

    /// <summary>
    /// The enemy loop has branches for PATROL, ATAQUE, ESTATICO and BUSCANDO; in another state the
    /// character just keeps walking to followTarget. DESACTIVADO makes iniciarIA return before it
    /// starts a loop.
    /// </summary>
    public enum ESTADOS_IA
    {
        DESACTIVADO = 0,
        DESCANSANDO = 1,
        ESTATICO = 2,
        PATROL = 3,
        ATAQUE = 4,
        BUSCANDO = 5,
        ESCAPANDO = 6,
    }

    public const float updateTimeComportamientos = 0.1f;
    /// <summary>The colour of the AI's overhead callouts ("!", "?", "GO", "TAKE THIS!" ...).</summary>
    public static readonly Color COLOR_AVISO = new(0, 1, 1);
    /// <summary>
    /// Measured from the forward direction to one side, so the whole cone is 160 degrees wide.
    /// </summary>
    public const float anguloVision = 80f;
    /// <summary>
    /// Seconds without a sighting before an attacking member reports the enemy as lost.
    /// </summary>
    public const float tiempoIntuicion = 3f;
    /// <summary>
    /// While attacking, an opponent nearer than this with a clear ray counts as seen even outside
    /// the cone.
    /// </summary>
    public const float distanciaIntuicion = 5f;
    public const float duracionEnganchado = 0.5f;
    /// <summary>Sight distance of a seeing and of a blind character, and the defenders' sight and leash.</summary>
    public const float DISTANCIA_VISION = 17f, DISTANCIA_VISION_CIEGO = 0.1f, DISTANCIA_DEFENSOR = 18f;

    public IHubCombate? gameC;
    public int maxVida = 20;
    public int vidaActual;
    public int maxDefBal;
    public int defBalistica;
    public int tierAtaque = 1;
    public int tierDefensa;
    public string? dropName;
    public TIPO_IA tipoIa;
    /// <summary>
    /// A defender's loop leaves this alone, and Update turns a defender only because ESTATICO is
    /// among the states it accepts.
    /// </summary>
    public ESTADOS_IA estado = ESTADOS_IA.ESTATICO;
    public Item.TIPO_EQUIPABLE tipoEquipado;
    public IAgroupControler? grupo;
    public GrupoInfoEnemigo? grupoInfo;
    public string conversacion = "";
    public NavMeshAgent? agente;
    /// <summary>
    /// Written by the group, the attack step and the defender loop; each behaviour pass sends it to
    /// the agent again.
    /// </summary>
    public Vector3 followTarget;
    public Vector3 lookPoint;
    public Vector3 ultimaPosEstatica;
    public float momentoPosEstatica;
    public float frecuenciaGiro = 5f;
    public float patrolSpeed = 2f, normalSpeed = 3f;
    /// <summary>
    /// Reach for the current pass. setAtacar reads it, resets it to normal, and widens it again for
    /// a firearm in reach, so a target near the limit does not make it stop and start: a rifle
    /// closes in to 12 but holds its place up to 16.
    /// </summary>
    public float attackDistance = 1.8f;
    public float attackDistanceNormal = 1.8f;
    public float distanceVariacion = 0.2f;
    public float attackAngle = 45f;
    /// <summary>
    /// Walls and smoke are in the mask so that they stop the ray: a candidate is seen only if what
    /// the ray hits belongs to it.
    /// </summary>
    public int layerVision = (1 << Layers.Wall) | (1 << Layers.Humo) | (1 << Layers.Player);
    /// <summary>
    /// Cuts sight to 0.1 m. The sight vector is raised by 1 m, so an opponent at the same height is
    /// already out of range.
    /// </summary>
    public bool ciego;
    public bool ocultarSifueraDeVision = true;
    public List<MeshRenderer> renderers = new();
    public List<GameObject> goEnemigosInVision = new();
    public GameObject? goTarget;
    public bool viendoEnemigos;
    /// <summary>
    /// True when no ray reached an opponent in the last sight pass; the cone plays no part in it,
    /// unlike viendoEnemigos.
    /// </summary>
    public bool invisible = true;
    public float distanciaVision = DISTANCIA_VISION;
    public Vector3 lastDetectionPos;
    public float ultimoEncuentro;
    public Animator? animator;
    public bool walking, atacando, muerto, alerta;
    public bool descansando, llamandoRadio, hablar, rodillas;
    public InfoCombatControler? info;
    public fxShotControler? puntoDisparo;
    public FxHitControler? puntoHit;
    /// <summary>Its special skills, from its template.</summary>
    public List<HabilidadEnemiga> listaHabilidadesEnemigas = new();
    /// <summary>
    /// While set, the attack step picks a target and then just stands: no reach test and no choice
    /// of another skill.
    /// </summary>
    public bool ejecutarHabilidadActual;
    /// <summary>The skill chosen to be carried out; none otherwise.</summary>
    public HabilidadEnemiga? mejorHabilidadPosible;
    public float ultimaEjecucionHabilidad;
    public float frecuenciaEjecucionHabilidad = 5f;
    public Vector3 posHabilidadEnemiga;
    /// <summary>
    /// Being held also changes the target choice: getEnemigoInteresante then returns the nearest
    /// opponent whatever the weapon.
    /// </summary>
    public bool enganchado;
    public float lastEnganchado;
    public bool aturdido;
    public float lastAturdido;
    public float duracionAturdido = 1f;

    /// <summary>Patrol and normal speeds of each animal.</summary>
    static readonly Dictionary<TIPO_IA, (float patrol, float normal)> velocidadesAnimal = new()
    {
        [TIPO_IA.PERRO] = (3f, 4.5f),
        [TIPO_IA.OSO] = (2f, 3f),
        [TIPO_IA.CIERVO] = (2f, 4f),
        [TIPO_IA.ESCORPION] = (2f, 3f),
        [TIPO_IA.RATA] = (4f, 5f),
        [TIPO_IA.SPIDER] = (2f, 4.5f),
        [TIPO_IA.SERPIENTE] = (2f, 3f),
    };

    public bool esHumano => tipoIa is TIPO_IA.HUMANO_NEUTRAL or TIPO_IA.HUMANO_ENEMIGO or TIPO_IA.HUMANO_DEFENSOR;
    public bool esAnimal => tipoIa >= TIPO_IA.PERRO && tipoIa <= TIPO_IA.SERPIENTE;
    /// <summary>An enemy human or an animal: a member of an enemy group.</summary>
    public bool esMiembroGrupo => tipoIa == TIPO_IA.HUMANO_ENEMIGO || esAnimal;

    static float ahora => Clocks.Time;

    public override void Awake()
    {
        // The fields filled with ??= and the renderer list keep what was assigned before Awake;
        // the search is only for what is still empty.
        gameC = IHubCombate.buscar();
        agente ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponentInChildren<Animator>(true);
        hC ??= GetComponentInChildren<HumanoControler>(true);
        if (renderers.Count == 0) renderers.AddRange(MallaFigura.QueDibujan(GameObject));
    }

    public override void Start()
    {
        if (puntoDisparo != null) puntoDisparo.myTag = Tag;
        iniciarIA();
    }

    /// <summary>Start-up by kind: full life and defence, then the loops of its kind; safe to run again.</summary>
    public void iniciarIA()
    {
        // Comes before the DESACTIVADO return, so a switched-off character also has full life and
        // defence.
        vidaActual = maxVida;
        maxDefBal = defBalistica = Damage.getBalisticDefencePoints(tierDefensa);
        // Without this a second start would leave two copies of each loop running. It also cancels
        // a delayed setVisible that is still waiting.
        StopAllRoutines();
        if (estado == ESTADOS_IA.DESACTIVADO) return;
        // Back to the defaults first, because the firearm and animal branches below overwrite only
        // some of these values.
        distanceVariacion = 0.2f;
        attackAngle = 45f;
        patrolSpeed = 2f;
        normalSpeed = 3f;
        attackDistance = attackDistanceNormal = 1.8f;
        if (esHumano)
        {
            StartRoutine(animarHumanoide());
            if (tipoEquipado == Item.TIPO_EQUIPABLE.FUSIL) armaDeFuego(2f);
            else if (tipoEquipado == Item.TIPO_EQUIPABLE.RIFLE) armaDeFuego(4f);
        }
        if (esAnimal)
        {
            StartRoutine(animarGaia());
            (patrolSpeed, normalSpeed) = velocidadesAnimal[tipoIa];
        }
        if (esMiembroGrupo)
        {
            var padre = Transform.Parent;
            // Membership comes from the parent object. Without one the character is switched off
            // before its sight and behaviour loops start.
            if (padre is null)
            {
                estado = ESTADOS_IA.DESACTIVADO;
                return;
            }
            grupo = padre.GameObject.GetComponent<IAgroupControler>();
            ultimaPosEstatica = Transform.Position;
            momentoPosEstatica = ahora;
            girarEnEstatico();
            followTarget = Transform.Position + GameRandom.OnUnitSphere * 1.5f;
            // Sent at once because the behaviour loop makes its first pass a second later.
            irA(followTarget);
            StartRoutine(comportamientoIAnormal());
            StartRoutine(vision());
            StartRoutine(updateInfo());
        }
        else if (tipoIa == TIPO_IA.HUMANO_NEUTRAL)
        {
            hablar = false;
            followTarget = Transform.Position;
            StartRoutine(comportamientoNeutral());
        }
        else if (tipoIa == TIPO_IA.HUMANO_DEFENSOR)
        {
            followTarget = Transform.Position;
            // No vision routine here: the defender loop does its own looking, against the hub's
            // enemies.
            StartRoutine(comportamientoDefensor());
            StartRoutine(updateInfo());
        }
    }

    void armaDeFuego(float variacion)
    {
        // A firearm reaches further than the default 1.8 but must be aimed more closely, 20
        // degrees instead of 45.
        attackAngle = 20f;
        attackDistance = attackDistanceNormal = 12f;
        distanceVariacion = variacion;
    }

    void irA(Vector3 destino)
    {
        // Without an active agent the order is dropped silently; followTarget keeps the goal for a
        // later pass.
        if (agente is null || !agente.IsActiveAndEnabled) return;
        agente.SetDestination(destino);
    }

    /// <summary>Not walking; the agent's destination where it stands.</summary>
    public void stop()
    {
        walking = false;
        // Holds for one pass only, since the next one sends followTarget again; whoever wants the
        // character to stand must call this every pass.
        if (agente != null && agente.IsActiveAndEnabled) agente.SetDestination(Transform.Position);
    }

    /// <summary>The group's search timer: it starts searching on the ring.</summary>
    public void setBuscar()
    {
        // The group repeats this order every 0.5 s late in a search. Without the guard the
        // standing timer would restart each time and the character would never look round.
        if (estado == ESTADOS_IA.BUSCANDO) return;
        momentoPosEstatica = ahora;
        ultimaPosEstatica = Transform.Position;
        estado = ESTADOS_IA.BUSCANDO;
    }

    public void setPatrol() => estado = ESTADOS_IA.PATROL;

    public void setEstatico()
    {
        if (estado == ESTADOS_IA.ESTATICO) return;
        momentoPosEstatica = ahora;
        ultimaPosEstatica = Transform.Position;
        if (agente != null) agente.Speed = normalSpeed;
        estado = ESTADOS_IA.ESTATICO;
        // Must follow the change of estado, because the group picks the place by it: a circle
        // place for ESTATICO, a place in the file for PATROL.
        grupo?.getFormationPosition(this);
    }

    /// <summary>A new random point to look at while standing (never behind on either axis); neutrals do not look round.</summary>
    public void girarEnEstatico()
    {
        if (tipoIa == TIPO_IA.HUMANO_NEUTRAL) return;
        // The offsets run along the world's axes, not the character's: draws of 0.5 and 0.25 give
        // a point at (1, 0, 0.5) from where it stands.
        lookPoint = Transform.Position + new Vector3(2 * GameRandom.Value, 0, 2 * GameRandom.Value);
    }

    /// <summary>Shows or hides the figure's renderers after a delay.</summary>
    public void setVisible(bool visible, float delay)
    {
        // Asked at once on every sight pass: no routine for that.
        if (delay <= 0 && !IsDestroyed && GameObject.ActiveInHierarchy) ponerVisible(visible);
        else StartRoutine(setVisibleCR(visible, delay));
    }

    IEnumerator setVisibleCR(bool visible, float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        ponerVisible(visible);
    }

    void ponerVisible(bool visible)
    {
        // Destroyed renderers stay in the list, so each is checked before use.
        foreach (var r in renderers)
            if (EngineObject.IsAlive(r)) r.Enabled = visible;
    }

    /// <summary>Enemies and animals: every 0.1 s (the first pass after 1 s) follow the goal and act by state.</summary>
    IEnumerator comportamientoIAnormal()
    {
        yield return Wait.Seconds(1f);
        while (true)
        {
            if (muerto) yield break;
            // Goes first so that a stop() further down, from the attack, a hold or a stun,
            // overrides it within the same pass.
            irA(followTarget);
            switch (estado)
            {
                case ESTADOS_IA.PATROL:
                    if (grupo?.lider != null)
                    {
                        if (grupo.lider != this) grupo.getFormationPosition(this);
                        // A follower more than 4 m from its goal hurries at normal speed to close
                        // the file; the leader keeps to patrol speed.
                        if (agente != null)
                            agente.Speed = grupo.lider != this && agente.RemainingDistance > 4f ? normalSpeed : patrolSpeed;
                    }
                    break;
                case ESTADOS_IA.ATAQUE:
                    setAtacar();
                    // Repeats each pass while nothing is seen. If another member still sees an
                    // enemy the group attacks on; otherwise it starts one search, and further
                    // reports change nothing.
                    if (ahora - ultimoEncuentro > tiempoIntuicion) grupo?.avisarEnemigoPerdido();
                    break;
                case ESTADOS_IA.ESTATICO:
                case ESTADOS_IA.BUSCANDO:
                    if (agente != null) agente.Speed = normalSpeed;
                    grupo?.getFormationPosition(this);
                    // An exact comparison: the slightest movement restarts the timer, so looking
                    // round needs a full frecuenciaGiro of standing still.
                    if (Transform.Position != ultimaPosEstatica)
                    {
                        ultimaPosEstatica = Transform.Position;
                        momentoPosEstatica = ahora;
                    }
                    else if (ahora - momentoPosEstatica > frecuenciaGiro)
                    {
                        ultimaPosEstatica = Transform.Position;
                        momentoPosEstatica = ahora;
                        girarEnEstatico();
                    }
                    break;
            }
            if (agente != null) agente.AvoidancePriority = GameRandom.Range(2, 4);
            if (alerta) frecuenciaGiro = 2f;
            // Kneeling starts once the character has almost stopped and then lasts, even if it is
            // nudged, until it leaves ESTATICO.
            if (alerta && estado == ESTADOS_IA.ESTATICO) { if (agente != null && agente.Velocity.Length() < 0.2f) rodillas = true; }
            else rodillas = false;
            if (enganchado)
            {
                // Stops the feet but leaves atacando as it was, so a held character can go on
                // striking; a stun below clears it.
                stop();
                if (ahora - lastEnganchado > duracionEnganchado) enganchado = false;
            }
            if (aturdido)
            {
                if (agente != null && agente.IsActiveAndEnabled) agente.SetDestination(Transform.Position);
                atacando = false;
                stop();
            }
            isAlive();
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>A camp defender: every 0.1 s the nearest enemy in sight within 18 m of its post.</summary>
    IEnumerator comportamientoDefensor()
    {
        goEnemigosInVision = new List<GameObject>();
        invisible = false;
        normalSpeed = 2.5f;
        // The post is wherever the defender stands when the loop starts, so running iniciarIA
        // again elsewhere moves it.
        var puesto = Transform.Position;
        while (true)
        {
            if (muerto) yield break;
            irA(followTarget);
            goEnemigosInVision.Clear();
            var pos = Transform.Position;
            GameObject? cercano = null;
            float mejor = float.MaxValue;
            if (gameC?.gosEnemigos is { } enemigos)
                foreach (var e in enemigos)
                {
                    if (!EngineObject.IsAlive(e) || e == GameObject) continue;
                    var v = e.Transform.Position - pos + Vector3.UnitY;
                    // The vector is raised by 1 m, so for an enemy on level ground the limit is
                    // the root of 324 - 1, about 17.97 m.
                    if (v.LengthSquared() >= DISTANCIA_DEFENSOR * DISTANCIA_DEFENSOR) continue;
                    if (!Ceniza.Engine.Physics.Physics.Raycast(pos, v, out var hit, DISTANCIA_DEFENSOR, layerVision) || !ParametrosLucha.esDe(hit.GameObject, e)) continue;
                    goEnemigosInVision.Add(e);
                    float d = Vector3.DistanceSquared(pos, e.Transform.Position);
                    if (d < mejor) { mejor = d; cercano = e; }
                }
            goTarget = cercano;
            atacando = false;
            walking = true;
            followTarget = puesto;
            if (goTarget != null)
            {
                var t = goTarget.Transform.Position;
                followTarget = t;
                if (Vector3.Distance(pos, t) < attackDistance && LineaDeTiro.libre(Transform, puntoDisparo, tipoEquipado, goTarget))
                {
                    stop();
                    walking = false;
                    // Outside the attack angle it only sets the look point; Update turns it, and a
                    // later pass attacks.
                    if (MathUtil.Angle(t - pos, Transform.Forward) < attackAngle) atacando = true;
                    else lookPoint = t;
                }
                // Measured from the target to the post and checked last, so it overrides an
                // attack: a defender 10 m out with an enemy 12 m beyond it in line (22 m from the
                // post) turns back.
                if (Vector3.Distance(t, puesto) > DISTANCIA_DEFENSOR)
                {
                    followTarget = puesto;
                    atacando = false;
                    walking = true;
                }
                if (aturdido)
                {
                    if (agente != null && agente.IsActiveAndEnabled) agente.SetDestination(pos);
                    atacando = false;
                    stop();
                }
            }
            isAlive();
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>A neutral person: walks where it is sent, unless stunned.</summary>
    IEnumerator comportamientoNeutral()
    {
        if (agente != null)
        {
            agente.Speed = normalSpeed;
            agente.StoppingDistance = 1f;
        }
        while (true)
        {
            if (muerto) yield break;
            if (!aturdido) irA(followTarget);
            isAlive();
            yield return Wait.Seconds(updateTimeComportamientos);
        }
    }

    /// <summary>Per frame: a standing, slow character turns towards its look point.</summary>
    public override void Update()
    {
        if (muerto || tipoIa == TIPO_IA.HUMANO_NEUTRAL) return;
        if (estado is not (ESTADOS_IA.ESTATICO or ESTADOS_IA.ATAQUE or ESTADOS_IA.BUSCANDO)) return;
        if (agente != null && agente.Velocity.Length() >= 0.5f) return;
        var d = lookPoint - Transform.Position;
        // Flattened so the figure turns about the vertical and does not tilt; the next test avoids
        // normalising a zero vector.
        d.Y = 0;
        if (d.LengthSquared() < 1e-6f) return;
        var objetivo = MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        // Covers a share of the remaining turn, 4% for a 0.02 s frame, so it slows as it lines up;
        // the clamp keeps a frame longer than 0.5 s from overshooting.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, objetivo, Math.Clamp(2f * Clocks.DeltaTime, 0f, 1f));
    }

}
