/*
 * Checks the merging of several meshes into one, by three routes: CombineChildren works on the
 * objects under a holder, Combine on a list of meshes with matrices and colours, and CombineParts
 * on a list whose pieces stay separate submeshes. The expected counts and indices rest on pieces
 * being appended in the order given, a box contributing 24 vertices and 36 triangle indices.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Rendering;

public class MeshCombinerTests
{
    [Fact]
    public void PiecesMergeIntoOneMeshInTheHoldersSpaceAndTheirObjectsAreHidden()
    {
        using var h = new HeadlessHost();
        var holder = new GameObject("SubGrupo");
        holder.Transform.Position = new Vector3(100, 0, 0);
        var colours = new[] { Color.Red, Color.Green, Color.Blue };
        for (int i = 0; i < 3; i++)
        {
            var tile = new GameObject("suelo" + i, holder.Transform);
            // Position is in world space, so the tiles lie at 0, 2 and 4 in the holder's space.
            // With half a unit of box on either side, the merged bounds run from -0.5 to 4.5 in x.
            tile.Transform.Position = new Vector3(100 + 2 * i, 0, 0);
            MeshRenderer.Attach(tile, MeshFactory.Box(1, 1, 1), colours[i]);
        }
        var r = MeshCombiner.CombineChildren(holder, new Material(Color.White), bakeColors: true);
        Assert.Single(r.Mesh!.SubMeshes);
        Assert.Equal(72, r.Mesh.Vertices.Length);
        Assert.Equal(108, r.Mesh.Triangles.Length);
        var (min, max) = r.Mesh.Bounds;
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), min);  // local to the holder
        Assert.Equal(new Vector3(4.5f, 0.5f, 0.5f), max);
        // Vertices 0 to 23 are the red box's, so 24 is the first of the green one.
        Assert.Equal(Color.Green, r.Mesh.Colors![24]);
        Assert.All(holder.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.True(holder.ActiveSelf);
    }

    [Fact]
    public void AMirroredPieceKeepsItsFacesOutward()
    {
        var box = MeshFactory.Box(1, 1, 1);
        // A negative scale on one axis reverses the winding of a triangle, so the merge has to
        // reverse the index order to make up for it.
        var merged = MeshCombiner.Combine(new[] { (box, Matrix4x4.CreateScale(-1, 1, 1), Color.White) });
        var t = merged.Triangles;
        // Each triangle's winding normal still points the way its vertex normals do.
        for (int i = 0; i < t.Length; i += 3)
        {
            var v = merged.Vertices;
            var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var orig = Vector3.Cross(box.Vertices[box.Triangles[i + 1]] - box.Vertices[box.Triangles[i]], box.Vertices[box.Triangles[i + 2]] - box.Vertices[box.Triangles[i]]);
            Assert.Equal(MathF.Sign(Vector3.Dot(orig, box.Normals[box.Triangles[i]])), MathF.Sign(Vector3.Dot(n, merged.Normals[t[i]])));
        }
    }

    [Fact]
    public void PartsBecomeSubMeshesSoEachTakesItsOwnMaterial()
    {
        var figure = MeshCombiner.CombineParts(new[]
        {
            (MeshFactory.Box(1, 1, 1), Matrix4x4.CreateTranslation(0, 0.5f, 0)),
            (MeshFactory.Sphere(0.3f), Matrix4x4.CreateTranslation(0, 1.5f, 0)),
        });
        Assert.Equal(2, figure.SubMeshes.Count);
        Assert.Equal(36, figure.SubMeshes[0].Length);
        // The sphere's lowest point is 1.5 - 0.3 = 1.2 and the box's top is 1.0. Indices left
        // without the offset of the box's vertices would land on the box and fail the 1.1 test
        // below.
        Assert.Equal(MeshFactory.Sphere(0.3f).Triangles.Length, figure.SubMeshes[1].Length);
        Assert.All(figure.SubMeshes[1], i => Assert.True(figure.Vertices[i].Y > 1.1f)); // the head's triangles use the head's vertices
    }
}
