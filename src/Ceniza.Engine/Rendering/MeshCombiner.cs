using System.Numerics;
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
        // Sized for the whole merge at once: growing by doubling copied every list several times over.
        public readonly List<Vector3> Verts = new(vertices);
        public readonly List<Vector3> Norms = new(vertices);
        public readonly List<Color> Colors = new(vertices);
        /// <summary>Whether every piece so far was single-sided: the merge is, only then.</summary>
        public bool SingleSided = true;

        /// <summary>Adds a mesh's vertices placed by a matrix and its triangles to <paramref name="tris"/>.</summary>
        public void Append(Mesh mesh, Matrix4x4 m, Color color, List<int> tris)
        {
            int b = Verts.Count;
            int n = mesh.Vertices.Length;
            SingleSided &= mesh.SingleSided;
            bool hasNormals = mesh.Normals.Length == n;
            bool hasColors = mesh.Colors != null && mesh.Colors.Length == n;
            for (int i = 0; i < n; i++)
            {
                Verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                var nn = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], m) : Vector3.UnitY;
                Norms.Add(nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitY);
                Colors.Add(hasColors ? mesh.Colors![i] * color : color);
            }
            // A mirroring matrix turns the winding inside out; flip it back.
            bool mirrored = m.GetDeterminant() < 0;
            foreach (var sub in mesh.SubMeshes)
                for (int i = 0; i + 2 < sub.Length; i += 3)
                {
                    if ((uint)sub[i] >= n || (uint)sub[i + 1] >= n || (uint)sub[i + 2] >= n) continue;
                    tris.Add(b + sub[i]);
                    if (mirrored) { tris.Add(b + sub[i + 2]); tris.Add(b + sub[i + 1]); }
                    else { tris.Add(b + sub[i + 1]); tris.Add(b + sub[i + 2]); }
                }
        }

        public Mesh Build(string name, IEnumerable<List<int>> subMeshes, bool keepColors)
        {
            var result = new Mesh { Name = name, Vertices = Verts.ToArray(), Normals = Norms.ToArray(), Colors = keepColors ? Colors.ToArray() : null, SingleSided = SingleSided && Verts.Count > 0 };
            foreach (var s in subMeshes) result.SubMeshes.Add(s.ToArray());
            result.MarkChanged();
            return result;
        }
    }

    /// <summary>One mesh from many, each placed by its matrix; every sub-mesh ends up in one triangle list.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Color)> entries, string name = "combinado")
    {
        var all = entries as IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform, Color Color)> ?? entries.ToList();
        int vertices = 0, indices = 0;
        for (int i = 0; i < all.Count; i++)
        {
            vertices += all[i].Mesh.Vertices.Length;
            foreach (var sub in all[i].Mesh.SubMeshes) indices += sub.Length;
        }
        var b = new Builder(vertices);
        var tris = new List<int>(indices);
        for (int i = 0; i < all.Count; i++) b.Append(all[i].Mesh, all[i].Transform, all[i].Color, tris);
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
        var entries = new List<(Mesh, Matrix4x4, Color)>();
        var merged = new List<MeshRenderer>();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null) continue;
            entries.Add((r.Mesh, r.Transform.LocalToWorld * toLocal, bakeColors ? (r.Material?.Color ?? Color.White) * r.Tint : Color.White));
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
