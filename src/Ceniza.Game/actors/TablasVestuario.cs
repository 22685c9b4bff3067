using static Tinte;

/// <summary>A piece the armour step shows, with the colours of its first and second material.</summary>
public readonly record struct PiezaVestida(string Pieza, Tinte Color1, Tinte Color2);

/// <summary>What the armour step gives: the nine body colours, the pieces shown, and whether hair and gear may show.</summary>
public sealed record PasoArmadura(Tinte[] Cuerpo, PiezaVestida[] Piezas, bool Pelo, bool Equipo);

/// <summary>What the accessory step gives: the eyewear piece shown (none: null), its colours, and whether the beard may show.</summary>
public sealed record PasoAccesorio(PiezaVestida? Pieza, bool Barba);

/// <summary>
/// The outfit tables: how the appearance ids of a person's protection, clothing, accessory, backpack
/// and weapon, and the hair and beard styles, turn into pieces and colours on the body model. Ids
/// are compared exactly; an id the tables do not list shows nothing and keeps the default colours.
/// </summary>
public static class TablasVestuario
{
    public const string PROTECCION1 = "proteccion1", PROTECCION2 = "proteccion2", PROTECCION3 = "proteccion3",
        GHILLIE = "ghillie", TANKE = "tanke", CYBER = "cyber", ANGEL = "angel", P666 = "666";

    static PiezaVestida V(string pieza) => new(pieza, Defecto, Defecto);
    static PiezaVestida V(string pieza, int a) => new(pieza, I(a), Defecto);
    static PiezaVestida V(string pieza, int a, int b) => new(pieza, I(a), I(b));
    static PiezaVestida V(string pieza, Tinte a, Tinte b) => new(pieza, a, b);

    static readonly Tinte P = Piel, N = Negro, X = Claro, O = Naranja;

    /// <summary>The body colours every dressing starts from.</summary>
    public static Tinte[] CuerpoInicial => new[] { N, Gris, N, N, P, P, P, N, P };

    /// <summary>Without protection nor clothing: bare chest, hands and feet.</summary>
    static Tinte[] CuerpoDesnudo => new[] { N, P, P, N, P, P, P, P, P };

    /// <summary>Clothing colours: trousers area, chest, belly, arms, legs (hands and feet black, fingers and head skin).</summary>
    static readonly Dictionary<string, Tinte[]> Ropas = new(StringComparer.Ordinal)
    {
        ["ropa1"] = new[] { I(7), I(10), I(10), P, I(7) },
        ["ropa2"] = new[] { I(7), I(3), I(3), P, I(7) },
        ["ropa3"] = new[] { I(7), I(0), I(0), P, I(7) },
        ["ropa4"] = new[] { I(0), I(7), I(7), P, I(0) },
        ["ropa5"] = new[] { I(7), I(4), I(4), P, I(7) },
        ["ropa6"] = new[] { I(1), O, O, P, I(1) },
        ["ropa7"] = new[] { I(0), I(5), I(5), P, I(0) },
        ["gabardina1"] = new[] { I(1), I(3), I(3), X, I(1) },
        ["gabardina2"] = new[] { I(0), I(9), I(0), X, I(0) },
        ["gabardina3"] = new[] { I(7), I(10), I(10), X, I(7) },
        ["poncho1"] = new[] { I(11), I(1), I(0), I(0), I(11) },
        ["poncho2"] = new[] { I(7), I(0), I(1), I(1), I(7) },
        ["uni_verde"] = new[] { I(1), I(9), I(9), I(9), I(1) },
        ["uni_desert"] = new[] { I(2), I(2), I(2), I(2), I(2) },
        ["uni_montaña"] = new[] { I(0), I(0), I(0), I(0), I(0) },
        ["uni_gris"] = new[] { I(3), I(11), I(11), I(11), I(3) },
    };

    /// <summary>The four clothing rows that read differently under the heavy armour.</summary>
    static readonly Dictionary<string, Tinte[]> RopasProteccion3 = new(StringComparer.Ordinal)
    {
        ["ropa3"] = new[] { I(0), I(3), I(3), P, I(0) },
        ["gabardina2"] = new[] { I(0), I(9), I(0), X, I(3) },
        ["poncho1"] = new[] { I(1), I(1), I(0), I(0), I(1) },
        ["poncho2"] = new[] { I(0), I(0), I(1), I(1), I(0) },
    };

    static readonly string[] Uniformes = { "uni_verde", "uni_desert", "uni_montaña", "uni_gris" };

    static Tinte[] Lista(Tinte[] ropa) => new[] { ropa[0], ropa[1], N, ropa[2], ropa[3], ropa[4], P, N, P };

