using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Rendering;
using Ceniza.Game.worldmap;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;
using F = Ceniza.Game.formas.FormasEscenografia;

namespace Ceniza.Game.levels;

/// <summary>
/// The pieces one indoor kind's tiles are made of, each one mesh in vertex colours, in a tile's own
/// units (a cell is <see cref="Celda"/> wide, centred on the origin, up is +z); the generator scales
/// them by the floor's tile size. Walls are modelled for the up side and turned to the others.
/// </summary>
public sealed class EstiloInterior
{
    /// <summary>Width of a cell before scaling (the hub's spacing).</summary>
    public const float Celda = 4.98f;
    public const float Medio = Celda / 2;

    public required string Nombre { get; init; }
    public required float AlturaPared { get; init; }
    public required float GrosorPared { get; init; }
    /// <summary>Floor variants of a walkable cell.</summary>
    public required Mesh[] Suelos { get; init; }
    /// <summary>Variants of the solid mass of a closed cell.</summary>
    public required Mesh[] Bloques { get; init; }
    /// <summary>The plain wall of the up side.</summary>
    public required Mesh ParedBase { get; init; }
    /// <summary>What a wall adds to its base (a window, a shelf, pipes, a crack).</summary>
    public required Mesh[] ParedVariantes { get; init; }
    /// <summary>The three small decorations a tile may show.</summary>
    public required Mesh[] Decorados { get; init; }
    /// <summary>The wall with its doorway at the entry and the exit, and its threshold on the floor.</summary>
    public required Mesh ParedEntradaSalida { get; init; }
    public required Mesh UmbralEntradaSalida { get; init; }
    /// <summary>The lamp that stands on the route every 21 edges, and the colour of its light.</summary>
    public required Mesh Lampara { get; init; }
    public required Color ColorLuz { get; init; }
    /// <summary>The two room decorations and the boxes they fill (for their colliders).</summary>
    public required Mesh[] Habitacion { get; init; }
    public required Vector3[] HabitacionCaja { get; init; }
    /// <summary>The dark line on the floor under each wall, that stays when the walls are hidden.</summary>
    public required Color ColorZocalo { get; init; }
    /// <summary>A cap over the walls (a cave's overhang), hidden with the walls; none when null.</summary>
    public Mesh? Techo { get; init; }

    /// <summary>Builds a mesh with a constructor.</summary>
    public static Mesh Malla(string nombre, Action<ConstructorMalla> dibujar) => ConstructorMalla.Hacer(nombre, dibujar);

    public static readonly Matrix4x4 I = Matrix4x4.Identity;

    public static void Caja(ConstructorMalla m, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
        F.Caja(m, I, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

    public static void Caja(ConstructorMalla m, in Matrix4x4 t, float x0, float y0, float z0, float x1, float y1, float z1, Color c) =>
        F.Caja(m, t, new Vector3(x0, y0, z0), new Vector3(x1, y1, z1), c);

    /// <summary>A flat quad on the floor facing up (y slightly above 0 so that it draws over the floor it lies on).</summary>
    public static void Losa(ConstructorMalla m, float x0, float z0, float x1, float z1, float y, Color c)
    {
        int desde = m.Triangulos;
        m.Cuadro(new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1), c);
        m.Hacia(desde, Vector3.UnitY);
    }

    public static Color Tono(Color c, float f) => new(Math.Clamp(c.R * f, 0, 1), Math.Clamp(c.G * f, 0, 1), Math.Clamp(c.B * f, 0, 1));
}
