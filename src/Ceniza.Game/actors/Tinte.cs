/// <summary>Where a colour of the dressing tables comes from.</summary>
public enum FuenteTinte
{
    /// <summary>The material's default colour (the one it had when the figure was created).</summary>
    Defecto,
    /// <summary>The person's skin colour.</summary>
    Piel,
    Negro,
    Gris,
    /// <summary>Fully transparent: the body slot is not drawn (bare arms under a coat).</summary>
    Claro,
    Naranja,
    /// <summary>An entry of <c>paletaItems</c>.</summary>
    Items,
    /// <summary>An entry of <c>paletaRopasSuperviviente</c>.</summary>
    Superviviente,
    Bandidos,
    Militares,
    Mutantes,
    Civil,
    /// <summary>The entry of <c>paletaRopasCivil</c> drawn once for the figure (the civilian look).</summary>
    CivilSorteado,
}

/// <summary>One colour cell of the dressing tables: a named colour, the skin, a default, or a palette entry.</summary>
public readonly record struct Tinte(FuenteTinte Fuente, int Indice = 0)
{
    public static readonly Tinte Defecto = new(FuenteTinte.Defecto);
    public static readonly Tinte Piel = new(FuenteTinte.Piel);
    public static readonly Tinte Negro = new(FuenteTinte.Negro);
    public static readonly Tinte Gris = new(FuenteTinte.Gris);
    public static readonly Tinte Claro = new(FuenteTinte.Claro);
    public static readonly Tinte Naranja = new(FuenteTinte.Naranja);
    public static readonly Tinte CivilSorteado = new(FuenteTinte.CivilSorteado);

    /// <summary>Entry <paramref name="n"/> of <c>paletaItems</c>.</summary>
    public static Tinte I(int n) => new(FuenteTinte.Items, n);
    public static Tinte S(int n) => new(FuenteTinte.Superviviente, n);
    public static Tinte B(int n) => new(FuenteTinte.Bandidos, n);
    public static Tinte M(int n) => new(FuenteTinte.Militares, n);
    public static Tinte U(int n) => new(FuenteTinte.Mutantes, n);
    public static Tinte C(int n) => new(FuenteTinte.Civil, n);
}
