/*
 * Maps each look value to a fixed record of body tints, material tints and template pieces.
 * Construir yields one record per look through the helpers A, Mats and Con, and the static
 * initializer of the class gathers them once into tabla. De answers single look-ups from that
 * dictionary, and Todas walks it by enum number. Both hand out the stored records with their
 * arrays uncopied, so a caller that writes into an array changes that look for later readers too.
 */
using static Tinte;

/// <summary>
/// One predefined look: the colours of six body slots (the fingers and head are skin, the feet
/// black) and the piece materials it colours. The pieces a look's template shows are suggested in
/// <see cref="Plantilla"/>: a look only colours, so its template shows what the look paints.
/// </summary>
public sealed record AparienciaPredefinida(
    HumanoControler.HUMANOESTILO Estilo,
    Tinte Pantalon, Tinte Pecho, Tinte Manos, Tinte Barriga, Tinte Brazos, Tinte Piernas,
    (string Material, Tinte Color)[] Materiales,
    string[] Plantilla);

/// <summary>The 33 predefined looks of the AI humans and the bare figure, by look value.</summary>
public static class AparienciasPredefinidas
{
    /// <summary>
    /// Must stay above tabla: static fields initialize in textual order, and tabla's initializer
    /// runs Construir, which reads both. Moved below it, they would still hold their default value
    /// when the rows are built.
    /// </summary>
    static readonly Tinte P = Piel, N = Negro;

    /// <summary>
    /// Lets a row list its pairs without array syntax. Tuple names don't affect the type, so the
    /// unnamed pairs fit the record's Material and Color by position.
    /// </summary>
    static (string, Tinte)[] Mats(params (string, Tinte)[] m) => m;
    static string[] Con(params string[] piezas) => piezas;

    /// <summary>
    /// The six tints share one type, so two swapped arguments compile and merely paint the wrong
    /// slot. The order is trousers, chest, hands, belly, arms, legs: s_escudo_1 passes S(2), S(1),
    /// S(2), S(1), N, S(2), which gives it black arms and a chest and belly that match.
    /// </summary>
    static AparienciaPredefinida A(HumanoControler.HUMANOESTILO e, Tinte pan, Tinte pec, Tinte man, Tinte bar, Tinte bra, Tinte pie,
        (string, Tinte)[] mats, string[] plantilla) => new(e, pan, pec, man, bar, bra, pie, mats, plantilla);

    /// <summary>
    /// ToDictionary throws on a repeated key, so two rows with the same look value make the class
    /// fail to initialize, and its first use throws instead of one row silently winning.
    /// </summary>
    static readonly Dictionary<HumanoControler.HUMANOESTILO, AparienciaPredefinida> tabla = Construir().ToDictionary(a => a.Estilo);

    /// <summary>The look of a value, or null for a value outside the table.</summary>
    public static AparienciaPredefinida? De(HumanoControler.HUMANOESTILO estilo) => tabla.GetValueOrDefault(estilo);

    /// <summary>
    /// Sorted by the enum's number because a dictionary promises no order. The query is lazy, so
    /// each enumeration sorts again.
    /// </summary>
    public static IEnumerable<AparienciaPredefinida> Todas => tabla.Values.OrderBy(a => (int)a.Estilo);

