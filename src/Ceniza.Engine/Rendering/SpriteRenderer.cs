using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>Simple pictures the backend paints for world sprites without a picture of their own.</summary>
public enum MarkerShape { Square, Circle, SoftCircle, Ring, Arrow, Diamond }

public enum SpriteFacing
{
    /// <summary>Always turned to the camera (labels, glows, icons over heads).</summary>
    Camera,
    /// <summary>Lies in the object's x–y plane and turns with it (a marker on the ground, an arrow round a figure).</summary>
    Transform,
}

/// <summary>
/// A flat picture in the world: a billboard that faces the camera, or a quad that turns with its object.
/// It shows, in this order of preference, a render texture, a picture of the interface toolkit, or a shape.
/// </summary>
public class SpriteRenderer : Component
{
    public override void OnEnable() => DrawLists.Of(this).Sprites.Join(this);
    public override void OnDisable() => DrawLists.Of(this).Sprites.Leave(this);
    public override void OnDestroy() => DrawLists.Of(this).Sprites.Leave(this);

    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in metres, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public SpriteFacing Facing { get; set; } = SpriteFacing.Camera;
    public MarkerShape Shape { get; set; } = MarkerShape.Square;
    /// <summary>A texture a camera draws into.</summary>
    public RenderTexture? Texture { get; set; }
    /// <summary>A picture of the interface toolkit, drawn when the backend knows how to paint it.</summary>
    public object? Sprite { get; set; }

    /// <summary>The four corners in world space (bottom-left, bottom-right, top-right, top-left) for a camera at <paramref name="cameraRight"/>/<paramref name="cameraUp"/> axes.</summary>
    public (Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight, Vector3 TopLeft) CornersOf(Vector3 cameraRight, Vector3 cameraUp)
    {
        var t = Transform;
        var scale = t.LossyScale;
        float hw = Size.X * scale.X / 2, hh = Size.Y * scale.Y / 2;
        Vector3 right, up;
        if (Facing == SpriteFacing.Camera) { right = cameraRight; up = cameraUp; }
        else { right = t.Right; up = t.Up; }
        var c = t.Position;
        return (c - right * hw - up * hh, c + right * hw - up * hh, c + right * hw + up * hh, c - right * hw + up * hh);
    }
}
