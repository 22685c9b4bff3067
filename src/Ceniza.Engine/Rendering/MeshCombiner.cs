using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// Merges static geometry into one mesh so that it draws with one call: floor tiles, wall pieces,
/// scenery. Vertex colours are kept (a piece without them gets its material's colour baked in).
/// </summary>
public static class MeshCombiner
{
    /// <summary>One mesh from many, each placed by its matrix; every sub-mesh ends up in one triangle list.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Color)> entries, string name = "combinado")
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        foreach (var (mesh, m, color) in entries)
        {
            int b = verts.Count;
            bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
            bool hasColors = mesh.Colors != null && mesh.Colors.Length == mesh.Vertices.Length;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], m));
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], m) : Vector3.UnitY;
                norms.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                colors.Add(hasColors ? mesh.Colors![i] * color : color);
            }
            // A mirroring matrix turns the winding inside out; flip it back.
            bool mirrored = m.GetDeterminant() < 0;
            foreach (var sub in mesh.SubMeshes)
                for (int i = 0; i + 2 < sub.Length; i += 3)
                {
                    if ((uint)sub[i] >= mesh.Vertices.Length || (uint)sub[i + 1] >= mesh.Vertices.Length || (uint)sub[i + 2] >= mesh.Vertices.Length) continue;
                    tris.Add(b + sub[i]);
                    if (mirrored) { tris.Add(b + sub[i + 2]); tris.Add(b + sub[i + 1]); }
                    else { tris.Add(b + sub[i + 1]); tris.Add(b + sub[i + 2]); }
                }
        }
        var result = new Mesh { Name = name, Vertices = verts.ToArray(), Normals = norms.ToArray(), Colors = colors.ToArray() };
        result.SubMeshes.Add(tris.ToArray());
        result.MarkChanged();
        return result;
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
