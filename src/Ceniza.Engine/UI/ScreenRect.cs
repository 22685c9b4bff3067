/*
 * Holds a rectangle as corner and size, with helpers that go through its minimum and maximum
 * corners to intersect rectangles or enclose points.
 */
using System.Numerics;

namespace Ceniza.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (origin top-left, y down).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(Right, Bottom);

    /// <summary>
    /// All four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public static ScreenRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public ScreenRect Intersect(ScreenRect o)
    {
        var min = Vector2.Max(Min, o.Min);
        // Raising the maximum to at least the minimum gives separate rectangles a zero size, not a
        // negative one: 0..10 and 20..30 yield 20..20.
        var max = Vector2.Max(min, Vector2.Min(Max, o.Max));
        return FromMinMax(min, max);
    }

    public static ScreenRect Bounds(ReadOnlySpan<Vector2> points)
    {
        // Starting at the opposite extremes lets the first point set both corners, so at least one
        // point is needed.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return FromMinMax(min, max);
    }
}
