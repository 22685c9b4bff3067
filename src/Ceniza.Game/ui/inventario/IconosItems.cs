using Assets.Scripts;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.actors.figura;
using Ceniza.Game.ui;
using static Assets.Scripts.Item.TIPO_EQUIPABLE;

/// <summary>
/// The item pictures, one per icon number of the catalog: a picture of the set per item, tinted by
/// the item's kind (money, food and medicine, weapon, armour, backpack, accessory, material), by its
/// own colour where items share a picture (the garments, the leaves) or by the look of its gear line.
/// </summary>
public static class IconosItems
{
    public static readonly Color Dinero = new(0.85f, 0.70f, 0.20f);
    public static readonly Color Consumible = new(0.35f, 0.55f, 0.28f);
    public static readonly Color Arma = new(0.62f, 0.30f, 0.18f);
    public static readonly Color Defensa = new(0.38f, 0.45f, 0.55f);
    public static readonly Color Mochila = new(0.30f, 0.38f, 0.24f);
    public static readonly Color Accesorio = new(0.50f, 0.36f, 0.58f);
    public static readonly Color Material = new(0.45f, 0.42f, 0.38f);

    static readonly Color Angel = new(1f, 0.90f, 0.55f), Diablo = new(0.95f, 0.32f, 0.26f), Cyber = PaletasFigura.Items[6], Tanque = new(0.72f, 0.76f, 0.82f);

    /// <summary>The picture of each item id of the catalog.</summary>
    public static readonly IReadOnlyDictionary<int, string> Imagenes = new Dictionary<int, string>
    {
        [0] = "two-coins", [1] = "steak", [2] = "meat", [3] = "canned-fish", [4] = "opened-food-can", [5] = "spanner",
        [6] = "water-flask", [7] = "water-bottle", [8] = "soda-can", [9] = "soda-bottle", [10] = "bowie-knife",
        [11] = "wood-pile", [12] = "metal-bar", [13] = "gears", [14] = "circuitry", [15] = "crystal-growth",
        [16] = "oak-leaf", [17] = "maple-leaf", [18] = "linden-leaf", [19] = "chestnut-leaf", [20] = "rolled-cloth",
        [21] = "gun-stock", [22] = "shoulder-armor", [23] = "powder-bag",
        [25] = "standing-potion", [26] = "pill", [27] = "medicines", [28] = "medicine-pills",
        [30] = "light-backpack", [31] = "knapsack", [32] = "backpack",
        [40] = "broadhead-arrow", [41] = "machine-gun-magazine", [42] = "bullets", [43] = "heavy-bullets",
        [44] = "flash-grenade", [45] = "smoke-bomb", [46] = "rocket", [47] = "land-mine",
        [70] = "bandana", [71] = "police-badge", [72] = "rank-3", [73] = "biohazard",
        [200] = "leather-vest", [201] = "kevlar-vest", [202] = "chest-armor", [203] = "high-grass",
        [204] = "trench-body-armor", [205] = "robot-helmet", [206] = "angel-outfit", [207] = "devil-mask",
        [300] = "t-shirt", [301] = "t-shirt", [302] = "t-shirt", [303] = "t-shirt", [304] = "t-shirt", [305] = "t-shirt", [306] = "t-shirt",
        [310] = "lab-coat", [311] = "lab-coat", [312] = "lab-coat", [313] = "poncho", [314] = "poncho",
        [320] = "shirt", [321] = "shirt", [322] = "shirt", [323] = "shirt",
        [400] = "lead-pipe", [401] = "machete", [402] = "swords-emblem", [403] = "spiked-bat", [404] = "fire-axe",
        [405] = "scythe", [406] = "flanged-mace", [407] = "broadsword", [410] = "winged-sword", [411] = "winged-shield",
        [412] = "riot-shield", [413] = "energy-shield", [414] = "skull-shield",
        [420] = "mp5", [421] = "ak47", [422] = "famas", [423] = "winchester-rifle", [424] = "musket", [425] = "crossbow",
        [426] = "ray-gun", [427] = "laser-precision", [428] = "bolter-gun", [429] = "laser-blast", [430] = "relic-blade",
        [500] = "sunglasses", [501] = "eyepatch", [502] = "gas-mask", [503] = "hazmat-suit", [504] = "night-vision",
        [505] = "steampunk-goggles", [506] = "cyber-eye", [507] = "flashlight",
    };

    /// <summary>Tints of the items that share a picture or belong to a gear line: the colour the garment shows on the figure, the leaf's, the line's.</summary>
    static readonly IReadOnlyDictionary<int, Color> Tintes = new Dictionary<int, Color>
    {
        [16] = new(0.45f, 0.80f, 0.35f), [17] = new(0.90f, 0.30f, 0.22f), [18] = new(0.35f, 0.60f, 0.95f), [19] = new(0.40f, 0.40f, 0.42f),
        [300] = P(10), [301] = P(3), [302] = P(0), [303] = P(7), [304] = P(4), [305] = new(1f, 0.5f, 0f), [306] = P(5),
        [310] = P(0), [311] = P(1), [312] = P(3), [313] = P(1), [314] = P(0),
        [320] = P(9), [321] = P(0), [322] = P(2), [323] = P(11),
        [204] = Tanque, [412] = Tanque, [205] = Cyber, [413] = Cyber, [429] = Cyber,
        [206] = Angel, [410] = Angel, [411] = Angel, [426] = Angel, [427] = Angel, [430] = Angel,
        [207] = Diablo, [414] = Diablo, [428] = Diablo,
    };

    /// <summary>A palette colour lifted towards white, so that dark cloth still reads on a dark slot.</summary>
    static Color P(int i) => Aclarar(PaletasFigura.Items[i], 0.35f);

    static Color Aclarar(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    /// <summary>Pictures indexed by icon number, for every item of the catalog given (unused numbers show the neutral badge).</summary>
    public static Sprite[] Construir(IEnumerable<Item> items)
    {
        var lista = items.ToList();
        int max = lista.Count == 0 ? 0 : lista.Max(i => i.icono);
        var sprites = new Sprite[max + 1];
        for (int i = 0; i <= max; i++) sprites[i] = Sprites.Missing("icono" + i);
        foreach (var item in lista.Where(i => i.icono >= 0).GroupBy(i => i.icono).Select(g => g.First()))
            sprites[item.icono] = Icono(item);
        return sprites;
    }

    /// <summary>The item's picture; an item the table lacks is logged once and shows the neutral badge.</summary>
    public static Sprite Icono(Item item) =>
        Imagenes.TryGetValue(item.id, out var nombre) ? Iconos.Imagen(nombre, Tinte(item)) : Iconos.Imagen("item-" + item.id);

    /// <summary>The item's own tint, or its kind's colour lifted towards white.</summary>
    public static Color Tinte(Item item)
    {
        if (Tintes.TryGetValue(item.id, out var propio)) return propio;
        if (item.id == 0) return new Color(1f, 0.86f, 0.35f);
        if (item.tipoItem == Item.TIPO_ITEM.CONSUMIBLE) return Aclarar(Consumible, 0.5f);
        if (item.tipoItem != Item.TIPO_ITEM.EQUIPABLE) return Aclarar(Material, 0.55f);
        return Aclarar(item.tipoEquipable switch
        {
            ESCUDO or DOSMANOS or FUSIL or RIFLE => Arma,
            DEFENSAS or COSMETICO => Defensa,
            MOCHILA => Mochila,
            _ => Accesorio,
        }, 0.5f);
    }
}
