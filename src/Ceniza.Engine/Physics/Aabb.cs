/*
 * Stores a box as its two opposite corners and answers overlap, containment and ray tests one axis
 * at a time. The tests rely on Min being no greater than Max on each axis, which the constructor
 * does not check.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Aabb FromCenter(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    /// <summary>
    /// Boxes whose faces only touch count as overlapping, since the comparisons include equality.
    /// </summary>
    public bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public Aabb Expanded(float by) => new(Min - new Vector3(by), Max + new Vector3(by));

    public Aabb Union(in Aabb o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    /// <summary>The part [tEnter, tExit] of a ray inside the box; false when it misses.</summary>
    public bool Clip(Vector3 origin, Vector3 dir, float maxT, out float tEnter, out float tExit)
    {
        // Starting at 0 makes a ray that begins inside the box report tEnter = 0. After a miss
        // both outputs hold partial values.
        tEnter = 0; tExit = maxT;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin.Get(axis), d = dir.Get(axis), lo = Min.Get(axis), hi = Max.Get(axis);
            // A ray almost parallel to this pair of faces never crosses them, so it misses unless
            // its origin already lies between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d;
            float t0 = (lo - o) * inv, t1 = (hi - o) * inv;
            // A negative direction meets the high face first: with o = 5, d = -1 and faces at 0
            // and 2, the distances 5 and 3 become 3 and 5.
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > tEnter) tEnter = t0;
            if (t1 < tExit) tExit = t1;
            if (tEnter > tExit) return false;
        }
        return true;
    }
}

static class VectorAxis
{
    public static float Get(this Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