    static Tinte[] CuerpoFijo(params object[] celdas) => celdas.Select(c => c is int n ? I(n) : (Tinte)c).ToArray();

    static readonly PiezaVestida[] Ninguna = Array.Empty<PiezaVestida>();

    static PiezaVestida[] Piezas(params PiezaVestida[] p) => p;

    /// <summary>The pieces of the empty protection, by clothing.</summary>
    static readonly Dictionary<string, (PiezaVestida[] Piezas, bool Pelo)> SinProteccion = new(StringComparer.Ordinal)
    {
        [""] = (Ninguna, true),
        ["ropa1"] = (Ninguna, true), ["ropa2"] = (Ninguna, true), ["ropa3"] = (Ninguna, true), ["ropa4"] = (Ninguna, true),
        ["ropa5"] = (Ninguna, true), ["ropa6"] = (Ninguna, true), ["ropa7"] = (Ninguna, true),
        ["gabardina1"] = (Piezas(V("gabardina", 0)), true),
        ["gabardina2"] = (Piezas(V("gabardina", 1)), true),
        ["gabardina3"] = (Piezas(V("gabardina", 3)), true),
        ["poncho1"] = (Piezas(V("poncho1", 1), V("c_capucha", 1)), false),
        ["poncho2"] = (Piezas(V("poncho1", 0), V("c_capucha", 0)), false),
        ["uni_verde"] = (Piezas(V("rodilleraI"), V("cinturon"), V("c_gorra", 1)), false),
        ["uni_desert"] = (Piezas(V("rodilleraI"), V("cinturon"), V("c_gorra", 2)), false),
        ["uni_montaña"] = (Piezas(V("rodilleraI"), V("cinturon"), V("c_gorra", 0)), false),
        ["uni_gris"] = (Piezas(V("bandolera2", 3, 11), V("cinturon", 11, 0), V("c_gorra", 3)), false),
    };

    static PiezaVestida[] ConAuriculares(params PiezaVestida[] p) => p.Prepend(V("c_auriculares")).ToArray();

