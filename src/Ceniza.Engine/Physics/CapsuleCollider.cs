/*
 * Reduces a capsule to a world-space segment and radius, which the ray, contact and exit tests
 * share. The setters clamp their input and record the change; BuildWorldShape then derives a, b
 * and worldRadius, so it must run before those tests read them.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>
/// A capsule: a cylinder with round ends, <see cref="Height"/> long in all along its axis
/// (<see cref="Direction"/>: 0 = x, 1 = y, 2 = z of the object).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;
    Vector3 a, b;
    float worldRadius;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = Math.Max(0f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = Math.Max(0f, value); ShapeChanged(); } }
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override void BuildWorldShape()
    {
        var t = Transform;
        // A mirrored object has negative scale, which would otherwise give a negative radius or
        // length.
        var s = Vector3.Abs(t.LossyScale);
        float along = s.Get(direction);
        // The cross-section stays round under uneven scale by taking the larger factor: scale (1,
        // 2, 3) along y turns radius 0.5 into 1.5.
        float across = direction switch { 0 => MathF.Max(s.Y, s.Z), 1 => MathF.Max(s.X, s.Z), _ => MathF.Max(s.X, s.Y) };
        worldRadius = radius * across;
        // Height includes both round ends: height 2 and radius 0.5 at scale 1 leave 1 - 0.5 = 0.5
        // each way. A capsule shorter than its diameter becomes a sphere.
        float half = MathF.Max(0f, height * along * 0.5f - worldRadius);
        var axisLocal = direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axis = Vector3.Transform(axisLocal, t.Rotation);
        var c = t.TransformPoint(center);
        a = c - axis * half;
        b = c + axis * half;
        var r = new Vector3(worldRadius);
        WorldBounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    internal override ConvexShape Convex => ConvexShape.Capsule(a, b, worldRadius);

    internal override bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayCapsule(origin, dir, a, b, worldRadius, maxDistance, out distance, out normal);

    internal override void ExitNormal(Vector3 p, out Vector3 normal, out float depth)
    {
        var d = p - Geometry.ClosestPointSegment(p, a, b);
        // A point on the segment itself has no sideways direction, so up is used.
        normal = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
        // The core is a line without thickness; Penetration adds the radii itself.
        depth = 0;
    }
}
