using System.Collections;
using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

/// <summary>
/// A thrown or fired explosive of an action scene: a hand grenade, a smoke grenade, a rocket or a
/// mortar shell. It flies as a physical body; its kind decides when and how it goes off. The high
/// explosives hurt everyone around through the hub's area explosion, shake the action camera and are
/// heard by the scene's AI director; smoke stuns whoever walks into it and raises a wall that blocks
/// sight for a while.
/// </summary>
public class GranadaFx : Component
{
    public enum TIPO_GRANADA
    {
        HE = 0,
        HUMO = 1,
        MISIL = 2,
        MORTERO = 3,
    }

    /// <summary>The template the grenades, smoke grenades and rockets are made from.</summary>
    public const string PLANTILLA = "prefabs/granada";
    /// <summary>Fuses the spawners give a smoke grenade, a rocket and a mortar shell (a hand grenade keeps its template's).</summary>
    public const float FUSE_HUMO = 2f, FUSE_MISIL = 5f, FUSE_MORTERO = 3f;
    /// <summary>Seconds a blast's particles stay before their copy is removed.</summary>
    public const float VIDA_PARTICULAS = 5f;
    /// <summary>Seconds from a blast to the object's removal.</summary>
    public const float VIDA_TRAS_EXPLOSION = 2f;
    /// <summary>Squared hearing distance of a blast (about 4.5 m) and of a smoke burst (about 1.4 m).</summary>
    public const float RUIDO_EXPLOSION = 20f, RUIDO_HUMO = 2f;
    /// <summary>Seconds a character walking into smoke is stunned.</summary>
    public const float ATURDIR_HUMO = 2f;
    /// <summary>A hand grenade slower than this (m/s) has come to rest and shows its marker.</summary>
    public const float VELOCIDAD_REPOSO = 0.1f;
    /// <summary>Speed of a rocket fired at a point, m/s (what the skills' push of 2000 gives the template's body).</summary>
    public const float VELOCIDAD_MISIL = 40f;
    /// <summary>Seconds in the air of a mortar shell fired at a point.</summary>
    public const float VUELO_MORTERO = 2.5f;

    public TIPO_GRANADA tipoGranada = TIPO_GRANADA.HE;
    /// <summary>Fuse: scaled seconds from start-up to the blast.</summary>
    public float timeBoom = 5f;
    public float maxDamageAmount = 100f;
    public float radioExplosion = 5f;
    /// <summary>Not yet gone off; the blast happens once.</summary>
    public bool cargada = true;
    /// <summary>Show the ground marker of the blast area.</summary>
    public bool mostrarZonaCaida = true;
    /// <summary>The ground marker of the blast area.</summary>
    public GameObject? canvasDeahtZone;
    /// <summary>The marker's inner picture, grown with the fuse from nothing to twice its size.</summary>
    public Transform? imageTimeToBoom;
    /// <summary>Current scale of the marker's inner picture (0 to 2).</summary>
    public float sizeActual;
    /// <summary>Scaled time of start-up.</summary>
    public float initTime;
    /// <summary>The explosion's particles, copied at the blast.</summary>
    public ParticleSystem? psHE;
    /// <summary>The smoke cloud.</summary>
    public ParticleSystem? psSmoke;
    /// <summary>A rocket's exhaust.</summary>
    public ParticleSystem? psMissil;
    /// <summary>A rocket's smoke trail.</summary>
    public TrailRenderer? trailMisil;
    /// <summary>The faint arc a thrown grenade leaves while it flies, so that its flight reads from the camera's height.</summary>
    public TrailRenderer? trailGranada;
    /// <summary>The rocket's own model, shown instead of the grenade's.</summary>
    public GameObject? modeloMisil;
    /// <summary>The sight-blocking wall a smoke grenade raises (on the layer "Humo").</summary>
    public GameObject? wallInvisible;
    /// <summary>The trigger that stuns whoever walks into a smoke grenade.</summary>
    public SphereCollider? triggerHumo;
    /// <summary>Radius of <see cref="triggerHumo"/> once the grenade is a smoke grenade, metres.</summary>
    public float radioHumo = 1.5f;
    public Rigidbody? rb;
    public AudioSource? audioSource;
    public GameControler? gameC;
    public IAgeneralControler? iaGeneral;

    /// <summary>
    /// Makes an explosive of a kind at a point, from the template "prefabs/granada" or the one given (a
    /// mortar shell's), with the fuse its spawners give it: smoke 2 s, rocket 5 s, shell 3 s, a hand
    /// grenade its template's. Its start-up has not run yet, so the caller may still push its body and
    /// change its fields; null (with an error in the log) when the template is missing.
    /// </summary>
    public static GranadaFx? crear(TIPO_GRANADA tipo, Vector3 posicion, Template? plantilla = null)
    {
        var go = plantilla != null
            ? GameObject.Instantiate(plantilla, posicion, Quaternion.Identity)
            : GameObject.Instantiate(PLANTILLA, posicion, Quaternion.Identity);
        var granada = go?.GetComponent<GranadaFx>();
        if (granada is null)
        {
            if (go != null) GameObject.Destroy(go);
            Ceniza.Engine.Log.Log.Error("the explosive's template has no GranadaFx: nothing is thrown");
            return null;
        }
        granada.tipoGranada = tipo;
        switch (tipo)
        {
            case TIPO_GRANADA.HUMO: granada.timeBoom = FUSE_HUMO; break;
            case TIPO_GRANADA.MISIL: granada.timeBoom = FUSE_MISIL; break;
            case TIPO_GRANADA.MORTERO: granada.timeBoom = FUSE_MORTERO; break;
        }
        return granada;
    }

