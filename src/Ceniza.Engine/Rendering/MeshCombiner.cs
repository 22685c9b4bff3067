using System.Numerics;
using System.Runtime.InteropServices;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// Merges static geometry into one mesh so that it draws with one call: floor tiles, wall pieces,
/// scenery. Vertex colours are kept (a piece without them gets the colour it is given).
/// </summary>
public static class MeshCombiner
{
    sealed class Builder(int vertices = 0)
    {
        // Sized for the whole merge at once when it is known, and handed over as they are when full.
        Vector3[] verts = new Vector3[vertices], norms = new Vector3[vertices];
        Color[] colors = new Color[vertices];
        int count;
        /// <summary>Whether every piece so far was single-sided: the merge is, only then.</summary>
        public bool SingleSided = true;

        void Reserve(int more)
        {
            if (count + more <= verts.Length) return;
            int size = Math.Max(count + more, verts.Length * 2);
            Array.Resize(ref verts, size);
            Array.Resize(ref norms, size);
            Array.Resize(ref colors, size);
        }

        /// <summary>Adds a mesh's vertices placed by a matrix and its triangles to <paramref name="tris"/>.</summary>
        public void Append(Mesh mesh, Matrix4x4 m, Color color, List<int> tris)
        {
            int b = count;
            var src = mesh.Vertices;
            int n = src.Length;
            Reserve(n);
            SingleSided &= mesh.SingleSided;
            var normals = mesh.Normals.Length == n ? mesh.Normals : null;
            var srcColors = mesh.Colors != null && mesh.Colors.Length == n ? mesh.Colors : null;
            var v = verts.AsSpan(b, n);
            var no = norms.AsSpan(b, n);
            var co = colors.AsSpan(b, n);
            for (int i = 0; i < n; i++)
            {
                v[i] = Vector3.Transform(src[i], m);
                var nn = normals != null ? Vector3.TransformNormal(normals[i], m) : Vector3.UnitY;
                no[i] = nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitY;
                co[i] = srcColors != null ? srcColors[i] * color : color;
            }
            count += n;
            // A mirroring matrix turns the winding inside out; flip it back.
            bool mirrored = m.GetDeterminant() < 0;
            int second = mirrored ? 2 : 1, third = mirrored ? 1 : 2;
            foreach (var sub in mesh.SubMeshes)
            {
                int at = tris.Count;
                CollectionsMarshal.SetCount(tris, at + sub.Length - sub.Length % 3);
                var t = CollectionsMarshal.AsSpan(tris);
                for (int i = 0; i + 2 < sub.Length; i += 3)
                {
                    if ((uint)sub[i] >= n || (uint)sub[i + 1] >= n || (uint)sub[i + 2] >= n) continue;
                    t[at] = b + sub[i];
                    t[at + 1] = b + sub[i + second];
                    t[at + 2] = b + sub[i + third];
                    at += 3;
                }
                CollectionsMarshal.SetCount(tris, at);
            }
        }

        static T[] Fit<T>(T[] a, int count) => a.Length == count ? a : a.AsSpan(0, count).ToArray();

        public Mesh Build(string name, IEnumerable<List<int>> subMeshes, bool keepColors)
        {
            var result = new Mesh { Name = name, Vertices = Fit(verts, count), Normals = Fit(norms, count), Colors = keepColors ? Fit(colors, count) : null, SingleSided = SingleSided && count > 0 };
            foreach (var s in subMeshes) result.SubMeshes.Add(s.ToArray());
            result.MarkChanged();
            return result;
        }
    }

    /// <summary>One mesh from many, each placed by its matrix; every sub-mesh ends up in one triangle list.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Color)> entries, string name = "combinado")
    {
        var parts = new ValueBuffer<MeshPart>();
        foreach (var (mesh, transform, color) in entries) parts.Add(new MeshPart(mesh, transform, color));
        return Combine(parts, name);
    }

    /// <summary>One mesh from many, each placed by its matrix; every sub-mesh ends up in one triangle list.</summary>
    public static Mesh Combine(ValueBuffer<MeshPart> parts, string name = "combinado")
    {
        int vertices = 0, indices = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var mesh = parts[i].Mesh;
            vertices += mesh.Vertices.Length;
            foreach (var sub in mesh.SubMeshes) indices += sub.Length;
        }
        var b = new Builder(vertices);
        var tris = new List<int>(indices);
        for (int i = 0; i < parts.Count; i++)
        {
            ref var p = ref parts[i];
            b.Append(p.Mesh, p.Transform, p.Color, tris);
        }
        return b.Build(name, new[] { tris }, keepColors: true);
    }

    /// <summary>
    /// One mesh from several parts, each part its own sub-mesh (drawn with the material of the same
    /// index): a figure made of pieces that are coloured one by one.
    /// </summary>
    public static Mesh CombineParts(IEnumerable<(Mesh Mesh, Matrix4x4 Transform)> parts, string name = "figura")
    {
        var b = new Builder();
        var subs = new List<List<int>>();
        foreach (var (mesh, m) in parts)
        {
            var tris = new List<int>();
            b.Append(mesh, m, Color.White, tris);
            subs.Add(tris);
        }
        return b.Build(name, subs, keepColors: parts.Any(p => p.Mesh.Colors != null));
    }

    /// <summary>
    /// Merges the meshes of the active renderers on <paramref name="go"/> and below it into one mesh
    /// drawn by a renderer on <paramref name="go"/> with <paramref name="material"/>. The merged pieces are
    /// switched off: their objects hidden (<paramref name="hideObjects"/>), or only their renderers.
    /// With <paramref name="bakeColors"/> each piece's own colour (its first material times its tint)
    /// goes into the vertex colours, for pieces of different colours under a white material; without
    /// it the pieces take the merge material's colour.
    /// </summary>
    public static MeshRenderer CombineChildren(GameObject go, Material material, bool hideObjects = true, bool bakeColors = false)
    {
        var toLocal = go.Transform.WorldToLocal;
        var existing = go.GetComponent<MeshRenderer>();
        var entries = new ValueBuffer<MeshPart>();
        var merged = new List<MeshRenderer>();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null) continue;
            entries.Add(new MeshPart(r.Mesh, r.Transform.LocalToWorld * toLocal, bakeColors ? (r.Material?.Color ?? Color.White) * r.Tint : Color.White));
            merged.Add(r);
        }
        foreach (var r in merged)
        {
            if (r == existing) continue;
            if (hideObjects && r.GameObject != go) r.GameObject.SetActive(false);
            else r.Enabled = false;
        }
        var target = existing ?? go.AddComponent<MeshRenderer>();
        target.Mesh = Combine(entries, go.Name);
        target.Material = material;
        target.Enabled = true;
        go.SetActive(true);
        return target;
    }
}
