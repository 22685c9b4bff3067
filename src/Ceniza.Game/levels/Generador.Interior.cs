using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;

/// <summary>
/// Building an indoor floor: a tile object per cell from the kind's tile set, the entrance and exit
/// wall pieces, room decorations, lights along the route, the floor pieces merged in groups, the
/// navigation mesh and the entrance and exit markers; and the ground's look, shared with outdoor floors.
/// </summary>
public partial class Generador
{
    /// <summary>Floor pieces merged into one mesh per group.</summary>
    public const int PIEZAS_POR_GRUPO = 25;
    /// <summary>Cells a side of the square of the floor a group of pieces is taken from.</summary>
    const int LADO_BLOQUE = 5;
    /// <summary>Route edges between two lights.</summary>
    public const int ARISTAS_POR_LUZ = 20;

    /// <summary>Templates of an indoor tile set: 16 tile kinds, the entry and exit wall, the lamp, two room decorations.</summary>
    public const int PLANTILLAS_TILESET = 20;
    public const int INDICE_PARED_ENTRADA = 16;
    public const int INDICE_LUZ = 17;
    public const int INDICE_DECORACION_HABITACION = 18;

    public const string NOMBRE_SUELO_PIEZA = "suelo";
    public const string NOMBRE_COMBINADOS = "COMBINADOS";

    /// <summary>The tile set of an indoor kind; any other value takes the houses' set.</summary>
    public Template[] tileSet(TIPOGENERACION tipo) => tipo switch
    {
        TIPOGENERACION.CASA2 => casa2Tiles,
        TIPOGENERACION.CASA3 => casa3Tiles,
        TIPOGENERACION.PISO => pisoTiles,
        TIPOGENERACION.PISO2 => piso2Tiles,
        TIPOGENERACION.PISO3 => piso3Tiles,
        TIPOGENERACION.BUNKER => bunkerTiles,
        TIPOGENERACION.CUEVA => cuevaTiles,
        TIPOGENERACION.CUEVA2 => cueva2Tiles,
        _ => casaTiles,
    };

    /// <summary>Switches the ground plane on and gives every renderer under it the kind's look.</summary>
    public void colocarSuelo(TIPOGENERACION tipo)
    {
        if (suelo is null) return;
        suelo.SetActive(true);
        var material = tipo switch
        {
            TIPOGENERACION.BOSQUE => matSueloHierba,
            TIPOGENERACION.DESIERTO => matSueloDesert,
            TIPOGENERACION.YERMO => matSueloYermo,
            TIPOGENERACION.CASA or TIPOGENERACION.CASA2 or TIPOGENERACION.CASA3 => matSueloMadera,
            TIPOGENERACION.BUNKER => matSueloAlcantarilla,
            TIPOGENERACION.MONTAÑA or TIPOGENERACION.PISO or TIPOGENERACION.PISO2 or TIPOGENERACION.PISO3
                or TIPOGENERACION.CUEVA or TIPOGENERACION.CUEVA2 => matSueloMontain,
            _ => matSueloNegro,
        };
        foreach (var r in suelo.GetComponentsInChildren<MeshRenderer>(true)) r.Material = material;
    }

    void generarINTERIOR()
    {
        goTiles = new GameObject(NOMBRE_TILES);
        var set = tileSet(tipoGeneracion);
        colocarSuelo(tipoGeneracion);
        if (set.Length < PLANTILLAS_TILESET)
        {
            Log.Error($"Generador: the tile set of {tipoGeneracion} has {set.Length} of its {PLANTILLAS_TILESET} templates; the floor is laid out but not built");
            return;
        }
        var t = tiles!;
        var piezasSuelo = new List<GameObject>();
        var escala = new Vector3(tileSize);
        int ladoE = ladoEntrada(direccionES), ladoS = ladoSalida(direccionES);

        for (int i = 0; i < n; i++)
            for (int j = 0; j < m; j++)
            {
                var p = getPosV3Tile(i, j, false);
                if (entrada.igual(i, j)) ponerParedES(set, i, j, p, ladoE, "Pared de entrada", piezasSuelo);
                if (salida.igual(i, j)) ponerParedES(set, i, j, p, ladoS, "Pared de salida", piezasSuelo);
                var tipo = t[i, j];
                var tile = Poner(set[(int)tipo], p, Quaternion.Identity, "tile - tipo: " + (int)tipo);
                tile.GetComponent<TileStyle>()?.initStyle(random);
                AnotarSuelo(tile, piezasSuelo);
            }

        foreach (var hab in habitaciones)
        {
            if (random.Next(0, 10) < 8) continue;
            int a = random.Next(0, 2);
            int r = hab.Max(c => c.x), c = hab.Min(c => c.y);
            var pos = new Vector3(tileSize * tileEspacioLargo * (c + 0.5f), 0.01f, tileSize * tileEspacioAncho * (n - r + 0.5f));
            Poner(set[INDICE_DECORACION_HABITACION + a], pos, Quaternion.Identity, "tile - tipo: detalle habitacion " + a);
        }

        int contador = 0;
        foreach (var v in ruta)
        {
            if (contador == ARISTAS_POR_LUZ)
            {
                Poner(set[INDICE_LUZ], getPosV3Tile(v.ini.x, v.ini.y, false), Quaternion.Identity, "luz");
                contador = 0;
            }
            else contador++;
        }

        goTiles.Transform.Position = offSetColocacion;
        if (tipoGeneracion != TIPOGENERACION.BUNKER) combinarSuelos(piezasSuelo);
        construirNavegacion();
        ponerMarcador(gameC?.goEntrada, entrada, ponerEntrada);
        ponerMarcador(gameC?.goSalida, salida, ponerSalida);
    }

