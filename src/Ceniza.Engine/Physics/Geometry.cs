/*
 * Supplies the stateless maths behind the colliders: ray tests that give the entry distance and
 * surface normal, and closest-point searches that ConvexShape builds its distances on. RayCapsule
 * combines a cylinder test with RaySphere at both ends, and uses the segment search to reject rays
 * that start inside. Directions must have unit length for t to be a distance. Read t and n only
 * after a true result, because a rejected hit can leave a value in t.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>
/// Ray and closest-point tests on the primitive shapes. Rays have unit directions; a ray that
/// starts inside a solid shape does not hit it.
/// </summary>
static class Geometry
{
    public const float Epsilon = 1e-6f;

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, float maxT, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0) return false; // starts inside
        float b = Vector3.Dot(m, d);
        // The origin is outside here, so a ray heading away from the centre cannot hit.
        if (b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point. A sphere of radius 1 centred 5 ahead gives b = -5,
        // cc = 24, disc = 1 and t = 4.
        t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxT) return false;
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>A ray against an oriented box given by its centre, unit axes and half extents.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in Obb box, float maxT, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var rel = o - box.Center;
        // The ray is inside the box where its intervals between all three pairs of faces overlap,
        // so the latest entry and the earliest exit decide.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1; float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.Half.Get(i);
            float e = Vector3.Dot(axis, rel), f = Vector3.Dot(axis, d);
            if (MathF.Abs(f) < 1e-12f)
            {
                if (e < -h || e > h) return false;
                continue;
            }
            float t0 = (-h - e) / f, t1 = (h - e) / f;
            // Entry is through the face at -h, whose normal is minus the axis, unless the swap
            // shows that the ray comes from the +h side. With e = 5, h = 1, f = -1 the distances 6
            // and 4 swap, giving entry at 4 and sign 1.
            float sign = -1;
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1; }
            if (t0 > tEnter) { tEnter = t0; enterAxis = i; enterSign = sign; }
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        // A negative entry distance covers both a start inside and a box behind the origin; a
        // start exactly on the face being entered still hits at 0.
        if (enterAxis < 0 || tEnter < 0 || tEnter > maxT) return false; // starts inside, or behind
        t = tEnter;
        n = box.Axis(enterAxis) * enterSign;
        return true;
    }

    /// <summary>A ray against a capsule: the segment a–b swept by radius r.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t, out Vector3 n)
    {
        t = 0; n = default;
        if (DistanceSquaredPointSegment(o, a, b) <= r * r) return false;
        float best = float.PositiveInfinity; Vector3 bestN = default;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // With a segment this short there is no usable axis, and the end spheres alone stand for
        // the shape.
        if (len2 > Epsilon)
        {
            // The cylinder body: solve |(o + d t − a) × ab|² = r² |ab|².
            var ao = o - a;
            var dxab = Vector3.Cross(d, ab);
            var aoxab = Vector3.Cross(ao, ab);
            float qa = dxab.LengthSquared();
            float qb = 2 * Vector3.Dot(dxab, aoxab);
            float qc = aoxab.LengthSquared() - r * r * len2;
            float disc = qb * qb - 4 * qa * qc;
            // A qa near zero means the ray runs along the axis, so it can only enter through a
            // round end.
            if (qa > 1e-12f && disc >= 0)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                if (tc >= 0)
                {
                    var p = o + d * tc;
                    float s = Vector3.Dot(p - a, ab) / len2;
                    // The equation describes an endless cylinder; hits beyond either end of the
                    // segment are dropped and left to the spheres.
                    if (s >= 0 && s <= 1)
                    {
                        best = tc;
                        bestN = Vector3.Normalize(p - (a + ab * s));
                    }
                }
            }
        }
        // Each end is tested as a whole sphere, and the nearest entry wins over the cylinder's.
        if (RaySphere(o, d, a, r, float.PositiveInfinity, out float ta, out var na) && ta < best) { best = ta; bestN = na; }
        if (RaySphere(o, d, b, r, float.PositiveInfinity, out float tb, out var nb) && tb < best) { best = tb; bestN = nb; }
        if (best > maxT) return false;
        t = best; n = bestN;
        return true;
    }

    /// <summary>A ray against a triangle from either side; the normal faces the ray's origin.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t, out Vector3 n)
    {
        t = 0; n = default;
        var e1 = b - a; var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // The ray lies parallel to the triangle's plane, or the triangle has no area. Taking the
        // absolute value keeps hits from both sides.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        // u and v are the weights of b and c at the hit point. The point is inside when neither is
        // negative and their sum is at most 1; edges count as hits.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0 || t > maxT) return false;
        n = Vector3.Normalize(Vector3.Cross(e1, e2));
        if (Vector3.Dot(n, d) > 0) n = -n;
        return true;
    }

    public static Vector3 ClosestPointSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Nearly coincident ends would make the division unstable, so the segment is treated as
        // the point a.
        if (len2 < Epsilon) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    public static float DistanceSquaredPointSegment(Vector3 p, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(p, ClosestPointSegment(p, a, b));

    /// <summary>The closest points of two segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { c1 = p1; c2 = p2; return; }
        // The first segment is just a point, so only the position on the second is solved; the
        // branch for a tiny e mirrors this.
        if (a <= Epsilon) { s = 0; t = Math.Clamp(f / e, 0, 1); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no unique closest pair and a denominator near zero, so
                // the start of the first is taken and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s no longer fits
                // and is solved again for that end point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0, 1); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0, 1); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestPointBox(Vector3 p, in Obb box)
    {
        var rel = p - box.Center;
        var result = box.Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float h = box.Half.Get(i);
            // Clamping the offset along each axis moves an outside point to the surface and leaves
            // an inside point where it is. This needs unit, mutually perpendicular axes.
            result += axis * Math.Clamp(Vector3.Dot(rel, axis), -h, h);
        }
        return result;
    }

    /// <summary>The closest point of triangle a, b, c to p.</summary>
    public static Vector3 ClosestPointTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Corners are ruled out first, then edges, then the face; the later formulas count on the
        // earlier regions having returned.
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // p lies beyond edge ab and projects between its ends. For a = (0, 0), b = (4, 0), p = (1,
        // -1), d1 = 4 and d3 = -12 give 4 / 16 = 0.25 of the edge, which is x = 1.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        // p projects onto the face itself, and dividing by the sum makes the three corner weights
        // add up to 1.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