    /// <summary>
    /// Throws or fires an explosive from a point at a target point: a grenade (or smoke) on an arc that
    /// lands at the target, a rocket straight along the line at <see cref="VELOCIDAD_MISIL"/>, a shell on
    /// a high arc of <see cref="VUELO_MORTERO"/> seconds. Returns the explosive, or null as
    /// <see cref="crear"/> does.
    /// </summary>
    public static GranadaFx? lanzar(TIPO_GRANADA tipo, Vector3 desde, Vector3 objetivo, Template? plantilla = null)
    {
        var granada = crear(tipo, desde, plantilla);
        if (granada?.rb is not { } cuerpo) return granada;
        var d = objetivo - desde;
        if (tipo == TIPO_GRANADA.MISIL)
        {
            if (d.LengthSquared() > 1e-6f) cuerpo.Velocity = Vector3.Normalize(d) * VELOCIDAD_MISIL;
            return granada;
        }
        float horizontal = new Vector2(d.X, d.Z).Length();
        float vuelo = tipo == TIPO_GRANADA.MORTERO ? VUELO_MORTERO : Math.Clamp(0.5f + horizontal / 15f, 0.6f, 1.6f);
        cuerpo.Velocity = VelocidadBalistica(d, vuelo, Physics.Gravity, cuerpo.Drag);
        return granada;
    }

    /// <summary>The starting velocity that carries a body by <paramref name="d"/> in <paramref name="t"/> seconds under gravity, allowing for its drag.</summary>
    public static Vector3 VelocidadBalistica(Vector3 d, float t, Vector3 gravedad, float drag = 0f)
    {
        // Drag takes a share of the speed each second; over the flight the body covers about
        // (1 - drag t / 2) of what it would without it.
        float perdida = Math.Clamp(1f - drag * t / 2f, 0.3f, 1f);
        return (d - 0.5f * gravedad * t * t) / (t * perdida);
    }

    public override void Awake()
    {
        gameC = GameControler.buscar();
        rb ??= GetComponent<Rigidbody>();
        audioSource ??= GetComponent<AudioSource>();
        iaGeneral = GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>();
    }

    public override void Start()
    {
        initTime = Clocks.Time;
        escalarMarca(0);
        bool misil = tipoGranada == TIPO_GRANADA.MISIL;
        if (modeloMisil != null)
        {
            modeloMisil.SetActive(misil);
            var propio = GetComponent<MeshRenderer>();
            if (propio != null) propio.Enabled = !misil;
        }
        if (trailMisil != null) trailMisil.Enabled = misil;
        if (trailGranada != null) trailGranada.Enabled = tipoGranada is TIPO_GRANADA.HE or TIPO_GRANADA.HUMO;
        if (misil)
        {
            // The motor carries it straight: no fall while it flies.
            if (rb != null) rb.UseGravity = false;
            sonar(gameC?.sounds?.acFxSmokeGrenadeEmmited, 0.2f, 2f);
            canvasDeahtZone?.SetActive(false);
            psMissil?.Play();
            orientar();
        }
        if (tipoGranada == TIPO_GRANADA.HE) StartRoutine(vigilarReposo());
        if (tipoGranada == TIPO_GRANADA.MORTERO && mostrarZonaCaida) canvasDeahtZone?.SetActive(true);
        if (tipoGranada == TIPO_GRANADA.HUMO && triggerHumo != null) triggerHumo.Radius = radioHumo;
    }

    public override void Update()
    {
        if (tipoGranada == TIPO_GRANADA.MISIL && cargada) orientar();
        if (tipoGranada == TIPO_GRANADA.MORTERO && canvasDeahtZone is { ActiveSelf: true }) marcaAlSuelo();
        if (sizeActual >= 2f || !cargada) return;
        float t = timeBoom > 0 ? Math.Clamp((Clocks.Time - initTime) / timeBoom, 0f, 1f) : 1f;
        if (mostrarZonaCaida)
        {
            sizeActual = 2f * t;
            escalarMarca(sizeActual);
        }
        if (t >= 1f) explotar();
    }

    /// <summary>A rocket points where it flies.</summary>
    void orientar()
    {
        var v = rb?.Velocity ?? Vector3.Zero;
        if (v.LengthSquared() > 1e-4f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(v), Vector3.UnitY);
    }

