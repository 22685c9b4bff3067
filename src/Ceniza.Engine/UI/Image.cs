namespace Ceniza.Engine.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: left or right for horizontal, top or bottom for vertical, the edge's middle for radial.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>
/// A picture (or a plain rectangle without one) tinted by its colour. A filled image shows only the
/// part given by <see cref="FillAmount"/> (0 to 1): a bar growing from its origin, or a pie sweeping
/// from the middle of the origin's edge, clockwise unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1;

    public Sprite? Sprite { get; set; }
    /// <summary>Draws the (square) picture in the largest centred square of the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction, clamped to 0..1; setting it makes the image a filled one.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); Type = ImageType.Filled; }
    }

    /// <summary>Sets fill method and origin together.</summary>
    public Image Filled(FillMethod method, FillOrigin origin, float amount = 1)
    {
        FillMethod = method;
        FillOrigin = origin;
        FillAmount = amount;
        return this;
    }

    /// <summary>The shown part as triangle fans in the unit square (top-left origin).</summary>
    public IReadOnlyList<System.Numerics.Vector2[]> ShownPolygons()
    {
        if (Type != ImageType.Filled) return FillGeometry.Whole;
        // A bar drawn every frame at the same fill keeps its polygons.
        var key = (FillMethod, FillOrigin, fillAmount, FillClockwise);
        if (shown is null || shownKey != key) { shown = FillGeometry.Build(FillMethod, FillOrigin, fillAmount, FillClockwise); shownKey = key; }
        return shown;
    }

    IReadOnlyList<System.Numerics.Vector2[]>? shown;
    (FillMethod, FillOrigin, float, bool) shownKey;
}
