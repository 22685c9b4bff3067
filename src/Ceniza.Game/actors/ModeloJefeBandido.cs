/*
 * Builds the bandit boss as one object tree and wires it for combat. Construir makes a root with
 * the collision capsule, hangs the scaled hull under it with turret and mortar as its children,
 * then adds the animator, the combat rig and two components: the general AI and the boss's own
 * controller, which refers to that AI. The mesh methods each model a piece around its own pivot,
 * and the muzzle methods attach hidden effects to the moving pieces. Controlador supplies the
 * state machine, whose clips address those pieces by path and raise the firing events.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.sonidos;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.actors;

/// <summary>
/// The bandit boss: a tracked war machine of welded scrap in the bandits' red, a turret with twin
/// cannons and a mortar on its back, built from boxes and prisms. Its muzzles carry their light,
/// flash and sound; the mortar its smoke, flash and sound; the cannons' impact effect waits in the
/// scene. The body is the AI character of kind BOSS, driven by <see cref="IAControlerJefeBandido"/>.
/// Its clips: idle rumble, a rocking advance, the twin cannons (a firing moment each half second),
/// the mortar barrage (a moment each second) and the fall.
/// </summary>
public static class ModeloJefeBandido
{
    /// <summary>
    /// TORRETA and MORTERO are animation paths from the root, not object names. Construir names the
    /// objects with the plain literals "modelo", "torreta" and "mortero", so renaming one means
    /// changing both places, or the clips lose their target.
    /// </summary>
    public const string NOMBRE = "jefeBandidos", MODELO = "modelo", TORRETA = MODELO + "/torreta", MORTERO = MODELO + "/mortero";
    public const int VIDA = 600;
    /// <summary>
    /// RADIO and ALTURA go to the root, which is not scaled, so they are final sizes; changing
    /// ESCALA enlarges the drawing but leaves the capsule and rig as they are.
    /// </summary>
    public const float RADIO = 2.1f, ALTURA = 3.9f, VELOCIDAD = 2.2f;
    /// <summary>The model is drawn at this size, so the machine towers over the party from the camera's height.</summary>
    public const float ESCALA = 1.3f;
    /// <summary>Seconds of one cannon cycle and of one mortar cycle, and their firing moments.</summary>
    public const float CICLO_CANONES = 0.5f, MOMENTO_CANONES = 0.2f, CICLO_MORTERO = 1f, MOMENTO_MORTERO = 0.4f;

    static readonly Color Oxido = new(0.50f, 0.27f, 0.15f);
    static readonly Color Hierro = new(0.21f, 0.21f, 0.23f);
    static readonly Color Chapa = new(0.46f, 0.41f, 0.35f);
    static readonly Color Oruga = new(0.13f, 0.13f, 0.13f);
    static readonly Color Hueso = new(0.86f, 0.82f, 0.70f);
    static readonly Color Fuego = new(1f, 0.72f, 0.25f);

    /// <summary>Builds the boss standing at a point, facing a heading, under a parent, walking the given waypoints.</summary>
    public static IAControlerJefeBandido Construir(Transform padre, Vector3 pie, float giro, IReadOnlyList<GameObject> waypoints, Template proyectil)
    {
        var go = new GameObject(NOMBRE, padre) { Tag = Etiquetas.TAG_ENEMIGO, Layer = Layers.Enemigo };
        go.Transform.Position = pie;
        // The heading is in degrees about the vertical axis; the model is built facing +Z.
        go.Transform.Rotation = MathUtil.Euler(0, giro, 0);
        FiguraCombate.Capsula(go, RADIO, ALTURA);

        var modelo = new GameObject("modelo", go.Transform);
        // Everything below the model inherits this scale, muzzles included: a cannon mouth at
        // height 1.75 + 0.25 = 2.0 in model units ends up 2.6 above the root.
        modelo.Transform.LocalScale = new Vector3(ESCALA);
        MeshRenderer.Attach(modelo, Casco(), Color.White);
        var torreta = new GameObject("torreta", modelo.Transform);
        // This resting position is repeated in the clips' turret keys, which are absolute. Move
        // the turret here and those keys must move too, or it will jump when a clip plays. The
        // same holds for the mortar's position.
        torreta.Transform.LocalPosition = new Vector3(0, 1.75f, 0.15f);
        MeshRenderer.Attach(torreta, Torreta(), Color.White);
        var mortero = new GameObject("mortero", modelo.Transform);
        mortero.Transform.LocalPosition = new Vector3(0, 1.75f, -1.25f);
        // Tips the tube 35 degrees from upright. No clip keys the mortar's rotation, only its
        // position, so the angle is set just here.
        mortero.Transform.LocalRotation = MathUtil.Euler(-35, 0, 0);
        MeshRenderer.Attach(mortero, Mortero(), Color.White);

        var animator = go.AddComponent<Animator>();
        animator.Controller = Controlador();
        var rig = FiguraCombate.Aparejo(go, RADIO, ALTURA, animator);
        // Heavy handling, set over whatever the rig came with: at 90 degrees per second a half
        // turn takes 2 s, and at acceleration 4 full speed takes about 0.55 s.
        rig.agente.Speed = VELOCIDAD;
        rig.agente.StoppingDistance = 0.5f;
        rig.agente.AngularSpeed = 90f;
        rig.agente.Acceleration = 4f;

        var ia = go.AddComponent<IAcontroler>();
        ia.tipoIa = IAcontroler.TIPO_IA.BOSS;
        ia.estado = IAcontroler.ESTADOS_IA.ESTATICO;
        // Both take the same value, so the boss starts at full health.
        ia.maxVida = ia.vidaActual = VIDA;
        ia.dropName = IAControlerJefeBandido.NOMBRE_BOTIN;
        // Joins the AI to the rig after its kind, state and health have been filled in.
        FiguraCombate.Conectar(ia, rig);

        var jefe = go.AddComponent<IAControlerJefeBandido>();
        jefe.ia = ia;
        jefe.animator = animator;
        // Copies the references in the order given, so later changes to the caller's list do not
        // reach the boss.
        jefe.goListaWp.AddRange(waypoints);
        jefe.proyectilMortero = proyectil;
        jefe.acCannon = BibliotecaSonidos.Rifle2;
        jefe.acMortero = BibliotecaSonidos.Explosion;
        // The mouths sit on the barrel ends modelled in Torreta: x = ±0.55, y = 0.25 on the barrel
        // axis, and z = 1.85 + 0.2 = 2.05 at the front of the muzzle ring. The left one is at +X,
        // since the machine faces +Z.
        jefe.pDisparoIzquierda = Boca(torreta.Transform, "pDisparoIzquierda", new Vector3(0.55f, 0.25f, 2.05f));
        jefe.pDisparoDerecha = Boca(torreta.Transform, "pDisparoDerecha", new Vector3(-0.55f, 0.25f, 2.05f));
        jefe.pDisparoMortero = BocaMortero(mortero.Transform);
        // Parented beside the boss, not under it, so the impact effect does not travel with the
        // machine.
        jefe.pEfectoProyectilPequeño = Impactos(padre);
        return jefe;
    }

    static ConstructorMalla Nueva() => new();

    /// <summary>
    /// Models tracks, hull and nose in one mesh with the ground at y = 0 and the front at +Z. These
    /// parts cannot move separately; whatever has to move is a separate object with its own mesh.
    /// </summary>
    static Mesh Casco()
    {
        var m = Nueva();
        var I = Matrix4x4.Identity;
        // Tracks, with their wheels showing at the side and a guard of scrap over them.
        foreach (float s in new[] { -1f, 1f })
        {
            F.Caja(m, I, new Vector3(s * 1.05f - 0.3f, 0, -1.7f), new Vector3(s * 1.05f + 0.3f, 0.8f, 1.7f), Oruga);
            for (int i = 0; i < 5; i++)
            {
                // The left matrix applies first: the wheel is laid on its side about its own
                // centre and then carried out to the track. In the opposite order the rotation
                // would swing its position around the model's origin. The five wheels run from z =
                // -1.3 to 1.3.
                var t = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(s * 1.05f + s * 0.3f, 0.4f, -1.3f + i * 0.65f);
                F.Prisma(m, t, 8, 0.3f, 0.3f, -0.04f * s, 0.06f * s, Hierro);
            }
            // The tilt turns about the model's origin, not the guard's centre, so the front edge
            // rises by about 0.06 * 1.85 = 0.11 and the rear sinks by nearly as much.
            F.Caja(m, Matrix4x4.CreateRotationX(-0.06f), new Vector3(s * 1.05f - 0.38f, 0.8f, -1.8f), new Vector3(s * 1.05f + 0.38f, 0.92f, 1.85f), Chapa);
        }
        // Hull: a wedge-nosed box of rusted plates with the bandits' red band.
        F.Caja(m, I, new Vector3(-0.8f, 0.45f, -1.6f), new Vector3(0.8f, 1.55f, 1.3f), Oxido);
        F.Caja(m, Matrix4x4.CreateRotationX(0.55f) * Matrix4x4.CreateTranslation(0, 0.95f, 1.45f), new Vector3(-0.8f, -0.45f, -0.3f), new Vector3(0.8f, 0.35f, 0.1f), Chapa);
        // The band is 0.02 larger than the hull on each side; faces in the same plane would
        // flicker against each other.
        F.Caja(m, I, new Vector3(-0.82f, 1.15f, -1.62f), new Vector3(0.82f, 1.35f, 1.32f), ColoresFaccion.Bandidos);
        F.Caja(m, I, new Vector3(-0.85f, 1.55f, -1.5f), new Vector3(0.85f, 1.75f, 1.0f), Hierro);
        // A ram of spikes and a bone skull plate on the nose.
        for (int i = 0; i < 5; i++)
        {
            // A quarter turn about X lays the upright spike along +Z: base at z = 1.75, point at
            // 1.75 + 0.55 = 2.3.
            var t = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(-0.6f + i * 0.3f, 0.55f, 1.75f);
            F.Prisma(m, t, 4, 0.08f, 0f, 0, 0.55f, Hierro);
        }
        F.Caja(m, I, new Vector3(-0.28f, 1.0f, 1.55f), new Vector3(0.28f, 1.4f, 1.68f), Hueso);
        F.Caja(m, I, new Vector3(-0.18f, 1.18f, 1.67f), new Vector3(-0.06f, 1.28f, 1.7f), Oruga);
        F.Caja(m, I, new Vector3(0.06f, 1.18f, 1.67f), new Vector3(0.18f, 1.28f, 1.7f), Oruga);
        // Exhaust stacks at the back.
        foreach (float x in new[] { -0.55f, 0.55f })
            F.Prisma(m, Matrix4x4.CreateTranslation(x, 1.2f, -1.5f), 6, 0.1f, 0.12f, 0, 1.3f, Hierro);
        return m.Crear("jefeCasco");
    }

    /// <summary>
    /// Modelled around the turret's own base, so y = 0 here is the height of 1.75 given to the
    /// object. The barrels start at z = 0.9, inside the blocks that reach 0.95, which hides their
    /// rear ends.
    /// </summary>
    static Mesh Torreta()
    {
        var m = Nueva();
        var I = Matrix4x4.Identity;
        F.Prisma(m, I, 8, 0.85f, 0.7f, 0, 0.55f, Chapa);
        F.Caja(m, I, new Vector3(-0.5f, 0.55f, -0.4f), new Vector3(0.5f, 0.75f, 0.45f), ColoresFaccion.Bandidos);
        F.Caja(m, I, new Vector3(-0.25f, 0.75f, -0.2f), new Vector3(0.25f, 0.95f, 0.2f), Hierro);
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            F.Caja(m, I, new Vector3(x - 0.2f, 0.08f, 0.3f), new Vector3(x + 0.2f, 0.45f, 0.95f), Hierro);
            var tubo = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.25f, 0.9f);
            F.Prisma(m, tubo, 8, 0.12f, 0.12f, 0, 1.1f, Hierro);
            var boca = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0.25f, 1.85f);
            F.Prisma(m, boca, 8, 0.17f, 0.17f, 0, 0.2f, Oruga);
        }
        return m.Crear("jefeTorreta");
    }

    /// <summary>
    /// Modelled upright along +Y with the pivot at its base; the backward tilt comes from the
    /// object's rotation in Construir.
    /// </summary>
    static Mesh Mortero()
    {
        var m = Nueva();
        F.Caja(m, Matrix4x4.Identity, new Vector3(-0.35f, -0.1f, -0.35f), new Vector3(0.35f, 0.25f, 0.35f), Hierro);
        F.Prisma(m, Matrix4x4.Identity, 10, 0.26f, 0.24f, 0.1f, 1.3f, Oxido);
        F.Prisma(m, Matrix4x4.Identity, 10, 0.3f, 0.3f, 1.2f, 1.35f, Oruga);
        return m.Crear("jefeMortero");
    }

    /// <summary>A cannon muzzle: its light (off), its flash as first child (hidden) and its sound.</summary>
    static GameObject Boca(Transform torreta, string nombre, Vector3 local)
    {
        var go = new GameObject(nombre, torreta);
        go.Transform.LocalPosition = local;
        // The flash goes in before anything else is parented to the muzzle, which makes it child
        // 0.
        Fogonazo(go.Transform, 0.35f);
        var luz = go.AddComponent<Light>();
        luz.Type = LightType.Point;
        luz.Color = Fuego;
        luz.Intensity = 2.5f;
        luz.Range = 6f;
        luz.Enabled = false;
        go.AddComponent<AudioSource>();
        return go;
    }

    static GameObject Fogonazo(Transform padre, float tamaño)
    {
        var flash = new GameObject("flash", padre);
        var m = Nueva();
        // Two tapering prisms, wide at the muzzle and nearly closed at the far end. The pale core
        // is half as wide but longer, so it shows beyond the outer flame: for a size of 0.35 the
        // lengths are 0.77 and 1.12.
        F.Prisma(m, Matrix4x4.CreateRotationX(MathF.PI / 2), 6, tamaño, 0.02f, 0, tamaño * 2.2f, Fuego);
        F.Prisma(m, Matrix4x4.CreateRotationX(MathF.PI / 2), 6, tamaño * 0.5f, 0.02f, 0, tamaño * 3.2f, new Color(1f, 0.95f, 0.7f));
        MeshRenderer.Attach(flash, m.Crear("fogonazo"), Color.White).CastShadows = false;
        flash.SetActive(false);
        return flash;
    }

    /// <summary>The mortar's mouth: its smoke (first child), its flash (second) and its sound.</summary>
    static GameObject BocaMortero(Transform mortero)
    {
        var go = new GameObject("pDisparoMortero", mortero);
        go.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        // Smoke is created before the flash because the two are told apart by their child order;
        // swapping the calls would swap their indices.
        var humo = new GameObject("humo", go.Transform);
        humo.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        // With a rate of zero the one burst is the whole emission: 14 puffs at the start of each
        // play, growing from 0.6 to 1.8. It does not play by itself when the scene starts.
        humo.AddComponent<ParticleSystem>().Settings = new ParticleSettings
        {
            Duration = 0.5f, Looping = false, PlayOnAwake = false, MinLifetime = 0.8f, MaxLifetime = 1.6f,
            MinSpeed = 1f, MaxSpeed = 3f, StartSize = 0.6f, EndSizeFactor = 3f, GravityModifier = -0.05f, Drag = 1f,
            StartColor = new Color(0.55f, 0.52f, 0.48f, 0.9f), EndColor = new Color(0.3f, 0.3f, 0.3f, 0f),
            RateOverTime = 0, Bursts = { (0f, 14) }, Shape = EmitterShape.Sphere, ShapeRadius = 0.2f,
        };
        var flash = Fogonazo(go.Transform, 0.4f);
        // The flash is modelled along +Z, but the tube runs along +Y, so it is turned by 90
        // degrees to point out of the mouth.
        flash.Transform.LocalRotation = MathUtil.Euler(-90, 0, 0);
        go.AddComponent<AudioSource>();
        return go;
    }

    /// <summary>The cannons' impact effect, lying in the scene: the right burst as first child, the left as second.</summary>
    static GameObject Impactos(Transform padre)
    {
        var go = new GameObject("pEfectoProyectilPequeño", padre);
        // The order of the names fixes the child indices: right is 0 and left is 1. Each pass
        // creates its own settings object, so tuning one burst leaves the other alone.
        foreach (var nombre in new[] { "psFireD", "psFireI" })
        {
            var hijo = new GameObject(nombre, go.Transform);
            hijo.AddComponent<ParticleSystem>().Settings = new ParticleSettings
            {
                Duration = 0.3f, Looping = false, PlayOnAwake = false, MinLifetime = 0.3f, MaxLifetime = 0.8f,
                MinSpeed = 2f, MaxSpeed = 5f, StartSize = 0.5f, EndSizeFactor = 2f, GravityModifier = 0.4f, Drag = 1f,
                StartColor = new Color(1f, 0.65f, 0.2f), EndColor = new Color(0.4f, 0.36f, 0.3f, 0f),
                RateOverTime = 0, Bursts = { (0f, 16) }, Shape = EmitterShape.Sphere, ShapeRadius = 0.3f,
            };
        }
        return go;
    }

    /// <summary>Idle, advance, cannons, mortar and the fall; the attack clips call the boss at their firing moments.</summary>
    public static AnimatorController Controlador()
    {
        // These names are the contract with the code that sets the parameters, spelling included.
        var c = new AnimatorController { Name = "jefeBandido" }.Bool("walk", "atack1", "atack2", "death");
        // Position and rotation both have keys even where nothing moves, so this state itself
        // brings the hull level and the turret back to rest after another pose.
        var quieto = c.AddState("quieto", new AnimationClip("quieto", 0.3f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (0.15f, new Vector3(0, 0.015f, 0)), (0.3f, Vector3.Zero))
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (0.3f, Vector3.Zero))
            .AddBoneKeys(TORRETA, TransformChannel.LocalPosition, (0, new Vector3(0, 1.75f, 0.15f)), (0.3f, new Vector3(0, 1.75f, 0.15f))));
        var andar = c.AddState("walk", new AnimationClip("avance", 0.8f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (0.2f, new Vector3(0, 0.05f, 0)), (0.4f, Vector3.Zero), (0.6f, new Vector3(0, 0.05f, 0)), (0.8f, Vector3.Zero))
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, new Vector3(-1.5f, 0, 0.8f)), (0.4f, new Vector3(1f, 0, -0.8f)), (0.8f, new Vector3(-1.5f, 0, 0.8f))));
        // The recoil peaks 0.05 s after the shot, with the turret 0.2 back. MOMENTO_CANONES + 0.05
        // has to stay below CICLO_CANONES to keep the keys in time order. Looping, the event falls
        // at 0.2, 0.7, 1.2 s and so on.
        var canones = c.AddState("atack1", new AnimationClip("canones", CICLO_CANONES, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (MOMENTO_CANONES + 0.05f, new Vector3(-2.5f, 0, 0)), (CICLO_CANONES, Vector3.Zero))
            .AddBoneKeys(TORRETA, TransformChannel.LocalPosition, (0, new Vector3(0, 1.75f, 0.15f)), (MOMENTO_CANONES + 0.05f, new Vector3(0, 1.75f, -0.05f)), (CICLO_CANONES, new Vector3(0, 1.75f, 0.15f)))
            .AddEvent(MOMENTO_CANONES, "fire"));
        // Same pattern on a one-second cycle: the event at 0.4 s, then the tube at its lowest at
        // 0.45 s, 0.2 down and 0.1 back.
        var mortero = c.AddState("atack2", new AnimationClip("mortero", CICLO_MORTERO, loop: true)
            .AddBoneKeys(MORTERO, TransformChannel.LocalPosition, (0, new Vector3(0, 1.75f, -1.25f)), (MOMENTO_MORTERO + 0.05f, new Vector3(0, 1.55f, -1.35f)), (CICLO_MORTERO, new Vector3(0, 1.75f, -1.25f)))
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (MOMENTO_MORTERO + 0.05f, new Vector3(2f, 0, 0)), (CICLO_MORTERO, Vector3.Zero))
            .AddEvent(MOMENTO_MORTERO, "fireMortar"));
        // Made without the loop flag, unlike the other clips here, since the fall ends in a
        // wrecked pose: hull tilted and sunk by 0.35, turret slid off its seat.
        var caida = c.AddState("death", new AnimationClip("caida", 1.5f)
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (0.6f, new Vector3(6, 0, -14)), (1.5f, new Vector3(9, 0, -18)))
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (1.5f, new Vector3(0, -0.35f, 0)))
            .AddBoneKeys(TORRETA, TransformChannel.LocalPosition, (0, new Vector3(0, 1.75f, 0.15f)), (0.5f, new Vector3(0.1f, 1.6f, 0.3f)), (1.5f, new Vector3(0.2f, 1.55f, 0.35f))));
        c.DefaultState = quieto;
        // The conditions rank the states as death, walk, cannons, mortar, idle. Each one excludes
        // those above it, so exactly one transition fits any mix of flags: with "walk" and
        // "atack1" both set, the boss advances and does not fire. A new state needs its flag
        // excluded from all the ranks below it.
        c.AddAnyStateTransition(caida).WhenTrue("death").BlendOver(0.2f);
        c.AddAnyStateTransition(andar).WhenFalse("death").WhenTrue("walk").BlendOver(0.2f);
        c.AddAnyStateTransition(canones).WhenFalse("death").WhenFalse("walk").WhenTrue("atack1").BlendOver(0.1f);
        c.AddAnyStateTransition(mortero).WhenFalse("death").WhenFalse("walk").WhenFalse("atack1").WhenTrue("atack2").BlendOver(0.1f);
        c.AddAnyStateTransition(quieto).WhenFalse("death").WhenFalse("walk").WhenFalse("atack1").WhenFalse("atack2").BlendOver(0.2f);
        return c;
    }
}
