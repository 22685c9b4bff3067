using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

public enum SpriteShape { Rect, RoundedRect, Circle, Ring, Triangle, Diamond, Line, Letters, Vignette, Picture }

/// <summary>
/// One layer of a picture drawn in code. X, Y, Width and Height are fractions of the picture
/// (top-left origin). A line runs from (X, Y) to (X + Width, Y + Height); letters are centred in the
/// layer's box with a height of <see cref="Height"/>; a triangle points up turned by
/// <see cref="Rotation"/> degrees clockwise; <see cref="Thickness"/> is a fraction of the picture. A
/// vignette shades its whole box from its middle, where it keeps <see cref="Thickness"/> of the colour's
/// alpha, to its corners, where it has the colour as it is. A picture layer draws the image file
/// whose full path is <see cref="Text"/> over its box, multiplied by the colour.
/// </summary>
public sealed record SpriteLayer(SpriteShape Shape, float X, float Y, float Width, float Height, Color Color,
    string? Text = null, float Thickness = 0.12f, float Rotation = 0, bool Bold = true);

/// <summary>
/// A picture made in code from shapes and letters; the backend paints it once into a texture.
/// Pictures are handed to images, usually by index from a <see cref="SpriteAtlas"/>.
/// </summary>
public sealed class Sprite
{
    readonly List<SpriteLayer> layers = new();

    public Sprite(string name, int pixelSize = 128)
    {
        Name = name;
        PixelSize = pixelSize;
    }

    public string Name { get; }
    /// <summary>Width and height of the painted texture.</summary>
    public int PixelSize { get; }
    public IReadOnlyList<SpriteLayer> Layers => layers;

    /// <summary>
    /// For frames: the share of the picture on each side (0 to 0.5) kept unstretched when the picture
    /// covers a larger rectangle, drawn <see cref="SliceSize"/> canvas units wide. 0 stretches the whole picture.
    /// </summary>
    public float SliceBorder { get; set; }
    public float SliceSize { get; set; } = 8;
    /// <summary>Bumped when a layer is added, so the backend paints it again.</summary>
    public int Version { get; private set; }

    public Sprite Add(SpriteLayer layer) { layers.Add(layer); Version++; return this; }

    public Sprite Add(SpriteShape shape, float x, float y, float w, float h, Color color, string? text = null, float thickness = 0.12f, float rotation = 0) =>
        Add(new SpriteLayer(shape, x, y, w, h, color, text, thickness, rotation));

    public override string ToString() => $"Sprite({Name})";
}
