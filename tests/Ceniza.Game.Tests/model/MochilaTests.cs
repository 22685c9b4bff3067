using Assets.Scripts;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Mochila;

namespace Ceniza.Game.Tests.model;

public class MochilaTests
{
    public MochilaTests() => Item.crearItems();

    static Item I(int id) => Item.items[id];

    static Mochila Con(int slots, params (int slot, int item, int cantidad, long creacion)[] contenido)
    {
        var m = new Mochila(slots);
        foreach (var (slot, item, cantidad, creacion) in contenido) m.EIs[slot] = new ElementoInventario(item, cantidad, creacion);
        return m;
    }

    [Fact]
    public void NewBackpacksHaveEmptySlots()
    {
        var m = new Mochila();
        Assert.Equal(SLOTSCOUNTDEFAULT, m.EIs.Count);
        Assert.All(m.EIs, e => Assert.Equal((-1, 0, 0L), (e.IdItem, e.cantidad, e.creacion)));
        Assert.Empty(new Mochila(0).EIs);
        Assert.Empty(new Mochila(-3).EIs);
        var lista = new List<ElementoInventario> { new(7, 1, 5) };
        Assert.Same(lista, new Mochila(lista).EIs);
        var vacio = new ElementoInventario();
        Assert.Equal((-1, 0, -1L), (vacio.IdItem, vacio.cantidad, vacio.creacion));
    }

    [Fact]
    public void WaterStacksIntoOneSlotAndWeighs()
    {
        var m = new Mochila();
        Assert.True(m.addNewItem(I(7), 3));
        Assert.True(m.addNewItem(I(7), 2));
        Assert.Equal((7, 5), (m.EIs[0].IdItem, m.EIs[0].cantidad));
        Assert.Equal(-1, m.EIs[1].IdItem);
        Assert.Equal(5, m.findCantidadItems(I(7)));
        Assert.Equal(2500, m.getPeso());
        Assert.Same(m.EIs[0], m.findElementoInventarioById(7));
        Assert.Null(m.findElementoInventarioById(8));
    }

    [Fact]
    public void StacksHaveNoUpperLimit()
    {
        var m = new Mochila(1);
        Assert.True(m.addNewItem(I(22), 10));
        Assert.True(m.addNewItem(I(22), 5000));
        Assert.Equal(5010, m.EIs[0].cantidad);
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(60, false)]
    [InlineData(59, true)]
    [InlineData(0, true)]
    [InlineData(-59, true)]
    [InlineData(-60, false)]
    public void PerishablesStackOnlyOntoSlotsCreatedWithinAMinute(long creacionSlot, bool apila)
    {
        var m = Con(3, (0, 1, 2, creacionSlot));
        Assert.True(m.addNewItem(I(1), 1));
        Assert.Equal(apila ? 3 : 2, m.EIs[0].cantidad);
        Assert.Equal(apila ? -1 : 1, m.EIs[1].IdItem);
        Assert.Equal(creacionSlot, m.EIs[0].creacion);
        if (!apila) Assert.Equal(0, m.EIs[1].creacion);
    }

    [Fact]
    public void ASlotMatchingTheCreationTimeOfTheNewStackIsFoundFurtherOn()
    {
        var m = Con(4, (0, 2, 1, 5000), (2, 2, 1, 30));
        Assert.Equal(2, m.buscarSlotIgual(new ElementoInventario(2, 1, 0)));
        Assert.Equal(0, m.buscarSlotIgual(new ElementoInventario(2, 1, 5059)));
        Assert.Equal(-1, m.buscarSlotIgual(new ElementoInventario(2, 1, 200)));
        Assert.Equal(1, m.buscarSlotLibre());
    }

    [Fact]
    public void AFullBackpackRefusesANewKindAndChangesNothing()
    {
        var m = Con(2, (0, 11, 5, 0), (1, 12, 5, 0));
        Assert.False(m.addNewItem(I(13), 1));
        Assert.True(m.addNewItem(I(12), 1));
        Assert.Equal(new[] { (11, 5), (12, 6) }, m.EIs.Select(e => (e.IdItem, e.cantidad)));
        Assert.Equal(-1, m.buscarSlotLibre());
    }

