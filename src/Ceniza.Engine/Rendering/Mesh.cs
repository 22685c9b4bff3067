using System.Numerics;


namespace Ceniza.Engine.Rendering;

/// <summary>
/// Geometry built in code: vertices with normals and optional colours, and one triangle list per
/// sub-mesh (each drawn with the renderer's material of the same index). Triangles wind clockwise
/// seen from the side their normal faces.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Color[]? Colors { get; set; }
    public Vector2[]? UVs { get; set; }
    public List<int[]> SubMeshes { get; } = new();
    /// <summary>
    /// Whether every face is wound to face out of the shape it closes, so it is only ever seen from its
    /// front: the backend then skips the faces turned away from the camera. Off, both sides draw.
    /// </summary>
    public bool SingleSided { get; set; }
    /// <summary>For a skinned mesh: the bone each vertex follows (an index into the renderer's bones).</summary>
    public int[]? BoneIndices { get; set; }
    /// <summary>For a skinned mesh: per bone, from the mesh's space at binding into the bone's space.</summary>
    public Matrix4x4[]? BindPoses { get; set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    public int[] Triangles
    {
        get => SubMeshes.Count > 0 ? SubMeshes[0] : Array.Empty<int>();
        set { SubMeshes.Clear(); SubMeshes.Add(value); MarkChanged(); }
    }

    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    /// <summary>Computes flat per-vertex normals from the triangles (vertices shared by faces get the average).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        foreach (var tris in SubMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                var a = Vertices[tris[i]]; var b = Vertices[tris[i + 1]]; var c = Vertices[tris[i + 2]];
                var fn = Vector3.Cross(b - a, c - a);
                n[tris[i]] += fn; n[tris[i + 1]] += fn; n[tris[i + 2]] += fn;
            }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }
}
