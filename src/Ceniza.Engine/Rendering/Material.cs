namespace Ceniza.Engine.Rendering;

/// <summary>How a sub-mesh is drawn: a colour, an optional texture name, transparency and lighting.</summary>
public sealed class Material
{
    public Material(Color color)
    {
        this.color = color;
        Interlocked.Increment(ref colorChanges);
    }

    public Material() : this(Color.White) { }

    static int colorChanges;

    /// <summary>Bumped whenever a material is made or changes colour, on any engine: a colour kept from materials holds while it stays the same.</summary>
    public static int ColorChanges => Volatile.Read(ref colorChanges);

    public string Name { get; set; } = "material";

    Color color;
    public Color Color
    {
        get => color;
        set
        {
            if (value == color) return;
            color = value;
            Interlocked.Increment(ref colorChanges);
        }
    }
    /// <summary>Drawn after the opaque geometry, blended by its alpha.</summary>
    public bool Transparent { get; set; }
    /// <summary>Lit by the scene's lights; an unlit material shows its colour as it is.</summary>
    public bool Lit { get; set; } = true;
    public string? Texture { get; set; }

    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        Interlocked.Increment(ref colorChanges);
        return copy;
    }
}
