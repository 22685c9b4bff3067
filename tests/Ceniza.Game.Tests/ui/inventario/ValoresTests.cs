/*
 * Checks the arithmetic of prices and crafting times on plain calls, with no screen open. The
 * rounding cases matter most, since a total depends on whether units or stacks are rounded.
 */
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui.inventario;

/// <summary>The trade's money values and the bench's crafting time.</summary>
public class ValoresTests
{
    [Theory]
    [InlineData(5, 1, 0.5f, 2)]   // 2.5: half to even
    [InlineData(3, 1, 0.5f, 2)]   // 1.5: half to even
    [InlineData(3, 1, 0.8f, 2)]
    [InlineData(3, 3, 0.8f, 7)]   // 7.2, one stack rounded once
    [InlineData(4, 25, 0.8f, 80)]
    [InlineData(1100, 1, 1.2f, 1320)]
    public void AStackIsWorthItsBasePriceTimesItsQuantityAtTheFactorRoundedHalfToEven(int precio, int cantidad, float factor, int valor) =>
        Assert.Equal(valor, Precios.valor(precio, cantidad, factor));

    [Fact]
    public void ThreeSingleStacksAreRoundedEachAndMoneyCountsAtFaceValue()
    {
        var p = new SupPanelIntercambio { factorVenta = 0.8f };
        // The catalog has to be built before items is indexed or any stack is priced.
        Assets.Scripts.Item.crearItems();
        int metal = Assets.Scripts.Item.items[12].precioBase; // 3
        Assert.Equal(3, metal);
        var tres = Enumerable.Range(0, 3).Select(_ => new Assets.Scripts.ElementoInventario(12, 1, 0)).ToList();
        Assert.Equal(6, p.getValueFromList(tres, true));
        // Each single is 3 * 0.8 = 2.4, rounded to 2, so three give 6, where one stack of three
        // gives 7. Item 0 then adds its full 40 and the empty stack adds nothing.
        tres.Add(new Assets.Scripts.ElementoInventario(0, 40, 0));
        tres.Add(new Assets.Scripts.ElementoInventario());
        Assert.Equal(46, p.getValueFromList(tres, true));
        Assert.Equal(-20, Precios.porcentaje(0.8f));
        Assert.Equal(20, Precios.porcentaje(1.2f));
    }

    /// <summary>
    /// For 3 crafts of 3600: 3600 + 2 * 900 = 5400. For 2 of 10, 12.5 becomes 12.
    /// </summary>
    [Theory]
    [InlineData(3600, 3, 5400)]
    [InlineData(10, 2, 12)]
    [InlineData(600, 1, 600)]
    [InlineData(600, 0, 0)]
    public void EachCraftAfterTheFirstTakesAQuarterOfTheTime(int tiempo, int n, int total) =>
        Assert.Equal(total, panelInventarioControler.getCraftTime(tiempo, n));
}
