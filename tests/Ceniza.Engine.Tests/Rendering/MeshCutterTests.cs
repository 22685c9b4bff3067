using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.Tests.Rendering;

public class MeshCutterTests
{
    /// <summary>A 4 × 2 m floor quad, two triangles sharing its diagonal, facing up; UV and colour run with x and z.</summary>
    static Mesh Quad()
    {
        var v = new[] { new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 2), new Vector3(0, 0, 2) };
        var m = new Mesh
        {
            Vertices = v,
            Normals = v.Select(_ => Vector3.UnitY).ToArray(),
            UVs = v.Select(p => new Vector2(p.X / 4, p.Z / 2)).ToArray(),
            Colors = v.Select(p => new Color(p.X / 4, p.Z / 2, 0)).ToArray(),
            SingleSided = true,
        };
        m.SubMeshes.Add(new[] { 0, 2, 1, 0, 3, 2 });
        return m;
    }

    [Fact]
    public void LongTrianglesAreCutIntoShortOnesCoveringTheSameSurfaceWoundAsBeforeAndWithoutCracks()
    {
        var src = Quad();
        var cut = MeshCutter.Cut(src, 1f, 65536)!;
        Assert.NotNull(cut);
        Assert.True(cut.SingleSided);
        var v = cut.Vertices;
        var tris = Assert.Single(cut.SubMeshes);
        float area = 0;
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                Assert.True(Vector3.Distance(v[p], v[q]) <= 1f + 1e-5f, $"edge {v[p]}–{v[q]}");
                var key = p < q ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // Wound as the source: the same side faces up.
            Assert.True(Vector3.Dot(face, Vector3.Cross(src.Vertices[2] - src.Vertices[0], src.Vertices[1] - src.Vertices[0])) > 0);
            area += face.Length() / 2;
        }
        Assert.Equal(8f, area, 3);
        // Watertight: an edge inside the quad is shared by two triangles, one on its border belongs to one.
        foreach (var ((p, q), count) in edges)
        {
            bool border = (v[p].X == 0 && v[q].X == 0) || (v[p].X == 4 && v[q].X == 4) || (v[p].Z == 0 && v[q].Z == 0) || (v[p].Z == 2 && v[q].Z == 2);
            Assert.Equal(border ? 1 : 2, count);
        }
        // Every vertex made is used, and its normal, UV and colour follow its place as the corners' did.
        Assert.Equal(v.Length, tris.Distinct().Count());
        for (int i = 0; i < v.Length; i++)
        {
            Assert.Equal(Vector3.UnitY, cut.Normals[i]);
            Assert.Equal(v[i].X / 4, cut.UVs![i].X, 4);
            Assert.Equal(v[i].Z / 2, cut.UVs![i].Y, 4);
            Assert.Equal(v[i].X / 4, cut.Colors![i].R, 4);
            Assert.Equal(v[i].Z / 2, cut.Colors![i].G, 4);
        }
    }

    [Fact]
    public void AMeshIsLeftAsItIsWhenNothingNeedsCuttingItIsSkinnedOrTheCutWouldBeTooBig()
    {
        Assert.Null(MeshCutter.Cut(Quad(), 5f, 65536));
        var skinned = Quad();
        skinned.BoneIndices = new int[4];
        Assert.Null(MeshCutter.Cut(skinned, 1f, 65536));
        Assert.Null(MeshCutter.Cut(Quad(), 0.01f, 65536));
        Assert.NotNull(MeshCutter.Cut(Quad(), 1f, 65536));
    }
}
