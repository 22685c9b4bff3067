using System.Numerics;

namespace Ceniza.Engine.Physics;

enum CoreKind { Point, Segment, Box, Triangle }

/// <summary>
/// A convex shape as a core (a point, a segment, a box or a triangle) grown by a radius: a sphere is a
/// point core, a capsule a segment core, a box a box core with no radius.
/// </summary>
readonly struct ConvexShape
{
    public readonly CoreKind Kind;
    public readonly Vector3 A, B, C;
    public readonly Obb Box;
    public readonly float Radius;

    ConvexShape(CoreKind kind, Vector3 a, Vector3 b, Vector3 c, in Obb box, float radius)
    {
        Kind = kind; A = a; B = b; C = c; Box = box; Radius = radius;
    }

    public static ConvexShape Sphere(Vector3 center, float radius) => new(CoreKind.Point, center, center, center, default, radius);
    public static ConvexShape Capsule(Vector3 a, Vector3 b, float radius) => new(CoreKind.Segment, a, b, b, default, radius);
    public static ConvexShape FromBox(in Obb box) => new(CoreKind.Box, box.Center, box.Center, box.Center, box, 0);
    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c) => new(CoreKind.Triangle, a, b, c, default, 0);

    public Vector3 Centroid => Kind switch
    {
        CoreKind.Point => A,
        CoreKind.Segment => (A + B) * 0.5f,
        CoreKind.Box => Box.Center,
        _ => (A + B + C) / 3f,
    };

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public ConvexShape Moved(Vector3 offset) => Kind switch
    {
        CoreKind.Box => FromBox(new Obb(Box.Center + offset, Box.AxisX, Box.AxisY, Box.AxisZ, Box.Half)),
        _ => new ConvexShape(Kind, A + offset, B + offset, C + offset, Box, Radius),
    };

    /// <summary>The closest point of the core (not grown by the radius) to p.</summary>
    public Vector3 CoreClosest(Vector3 p) => Kind switch
    {
        CoreKind.Point => A,
        CoreKind.Segment => Geometry.ClosestPointSegment(p, A, B),
        CoreKind.Box => Geometry.ClosestPointBox(p, Box),
        _ => Geometry.ClosestPointTriangle(p, A, B, C),
    };

    /// <summary>Distance between the cores of two shapes, with the closest points found.</summary>
    public static float CoreDistance(in ConvexShape s, in ConvexShape t, out Vector3 ps, out Vector3 pt)
    {
        if (s.Kind == CoreKind.Point) { ps = s.A; pt = t.CoreClosest(ps); return Vector3.Distance(ps, pt); }
        if (t.Kind == CoreKind.Point) { pt = t.A; ps = s.CoreClosest(pt); return Vector3.Distance(ps, pt); }
        if (s.Kind == CoreKind.Segment && t.Kind == CoreKind.Segment)
        {
            Geometry.ClosestPointsSegments(s.A, s.B, t.A, t.B, out ps, out pt);
            return Vector3.Distance(ps, pt);
        }
        // Alternating projections between two convex sets converge to a closest pair.
        ps = s.CoreClosest(t.Centroid);
        pt = t.CoreClosest(ps);
        for (int i = 0; i < 24; i++)
        {
            var next = s.CoreClosest(pt);
            var nextT = t.CoreClosest(next);
            bool settled = Vector3.DistanceSquared(next, ps) < 1e-10f && Vector3.DistanceSquared(nextT, pt) < 1e-10f;
            ps = next; pt = nextT;
            if (settled || Vector3.DistanceSquared(ps, pt) < 1e-10f) break;
        }
        return Vector3.Distance(ps, pt);
    }

    public static bool Overlap(in ConvexShape s, in ConvexShape t)
    {
        if (s.Kind == CoreKind.Box && s.Box.Contains(t.Centroid)) return true;
        if (t.Kind == CoreKind.Box && t.Box.Contains(s.Centroid)) return true;
        return CoreDistance(s, t, out _, out _) <= s.Radius + t.Radius + 1e-4f;
    }
}
