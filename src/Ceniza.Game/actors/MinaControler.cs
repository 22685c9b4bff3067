using System.Collections;
using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;

/// <summary>
/// A mine lying in an action scene, under the scene object "minas": it arms itself after a delay with
/// a beep, goes off one second after a contact (an enemy's mine not for enemies), hurts everyone
/// around through the hub's area explosion, and can be disarmed by the player. A hidden mine shows
/// itself once the player or a follower comes close with no wall between. The hub keeps the armed
/// mines of a floor while the party is away and lays them again, unarmed, on return.
/// </summary>
public class MinaControler : Component
{
    /// <summary>Damage at the blast point.</summary>
    public const float maxDamage = 500f;
    /// <summary>Squared hearing distance of the blast (about 4.5 m).</summary>
    public const float RUIDO_EXPLOSION = 20f;
    /// <summary>Seconds of warning between a contact and the blast.</summary>
    public const float AVISO = 1f;
    /// <summary>Seconds from the blast, and from disarming, to the mine's removal.</summary>
    public const float VIDA_TRAS_EXPLOSION = 2f, VIDA_TRAS_DESACTIVAR = 1f;
    /// <summary>Seconds between two tests of a hidden mine for a close party member.</summary>
    public const float FRECUENCIA_DETECCION = 2f;
    public const float VOLUMEN_PITIDO = 0.8f;

    /// <summary>The beep patterns: the gaps between the beeps of the warning (0), the arming (1) and the disarming (2).</summary>
    public static readonly float[][] PITIDOS =
    {
        new[] { 0.1f, 0.1f, 0.1f },
        new[] { 0.2f },
        new[] { 0.2f, 0.1f, 0.2f },
    };

    /// <summary>Laid by the player's side: it goes off on any contact; an enemy's mine ignores enemies.</summary>
    public bool isPropiedadPlayer;
    /// <summary>Shown (model, blinking light) and open to interaction; a hidden mine is neither.</summary>
    public bool visible;
    /// <summary>Armed: a contact sets it off.</summary>
    public bool activo;
    /// <summary>Scaled seconds to arm, also before the first test for a close party member.</summary>
    public float timeToActive = 6f;
    /// <summary>Metres within which the player or a follower uncovers a hidden mine.</summary>
    public float distanciaActivacion = 0.5f;
    public float radioExplosion = 5f;
    /// <summary>Blink period of the light, seconds.</summary>
    public float frecuenciaLuz = 1f;
    /// <summary>Where the mine lay when the hub stored it for its floor.</summary>
    public Vector3 position;
    public GameObject? modeloC4;
    public GameObject? luz;
    /// <summary>The blast-area marker, shown during the warning.</summary>
    public GameObject? canvasDeahtZone;
    public ParticleSystem? psHE;
    public AudioSource? audioSource;
    public GameControler? gameC;
    public IAgeneralControler? iaGeneral;

    /// <summary>True from the contact that starts the warning: the blast comes whatever happens next.</summary>
    public bool explotando { get; private set; }

    /// <summary>
    /// Lays a shown mine from the template "prefabs/mina" at a point under the scene object "minas"
    /// (made when missing): the player's side's when <paramref name="isPropiedadPlayer"/>, else an
    /// enemy's. Null, with an error in the log, when the template is missing.
    /// </summary>
    public static MinaControler? colocar(Vector3 posicion, bool isPropiedadPlayer)
    {
        var minas = GameObject.Find(GameControler.NOMBRE_MINAS) ?? new GameObject(GameControler.NOMBRE_MINAS);
        var go = GameObject.Instantiate(GameControler.PLANTILLA_MINA, posicion, Quaternion.Identity, minas.Transform);
        var mina = go?.GetComponent<MinaControler>();
        if (mina is null) return null;
        mina.visible = true;
        mina.isPropiedadPlayer = isPropiedadPlayer;
        return mina;
    }

    public override void Awake()
    {
        gameC = GameControler.buscar();
        audioSource ??= GetComponent<AudioSource>();
        iaGeneral = GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>();
    }

    public override void Start()
    {
        mostrar(visible);
        StartRoutine(parpadeo());
        StartRoutine(armar());
        StartRoutine(deteccion());
    }

