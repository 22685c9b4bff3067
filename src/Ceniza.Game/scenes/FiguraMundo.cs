/*
 * Builds the world-map survivor in code and returns its controller already wired to its parts.
 * Construir makes the root object with trigger and navigation agent, then hangs three branches
 * from it: the scaled model, the ground ring and the arrow's pivot. ConstruirCuerpo assembles the
 * body from Articulacion and Pieza and stores the limb joints in the PoseSuperviviente it is
 * given, so that component must exist before the body is built. Only the model branch carries
 * ESCALA; trigger, agent, ring and arrow keep their sizes in the root's own units.
 */
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.scenes;

/// <summary>
/// The survivor's figure on the world map: a jointed low-polygon figure in the player's outfit
/// (blue jacket, dark trousers, a backpack), the selection circle at its feet, the guide arrow round
/// it, a trigger for contacts, a navigation agent and an animator with the figure's flags.
/// </summary>
public static class FiguraMundo
{
    public const string NOMBRE = "PlayerWorld";
    /// <summary>The figure is drawn larger than life so that it reads from the camera's height.</summary>
    public const float ESCALA = 1.5f;
    /// <summary>How far from the figure's middle the guide arrow lies.</summary>
    public const float RADIO_FLECHA = 2.4f;

    public static readonly Color Chaqueta = new(0.18f, 0.42f, 0.78f);
    public static readonly Color Pantalon = new(0.22f, 0.22f, 0.24f);
    public static readonly Color Piel = new(0.85f, 0.66f, 0.50f);
    public static readonly Color Mochila = new(0.45f, 0.33f, 0.20f);
    public static readonly Color Botas = new(0.16f, 0.12f, 0.09f);
    public static readonly Color Pelo = new(0.25f, 0.17f, 0.10f);
    public static readonly Color Metal = new(0.30f, 0.30f, 0.32f);
    public static readonly Color Seleccion = new(0.30f, 0.85f, 0.35f);

    /// <summary>
    /// Declares parameters only, with no states or clips, so this controller holds flags and a
    /// speed but moves no bone itself. The pose component receives the same animator together with
    /// the limb joints.
    /// </summary>
    public static AnimatorController Controlador() => new AnimatorController { Name = "figuraMundo" }
        .Bool("andar", "rodillas", "muerto", "escudoEquipado", "fusilEquipado", "2mEquipado")
        .Float("speedWalk");

    public static PlayerWcontroler Construir(Transform? padre = null)
    {
        var figura = new GameObject(NOMBRE, padre) { Tag = GameControler.TAG_PLAYER, Layer = Layers.Player };
        // A trigger reports contacts without blocking. Centre 0.9 with height 1.8 makes it run
        // from the feet at 0 up to 1.8; it sits on the unscaled root, so changing ESCALA does not
        // resize it.
        var disparador = figura.AddComponent<CapsuleCollider>();
        disparador.IsTrigger = true;
        disparador.Radius = 0.5f;
        disparador.Height = 1.8f;
        disparador.Center = new Vector3(0, 0.9f, 0);
        var agente = figura.AddComponent<NavMeshAgent>();
        agente.Radius = 0.4f;
        agente.Height = 1.8f;
        agente.StoppingDistance = 0.2f;
        agente.Speed = 1.6f;
        agente.Acceleration = 12f;
        agente.AngularSpeed = 540f;

        var modelo = new GameObject("modelo", figura.Transform);
        modelo.Transform.LocalScale = new Vector3(ESCALA);
        var animator = modelo.AddComponent<Animator>();
        animator.Controller = Controlador();
        var pose = modelo.AddComponent<PoseSuperviviente>();
        pose.animator = animator;
        pose.cuerpo = ConstruirCuerpo(modelo.Transform, pose);

        var anillo = new GameObject("seleccion", figura.Transform);
        anillo.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        // A quarter turn about X lays the ring flat on the ground, which works because the sprite
        // faces by its transform. The 0.06 lift keeps it just above the root's ground level.
        anillo.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var sr = anillo.AddComponent<SpriteRenderer>();
        sr.Facing = SpriteFacing.Transform;
        sr.Shape = MarkerShape.Ring;
        sr.Size = new Vector2(1.6f, 1.6f);
        sr.Color = Seleccion;

        // This empty pivot stays at the figure's middle while the arrow sits RADIO_FLECHA ahead on
        // Z, so turning the pivot about Y swings the arrow round the figure with its tip outward.
        // It starts inactive, hence hidden until switched on.
        var indicador = new GameObject("indicador", figura.Transform);
        indicador.Transform.LocalPosition = new Vector3(0, 0.12f, 0);
        var flecha = new GameObject("flecha", indicador.Transform);
        flecha.Transform.LocalPosition = new Vector3(0, 0, RADIO_FLECHA);
        flecha.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var srFlecha = flecha.AddComponent<SpriteRenderer>();
        srFlecha.Facing = SpriteFacing.Transform;
        srFlecha.Sprite = SpriteFlecha;
        srFlecha.Shape = MarkerShape.Arrow;
        srFlecha.Size = new Vector2(2f, 2f);
        srFlecha.Color = PlayerWcontroler.ColorFlecha;
        indicador.SetActive(false);

        // The fields are filled after the component is added, so code running during AddComponent
        // would still find them unset. goIndicador is the pivot, not the arrow, so toggling it
        // hides both.
        var pwc = figura.AddComponent<PlayerWcontroler>();
        pwc.agente = agente;
        pwc.animator = animator;
        pwc.goSeleccion = anillo;
        pwc.goIndicador = indicador;
        pwc.srPuntero = srFlecha;
        return pwc;
    }

