/*
 * Holds a mesh as world-space triangles in a grid, so that queries test just the triangles near a
 * ray, shape or point. Each query first runs Refresh, which notices a changed mesh version before
 * the grid is used. Penetration and ClosestPoint gather candidates into the shared scratch list,
 * so one must finish before another starts on the same collider.
 */
using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.Physics;

/// <summary>
/// The triangles of a mesh (all its sub-meshes) as a surface, for merged floors and scenery that
/// does not move. Rays hit its triangles from either side. Contacts see the surface, not a volume.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    int builtMeshVersion = -1;
    TriangleGrid grid = new(Array.Empty<Vector3>());
    readonly List<int> scratch = new();

    /// <summary>The mesh whose triangles collide; changes to it are picked up when its version moves.</summary>
    public Mesh? SharedMesh { get => mesh; set { mesh = value; ShapeChanged(); } }

    /// <summary>
    /// False keeps the mesh out of a body's own solid shapes and out of the trigger search as a
    /// starting side; it takes part as the collider others are tested against.
    /// </summary>
    internal override bool IsConvex => false;
    internal TriangleGrid Grid => grid;

    internal override void BuildWorldShape()
    {
        var m = Transform.LocalToWorld;
        var corners = new List<Vector3>();
        if (mesh != null)
        {
            builtMeshVersion = mesh.Version;
            var v = mesh.Vertices;
            foreach (var tris in mesh.SubMeshes)
                for (int i = 0; i + 2 < tris.Length; i += 3)
                {
                    // The cast to uint turns a negative index into a huge one, so one comparison
                    // per corner covers both ends; a triangle with a bad index is skipped whole.
                    if ((uint)tris[i] >= v.Length || (uint)tris[i + 1] >= v.Length || (uint)tris[i + 2] >= v.Length) continue;
                    corners.Add(Vector3.Transform(v[tris[i]], m));
                    corners.Add(Vector3.Transform(v[tris[i + 1]], m));
                    corners.Add(Vector3.Transform(v[tris[i + 2]], m));
                }
        }
        grid = new TriangleGrid(corners.ToArray());
        WorldBounds = grid.TriangleCount == 0 ? new Aabb(Transform.Position, Transform.Position) : grid.Bounds;
    }

    void Refresh()
    {
        if (mesh != null && mesh.Version != builtMeshVersion) ShapeChanged();
        EnsureBuilt();
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        Refresh();
        return grid.Raycast(origin, direction, maxDistance, out distance, out normal);
    }

    internal override bool OverlapsShape(in ConvexShape shape) => Penetration(shape, 1e-4f, out _, out _);

    /// <summary>
    /// The deepest triangle alone sets normal and depth. A gap up to skin still counts, with depth
    /// 0: for radius 0.5 and skin 0.01, a distance of 0.3 gives depth 0.2, and 0.505 gives contact
    /// without depth.
    /// </summary>
    internal override bool Penetration(in ConvexShape shape, float skin, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY; depth = 0;
        Refresh();
        scratch.Clear();
        var box = ShapeBounds(shape).Expanded(shape.Radius + skin);
        grid.Gather(box, scratch);
        bool any = false;
        float deepest = float.NegativeInfinity;
        var centre = shape.Centroid;
        foreach (int i in scratch)
        {
            grid.Triangle(i, out var a, out var b, out var c);
            var tri = ConvexShape.Triangle(a, b, c);
            float dist = ConvexShape.CoreDistance(shape, tri, out var ps, out var pt);
            if (dist > shape.Radius + skin) continue;
            Vector3 n;
            if (dist > 1e-5f) n = (ps - pt) / dist;
            else
            {
                n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // The core touches the triangle, so the gap has no usable direction; the face
                // normal is turned towards the shape's centre, or upwards if the centre lies in
                // the plane.
                if (Vector3.Dot(n, centre - pt) < 0 || (MathF.Abs(Vector3.Dot(n, centre - pt)) < 1e-6f && n.Y < 0)) n = -n;
            }
            float d = shape.Radius - dist;
            if (d > deepest) { deepest = d; normal = n; }
            any = true;
        }
        depth = Math.Max(0, deepest);
        return any;
    }

    static Aabb ShapeBounds(in ConvexShape s) => s.Kind switch
    {
        CoreKind.Point => new Aabb(s.A, s.A),
        CoreKind.Segment => new Aabb(Vector3.Min(s.A, s.B), Vector3.Max(s.A, s.B)),
        CoreKind.Box => s.Box.Bounds,
        _ => new Aabb(Vector3.Min(s.A, Vector3.Min(s.B, s.C)), Vector3.Max(s.A, Vector3.Max(s.B, s.C))),
    };

    public override Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        float best = float.PositiveInfinity; var result = position;
        for (float reach = 1f; ; reach *= 4f)
        {
            scratch.Clear();
            grid.Gather(new Aabb(position, position).Expanded(reach), scratch);
            foreach (int i in scratch)
            {
                grid.Triangle(i, out var a, out var b, out var c);
                var q = Geometry.ClosestPointTriangle(position, a, b, c);
                float d = Vector3.DistanceSquared(q, position);
                if (d < best) { best = d; result = q; }
            }
            // A triangle outside the box may be nearer than one found in its corner, so a result
            // counts once it lies within reach: 1.3 away at reach 1 means another round at 4. If
            // nothing is ever found, the position itself comes back.
            if (best <= reach * reach || reach > 1e5f || grid.TriangleCount == 0) return result;
        }
    }
}
