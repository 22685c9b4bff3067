using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.scenes;

/// <summary>
/// The fighting rig of an action-scene figure: a solid capsule on its side's layer, a navigation
/// agent, the shot point at the muzzle, the melee hit point, the overhead widget, and an animator
/// whose attack clips reach the controller at their shot and strike moments. The body itself (its
/// "modelo" child) is a jointed figure of boxes; the body model dresses it.
/// </summary>
public static class FiguraCombate
{
    /// <summary>Every parameter the fighting controllers set.</summary>
    public static readonly string[] Parametros =
    {
        "andar", "atacar", "rodillas", "escudoEquipado", "fusilEquipado", "2mEquipado", "francoTirador", "alerta",
        "descansando", "muerto", "hablar", "llamandoRadio", "changingWeapon", "stunned", "lanzarGranada",
    };

    /// <summary>Seconds of one firing and one strike cycle, and when in each the shot leaves or the blow lands.</summary>
    public const float CICLO_DISPARO = 0.6f, MOMENTO_DISPARO = 0.3f, CICLO_GOLPE = 0.8f, MOMENTO_GOLPE = 0.45f;

    public const string HUESO_BRAZO = "modelo/brazoDerecho", HUESO_PIERNA_I = "modelo/piernaIzquierda", HUESO_PIERNA_D = "modelo/piernaDerecha";

    /// <summary>The state machine of a fighting figure: idle, walk, shoot, strike, stunned and dead.</summary>
    public static AnimatorController Controlador()
    {
        var c = new AnimatorController { Name = "luchador" }.Bool(Parametros).Float("speedWalk");
        var quieto = c.AddState("quieto", new AnimationClip("quieto", 1f, loop: true)
            .AddBoneKeys(HUESO_BRAZO, TransformChannel.LocalRotation, (0, Vector3.Zero), (1, Vector3.Zero)));
        var andar = c.AddState("andar", new AnimationClip("andar", 0.8f, loop: true)
            .AddBoneKeys(HUESO_PIERNA_I, TransformChannel.LocalRotation, (0, new Vector3(30, 0, 0)), (0.4f, new Vector3(-30, 0, 0)), (0.8f, new Vector3(30, 0, 0)))
            .AddBoneKeys(HUESO_PIERNA_D, TransformChannel.LocalRotation, (0, new Vector3(-30, 0, 0)), (0.4f, new Vector3(30, 0, 0)), (0.8f, new Vector3(-30, 0, 0))));
        andar.SpeedParameter = "speedWalk";
        var disparar = c.AddState("disparar", new AnimationClip("disparar", CICLO_DISPARO, loop: true)
            .AddBoneKeys(HUESO_BRAZO, TransformChannel.LocalRotation, (0, new Vector3(-80, 0, 0)), (MOMENTO_DISPARO, new Vector3(-95, 0, 0)), (CICLO_DISPARO, new Vector3(-80, 0, 0)))
            .AddEvent(MOMENTO_DISPARO, "spawnProyectil"));
        var golpear = c.AddState("golpear", new AnimationClip("golpear", CICLO_GOLPE, loop: true)
            .AddBoneKeys(HUESO_BRAZO, TransformChannel.LocalRotation, (0, new Vector3(-150, 0, 0)), (MOMENTO_GOLPE, new Vector3(-20, 0, 0)), (CICLO_GOLPE, new Vector3(-150, 0, 0)))
            .AddEvent(MOMENTO_GOLPE, "golpearArma"));
        var aturdido = c.AddState("aturdido", new AnimationClip("aturdido", 0.6f, loop: true)
            .AddBoneKeys("modelo", TransformChannel.LocalRotation, (0, new Vector3(0, 0, 8)), (0.3f, new Vector3(0, 0, -8)), (0.6f, new Vector3(0, 0, 8))));
        var muerto = c.AddState("muerto", new AnimationClip("muerto", 0.5f)
            .AddBoneKeys("modelo", TransformChannel.LocalRotation, (0, Vector3.Zero), (0.5f, new Vector3(-90, 0, 0))));
        c.DefaultState = quieto;

        c.AddAnyStateTransition(muerto).WhenTrue("muerto").BlendOver(0.1f);
        c.AddAnyStateTransition(aturdido).WhenFalse("muerto").WhenTrue("stunned").BlendOver(0.1f);
        c.AddAnyStateTransition(disparar).WhenFalse("muerto").WhenFalse("stunned").WhenTrue("atacar").WhenFalse("andar").WhenTrue("fusilEquipado").BlendOver(0.1f);
        c.AddAnyStateTransition(golpear).WhenFalse("muerto").WhenFalse("stunned").WhenTrue("atacar").WhenFalse("andar").WhenFalse("fusilEquipado").BlendOver(0.1f);
        c.AddAnyStateTransition(andar).WhenFalse("muerto").WhenFalse("stunned").WhenTrue("andar").BlendOver(0.15f);
        c.AddAnyStateTransition(quieto).WhenFalse("muerto").WhenFalse("stunned").WhenFalse("andar").WhenFalse("atacar").BlendOver(0.15f);
        return c;
    }

    /// <summary>What a rig gives its controller.</summary>
    public sealed record Rig(NavMeshAgent agente, Animator animator, fxShotControler puntoDisparo, FxHitControler puntoHit, InfoCombatControler info);

