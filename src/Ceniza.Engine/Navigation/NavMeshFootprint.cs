using System.Numerics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// The ground a solid thing stands on, as a rectangle over x–z: its middle, half its sides and the
/// turn of its sides about the vertical axis (radians, the same sense as a rotation about y).
/// </summary>
public readonly record struct NavMeshFootprint(Vector2 Center, Vector2 HalfSize, float Yaw = 0)
{
    /// <summary>The footprint of a box of points (say a model's vertices) seen from above, not turned.</summary>
    public static NavMeshFootprint Around(Vector3 min, Vector3 max) =>
        new(new Vector2(min.X + max.X, min.Z + max.Z) * 0.5f, new Vector2(max.X - min.X, max.Z - min.Z) * 0.5f);

    /// <summary>Whether a ground point lies inside, grown on every side by <paramref name="grow"/>.</summary>
    public bool Contains(Vector2 p, float grow = 0)
    {
        var d = p - Center;
        float c = MathF.Cos(Yaw), s = MathF.Sin(Yaw);
        // Back into the footprint's own axes: a rotation by yaw about y takes local x to (cos, -sin).
        float lx = d.X * c - d.Y * s, lz = d.X * s + d.Y * c;
        return MathF.Abs(lx) <= HalfSize.X + grow && MathF.Abs(lz) <= HalfSize.Y + grow;
    }
}
