namespace Assets.Scripts;

/// <summary>
/// One inventory stack or slot: an item of the catalog, how many units and the game second it came
/// into being. Item -1 marks an empty slot; money is item 0 held as a quantity.
/// </summary>
[Serializable]
public class ElementoInventario
{
    public int IdItem;
    public int cantidad;
    /// <summary>Game time (seconds) of creation; perishable stacks merge only when close in time.</summary>
    public long creacion;

    public ElementoInventario(int idItem, int cantidad, long creacion)
    {
        IdItem = idItem;
        this.cantidad = cantidad;
        this.creacion = creacion;
    }

    /// <summary>An empty slot.</summary>
    public ElementoInventario() : this(-1, 0, -1) { }

    /// <summary>The catalog definition of this stack's item; not valid on an empty slot.</summary>
    public Item getItem()
    {
        if (Item.items.TryGetValue(IdItem, out var item)) return item;
        throw new KeyNotFoundException($"item {IdItem} is not in the catalog");
    }

    /// <summary>Makes this record an empty slot.</summary>
    public void clear()
    {
        IdItem = -1;
        cantidad = 0;
        creacion = 0;
    }

    public override string ToString() => $"[{IdItem} x{cantidad} @{creacion}]";
}
