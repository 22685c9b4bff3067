using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>
/// Shows a texture as it is: a camera's render texture (a 3D figure's preview) or a picture made in
/// code, tinted by its colour, with the part of the texture given by <see cref="UvRect"/>.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
    public Sprite? Picture { get; set; }
    /// <summary>The part of the texture shown, as fractions (x, y, width, height), top-left origin.</summary>
    public ScreenRect UvRect { get; set; } = new(0, 0, 1, 1);
}
