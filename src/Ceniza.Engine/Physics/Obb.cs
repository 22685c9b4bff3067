/*
 * Describes a rotated box by centre, axes and half extents, and answers containment and exit
 * questions by projecting onto the axes with dot products. This relies on axes of unit length at
 * right angles, which the constructors take as given and do not check.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>An oriented box: centre, three unit axes and half extents along them.</summary>
readonly struct Obb
{
    public readonly Vector3 Center, AxisX, AxisY, AxisZ, Half;

    public Obb(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center; AxisX = axisX; AxisY = axisY; AxisZ = axisZ; Half = Vector3.Abs(half);
    }

    public Obb(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Half = Vector3.Abs(half);
    }

    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public Aabb Bounds
    {
        get
        {
            // Each world extent sums the axes' shares: half extents of 1 turned 45 degrees about Y
            // reach 0.707 + 0.707 = 1.414 along X.
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Aabb(Center - e, Center + e);
        }
    }

    public bool Contains(Vector3 p)
    {
        var rel = p - Center;
        return MathF.Abs(Vector3.Dot(rel, AxisX)) <= Half.X && MathF.Abs(Vector3.Dot(rel, AxisY)) <= Half.Y && MathF.Abs(Vector3.Dot(rel, AxisZ)) <= Half.Z;
    }

    /// <summary>For a point inside: the face normal it is nearest to and how deep it is.</summary>
    public void ExitDirection(Vector3 p, out Vector3 normal, out float depth)
    {
        var rel = p - Center;
        depth = float.PositiveInfinity; normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float e = Vector3.Dot(rel, axis);
            float h = Half.Get(i);
            // Distances to the two opposite faces: with h = 1 and e = 0.7 they are 0.3 and 1.7, so
            // the positive face wins. On a tie the earlier face stays.
            float dPos = h - e, dNeg = e + h;
            if (dPos < depth) { depth = dPos; normal = axis; }
            if (dNeg < depth) { depth = dNeg; normal = -axis; }
        }
    }
}
