namespace Ceniza.Engine.Rendering;

/// <summary>How a sub-mesh is drawn: a colour, an optional texture name, transparency and lighting.</summary>
public sealed class Material
{
    public Material(Color color) => Color = color;
    public Material() : this(Color.White) { }

    public string Name { get; set; } = "material";
    public Color Color { get; set; }
    /// <summary>Drawn after the opaque geometry, blended by its alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Lit by the scene's lights; an unlit material shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;
    public string? Texture { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
