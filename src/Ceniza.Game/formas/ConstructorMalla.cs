using System.Numerics;
using Ceniza.Engine.Rendering;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.formas;

/// <summary>
/// Collects flat-shaded triangles (three vertices of their own each, one normal and one colour per
/// face) and turns them into one mesh, so that many shapes draw in a single call. A mesh whose every
/// triangle was turned to the side it is seen from (<see cref="Cerrar"/>, <see cref="Hacia"/>, <see cref="DosCaras"/>) is
/// single-sided: the renderer skips the faces turned away from the camera.
/// </summary>
public sealed class ConstructorMalla
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normales = new();
    readonly List<Color> colores = new();
    readonly List<int> triangulos = new();
    // Per triangle: whether it faces the only side it can be seen from.
    readonly List<bool> orientados = new();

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
        orientados.Add(false);
    }

    /// <summary>
    /// The triangles from triangle <paramref name="desde"/> on make one closed solid that
    /// <paramref name="centro"/> lies inside and sees every face of: each is turned to face away from it.
    /// </summary>
    public void Cerrar(int desde, Vector3 centro)
    {
        for (int t = desde; t < Triangulos; t++)
        {
            int i = t * 3;
            var a = vertices[i];
            if (Vector3.Dot(Vector3.Cross(vertices[i + 1] - a, vertices[i + 2] - a), a - centro) < 0) Volver(i);
            orientados[t] = true;
        }
    }

    /// <summary>The triangles from triangle <paramref name="desde"/> on are only ever seen from the side of <paramref name="lado"/> (a floor from above): each is turned to face it.</summary>
    public void Hacia(int desde, Vector3 lado)
    {
        for (int t = desde; t < Triangulos; t++)
        {
            int i = t * 3;
            if (Vector3.Dot(normales[i], lado) < 0) Volver(i);
            orientados[t] = true;
        }
    }

    /// <summary>The triangles from triangle <paramref name="desde"/> on are thin sheets seen from both sides: each gets a twin facing the other way.</summary>
    public void DosCaras(int desde)
    {
        int hasta = Triangulos;
        for (int t = desde; t < hasta; t++)
        {
            int i = t * 3;
            Triangulo(vertices[i], vertices[i + 2], vertices[i + 1], colores[i]);
            orientados[t] = orientados[^1] = true;
        }
    }

    void Volver(int i)
    {
        (vertices[i + 1], vertices[i + 2]) = (vertices[i + 2], vertices[i + 1]);
        for (int k = i; k < i + 3; k++) normales[k] = -normales[k];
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

    /// <summary>A mesh called <paramref name="nombre"/> made of what <paramref name="dibujar"/> draws into a new constructor.</summary>
    public static Mesh Hacer(string nombre, Action<ConstructorMalla> dibujar)
    {
        var m = new ConstructorMalla();
        dibujar(m);
        return m.Crear(nombre);
    }

    public Mesh Crear(string nombre)
    {
        var mesh = MeshFactory.FromLists(nombre, vertices, normales, triangulos, colores);
        mesh.SingleSided = orientados.Count > 0 && orientados.TrueForAll(o => o);
        return mesh;
    }
}
