using System.Numerics;

namespace Ceniza.Engine.UI;

/// <summary>
/// The part of a unit square (top-left origin, y down) that a filled image shows, as polygons drawn
/// as triangle fans from their first point. Radial fills sweep by angle from the middle of the origin's edge.
/// </summary>
public static class FillGeometry
{
    public static readonly IReadOnlyList<Vector2[]> Whole = new[] { new[] { Vector2.Zero, new Vector2(1, 0), Vector2.One, new Vector2(0, 1) } };
    static readonly IReadOnlyList<Vector2[]> None = Array.Empty<Vector2[]>();

    public static IReadOnlyList<Vector2[]> Build(FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return None;
        if (amount >= 1) return Whole;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == FillOrigin.Right ? Box(1 - amount, 0, 1, 1) : Box(0, 0, amount, 1);
            case FillMethod.Vertical:
                return origin == FillOrigin.Top ? Box(0, 0, 1, amount) : Box(0, 1 - amount, 1, 1);
            default:
                return Radial(origin, amount, clockwise);
        }
    }

    static IReadOnlyList<Vector2[]> Box(float x0, float y0, float x1, float y1) =>
        new[] { new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) } };

    // Screen angles: 0 points right, angles grow clockwise on screen (y down).
    static float StartAngle(FillOrigin o) => o switch
    {
        FillOrigin.Top => -90f,
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => 90f,
        _ => 180f,
    };

    static IReadOnlyList<Vector2[]> Radial(FillOrigin origin, float amount, bool clockwise)
    {
        float start = StartAngle(origin);
        float sweep = 360f * amount * (clockwise ? 1 : -1);
        var c = new Vector2(0.5f);
        var pts = new List<Vector2> { c, Edge(start) };
        // Walk the square's corners (at 45° + k·90°) between the start and the end angle.
        float step = clockwise ? 1 : -1;
        float end = start + sweep;
        float a = start;
        while (true)
        {
            float next = NextCorner(a, clockwise);
            if (clockwise ? next >= end : next <= end) break;
            pts.Add(Edge(next));
            a = next + step * 1e-3f;
        }
        pts.Add(Edge(end));
        // A fan round the centre: star-shaped, so its triangles never overlap.
        return new[] { pts.ToArray() };
    }

    static float NextCorner(float a, bool clockwise)
    {
        float k = (a - 45f) / 90f;
        float n = clockwise ? MathF.Floor(k) + 1 : MathF.Ceiling(k) - 1;
        return 45f + n * 90f;
    }

    /// <summary>Where the ray from the centre at a screen angle leaves the unit square.</summary>
    static Vector2 Edge(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f) + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }

    /// <summary>Area of a polygon (any winding), for checks.</summary>
    public static float Area(Vector2[] poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            var p = poly[i]; var q = poly[(i + 1) % poly.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) / 2;
    }
}
