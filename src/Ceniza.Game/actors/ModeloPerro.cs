/*
 * Builds the player's dog and the state machine that animates it. Construir places a root on the
 * ground and gives it a model with four separate legs, a hidden arrow on its own pivot, a
 * navigation agent and an animator, then hands these to the controller component it returns. The
 * agent moves the root and the clips move only the model and legs, so the two do not compete for
 * one transform. The leg table Patas feeds both halves: Construir takes names and hip positions
 * from it, and Controlador forms animation paths from the same names.
 */
using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.actors;

/// <summary>
/// The player's dog in scene "Game": a tan, short-haired dog of boxes with the party's blue collar,
/// four legs that swing from the hips, a tail, a navigation agent, its state machine (stand, trot,
/// bite, dead) whose bite calls the dog at the biting moment, and a ground arrow that points at the
/// nearest enemy.
/// </summary>
public static class ModeloPerro
{
    public const string NOMBRE = "Perro", MODELO = "modelo", INDICADOR = "indicador";
    /// <summary>Seconds of one bite and when in it the teeth close.</summary>
    public const float CICLO_MORDISCO = 0.7f, MOMENTO_MORDISCO = 0.35f;
    /// <summary>The dog's running speed: a little quicker than the player's run, so it keeps up.</summary>
    public const float VELOCIDAD = 5f;

    static readonly Color Pelo = new(0.62f, 0.46f, 0.28f);
    static readonly Color PeloOscuro = new(0.36f, 0.25f, 0.15f);
    static readonly Color Hocico = new(0.14f, 0.12f, 0.11f);
    /// <summary>The party's colour on the collar and the indicator.</summary>
    public static readonly Color Collar = new(0.20f, 0.55f, 0.95f);

    /// <summary>
    /// Leg names with their hip positions; positive z is the front. The order matters, because
    /// Controlador pairs legs by index: entries 0 and 3 are diagonal opposites, as are 1 and 2.
    /// </summary>
    static readonly (string nombre, float x, float z)[] Patas =
        { ("pataDI", 0.12f, 0.28f), ("pataDD", -0.12f, 0.28f), ("pataTI", 0.12f, -0.28f), ("pataTD", -0.12f, -0.28f) };

    public static IAmiPerroControler Construir(Vector3 posicion)
    {
        var go = new GameObject(NOMBRE);
        go.Transform.Position = posicion;
        var modelo = new GameObject(MODELO, go.Transform);
        var m = new ConstructorMalla();
        var I = Matrix4x4.Identity;
        // Body, head and tail share one mesh with the ground at y = 0 and the nose towards +Z; the
        // overlapping boxes hide the joints.
        F.Caja(m, I, new Vector3(-0.14f, 0.34f, -0.38f), new Vector3(0.14f, 0.6f, 0.36f), Pelo);
        F.Caja(m, I, new Vector3(-0.15f, 0.5f, -0.2f), new Vector3(0.15f, 0.62f, 0.3f), PeloOscuro);
        F.Caja(m, I, new Vector3(-0.1f, 0.5f, 0.3f), new Vector3(0.1f, 0.72f, 0.44f), Pelo);
        F.Caja(m, I, new Vector3(-0.12f, 0.62f, 0.38f), new Vector3(0.12f, 0.84f, 0.6f), Pelo);
        F.Caja(m, I, new Vector3(-0.07f, 0.64f, 0.6f), new Vector3(0.07f, 0.76f, 0.78f), PeloOscuro);
        F.Caja(m, I, new Vector3(-0.035f, 0.72f, 0.76f), new Vector3(0.035f, 0.77f, 0.8f), Hocico);
        foreach (float x in new[] { -0.08f, 0.08f })
            F.Caja(m, I, new Vector3(x - 0.035f, 0.82f, 0.42f), new Vector3(x + 0.035f, 0.96f, 0.48f), PeloOscuro);
        F.Caja(m, I, new Vector3(-0.11f, 0.56f, 0.36f), new Vector3(0.11f, 0.64f, 0.42f), Collar);
        F.Caja(m, I, new Vector3(-0.03f, 0.5f, -0.62f), new Vector3(0.03f, 0.56f, -0.36f), PeloOscuro);
        MeshRenderer.Attach(modelo, m.Crear("perro"), Color.White);
        foreach (var (nombre, x, z) in Patas)
        {
            // Each leg hangs from its hip so a rotation swings it.
            var pata = new GameObject(nombre, modelo.Transform);
            // Hip height 0.4 equals the leg's length below its pivot, so the paws just reach the
            // ground. Change one and the other has to follow.
            pata.Transform.LocalPosition = new Vector3(x, 0.4f, z);
            var mp = new ConstructorMalla();
            F.Caja(mp, I, new Vector3(-0.045f, -0.4f, -0.045f), new Vector3(0.045f, 0f, 0.045f), Pelo);
            F.Caja(mp, I, new Vector3(-0.05f, -0.4f, -0.03f), new Vector3(0.05f, -0.34f, 0.07f), PeloOscuro);
            MeshRenderer.Attach(pata, mp.Crear("pata"), Color.White);
        }

        // The pivot hangs from the root, not from the model, so the arrow does not bob, lunge or
        // tip over with the body.
        var indicador = new GameObject(INDICADOR, go.Transform);
        indicador.Transform.LocalPosition = new Vector3(0, 0.04f, 0);
        var flecha = new GameObject("flecha", indicador.Transform);
        var mf = new ConstructorMalla();
        // The arrow is modelled 1.1 ahead of the pivot, so turning the pivot alone carries it
        // round the dog in a circle, still pointing outwards.
        F.Prisma(mf, Matrix4x4.CreateRotationY(MathF.PI / 4) * Matrix4x4.CreateTranslation(0, 0, 1.1f), 3, 0.22f, 0.22f, 0, 0.02f, Collar);
        F.Caja(mf, I, new Vector3(-0.04f, 0, 0.7f), new Vector3(0.04f, 0.02f, 1f), Collar);
        var rf = MeshRenderer.Attach(flecha, mf.Crear("flechaPerro"), Color.White);
        rf.CastShadows = false;
        // Starts hidden; the controller receives this object below and can show it.
        indicador.SetActive(false);

        var agente = go.AddComponent<NavMeshAgent>();
        agente.Radius = 0.3f;
        agente.Height = 0.9f;
        agente.Speed = VELOCIDAD;
        // Quick handling for a small animal: 20 reaches the full speed of 5 in 0.25 s, and 720
        // degrees per second makes a half turn in the same time.
        agente.Acceleration = 20f;
        agente.AngularSpeed = 720f;
        agente.StoppingDistance = 0.3f;
        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.None;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controlador();

        var perro = go.AddComponent<IAmiPerroControler>();
        perro.agente = agente;
        perro.animator = animator;
        perro.goPivotIndicator = indicador;
        return perro;
    }