    /// <summary>A copy of a template at a position, named, scaled by the tile size and put under "Tiles".</summary>
    GameObject Poner(Template plantilla, Vector3 posicion, Quaternion giro, string nombre)
    {
        var go = GameObject.Instantiate(plantilla, posicion, giro);
        go.Name = nombre;
        go.Transform.LocalScale = new Vector3(tileSize);
        go.Transform.SetParent(goTiles!.Transform, true);
        return go;
    }

    static void AnotarSuelo(GameObject go, List<GameObject> piezas)
    {
        var s = go.Transform.Find(NOMBRE_SUELO_PIEZA);
        if (s != null) piezas.Add(s.GameObject);
    }

    /// <summary>The wall piece at the entry or exit, turned to its side; the cell drops its own wall there.</summary>
    void ponerParedES(Template[] set, int i, int j, Vector3 p, int lado, string nombre, List<GameObject> piezas)
    {
        tiles![i, j] = abrirLado(tiles[i, j], lado);
        float giro = lado switch { ARRIBA => 0, DERECHA => 90, ABAJO => 180, _ => -90 };
        var pieza = Poner(set[INDICE_PARED_ENTRADA], p, MathUtil.Euler(0, giro, 0), nombre);
        AnotarSuelo(pieza, piezas);
    }

    /// <summary>The kind with its wall on one side dropped (where the entry or exit piece stands instead).</summary>
    static TIPOTILE abrirLado(TIPOTILE tipo, int lado) => lado switch
    {
        ARRIBA => tipo switch
        {
            TIPOTILE.P1_UP => TIPOTILE.LIBRE,
            TIPOTILE.P2_UP_LEFT => TIPOTILE.P1_LEFT,
            TIPOTILE.P2_UP_RIGHT => TIPOTILE.P1_RIGHT,
            TIPOTILE.P3_DOWN => TIPOTILE.P2_RIGHT_LEFT,
            TIPOTILE.P3_RIGHT => TIPOTILE.P2_DOWN_LEFT,
            TIPOTILE.P3_LEFT => TIPOTILE.P2_DOWN_RIGHT,
            _ => tipo,
        },
        DERECHA => tipo switch
        {
            TIPOTILE.P1_RIGHT => TIPOTILE.LIBRE,
            TIPOTILE.P2_UP_RIGHT => TIPOTILE.P1_UP,
            TIPOTILE.P2_DOWN_RIGHT => TIPOTILE.P1_DOWN,
            TIPOTILE.P3_LEFT => TIPOTILE.P2_UP_DOWN,
            TIPOTILE.P3_DOWN => TIPOTILE.P2_UP_LEFT,
            TIPOTILE.P3_UP => TIPOTILE.P2_DOWN_LEFT,
            _ => tipo,
        },
        ABAJO => tipo switch
        {
            TIPOTILE.P1_DOWN => TIPOTILE.LIBRE,
            TIPOTILE.P2_DOWN_LEFT => TIPOTILE.P1_LEFT,
            TIPOTILE.P2_DOWN_RIGHT => TIPOTILE.P1_RIGHT,
            TIPOTILE.P3_UP => TIPOTILE.P2_RIGHT_LEFT,
            TIPOTILE.P3_RIGHT => TIPOTILE.P2_UP_LEFT,
            TIPOTILE.P3_LEFT => TIPOTILE.P2_UP_RIGHT,
            _ => tipo,
        },
        _ => tipo switch
        {
            TIPOTILE.P1_LEFT => TIPOTILE.LIBRE,
            TIPOTILE.P2_UP_LEFT => TIPOTILE.P1_UP,
            TIPOTILE.P2_DOWN_LEFT => TIPOTILE.P1_DOWN,
            TIPOTILE.P3_RIGHT => TIPOTILE.P2_UP_DOWN,
            TIPOTILE.P3_DOWN => TIPOTILE.P2_UP_RIGHT,
            TIPOTILE.P3_UP => TIPOTILE.P2_DOWN_RIGHT,
            _ => tipo,
        },
    };

