using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.actors.figura;

/// <summary>
/// Builds one piece of the human figure from primitives: every shape is added in the figure's rest
/// pose (model space, feet at the origin, facing +z), to one material slot (a sub-mesh) and to the
/// bone it moves with. The result is a rigidly skinned mesh with one sub-mesh per material.
/// </summary>
public sealed class MallaPorHuesos
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normales = new();
    readonly List<int> huesos = new();
    readonly List<List<int>> submallas = new();
    // Built from primitives only, each closed and wound outwards: the figure's back faces are never seen.
    bool unaCara = true;

    public MallaPorHuesos(int materiales)
    {
        for (int i = 0; i < Math.Max(1, materiales); i++) submallas.Add(new List<int>());
    }

    /// <summary>A box of <paramref name="tam"/> centred at <paramref name="centro"/>, turned by Euler degrees.</summary>
    public MallaPorHuesos Caja(int material, int hueso, Vector3 centro, Vector3 tam, Vector3 giro = default) =>
        Forma(material, hueso, MeshFactory.Box(tam), centro, giro, Vector3.One);

    /// <summary>A cylinder of the given radius and length centred at <paramref name="centro"/>, its axis along y before turning.</summary>
    public MallaPorHuesos Cilindro(int material, int hueso, Vector3 centro, float radio, float largo, Vector3 giro = default, int lados = 6)
    {
        var m = MeshFactory.Cylinder(radio, largo, lados);
        return Forma(material, hueso, m, centro, giro, Vector3.One, new Vector3(0, -largo / 2, 0));
    }

    /// <summary>The upper half of a low sphere stretched by <paramref name="escala"/>, its flat side down (a helmet's shell).</summary>
    public MallaPorHuesos Cupula(int material, int hueso, Vector3 centro, float radio, Vector3 escala, int lados = 8)
    {
        var m = MeshFactory.Sphere(radio, lados);
        var v = m.Vertices;
        for (int i = 0; i < v.Length; i++)
            if (v[i].Y < 0) v[i] = v[i] with { Y = 0 };
        m.Vertices = v;
        m.RecalculateNormals();
        return Forma(material, hueso, m, centro, default, escala);
    }

    /// <summary>A wedge: a box whose top face is narrowed to <paramref name="arriba"/> of its width (a cap's peak, a blade's tip).</summary>
    public MallaPorHuesos Cuna(int material, int hueso, Vector3 centro, Vector3 tam, float arriba, Vector3 giro = default)
    {
        var m = MeshFactory.Box(tam);
        var v = m.Vertices;
        for (int i = 0; i < v.Length; i++)
            if (v[i].Y > 0) v[i] = new Vector3(v[i].X * arriba, v[i].Y, v[i].Z);
        m.Vertices = v;
        m.RecalculateNormals();
        return Forma(material, hueso, m, centro, giro, Vector3.One);
    }

    MallaPorHuesos Forma(int material, int hueso, Mesh m, Vector3 centro, Vector3 giro, Vector3 escala, Vector3 desplazamiento = default)
    {
        var matriz = Matrix4x4.CreateTranslation(desplazamiento) * Matrix4x4.CreateScale(escala)
            * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(giro)) * Matrix4x4.CreateTranslation(centro);
        int b = vertices.Count;
        unaCara &= m.SingleSided;
        bool espejo = matriz.GetDeterminant() < 0;
        for (int i = 0; i < m.Vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(m.Vertices[i], matriz));
            var n = Vector3.TransformNormal(m.Normals.Length == m.Vertices.Length ? m.Normals[i] : Vector3.UnitY, matriz);
            normales.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            huesos.Add(hueso);
        }
        var tris = submallas[Math.Clamp(material, 0, submallas.Count - 1)];
        var t = m.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            tris.Add(b + t[i]);
            if (espejo) { tris.Add(b + t[i + 2]); tris.Add(b + t[i + 1]); }
            else { tris.Add(b + t[i + 1]); tris.Add(b + t[i + 2]); }
        }
        return this;
    }

    public Mesh Construir(string nombre)
    {
        var mesh = new Mesh { Name = nombre, Vertices = vertices.ToArray(), Normals = normales.ToArray(), BoneIndices = huesos.ToArray(), SingleSided = unaCara };
        foreach (var s in submallas) mesh.SubMeshes.Add(s.ToArray());
        mesh.MarkChanged();
        return mesh;
    }
}
