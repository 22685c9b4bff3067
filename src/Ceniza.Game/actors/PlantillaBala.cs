using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.actors;

/// <summary>
/// The bullet every shot point makes for itself: a glowing tracer, a streak that trails it (its colours
/// and length set by the weapon's shot effect) and the bullet's own contact rules. It needs no collider: it finds what
/// it touches by casting along its path.
/// </summary>
public static class PlantillaBala
{
    public const string RUTA = "prefabs/bullet";

    /// <summary>The tracer's colour, so that a shot reads from the camera's height.</summary>
    public static readonly Color ColorTrazo = new(1f, 0.9f, 0.45f);

    public static readonly Template Plantilla = new(RUTA, Construir);

    static GameObject Construir()
    {
        var go = new GameObject("bullet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = fxShotControler.TIEMPO_TRAIL;
        trail.StartWidth = 0.06f;
        trail.EndWidth = 0.02f;
        trail.MinVertexDistance = 0.5f;
        trail.Emitting = false;
        var bala = go.AddComponent<Bullet>();
        bala.trail = trail;
        bala.trazo = MeshRenderer.Attach(go, MeshFactory.Box(0.05f, 0.05f, 0.7f), ColorTrazo);
        bala.trazo.CastShadows = false;
        bala.trazo.Enabled = false;
        return go;
    }
}
