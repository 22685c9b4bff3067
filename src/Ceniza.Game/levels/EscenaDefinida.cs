using System.Numerics;

/// <summary>A hand-made action scene: the descriptor name, the scene it loads, and its entrance and exit markers.</summary>
public sealed record EscenaDefinida(string nombre, string? escena, Vector3 entrada, Vector3 salida)
{
    public static readonly EscenaDefinida[] TODAS =
    {
        new("asentamientoNW", "faccionSupervivientes", new(5104.7f, 0, 5107.2f), new(5107, -10, 5107.8f)),
        new("asentamientoNE", "faccionBandidos", new(5103, 0, 5080), new(5103, -10, 5080)),
        // Each settlement shows its owner's scene: the south-west one is the military's, the south-east one the mutants'.
        new("asentamientoSW", "faccionMilitares", new(5100, 0, 5100), new(5099, -10, 5099)),
        new("asentamientoSE", "faccionMutantes", new(5100, 0, 5100), new(5099, -10, 5099)),
        new("misionScapeFin", "misionScapeFin", new(5010.78f, -0.2f, 5018.8f), new(5000, -10, 5000)),
        new("jefeBandidos", "combateJefeBandidos", new(5104.56f, 0, 5073.34f), new(5104.56f, -10, 5073.34f)),
        new("base", null, new(5101, 0, 5113), new(5101, -10, 5113)),
    };

    /// <summary>The hand-made scene of a descriptor name, or null.</summary>
    public static EscenaDefinida? de(string? nombre) => TODAS.FirstOrDefault(e => e.nombre == nombre);
}
