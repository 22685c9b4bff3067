/*
 * Answers ray, contact and height queries against a Heightfield that is only shifted to its
 * object's position. BuildWorldShape caches that origin, and queries subtract it to work in the
 * field's own coordinates. RaycastShape walks the field's cells along the ray, while OverlapsShape
 * goes through Penetration, which reduces a shape to a few points and looks up the ground under
 * each with TrySampleHeight. Without data, rays and contacts report nothing.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>
/// The ground of a heightfield, placed at its object's position (rotation and scale are not applied).
/// Rays hit it from above only; anything below the surface counts as touching it.
/// </summary>
public sealed class TerrainCollider : Collider
{
    Heightfield? data;
    Vector3 origin;

    public Heightfield? Data { get => data; set { data = value; ShapeChanged(); } }

    internal Vector3 Origin => origin;
    internal override bool IsConvex => false;

    internal override void BuildWorldShape()
    {
        origin = Transform.Position;
        WorldBounds = data is null
            ? new Aabb(origin, origin)
            : new Aabb(origin + new Vector3(0, data.MinHeight, 0), origin + new Vector3(data.SizeX, data.MaxHeight, data.SizeZ));
    }

    /// <summary>The ground height and normal under a world point; false off the terrain.</summary>
    public bool TrySampleHeight(Vector3 world, out float height, out Vector3 normal)
    {
        EnsureBuilt();
        height = 0; normal = Vector3.UnitY;
        if (data is null || !data.TrySample(world.X - origin.X, world.Z - origin.Z, out float h, out normal)) return false;
        height = h + origin.Y;
        return true;
    }

    /// <summary>The world height under (x, z), or the terrain's base height off the terrain.</summary>
    public float SampleHeight(float x, float z) => TrySampleHeight(new Vector3(x, 0, z), out float h, out _) ? h : Transform.Position.Y;

    internal override bool RaycastShape(Vector3 o, Vector3 d, float maxT, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (data is null) return false;
        // t0 to t1 is the stretch of the ray inside the bounds; the margin gives thickness to the
        // bounds of a level field, which have no height.
        if (!WorldBounds.Expanded(1e-3f).Clip(o, d, maxT, out float t0, out float t1)) return false;
        var lo = o - origin;
        float s = data.Spacing;
        // Cells lie between samples, so 5 samples make 4 cells and the last index is 3.
        int maxCx = data.SamplesX - 2, maxCz = data.SamplesZ - 2;
        var start = lo + d * t0;
        int cx = Math.Clamp((int)MathF.Floor(start.X / s), 0, maxCx);
        int cz = Math.Clamp((int)MathF.Floor(start.Z / s), 0, maxCz);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        // Ray distance to the next x boundary: with s 2, cx 3, lo.X 7 and d.X 0.5 the boundary is
        // at 8, so tMaxX is 2, and tDeltaX adds 4 per further cell. A ray with almost no x
        // movement gets infinity, which leaves the stepping to z.
        float tMaxX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : (((cx + (stepX > 0 ? 1 : 0)) * s) - lo.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : (((cz + (stepZ > 0 ? 1 : 0)) * s) - lo.Z) / d.Z;
        float tDeltaX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : s / MathF.Abs(d.X);
        float tDeltaZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : s / MathF.Abs(d.Z);
        Span<Vector3> tri = stackalloc Vector3[6];
        while (true)
        {
            data.CellTriangles(cx, cz, tri);
            float best = float.PositiveInfinity; Vector3 bestN = default;
            for (int k = 0; k < 6; k += 3)
            {
                var up = Vector3.Cross(tri[k + 2] - tri[k], tri[k + 1] - tri[k]);
                if (Vector3.Dot(up, d) >= 0) continue; // seen from below
                if (Geometry.RayTriangle(lo, d, tri[k], tri[k + 1], tri[k + 2], maxT, out float t, out var n) && t < best) { best = t; bestN = n; }
            }
            // Cells are visited in ray order and each yields its own two triangles, so the first
            // cell with a hit has the nearest one.
            if (best <= maxT) { distance = best; normal = bestN; return true; }
            float next = MathF.Min(tMaxX, tMaxZ);
            if (next > t1) return false;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; if (cx < 0 || cx > maxCx) return false; }
            else { cz += stepZ; tMaxZ += tDeltaZ; if (cz < 0 || cz > maxCz) return false; }
        }
    }

    /// <summary>Sample points of a shape that are tested against the ground.</summary>
    static int SamplePoints(in ConvexShape s, Span<Vector3> pts)
    {
        switch (s.Kind)
        {
            case CoreKind.Point: pts[0] = s.A; return 1;
            case CoreKind.Segment: pts[0] = s.A; pts[1] = s.B; pts[2] = (s.A + s.B) * 0.5f; return 3;
            case CoreKind.Box:
                {
                    var b = s.Box;
                    int n = 0;
                    for (int i = -1; i <= 1; i += 2)
                        for (int j = -1; j <= 1; j += 2)
                            for (int k = -1; k <= 1; k += 2)
                                pts[n++] = b.Center + b.AxisX * (b.Half.X * i) + b.AxisY * (b.Half.Y * j) + b.AxisZ * (b.Half.Z * k);
                    pts[n++] = b.Center;
                    return n;
                }
            default: pts[0] = s.A; pts[1] = s.B; pts[2] = s.C; return 3;
        }
    }

    internal override bool OverlapsShape(in ConvexShape shape) => Penetration(shape, 1e-4f, out _, out _);

    internal override bool Penetration(in ConvexShape shape, float skin, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY; depth = 0;
        if (data is null) return false;
        Span<Vector3> pts = stackalloc Vector3[9];
        int n = SamplePoints(shape, pts);
        float deepest = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            if (!TrySampleHeight(pts[i], out float h, out var nrm)) continue;
            // The vertical gap times the normal's Y is the distance to the plane of the local
            // slope: a point 1 above ground whose normal has Y 0.5 is 0.5 away. Below the surface
            // it is negative.
            float sd = (pts[i].Y - h) * nrm.Y;
            if (sd < deepest) { deepest = sd; normal = nrm; }
        }
        // deepest is still infinite when no point lies over the terrain, which ends here as no
        // contact. Inside the skin the depth is slightly negative: radius 0.5, skin 0.01 and
        // deepest 0.505 give -0.005.
        if (deepest > shape.Radius + skin) return false;
        depth = shape.Radius - deepest;
        return true;
    }

    /// <summary>
    /// Looks along the vertical only, and returns the position itself off the terrain.
    /// </summary>
    public override Vector3 ClosestPoint(Vector3 position) =>
        TrySampleHeight(position, out float h, out _) ? new Vector3(position.X, h, position.Z) : position;
}