    /// <summary>Stand, trot (legs in diagonal pairs, the body bobbing), bite (a lunge with the moment) and dead (on its side).</summary>
    public static AnimatorController Controlador()
    {
        // The three flags are set from outside by these exact names.
        var c = new AnimatorController { Name = "perro" }.Bool("andar", "atacar", "muerto");
        // Aggregate starts from the body's clip and adds a constant zero rotation for each leg, so
        // standing straightens legs that a trot left in mid-swing. The body sinks by 0.015 and
        // returns once every 1.6 s, like breathing.
        var quieto = c.AddState("quieto", Patas.Aggregate(new AnimationClip("quieto", 1.6f, loop: true)
                .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (0.8f, new Vector3(0, -0.015f, 0)), (1.6f, Vector3.Zero))
                .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (1.6f, Vector3.Zero)),
            (clip, p) => clip.AddBoneKeys(MODELO + "/" + p.nombre, TransformChannel.LocalRotation, (0, Vector3.Zero), (1.6f, Vector3.Zero))));
        // The body rises twice per cycle, at 0.1 and 0.3 s, halfway between the ends of the leg
        // swing.
        var andarClip = new AnimationClip("trote", 0.4f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (0.1f, new Vector3(0, 0.05f, 0)), (0.2f, Vector3.Zero), (0.3f, new Vector3(0, 0.05f, 0)), (0.4f, Vector3.Zero))
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (0.4f, Vector3.Zero));
        for (int i = 0; i < Patas.Length; i++)
        {
            // Front-left with back-right, then the other pair.
            float s = i is 0 or 3 ? 1 : -1;
            // A leg swings from 35 to -35 degrees and back in 0.4 s; s mirrors this for the second
            // pair. First and last keys are equal, so the loop has no jump.
            andarClip.AddBoneKeys(MODELO + "/" + Patas[i].nombre, TransformChannel.LocalRotation,
                (0, new Vector3(35 * s, 0, 0)), (0.2f, new Vector3(-35 * s, 0, 0)), (0.4f, new Vector3(35 * s, 0, 0)));
        }
        var andar = c.AddState("andar", andarClip);
        // The event and the furthest point of the lunge, 0.35 forward, share MOMENTO_MORDISCO, so
        // the hit lands at full reach. While the state lasts, bites come at 0.35, 1.05, 1.75 s and
        // so on.
        var morder = c.AddState("atacar", new AnimationClip("mordisco", CICLO_MORDISCO, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (MOMENTO_MORDISCO, new Vector3(0, 0.08f, 0.35f)), (CICLO_MORDISCO, Vector3.Zero))
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (MOMENTO_MORDISCO, new Vector3(-12, 0, 0)), (CICLO_MORDISCO, Vector3.Zero))
            .AddEvent(MOMENTO_MORDISCO, "golpearArma"));
        // Not looped, because the roll onto the side must happen once and end there.
        var muerto = c.AddState("muerto", new AnimationClip("muerto", 0.5f)
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (0.5f, new Vector3(0, 0, 90))));
        c.DefaultState = quieto;
        // The conditions do not overlap: death comes first, then trotting, then biting, then
        // standing. With "andar" and "atacar" both set the dog trots, so it has to stop before it
        // can bite.
        c.AddAnyStateTransition(muerto).WhenTrue("muerto").BlendOver(0.1f);
        c.AddAnyStateTransition(morder).WhenFalse("muerto").WhenTrue("atacar").WhenFalse("andar").BlendOver(0.1f);
        c.AddAnyStateTransition(andar).WhenFalse("muerto").WhenTrue("andar").BlendOver(0.15f);
        c.AddAnyStateTransition(quieto).WhenFalse("muerto").WhenFalse("andar").WhenFalse("atacar").BlendOver(0.2f);
        return c;
    }
}