    /// <summary>Puts the rig on a figure's object (before its controller is added) with a body in the given colours.</summary>
    public static Rig Equipar(GameObject go, Color ropa, Color piel, float escala = 1.3f, float radio = 0.4f)
    {
        Capsula(go, radio, 1.9f * escala);
        Cuerpo(go.Transform, ropa, piel, escala);
        return Aparejo(go, radio, 1.9f * escala);
    }

    /// <summary>The solid capsule a figure is hit, seen and tapped by.</summary>
    public static CapsuleCollider Capsula(GameObject go, float radio, float altura)
    {
        var capsula = go.AddComponent<CapsuleCollider>();
        capsula.Radius = radio;
        // Sight rays and bullets aim 1.5 m over a target's feet, so even a low animal stands 2 m tall to them.
        capsula.Height = MathF.Max(ALTURA_MINIMA, altura);
        capsula.Center = new Vector3(0, capsula.Height / 2, 0);
        return capsula;
    }

    /// <summary>The least height of a figure's capsule.</summary>
    public const float ALTURA_MINIMA = 2f;

    /// <summary>Everything but the body and the capsule: agent, animator, shot and hit points, widget.</summary>
    public static Rig Aparejo(GameObject go, float radio, float altura)
    {
        var agente = go.AddComponent<NavMeshAgent>();
        agente.Radius = radio;
        agente.Height = altura;
        agente.StoppingDistance = 0.2f;
        agente.Acceleration = 16f;
        agente.AngularSpeed = 720f;
        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;
        var animator = go.AddComponent<Animator>();
        animator.Controller = Controlador();

        var disparo = new GameObject("puntoDisparo", go.Transform);
        disparo.Transform.LocalPosition = new Vector3(0.3f, MathF.Min(1.7f, altura * 0.68f), 0.6f);
        var shot = disparo.AddComponent<fxShotControler>();
        var golpe = new GameObject("puntoHit", go.Transform);
        golpe.Transform.LocalPosition = new Vector3(0, altura * 0.55f, 0.5f);
        golpe.AddComponent<Ceniza.Engine.Audio.AudioSource>();
        var hit = golpe.AddComponent<FxHitControler>();
        var info = new GameObject("info", go.Transform).AddComponent<InfoCombatControler>();
        info.Transform.LocalPosition = new Vector3(0, altura + 0.3f, 0);
        return new Rig(agente, animator, shot, hit, info);
    }

    /// <summary>Hands a rig's parts to an AI character, with every renderer of its figure.</summary>
    public static void Conectar(IAcontroler ia, Rig rig)
    {
        ia.agente = rig.agente;
        ia.animator = rig.animator;
        ia.puntoDisparo = rig.puntoDisparo;
        ia.puntoHit = rig.puntoHit;
        ia.info = rig.info;
        ia.renderers.Clear();
        ia.renderers.AddRange(ia.GetComponentsInChildren<MeshRenderer>(true));
    }

    /// <summary>A standing figure of boxes: legs, torso, head, and the right arm that aims or swings.</summary>
    static void Cuerpo(Transform raiz, Color ropa, Color piel, float escala)
    {
        var modelo = new GameObject("modelo", raiz).Transform;
        modelo.LocalScale = new Vector3(escala);
        var oscuro = ropa * new Color(0.55f, 0.55f, 0.55f);
        Miembro(modelo, "piernaIzquierda", new Vector3(-0.13f, 0.9f, 0), new Vector3(0.18f, 0.88f, 0.22f), oscuro);
        Miembro(modelo, "piernaDerecha", new Vector3(0.13f, 0.9f, 0), new Vector3(0.18f, 0.88f, 0.22f), oscuro);
        Pieza(modelo, "torso", new Vector3(0, 1.22f, 0), new Vector3(0.52f, 0.64f, 0.3f), ropa);
        Pieza(modelo, "cabeza", new Vector3(0, 1.7f, 0), new Vector3(0.26f, 0.28f, 0.26f), piel);
        Miembro(modelo, "brazoIzquierdo", new Vector3(-0.34f, 1.5f, 0), new Vector3(0.14f, 0.6f, 0.16f), ropa);
        var brazo = Miembro(modelo, "brazoDerecho", new Vector3(0.34f, 1.5f, 0), new Vector3(0.14f, 0.6f, 0.16f), ropa);
        var arma = new GameObject("arma", brazo);
        arma.Transform.LocalPosition = new Vector3(0, -0.62f, 0.2f);
        MeshRenderer.Attach(arma, MeshFactory.Box(0.07f, 0.09f, 0.7f), new Color(0.2f, 0.2f, 0.22f));
    }

    static Transform Miembro(Transform padre, string nombre, Vector3 junta, Vector3 tamano, Color color)
    {
        var j = new GameObject(nombre, padre).Transform;
        j.LocalPosition = junta;
        Pieza(j, "parte", new Vector3(0, -tamano.Y * 0.5f, 0), tamano, color);
        return j;
    }

    static void Pieza(Transform padre, string nombre, Vector3 posicion, Vector3 tamano, Color color)
    {
        var go = new GameObject(nombre, padre);
        go.Transform.LocalPosition = posicion;
        MeshRenderer.Attach(go, MeshFactory.Box(tamano), color);
    }
}