    const int BITS_ORDEN = 21;
    const long MASCARA_ORDEN = (1L << BITS_ORDEN) - 1;

    /// <summary>
    /// One number that sorts by row, then by place in the row, then by the piece's index (so pieces
    /// in the same place keep their order): each in 21 bits, rows and places offset to stay positive.
    /// </summary>
    static long claveOrden(int fila, int lugar, int indice)
    {
        const int centro = 1 << (BITS_ORDEN - 1);
        long f = Math.Clamp(fila, 1 - centro, centro - 1) + centro, l = Math.Clamp(lugar, 1 - centro, centro - 1) + centro;
        return (f << (2 * BITS_ORDEN)) | (l << BITS_ORDEN) | (uint)indice;
    }

    /// <summary>Sorts smallest first, in place: a heap sort of our own, as the framework's sort of numbers is compiled at run time.</summary>
    static void ordenar(long[] a)
    {
        for (int i = a.Length / 2 - 1; i >= 0; i--) hundir(a, i, a.Length);
        for (int fin = a.Length - 1; fin > 0; fin--)
        {
            (a[0], a[fin]) = (a[fin], a[0]);
            hundir(a, 0, fin);
        }
    }

    static void hundir(long[] a, int i, int n)
    {
        while (true)
        {
            int hijo = 2 * i + 1;
            if (hijo >= n) return;
            if (hijo + 1 < n && a[hijo + 1] > a[hijo]) hijo++;
            if (a[i] >= a[hijo]) return;
            (a[i], a[hijo]) = (a[hijo], a[i]);
            i = hijo;
        }
    }

    /// <summary>
    /// The floor pieces merged by 25 (one draw per group) under "COMBINADOS", tagged "Suelo". They are
    /// taken square by square of five cells a side, so that each group covers one patch of the floor
    /// and a camera that sees only part of the floor leaves the others out.
    /// </summary>
    void combinarSuelos(List<GameObject> piezas)
    {
        if (piezas.Count == 0) return;
        var primera = piezas[0].Transform.ChildCount > 0 ? piezas[0].Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
        var material = primera?.Material ?? new Material(Color.White);
        float ladoX = LADO_BLOQUE * tileEspacioLargo * tileSize, ladoZ = LADO_BLOQUE * tileEspacioAncho * tileSize;
        // Row after row of squares, every other row backwards: a group that runs on past a square goes into its neighbour.
        var orden = new long[piezas.Count];
        for (int i = 0; i < piezas.Count; i++)
        {
            var pos = piezas[i].Transform.Position;
            int fila = (int)MathF.Floor((pos.Z - offSetColocacion.Z) / ladoZ), columna = (int)MathF.Floor((pos.X - offSetColocacion.X) / ladoX);
            orden[i] = claveOrden(fila, fila % 2 == 0 ? columna : -columna, i);
        }
        ordenar(orden);
        var ordenadas = new List<GameObject>(piezas.Count);
        foreach (long clave in orden) ordenadas.Add(piezas[(int)(clave & MASCARA_ORDEN)]);
        piezas = ordenadas;
        var combinados = new GameObject(NOMBRE_COMBINADOS) { Tag = Etiquetas.TAG_SUELO };
        combinados.Transform.SetParent(goTiles!.Transform, true);
        int llenos = piezas.Count / PIEZAS_POR_GRUPO;
        for (int g = 0; g < llenos; g++)
            combinarGrupo(combinados, "SubGrupo", piezas.GetRange(g * PIEZAS_POR_GRUPO, PIEZAS_POR_GRUPO), material);
        if (piezas.Count % PIEZAS_POR_GRUPO != 0)
            combinarGrupo(combinados, "SubGrupoResto", piezas.GetRange(llenos * PIEZAS_POR_GRUPO, piezas.Count % PIEZAS_POR_GRUPO), material);
    }

    static void combinarGrupo(GameObject combinados, string nombre, List<GameObject> piezas, Material material)
    {
        var grupo = new GameObject(nombre);
        grupo.Transform.SetParent(combinados.Transform, true);
        foreach (var p in piezas) p.Transform.SetParent(grupo.Transform, true);
        combineMeshes(grupo, material);
    }

    /// <summary>Merges the visible meshes under <paramref name="go"/> into one mesh on it; the merged pieces are hidden.</summary>
    static void combineMeshes(GameObject go, Material material) => MeshCombiner.CombineChildren(go, material, hideObjects: true);

    /// <summary>Puts a hub marker at a cell of the floor, or 10 m below it when the marker is not to be used.</summary>
    void ponerMarcador(GameObject? marcador, V2 celda, bool enSuelo)
    {
        if (marcador is null) return;
        marcador.Transform.Position = new Vector3(tileEspacioLargo * celda.y * tileSize, enSuelo ? 0 : -10, tileSize * tileEspacioAncho * (n - celda.x)) + offSetColocacion;
    }
}
