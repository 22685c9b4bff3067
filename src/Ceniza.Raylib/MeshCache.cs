using Raylib_cs;
using EMesh = Ceniza.Engine.Rendering.Mesh;

namespace Ceniza.Raylib;

/// <summary>
/// GPU copies of the engine's meshes, one Raylib mesh per sub-mesh, re-uploaded when a mesh changes
/// and released when it has not been drawn for a while. A sub-mesh is sent indexed: each vertex it
/// uses once, so the driver shades a corner shared by several triangles once.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    sealed class Entry
    {
        public int Version;
        public Mesh[] Parts = Array.Empty<Mesh>();
        /// <summary>Per part, the triangle list it was made from and, indexed, the source vertex of each of its vertices (null: three vertices per triangle).</summary>
        public int[][] Triangles = Array.Empty<int[]>();
        public int[]?[] Sources = Array.Empty<int[]?>();
        public int SourceVertices;
        public long LastUsed;
        public System.Numerics.Vector3 Centre;
        public float Radius;
        public float LongestEdge;
        public bool FlatFaces;
    }

    /// <summary>Raylib's indices are 16-bit: a sub-mesh using more vertices is sent three vertices per triangle.</summary>
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    readonly Dictionary<EMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EMesh> stale = new();
    long frame;
    // Where each source vertex went in the part being built (−1: not yet), reused between uploads.
    int[] slot = Array.Empty<int>();

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > 600) stale.Add(mesh);
        foreach (var mesh in stale) { Release(entries[mesh]); entries.Remove(mesh); }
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
            for (int i = 0; i < e.Parts.Length; i++) Refill(e.Parts[i], mesh, e.Triangles[i], e.Sources[i]);
            e.Version = mesh.Version;
            SetBounds(e, mesh);
        }
        else if (e.Version != mesh.Version)
        {
            Release(e);
            UploadAll(e, mesh);
            e.Version = mesh.Version;
            SetBounds(e, mesh);
            // Kept while a posed figure is only refilled: its limbs keep their size.
            e.LongestEdge = LongestEdge(mesh);
            e.FlatFaces = FlatFaces(mesh);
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

    /// <summary>The longest triangle edge of a mesh in its own space, known once it was uploaded.</summary>
    public float LongestEdgeOf(EMesh mesh)
    {
        Get(mesh);
        return entries[mesh].LongestEdge;
    }

    /// <summary>Whether every triangle of a mesh has one normal at its three corners, known once it was uploaded.</summary>
    public bool FlatFacesOf(EMesh mesh)
    {
        Get(mesh);
        return entries[mesh].FlatFaces;
    }

    static bool FlatFaces(EMesh mesh)
    {
        var n = mesh.Normals;
        // Without normals every corner gets the same one.
        if (n.Length != mesh.Vertices.Length) return true;
        foreach (var tris in mesh.SubMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                if ((uint)tris[i] >= n.Length || (uint)tris[i + 1] >= n.Length || (uint)tris[i + 2] >= n.Length) return false;
                var a = n[tris[i]];
                if (!Same(a, n[tris[i + 1]]) || !Same(a, n[tris[i + 2]])) return false;
            }
        return true;
    }

    // Normals a thousandth apart light a face alike to well under one step of colour.
    static bool Same(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.DistanceSquared(a, b) < 1e-6f;

    static float LongestEdge(EMesh mesh)
    {
        float longest = 0;
        var v = mesh.Vertices;
        foreach (var tris in mesh.SubMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                if ((uint)tris[i] >= v.Length || (uint)tris[i + 1] >= v.Length || (uint)tris[i + 2] >= v.Length) continue;
                var a = v[tris[i]]; var b = v[tris[i + 1]]; var c = v[tris[i + 2]];
                longest = MathF.Max(longest, MathF.Max(System.Numerics.Vector3.DistanceSquared(a, b),
                    MathF.Max(System.Numerics.Vector3.DistanceSquared(b, c), System.Numerics.Vector3.DistanceSquared(c, a))));
            }
        return MathF.Sqrt(longest);
    }

    static void SetBounds(Entry e, EMesh mesh)
    {
        var (min, max) = mesh.Bounds;
        e.Centre = (min + max) / 2;
        e.Radius = (max - min).Length() / 2;
    }

    /// <summary>Whether the buffers can be refilled: the same triangle lists over as many vertices.</summary>
    static bool SameLayout(Entry e, EMesh mesh)
    {
        if (e.Version < 0 || e.Parts.Length != mesh.SubMeshes.Count || e.SourceVertices != mesh.Vertices.Length) return false;
        for (int i = 0; i < e.Parts.Length; i++)
            if (!ReferenceEquals(e.Triangles[i], mesh.SubMeshes[i]) || e.Parts[i].VertexCount == 0) return false;
        return true;
    }

    static void Refill(Mesh m, EMesh src, int[] tris, int[]? sources)
    {
        Fill(ref m, src, tris, sources, m.VertexCount);
        int n = m.VertexCount;
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
    }

    // Apart from Get: a lambda there capturing the mesh would cost an allocation on every call, uploading or not.
    void UploadAll(Entry e, EMesh mesh)
    {
        int count = mesh.SubMeshes.Count;
        e.Parts = new Mesh[count];
        e.Triangles = new int[count][];
        e.Sources = new int[count][];
        e.SourceVertices = mesh.Vertices.Length;
        for (int i = 0; i < count; i++)
        {
            e.Triangles[i] = mesh.SubMeshes[i];
            e.Parts[i] = Upload(mesh, mesh.SubMeshes[i], out e.Sources[i]);
        }
    }

    Mesh Upload(EMesh src, int[] tris, out int[]? sources)
    {
        int n = tris.Length - tris.Length % 3;
        sources = n == 0 ? null : SharedVertices(src, tris, n);
        int vertices = sources?.Length ?? n;
        var m = new Mesh { VertexCount = vertices, TriangleCount = n / 3 };
        if (n == 0) return m;
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 4));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        if (sources != null)
        {
            m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(n * sizeof(ushort)));
            for (int i = 0; i < n; i++) m.Indices[i] = (ushort)slot[Valid(tris[i], src)];
        }
        Fill(ref m, src, tris, sources, vertices);
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>The source vertices a triangle list uses, each once, in order of first use (their places in <see cref="slot"/>); null when too many for 16-bit indices.</summary>
    int[]? SharedVertices(EMesh src, int[] tris, int n)
    {
        if (slot.Length < src.Vertices.Length) slot = new int[Math.Max(src.Vertices.Length, slot.Length * 2)];
        Array.Fill(slot, -1, 0, src.Vertices.Length);
        int used = 0;
        for (int i = 0; i < n; i++)
        {
            int vi = Valid(tris[i], src);
            if (slot[vi] < 0) slot[vi] = used++;
        }
        if (used > MaxIndexedVertices) return null;
        var sources = new int[used];
        for (int i = 0; i < n; i++)
        {
            int vi = Valid(tris[i], src);
            sources[slot[vi]] = vi;
        }
        return sources;
    }

    static int Valid(int vi, EMesh src) => (uint)vi < (uint)src.Vertices.Length ? vi : 0;

    static void Fill(ref Mesh m, EMesh src, int[] tris, int[]? sources, int n)
    {
        bool hasNormals = src.Normals.Length == src.Vertices.Length;
        bool hasColors = src.Colors != null && src.Colors.Length == src.Vertices.Length;
        bool hasUv = src.UVs != null && src.UVs.Length == src.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int vi = Valid(sources != null ? sources[i] : tris[i], src);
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
        e.Triangles = Array.Empty<int[]>();
        e.Sources = Array.Empty<int[]?>();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
