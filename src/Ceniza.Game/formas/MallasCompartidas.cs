using Ceniza.Engine.Rendering;

namespace Ceniza.Game.formas;

/// <summary>
/// Meshes of objects made again and again (grenades, mines, loot bags), drawn once per name and
/// shared by every copy: nothing changes such a mesh once it is made.
/// </summary>
public static class MallasCompartidas
{
    static readonly Dictionary<string, Mesh> hechas = new(StringComparer.Ordinal);

    /// <summary>The mesh called <paramref name="nombre"/>, drawn by <paramref name="dibujar"/> the first time it is asked for.</summary>
    public static Mesh Obtener(string nombre, Action<ConstructorMalla> dibujar)
    {
        lock (hechas)
        {
            if (hechas.TryGetValue(nombre, out var hecha)) return hecha;
            return hechas[nombre] = ConstructorMalla.Hacer(nombre, dibujar);
        }
    }
}
