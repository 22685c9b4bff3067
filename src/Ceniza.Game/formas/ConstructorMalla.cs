using System.Numerics;
using Ceniza.Engine.Rendering;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.formas;

/// <summary>
/// Collects flat-shaded triangles (three vertices of their own each, one normal and one colour per
/// face) and turns them into one mesh, so that many shapes draw in a single call.
/// </summary>
public sealed class ConstructorMalla
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normales = new();
    readonly List<Color> colores = new();
    readonly List<int> triangulos = new();

    public int Triangulos => triangulos.Count / 3;
    public int Vertices => vertices.Count;

    /// <summary>A triangle wound as the engine expects (clockwise seen from the side it faces).</summary>
    public void Triangulo(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normales.Add(n); normales.Add(n); normales.Add(n);
        colores.Add(color); colores.Add(color); colores.Add(color);
        triangulos.Add(i); triangulos.Add(i + 1); triangulos.Add(i + 2);
    }

    /// <summary>A quad a, b, c, d split along a–c.</summary>
    public void Cuadro(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangulo(a, c, b, color);
        Triangulo(a, d, c, color);
    }

    /// <summary>The box around the vertices added from vertex <paramref name="desde"/> on (what one shape added).</summary>
    public (Vector3 min, Vector3 max) Limites(int desde = 0)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = desde; i < vertices.Count; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return (min, max);
    }

    public Mesh Crear(string nombre) => MeshFactory.FromLists(nombre, vertices, normales, triangulos, colores);
}
