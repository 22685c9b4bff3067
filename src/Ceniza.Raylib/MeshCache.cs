using Raylib_cs;
using EMesh = Ceniza.Engine.Rendering.Mesh;

namespace Ceniza.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, one Raylib mesh per sub-mesh, re-uploaded when a mesh changes
/// and released when it has not been drawn for a while.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public int Version;
        public Mesh[] Parts = Array.Empty<Mesh>();
        public long LastUsed;
        public System.Numerics.Vector3 Centre;
        public float Radius;
    }

    readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (mesh, e) in entries.ToArray())
            if (frame - e.LastUsed > 600) { Release(e); entries.Remove(mesh); }
    }

    public Mesh[] Get(EMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1 };
            entries[mesh] = e;
        }
        if (e.Version != mesh.Version && SameLayout(e, mesh))
        {
            // A mesh that moves every frame (a posed figure) keeps its buffers and only refills them.
            for (int i = 0; i < e.Parts.Length; i++) Refill(e.Parts[i], mesh, mesh.SubMeshes[i]);
            e.Version = mesh.Version;
            SetBounds(e, mesh);
        }
        else if (e.Version != mesh.Version)
        {
            Release(e);
            e.Parts = UploadAll(mesh);
            e.Version = mesh.Version;
            SetBounds(e, mesh);
        }
        e.LastUsed = frame;
        return e.Parts;
    }

    /// <summary>The sphere round a mesh in its own space, known once it was uploaded.</summary>
    public (System.Numerics.Vector3 Centre, float Radius) BoundsOf(EMesh mesh)
    {
        Get(mesh);
        var e = entries[mesh];
        return (e.Centre, e.Radius);
    }

    static void SetBounds(Entry e, EMesh mesh)
    {
        var (min, max) = mesh.Bounds;
        e.Centre = (min + max) / 2;
        e.Radius = (max - min).Length() / 2;
    }

    static bool SameLayout(Entry e, EMesh mesh)
    {
        if (e.Version < 0 || e.Parts.Length != mesh.SubMeshes.Count) return false;
        for (int i = 0; i < e.Parts.Length; i++)
        {
            int n = mesh.SubMeshes[i].Length - mesh.SubMeshes[i].Length % 3;
            if (e.Parts[i].VertexCount != n || n == 0) return false;
        }
        return true;
    }

    static void Refill(Mesh m, EMesh src, int[] tris)
    {
        Fill(ref m, src, tris, m.VertexCount);
        int n = m.VertexCount;
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
    }

    // Apart from Get: a lambda there capturing the mesh would cost an allocation on every call, uploading or not.
    static Mesh[] UploadAll(EMesh mesh)
    {
        var parts = new Mesh[mesh.SubMeshes.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = Upload(mesh, mesh.SubMeshes[i]);
        return parts;
    }

    static Mesh Upload(EMesh src, int[] tris)
    {
        // Unindexed triangles: no 16-bit index limit, and flat shading needs no sharing anyway.
        int n = tris.Length - tris.Length % 3;
        var m = new Mesh { VertexCount = n, TriangleCount = n / 3 };
        if (n == 0) return m;
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(n * 4));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        Fill(ref m, src, tris, n);
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void Fill(ref Mesh m, EMesh src, int[] tris, int n)
    {
        bool hasNormals = src.Normals.Length == src.Vertices.Length;
        bool hasColors = src.Colors != null && src.Colors.Length == src.Vertices.Length;
        bool hasUv = src.UVs != null && src.UVs.Length == src.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int vi = tris[i];
            if ((uint)vi >= (uint)src.Vertices.Length) vi = 0;
            var v = src.Vertices[vi];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            var nn = hasNormals ? src.Normals[vi] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var (r, g, b, a) = hasColors ? src.Colors![vi].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            m.Colors[i * 4] = r; m.Colors[i * 4 + 1] = g; m.Colors[i * 4 + 2] = b; m.Colors[i * 4 + 3] = a;
            var uv = hasUv ? src.UVs![vi] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
        }
    }

    static void Release(Entry e)
    {
        foreach (var p in e.Parts) if (p.VertexCount > 0) Raylib_cs.Raylib.UnloadMesh(p);
        e.Parts = Array.Empty<Mesh>();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
