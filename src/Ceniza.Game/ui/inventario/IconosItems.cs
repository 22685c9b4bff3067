using Assets.Scripts;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Assets.Scripts.Item.TIPO_EQUIPABLE;

/// <summary>
/// The item pictures, drawn in code, one per icon number of the catalog: the shape and colour tell
/// the kind (money, food and medicine, weapon, armour, backpack, material), the letters the item.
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

    /// <summary>Pictures indexed by icon number, for every item of the catalog given (unused numbers stay plain).</summary>
    public static Sprite[] Construir(IEnumerable<Item> items)
    {
        var lista = items.ToList();
        int max = lista.Count == 0 ? 0 : lista.Max(i => i.icono);
        var sprites = new Sprite[max + 1];
        for (int i = 0; i <= max; i++) sprites[i] = Sprites.Badge("icono" + i, Material, "");
        foreach (var item in lista.Where(i => i.icono >= 0).GroupBy(i => i.icono).Select(g => g.First()))
            sprites[item.icono] = Icono(item);
        return sprites;
    }

    public static Sprite Icono(Item item)
    {
        string letras = item.id == 0 ? "$" : Letras(item.nombre);
        var nombre = "icono" + item.icono;
        if (item.id == 0) return Sprites.Badge(nombre, Dinero, letras, Color.Black);
        if (item.tipoItem == Item.TIPO_ITEM.CONSUMIBLE) return Sprites.Badge(nombre, Consumible, letras);
        if (item.tipoItem != Item.TIPO_ITEM.EQUIPABLE) return Forma(nombre, SpriteShape.RoundedRect, Material, letras);
        return item.tipoEquipable switch
        {
            ESCUDO or DOSMANOS or FUSIL or RIFLE => Forma(nombre, SpriteShape.Diamond, Arma, letras),
            DEFENSAS or COSMETICO => Forma(nombre, SpriteShape.RoundedRect, Defensa, letras),
            MOCHILA => Forma(nombre, SpriteShape.RoundedRect, Mochila, letras),
            _ => Sprites.Badge(nombre, Accesorio, letras),
        };
    }

    static Sprite Forma(string nombre, SpriteShape forma, Color fondo, string letras) =>
        new Sprite(nombre)
            .Add(forma, 0.04f, 0.04f, 0.92f, 0.92f, fondo, thickness: 0.3f)
            .Add(SpriteShape.Letters, 0.12f, 0.22f, 0.76f, 0.56f, Color.White, letras);

    /// <summary>The first two letters of the name, or of its first two words.</summary>
    static string Letras(string nombre)
    {
        var palabras = nombre.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (palabras.Length == 0) return "?";
        string l = palabras.Length > 1 && char.IsLetterOrDigit(palabras[1][0])
            ? palabras[0][..1] + palabras[1][..1]
            : palabras[0][..Math.Min(2, palabras[0].Length)];
        return l.ToUpperInvariant();
    }
}