    /// <summary>
    /// An iterator, whose rows run only as ToDictionary pulls them. Their order here has no effect
    /// on look-ups or on Todas, so a new look can go anywhere as long as its value is unique.
    /// </summary>
    static IEnumerable<AparienciaPredefinida> Construir()
    {
        // One empty array serves each row that colours no material.
        var none = Mats();
        yield return A(HumanoControler.HUMANOESTILO.NUDE, N, P, P, P, P, P, none, Con());
        // Material and piece names are related but not equal: the piece c_casco goes with
        // mat_casco, while chaleco2 has two materials, _1 and _2, tinted separately. They are
        // plain strings, so the compiler won't catch a misspelt one.
        yield return A(HumanoControler.HUMANOESTILO.s_escudo_1, S(2), S(1), S(2), S(1), N, S(2),
            Mats(("mat_casco", S(2)), ("mat_chaleco2_1", S(1)), ("mat_chaleco2_2", S(2))), Con("c_casco", "chaleco2", "escudo", "espada"));
        yield return A(HumanoControler.HUMANOESTILO.s_escudo_2, S(2), S(1), P, S(1), P, S(2),
            Mats(("mat_gabardina", S(2)), ("mat_bandolera1_1", S(2)), ("mat_cinturon_1", S(2))), Con("gabardina", "bandolera1", "cinturon", "pelo1", "escudo_madera", "palo_calvos"));
        yield return A(HumanoControler.HUMANOESTILO.s_fusil_1, S(2), S(1), P, S(1), P, P,
            Mats(("mat_gorra", S(2))), Con("c_gorra", "bbarba", "mochilaS", "rifle"));
        // The template may show pieces the look doesn't tint: here the belt appears with no
        // mat_cinturon_1 entry.
        yield return A(HumanoControler.HUMANOESTILO.s_fusil_2, S(2), S(1), P, S(1), P, S(2), none, Con("pelo2", "cinturon", "ak"));
        yield return A(HumanoControler.HUMANOESTILO.s_fusil_3, S(2), S(1), P, S(1), P, S(2),
            Mats(("mat_gabardina", S(2)), ("mat_capucha", S(2))), Con("gabardina", "c_capucha", "m4"));
        yield return A(HumanoControler.HUMANOESTILO.s_2m_1, S(2), P, P, P, P, P,
            Mats(("mat_camiseta", S(0))), Con("camiseta", "pelo3", "bbigote", "fireAxe"));
        yield return A(HumanoControler.HUMANOESTILO.s_2m_2, S(2), S(1), P, S(1), P, S(2),
            Mats(("mat_poncho1", S(2))), Con("poncho1", "pelo1", "guadaña"));
        yield return A(HumanoControler.HUMANOESTILO.s_vip, S(2), S(0), N, S(0), P, S(2),
            Mats(("mat_gorra", S(0)), ("mat_poncho1", S(2))), Con("c_gorra", "poncho1", "gafa1", "g36"));
        yield return A(HumanoControler.HUMANOESTILO.b_escudo_1, B(2), P, N, P, P, B(2),
            Mats(("mat_camiseta", B(1))), Con("camiseta", "pelo3", "escudo_madera", "palo_calvos"));
        yield return A(HumanoControler.HUMANOESTILO.b_escudo_2, B(2), B(1), N, B(1), P, P,
            Mats(("mat_pantalon", B(2))), Con("pantalon", "bbarba", "escudo", "martillo"));
        yield return A(HumanoControler.HUMANOESTILO.b_escudo_3, B(2), B(1), N, B(1), B(1), B(2),
            Mats(("mat_gabardina", B(2))), Con("gabardina", "gafa4", "escudo", "espada"));
        // Chest and belly are separate slots, so this look has a coloured chest over a bare belly.
        yield return A(HumanoControler.HUMANOESTILO.b_2m_1, B(2), B(1), N, P, P, B(2),
            Mats(("mat_pantalon", B(2))), Con("pantalon", "pelo2", "bate"));
        yield return A(HumanoControler.HUMANOESTILO.b_2m_2, B(2), B(1), N, P, P, B(2),
            Mats(("mat_chaleco1_1", B(2)), ("mat_chaleco1_2", B(1))), Con("chaleco1", "gafa6", "escombro"));
        yield return A(HumanoControler.HUMANOESTILO.b_2m_3, B(1), P, N, P, B(2), B(1),
            Mats(("mat_capucha", B(2)), ("mat_gabardina", B(2))), Con("c_capucha", "gabardina", "espadon"));
        yield return A(HumanoControler.HUMANOESTILO.b_fusil_1, B(1), P, N, P, P, B(1),
            Mats(("mat_capucha", B(2)), ("mat_poncho1", B(2))), Con("c_capucha", "poncho1", "rifle"));
        yield return A(HumanoControler.HUMANOESTILO.b_fusil_2, B(2), B(1), N, B(1), P, B(2),
            Mats(("mat_capucha", B(2)), ("mat_gabardina", B(2))), Con("c_capucha", "gabardina", "ak"));
        // The trousers slot of the body and the pantalon piece are coloured independently: the
        // slot is black here while mat_pantalon gets B(2).
        yield return A(HumanoControler.HUMANOESTILO.b_fusil_3, N, B(1), N, P, P, P,
            Mats(("mat_chaleco1_1", B(2)), ("mat_chaleco1_2", B(1)), ("mat_pantalon", B(2))), Con("chaleco1", "pantalon", "gafa3", "ak"));
        // The one b_ look whose hands are tinted, B(2), instead of black.
        yield return A(HumanoControler.HUMANOESTILO.b_vip, B(2), B(2), B(2), B(2), P, B(2),
            Mats(("mat_capucha", B(0)), ("mat_gabardina", B(0))), Con("c_capucha", "gabardina", "bbarba", "m4"));
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_1, M(2), M(0), N, M(0), M(0), M(2),
            Mats(("mat_casco", M(2)), ("mat_chaleco2_1", M(1)), ("mat_chaleco2_2", M(2))), Con("c_casco", "chaleco2", "m4"));
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_2, M(2), M(0), N, M(0), M(0), M(2),
            Mats(("mat_casco", M(2)), ("mat_chaleco1_1", M(1)), ("mat_chaleco1_2", M(2)), ("mat_cinturon_1", M(1))), Con("c_casco", "chaleco1", "cinturon", "g36"));
        // The six body tints equal those of m_fusil_1 and m_fusil_2; only the materials and pieces
        // tell the three apart.
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_3, M(2), M(0), N, M(0), M(0), M(2),
            Mats(("mat_casco", M(2)), ("mat_chaleco2_1", M(1)), ("mat_chaleco2_2", M(2)), ("mat_cinturon_1", M(1))), Con("c_casco", "chaleco2", "cinturon", "gafa2", "m4"));
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_4, M(1), M(0), N, M(0), M(0), M(1),
            Mats(("mat_capucha", M(2)), ("mat_guille_1", M(2)), ("mat_guille_2", I(9)), ("mat_cinturon_1", M(1))), Con("c_capucha", "guille", "cinturon", "rifleGrande"));
        // Mirrors m_fusil_4: I(9) and M(2) trade places between the two guille materials, and the
        // body's M(0) and M(1) are exchanged as well.
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_5, M(0), M(1), N, M(1), M(1), M(0),
            Mats(("mat_capucha", M(2)), ("mat_guille_1", I(9)), ("mat_guille_2", M(2)), ("mat_cinturon_1", M(1))), Con("c_capucha", "guille", "cinturon", "rifle"));
        yield return A(HumanoControler.HUMANOESTILO.m_fusil_6, M(0), P, N, P, P, M(0),
            Mats(("mat_gorra", M(0)), ("mat_chaleco1_1", M(1)), ("mat_chaleco1_2", M(2)), ("mat_cinturon_1", M(1))), Con("c_gorra", "chaleco1", "cinturon", "g36"));
        yield return A(HumanoControler.HUMANOESTILO.m_2m_1, M(1), M(0), N, M(0), P, M(1),
            Mats(("mat_poncho1", M(1)), ("mat_cinturon_1", M(2))), Con("poncho1", "cinturon", "pelo1", "espadon"));
        yield return A(HumanoControler.HUMANOESTILO.m_2m_2, M(1), M(0), N, M(0), P, M(1),
            Mats(("mat_casco", M(0))), Con("c_casco", "fireAxe"));
        yield return A(HumanoControler.HUMANOESTILO.m_escudo_1, M(1), M(0), N, M(0), M(0), M(1),
            Mats(("mat_casco", M(0)), ("mat_chaleco2_1", M(1)), ("mat_chaleco2_2", M(2))), Con("c_casco", "chaleco2", "escudo", "espada"));
        yield return A(HumanoControler.HUMANOESTILO.mut_amo1, N, U(1), P, U(1), P, P,
            Mats(("mat_pantalon", U(1))), Con("pantalon", "gafa3", "escombro"));
        yield return A(HumanoControler.HUMANOESTILO.baseMedico, I(0), I(3), P, I(3), I(3), I(0),
            Mats(("mat_gabardina", I(3))), Con("gabardina", "pelo1", "gafa1"));
        yield return A(HumanoControler.HUMANOESTILO.baseIngeniero, I(7), I(10), P, I(10), I(10), I(7),
            Mats(("mat_gorra", C(1))), Con("c_gorra", "cinturon", "bbigote"));
        // Same body tints as baseIngeniero, so the coat in C(5) and the pieces make the
        // difference.
        yield return A(HumanoControler.HUMANOESTILO.baseScientific, I(7), I(10), P, I(10), I(10), I(7),
            Mats(("mat_gabardina", C(5))), Con("gabardina", "pelo2", "gafa1"));
        yield return A(HumanoControler.HUMANOESTILO.baseInterAgent, I(7), I(3), N, I(3), I(3), I(7), none, Con("pelo1", "gafa5", "c_auriculares"));
        // CivilSorteado is read while the table is built, once per run, and De returns that same
        // record each time. Any variation between civilians therefore can't come from this table.
        yield return A(HumanoControler.HUMANOESTILO.civil1, I(3), CivilSorteado, P, CivilSorteado, CivilSorteado, I(3), none, Con("pelo4"));
    }
}
