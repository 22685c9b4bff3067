using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>
/// The shot point of a character (its field <c>puntoDisparo</c>, at the muzzle): it launches the one
/// bullet it owns towards a target, at most once every 0.4 s of game time.
/// </summary>
public class fxShotControler : Component
{
    public const float bulletSpeed = 50f;
    public const float bulletDispersion = 0.5f;
    public const float intervaloEntreTirosMinimo = 0.4f;
    public const string NOMBRE_BULLETS = "BULLETS";
    /// <summary>The tracer a flying bullet shows, so a shot reads from the camera's height.</summary>
    public static readonly Color ColorTrazo = new(1f, 0.9f, 0.45f);

    public GameControler? gameC;
    /// <summary>The owner's side tag ("Player", "Seguidor", "Enemigo" or "Defensor"), set by the owner's controller.</summary>
    public string myTag = GameControler.TAG_UNTAGGED;
    public Item.TIPO_EFECTO_AUDIOVISUAL tipoEfecto = Item.TIPO_EFECTO_AUDIOVISUAL.FUSIL1;
    public float ultimoTiro;
    public GameObject? objectivo;
    public Bullet? bullet;
    public float miVolume = 1f;

    public override void Awake()
    {
        gameC = GameControler.buscar();
        var padre = GameObject.Find(NOMBRE_BULLETS) ?? new GameObject(NOMBRE_BULLETS);
        var go = new GameObject("bullet", padre.Transform);
        go.Transform.Position = Transform.Position;
        bullet = go.AddComponent<Bullet>();
        bullet.controladorDistaro = this;
        bullet.trazo = MeshRenderer.Attach(go, MeshFactory.Box(0.05f, 0.05f, 0.7f), ColorTrazo);
        bullet.trazo.CastShadows = false;
        bullet.trazo.Enabled = false;
    }

    public override void Start() => setFxType(tipoEfecto);

    public override void OnDestroy()
    {
        if (EngineObject.IsAlive(bullet)) GameObject.Destroy(bullet!.GameObject);
    }

    /// <summary>Sets the shot effect kind; a kind that is not a firearm or laser becomes NONE and silent.</summary>
    public void setFxType(Item.TIPO_EFECTO_AUDIOVISUAL typeFx)
    {
        bool soportado = typeFx >= Item.TIPO_EFECTO_AUDIOVISUAL.FUSIL1 && typeFx <= Item.TIPO_EFECTO_AUDIOVISUAL.LASER_BLUE;
        tipoEfecto = soportado ? typeFx : Item.TIPO_EFECTO_AUDIOVISUAL.NONE;
        miVolume = soportado ? 1f : 0f;
    }

    /// <summary>One shot at a target: the bullet leaves when the last one left more than 0.4 s ago, else the damage is lost.</summary>
    public void Fire(GameObject objetivo, Damage damage)
    {
        objectivo = objetivo;
        if (bullet is null) return;
        if (tipoEfecto < Item.TIPO_EFECTO_AUDIOVISUAL.FUSIL1 || tipoEfecto > Item.TIPO_EFECTO_AUDIOVISUAL.LASER_BLUE)
        {
            Log.Error("Tipo fx inesperado en fxShotControler");
            return;
        }
        if (!(Clocks.Time - ultimoTiro > intervaloEntreTirosMinimo)) return;
        ultimoTiro = Clocks.Time;
        var origen = Transform.Position;
        var punto = objetivo.Transform.Position + new Vector3(0, 1.5f, 0) + GameRandom.InsideUnitSphere * bulletDispersion;
        var dir = punto - origen;
        dir = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : Vector3.UnitZ;
        bullet.lanzar(origen, dir * bulletSpeed, damage);
    }
}
