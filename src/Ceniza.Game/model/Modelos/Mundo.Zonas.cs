using Ceniza.Engine.Random;
using G = TIPOGENERACION;

namespace Assets.Scripts.Modelos;

public partial class Mundo
{
    /// <summary>Regions of the 6 × 6 grid that random maps are drawn from.</summary>
    public enum WORLDZONE
    {
        NW = 0,
        N = 1,
        NE = 2,
        E = 3,
        SE = 4,
        S = 5,
        SW = 6,
        W = 7,
        C = 8,
        /// <summary>All 36 maps.</summary>
        T = 9,
        /// <summary>The 32 maps outside the centre.</summary>
        TsinC = 10,
        /// <summary>The 12 maps of the two northern rows.</summary>
        L_N = 11,
    }

    /// <summary>The map ids of each region, in drawing order.</summary>
    static readonly Dictionary<WORLDZONE, int[]> MAPAS_REGION = new()
    {
        [WORLDZONE.NW] = new[] { 11, 12, 21, 22 },
        [WORLDZONE.N] = new[] { 13, 14, 23, 24 },
        [WORLDZONE.NE] = new[] { 15, 16, 25, 26 },
        [WORLDZONE.E] = new[] { 35, 36, 45, 46 },
        [WORLDZONE.SE] = new[] { 55, 56, 65, 66 },
        [WORLDZONE.S] = new[] { 53, 54, 63, 64 },
        [WORLDZONE.SW] = new[] { 51, 52, 61, 62 },
        [WORLDZONE.W] = new[] { 31, 32, 41, 42 },
        [WORLDZONE.C] = new[] { 33, 34, 43, 44 },
        [WORLDZONE.T] = Enumerable.Range(1, 6).SelectMany(f => Enumerable.Range(1, 6).Select(c => f * 10 + c)).ToArray(),
        [WORLDZONE.TsinC] = Enumerable.Range(1, 6).SelectMany(f => Enumerable.Range(1, 6).Select(c => f * 10 + c))
            .Where(id => id is not (33 or 34 or 43 or 44)).ToArray(),
        [WORLDZONE.L_N] = new[] { 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 26 },
    };

    /// <summary>One row of the zone table: map id, base temperature and rain value.</summary>
    readonly record struct DatosZona(int mapId, int temperaturaBase, float posibilidadLluvia);

    static readonly DatosZona[] TABLA_ZONAS =
    {
        new(11, 0, 0.3f), new(12, 0, 0.3f), new(13, 0, 0.3f), new(14, -1, 0.2f), new(15, -1, 0.2f), new(16, -1, 0.2f),
        new(21, 0, 0.3f), new(22, 0, 0.3f), new(23, 0, 0.3f), new(24, -1, 0.2f), new(25, -1, 0.2f), new(26, -1, 0.2f),
        new(31, 0, 0.3f), new(32, 0, 0.3f), new(33, 0, 0.15f), new(34, 0, 0.15f), new(35, -1, 0.3f), new(36, -1, 0.3f),
        new(41, 1, 0.05f), new(42, 1, 0.05f), new(43, 0, 0.15f), new(44, 0, 0.15f), new(45, 0, 0.1f), new(46, 0, 0.1f),
        new(51, 1, 0f), new(52, 1, 0f), new(53, 1, 0f), new(54, 0, 0f), new(55, 0, 0.1f), new(56, 0, 0.1f),
        new(61, 1, 0f), new(62, 1, 0f), new(63, 1, 0f), new(64, 0, 0f), new(65, 0, 0.1f), new(66, 0, 0.1f),
    };

    /// <summary>Zones of a whole world, one per map.</summary>
    public static int NUMERO_ZONAS => TABLA_ZONAS.Length;

    /// <summary>Water and animal places of a zone at the start of a game.</summary>
    public const int AGUA_INICIAL = 4;
    public const int FAUNA_INICIAL = 3;

    /// <summary>Builds the 36 zones in row-major order with their weather, and stamps the weather timer.</summary>
    public void initZonas()
    {
        ultimoUpdateClimas = gameTime.time;
        zonas = new Zona[TABLA_ZONAS.Length];
        for (int i = 0; i < TABLA_ZONAS.Length; i++)
        {
            var datos = TABLA_ZONAS[i];
            var (fila, columna) = mapIdToInt(datos.mapId);
            zonas[i] = new Zona
            {
                mapId = datos.mapId,
                n = fila,
                m = columna,
                clima = new Clima(datos.temperaturaBase, datos.posibilidadLluvia)
                {
                    agua = AGUA_INICIAL,
                    fauna = FAUNA_INICIAL,
                },
            };
        }
    }

    /// <summary>The zone at that row and column, or null outside the grid.</summary>
    public Zona? getZona(int n, int m) => zonas.FirstOrDefault(z => z.n == n && z.m == m);

    /// <summary>A map id drawn uniformly from a region; 0 for a value that names no region.</summary>
    public static int getRamdomMapId(WORLDZONE zona)
    {
        if (!MAPAS_REGION.TryGetValue(zona, out var mapas)) return 0;
        return mapas[GameRandom.Range(0, mapas.Length)];
    }

    /// <summary>The map ids of a region, in order; empty for a value that names no region.</summary>
    public static IReadOnlyList<int> getMapIds(WORLDZONE zona) =>
        MAPAS_REGION.TryGetValue(zona, out var mapas) ? mapas : Array.Empty<int>();

    /// <summary>A position on a map, each axis a whole number from 100 to 899.</summary>
    public static (int x, int z) getRandomPosInMap() => (GameRandom.Range(100, 900), GameRandom.Range(100, 900));

    /// <summary>The ground kind of the open floors generated on a map; YERMO for the centre and unknown ids.</summary>
    public static G getTipoSuperficie(int mapId) => mapId switch
    {
        11 or 12 or 13 or 14 or 21 or 22 or 23 or 24 or 31 or 32 => G.BOSQUE,
        15 or 16 or 25 or 26 or 35 or 36 => G.MONTAÑA,
        41 or 42 or 51 or 52 or 61 or 62 => G.DESIERTO,
        _ => G.YERMO,
    };

    /// <summary>The step from one map to another: columns eastwards and rows northwards.</summary>
    public static (int dx, int dy) mapIdsToDirection(int mapId, int toMapId)
    {
        var (fila, columna) = mapIdToInt(mapId);
        var (filaDestino, columnaDestino) = mapIdToInt(toMapId);
        return (columnaDestino - columna, fila - filaDestino);
    }

    /// <summary>Whether a map id is one of the 36 maps of the grid.</summary>
    public static bool esMapa(int mapId) => Array.Exists(TABLA_ZONAS, z => z.mapId == mapId);

    /// <summary>The map id of the zone at an index of <see cref="zonas"/>, in the table's row-major order.</summary>
    public static int mapIdDeZona(int indice) => TABLA_ZONAS[indice].mapId;

    /// <summary>The row and column of a map id.</summary>
    public static (int n, int m) mapIdToInt(int mapId) => (mapId / 10, mapId % 10);
}
