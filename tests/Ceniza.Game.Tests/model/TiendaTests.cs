/*
 * Checks how a shop builds its buy list and how an update turns stock value plus income into new
 * stock. crearListaCompra fills listaCompra by kind; update values inventario at base price, adds
 * the income, buys down the list in order and returns what is left. Both lists are compared as
 * "item x quantity" text, so order and duplicates count. Prices come from the static Item catalog,
 * which must be filled before any update.
 */
using Assets.Scripts;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Tienda;

namespace Ceniza.Game.Tests.model;

public class TiendaTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the catalog is refilled before every one.
    /// </summary>
    public TiendaTests() => Item.crearItems();

    /// <summary>
    /// Leaves out creacion, which tests must check separately.
    /// </summary>
    static string Texto(IEnumerable<ElementoInventario> l) => string.Join(" ", l.Select(e => $"{e.IdItem}x{e.cantidad}"));

    static Tienda Lista(params (int item, int cantidad)[] compra)
    {
        var t = new Tienda("prueba");
        foreach (var (item, cantidad) in compra) t.listaCompra.Add(new ElementoInventario(item, cantidad, 0));
        return t;
    }

    [Fact]
    public void ANewShopHasItsFactorsAndNothingElse()
    {
        var t = new Tienda("nomadas");
        Assert.Equal(("nomadas", 0L, 0.9f, 1.1f), (t.name, t.lastUpdate, t.factorVenta, t.factorCompra));
        Assert.Empty(t.inventario);
        Assert.Empty(t.listaCompra);
    }

    /// <summary>
    /// Columns are kind, money, expected entries and first entry. Money above zero adds one entry
    /// of item 0 at the front, so equipment goes from 31 to 32, while NONE adds nothing even with
    /// money. The five kinds add up to the whole list: 8 + 8 + 6 + 24 + 31 = 77.
    /// </summary>
    [Theory]
    [InlineData(TIPO.ALIMENTACION, 0, 8, "1x10")]
    [InlineData(TIPO.FARMACIA, 0, 8, "25x5")]
    [InlineData(TIPO.MATERIALES, 0, 6, "5x1")]
    [InlineData(TIPO.ARMAS, 0, 24, "21x10")]
    [InlineData(TIPO.EQUIPACION, 0, 31, "22x100")]
    [InlineData(TIPO.EQUIPACION, 700, 32, "0x700")]
    [InlineData(TIPO.TODO, 0, 77, "1x10")]
    [InlineData(TIPO.TODO, 10000, 78, "0x10000")]
    [InlineData(TIPO.NONE, 5000, 0, "")]
    public void BuyListsHaveTheirSizes(TIPO tipo, int dinero, int entradas, string primera)
    {
        var t = new Tienda("t");
        t.crearListaCompra(tipo, dinero);
        Assert.Equal(entradas, t.listaCompra.Count);
        Assert.Equal(primera, Texto(t.listaCompra.Take(1)));
        Assert.All(t.listaCompra, e => Assert.Equal(0, e.creacion));
    }

    [Fact]
    public void TheWholeListRunsFoodMaterialsPharmacyWeaponsEquipment()
    {
        var t = new Tienda("t");
        t.crearListaCompra(TIPO.TODO, 10000);
        // The money entry, the eight foods, then the first materials. Item 3 appears twice because
        // equal items are not merged.
        Assert.Equal("0x10000 1x10 2x2 3x2 3x2 6x10 7x2 8x2 9x2 5x1 10x1 11x10000", Texto(t.listaCompra.Take(12)));
        // Skipping 19 passes money (1), food (8), materials (6) and four pharmacy entries, so this
        // window spans the change from pharmacy to weapons at 21x10.
        Assert.Equal("16x500 17x500 18x500 19x500 21x10 400x1", Texto(t.listaCompra.Skip(19).Take(6)));
        Assert.Equal("504x1 507x5", Texto(t.listaCompra.TakeLast(2)));
        Assert.DoesNotContain(t.listaCompra, e => e.IdItem == 4);
    }

    [Fact]
    public void ListsOfAKindAppendAndTheWholeListStartsAfresh()
    {
        var t = new Tienda("t");
        t.crearListaCompra(TIPO.ALIMENTACION, 0);
        t.crearListaCompra(TIPO.ALIMENTACION, 0);
        Assert.Equal(16, t.listaCompra.Count);
        Assert.Equal(2, t.listaCompra.Count(e => e.IdItem == 1));
        t.crearListaCompra(TIPO.TODO, 0);
        Assert.Equal(77, t.listaCompra.Count);
        // A value outside the enum still gets its money entry, unlike NONE.
        t.crearListaCompra((TIPO)42, 300);
        Assert.Equal("0x300", Texto(t.listaCompra.TakeLast(1)));
    }

    [Fact]
    public void TheRandomSelectionKeepsAQuarterOfTheWholeList()
    {
        using var h = new HeadlessHost();
        var todo = new Tienda("t");
        todo.crearListaCompra(TIPO.TODO, 5000);
        // Always drawing index 0 removes from the front: the last 20 of 78 entries remain.
        GameRandom.UseSource(new ScriptedRandom(0.0));
        var t = new Tienda("nomadas");
        t.crearListaCompra(TIPO.VARIADORAMDON, 5000);
        // Three quarters of 78 is 58.5 and 58 entries go, so the half must not round up; 20 stay,
        // in their original order.
        Assert.Equal(Texto(todo.listaCompra.Skip(58)), Texto(t.listaCompra));

        GameRandom.InitState(77);
        t.crearListaCompra(TIPO.VARIADORAMDON, 0); // 77 entries: 57.75 rounds to 58 removed
        Assert.Equal(19, t.listaCompra.Count);
    }

    [Fact]
    public void RestockingSpendsTheStockValueDownTheBuyList()
    {
        // The stock is worth 1000, as item 0 costs 1 a unit. The first entry takes 500, and the
        // other 500 buys two of item 7 at 250, short of the ten wanted. The old stack is replaced,
        // and new ones carry the update's time.
        var t = Lista((0, 500), (7, 10));
        t.inventario.Add(new ElementoInventario(0, 1000, 0));
        Assert.Equal(0, t.update(0, 7200));
        Assert.Equal("0x500 7x2", Texto(t.inventario));
        Assert.All(t.inventario, e => Assert.Equal(7200, e.creacion));
        Assert.Equal(7200, t.lastUpdate);
    }

    /// <summary>
    /// An entry that can't be afforded is skipped without ending the run, and one partly affordable
    /// is bought in part. In the third row 2999 doesn't reach one item 44; eleven of item 7 at 250
    /// cost 2750 and leave 249, then five of item 0 leave 244.
    /// </summary>
    [Theory]
    // stock (item x quantity), income, buy list, stock after, value left
    [InlineData("13x100", 0, "44x1 11x300", "11x200", 0)]           // grenade too dear, wood still bought
    [InlineData("", 5000, "44x1 11x300", "44x1 11x300", 1400)]
    [InlineData("", 2999, "44x2 7x20 0x5", "7x11 0x5", 244)]
    [InlineData("26x2", 100, "", "", 4100)]                          // an empty list keeps nothing
    [InlineData("7x-5 -1x0 7x0", 300, "7x3", "7x1", 50)]             // nothing in empty or negative stacks
    public void RestocksByValue(string stock, int ingresos, string compra, string despues, int resto)
    {
        // An empty string gives no pairs, and "7x-5" splits at the x into item 7 and quantity -5.
        static (int, int)[] Parse(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('x')).Select(p => (int.Parse(p[0]), int.Parse(p[1]))).ToArray();
        var t = Lista(Parse(compra));
        foreach (var (item, cantidad) in Parse(stock)) t.inventario.Add(new ElementoInventario(item, cantidad, 3));
        Assert.Equal(resto, t.update(ingresos, 10));
        Assert.Equal(despues, Texto(t.inventario));
    }

    [Fact]
    public void TheFirstFillBuysEveryEntryCompletely()
    {
        var t = new Tienda("militares");
        t.crearListaCompra(TIPO.TODO, 10000);
        int resto = t.update(int.MaxValue, 0);
        Assert.Equal(Texto(t.listaCompra), Texto(t.inventario));
        // Summed as long so that the expected cost cannot overflow before it is compared.
        long coste = t.listaCompra.Sum(e => (long)e.cantidad * Item.items[e.IdItem].precioBase);
        Assert.Equal(int.MaxValue - coste, resto);
        Assert.Equal(coste, t.valorarInventario());
    }

    [Fact]
    public void AStockWorthMoreThanThirtyTwoBitsIsValuedAtTheLargestValue()
    {
        var t = Lista((0, 100));
        t.inventario.Add(new ElementoInventario(204, 10000, 0)); // 2.5e9 at base price
        Assert.Equal(int.MaxValue, t.valorarInventario());
        // Capped stock value plus the largest income must stay at int.MaxValue instead of wrapping
        // negative; the hundred units of item 0 then cost 100.
        Assert.Equal(int.MaxValue - 100, t.update(int.MaxValue, 5));
        Assert.Equal("0x100", Texto(t.inventario));
    }

    [Fact]
    public void ABuyListItemMissingFromTheCatalogIsFreeAndLogged()
    {
        using var h = new HeadlessHost();
        Item.crearItems(); // the catalog belongs to the engine, and this one is new
        // Item 24 has no catalog entry, so its three units cost nothing and the 300 is still whole
        // for item 7, which takes 250 and leaves 50.
        var t = Lista((24, 3), (7, 1));
        Assert.Equal(50, t.update(300, 0));
        Assert.Equal("24x3 7x1", Texto(t.inventario));
        Assert.Contains(h.Runtime.Log.Entries, e => e.Message == "RENOVAR TIENDA: No Item para Key: 24");
    }
}
