using System.Numerics;
using System.Text;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Game.levels;

/// <summary>
/// The level generator of the game scene: it turns a floor's seed and settings into the floor of an
/// action scene. An indoor floor is a grid of cells joined by a random route of corridors from the
/// entry to the exit, with doors and rooms; an outdoor floor is open ground with filler and a set
/// piece. Every layout draw comes from a seeded source made anew for each floor, so the same seed,
/// kind, size and flags give the same floor on every visit. The hub holds it as <c>generador</c>.
/// </summary>
public partial class Generador : Component
{
    public IHubNivel? gameC;
    /// <summary>Seed of the current floor.</summary>
    public int semilla;
    /// <summary>The floor's seeded source; every layout draw takes from it, in a fixed order.</summary>
    public SeededRandom random = new(0);
    public TIPOGENERACION tipoGeneracion;
    /// <summary>Rows of the grid.</summary>
    public int n = 10;
    /// <summary>Columns of the grid.</summary>
    public int m = 10;
    public bool ponerHabitaciones;
    public bool ponerPuertas;
    /// <summary>Share of the door candidates to open.</summary>
    public float puertasPercent = 1;
    /// <summary>The exit marker stands on the floor (else 10 m below it: the floor is left another way).</summary>
    public bool ponerSalida;
    /// <summary>The entrance marker stands on the floor (else 10 m below it).</summary>
    public bool ponerEntrada;
    /// <summary>Entry on the top (0), right (1), bottom (2) or left (3) edge; the exit on the opposite one.</summary>
    public int direccionES;
    public V2 entrada = new();
    public V2 salida = new();
    public bool isSuperficie;
    /// <summary>Declared with the generator's settings; nothing reads it.</summary>
    public bool ponerDetalleSuperficie;
    public TIPO_DETALLE_SUPERFICIE tipoDetalleSuperficie;
    /// <summary>Scale of a cell and of every tile object.</summary>
    public float tileSize = 1;
    /// <summary>Distance between columns before scaling.</summary>
    public float tileEspacioLargo = 5;
    /// <summary>Distance between rows before scaling.</summary>
    public float tileEspacioAncho = 5;
    /// <summary>Where the floor's origin lies in the action layer.</summary>
    public Vector3 offSetColocacion;
    /// <summary>
    /// Make a kind's tile set, its outdoor filler and the outdoor set pieces the first time a floor asks
    /// for them, so that a floor makes only its own kind's (the game's content); sets given directly are kept.
    /// </summary>
    public Func<TIPOGENERACION, Template[]>? crearTiles, crearRelleno;
    public Func<Template[]>? crearDetalles;
    Template[]? casa, casa2, casa3, piso, piso2, piso3, bunker, cueva, cueva2, detalles, bosque, montaña, desierto, yermo;
    static Template[] AlPedir(ref Template[]? set, Func<TIPOGENERACION, Template[]>? crear, TIPOGENERACION tipo) =>
        set ?? (crear is null ? Array.Empty<Template>() : set = crear(tipo));
    public Template[] casaTiles { get => AlPedir(ref casa, crearTiles, TIPOGENERACION.CASA); set => casa = value; }
    public Template[] casa2Tiles { get => AlPedir(ref casa2, crearTiles, TIPOGENERACION.CASA2); set => casa2 = value; }
    public Template[] casa3Tiles { get => AlPedir(ref casa3, crearTiles, TIPOGENERACION.CASA3); set => casa3 = value; }
    public Template[] pisoTiles { get => AlPedir(ref piso, crearTiles, TIPOGENERACION.PISO); set => piso = value; }
    public Template[] piso2Tiles { get => AlPedir(ref piso2, crearTiles, TIPOGENERACION.PISO2); set => piso2 = value; }
    public Template[] piso3Tiles { get => AlPedir(ref piso3, crearTiles, TIPOGENERACION.PISO3); set => piso3 = value; }
    public Template[] bunkerTiles { get => AlPedir(ref bunker, crearTiles, TIPOGENERACION.BUNKER); set => bunker = value; }
    public Template[] cuevaTiles { get => AlPedir(ref cueva, crearTiles, TIPOGENERACION.CUEVA); set => cueva = value; }
    public Template[] cueva2Tiles { get => AlPedir(ref cueva2, crearTiles, TIPOGENERACION.CUEVA2); set => cueva2 = value; }
    /// <summary>The outdoor set pieces, by the index of <see cref="TIPO_DETALLE_SUPERFICIE"/>'s table.</summary>
    public Template[] detallesSuperficie { get => detalles ?? (crearDetalles is null ? Array.Empty<Template>() : detalles = crearDetalles()); set => detalles = value; }
    public Template[] bosqueRelleno { get => AlPedir(ref bosque, crearRelleno, TIPOGENERACION.BOSQUE); set => bosque = value; }
    public Template[] montañaRelleno { get => AlPedir(ref montaña, crearRelleno, TIPOGENERACION.MONTAÑA); set => montaña = value; }
    public Template[] desiertoRelleno { get => AlPedir(ref desierto, crearRelleno, TIPOGENERACION.DESIERTO); set => desierto = value; }
    public Template[] yermoRelleno { get => AlPedir(ref yermo, crearRelleno, TIPOGENERACION.YERMO); set => yermo = value; }
    /// <summary>The ground plane under every floor.</summary>
    public GameObject? suelo;
    public Material? matSueloHierba;
    public Material? matSueloMontain;
    public Material? matSueloDesert;
    public Material? matSueloYermo;
    public Material? matSueloNegro;
    public Material? matSueloAlcantarilla;
    public Material? matSueloMadera;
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
    public Template[] plantillasDropeoModel = Array.Empty<Template>();
    /// <summary>The route of the current floor, in the order the walk added its edges.</summary>
    public List<Vertice> ruta = new();
    /// <summary>The rooms of the current floor, each four cells.</summary>
    public List<V2[]> habitaciones = new();
    /// <summary>Tile kinds of the current indoor floor, [row, column]; null on an outdoor floor.</summary>
    public TIPOTILE[,]? tiles;
    /// <summary>The root object "Tiles" of the current floor.</summary>
    public GameObject? goTiles;