    /// <summary>A falling shell's marker lies on the ground below it, where the shell will land.</summary>
    void marcaAlSuelo()
    {
        int suelo = (1 << Layers.Default) | (1 << Layers.Suelo) | (1 << Layers.Wall);
        if (Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, 200f, suelo, QueryTriggerInteraction.Ignore))
            canvasDeahtZone!.Transform.Position = hit.Point + new Vector3(0, 0.03f, 0);
    }

    void escalarMarca(float s)
    {
        if (imageTimeToBoom != null) imageTimeToBoom.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>A hand grenade shows its marker once it has come to rest; its flight's arc stops there.</summary>
    IEnumerator vigilarReposo()
    {
        yield return Wait.Seconds(0.5f);
        while ((rb?.Velocity.Length() ?? 0f) > VELOCIDAD_REPOSO) yield return Wait.Seconds(0.2f);
        if (trailGranada != null) trailGranada.Emitting = false;
        if (mostrarZonaCaida && cargada) canvasDeahtZone?.SetActive(true);
    }

    /// <summary>A rocket or a shell stops where it hits and goes off at once; grenades bounce on.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (tipoGranada is not (TIPO_GRANADA.MISIL or TIPO_GRANADA.MORTERO)) return;
        impacto();
    }

    /// <summary>A rocket goes off on touching a trigger too; smoke stuns the character walking into it.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (tipoGranada == TIPO_GRANADA.MISIL)
        {
            impacto();
            return;
        }
        if (tipoGranada != TIPO_GRANADA.HUMO) return;
        var go = other.GameObject;
        switch (go.Tag)
        {
            case Etiquetas.TAG_ENEMIGO:
                go.GetComponentInParent<IAcontroler>()?.setAturdir(ATURDIR_HUMO);
                break;
            case Etiquetas.TAG_SEGUIDOR:
                go.GetComponentInParent<SeguidorActionControler>()?.setAturdir(ATURDIR_HUMO);
                break;
            case Etiquetas.TAG_PLAYER:
                gameC?.pac?.setAturdir(ATURDIR_HUMO);
                break;
        }
    }

    void impacto()
    {
        if (!cargada) return;
        if (rb != null) rb.Velocity = Vector3.Zero;
        explotar();
    }

    /// <summary>Sets the explosive off now: smoke bursts, the others blast. Later calls do nothing.</summary>
    public void explotar()
    {
        if (!cargada) return;
        cargada = false;
        var pos = Transform.Position;
        if (trailGranada != null) trailGranada.Emitting = false;
        if (tipoGranada == TIPO_GRANADA.HUMO)
        {
            iaGeneral?.setRuido(pos, RUIDO_HUMO);
            sonar(gameC?.sounds?.acFxSmokeGrenade, 0.5f, 1f);
            psSmoke?.Play();
            ocultarModelo();
            StartRoutine(muroHumo());
            return;
        }
        canvasDeahtZone?.SetActive(false);
        ocultarModelo();
        psMissil?.Stop();
        if (trailMisil != null) trailMisil.Emitting = false;
        if (psHE != null)
        {
            var copia = psHE.CloneAt(pos, VIDA_PARTICULAS);
            copia.GameObject.SetActive(true);
            copia.Play();
        }
        sonar(gameC?.sounds?.acFxBoom, 1f, 1f);
        gameC?.cameraDetalle?.temblarHit();
        iaGeneral?.setRuido(pos, RUIDO_EXPLOSION);
        gameC?.aplicarExplosion(pos, maxDamageAmount, radioExplosion);
        // Spent: the hidden remains neither fall nor touch anything until removed.
        if (rb != null) rb.IsKinematic = true;
        foreach (var c in GetComponentsInChildren<Collider>()) c.Enabled = false;
        GameObject.Destroy(GameObject, VIDA_TRAS_EXPLOSION);
    }

    void ocultarModelo()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
    }

    /// <summary>The smoke's wall: up 2 s after the burst, for 6 s; the grenade goes 14 s after the burst.</summary>
    IEnumerator muroHumo()
    {
        yield return Wait.Seconds(0.5f);
        sonar(gameC?.sounds?.acFxSmokeGrenadeEmmited, 0.2f, 0.5f);
        yield return Wait.Seconds(1.5f);
        if (wallInvisible != null)
        {
            wallInvisible.Transform.SetParent(null);
            wallInvisible.Transform.Position = Transform.Position;
            wallInvisible.Transform.Rotation = Quaternion.Identity;
            wallInvisible.SetActive(true);
        }
        yield return Wait.Seconds(6f);
        wallInvisible?.SetActive(false);
        yield return Wait.Seconds(6f);
        GameObject.Destroy(wallInvisible);
        GameObject.Destroy(GameObject);
    }

    /// <summary>Plays a clip once at a share of the effects volume.</summary>
    void sonar(AudioClip? clip, float volumen, float pitch)
    {
        if (clip is null || audioSource is null) return;
        audioSource.Pitch = pitch;
        audioSource.PlayOneShot(clip, volumen * (gameC?.sounds?.volFX ?? 1f));
    }

    public override void OnDestroy()
    {
        // A wall left standing by a grenade removed early (the floor goes) goes with it.
        if (wallInvisible != null && wallInvisible.Transform.Parent != Transform) GameObject.Destroy(wallInvisible);
    }
}