    /// <summary>The pieces of "proteccion1", by clothing.</summary>
    static readonly Dictionary<string, (PiezaVestida[] Piezas, bool Pelo)> Proteccion1 = new(StringComparer.Ordinal)
    {
        [""] = (Piezas(V("pantalon"), V("camiseta"), V("c_auriculares")), true),
        ["ropa1"] = (ConAuriculares(V("bandolera2"), V("hombreraI"), V("rodilleraI"), V("cinturon")), true),
        ["ropa2"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraI"), V("cinturon")), true),
        ["ropa3"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraD"), V("cinturon")), true),
        ["ropa4"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraD"), V("cinturon")), true),
        ["ropa5"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraD"), V("cinturon")), true),
        ["ropa6"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraD"), V("cinturon")), true),
        ["ropa7"] = (ConAuriculares(V("bandolera1"), V("hombreraD"), V("rodilleraD"), V("cinturon")), true),
        ["gabardina1"] = (Piezas(V("gabardina", 0), V("c_auriculares"), V("bandolera2"), V("rodilleraD"), V("cinturon")), true),
        ["gabardina2"] = (Piezas(V("gabardina", 1), V("c_auriculares"), V("bandolera1"), V("rodilleraI"), V("cinturon")), true),
        ["gabardina3"] = (Piezas(V("gabardina", 3), V("c_auriculares"), V("bandolera1"), V("rodilleraD"), V("cinturon")), true),
        ["poncho1"] = (Piezas(V("poncho1", 1), V("c_capucha", 1), V("rodilleraD"), V("cinturon")), false),
        ["poncho2"] = (Piezas(V("poncho1", 0), V("c_capucha", 0), V("rodilleraI"), V("cinturon")), false),
        ["uni_verde"] = (Piezas(V("bandolera2"), V("hombreraD"), V("rodilleraI"), V("cinturon"), V("c_gorra", 1)), false),
        ["uni_desert"] = (Piezas(V("bandolera1", 0), V("hombreraD"), V("rodilleraI"), V("cinturon"), V("c_gorra", 2)), false),
        ["uni_montaña"] = (Piezas(V("bandolera2"), V("hombreraI"), V("hombreraD"), V("rodilleraI"), V("rodilleraD"), V("cinturon"), V("c_gorra", 0)), false),
        ["uni_gris"] = (Piezas(V("bandolera2", 3, 11), V("hombreraD"), V("hombreraI"), V("rodilleraD"), V("rodilleraI"), V("cinturon", 11, 0), V("c_gorra", 3)), false),
    };

    static PiezaVestida[] ConAlmohadillas(PiezaVestida casco, PiezaVestida chaleco, PiezaVestida? cinturon = null) =>
        Piezas(casco, chaleco, V("hombreraI"), V("hombreraD"), V("rodilleraI"), V("rodilleraD"), cinturon ?? V("cinturon"));

    static PiezaVestida[] GabardinaCapucha(int c) =>
        Piezas(V("gabardina", c), V("c_capucha", c), V("bandolera2"), V("rodilleraI"), V("rodilleraD"), V("cinturon"));

    /// <summary>The pieces of "proteccion2", by clothing; the helmet always hides the hair.</summary>
    static readonly Dictionary<string, PiezaVestida[]> Proteccion2 = new(StringComparer.Ordinal)
    {
        [""] = Piezas(V("pantalon"), V("camiseta"), V("c_casco", 3), V("chaleco1"), V("hombreraI"), V("rodilleraI"), V("cinturon")),
        ["ropa1"] = ConAlmohadillas(V("c_casco", 3), V("chaleco1")),
        ["ropa6"] = ConAlmohadillas(V("c_casco", 3), V("chaleco1")),
        ["ropa2"] = ConAlmohadillas(V("c_casco", 3), V("chaleco2")),
        ["ropa4"] = ConAlmohadillas(V("c_casco", 3), V("chaleco2")),
        ["ropa5"] = ConAlmohadillas(V("c_casco", 3), V("chaleco2")),
        ["ropa7"] = ConAlmohadillas(V("c_casco", 3), V("chaleco2")),
        ["ropa3"] = ConAlmohadillas(V("c_casco", 0), V("chaleco1")),
        ["gabardina1"] = GabardinaCapucha(0),
        ["gabardina2"] = GabardinaCapucha(1),
        ["gabardina3"] = GabardinaCapucha(3),
        ["poncho1"] = Piezas(V("poncho1", 1), V("c_capucha", 1), V("rodilleraI"), V("rodilleraD"), V("cinturon"), V("gafa1")),
        ["poncho2"] = Piezas(V("poncho1", 0), V("c_capucha", 0), V("rodilleraI"), V("rodilleraD"), V("cinturon"), V("gafa6")),
        ["uni_verde"] = ConAlmohadillas(V("c_casco", 1), V("chaleco1")),
        ["uni_desert"] = ConAlmohadillas(V("c_casco", 2), V("chaleco2")),
        ["uni_montaña"] = ConAlmohadillas(V("c_casco", 0), V("chaleco1")),
        ["uni_gris"] = ConAlmohadillas(V("c_casco", 3), V("chaleco2", 3, 11), V("cinturon", 3, 11)),
    };

    /// <summary>The armour step: the protection chooses the group, the clothing the row within it.</summary>
    public static PasoArmadura Armadura(string? proteccion, string? cosmetico)
    {
        proteccion ??= "";
        cosmetico ??= "";
        var desconocido = new PasoArmadura(CuerpoInicial, Ninguna, true, true);
        switch (proteccion)
        {
            case "":
                if (!SinProteccion.TryGetValue(cosmetico, out var sin)) return desconocido;
                return new PasoArmadura(cosmetico == "" ? CuerpoDesnudo : Lista(Ropas[cosmetico]), sin.Piezas, sin.Pelo, true);
            case PROTECCION1:
                if (!Proteccion1.TryGetValue(cosmetico, out var p1)) return desconocido;
                return new PasoArmadura(CuerpoDeRopa(cosmetico), p1.Piezas, p1.Pelo, true);
            case PROTECCION2:
                if (!Proteccion2.TryGetValue(cosmetico, out var p2)) return desconocido;
                return new PasoArmadura(CuerpoDeRopa(cosmetico), p2, false, true);
            case PROTECCION3:
                {
                    int u = Array.IndexOf(Uniformes, cosmetico);
                    int primero = u switch { 0 => 1, 1 => 2, 2 => 0, 3 => 3, _ => 3 };
                    var cuerpo = RopasProteccion3.TryGetValue(cosmetico, out var r3) ? Lista(r3) : CuerpoDeRopa(cosmetico);
                    return new PasoArmadura(cuerpo, Piezas(V("armaduraPesada", I(primero), Defecto), V("mochilaFuturista", primero),
                        V("rodilleraI"), V("rodilleraD"), V("cinturon")), false, false);
                }
            case GHILLIE:
                {
                    int u = Array.IndexOf(Uniformes, cosmetico);
                    var (traje, capucha) = u switch
                    {
                        1 => (V("guille", 2, 0), V("c_capucha", 2)),
                        2 => (V("guille", 0, 1), V("c_capucha", 0)),
                        3 => (V("guille", 11, 3), V("c_capucha", 3)),
                        _ => (V("guille", 9, 1), V("c_capucha", 1)),
                    };
                    var cuerpo = u >= 0 ? Lista(Ropas[cosmetico]) : CuerpoFijo(1, 0, N, 0, 0, 1, P, N, P);
                    return new PasoArmadura(cuerpo, Piezas(traje, capucha), false, true);
                }
            case TANKE:
                return new PasoArmadura(CuerpoFijo(9, 1, N, 1, 1, 9, P, N, P),
                    Piezas(V("armaduraTanke"), V("mochilaFuturista"), V("cinturon", 3, 11)), false, false);
            case CYBER:
                return new PasoArmadura(CuerpoFijo(11, 11, 3, 11, 11, 11, 11, 11, 11),
                    Piezas(V("bandolera1", 6), V("c_auriculares"), V("gafa5", 11, 6), V("hombreraD", 6, 11), V("rodilleraD", 3, 6),
                        V("rodilleraI", 3, 6), V("cinturon", 6, 6), V("mochilaFuturista", 3)), false, false);
            case ANGEL:
                return new PasoArmadura(CuerpoFijo(3, 10, N, 10, 10, 10, 10, 3, 10),
                    Piezas(V("armaduraAngel"), V("rodilleraD", 3, 11), V("rodilleraI", 3, 11), V("cinturon", 3, 11), V("mochilaFuturista", 3)), false, false);
            case P666:
                return new PasoArmadura(CuerpoFijo(1, 1, N, 1, 1, 1, 1, 1, 1),
                    Piezas(V("armadura666"), V("cinturon", 3, 9), V("mochilaFuturista", 1)), false, false);
            default:
                return desconocido;
        }
    }

    /// <summary>The body colours of a clothing id under a protection: its clothing row, or the starting list without one.</summary>
    static Tinte[] CuerpoDeRopa(string cosmetico) => Ropas.TryGetValue(cosmetico, out var r) ? Lista(r) : CuerpoInicial;

    /// <summary>The accessory step (only when gear may show).</summary>
    public static PasoAccesorio Accesorio(string? accesorio) => accesorio switch
    {
        "gafas1" => new(V("gafa1"), true),
        "parche1" => new(V("gafa6"), true),
        "gas1" => new(V("gafa3"), false),
        "gas2" => new(V("gafa4"), false),
        "nvg1" => new(V("gafa2"), true),
        "tvg1" => new(V("gafa2", 11, 4), true),
        "svg1" => new(V("gafa5"), true),
        _ => new(null, true),
    };

    /// <summary>The hair piece of a style, or none.</summary>
    public static string? Pelo(int aspecto) => aspecto is >= 1 and <= 4 ? "pelo" + aspecto : null;

    /// <summary>The beard pieces of a style; none outside 1 to 7.</summary>
    public static string[] Barba(int aspecto) => aspecto switch
    {
        1 => new[] { "bbigote" },
        2 => new[] { "bperilla" },
        3 => new[] { "bbarba" },
        4 => new[] { "bbigote", "bperilla" },
        5 => new[] { "bbigote", "bbarba" },
        6 => new[] { "bperilla", "bbarba" },
        7 => new[] { "bbigote", "bperilla", "bbarba" },
        _ => Array.Empty<string>(),
    };

    /// <summary>The backpack piece of a backpack id, or none.</summary>
    public static string? Mochila(string? id) => id is "mochilaS" or "mochilaM" or "mochilaG" ? id : null;

    /// <summary>The weapon models of a weapon id; none for an id not in the table.</summary>
    public static string[] Arma(string? id) => id switch
    {
        "escudo1" => new[] { "escudo_madera", "palo_calvos" },
        "escudo2" => new[] { "escudo", "martillo" },
        "escudo3" => new[] { "escudo", "espada" },
        "porra" => new[] { "bate" },
        "hacha" => new[] { "fireAxe" },
        "guadaña" => new[] { "guadaña" },
        "maza" => new[] { "escombro" },
        "espadon" => new[] { "espadon" },
        "m4" => new[] { "m4" },
        "ak" => new[] { "ak" },
        "g36" => new[] { "g36" },
        "rifle1" => new[] { "rifle" },
        "rifle2" => new[] { "rifleGrande" },
        "ballesta" => new[] { "ballesta" },
        "tanke_escudo" => new[] { "espadaTanke", "escudoTanke" },
        "angel_dosmanos" => new[] { "mandobleAngel" },
        "angel_escudo" => new[] { "espadaAngel", "escudoAngel" },
        "angel_fusil" => new[] { "fusilAngel" },
        "angel_rifle" => new[] { "rifleAngel" },
        "cyber_escudo" => new[] { "espadaCyber", "escudoCyber" },
        "cyber_rifle" => new[] { "rifleCyber" },
        "666_escudo" => new[] { "espada666", "escudo666" },
        "666_fusil" => new[] { "fusil666" },
        _ => Array.Empty<string>(),
    };
}
