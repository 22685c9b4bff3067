/*
 * Checks the 6 by 6 world grid: the zones that initZonas creates, the regions that maps are drawn
 * from, ground kinds, directions and random positions. A map id is row times ten plus column, both
 * from 1 to 6, and most expectations here rest on that encoding. Tests that draw at random create
 * a headless host with a fixed seed, so their draws repeat from run to run.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Modelos.Mundo;
using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.model;

public class ZonasTests
{
    [Fact]
    public void TheZoneTableFillsTheGridInRowMajorOrder()
    {
        using var h = new HeadlessHost();
        var mundo = new Mundo();
        mundo.gameTime.time = 77;
        // Set away from the game time, so the check below proves that initZonas moves the climate
        // clock to 77.
        mundo.ultimoUpdateClimas = -3600;
        mundo.initZonas();

        Assert.Equal(77f, mundo.ultimoUpdateClimas);
        var ids = mundo.zonas.Select(z => z.mapId).ToArray();
        // Compared as a sequence, so order matters as well as content: 11 to 16, then 21 to 26,
        // down to 66.
        Assert.Equal(Enumerable.Range(1, 6).SelectMany(f => Enumerable.Range(1, 6).Select(c => f * 10 + c)), ids);
        Assert.All(mundo.zonas, z =>
        {
            // n is the row and m the column: 35 gives (3, 5).
            Assert.Equal((z.mapId / 10, z.mapId % 10), (z.n, z.m));
            Assert.Equal((4, 3, false, 0), (z.clima.agua, z.clima.fauna, z.clima.llueve, z.clima.temperatura));
            Assert.True(z.isAccesible);
            Assert.Equal((40, 40, 40, 40, 40, 0), (z.war.totalMaxAgentesZona, z.war.maxSupervivientes, z.war.maxBandidos, z.war.maxMilitares, z.war.maxMutantes, z.war.total()));
        });
    }

    [Theory]
    [InlineData(11, 0, 0.3f)]
    [InlineData(14, -1, 0.2f)]
    [InlineData(26, -1, 0.2f)]
    [InlineData(33, 0, 0.15f)]
    [InlineData(35, -1, 0.3f)]
    [InlineData(41, 1, 0.05f)]
    [InlineData(46, 0, 0.1f)]
    [InlineData(53, 1, 0f)]
    [InlineData(54, 0, 0f)]
    [InlineData(64, 0, 0f)]
    [InlineData(66, 0, 0.1f)]
    public void EachZoneHasItsBaseTemperatureAndRainValue(int mapId, int temperatura, float lluvia)
    {
        var mundo = new Mundo();
        mundo.initZonas();
        // Single also fails when the id is missing or appears twice.
        var clima = mundo.zonas.Single(z => z.mapId == mapId).clima;
        Assert.Equal((temperatura, lluvia), (clima.TEMPERATURA_BASE, clima.POSIBILIDAD_LLUVIA));
    }

    [Fact]
    public void ANewZoneCarriesDefaultsThatTheTableReplaces()
    {
        var zona = new Zona();
        // The default rain value of 5 lies far above the table values tested above (0 to 0.3), so
        // a zone the table failed to set would stand out.
        Assert.Equal((0, 5.0f, true), (zona.clima.TEMPERATURA_BASE, zona.clima.POSIBILIDAD_LLUVIA, zona.isAccesible));
        Assert.Equal(40, zona.war.totalMaxAgentesZona);
    }

    [Fact]
    public void ZonesAreFoundByRowAndColumn()
    {
        var mundo = new Mundo();
        mundo.initZonas();
        Assert.Equal(35, mundo.getZona(3, 5)!.mapId);
        // Row 7 and row 0 lie off the grid, and the lookup answers null instead of throwing.
        Assert.Null(mundo.getZona(7, 1));
        Assert.Null(mundo.getZona(0, 0));
    }

    /// <summary>
    /// The first nine regions are 2 by 2 blocks that tile the grid; L_N is the two top rows, which
    /// join NW, N and NE.
    /// </summary>
    [Theory]
    [InlineData(WORLDZONE.NW, new[] { 11, 12, 21, 22 })]
    [InlineData(WORLDZONE.N, new[] { 13, 14, 23, 24 })]
    [InlineData(WORLDZONE.NE, new[] { 15, 16, 25, 26 })]
    [InlineData(WORLDZONE.E, new[] { 35, 36, 45, 46 })]
    [InlineData(WORLDZONE.SE, new[] { 55, 56, 65, 66 })]
    [InlineData(WORLDZONE.S, new[] { 53, 54, 63, 64 })]
    [InlineData(WORLDZONE.SW, new[] { 51, 52, 61, 62 })]
    [InlineData(WORLDZONE.W, new[] { 31, 32, 41, 42 })]
    [InlineData(WORLDZONE.C, new[] { 33, 34, 43, 44 })]
    [InlineData(WORLDZONE.L_N, new[] { 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 26 })]
    public void RandomMapsComeFromTheirRegion(WORLDZONE region, int[] mapas)
    {
        using var h = new HeadlessHost(seed: 41);
        var sacados = Enumerable.Range(0, 400).Select(_ => getRamdomMapId(region)).ToHashSet();
        // Set equality checks both ways: no draw leaves the region, and each of its maps turns up
        // within the 400 draws.
        Assert.Equal(mapas.ToHashSet(), sacados);
        Assert.Equal(mapas, getMapIds(region));
    }

    [Fact]
    public void TheWholeGridAndTheGridWithoutItsCentre()
    {
        using var h = new HeadlessHost(seed: 42);
        Assert.Equal(36, getMapIds(WORLDZONE.T).Count);
        // The 36 maps less the four of the centre block.
        Assert.Equal(32, getMapIds(WORLDZONE.TsinC).Count);
        Assert.Empty(getMapIds(WORLDZONE.TsinC).Intersect(getMapIds(WORLDZONE.C)));
        Assert.Equal(getMapIds(WORLDZONE.T).ToHashSet(), Enumerable.Range(0, 2000).Select(_ => getRamdomMapId(WORLDZONE.T)).ToHashSet());
        // Values outside the enum give 0, which is no map id, since ids start at 11.
        Assert.Equal(0, getRamdomMapId((WORLDZONE)12));
        Assert.Equal(0, getRamdomMapId((WORLDZONE)(-1)));
    }

    /// <summary>
    /// Ground kinds don't follow the regions: 32 and 41 both belong to W, yet one is forest and the
    /// other desert. Ids off the grid, such as 99 and 0, get YERMO.
    /// </summary>
    [Theory]
    [InlineData(11, G.BOSQUE)]
    [InlineData(24, G.BOSQUE)]
    [InlineData(32, G.BOSQUE)]
    [InlineData(15, G.MONTAÑA)]
    [InlineData(36, G.MONTAÑA)]
    [InlineData(41, G.DESIERTO)]
    [InlineData(62, G.DESIERTO)]
    [InlineData(45, G.YERMO)]
    [InlineData(66, G.YERMO)]
    [InlineData(33, G.YERMO)]
    [InlineData(44, G.YERMO)]
    [InlineData(99, G.YERMO)]
    [InlineData(0, G.YERMO)]
    public void GroundKindOfAMap(int mapId, G tipo) => Assert.Equal(tipo, getTipoSuperficie(mapId));

    /// <summary>
    /// Row numbers grow southwards, so the row difference changes sign: from 11 to 23 is two
    /// columns east and one row down, giving (2, -1).
    /// </summary>
    [Theory]
    [InlineData(11, 23, 2, -1)]
    [InlineData(23, 11, -2, 1)]
    [InlineData(66, 11, -5, 5)]
    [InlineData(34, 34, 0, 0)]
    public void DirectionBetweenMapsIsColumnsEastAndRowsNorth(int desde, int hasta, int dx, int dy) =>
        Assert.Equal((dx, dy), mapIdsToDirection(desde, hasta));

    [Fact]
    public void RandomPositionsStayInsideTheMapsMargins()
    {
        using var h = new HeadlessHost(seed: 43);
        var xs = new List<int>();
        for (int i = 0; i < 5000; i++)
        {
            var (x, z) = getRandomPosInMap();
            Assert.InRange(x, 100, 899);
            Assert.InRange(z, 100, 899);
            xs.Add(x);
        }
        // Both ends must actually be drawn, so the range includes 100 and 899. With 800 possible
        // values and 5000 draws this depends on the seed; another seed or fewer draws could miss
        // an end.
        Assert.Equal((100, 899), (xs.Min(), xs.Max()));
        Assert.Equal((4, 6), mapIdToInt(46));
    }
}
