using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.actors.figura;

namespace Ceniza.Game.actors;

/// <summary>
/// The fighting rig of an action-scene figure: a solid capsule on its side's layer, a navigation
/// agent, the shot point at the muzzle, the melee hit point, the overhead widget, and an animator
/// whose attack clips reach the controller at their shot and strike moments. People wear the human
/// figure (its animator and body model relay the moments); animals keep their own model and get the
/// plain state machine below, on their own object.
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

    /// <summary>The model the plain clips move as a whole: an animal's body has no joints.</summary>
    public const string MODELO = "modelo";

    /// <summary>The plain state machine of an animal: idle, a trot that bobs, a bite that lunges, stunned and dead.</summary>
    public static AnimatorController Controlador()
    {
        var c = new AnimatorController { Name = "animal" }.Bool(Parametros).Float("speedWalk");
        var quieto = c.AddState("quieto", new AnimationClip("quieto", 1f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (1, Vector3.Zero)));
        var andar = c.AddState("andar", new AnimationClip("andar", 0.5f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (0.25f, new Vector3(0, 0.12f, 0)), (0.5f, Vector3.Zero)));
        andar.SpeedParameter = "speedWalk";
        var disparar = c.AddState("disparar", new AnimationClip("disparar", CICLO_DISPARO, loop: true)
            .AddEvent(MOMENTO_DISPARO, "spawnProyectil"));
        var golpear = c.AddState("golpear", new AnimationClip("golpear", CICLO_GOLPE, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalPosition, (0, Vector3.Zero), (MOMENTO_GOLPE, new Vector3(0, 0.1f, 0.5f)), (CICLO_GOLPE, Vector3.Zero))
            .AddEvent(MOMENTO_GOLPE, "golpearArma"));
        var aturdido = c.AddState("aturdido", new AnimationClip("aturdido", 0.6f, loop: true)
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, new Vector3(0, 0, 8)), (0.3f, new Vector3(0, 0, -8)), (0.6f, new Vector3(0, 0, 8))));
        var muerto = c.AddState("muerto", new AnimationClip("muerto", 0.5f)
            .AddBoneKeys(MODELO, TransformChannel.LocalRotation, (0, Vector3.Zero), (0.5f, new Vector3(0, 0, 90))));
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

    /// <summary>
    /// Puts the rig on a party figure's object (before its controller is added): the human figure of
    /// the game, dressed from the save game for the given party slot (-1 the player), its capsule,
    /// agent, shot and hit points and its overhead widget.
    /// </summary>
    public static Rig Equipar(GameObject go, int indiceSeguidor)
    {
        Capsula(go, RADIO_HUMANO, FiguraHumana.ALTURA);
        var hc = FiguraHumana.Construir(go.Transform, HumanoControler.CONTROLADOR.CONTROLABLE, indiceSeguidor: indiceSeguidor);
        return Aparejo(go, RADIO_HUMANO, FiguraHumana.ALTURA, hc.animator);
    }

    /// <summary>An AI human: the human figure in a predefined look, relaying its attack moments to the AI character on its parent.</summary>
    public static Rig EquiparHumanoIA(GameObject go, HumanoControler.HUMANOESTILO apariencia, float escala = 1f)
    {
        Capsula(go, RADIO_HUMANO, FiguraHumana.ALTURA * escala);
        var hc = FiguraHumana.Construir(go.Transform, HumanoControler.CONTROLADOR.IA_PREDEFINIDA, apariencia, escala: escala);
        FiguraHumana.MostrarPlantilla(hc, apariencia);
        return Aparejo(go, RADIO_HUMANO, FiguraHumana.ALTURA * escala, hc.animator);
    }

    public const float RADIO_HUMANO = 0.4f;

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

    /// <summary>
    /// Everything but the body and the capsule: agent, shot and hit points, widget, and the animator
    /// (the figure's own, or a plain one on the object itself, whose attack clips call the controller
    /// beside it, for the animals).
    /// </summary>
    public static Rig Aparejo(GameObject go, float radio, float altura, Animator? animator = null)
    {
        var agente = go.AddComponent<NavMeshAgent>();
        agente.Radius = radio;
        agente.Height = altura;
        agente.StoppingDistance = 0.2f;
        agente.Acceleration = 16f;
        agente.AngularSpeed = 720f;
        agente.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;
        if (animator is null)
        {
            animator = go.AddComponent<Animator>();
            animator.Controller = Controlador();
        }

        var disparo = new GameObject("puntoDisparo", go.Transform);
        disparo.Transform.LocalPosition = new Vector3(0.3f, MathF.Min(1.7f, altura * 0.68f), 0.6f);
        disparo.AddComponent<Ceniza.Engine.Audio.AudioSource>();
        var shot = disparo.AddComponent<fxShotControler>();
        Fogonazos(shot);
        var golpe = new GameObject("puntoHit", go.Transform);
        golpe.Transform.LocalPosition = new Vector3(0, altura * 0.55f, 0.5f);
        golpe.AddComponent<Ceniza.Engine.Audio.AudioSource>();
        var hit = golpe.AddComponent<FxHitControler>();
        var info = WidgetCombate.Construir(go.Transform, altura, radio + 0.25f);
        return new Rig(agente, animator, shot, hit, info);
    }

    /// <summary>The muzzle's three flashes (short, medium, long) and its flash light, all hidden until a shot.</summary>
    static void Fogonazos(fxShotControler shot)
    {
        var fuego = new Color(1f, 0.85f, 0.45f, 0.9f);
        shot.fogonazo_corto = Fogonazo(shot.Transform, "fogonazo_corto", 0.35f, 0.25f, fuego);
        shot.fogonazo_medio = Fogonazo(shot.Transform, "fogonazo_medio", 0.5f, 0.4f, fuego);
        shot.fogonazo_largo = Fogonazo(shot.Transform, "fogonazo_largo", 0.7f, 0.6f, fuego);
        var luz = new GameObject("luzFogonazo", shot.Transform);
        var l = luz.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 4f;
        l.Intensity = 1.5f;
        shot.luzFogonazo = l;
        luz.SetActive(false);
    }

    static GameObject Fogonazo(Transform muzzle, string nombre, float tamaño, float adelante, Color color)
    {
        var go = new GameObject(nombre, muzzle);
        go.Transform.LocalPosition = new Vector3(0, 0, adelante);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Shape = MarkerShape.SoftCircle;
        sr.Size = new Vector2(tamaño);
        sr.Color = color;
        go.SetActive(false);
        return go;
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
}
