using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.actors;

/// <summary>
/// The template "prefabs/granada" every thrown or fired explosive of the characters is made from: a
/// small olive body that bounces, the rocket's own model (shown when it is fired as one) with its
/// exhaust and smoke trail, the blast-area marker, the explosion and smoke particles and the smoke's
/// sight-blocking wall. The marker and the explosion are shared with the mortar shell.
/// </summary>
public static class PlantillaGranada
{
    public const string RUTA = GranadaFx.PLANTILLA;
    /// <summary>Radius of the grenade's solid body, metres.</summary>
    public const float RADIO = 0.12f;
    /// <summary>Size of the smoke's wall: the cloud's width, height and depth in metres.</summary>
    public static readonly Vector3 MURO = new(4f, 3f, 4f);

    /// <summary>The danger colour of a blast-area marker.</summary>
    public static readonly Color Peligro = new(0.92f, 0.18f, 0.10f);
    static readonly Color Oliva = new(0.27f, 0.31f, 0.20f);
    static readonly Color Metal = new(0.55f, 0.55f, 0.52f);
    static readonly Color Cabeza = new(0.62f, 0.20f, 0.12f);

    public static Template Plantilla() => new(RUTA, Construir);

    /// <summary>Registers the template once per runtime.</summary>
    public static void Registrar()
    {
        var registro = Runtime.Current.Templates;
        if (registro.Get(RUTA) is null) registro.Register(RUTA, Construir);
    }

    static GameObject Construir()
    {
        // Nothing else looks for a grenade: off the ray casts, so taps and bullets pass it by.
        var go = new GameObject("granada") { Layer = Layers.IgnoreRaycast };
        MeshRenderer.Attach(go, MallasCompartidas.Obtener("granada", static m =>
        {
            F.Prisma(m, Matrix4x4.CreateTranslation(0, -RADIO, 0), 7, RADIO * 0.9f, RADIO * 0.75f, 0, RADIO * 1.9f, Oliva);
            F.Prisma(m, Matrix4x4.CreateTranslation(0, -RADIO, 0), 5, 0.035f, 0.03f, RADIO * 1.9f, RADIO * 2.3f, Metal);
        }), Color.White);
        var cuerpo = go.AddComponent<Rigidbody>();
        cuerpo.Mass = 1f;
        cuerpo.Drag = 0.2f;
        cuerpo.Bounciness = 0.3f;
        cuerpo.Friction = 0.8f;
        go.AddComponent<SphereCollider>().Radius = RADIO;
        var disparador = go.AddComponent<SphereCollider>();
        disparador.IsTrigger = true;
        disparador.Radius = 0.3f;
        go.AddComponent<AudioSource>();
        var granada = go.AddComponent<GranadaFx>();
        granada.rb = cuerpo;
        granada.triggerHumo = disparador;
        granada.modeloMisil = ModeloMisil(go.Transform);
        granada.canvasDeahtZone = Marca(go.Transform, granada.radioExplosion, out granada.imageTimeToBoom);
        granada.canvasDeahtZone.Transform.LocalPosition = new Vector3(0, -RADIO + 0.03f, 0);
        granada.psHE = Explosion(go.Transform);
        granada.psSmoke = Humo(go.Transform);
        granada.psMissil = Escape(go.Transform);
        granada.trailMisil = Estela(go);
        granada.trailGranada = Arco(go);
        granada.wallInvisible = Muro(go.Transform);
        return go;
    }

    /// <summary>A rocket lying along its forward axis: a grey tube, a rust head and four fins; hidden until fired.</summary>
    static GameObject ModeloMisil(Transform padre)
    {
        var go = new GameObject("misil", padre);
        MeshRenderer.Attach(go, MallasCompartidas.Obtener("misil", static m =>
        {
            var aZ = Matrix4x4.CreateRotationX(MathF.PI / 2);
            F.Prisma(m, aZ, 8, 0.07f, 0.07f, -0.45f, 0.3f, Oliva);
            F.Prisma(m, aZ, 8, 0.075f, 0.01f, 0.3f, 0.55f, Cabeza);
            for (int i = 0; i < 4; i++)
            {
                var giro = Matrix4x4.CreateRotationZ(i * MathF.PI / 2);
                F.Caja(m, giro, new Vector3(-0.008f, 0.05f, -0.45f), new Vector3(0.008f, 0.16f, -0.25f), Metal);
            }
        }), Color.White);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// A blast-area marker lying on the ground under its parent, hidden: a ring of the blast's radius and
    /// the inner disc (returned in <paramref name="interior"/>) that reaches the ring at scale 2.
    /// </summary>
    public static GameObject Marca(Transform padre, float radio, out Transform interior)
    {
        var go = new GameObject("zonaExplosion", padre);
        var anillo = Plano(go.Transform, "anillo", MarkerShape.Ring, radio * 2f, Peligro.WithAlpha(0.55f));
        anillo.Transform.LocalPosition = new Vector3(0, 0.01f, 0);
        interior = Plano(go.Transform, "tiempo", MarkerShape.SoftCircle, radio, Peligro.WithAlpha(0.3f)).Transform;
        go.SetActive(false);
        return go;
    }

    static GameObject Plano(Transform padre, string nombre, MarkerShape forma, float lado, Color color)
    {
        var go = new GameObject(nombre, padre);
        // Flat on the ground: the picture lies in its object's x–y plane.
        go.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Facing = SpriteFacing.Transform;
        sr.Shape = forma;
        sr.Size = new Vector2(lado);
        sr.Color = color;
        return sr.GameObject;
    }

    /// <summary>The blast's burst of fire and dark smoke (copied at the blast, so it outlives its explosive).</summary>
    public static ParticleSystem Explosion(Transform padre)
    {
        var fuego = new GameObject("psHE", padre);
        fuego.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        var ps = fuego.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            Duration = 1f, Looping = false, PlayOnAwake = false, MinLifetime = 0.6f, MaxLifetime = 1.6f,
            MinSpeed = 3f, MaxSpeed = 9f, StartSize = 1.4f, EndSizeFactor = 2.5f, GravityModifier = -0.1f, Drag = 1.5f,
            StartColor = new Color(1f, 0.62f, 0.18f), EndColor = new Color(0.25f, 0.23f, 0.21f, 0f),
            RateOverTime = 0, Bursts = { (0f, 40) }, Shape = EmitterShape.Sphere, ShapeRadius = 0.8f,
        };
        return ps;
    }

