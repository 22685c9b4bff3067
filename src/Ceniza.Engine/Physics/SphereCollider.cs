/*
 * Keeps a sphere's local centre and radius and, in BuildWorldShape, turns them into the world
 * centre, radius and bounds that the convex shape and the ray test then read.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>A sphere; the object's largest scale axis scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    Vector3 worldCenter;
    float worldRadius;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = Math.Max(0f, value); ShapeChanged(); } }

    internal override void BuildWorldShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        worldCenter = t.TransformPoint(center);
        // Mirrored scales count by size, since s holds absolute values: radius 0.5 under scale (1,
        // -3, 2) gives a world radius of 1.5.
        worldRadius = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        WorldBounds = Aabb.FromCenter(worldCenter, new Vector3(worldRadius));
    }

    internal override ConvexShape Convex => ConvexShape.Sphere(worldCenter, worldRadius);

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RaySphere(origin, direction, worldCenter, worldRadius, maxDistance, out distance, out normal);
}