    [Fact]
    public void AStackOfAnUnknownItemWeighsNothingAndIsLogged()
    {
        using var h = new HeadlessHost();
        Item.crearItems(); // the catalog belongs to the engine, and this one is new
        var m = Con(3, (0, 24, 3, 0), (1, 7, 2, 0));
        Assert.Equal(1000, m.getPeso());
        Assert.Equal(0, m.buscarSlotIgual(new ElementoInventario(24, 1, 900)));
        Assert.Contains(h.Runtime.Log.Entries, e => e.Message.Contains("item 24"));
        Assert.Throws<KeyNotFoundException>(() => m.EIs[0].getItem());
        Assert.Same(Item.items[7], m.EIs[1].getItem());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void AddingNoUnitsIsRefused(int cantidad)
    {
        var m = Con(2, (0, 11, 5, 0));
        Assert.False(m.addNewItem(I(11), cantidad));
        Assert.False(m.addNewItem(I(12), cantidad));
        Assert.Equal(new[] { (11, 5), (-1, 0) }, m.EIs.Select(e => (e.IdItem, e.cantidad)));
    }

    [Fact]
    public void DelItemTouchesOnlyTheFirstSlotHoldingTheItem()
    {
        var m = Con(10, (0, 13, 3, 7), (4, 13, 10, 0));
        Assert.True(m.delItem(I(13), 5));
        Assert.Equal((-1, 0, 0L), (m.EIs[0].IdItem, m.EIs[0].cantidad, m.EIs[0].creacion));
        Assert.Equal(10, m.EIs[4].cantidad);
        Assert.True(m.delItem(I(13), 4));
        Assert.Equal(6, m.EIs[4].cantidad);
        Assert.True(m.delItem(I(13), 6));
        Assert.Equal(-1, m.EIs[4].IdItem);
        Assert.False(m.delItem(I(13), 1));
    }

    [Theory]
    [InlineData(25, 10, 12, false, 25)]
    [InlineData(25, 10, -1, true, 10)]
    [InlineData(25, 10, 9, true, 10)]
    [InlineData(25, 10, 10, false, 25)]
    [InlineData(10, 25, 3, true, 25)]
    [InlineData(10, 10, 3, true, 10)]
    [InlineData(15, 0, -1, true, 0)]
    public void ResizingNeverDropsAFilledSlot(int desde, int hasta, int slotLleno, bool cambia, int quedan)
    {
        var m = slotLleno >= 0 ? Con(desde, (slotLleno, 11, 1, 0)) : new Mochila(desde);
        Assert.Equal(cambia, m.isPosibleChangeSizeMochila(hasta));
        Assert.Equal(desde, m.EIs.Count);
        Assert.Equal(cambia, m.changeSizeMochila(hasta));
        Assert.Equal(quedan, m.EIs.Count);
        if (slotLleno >= 0) Assert.Equal(1, m.findCantidadItems(I(11)));
        Assert.All(m.EIs.Skip(desde), e => Assert.Equal((-1, 0L), (e.IdItem, e.creacion)));
    }

    [Fact]
    public void TheAmmunitionReferenceMovesToTheOtherSlotWhenOneRunsOut()
    {
        var m = Con(10, (2, 41, 3, 0), (7, 41, 1, 0), (5, 44, 1, 0));
        m.buscarReferenciasMuniciones();
        Assert.True(m.exist556);
        Assert.Same(m.EIs[7], m.ref556);
        Assert.Same(m.EIs[5], m.refGranada);
        Assert.False(m.exist762);
        Assert.Null(m.ref762);

        Assert.True(m.consumirAmmo(TipoMunicion.ammo556));
        Assert.Equal(-1, m.EIs[7].IdItem);
        Assert.Same(m.EIs[2], m.ref556);
        Assert.True(m.exist556);
        Assert.Equal(3, m.EIs[2].cantidad);

        Assert.True(m.consumirAmmo(TipoMunicion.ammo556));
        Assert.Equal(2, m.EIs[2].cantidad);
    }

    [Fact]
    public void MovingTheGrenadesOutLeavesNoneToThrow()
    {
        var m = Con(10, (3, 44, 2, 0));
        m.buscarReferenciasMuniciones();
        Assert.True(m.existGranada);
        // The inventory screen moves the stack away; the weapon is re-read afterwards.
        m.EIs[3] = new ElementoInventario(-1, 0, 0);
        m.buscarReferenciasMuniciones();
        Assert.False(m.existGranada);
        Assert.Null(m.refGranada);
        Assert.False(m.consumirAmmo(TipoMunicion.ammoGranada));
    }

    [Theory]
    [InlineData(TipoMunicion.ammo556, 41)]
    [InlineData(TipoMunicion.ammo762, 42)]
    [InlineData(TipoMunicion.ammo1270, 43)]
    [InlineData(TipoMunicion.ammoVirote, 40)]
    [InlineData(TipoMunicion.ammoGranada, 44)]
    [InlineData(TipoMunicion.ammoHumo, 45)]
    [InlineData(TipoMunicion.ammoCohete, 46)]
    [InlineData(TipoMunicion.ammoMina, 47)]
    public void EachAmmunitionKindSpendsItsItem(TipoMunicion tipo, int item)
    {
        var m = Con(3, (1, item, 1, 0));
        Assert.False(m.consumirAmmo(tipo)); // the references are only trusted after a rescan
        m.buscarReferenciasMuniciones();
        Assert.True(m.consumirAmmo(tipo));
        Assert.Equal(-1, m.EIs[1].IdItem);
        Assert.False(m.consumirAmmo(tipo));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(9, false)]
    [InlineData(0, true)]
    public void FreeAmmunitionAlwaysFiresAndUnknownKindsNever(int tipo, bool resultado)
    {
        var m = new Mochila();
        m.buscarReferenciasMuniciones();
        Assert.Equal(resultado, m.consumirAmmo((TipoMunicion)tipo));
    }
}