    public const string NOMBRE_TILES = "Tiles";

    /// <summary>Whether the last walk reached the exit (false when it gave up).</summary>
    public bool rutaTerminada { get; private set; }

    public override void Start()
    {
        gameC ??= IHubNivel.buscar();
        if (semilla == 0) semilla = unchecked((int)DateTime.Now.Ticks);
        random = new SeededRandom(semilla);
    }

    /// <summary>Whether a generation kind builds an indoor floor (CASA to CUEVA2).</summary>
    public static bool esInterior(TIPOGENERACION tipo) => tipo >= TIPOGENERACION.CASA && tipo <= TIPOGENERACION.CUEVA2;

    /// <summary>Takes a floor's settings into the generator's fields and builds that floor.</summary>
    public void iniciar(AjustesPiso ajustes)
    {
        semilla = ajustes.semilla;
        n = ajustes.n;
        m = ajustes.m;
        tileSize = ajustes.tileSize;
        tileEspacioLargo = ajustes.tileEspacioLargo;
        tileEspacioAncho = ajustes.tileEspacioAncho;
        ponerHabitaciones = ajustes.ponerHabitaciones;
        ponerPuertas = ajustes.ponerPuertas;
        ponerEntrada = ajustes.ponerEntrada;
        ponerSalida = ajustes.ponerSalida;
        tipoDetalleSuperficie = ajustes.tipoDetalleSuperficie;
        iniciar(ajustes.tipoGeneracion);
    }

    /// <summary>
    /// Builds the current floor from the generator's fields: entry and exit, then for an indoor floor
    /// the route, tile kinds, doors and rooms and the tile objects, for an outdoor one the open ground.
    /// </summary>
    public void iniciar(TIPOGENERACION tipoGeneracion)
    {
        generarTrazado(tipoGeneracion);
        if (isSuperficie) generarSUPERFICIE();
        else generarINTERIOR();
        infoDebug();
    }

    /// <summary>The layout of a floor without its objects: every seeded draw of the layout, in order.</summary>
    internal void generarTrazado(TIPOGENERACION tipo)
    {
        if (n < 1 || m < 1)
        {
            Log.Error($"Generador: a floor of {n} × {m} cells is built as {Math.Max(1, n)} × {Math.Max(1, m)}");
            n = Math.Max(1, n);
            m = Math.Max(1, m);
        }
        random = new SeededRandom(semilla);
        ruta = new List<Vertice>();
        habitaciones = new List<V2[]>();
        tiles = null;
        tipoGeneracion = tipo;
        isSuperficie = !esInterior(tipo);
        rutaTerminada = false;
        faseEntradaSalida();
        if (isSuperficie) return;
        faseRutas();
        faseTiposTile();
        if (ponerPuertas) fasePuertas();
        if (ponerHabitaciones) faseHabitaciones();
        cerrarInalcanzables();
    }

    /// <summary>The world position of cell (i, j); cells outside the grid are accepted.</summary>
    public Vector3 getPosV3Tile(int i, int j, bool useOffset)
    {
        var p = new Vector3(tileEspacioLargo * j * tileSize, 0.01f, tileSize * tileEspacioAncho * (n - i));
        return useOffset ? p + offSetColocacion : p;
    }

    /// <summary>Whether a cell of the current floor can be walked on (every cell of an outdoor floor).</summary>
    public bool esTransitable(int i, int j) =>
        i >= 0 && j >= 0 && i < n && j < m && (tiles is null || tiles[i, j] != TIPOTILE.BLOQUE);

    /// <summary>The layout of an indoor floor in the log: entry, exit, the cells the route reached and the tile kinds.</summary>
    void infoDebug()
    {
        if (isSuperficie || tiles is null) return;
        var sb = new StringBuilder();
        sb.Append("• FIN ALEATORIO -- RESULTADOS\n");
        sb.Append("Entrada: ").Append(entrada.x).Append(',').Append(entrada.y).Append(" Salida ").Append(salida.x).Append(',').Append(salida.y);
        sb.Append("RUTA: ").Append(ruta.Count).Append("\nDIBUJO\n");
        var enRuta = new bool[n, m];
        foreach (var v in ruta) enRuta[v.ini.x, v.ini.y] = true;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < m; j++) sb.Append(enRuta[i, j] ? "•" : "X");
            sb.Append('\n');
        }
        sb.Append("\nTIPOS TILE:\n");
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < m; j++) sb.Append((int)tiles[i, j]).Append(' ');
            sb.Append('\n');
        }
        Log.Info(sb.ToString());
    }
}
