/*
 * Checks the winding of the closed primitives and the SingleSided flag that depends on it. The
 * theory builds each shape by name through Make and measures its triangles against the shape's
 * centre and its normals; the other test follows the flag through MeshCombiner.
 */
using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> Primitives() => new() { "box", "cylinder", "sphere" };

    static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(1, 2, 3),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2, 7),
        _ => MeshFactory.Sphere(1, 9),
    };

    /// <summary>The renderer drops the faces turned away from the camera of single-sided meshes: a face wound inwards would vanish.</summary>
    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryFaceOfAClosedPrimitiveWindsOutwardsAlongItsNormal(string name)
    {
        var m = Make(name);
        Assert.True(m.SingleSided);
        var (min, max) = m.Bounds;
        // These shapes are convex, so a face is outward when its normal points away from the
        // centre of the bounds.
        var centre = (min + max) / 2;
        var tris = m.Triangles;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var (a, b, c) = (m.Vertices[tris[i]], m.Vertices[tris[i + 1]], m.Vertices[tris[i + 2]]);
            var wound = Vector3.Cross(b - a, c - a);
            // Triangles that collapse at a pole have almost no area, so their cross product gives
            // no direction to test.
            if (wound.LengthSquared() < 1e-10f) continue; // a sphere's poles
            Assert.True(Vector3.Dot(wound, (a + b + c) / 3 - centre) > 0, $"{name}: face {i / 3} winds inwards");
            Assert.True(Vector3.Dot(wound, m.Normals[tris[i]] + m.Normals[tris[i + 1]] + m.Normals[tris[i + 2]]) > 0, $"{name}: face {i / 3} winds against its normals");
        }
    }

    [Fact]
    public void AMergeIsSingleSidedOnlyWhenEveryPieceIs()
    {
        // The sphere is mirrored on purpose: a negative scale must not cost the merge its flag.
        var closed = MeshCombiner.Combine(new[] { (MeshFactory.Box(1, 1, 1), Matrix4x4.Identity, Color.White), (MeshFactory.Sphere(1), Matrix4x4.CreateScale(-1, 1, 1), Color.White) });
        Assert.True(closed.SingleSided);
        // A lone triangle encloses nothing and is visible from both sides; one such piece makes
        // the whole merge two-sided.
        var open = MeshFactory.FromLists("quad", new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, null, new[] { 0, 2, 1 });
        Assert.False(open.SingleSided);
        Assert.False(MeshCombiner.Combine(new[] { (MeshFactory.Box(1, 1, 1), Matrix4x4.Identity, Color.White), (open, Matrix4x4.Identity, Color.White) }).SingleSided);
    }
}
