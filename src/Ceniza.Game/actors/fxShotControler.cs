using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Game.actors;
using T = Assets.Scripts.Item.TIPO_EFECTO_AUDIOVISUAL;

/// <summary>
/// The shot point of a fighting character (its field <c>puntoDisparo</c>, at the muzzle): each shot
/// shows the muzzle flash, plays the weapon's sound, is heard by the scene's AI director, and launches
/// the one bullet the point owns towards the target, at most once every 0.4 s of game time.
/// </summary>
public class fxShotControler : Component
{
    public const float bulletSpeed = 50f;
    /// <summary>Radius of the random aim offset, metres.</summary>
    public const float bulletDispersion = 0.5f;
    /// <summary>Least scaled seconds between two launched bullets.</summary>
    public const float intervaloEntreTirosMinimo = 0.4f;
    /// <summary>Squared hearing distance of a shot (50 m).</summary>
    public const float dist2Ruido = 2500f;
    /// <summary>How far above the target's feet a shot aims, metres.</summary>
    public const float ALTURA_APUNTADO = 1.5f;
    /// <summary>Seconds the muzzle flash shows, and a trail point lives.</summary>
    public const float DURACION_FOGONAZO = 0.1f, TIEMPO_TRAIL = 0.1f;
    public const string NOMBRE_BULLETS = "BULLETS";
    public const string ERROR_TIPO = "Tipo fx inesperado en fxShotControler";

    public GameControler? gameC;
    /// <summary>The owner's side tag ("Player", "Seguidor", "Enemigo" or "Defensor"), set by the owner's controller.</summary>
    public string myTag = Etiquetas.TAG_UNTAGGED;
    /// <summary>The current shot effect; NONE after an unsupported kind.</summary>
    public T tipoEfecto = T.FUSIL1;
    /// <summary>Scaled time the last bullet left.</summary>
    public float ultimoTiro;
    /// <summary>The target of the latest shot.</summary>
    public GameObject? objectivo;
    public Bullet? bullet;
    public TrailRenderer? trailBullet;
    /// <summary>The scene object "BULLETS" that holds every launcher's bullet.</summary>
    public GameObject? padreBullets;
    public GameObject? fogonazo_corto, fogonazo_medio, fogonazo_largo;
    public Light? luzFogonazo;
    public AudioSource? audioSource;
    /// <summary>Loudness of the shot sound: 1 for every firearm and laser, 0 after an unsupported kind.</summary>
    public float miVolume = 1f;
    public IAgeneralControler? iaGeneral;
    /// <summary>The template the point makes its bullet from; the game's own bullet when none is given.</summary>
    public Template? plantillaBullet;

    AudioClip? clip;

    public override void Awake()
    {
        gameC = GameControler.buscar();
        audioSource ??= GetComponent<AudioSource>();
        padreBullets = GameObject.Find(NOMBRE_BULLETS) ?? new GameObject(NOMBRE_BULLETS);
        var go = GameObject.Instantiate(plantillaBullet ?? PlantillaBala.Plantilla, Transform.Position, Quaternion.Identity, padreBullets.Transform);
        bullet = go.GetComponent<Bullet>();
        if (bullet is null) return;
        bullet.controladorDistaro = this;
        trailBullet = bullet.trail;
    }

    public override void Start() => setFxType(tipoEfecto);

    public override void OnDestroy()
    {
        if (EngineObject.IsAlive(bullet)) GameObject.Destroy(bullet!.GameObject);
    }

    static bool esSoportado(T tipo) => tipo >= T.FUSIL1 && tipo <= T.LASER_BLUE;

