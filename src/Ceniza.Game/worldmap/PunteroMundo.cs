/*
 * Builds the pointer as two objects: a root carrying the PointerControler, which Colocar moves and
 * tilts to the ground, and a child marker, which animar and Update scale and spin. Construir wires
 * the marker into the controller's fields, then calls Awake by hand.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Game.worldmap;

/// <summary>The tap pointer: its marker lies flat on the ground and starts hidden (scale zero).</summary>
public static class PunteroMundo
{
    public const string NOMBRE = "Puntero";

    static readonly Color B = Color.White;

    /// <summary>The marker pictures in the pointer's order: aim, group, move, use.</summary>
    public static object[] Sprites() =>
    [
        new Sprite("punteroApuntar").Add(SpriteShape.Ring, 0.1f, 0.1f, 0.8f, 0.8f, B, thickness: 0.1f)
            .Add(SpriteShape.Line, 0.5f, 0f, 0f, 0.35f, B, thickness: 0.08f).Add(SpriteShape.Line, 0.5f, 0.65f, 0f, 0.35f, B, thickness: 0.08f)
            .Add(SpriteShape.Line, 0f, 0.5f, 0.35f, 0f, B, thickness: 0.08f).Add(SpriteShape.Line, 0.65f, 0.5f, 0.35f, 0f, B, thickness: 0.08f),
        new Sprite("punteroGrupo").Add(SpriteShape.Ring, 0.05f, 0.05f, 0.9f, 0.9f, B, thickness: 0.08f)
            .Add(SpriteShape.Circle, 0.38f, 0.38f, 0.24f, 0.24f, B),
        new Sprite("punteroMover").Add(SpriteShape.Ring, 0.05f, 0.05f, 0.9f, 0.9f, B, thickness: 0.12f)
            .Add(SpriteShape.Ring, 0.3f, 0.3f, 0.4f, 0.4f, B, thickness: 0.1f),
        new Sprite("punteroUsar").Add(SpriteShape.Diamond, 0.1f, 0.1f, 0.8f, 0.8f, B)
            .Add(SpriteShape.Diamond, 0.3f, 0.3f, 0.4f, 0.4f, new Color(0, 0, 0, 0.6f)),
    ];

    public static PointerControler Construir()
    {
        var go = new GameObject(NOMBRE);
        var marca = new GameObject("marca", go.Transform);
        // Lifted along the root's own up axis, so the gap to the ground holds on slopes too.
        marca.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        marca.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        // Stays at zero until animar sets it to one; Update shrinks it back.
        marca.Transform.LocalScale = Vector3.Zero;
        var sr = marca.AddComponent<SpriteRenderer>();
        sr.Facing = SpriteFacing.Transform;
        sr.Size = new Vector2(2.2f, 2.2f);
        var puntero = go.AddComponent<PointerControler>();
        puntero.goPuntero = marca;
        puntero.imgPuntero = sr;
        puntero.rtPuntero = marca.Transform;
        puntero.spritesPunteros = Sprites();
        // Awake stores the marker's current turn as the base of its spin, so rtPuntero and the
        // 90-degree tilt must be set before this call.
        puntero.Awake();
        // Index 2 is the move picture, though TIPO_PUNTERO.MOVER is 1: picture order differs from
        // enum order, and animar maps between them.
        sr.Sprite = puntero.spritesPunteros[2];
        return puntero;
    }
}
