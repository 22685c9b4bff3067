/*
 * Pins the table of fixed places that a Mundo builds for itself, and the rule by which an Estatico
 * renews its loot. The table tests go through Lugares, which fills a new world on each call, and
 * group the places by the map number that MapaDe reads out of the id. The renewal tests build a
 * single Estatico by hand and pass the clock to actualizarItems as a plain number, so they need no
 * host and no waiting.
 */
using System.Text.RegularExpressions;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using D = TIPO_DETALLE_SUPERFICIE;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.model;

public class EstaticosTests
{
    static List<Estatico> Lugares()
    {
        var mundo = new Mundo();
        mundo.initEscenariosEstaticosPredefinidos();
        return mundo.estaticos;
    }

    /// <summary>
    /// Takes the first two adjacent digits of the id, so "cueva36-6" gives 36 and the suffix is
    /// ignored. An id without such a pair makes int.Parse throw, which fails the calling test.
    /// </summary>
    static int MapaDe(string id) => int.Parse(Regex.Match(id, @"\d\d").Value);

    [Fact]
    public void The135PlacesHaveUniqueIdsAndTheirOwnFloorSettings()
    {
        var lugares = Lugares();
        Assert.Equal(135, lugares.Count);
        Assert.Equal(135, lugares.Select(l => l.id).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(("cabaña11", "cueva36-6"), (lugares[0].id, lugares[134].id));
        Assert.Contains(lugares, l => l.id == "Heli24");
        Assert.Contains(lugares, l => l.id == "heli25");
        Assert.All(lugares, l =>
        {
            Assert.Equal((1.3f, 4.98f, 4.98f, true, true, true, 0L), (l.tileSize, l.tileEspacioLargo, l.tileEspacioAncho, l.ponerEntrada, l.ponerSalida, l.colocarDropeos, l.ultimaRenovacion));
            Assert.NotEmpty(l.dropeos);
            Assert.Equal(0f, l.posItem[1]);
            // Open ground carries a set piece; buildings and caves carry none.
            Assert.Equal(l.tipoTile <= G.YERMO, l.tipoDetalleSuperficie != D.NONE);
        });
    }

    /// <summary>
    /// The sixteen counts add up to the 135 places of the whole table, so a place added to a map
    /// changes its row here and the totals checked above.
    /// </summary>
    [Theory]
    [InlineData(11, 16)] [InlineData(12, 6)] [InlineData(13, 3)] [InlineData(14, 10)] [InlineData(15, 8)] [InlineData(16, 16)]
    [InlineData(21, 10)] [InlineData(22, 6)] [InlineData(23, 6)] [InlineData(24, 6)] [InlineData(25, 10)] [InlineData(26, 10)]
    [InlineData(31, 6)] [InlineData(32, 6)] [InlineData(35, 4)] [InlineData(36, 12)]
    public void FixedPlacesPerMap(int mapId, int lugares) =>
        Assert.Equal(lugares, Lugares().Count(l => MapaDe(l.id) == mapId));

    [Fact]
    public void TheOtherTwentyMapsHoldNoPlace()
    {
        var conLugares = Lugares().Select(l => MapaDe(l.id)).ToHashSet();
        Assert.Equal(16, conLugares.Count);
        Assert.Equal(20, Mundo.getMapIds(Mundo.WORLDZONE.T).Count(id => !conLugares.Contains(id)));
    }

    /// <summary>
    /// entradasBotin is the length of the loot list, and a null semilla leaves the seed of that row
    /// unchecked.
    /// </summary>
    [Theory]
    [InlineData("cabaña11", G.CASA3, D.NONE, 6, 6, 32, 65647813)]
    [InlineData("helicoptero11", G.BOSQUE, D.HELI, 6, 6, 21, 65481334)]
    [InlineData("casa11-1", G.CASA, D.NONE, 6, 6, 8, 791364987)]
    [InlineData("bunker22", G.BUNKER, D.NONE, 8, 5, 43, -543351)]
    [InlineData("bunker11", G.BUNKER, D.NONE, 10, 3, 43, null)]
    [InlineData("casa11-3", G.CASA, D.NONE, 5, 5, 27, null)]
    [InlineData("avion12-1", G.BOSQUE, D.AVION, 8, 8, 32, null)]
    [InlineData("clinica21", G.CASA3, D.NONE, 8, 8, 4, null)]
    [InlineData("cueva15-2", G.CUEVA2, D.NONE, 8, 8, 8, null)]
    [InlineData("caravana23", G.BOSQUE, D.CARAVANA, 8, 8, 8, null)]
    [InlineData("areaservicio23-1", G.CASA, D.NONE, 3, 4, 8, null)]
    [InlineData("zonamili25-2", G.BUNKER, D.NONE, 12, 12, 21, null)]
    [InlineData("batalla36-3", G.MONTAÑA, D.BATALLA, 7, 7, 21, null)]
    public void PlacesOfTheTable(string id, G tipo, D detalle, int n, int m, int entradasBotin, int? semilla)
    {
        var l = Lugares().Single(e => e.id == id);
        Assert.Equal((tipo, detalle, n, m, entradasBotin), (l.tipoTile, l.tipoDetalleSuperficie, l.n, l.m, l.dropeos.Count));
        if (semilla != null) Assert.Equal(semilla, l.semilla);
    }

    /// <summary>
    /// Two separately built worlds are compared seed by seed in list order, so a seed drawn at
    /// random while building the table would show up as a difference.
    /// </summary>
    [Fact]
    public void SeedsAreFixedAndTheSixPlacesOfMap12ShareOne()
    {
        var a = Lugares();
        var b = Lugares();
        Assert.Equal(a.Select(l => l.semilla), b.Select(l => l.semilla));
        Assert.Single(a.Where(l => MapaDe(l.id) == 12).Select(l => l.semilla).Distinct());
        Assert.Equal(new[] { 5026f, 0f, 5006f }, a[0].posItem);
        // Six places share one seed, so 130 distinct values is the most there can be; the bound
        // leaves room for a few more repeats.
        Assert.True(a.Select(l => l.semilla).Distinct().Count() > 120);
    }

    [Fact]
    public void ANewPlaceHasTheDefaults()
    {
        var l = new Estatico("x");
        Assert.Equal((5, 5, 12345678, G.CASA, D.NONE, true), (l.n, l.m, l.semilla, l.tipoTile, l.tipoDetalleSuperficie, l.colocarDropeos));
        Assert.Empty(l.dropeos);
        Assert.Equal(new float[3], l.posItem);
        Assert.Equal(604800000L, Estatico.TIEMPO_RENOVACION);
    }

    /// <summary>
    /// The renewal time is inclusive: 604799999 leaves the stamp at 0, 604800000 moves it. The
    /// stamp moves even when the place still has loot and its list stays as it was.
    /// </summary>
    [Theory]
    // left with loot, before and after the renewal time: keeps its own entries
    [InlineData(true, 604799999L, false, 0L)]
    [InlineData(true, 604800000L, false, 604800000L)]
    // left empty: nothing before the time, the default table once it has come
    [InlineData(false, 604799999L, false, 0L)]
    [InlineData(false, 604800000L, true, 604800000L)]
    public void LootIsRenewedOnlyForEmptiedPlacesAfterTheRenewalTime(bool conBotin, long ahora, bool renovado, long sello)
    {
        // One entry with item 5 makes the outcomes easy to tell apart: the default table has 8
        // entries and starts with item 3.
        var l = new Estatico("casa") { colocarDropeos = conBotin, dropeos = new List<Dropeo> { new(5, 1, 1f, true) } };
        l.actualizarItems(ahora);
        Assert.Equal(sello, l.ultimaRenovacion);
        Assert.Equal(conBotin || renovado, l.colocarDropeos);
        Assert.Equal(renovado ? 8 : 1, l.dropeos.Count);
        Assert.Equal(renovado ? 3 : 5, l.dropeos[0].idItem);
    }

    [Fact]
    public void APlaceKeepsItsLastRenewalStampForTheNextPeriod()
    {
        var l = new Estatico("casa") { colocarDropeos = false };
        l.actualizarItems(604800000L);
        l.colocarDropeos = false;
        l.dropeos = new List<Dropeo>();
        // Time counts from the stamp left by the first renewal, not from zero, so this call is one
        // unit short of a full period and the next one completes it.
        l.actualizarItems(2 * 604800000L - 1);
        Assert.False(l.colocarDropeos);
        l.actualizarItems(2 * 604800000L);
        Assert.True(l.colocarDropeos);
    }
}
