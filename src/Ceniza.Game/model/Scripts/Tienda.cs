using Ceniza.Engine.Log;
using Ceniza.Engine.Random;

namespace Assets.Scripts;

/// <summary>
/// A shop of the world: a stock the player trades with and a buy list that says what it restocks.
/// Restocking works on value: income and the whole stock are valued at base prices, the stock is
/// thrown away and the buy list is bought in order with that value.
/// </summary>
[Serializable]
public partial class Tienda
{
    /// <summary>The kinds of buy list.</summary>
    public enum TIPO
    {
        NONE = 0,
        ALIMENTACION = 1,
        FARMACIA = 2,
        MATERIALES = 3,
        ARMAS = 4,
        EQUIPACION = 5,
        VARIADORAMDON = 6,
        TODO = 7,
    }

    public string name;
    /// <summary>Game time of the last restock.</summary>
    public long lastUpdate;
    /// <summary>Factor on the base price of what the player sells to the shop.</summary>
    public float factorVenta;
    /// <summary>Factor on the base price of what the player buys from the shop.</summary>
    public float factorCompra;
    public List<ElementoInventario> inventario;
    /// <summary>Item and largest quantity to restock, in restock order.</summary>
    public List<ElementoInventario> listaCompra;

    public Tienda(string name)
    {
        this.name = name;
        lastUpdate = 0;
        factorVenta = 0.9f;
        factorCompra = 1.1f;
        inventario = new List<ElementoInventario>();
        listaCompra = new List<ElementoInventario>();
        crearListaCompra(TIPO.NONE, 0);
    }

    /// <summary>
    /// Adds a kind's entries to the buy list (NONE, TODO and VARIADORAMDON start afresh), after a
    /// money entry of <paramref name="dineroMin"/> when that is above 0.
    /// </summary>
    public void crearListaCompra(TIPO tipo, int dineroMin)
    {
        listaCompra ??= new List<ElementoInventario>();
        if (dineroMin > 0) listaCompra.Add(new ElementoInventario(0, dineroMin, 0));
        switch (tipo)
        {
            case TIPO.NONE:
                listaCompra = new List<ElementoInventario>();
                break;
            case TIPO.ALIMENTACION:
            case TIPO.FARMACIA:
            case TIPO.MATERIALES:
            case TIPO.ARMAS:
            case TIPO.EQUIPACION:
                foreach (var (item, cantidad) in listaFija(tipo))
                    listaCompra.Add(new ElementoInventario(item, cantidad, 0));
                break;
            case TIPO.TODO:
                crearListaCompra(TIPO.NONE, 0);
                crearListaCompra(TIPO.ALIMENTACION, dineroMin);
                crearListaCompra(TIPO.MATERIALES, 0);
                crearListaCompra(TIPO.FARMACIA, 0);
                crearListaCompra(TIPO.ARMAS, 0);
                crearListaCompra(TIPO.EQUIPACION, 0);
                break;
            case TIPO.VARIADORAMDON:
                crearListaCompra(TIPO.TODO, dineroMin);
                int quitar = (int)Math.Round(0.75 * listaCompra.Count, MidpointRounding.ToEven);
                for (int i = 0; i < quitar; i++)
                    listaCompra.RemoveAt(GameRandom.Range(0, listaCompra.Count));
                break;
        }
    }

    /// <summary>
    /// Restocks with <paramref name="ingresos"/> money of income at <paramref name="gameTime"/>; returns
    /// the value the buy list did not use.
    /// </summary>
    public int update(int ingresos, long gameTime)
    {
        lastUpdate = gameTime;
        inventario ??= new List<ElementoInventario>();
        inventario.Add(new ElementoInventario(0, ingresos, gameTime));
        int valor = valorarInventario();
        inventario = new List<ElementoInventario>();
        foreach (var entrada in listaCompra ?? new List<ElementoInventario>())
        {
            if (entrada.cantidad <= 0) continue;
            int precio;
            if (Item.items.TryGetValue(entrada.IdItem, out var item)) precio = item.precioBase;
            else
            {
                Log.Error("RENOVAR TIENDA: No Item para Key: " + entrada.IdItem);
                precio = 0;
            }
            int unidades = precio <= 0 ? entrada.cantidad : (int)Math.Min(entrada.cantidad, (long)valor / precio);
            if (unidades <= 0) continue;
            valor -= (int)Math.Max(0L, (long)unidades * precio);
            inventario.Add(new ElementoInventario(entrada.IdItem, unidades, gameTime));
        }
        return valor;
    }

    /// <summary>
    /// The value of the stock at base prices (money at 1). Empty slots and stacks of no units count as
    /// nothing; the sum stops at the largest 32-bit value instead of wrapping.
    /// </summary>
    public int valorarInventario()
    {
        long valor = 0;
        foreach (var e in inventario ?? new List<ElementoInventario>())
        {
            if (e.IdItem == -1 || e.cantidad <= 0) continue;
            if (!Item.items.TryGetValue(e.IdItem, out var item))
            {
                Log.Error("VALORAR TIENDA: No Item para Key: " + e.IdItem);
                continue;
            }
            valor += (long)e.cantidad * item.precioBase;
        }
        return (int)Math.Clamp(valor, 0L, int.MaxValue);
    }
}
