using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Time;

/// <summary>
/// The bullet of one shot point: it flies straight and hands its damage to the first character of the
/// other side it touches; a character of the shooter's own side lets it pass, and anything else it
/// touches leaves it harmless, flying on. Contacts are found by casting along each frame's step, so a
/// fast bullet cannot pass through a thin figure.
/// </summary>
public class Bullet : Component
{
    /// <summary>Beyond this distance from its muzzle a harmless bullet stops moving, and a live one too (no floor is that large).</summary>
    public const float ALCANCE = 60f, ALCANCE_ACTIVA = 250f;

    public bool estadoActivo;
    public Damage damage = new();
    public Vector3 posOrigen;
    public fxShotControler? controladorDistaro;
    /// <summary>The bullet's velocity, metres per second.</summary>
    public Vector3 velocidad;
    /// <summary>The streak it leaves while it can still hit.</summary>
    public TrailRenderer? trail;
    /// <summary>The glowing tracer shown while it can still hit.</summary>
    public MeshRenderer? trazo;

    /// <summary>Where the first step's cast starts: behind the muzzle, so that a body the muzzle is already inside is met.</summary>
    Vector3? inicioPrimerPaso;

    /// <summary>
    /// Puts the bullet at the muzzle with a fresh trail, armed with the damage, flying at the velocity.
    /// <paramref name="desdeTirador"/> is a point on the shooter's own body the first step is cast from.
    /// </summary>
    public void lanzar(Vector3 origen, Vector3 velocity, Damage d, Vector3? desdeTirador = null)
    {
        Transform.Position = origen;
        posOrigen = origen;
        inicioPrimerPaso = desdeTirador;
        velocidad = velocity;
        damage = d;
        estadoActivo = true;
        if (velocity.LengthSquared() > 0) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(velocity), Vector3.UnitY);
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = true;
        }
        if (trazo != null) trazo.Enabled = true;
    }

    /// <summary>Spent or out of reach: no longer streaking or glowing.</summary>
    void apagar()
    {
        if (trail != null) trail.Emitting = false;
        if (trazo != null) trazo.Enabled = false;
    }

    public override void Update()
    {
        if (velocidad == Vector3.Zero) return;
        var desde = Transform.Position;
        var paso = velocidad * Clocks.DeltaTime;
        Transform.Position = desde + paso;
        float alcance = estadoActivo ? ALCANCE_ACTIVA : ALCANCE;
        if (Vector3.DistanceSquared(Transform.Position, posOrigen) > alcance * alcance)
        {
            velocidad = Vector3.Zero;
            estadoActivo = false;
            apagar();
            return;
        }
        if (!estadoActivo) return;
        // A cast that starts inside a body does not meet it: the first one starts on the shooter's side.
        if (inicioPrimerPaso is { } inicio) desde = inicio;
        inicioPrimerPaso = null;
        var tramo = Transform.Position - desde;
        float largo = tramo.Length();
        if (largo <= 0) return;
        foreach (var hit in Physics.RaycastAll(desde, tramo / largo, largo, ~(1 << Layers.IgnoreRaycast)))
        {
            if (contacto(hit.Collider)) break;
        }
    }

    /// <summary>One contact; true when the bullet is spent by it.</summary>
    public bool contacto(Collider otro)
    {
        if (!estadoActivo || controladorDistaro is null) return true;
        var tiro = controladorDistaro.myTag;
        var go = otro.GameObject;
        string tag = go.Tag;
        if (tag == tiro) return false;
        switch (tag)
        {
            case Etiquetas.TAG_PLAYER:
                if (tiro is Etiquetas.TAG_SEGUIDOR or Etiquetas.TAG_DEFENSOR) return false;
                go.GetComponentInParent<PlayerActionControler>()?.aplicarDamage(damage, posOrigen);
                break;
            case Etiquetas.TAG_SEGUIDOR:
                if (tiro is Etiquetas.TAG_PLAYER or Etiquetas.TAG_DEFENSOR) return false;
                go.GetComponentInParent<SeguidorActionControler>()?.aplicarDamage(damage, posOrigen);
                break;
            case Etiquetas.TAG_ENEMIGO:
                go.GetComponentInParent<IAcontroler>()?.aplicarDamage(damage, posOrigen);
                break;
            case Etiquetas.TAG_DEFENSOR:
                if (tiro is Etiquetas.TAG_PLAYER or Etiquetas.TAG_SEGUIDOR) return false;
                go.GetComponentInParent<IAcontroler>()?.aplicarDamage(damage, posOrigen);
                break;
        }
        estadoActivo = false;
        // Spent: it flies on harmless, no longer shown.
        apagar();
        return true;
    }
}
