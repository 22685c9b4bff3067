using Assets.Scripts.Modelos;
using Ceniza.Engine.Rendering;

/// <summary>The colour each faction is known by on the world map: its groups, flags and camps.</summary>
public static class ColoresFaccion
{
    public static readonly Color Supervivientes = new(0.20f, 0.45f, 0.75f);
    public static readonly Color Bandidos = new(0.62f, 0.18f, 0.12f);
    public static readonly Color Militares = new(0.30f, 0.38f, 0.20f);
    public static readonly Color Mutantes = new(0.50f, 0.22f, 0.55f);
    /// <summary>Any other name: a neutral grey.</summary>
    public static readonly Color Otra = new(0.45f, 0.45f, 0.45f);

    public static Color De(string? faccion) => faccion switch
    {
        Faccion.NAME_SUPERVIVIENTES => Supervivientes,
        Faccion.NAME_BANDIDOS => Bandidos,
        Faccion.NAME_MILITARES => Militares,
        Faccion.NAME_MUTANTES => Mutantes,
        _ => Otra,
    };
}
