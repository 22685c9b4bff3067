/*
 * Checks the starting values of the scene descriptors and how a floor splits its enemies into
 * groups. A DataActionScene holds floors and a mission, and each PisoAccion holds its enemy groups
 * and its loot entries.
 */
using Assets.Scripts;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.model;

public class DescriptoresTests
{
    [Theory]
    [InlineData(7, 3, new[] { 3, 3, 1 })]
    [InlineData(6, 3, new[] { 3, 3 })]
    [InlineData(2, 3, new[] { 2 })]
    [InlineData(12, 3, new[] { 3, 3, 3, 3 })]
    [InlineData(8, 2, new[] { 2, 2, 2, 2 })]
    [InlineData(0, 3, new int[0])]
    [InlineData(5, 0, new int[0])]
    [InlineData(-4, 3, new int[0])]
    [InlineData(4, -1, new int[0])]
    public void EnemiesAreSplitIntoFullGroupsAndOneOfTheRest(int enemigos, int maximo, int[] grupos)
    {
        // The floor starts with a wolf group of 9 so that the checks also prove old groups are
        // dropped, even when the split yields none. With 7 enemies and a maximum of 3 the sizes
        // are 3, 3 and 1; a count or maximum of zero or less gives no groups.
        var piso = new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("lobos", 9) } };
        piso.reorganizarEnemigosEngrupos("mutantes", enemigos, maximo);
        Assert.Equal(grupos, piso.gruposEnemigos.Select(g => g.size));
        Assert.All(piso.gruposEnemigos, g => Assert.Equal(("mutantes", 0), (g.nombreGrupo, g.nivel)));
    }

    [Fact]
    public void ANewFloorIsSmallOpenForestWithOneLootEntryThatYieldsOnlyOnAZeroDraw()
    {
        var piso = new PisoAccion();
        Assert.Equal((0, G.BOSQUE, D.NONE, 4, 4, true, true, false), (piso.semilla, piso.tipoGeneracion, piso.detalleSuperficie, piso.n, piso.m, piso.habitaciones, piso.puertas, piso.colocarDropeo));
        Assert.Empty(piso.gruposEnemigos);
        var botin = Assert.Single(piso.dropeos);
        Assert.Equal((0, 1, 0f, true), (botin.idItem, botin.cantidad, botin.posibilidadAparicion, botin.todoOnada));
        // An all-or-nothing entry yields when the draw is not above its chance. The default chance
        // is 0, so a draw of exactly 0 passes and 0.0001 does not.
        Assert.NotNull(botin.getElementoInventario(10, 0f));
        Assert.Null(botin.getElementoInventario(10, 0.0001f));
    }

    [Fact]
    public void ANewDescriptorIsGeneratedWithNoFloorsAndABlankMissionOfItsOwn()
    {
        var a = new DataActionScene();
        var b = new DataActionScene();
        Assert.Equal((DataActionScene.TIPO_ACTION.ALEATORIO, DataActionScene.SUB_TIPO_ACTION.NONE), (a.tipoAccion, a.subtipoAccion));
        Assert.Null(a.nombre);
        Assert.Null(a.informacion);
        Assert.Empty(a.pisos);
        Assert.NotNull(a.mision);
        // Each descriptor must build its own mission; a shared one would let a change to one scene
        // show up in another.
        Assert.NotSame(a.mision, b.mision);
    }

    [Fact]
    public void GroupsMadeWithoutArgumentsAreEmptyBanditGroups()
    {
        var g = new GrupoInfoEnemigo();
        Assert.Equal(("bandidos", 0, 0), (g.nombreGrupo, g.size, g.nivel));
        var arañas = new GrupoInfoEnemigo("arañas", 4);
        Assert.Equal(("arañas", 4, 0), (arañas.nombreGrupo, arañas.size, arañas.nivel));
    }
}