    void mostrar(bool si)
    {
        modeloC4?.SetActive(si);
        luz?.SetActive(si);
        Tag = si ? Etiquetas.TAG_INTERACTUABLE : Etiquetas.TAG_SUELO;
    }

    IEnumerator armar()
    {
        StartRoutine(beebSound(1));
        yield return Wait.Seconds(timeToActive);
        activo = true;
    }

    IEnumerator parpadeo()
    {
        while (true)
        {
            yield return Wait.Seconds(frecuenciaLuz);
            if (explotando) yield break;
            luz?.SetActive(visible && !luz.ActiveSelf);
        }
    }

    /// <summary>A hidden mine, every 2 s once armed, looks for the player or a follower close by with no wall between.</summary>
    IEnumerator deteccion()
    {
        yield return Wait.Seconds(timeToActive);
        while (!visible)
        {
            if (alguienCerca())
            {
                visible = true;
                mostrar(true);
                yield break;
            }
            yield return Wait.Seconds(FRECUENCIA_DETECCION);
        }
    }

    bool alguienCerca()
    {
        var hub = gameC;
        if (hub is null) return false;
        var pos = Transform.Position;
        int muro = 1 << Layers.Wall;
        foreach (var l in new LuchadorAccion?[] { hub.pac, hub.sac1, hub.sac2, hub.sac3 })
        {
            if (!EngineObject.IsAlive(l)) continue;
            var hacia = l!.Transform.Position - pos;
            float d = hacia.Length();
            if (d >= distanciaActivacion) continue;
            if (d > 0 && Physics.Raycast(pos, hacia / d, d, muro)) continue;
            return true;
        }
        return false;
    }

    /// <summary>An armed mine is set off by whoever touches it: anyone for the player's side's, anyone but enemies for an enemy's.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        if (!activo) return;
        if (!isPropiedadPlayer && other.GameObject.Tag == Etiquetas.TAG_ENEMIGO) return;
        activo = false;
        StartRoutine(explosion());
    }

    IEnumerator explosion()
    {
        explotando = true;
        canvasDeahtZone?.SetActive(true);
        modeloC4?.SetActive(true);
        luz?.SetActive(true);
        StartRoutine(beebSound(0));
        yield return Wait.Seconds(AVISO);
        modeloC4?.SetActive(false);
        luz?.SetActive(false);
        canvasDeahtZone?.SetActive(false);
        psHE?.Play();
        var sonidos = gameC?.sounds;
        if (sonidos?.acFxBoom != null && audioSource != null)
        {
            audioSource.Pitch = 1f;
            audioSource.PlayOneShot(sonidos.acFxBoom, sonidos.volFX);
        }
        var pos = Transform.Position;
        iaGeneral?.setRuido(pos, RUIDO_EXPLOSION);
        gameC?.aplicarExplosion(pos, maxDamage, radioExplosion);
        GameObject.Destroy(GameObject, VIDA_TRAS_EXPLOSION);
    }

    /// <summary>
    /// Disarms the mine (the hub's command "mina" on the mine the player talks to): the disarming beeps,
    /// and the mine is gone a second later. It no longer counts as armed, so a floor left meanwhile does
    /// not keep it; a warning already under way still ends in the blast.
    /// </summary>
    public void Desactivar()
    {
        Ceniza.Engine.Log.Log.Info("Desactivar mina");
        activo = false;
        StartRoutine(beebSound(2));
        GameObject.Destroy(GameObject, VIDA_TRAS_DESACTIVAR);
    }

    /// <summary>Plays a beep pattern (0 warning, 1 arming, 2 disarming).</summary>
    public IEnumerator beebSound(int typeBeeb)
    {
        var huecos = PITIDOS[Math.Clamp(typeBeeb, 0, PITIDOS.Length - 1)];
        for (int i = 0; i <= huecos.Length; i++)
        {
            pitido();
            if (i < huecos.Length) yield return Wait.Seconds(huecos[i]);
        }
    }

    void pitido()
    {
        var clip = gameC?.sounds?.acFxBeebC4;
        if (clip is null || audioSource is null) return;
        audioSource.Clip = clip;
        audioSource.Volume = VOLUMEN_PITIDO * (gameC!.sounds!.volFX);
        audioSource.Pitch = 1f;
        audioSource.Play();
    }
}
