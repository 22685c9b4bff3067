/*
 * Turns a box's local settings into a world-space oriented box that serves ray casts and contact
 * tests. The setters only record a change; BuildWorldShape later refreshes the cached box and
 * bounds. Queries read that cache as it stands, so EnsureBuilt has to run before them.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>A box, centred on <see cref="Center"/> in the object's space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;
    Obb box;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal Obb WorldBox => box;

    internal override void BuildWorldShape()
    {
        var t = Transform;
        // Obb takes half extents, so a size of 2 at scale 3 reaches 2 * 3 * 0.5 = 3 from the
        // centre.
        box = new Obb(t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
        WorldBounds = box.Bounds;
    }

    internal override ConvexShape Convex => ConvexShape.FromBox(box);

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Geometry.RayBox(origin, direction, box, maxDistance, out distance, out normal);

    internal override void ExitNormal(Vector3 p, out Vector3 normal, out float depth) => box.ExitDirection(p, out normal, out depth);
}
