using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>
/// A thrown or fired explosive: it flies as a physical body and goes off by its fuse, or at once when
/// a rocket or a shell hits something. The high-explosive blast hides the body, leaves a burst of
/// fire and smoke with its boom, and removes the object two seconds later.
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

    /// <summary>Seconds a blast's particles stay before their copy is removed.</summary>
    public const float VIDA_PARTICULAS = 5f;
    /// <summary>Seconds from a blast to the object's removal.</summary>
    public const float VIDA_TRAS_EXPLOSION = 2f;

    public TIPO_GRANADA tipoGranada = TIPO_GRANADA.HE;
    /// <summary>Fuse: scaled seconds from start-up to the blast.</summary>
    public float timeBoom = 5f;
    public float maxDamageAmount = 100f;
    public float radioExplosion = 5f;
    /// <summary>Not yet gone off; the blast happens once.</summary>
    public bool cargada = true;
    /// <summary>Show the ground marker of the blast area.</summary>
    public bool mostrarZonaCaida = true;
    /// <summary>The ground marker of the blast area, grown with the fuse.</summary>
    public GameObject? canvasDeahtZone;
    /// <summary>Current scale of the marker (0 to 2).</summary>
    public float sizeActual;
    public float initTime;
    /// <summary>The explosion's particles, copied at the blast.</summary>
    public ParticleSystem? psHE;
    public Rigidbody? rb;
    public AudioSource? audioSource;
    public GameControler? gameC;

    public override void Awake()
    {
        gameC = GameControler.buscar();
        rb ??= GetComponent<Rigidbody>();
        audioSource ??= GetComponent<AudioSource>();
    }

    public override void Start()
    {
        initTime = Clocks.Time;
        escalarMarca(0);
        if (tipoGranada == TIPO_GRANADA.MISIL) canvasDeahtZone?.SetActive(false);
        if (tipoGranada == TIPO_GRANADA.MORTERO && mostrarZonaCaida) canvasDeahtZone?.SetActive(true);
    }

    public override void Update()
    {
        if (sizeActual >= 2f || !cargada) return;
        float t = timeBoom > 0 ? Math.Clamp((Clocks.Time - initTime) / timeBoom, 0f, 1f) : 1f;
        if (mostrarZonaCaida)
        {
            sizeActual = 2f * t;
            escalarMarca(sizeActual);
        }
        if (t >= 1f) explotar();
    }

    void escalarMarca(float s)
    {
        if (canvasDeahtZone != null) canvasDeahtZone.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1);
    }

    /// <summary>A rocket or a shell stops where it hits and goes off at once.</summary>
    public override void OnCollisionEnter(Collision collision)
    {
        if (tipoGranada is not (TIPO_GRANADA.MISIL or TIPO_GRANADA.MORTERO)) return;
        if (rb != null) rb.Velocity = System.Numerics.Vector3.Zero;
        explotar();
    }

    /// <summary>The blast of a high-explosive kind; later calls do nothing.</summary>
    public void explotar()
    {
        if (!cargada) return;
        cargada = false;
        canvasDeahtZone?.SetActive(false);
        var render = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
        if (render != null) render.Enabled = false;
        if (psHE != null)
        {
            var copia = psHE.CloneAt(Transform.Position, VIDA_PARTICULAS);
            copia.GameObject.SetActive(true);
            copia.Play();
        }
        var sonidos = gameC?.sounds;
        if (sonidos?.acFxBoom != null && audioSource != null)
        {
            audioSource.Pitch = 1f;
            audioSource.PlayOneShot(sonidos.acFxBoom, sonidos.volFX);
        }
        GameObject.Destroy(GameObject, VIDA_TRAS_EXPLOSION);
    }
}