    /// <summary>An arrow pointing away from the figure: the tip at the picture's top.</summary>
    public static readonly Sprite SpriteFlecha = new Sprite("flechaGuia")
        .Add(SpriteShape.Triangle, 0.1f, 0.02f, 0.8f, 0.6f, Color.White)
        .Add(SpriteShape.Rect, 0.36f, 0.6f, 0.28f, 0.36f, Color.White);

    static Transform ConstruirCuerpo(Transform modelo, PoseSuperviviente pose)
    {
        var cuerpo = new GameObject("cuerpo", modelo).Transform;
        // The joint is at the hip, 0.9 up, and the leg is 0.86 long, so the sole ends at 0.04, or
        // 0.06 once scaled by 1.5.
        pose.piernaIzquierda = Articulacion(cuerpo, "piernaIzquierda", new Vector3(-0.13f, 0.9f, 0), new Vector3(0.18f, 0.86f, 0.22f), Pantalon, Botas);
        pose.piernaDerecha = Articulacion(cuerpo, "piernaDerecha", new Vector3(0.13f, 0.9f, 0), new Vector3(0.18f, 0.86f, 0.22f), Pantalon, Botas);
        Pieza(cuerpo, "torso", new Vector3(0, 1.2f, 0), new Vector3(0.52f, 0.62f, 0.3f), Chaqueta);
        Pieza(cuerpo, "mochila", new Vector3(0, 1.22f, -0.24f), new Vector3(0.42f, 0.5f, 0.2f), Mochila);
        Pieza(cuerpo, "cabeza", new Vector3(0, 1.67f, 0), new Vector3(0.26f, 0.28f, 0.26f), Piel);
        Pieza(cuerpo, "pelo", new Vector3(0, 1.82f, -0.02f), new Vector3(0.28f, 0.08f, 0.28f), Pelo);
        pose.brazoIzquierdo = Articulacion(cuerpo, "brazoIzquierdo", new Vector3(-0.34f, 1.48f, 0), new Vector3(0.14f, 0.6f, 0.16f), Chaqueta, Piel);
        pose.brazoDerecho = Articulacion(cuerpo, "brazoDerecho", new Vector3(0.34f, 1.48f, 0), new Vector3(0.14f, 0.6f, 0.16f), Chaqueta, Piel);
        // Parented to the right arm's joint at the arm's full length of 0.6, so it follows the
        // hand when the arm turns. It starts hidden; the pose keeps its transform.
        var arma = new GameObject("arma", pose.brazoDerecho);
        arma.Transform.LocalPosition = new Vector3(0, -0.6f, 0.25f);
        MeshRenderer.Attach(arma, MeshFactory.Box(0.06f, 0.08f, 0.7f), Metal);
        arma.SetActive(false);
        pose.arma = arma.Transform;
        return cuerpo;
    }

    /// <summary>A limb hanging from a joint: the upper part in one colour, the end in another.</summary>
    static Transform Articulacion(Transform padre, string nombre, Vector3 junta, Vector3 tamano, Color color, Color extremo)
    {
        var j = new GameObject(nombre, padre).Transform;
        j.LocalPosition = junta;
        // The two boxes split the length 84 to 16 and meet exactly: for 0.86, the upper one spans
        // 0 to -0.722 and the end one -0.722 to -0.86. Changing one factor means recomputing both
        // centres.
        Pieza(j, "parte", new Vector3(0, -tamano.Y * 0.42f, 0), tamano with { Y = tamano.Y * 0.84f }, color);
        Pieza(j, "extremo", new Vector3(0, -tamano.Y * 0.92f, 0.02f), tamano with { Y = tamano.Y * 0.16f, Z = tamano.Z * 1.2f }, extremo);
        return j;
    }

    static void Pieza(Transform padre, string nombre, Vector3 posicion, Vector3 tamano, Color color)
    {
        var go = new GameObject(nombre, padre);
        go.Transform.LocalPosition = posicion;
        MeshRenderer.Attach(go, MeshFactory.Box(tamano), color);
    }
}
