/*
 * Checks the crafting catalogue and the two lookups over it: findFormulas lists the recipes that
 * match the laid items, and validaFormula picks one and works out how many units it yields. Puesto
 * describes what lies on the bench as a Formula, the same type the recipes use.
 */
using Assets.Scripts;

namespace Ceniza.Game.Tests.model;

public class FormulaTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the static catalogue is rebuilt before every
    /// one.
    /// </summary>
    public FormulaTests() => Formula.crearFormulas();

    /// <summary>
    /// An item of -1 means an empty slot. The id 99 belongs to no recipe, so a result can't be
    /// mistaken for the input.
    /// </summary>
    static Formula Puesto(int item1, int cantidad1, int item2 = -1, int cantidad2 = 0, int herramienta = -1, int cantidadHerramienta = 0) =>
        new() { id = 99, item1 = item1, cantidad1 = cantidad1, item2 = item2, cantidad2 = cantidad2, itemHerramienta = herramienta, cantidadHerramienta = cantidadHerramienta };

    /// <summary>
    /// Units are whole batches: 250 of both items yields 2, and 99 of one yields nothing. A laid
    /// tool changes the choice, as items 12 and 13 give recipe 0 without it and recipe 12 with tool
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(16, 100, 17, 100, -1, 0, 8, 1)]
    [InlineData(16, 250, 17, 250, -1, 0, 8, 2)]
    [InlineData(11, 300, 12, 250, -1, 0, 32, 1)]
    [InlineData(12, 50, 13, 100, -1, 0, 0, 1)]
    [InlineData(12, 50, 13, 100, 10, 1, 12, 1)]
    [InlineData(420, 1, -1, 0, 5, 1, 25, 1)]
    [InlineData(420, 1, -1, 0, -1, 0, -1, 0)]
    [InlineData(-1, 0, -1, 0, -1, 0, -1, 0)]
    [InlineData(16, 99, 17, 100, -1, 0, -1, 0)]
    public void LaidItemsMakeTheFirstRecipeTheyAllow(int i1, int c1, int i2, int c2, int h, int ch, int receta, int unidades)
    {
        var f = Formula.validaFormula(Puesto(i1, c1, i2, c2, h, ch));
        Assert.Equal(receta, f.id);
        if (receta >= 0)
        {
            Assert.Equal(unidades, f.cantidadResult);
            Assert.Equal(Formula.formulas[receta].itemResult, f.itemResult);
            Assert.Equal(Formula.formulas[receta].tiempo, f.tiempo);
        }
    }

    [Fact]
    public void TheCatalogHoldsItsNinetyOneRecipesInOrder()
    {
        var esperados = Enumerable.Range(0, 13).Concat(Enumerable.Range(20, 28)).Concat(Enumerable.Range(50, 23))
            .Concat(Enumerable.Range(80, 6)).Concat(Enumerable.Range(90, 7)).Concat(Enumerable.Range(100, 14));
        Assert.Equal(esperados, Formula.formulas.Keys);
        Assert.Equal(91, Formula.formulas.Count);
        var r12 = Formula.formulas[12];
        Assert.Equal((10, 0, false), (r12.itemHerramienta, r12.cantidadHerramienta, r12.artesanoNecesario));
        var r20 = Formula.formulas[20];
        Assert.Equal((1, 1, 0, true), (r20.lvlTaller, r20.lvlLaboratorio, r20.lvlHospital, r20.artesanoNecesario));
        Assert.All(Formula.formulas.Values, f => Assert.Equal(0, f.lvlIntelCenter));
    }

    /// <summary>
    /// Amounts play no part here, and an empty bench matches the whole catalogue. A failed
    /// validaFormula leaves the laid Formula's own time untouched.
    /// </summary>
    [Fact]
    public void CandidatesHoldEveryLaidItem()
    {
        Assert.Equal(Formula.formulas.Keys, Formula.findFormulas(Puesto(-1, 0)));
        Assert.Equal(new[] { 0, 12 }, Formula.findFormulas(Puesto(12, 1, 13, 1)));
        Assert.Equal(new[] { 12 }, Formula.findFormulas(Puesto(12, 1, 13, 1, 10, 1)));
        var nada = Puesto(999, 5);
        nada.tiempo = 7;
        Assert.Equal(-1, Formula.validaFormula(nada).id);
        Assert.Equal(7, nada.tiempo);
    }
}
