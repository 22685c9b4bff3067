using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.actors.figura;

namespace Ceniza.Game.worldmap;

/// <summary>
/// The survivor's figure on the world map: the human figure dressed from the saved player's look and
/// equipment, the selection circle at its feet, the guide arrow round it, a trigger for contacts and
/// a navigation agent; the world-map player drives the figure's animator.
/// </summary>
public static class FiguraMundo
{
    public const string NOMBRE = "PlayerWorld";
    /// <summary>The figure is drawn larger than life so that it reads from the camera's height.</summary>
    public const float ESCALA = 1.5f;
    /// <summary>How far from the figure's middle the guide arrow lies.</summary>
    public const float RADIO_FLECHA = 2.4f;

    /// <summary>Radius of the selection circle at the figure's feet.</summary>
    public const float RADIO_CIRCULO = 0.8f;

    public static PlayerWcontroler Construir(Transform? padre = null)
    {
        var figura = new GameObject(NOMBRE, padre) { Tag = Etiquetas.TAG_PLAYER, Layer = Layers.Player };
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

        var cuerpo = FiguraHumana.Construir(figura.Transform, HumanoControler.CONTROLADOR.CONTROLABLE, escala: ESCALA);
        var animator = cuerpo.animator!;

        // The combat widget: on the world map only its selection circle shows.
        var info = WidgetCombate.Construir(figura.Transform, FiguraHumana.ALTURA * ESCALA, RADIO_CIRCULO);
        var anillo = info.spriteRendererCircle!.GameObject;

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

        var pwc = figura.AddComponent<PlayerWcontroler>();
        pwc.agente = agente;
        pwc.animator = animator;
        pwc.goSeleccion = anillo;
        pwc.info = info;
        pwc.goIndicador = indicador;
        pwc.srPuntero = srFlecha;
        return pwc;
    }

    /// <summary>An arrow pointing away from the figure: the tip at the picture's top.</summary>
    public static readonly Sprite SpriteFlecha = new Sprite("flechaGuia")
        .Add(SpriteShape.Triangle, 0.1f, 0.02f, 0.8f, 0.6f, Color.White)
        .Add(SpriteShape.Rect, 0.36f, 0.6f, 0.28f, 0.36f, Color.White);
}