    /// <summary>
    /// Sets the shot effect of the weapon in hand: its sound, flash light colour and trail colours. A
    /// kind that is not a firearm, crossbow or laser becomes NONE and silent.
    /// </summary>
    public void setFxType(T typeFx)
    {
        var sonidos = gameC?.sounds;
        (AudioClip? sonido, Color luz, Color inicio, Color fin)? efecto = typeFx switch
        {
            T.FUSIL1 => (sonidos?.acFxFusil1, Color.White, new(1, 1, 1, 0.8f), Color.White),
            T.FUSIL2 => (sonidos?.acFxFusil2, Color.White, new(1, 1, 1, 0.8f), Color.White),
            T.FUSIL3 => (sonidos?.acFxFusil3, Color.White, new(1, 1, 1, 0.8f), Color.White),
            T.RIFLE1 => (sonidos?.acFxRifle1, Color.White, new(1, 1, 1, 0.8f), Color.White),
            T.RIFLE2 => (sonidos?.acFxRifle2, Color.White, new(1, 1, 1, 0.8f), Color.White),
            T.VIROTE => (sonidos?.acFxVirote, Color.Clear, new(1, 1, 1, 0.2f), Color.White),
            T.LASER_RED => (sonidos?.acFxLaser, Color.Red, new(1, 0, 0, 0.2f), Color.Red),
            T.LASER_GREEN => (sonidos?.acFxLaser, Color.Green, new(0, 1, 0, 0.2f), Color.Green),
            T.LASER_BLUE => (sonidos?.acFxLaser, Color.Blue, new(0, 0, 1, 0.2f), Color.Blue),
            _ => null,
        };
        if (trailBullet != null) trailBullet.Time = TIEMPO_TRAIL;
        if (efecto is { } e)
        {
            tipoEfecto = typeFx;
            miVolume = 1f;
            clip = e.sonido ?? clip;
            if (luzFogonazo != null) luzFogonazo.Color = e.luz;
            if (trailBullet != null)
            {
                trailBullet.StartColor = e.inicio;
                trailBullet.EndColor = e.fin;
            }
            return;
        }
        tipoEfecto = T.NONE;
        miVolume = 0f;
        if (luzFogonazo != null) luzFogonazo.Color = Color.Clear;
        if (trailBullet != null) trailBullet.StartColor = trailBullet.EndColor = Color.Clear;
    }

    /// <summary>
    /// One shot at a target carrying a damage: flash, sound and noise every time; the bullet leaves
    /// only when the last one left more than 0.4 s ago, else the damage is lost. A point whose kind is
    /// not a firearm, crossbow or laser logs an error and does nothing more.
    /// </summary>
    public void Fire(GameObject objetivo, Damage damage)
    {
        objectivo = objetivo;
        if (trailBullet is null || bullet is null) return;
        if (!esSoportado(tipoEfecto))
        {
            Log.Error(ERROR_TIPO);
            fogonazo_corto?.SetActive(false);
            luzFogonazo?.GameObject.SetActive(false);
            return;
        }
        switch (tipoEfecto)
        {
            case T.RIFLE1: fogonazo_medio?.SetActive(true); break;
            case T.RIFLE2: fogonazo_largo?.SetActive(true); break;
            case T.VIROTE: fogonazo_corto?.SetActive(false); break;
            default: fogonazo_corto?.SetActive(true); break;
        }
        if (tipoEfecto != T.VIROTE) luzFogonazo?.GameObject.SetActive(true);
        sonar();
        if (!EngineObject.IsAlive(iaGeneral))
            iaGeneral = GameObject.Find(IAgeneralControler.NOMBRE_OBJETO)?.GetComponent<IAgeneralControler>();
        iaGeneral?.setRuido(Transform.Position, dist2Ruido);
        if (Clocks.Time - ultimoTiro > intervaloEntreTirosMinimo)
        {
            ultimoTiro = Clocks.Time;
            var origen = Transform.Position;
            var punto = objetivo.Transform.Position + new Vector3(0, ALTURA_APUNTADO, 0) + GameRandom.InsideUnitSphere * bulletDispersion;
            var dir = punto - origen;
            dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Transform.Forward;
            bullet.lanzar(origen, dir * bulletSpeed, damage, ejeTirador(origen));
        }
        StartRoutine(apagarFogonazo());
    }

    /// <summary>The owner's body axis at the muzzle's height (the owner is the first parent carrying its side's tag); none without one.</summary>
    Vector3? ejeTirador(Vector3 boca)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Tag == myTag) return new Vector3(t.Position.X, boca.Y, t.Position.Z);
        return null;
    }

    void sonar()
    {
        if (audioSource is null || clip is null) return;
        audioSource.Clip = clip;
        audioSource.Volume = miVolume * (gameC?.sounds?.volFX ?? 1f);
        audioSource.Pitch = GameRandom.Range(0.8f, 1.2f);
        audioSource.Play();
    }

    IEnumerator apagarFogonazo()
    {
        yield return Wait.Seconds(DURACION_FOGONAZO);
        fogonazo_corto?.SetActive(false);
        fogonazo_medio?.SetActive(false);
        fogonazo_largo?.SetActive(false);
        luzFogonazo?.GameObject.SetActive(false);
    }
}
