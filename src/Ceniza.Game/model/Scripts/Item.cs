using System.Runtime.CompilerServices;

namespace Assets.Scripts;

/// <summary>
/// An item definition of the static catalog <see cref="items"/>, keyed by item id. The catalog is built
/// in code by <see cref="crearItems"/> after the texts are loaded and is never saved: the game state
/// holds item ids and quantities only.
/// </summary>
public partial class Item
{
    public enum TIPO_ITEM
    {
        NORMAL = 0,
        CONSUMIBLE = 1,
        EQUIPABLE = 2,
    }

    public enum TIPO_EQUIPABLE
    {
        NONE = 0,
        ESCUDO = 1,
        DOSMANOS = 2,
        FUSIL = 3,
        RIFLE = 4,
        DEFENSAS = 5,
        COSMETICO = 6,
        ACCESORIO = 7,
        MOCHILA = 8,
    }

    /// <summary>Attack effect of a weapon; CC_ values are melee hits, the others shots.</summary>
    public enum TIPO_EFECTO_AUDIOVISUAL
    {
        NONE = 0,
        CC_HIT = 1,
        CC_SWORD = 2,
        CC_LASER = 3,
        FUSIL1 = 4,
        FUSIL2 = 5,
        FUSIL3 = 6,
        RIFLE1 = 7,
        RIFLE2 = 8,
        VIROTE = 9,
        LASER_RED = 10,
        LASER_GREEN = 11,
        LASER_BLUE = 12,
    }

    public int id;
    public string nombre = "";
    public string descripcion = "";
    public TIPO_ITEM tipoItem;
    /// <summary>Model piece shown when the item is worn or held; null for items never shown.</summary>
    public string? idApariencia;
    public TIPO_EFECTO_AUDIOVISUAL tipoFX;
    public int icono;
    public int calidad;
    /// <summary>Weight of one unit in grams.</summary>
    public int peso;
    /// <summary>Nominal stack maximum; stacking does not enforce it.</summary>
    public int maxCantidad;
    /// <summary>Price of one unit in money; shops value and restock at this price.</summary>
    public int precioBase;
    public TIPO_EQUIPABLE tipoEquipable;
    /// <summary>Ammunition item a firearm uses; -1 for none.</summary>
    public int consumeItemId;
    /// <summary>Declared but unused: weapon damage comes from <see cref="tier"/> and <see cref="tipoEquipable"/>.</summary>
    public Damage? damage;
    public int tier;
    /// <summary>Game seconds added to the food need (full = 86400).</summary>
    public int saciarHambre;
    /// <summary>Game seconds added to the water need.</summary>
    public int saciarSed;
    /// <summary>Sickness threshold in percent; 0 = never.</summary>
    public int enfermar;
    public Estado.AFECCIONES tipoEnfermedad;
    public Estado.AFECCIONES curaTipoEnfermedad;
    /// <summary>Spoil time in game seconds; non-zero makes the item perishable.</summary>
    public int desgaste;

    /// <summary>The catalog of the running engine: each engine builds its own from its own texts.</summary>
    public static Dictionary<int, Item> items { get => catalogo.Actual.Value!; set => catalogo.Actual.Value = value; }

    static readonly PorMotor<StrongBox<Dictionary<int, Item>>> catalogo = new(() => new(new Dictionary<int, Item>()));

    public Item()
    {
        maxCantidad = -1;
        precioBase = 1;
        consumeItemId = -1;
    }

    /// <summary>Whether the player may put the item into an equipment slot.</summary>
    public static bool evaluarRequisitosEquipacion(int idItem, Progresion progresion)
    {
        switch (idItem)
        {
            case 0:
                return false;
            case 202:
                return progresion.hF4GuerreroII.learned;
            case 203:
                return progresion.hM4SoldadoII.learned;
            case 204:
            case 412:
                return progresion.hF10Tanke.learned;
            case 205:
            case 413:
            case 429:
                return progresion.hM10Sombra.learned;
            case 206:
            case 410:
            case 411:
            case 426:
            case 427:
                return progresion.hL10Angel.learned;
            case 207:
            case 414:
            case 428:
                return !progresion.hF10Tanke.learned && !progresion.hM10Sombra.learned
                    && !progresion.hL10Angel.learned && progresion.getLevel() > 9;
            case 506:
                return progresion.hM8Supervision.learned;
            default:
                return true;
        }
    }

    public override string ToString() => $"{id} {nombre}";
}
