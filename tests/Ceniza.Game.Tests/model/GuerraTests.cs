/*
 * Tests the hourly war step of Mundo: factions earn income, build agents, place them in the 36
 * zones and lose some to attrition, and their shops restock. The first tests take Faccion and War
 * alone, to settle building and the zone caps; the later ones run controlGuerra on a whole world
 * and compare counts and resources afterwards. Most of them switch off one side, by setting
 * factorMuerteAgente to 0 or closing the factories, so that a change in the numbers has a single
 * cause. A HeadlessHost has to exist before controlGuerra or a shop update runs.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

public class GuerraTests
{
    [Fact]
    public void NewFactionsAreRelatedWith0ToTheFourOthers()
    {
        var facciones = Faccion.crearFaccionesNuevas();
        Assert.Equal(new[] { "player", "supervivientes", "bandidos", "militares", "mutantes" }, facciones.Keys);
        Assert.Equal(new[] { "supervivientes", "player", "militares", "mutantes" }, facciones["bandidos"].relaciones.Keys);
        Assert.Equal(new[] { "supervivientes", "bandidos", "militares", "mutantes" }, facciones["player"].relaciones.Keys);
        Assert.All(facciones.Values, f =>
        {
            Assert.Equal(4, f.relaciones.Count);
            Assert.DoesNotContain(f.nombre, f.relaciones.Keys);
            Assert.All(f.relaciones.Values, r => Assert.Equal(0, r));
            Assert.Equal((true, 0, 10000, 10, 50000), (f.fabricaActiva, f.resources, f.incomingsResources1Time, f.maxAgentsProduction1Time, f.costeProduccionAgente));
        });
    }

    /// <summary>
    /// The number built is resources divided by cost, rounded down and limited by the maximum:
    /// 499999 / 50000 gives 9 and leaves 49999. A cost of 0 builds nothing and does not divide by
    /// zero, and a closed factory keeps its resources.
    /// </summary>
    [Theory]
    [InlineData(true, 10, 50000, 499999, 9, 49999)]
    [InlineData(true, 10, 50000, 10_000_000, 10, 9_500_000)]
    [InlineData(true, 10, 50000, 49999, 0, 49999)]
    [InlineData(false, 10, 50000, 500000, 0, 500000)]
    [InlineData(true, 10, 0, 500000, 0, 500000)]
    [InlineData(true, 36, 10, 365, 36, 5)]
    public void BuildingAgentsPaysForAsManyAsTheResourcesAllow(bool activa, int max, int coste, int recursos, int agentes, int quedan)
    {
        var f = new Faccion("bandidos") { fabricaActiva = activa, maxAgentsProduction1Time = max, costeProduccionAgente = coste, resources = recursos };
        Assert.Equal(agentes, f.buildAgentes());
        Assert.Equal(quedan, f.resources);
    }

    [Theory]
    [InlineData("supervivientes", 0, 0, true)]
    [InlineData("mutantes", 0, 0, true)]
    [InlineData("bandidos", 10, 0, false)] // the zone is full, the faction's own cap is free
    [InlineData("bandidos", 9, 3, false)]  // the faction is at its own cap
    [InlineData("bandidos", 9, 2, true)]
    [InlineData("player", 0, 0, false)]
    [InlineData("nomadas", 0, 0, false)]
    [InlineData(null, 0, 0, false)]
    public void PlacingAnAgentRespectsBothCaps(string? faccion, int otrosAgentes, int bandidos, bool colocado)
    {
        // otrosAgentes is the total in the zone with the bandidos included, hence the subtraction.
        // The first argument of War caps that total and the third caps the bandidos: with 9
        // agents, 3 of them bandidos, there is room in the zone but not for another bandido. Names
        // without a count of their own, and null, are refused even in an empty zone.
        var war = new War(10, 10, 3, 10, 10) { supervivientes = otrosAgentes - bandidos, bandidos = bandidos };
        int antes = war.total();
        Assert.Equal(colocado, war.colocarAgente(faccion));
        Assert.Equal(antes + (colocado ? 1 : 0), war.total());
    }

    /// <summary>
    /// Puts 8 agents in each zone, two per faction, and closes the factories, so attrition is the
    /// one thing that can change the counts.
    /// </summary>
    static Mundo MundoEnGuerra(HubMundoPrueba? hub = null)
    {
        var mundo = MundoPrueba.Nuevo(hub);
        foreach (var z in mundo.zonas) { z.war.supervivientes = 2; z.war.bandidos = 2; z.war.militares = 2; z.war.mutantes = 2; }
        foreach (var f in mundo.facciones.Values) f.fabricaActiva = false;
        return mundo;
    }

    [Theory]
    [InlineData(true, true, 1)]   // on the world map the zone on screen is spared
    [InlineData(true, false, 0)]  // in an action scene it is not
    [InlineData(false, false, 0)] // nor without a hub
    public void AtCertainAttritionEveryZoneButTheOneOnScreenLosesOneAgentPerFaction(bool conHub, bool enMapa, int perdonadas)
    {
        using var h = new HeadlessHost(seed: 31);
        var hub = conHub ? new HubMundoPrueba { mapaMundo = enMapa } : null;
        var mundo = MundoEnGuerra(hub);
        var enPantalla = mundo.zonas[7];
        if (hub != null) hub.zona = enPantalla;
        // A factor of 1 makes every loss certain, which takes a zone from 8 agents to 4 and lets
        // the test count zones exactly.
        mundo.factorMuerteAgente = 1.0f;

        mundo.controlGuerra();

        Assert.Equal(perdonadas, mundo.zonas.Count(z => z.war.total() == 8));
        Assert.Equal(36 - perdonadas, mundo.zonas.Count(z => z.war is { supervivientes: 1, bandidos: 1, militares: 1, mutantes: 1 }));
        if (perdonadas == 1) Assert.Equal(8, enPantalla.war.total());
    }

    [Fact]
    public void AttritionTakesEachCountDownByOneAtMostAndNeverBelowZero()
    {
        using var h = new HeadlessHost(seed: 32);
        var mundo = MundoEnGuerra();
        // One count starts at zero to show that attrition stops there and doesn't go negative;
        // this zone is left out of the range check below.
        mundo.zonas[0].war.mutantes = 0;
        int antes = mundo.zonas.Sum(z => z.war.total());
        mundo.controlGuerra();
        foreach (var z in mundo.zonas.Skip(1)) Assert.All(new[] { z.war.supervivientes, z.war.bandidos, z.war.militares, z.war.mutantes }, c => Assert.InRange(c, 1, 2));
        Assert.Equal(0, mundo.zonas[0].war.mutantes);
        int perdidos = antes - mundo.zonas.Sum(z => z.war.total());
        // About a quarter of the 143 counts that can lose one.
        Assert.InRange(perdidos, 15, 60);
    }

    [Fact]
    public void IncomeIsEarnedByIdleFactionsUnlessTheEconomyIsRealistic()
    {
        using var h = new HeadlessHost(seed: 33);
        var mundo = MundoEnGuerra();
        mundo.controlGuerra();
        Assert.All(mundo.facciones.Values, f => Assert.Equal(10000, f.resources));

        // The 10000 earned in the first hour has to stay as it is: the second hour adds nothing
        // once the economy is realistic.
        mundo.economiaRealista = true;
        mundo.controlGuerra();
        Assert.All(mundo.facciones.Values, f => Assert.Equal(10000, f.resources));
    }

    [Fact]
    public void WithEveryZoneFullTheUnplacedAgentsComeBackAsTheirCost()
    {
        using var h = new HeadlessHost(seed: 34);
        var mundo = MundoPrueba.Nuevo();
        foreach (var z in mundo.zonas) z.war = new War(0, 40, 40, 40, 40);
        mundo.factorMuerteAgente = 0f;
        var militares = mundo.facciones["militares"];
        militares.resources = 480000; // + 10000 income: 9 agents and 40000 left over, which is dropped

        mundo.controlGuerra();

        // The refund replaces what was left after building and is not added to it: the result is
        // 450000, not the full 490000 that was available.
        Assert.Equal(9 * 50000, militares.resources);
        Assert.All(mundo.zonas, z => Assert.Equal(0, z.war.total()));
    }

    [Fact]
    public void NewAgentsSpreadOverTheZonesUntilPlacedAndResourcesArePaid()
    {
        using var h = new HeadlessHost(seed: 35);
        var mundo = MundoPrueba.Nuevo();
        mundo.factorMuerteAgente = 0f;
        // This preset gives the four fighting factions an income of 200, a cost of 10 and a limit
        // of 36 agents an hour, the numbers used in the sums below.
        mundo.setWarProduccionEstado(4, 0);
        foreach (var f in mundo.facciones.Values) f.resources = 0;
        mundo.facciones["bandidos"].resources = 1000 - 200; // + 200 income: 100 agents wanted, 36 built

        mundo.controlGuerra();

        var bandidos = mundo.zonas.Select(z => z.war.bandidos).ToList();
        Assert.Equal(36, bandidos.Sum());
        Assert.All(bandidos, b => Assert.Equal(1, b)); // one per zone in a pass, and 36 zones
        // Just the 36 agents built are paid for, at 10 each; the 640 that the limit kept from
        // being spent stays with the faction, because all the agents found a place.
        Assert.Equal(1000 - 360, mundo.facciones["bandidos"].resources);
        // 200 of income pays 20 agents for each other producing faction.
        Assert.Equal(20, mundo.zonas.Sum(z => z.war.supervivientes));
        Assert.Equal(0, mundo.facciones["supervivientes"].resources);
    }

    [Fact]
    public void AFactionPlacesAgentsAgainWhileAPassMadeProgress()
    {
        using var h = new HeadlessHost(seed: 36);
        var mundo = MundoPrueba.Nuevo();
        mundo.factorMuerteAgente = 0f;
        foreach (var f in mundo.facciones.Values) f.fabricaActiva = false;
        foreach (var z in mundo.zonas) z.war = new War(2, 2, 2, 2, 2);
        var sup = mundo.facciones["supervivientes"];
        sup.fabricaActiva = true;
        sup.maxAgentsProduction1Time = 100;
        sup.costeProduccionAgente = 1;
        // Starts below zero so that the default income of 10000 brings it to exactly 80, enough
        // for 80 agents at a cost of 1.
        sup.resources = 80 - 10000;

        mundo.controlGuerra();

        // Each zone has room for 2, and a pass places one per zone, so 72 agents need two passes.
        // The next pass places none, which ends the loop with 8 left over.
        Assert.All(mundo.zonas, z => Assert.Equal(2, z.war.supervivientes));
        Assert.Equal(80 - 72, sup.resources); // 8 agents find no room and are kept as 8 × 1
    }

    [Fact]
    public void ThePlayerFactionHoardsNoMoreThanOneAgentsCost()
    {
        using var h = new HeadlessHost(seed: 37);
        var mundo = MundoPrueba.Nuevo();
        var player = mundo.facciones["player"];
        var recursos = new List<int>();
        for (int hora = 0; hora < 8; hora++) { mundo.controlGuerra(); recursos.Add(player.resources); }
        // From the fifth hour the stock covers one agent, but colocarAgente refuses "player", so
        // the cost comes back and the remainder is dropped. The stock therefore stays at 50000
        // instead of growing by 10000 an hour.
        Assert.Equal(new[] { 10000, 20000, 30000, 40000, 50000, 50000, 50000, 50000 }, recursos);
        Assert.All(mundo.zonas, z => Assert.True(z.war.total() <= 40));
    }

    /// <summary>
    /// Map type 0 opens all four fighting factions, while types 1 and 2 close militares and
    /// mutantes and set their figures to 0. Type 1 also lowers income and production for the
    /// others. An unknown state such as 7 gives no income but keeps the attrition of 0.25; state 0
    /// is the one with certain attrition.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.0f, 0, 36, true)]
    [InlineData(1, 0, 0.25f, 30, 36, true)]
    [InlineData(2, 0, 0.25f, 50, 36, true)]
    [InlineData(3, 0, 0.25f, 100, 36, true)]
    [InlineData(4, 0, 0.25f, 200, 36, true)]
    [InlineData(7, 0, 0.25f, 0, 36, true)]
    [InlineData(1, 1, 0.25f, 15, 12, false)]
    [InlineData(2, 1, 0.25f, 25, 12, false)]
    [InlineData(3, 1, 0.25f, 35, 12, false)]
    [InlineData(4, 1, 0.25f, 50, 12, false)]
    [InlineData(4, 2, 0.25f, 200, 36, false)]
    public void WarPresets(int estado, int tipoMapa, float muerte, int ingresos, int produccion, bool todas)
    {
        var mundo = new Mundo { facciones = Faccion.crearFaccionesNuevas() };
        mundo.facciones["militares"].resources = 123;
        mundo.setWarProduccionEstado(estado, tipoMapa);

        Assert.Equal(muerte, mundo.factorMuerteAgente);
        foreach (var nombre in new[] { "supervivientes", "bandidos" })
            Assert.Equal((true, ingresos, produccion, 10), Produccion(mundo.facciones[nombre]));
        foreach (var nombre in new[] { "militares", "mutantes" })
            Assert.Equal(todas ? (true, ingresos, produccion, 10) : (false, 0, 0, 0), Produccion(mundo.facciones[nombre]));
        // The presets leave the player faction at its defaults, and they change production
        // settings without touching the resources a faction has already saved.
        Assert.Equal((true, 10000, 10, 50000), Produccion(mundo.facciones["player"]));
        Assert.Equal(123, mundo.facciones["militares"].resources);
    }

    static (bool, int, int, int) Produccion(Faccion f) =>
        (f.fabricaActiva, f.incomingsResources1Time, f.maxAgentsProduction1Time, f.costeProduccionAgente);

    /// <summary>
    /// The relation sets two steps: from 5 the cash reserve and income of the shop go up to 100000
    /// and 20000, and from 10 to 200000 and 50000. Below 5, negative values included, the lowest
    /// pair applies.
    /// </summary>
    [Theory]
    [InlineData(-20, 50000, 10000)]
    [InlineData(4, 50000, 10000)]
    [InlineData(5, 100000, 20000)]
    [InlineData(9, 100000, 20000)]
    [InlineData(10, 200000, 50000)]
    public void AFactionShopIsStockedByTheRelationToThePlayer(int relacion, int presupuesto, int ingresos)
    {
        using var h = new HeadlessHost(seed: 38);
        var mundo = MundoPrueba.Nuevo();
        mundo.gameTime.time = 500;
        var faccion = mundo.facciones["militares"];
        faccion.relaciones["player"] = relacion;
        faccion.resources = 7;
        var tienda = mundo.tiendas[2];

        // What the whole list of goods costs, measured on a shop of its own.
        var medida = new Tienda("medida");
        medida.crearListaCompra(Tienda.TIPO.TODO, 0);
        // update returns the cash that remains after buying, so the difference is the price of the
        // full list. Measuring it keeps the test valid when prices change.
        int generos = 100_000_000 - medida.update(100_000_000, 0);
        // Stock worth the cash reserve, every good and 123456 more, once the income is added.
        tienda.inventario = new List<ElementoInventario> { new(0, presupuesto + generos + 123456 - ingresos, 0) };

        mundo.updateTiendaFaccion(faccion);

        Assert.Equal(500L, tienda.lastUpdate);
        Assert.Equal(78, tienda.listaCompra.Count);
        // Item 0 is the shop's cash. Income brings it to reserve + goods + 123456; buying takes
        // the goods' price and the surplus is skimmed off, which leaves exactly the reserve.
        Assert.Equal((0, presupuesto), (tienda.inventario[0].IdItem, tienda.inventario[0].cantidad));
        // The faction gets a small part of the surplus: 123456 in cash turns up as 12 resources on
        // top of the 7 it had.
        Assert.Equal(7 + 12, faccion.resources);
    }

    /// <summary>
    /// lastUpdate shows which shop was served: with two called "bandidos", the one added later gets
    /// the stamp 42 and the earlier one stays at 0. A faction without a shop writes a log line and
    /// does not throw.
    /// </summary>
    [Fact]
    public void TheShopStepFindsTheFactionsLastShopAndLogsAMissingOne()
    {
        using var h = new HeadlessHost(seed: 39);
        var mundo = MundoPrueba.Nuevo();
        var segunda = new Tienda("bandidos");
        mundo.tiendas.Add(segunda);
        mundo.tiendas.RemoveAll(t => t.name == "mutantes");
        mundo.gameTime.time = 42;

        mundo.updateTiendaFaccion(mundo.facciones["bandidos"]);
        mundo.updateTiendaFaccion(mundo.facciones["mutantes"]);

        Assert.Equal(42L, segunda.lastUpdate);
        Assert.Equal(0L, mundo.tiendas[1].lastUpdate);
        Assert.True(h.Runtime.Log.Contains("TIENDA FACCION NO ENCONTRADA!"));
    }
}
