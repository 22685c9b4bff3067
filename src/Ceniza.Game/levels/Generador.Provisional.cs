/*
 * Holds the settings and state of a floor, and iniciar turns them into objects in one pass. It
 * reseeds random, draws the entrance side, picks one cell on that side and one on the opposite
 * side, fills the grid for indoor kinds, then lays the tiles and moves the markers. The settings,
 * such as semilla, n, m and the tile sizes, must be written before the call, since they are read
 * only as it runs. The order of the random draws is part of the result: an added or moved draw
 * changes the floors that existing seeds give.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;

// Stand-in for the floor builder until the real one lands: the settings the hub writes, a flat floor
// of open cells with the entrance and exit markers on opposite edges, drawn from the floor's seed.
public partial class Generador
{
    /// <summary>
    /// The numbers index abiertosPorTipo, where 0 has no open side and 15 has all four.
    /// </summary>
    public enum TIPOTILE { BLOQUE = 0, LIBRE = 15 }

    public int semilla;
    public SeededRandom random = new(1);
    public TIPOGENERACION tipoGeneracion;
    public int n = 10, m = 10;
    public bool ponerHabitaciones, ponerPuertas;
    public bool ponerSalida = true, ponerEntrada = true;
    /// <summary>
    /// Side of the entrance: 0 first row, 1 last column, 2 last row, 3 first column; the exit takes
    /// the opposite one.
    /// </summary>
    public int direccionES;
    public bool isSuperficie;
    public TIPO_DETALLE_SUPERFICIE tipoDetalleSuperficie;
    public float tileSize = 1f, tileEspacioLargo = 5f, tileEspacioAncho = 5f;
    public Vector3 offSetColocacion;
    public GameObject? suelo;
    /// <summary>
    /// Indexed by row, then column; null on outdoor floors.
    /// </summary>
    public TIPOTILE[,]? tiles;
    public GameObject? goTiles;
    public const string NOMBRE_TILES = "Tiles";
    public Template[] plantillasEnemigoLobo = Array.Empty<Template>();
    public Template[] plantillasEnemigoOso = Array.Empty<Template>();
    public Template[] plantillasEnemigoCiervo = Array.Empty<Template>();
    public Template[] plantillasEnemigoEscorpion = Array.Empty<Template>();
    public Template[] plantillasEnemigoRata = Array.Empty<Template>();
    public Template[] plantillasEnemigoSpider = Array.Empty<Template>();
    public Template[] plantillasEnemigoSneak = Array.Empty<Template>();
    public Template[] plantillasEnemigoSupervivientes = Array.Empty<Template>();
    public Template[] plantillasDefensorSupervivientes = Array.Empty<Template>();
    public Template? plantillaVipSupervivientes;
    public Template[] plantillasEnemigosBandidos = Array.Empty<Template>();
    public Template[] plantillasDefensorBandidos = Array.Empty<Template>();
    public Template? plantillaVipBandidos;
    public Template[] plantillasEnemigosMilitares = Array.Empty<Template>();
    public Template[] plantillasDefensorMilitares = Array.Empty<Template>();
    public Template? plantillaVipMilitares;
    public Template[] plantillasEnemigosMutantes = Array.Empty<Template>();
    public Template[] plantillasDefensorMutantes = Array.Empty<Template>();
    public Template? plantillaVipMutantes;
    public Template? plantillaBoomTarget;
    public Template? plantillaRehen;
    /// <summary>Loot bag models: 0 indoors, 1 open ground, 2 the bag a dying enemy drops, 4 rocky or waste ground.</summary>
    public Template[] plantillasDropeoModel = Array.Empty<Template>();


    /// <summary>
    /// Columns grow along X but rows run down Z: with the default sizes, cell (0, 0) is at Z 50 and
    /// cell (9, 2) at X 10, Z 5.
    /// </summary>
    public Vector3 getPosV3Tile(int i, int j, bool useOffset) =>
        new Vector3(tileEspacioLargo * j * tileSize, 0.01f, tileSize * tileEspacioAncho * (n - i)) + (useOffset ? offSetColocacion : Vector3.Zero);

    public void iniciar(TIPOGENERACION tipo)
    {
        gameC ??= GameControler.buscar();
        random = new SeededRandom(semilla);
        tipoGeneracion = tipo;
        // Relies on the numeric order of TIPOGENERACION: 4 to 12 are indoor, so reordering its
        // members would switch kinds between the two.
        isSuperficie = (int)tipo < 4 || (int)tipo > 12;
        direccionES = random.Next(0, 4);
        // Sides 0 and 2 run along a row, so a column is drawn; the others draw a row.
        int a = random.Next(0, direccionES % 2 == 0 ? m : n), b = random.Next(0, direccionES % 2 == 0 ? m : n);
        (int, int) ent = direccionES switch { 0 => (0, a), 1 => (a, m - 1), 2 => (n - 1, a), _ => (a, 0) };
        (int, int) sal = direccionES switch { 0 => (n - 1, b), 1 => (b, 0), 2 => (0, b), _ => (b, m - 1) };
        tiles = isSuperficie ? null : new TIPOTILE[n, m];
        // The draw comes before the entrance and exit tests, so each cell uses up exactly one
        // number.
        if (tiles != null)
            for (int i = 0; i < n; i++) for (int j = 0; j < m; j++) tiles[i, j] = random.Next(0, 6) == 0 && (i, j) != ent && (i, j) != sal ? TIPOTILE.BLOQUE : TIPOTILE.LIBRE;
        goTiles = new GameObject(NOMBRE_TILES);
        for (int i = 0; i < n; i++)
            for (int j = 0; j < m; j++)
            {
                if (tiles != null && tiles[i, j] == TIPOTILE.BLOQUE) continue;
                var t = new GameObject("tile", goTiles.Transform);
                // The offset goes into each tile because goTiles itself is not moved here.
                t.Transform.Position = getPosV3Tile(i, j, true);
                t.Transform.LocalScale = new Vector3(tileEspacioLargo * tileSize, 0.1f, tileEspacioAncho * tileSize);
                MeshRenderer.Attach(t, MeshFactory.Box(1, 1, 1), new Color(0.5f, 0.45f, 0.38f));
            }
        // Adds to the drop of an unused marker, which outdoors ends about 20 down.
        float bajo = isSuperficie ? -10 : 0;
        if (gameC?.goEntrada != null) gameC.goEntrada.Transform.Position = getPosV3Tile(ent.Item1, ent.Item2, true) + new Vector3(0, ponerEntrada ? 0 : -10, 0) + new Vector3(0, bajo, 0);
        if (gameC?.goSalida != null) gameC.goSalida.Transform.Position = getPosV3Tile(sal.Item1, sal.Item2, true) + new Vector3(0, ponerSalida ? 0 : -10, 0) + new Vector3(0, bajo, 0);
    }
}
