using System.Numerics;

namespace Ceniza.Engine.Rendering;

/// <summary>One piece of a mesh merge: a mesh, the matrix that places it and the colour it is given.</summary>
public readonly struct MeshPart(Mesh mesh, Matrix4x4 transform, Color color)
{
    public readonly Mesh Mesh = mesh;
    public readonly Matrix4x4 Transform = transform;
    public readonly Color Color = color;
}