    static ParticleSystem Humo(Transform padre)
    {
        var go = new GameObject("psSmoke", padre);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            Duration = 8f, Looping = false, PlayOnAwake = false, MinLifetime = 2.5f, MaxLifetime = 4f,
            MinSpeed = 0.3f, MaxSpeed = 1.2f, StartSize = 1.8f, EndSizeFactor = 2.2f, GravityModifier = -0.02f, Drag = 0.8f,
            StartColor = new Color(0.74f, 0.75f, 0.72f, 0.85f), EndColor = new Color(0.6f, 0.61f, 0.6f, 0f),
            RateOverTime = 30, MaxParticles = 150, Shape = EmitterShape.Sphere, ShapeRadius = 1.2f,
        };
        return ps;
    }

    /// <summary>The rocket's exhaust, blowing out behind it.</summary>
    static ParticleSystem Escape(Transform padre)
    {
        var go = new GameObject("psMissil", padre);
        go.Transform.LocalPosition = new Vector3(0, 0, -0.45f);
        go.Transform.LocalRotation = MathUtil.Euler(0, 180, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings
        {
            Looping = true, PlayOnAwake = false, MinLifetime = 0.15f, MaxLifetime = 0.35f, MinSpeed = 1f, MaxSpeed = 3f,
            StartSize = 0.4f, EndSizeFactor = 0.3f, StartColor = new Color(1f, 0.78f, 0.3f), EndColor = new Color(1f, 0.35f, 0.1f, 0f),
            RateOverTime = 60, ConeAngle = 12f, ShapeRadius = 0.05f, Additive = true,
        };
        return ps;
    }

    /// <summary>The rocket's smoke trail, widening as it fades; off until the explosive is fired as a rocket.</summary>
    static TrailRenderer Estela(GameObject go) =>
        Trail(go, 2.5f, 0.35f, 1.2f, ColorEstela, new Color(0.86f, 0.86f, 0.84f, 0.55f), 0.3f);

    /// <summary>The thin fading arc behind a thrown grenade; off until the explosive is thrown as a grenade.</summary>
    static TrailRenderer Arco(GameObject go) => Trail(go, 0.6f, 0.2f, 0.05f, ColorArco, ColorArco.WithAlpha(0f), 0.2f);

    /// <summary>A trail on the explosive, switched off until its start-up picks it for its kind.</summary>
    static TrailRenderer Trail(GameObject go, float vida, float ancho, float anchoFinal, Color inicio, Color fin, float paso)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = vida;
        trail.StartWidth = ancho;
        trail.EndWidth = anchoFinal;
        trail.StartColor = inicio;
        trail.EndColor = fin;
        trail.MinVertexDistance = paso;
        trail.Enabled = false;
        return trail;
    }

    /// <summary>The colour of a thrown grenade's arc: a vivid yellow-green, apart from the tracers' gold and the smoke's white.</summary>
    public static readonly Color ColorArco = new(0.72f, 1f, 0.28f, 0.95f);
    /// <summary>The colour of a rocket's smoke trail where it leaves the rocket.</summary>
    public static readonly Color ColorEstela = new(1f, 1f, 0.97f, 1f);

    /// <summary>The smoke's wall: a trigger block on the layer "Humo", where sight rays stop; hidden until raised.</summary>
    static GameObject Muro(Transform padre)
    {
        var go = new GameObject("muroHumo", padre) { Tag = Etiquetas.TAG_HUMO, Layer = Layers.Humo };
        var caja = go.AddComponent<BoxCollider>();
        caja.IsTrigger = true;
        caja.Size = MURO;
        caja.Center = new Vector3(0, MURO.Y / 2, 0);
        go.SetActive(false);
        return go;
    }
}
