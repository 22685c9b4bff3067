/*
 * Steps a Mundo one second at a time and checks at which second each periodic job runs: board
 * refill, weather, war, faction shops and the nomads' shop. Each job keeps the clock value of its
 * last run, and the tests read those stamps instead of watching the job itself. Avanzar(n) moves
 * the clock on by n seconds and update by one, so a stamp can be worked out from the start values
 * and the period. A seeded HeadlessHost is opened before the world is made, which keeps the random
 * draws repeatable.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

/// <summary>The world step's order and periods, second by second, with no scene.</summary>
public class MundoPasoTests
{
    [Fact]
    public void ANewWorldStartsWithItsPeriodsAndTimersSet()
    {
        using var h = new HeadlessHost(seed: 7);
        var mundo = MundoPrueba.Nuevo();

        Assert.Equal(0L, mundo.gameTime.time);
        Assert.Equal((30, 3600, 7200, 3600), (mundo.TIME_TO_UPDATE_TABLONES, mundo.TIME_TO_UPDATE_CLIMA, mundo.TIME_TO_UPDATE_TIENDAS, mundo.TIME_TO_UPDATE_WAR));
        // A stamp one full period in the past makes a job due on the first second: at time 1 the
        // war has waited 1 + 3600 seconds. Weather starts at 0 instead, so it has to wait out its
        // first hour.
        Assert.Equal((-30f, 0f, -7200f, -3600f), (mundo.ultimoUptadeTablonesMisionFaccion, mundo.ultimoUpdateClimas, mundo.ultimoUpdateTiendasFaccion, mundo.ultimoUpdateWar));
        Assert.Equal((false, 0.25f, 5000), (mundo.economiaRealista, mundo.factorMuerteAgente, mundo.ingresosTiendas));
        Assert.Equal(new Dictionary<string, string> { ["tipoeventomundo"] = "none" }, mundo.datos);
        Assert.NotNull(mundo.eventoMundoNext);
        Assert.Empty(mundo.misiones);
        Assert.Null(mundo.misionSeleccionada);
        Assert.Equal(new[] { "player", "supervivientes", "bandidos", "militares", "mutantes" }, mundo.facciones.Keys);
        Assert.Equal(new[] { "supervivientes", "bandidos", "militares", "mutantes", "nomadas" }, mundo.tiendas.Select(t => t.name));
        // The shops hold goods from the start even though their stamp is 0, so a zero stamp does
        // not mean an empty shop.
        Assert.All(mundo.tiendas, t => Assert.Equal(0L, t.lastUpdate));
        Assert.All(mundo.tiendas, t => Assert.NotEmpty(t.inventario));
        Assert.Equal(36, mundo.zonas.Length);
        Assert.Equal(135, mundo.estaticos.Count);
        var limites = mundo.IAgeneral;
        Assert.Equal(new[] { 5, 5, 5, 5, 600, 22, 900, 120, 120 }, new[]
        {
            limites.maxAgenteSupervivientes, limites.maxAgenteBandidos, limites.maxAgenteMilitares, limites.maxAgenteMutantes,
            limites.segundoDestruccionAgente, limites.maxMisionesActivasFaccion, limites.segundosDuracionElementoGaia,
            limites.maxComida, limites.maxAgua,
        });
    }

    [Fact]
    public void InitOverwritesAWorldThatWasAlreadyPlayed()
    {
        using var h = new HeadlessHost(seed: 8);
        var mundo = MundoPrueba.Nuevo();
        // 4000 seconds is past the first weather and war hours, so the stamps have moved and Init
        // has something to put back.
        mundo.Avanzar(4000);
        mundo.datos["p_escape_init_none_decidir"] = "bandidos";
        mundo.economiaRealista = true;
        mundo.zonas[0].war = new War(1, 1, 1, 1, 1);

        mundo.Init();

        Assert.Equal(0L, mundo.gameTime.time);
        // A single entry means the key added above is gone; Init replaces the dictionary's
        // contents and does not merge into them.
        Assert.Single(mundo.datos);
        Assert.False(mundo.economiaRealista);
        // The War put in by hand is replaced too, so Init rebuilds the zones and not just the
        // clock and the settings.
        Assert.Equal(40, mundo.zonas[0].war.totalMaxAgentesZona);
        Assert.Equal(-3600f, mundo.ultimoUpdateWar);
    }

    [Fact]
    public void TheFirstSecondRefillsTheBoardsRestocksTheFactionShopsAndRunsTheWar()
    {
        using var h = new HeadlessHost(seed: 9);
        var mundo = MundoPrueba.Nuevo(new HubMundoPrueba());

        mundo.update();

        Assert.Equal(1L, mundo.gameTime.time);
        Assert.Equal(1f, mundo.ultimoUptadeTablonesMisionFaccion);
        Assert.Equal(1f, mundo.ultimoUpdateTiendasFaccion);
        Assert.Equal(1f, mundo.ultimoUpdateWar);
        Assert.Equal(0f, mundo.ultimoUpdateClimas);
        // The four faction shops share one stamp that started at -7200, so they restock at once.
        // The fifth, nomadas, counts from its own lastUpdate of 0 and is not due yet.
        Assert.Equal(new long[] { 1, 1, 1, 1, 0 }, mundo.tiendas.Select(t => t.lastUpdate));
        Assert.True(h.Runtime.Log.Contains("•TIENDAS FACCION ACTUALIZADAS"));
        Assert.False(h.Runtime.Log.Contains("•TIENDA nomadas ACTUALIZADA"));
    }

    /// <summary>
    /// The comparison is strictly greater than 30. After the refill at second 1, second 31 is only
    /// 30 later and does nothing; second 32 is 31 later and refills. The next one therefore falls
    /// at 32 + 31 = 63, not 62.
    /// </summary>
    [Theory]
    [InlineData(31L, 1f)]
    [InlineData(32L, 32f)]
    [InlineData(62L, 32f)]
    [InlineData(63L, 63f)]
    public void TheBoardsRefillWhenMoreThan30SecondsHavePassed(long reloj, float ultimoRelleno)
    {
        using var h = new HeadlessHost(seed: 10);
        var mundo = MundoPrueba.Nuevo(new HubMundoPrueba());
        mundo.Avanzar(reloj);
        Assert.Equal(ultimoRelleno, mundo.ultimoUptadeTablonesMisionFaccion);
    }

    /// <summary>
    /// Unlike the boards, these jobs run as soon as the full period has passed. Weather counts from
    /// 0 and lands on 3600 and 7200; the war first runs at second 1 and so lands on 3601 and 7201.
    /// </summary>
    [Theory]
    [InlineData(3599L, 0f, 1f)]
    [InlineData(3600L, 3600f, 1f)]
    [InlineData(3601L, 3600f, 3601f)]
    [InlineData(7199L, 3600f, 3601f)]
    [InlineData(7200L, 7200f, 3601f)]
    [InlineData(7201L, 7200f, 7201f)]
    public void WeatherAndWarKeepTheirHour(long reloj, float ultimoClima, float ultimaGuerra)
    {
        using var h = new HeadlessHost(seed: 11);
        var mundo = MundoPrueba.Nuevo(new HubMundoPrueba());
        mundo.Avanzar(reloj);
        Assert.Equal(ultimoClima, mundo.ultimoUpdateClimas);
        Assert.Equal(ultimaGuerra, mundo.ultimoUpdateWar);
        // Animals come back every weather hour, so the count tells how many hours have run.
        int horasClima = (int)(ultimoClima / 3600);
        // Each zone starts with 3 animals and gains one per weather run: at second 7200 two runs
        // have passed and the count is 5.
        Assert.All(mundo.zonas, z => Assert.Equal(3 + horasClima, z.clima.fauna));
    }

    [Fact]
    public void TheNomadsRestockAtTheirPeriodAndTheFactionShopsOneSecondLater()
    {
        using var h = new HeadlessHost(seed: 12);
        var mundo = MundoPrueba.Nuevo(new HubMundoPrueba());
        // Index 4 is the nomads' shop, by the shop order checked in the first test.
        var nomadas = mundo.tiendas[4];

        mundo.Avanzar(7199);
        Assert.Equal(0L, nomadas.lastUpdate);
        mundo.update();
        Assert.Equal(7200L, nomadas.lastUpdate);
        Assert.True(h.Runtime.Log.Contains("•TIENDA nomadas ACTUALIZADA"));
        Assert.Equal(1L, mundo.tiendas[0].lastUpdate);
        mundo.update();
        // The faction shops last restocked at second 1, so their 7200 seconds end at 7201, one
        // step after the nomads, who count from 0.
        Assert.Equal(new long[] { 7201, 7201, 7201, 7201, 7200 }, mundo.tiendas.Select(t => t.lastUpdate));
    }

    [Fact]
    public void AnOpenPanelHoldsBothShopRestocksUntilTheFirstSecondWithoutIt()
    {
        using var h = new HeadlessHost(seed: 13);
        var hub = new HubMundoPrueba();
        var mundo = MundoPrueba.Nuevo(hub);
        mundo.Avanzar(7100);

        // The clock stands at 7100 here, so both restocks, due at 7200 and 7201, fall inside the
        // 300 seconds with the panel open.
        hub.panelAbierto = true;
        mundo.Avanzar(300);
        // A held restock leaves its stamp alone. That is what keeps it due, so it runs on the next
        // free second and is not skipped for a whole period.
        Assert.Equal(1f, mundo.ultimoUpdateTiendasFaccion);
        Assert.Equal(new long[] { 1, 1, 1, 1, 0 }, mundo.tiendas.Select(t => t.lastUpdate));

        hub.panelAbierto = false;
        mundo.update();
        // 7100 + 300 + 1 = 7401: the stamp takes the second the restock really ran, not the second
        // it was due, so the next period counts from there.
        Assert.Equal(7401f, mundo.ultimoUpdateTiendasFaccion);
        Assert.All(mundo.tiendas, t => Assert.Equal(7401L, t.lastUpdate));
    }

    [Fact]
    public void WithoutAHubTheWorldStillAdvancesAndRestocks()
    {
        using var h = new HeadlessHost(seed: 14);
        var mundo = MundoPrueba.Nuevo();
        float cuentaAtras = mundo.pasosParaEventoMundo;
        string? siguiente = mundo.eventoMundoNext;

        mundo.Avanzar(86400);

        Assert.Equal(86400L, mundo.gameTime.time);
        Assert.Equal(86400f, mundo.ultimoUpdateClimas);
        // The war runs at 1 + 3600k; within one day the last such second is 1 + 23 × 3600 = 82801.
        // Weather, counting from 0, lands exactly on 86400.
        Assert.Equal(82801f, mundo.ultimoUpdateWar);
        Assert.Equal(86400L, mundo.tiendas[4].lastUpdate);
        // The countdown to the next world event is the hub's to run down, while the survivor walks.
        Assert.Equal(cuentaAtras, mundo.pasosParaEventoMundo);
        Assert.Equal(siguiente, mundo.eventoMundoNext);
    }

    [Fact]
    public void WeatherFollowsEachZonesRainValueAndCapsItsPlacesAt20()
    {
        using var h = new HeadlessHost(seed: 15);
        var mundo = MundoPrueba.Nuevo();
        // The list is taken once, before the loop, so the checks below also rely on
        // actualizarClimas changing these same objects in place.
        var climas = mundo.zonas.Select(z => z.clima).ToList();

        for (int hora = 0; hora < 40; hora++)
        {
            // Called directly, without the clock, so forty weather hours need no 144000 world
            // steps.
            mundo.actualizarClimas();
            foreach (var c in climas)
            {
                Assert.InRange(c.temperatura, c.TEMPERATURA_BASE - 1, c.TEMPERATURA_BASE + 1);
                // Rain falls when the draw is at or above this value, so 0 means constant rain and
                // a higher value means a drier zone.
                if (c.POSIBILIDAD_LLUVIA == 0f) Assert.True(c.llueve);
                Assert.InRange(c.agua, 4, 20);
                // The count climbs by one per round and then stays: 4 after the first round, 20
                // after the seventeenth (3 + 16 + 1), and 20 from then on.
                Assert.Equal(Math.Min(20, 3 + hora + 1), c.fauna);
            }
        }
        // The always-raining zones fill their water places first of all.
        Assert.All(climas.Where(c => c.POSIBILIDAD_LLUVIA == 0f), c => Assert.Equal(20, c.agua));
        Assert.True(h.Runtime.Log.Contains("•CLIMA CAMBIADO. TOTALES: Aguas+: "));
        // 36 is one new animal in each of the 36 zones, as in any round before the cap; the line
        // with two zeros comes from a round where nothing could grow further.
        Assert.True(h.Runtime.Log.Contains("animales+: 36"));
        Assert.True(h.Runtime.Log.Contains("Aguas+: 0 animales+: 0"));
    }

    [Fact]
    public void RainComesWhenTheDrawReachesTheRainValue()
    {
        using var h = new HeadlessHost();
        // Only the zones are filled in and Init is never called, which is enough for
        // actualizarClimas.
        var mundo = new Mundo { zonas = new[] { new Zona { clima = new Clima(0, 0.3f) }, new Zona { clima = new Clima(0, 0.3f) } } };
        // Per zone: the temperature draw, then the rain draw.
        h.Runtime.RandomSource = new Engine.Random.ScriptedRandom(0.5, 0.3, 0.5, 0.2999);
        mundo.actualizarClimas();
        // The first zone draws 0.3 against 0.3 and gets rain, so equality counts; the second draws
        // 0.2999 and stays dry. An extra draw, or a swapped order of draws, would shift the script
        // and break this.
        Assert.Equal(new[] { true, false }, mundo.zonas.Select(z => z.clima.llueve));
        // Rain adds one water place in the round it falls; the dry zone keeps its 0.
        Assert.Equal(new[] { 1, 0 }, mundo.zonas.Select(z => z.clima.agua));
    }
}
