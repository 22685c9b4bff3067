using System.Numerics;

namespace Ceniza.Engine.Rendering;

/// <summary>Primitive meshes built in code: box, plane, cylinder, sphere, and meshes from vertex lists.</summary>
public static class MeshFactory
{
    /// <summary>A box centred on the origin, flat-shaded (each face has its own vertices).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Corners c - u - v, c + u - v, c + u + v, c - u + v, where c is the face centre.
            var c = n * Vector3.Abs(Vector3.Dot(n, h) * Vector3.One);
            int b = verts.Count;
            verts.Add(c - u - v); verts.Add(c + u - v); verts.Add(c + u + v); verts.Add(c - u + v);
            for (int i = 0; i < 4; i++) norms.Add(n);
            tris.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        Face(Vector3.UnitX, new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Face(-Vector3.UnitX, new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0));
        Face(Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Face(-Vector3.UnitY, new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z));
        Face(Vector3.UnitZ, new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0));
        Face(-Vector3.UnitZ, new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return SingleSidedOf(FromLists("box", verts, norms, tris));
    }

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A flat rectangle in the x–z plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth)
    {
        float hx = width / 2, hz = depth / 2;
        var verts = new[] { new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz), new Vector3(hx, 0, hz), new Vector3(-hx, 0, hz) };
        var norms = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        return SingleSidedOf(FromLists("plane", verts, norms, new[] { 0, 2, 1, 0, 3, 2 }));
    }

    /// <summary>An upright cylinder with its base at y = 0.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var tris = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Sin(a0) * radius, 0, MathF.Cos(a0) * radius);
            var p1 = new Vector3(MathF.Sin(a1) * radius, 0, MathF.Cos(a1) * radius);
            var n = Vector3.Normalize(new Vector3(MathF.Sin((a0 + a1) / 2), 0, MathF.Cos((a0 + a1) / 2)));
            int b = verts.Count;
            verts.AddRange(new[] { p0, p1, p1 + Vector3.UnitY * height, p0 + Vector3.UnitY * height });
            norms.AddRange(new[] { n, n, n, n });
            tris.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
            // caps
            int t = verts.Count;
            verts.AddRange(new[] { Vector3.UnitY * height, p1 + Vector3.UnitY * height, p0 + Vector3.UnitY * height });
            norms.AddRange(new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY });
            tris.AddRange(new[] { t, t + 2, t + 1 });
            int bb = verts.Count;
            verts.AddRange(new[] { Vector3.Zero, p0, p1 });
            norms.AddRange(new[] { -Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitY });
            tris.AddRange(new[] { bb, bb + 2, bb + 1 });
        }
        return SingleSidedOf(FromLists("cylinder", verts, norms, tris));
    }

    /// <summary>A low-polygon sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 10)
    {
        segments = Math.Max(4, segments);
        int rings = Math.Max(3, segments / 2);
        var verts = new List<Vector3>(); var norms = new List<Vector3>(); var tris = new List<int>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(th));
                verts.Add(n * radius); norms.Add(n);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return SingleSidedOf(FromLists("sphere", verts, norms, tris));
    }

    static Mesh SingleSidedOf(Mesh m)
    {
        m.SingleSided = true;
        return m;
    }

    /// <summary>A mesh from vertex and triangle lists; normals are computed when not given.</summary>
    public static Mesh FromLists(string name, IList<Vector3> vertices, IList<Vector3>? normals, IList<int> triangles, IList<Color>? colors = null)
    {
        var m = new Mesh { Name = name, Vertices = Copy(vertices) };
        m.SubMeshes.Add(Copy(triangles));
        if (colors != null) m.Colors = Copy(colors);
        if (normals != null && normals.Count == vertices.Count) { m.Normals = Copy(normals); m.MarkChanged(); }
        else m.RecalculateNormals();
        return m;
    }

    // Arrays and lists copied by their own calls, which are compiled ahead of time; copying through the
    // interface would go through framework code compiled at run time for each kind of value.
    static T[] Copy<T>(IList<T> items) => items switch
    {
        T[] array => (T[])array.Clone(),
        List<T> list => list.ToArray(),
        _ => Enumerable.ToArray(items),
    };
}
