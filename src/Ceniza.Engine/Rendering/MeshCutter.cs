using System.Numerics;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// Cuts a mesh's long triangles into smaller ones of the same shape, so that light worked out at the
/// corners follows a pool across a wide floor or wall. Each triangle whose longest edge exceeds the
/// limit becomes an n × n grid of triangles (n the fewest that bring its edges under the limit), wound
/// as it was; corners keep their vertices, and a point on an edge is shared by the triangles that share
/// that edge, so neighbours cut alike meet without cracks.
/// </summary>
public static class MeshCutter
{
    /// <summary>
    /// The mesh cut so that no edge is longer than <paramref name="maxEdge"/>, or null when none is
    /// longer, the mesh is skinned, or the cut would need more than <paramref name="maxVertices"/> vertices.
    /// </summary>
    public static Mesh? Cut(Mesh mesh, float maxEdge, int maxVertices)
    {
        var v = mesh.Vertices;
        if (maxEdge <= 0 || mesh.BoneIndices != null || v.Length == 0) return null;
        int added = 0;
        bool any = false;
        foreach (var tris in mesh.SubMeshes)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int n = Steps(v, tris, t, maxEdge);
                if (n <= 1) continue;
                any = true;
                // Points on the edges and inside; edge points may be shared, so this is the most there can be.
                added += (n + 1) * (n + 2) / 2 - 3;
                if (n > 256 || v.Length + added > maxVertices) return null;
            }
        if (!any) return null;
        return new Builder(mesh, maxEdge).Build();
    }

    /// <summary>How many pieces each edge of a triangle is cut into: 1 when it is already short enough, or its indices are invalid.</summary>
    static int Steps(Vector3[] v, int[] tris, int t, float maxEdge)
    {
        int a = tris[t], b = tris[t + 1], c = tris[t + 2];
        if ((uint)a >= v.Length || (uint)b >= v.Length || (uint)c >= v.Length) return 1;
        float longest = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(v[a], v[b]),
            MathF.Max(Vector3.DistanceSquared(v[b], v[c]), Vector3.DistanceSquared(v[c], v[a]))));
        if (!float.IsFinite(longest)) return 1;
        return Math.Max(1, (int)MathF.Ceiling(longest / maxEdge));
    }

    sealed class Builder
    {
        readonly Mesh src;
        readonly float maxEdge;
        readonly bool normals, colors, uvs;
        readonly List<Vector3> pos;
        readonly List<Vector3> nor = new();
        readonly List<Color> col = new();
        readonly List<Vector2> uv = new();
        // A point on an edge by the edge's two vertices (lower index first), its step from the first and the steps in all.
        readonly Dictionary<(int Lo, int Hi, int Step, int Of), int> onEdge = new();
        int[] grid = Array.Empty<int>();

        public Builder(Mesh mesh, float maxEdge)
        {
            src = mesh;
            this.maxEdge = maxEdge;
            normals = mesh.Normals.Length == mesh.Vertices.Length;
            colors = mesh.Colors != null && mesh.Colors.Length == mesh.Vertices.Length;
            uvs = mesh.UVs != null && mesh.UVs.Length == mesh.Vertices.Length;
            pos = new List<Vector3>(mesh.Vertices);
            if (normals) nor.AddRange(mesh.Normals);
            if (colors) col.AddRange(mesh.Colors!);
            if (uvs) uv.AddRange(mesh.UVs!);
        }

        public Mesh Build()
        {
            var cut = new Mesh { Name = src.Name, SingleSided = src.SingleSided };
            foreach (var tris in src.SubMeshes)
            {
                var outTris = new List<int>(tris.Length);
                for (int t = 0; t + 2 < tris.Length; t += 3)
                {
                    int n = Steps(src.Vertices, tris, t, maxEdge);
                    if (n <= 1) { outTris.Add(tris[t]); outTris.Add(tris[t + 1]); outTris.Add(tris[t + 2]); continue; }
                    CutTriangle(tris[t], tris[t + 1], tris[t + 2], n, outTris);
                }
                cut.SubMeshes.Add(outTris.ToArray());
            }
            cut.Vertices = pos.ToArray();
            cut.Normals = normals ? nor.ToArray() : src.Normals;
            cut.Colors = colors ? col.ToArray() : src.Colors;
            cut.UVs = uvs ? uv.ToArray() : src.UVs;
            return cut;
        }

        // Grid point (i, j) lies i steps towards b and j towards c from a.
        void CutTriangle(int a, int b, int c, int n, List<int> outTris)
        {
            int size = (n + 1) * (n + 1);
            if (grid.Length < size) grid = new int[size];
            for (int i = 0; i <= n; i++)
                for (int j = 0; i + j <= n; j++)
                    grid[i * (n + 1) + j] =
                        j == 0 ? EdgePoint(a, b, i, n)
                        : i == 0 ? EdgePoint(a, c, j, n)
                        : i + j == n ? EdgePoint(b, c, j, n)
                        : Inner(a, b, c, (float)(n - i - j) / n, (float)i / n, (float)j / n);
            for (int i = 0; i < n; i++)
                for (int j = 0; i + j < n; j++)
                {
                    int p = grid[i * (n + 1) + j], pb = grid[(i + 1) * (n + 1) + j], pc = grid[i * (n + 1) + j + 1];
                    outTris.Add(p); outTris.Add(pb); outTris.Add(pc);
                    if (i + j + 2 > n) continue;
                    int pbc = grid[(i + 1) * (n + 1) + j + 1];
                    outTris.Add(pb); outTris.Add(pbc); outTris.Add(pc);
                }
        }

        /// <summary>The point <paramref name="step"/> of <paramref name="of"/> steps from p to q, made once for both triangles along the edge.</summary>
        int EdgePoint(int p, int q, int step, int of)
        {
            if (step == 0) return p;
            if (step == of) return q;
            var key = p < q ? (p, q, step, of) : (q, p, of - step, of);
            if (onEdge.TryGetValue(key, out int found)) return found;
            // Always from the same end, so an edge shared by two triangles gets the very same point.
            float t = (float)key.Item3 / of;
            int made = Add(key.Item1, key.Item2, t);
            onEdge[key] = made;
            return made;
        }

        int Add(int p, int q, float t)
        {
            pos.Add(Vector3.Lerp(src.Vertices[p], src.Vertices[q], t));
            if (normals) nor.Add(Normalised(Vector3.Lerp(src.Normals[p], src.Normals[q], t)));
            if (colors) col.Add(Color.Lerp(src.Colors![p], src.Colors![q], t));
            if (uvs) uv.Add(Vector2.Lerp(src.UVs![p], src.UVs![q], t));
            return pos.Count - 1;
        }

        int Inner(int a, int b, int c, float wa, float wb, float wc)
        {
            pos.Add(src.Vertices[a] * wa + src.Vertices[b] * wb + src.Vertices[c] * wc);
            if (normals) nor.Add(Normalised(src.Normals[a] * wa + src.Normals[b] * wb + src.Normals[c] * wc));
            if (colors)
            {
                var (ca, cb, cc) = (src.Colors![a], src.Colors![b], src.Colors![c]);
                col.Add(new Color(ca.R * wa + cb.R * wb + cc.R * wc, ca.G * wa + cb.G * wb + cc.G * wc,
                    ca.B * wa + cb.B * wb + cc.B * wc, ca.A * wa + cb.A * wb + cc.A * wc));
            }
            if (uvs) uv.Add(src.UVs![a] * wa + src.UVs![b] * wb + src.UVs![c] * wc);
            return pos.Count - 1;
        }

        static Vector3 Normalised(Vector3 n) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
