using System.Numerics;
using EColor = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Raylib;

/// <summary>
/// Conversions between the engine's left-handed world (x right, y up, z forward) and the right-handed
/// space Raylib draws in: every z is mirrored on the way out.
/// </summary>
static class Convert
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRl(EColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>The model matrix Raylib expects for an object's local-to-world matrix.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);
}
