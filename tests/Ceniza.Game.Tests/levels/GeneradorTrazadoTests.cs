/*
 * Checks whole floor layouts made by the generator: where entry and exit lie, which sides the
 * route opens, and whether the walkable cells hang together. Alcanzables is the common measure; it
 * floods the grid from the entry through sides open on both cells. The broad test sweeps kinds,
 * sizes and seeds and gathers its failures, while the others pin down small grids, fixed floors,
 * tile naming, the debug drawing and cell positions. One generator is reused within each test, so
 * values left over from an earlier floor would show up too.
 */
using G = TIPOGENERACION;
using T = TIPOTILE;

namespace Ceniza.Game.Tests.levels;

/// <summary>The layout of a floor: entry and exit, the route walk and the tile kinds, over every kind and size.</summary>
public class GeneradorTrazadoTests
{
    /// <summary>
    /// Four parallel tables share the index d: up, down, right, left. For d = 2 the step is (0,
    /// +1), the cell left must be open on DERECHA and the cell entered on IZQUIERDA. Reordering one
    /// table means reordering all four.
    /// </summary>
    static readonly int[] dFila = { -1, 1, 0, 0 };
    static readonly int[] dColumna = { 0, 0, 1, -1 };
    static readonly int[] lados = { Generador.ARRIBA, Generador.ABAJO, Generador.DERECHA, Generador.IZQUIERDA };
    static readonly int[] opuestos = { Generador.ABAJO, Generador.ARRIBA, Generador.IZQUIERDA, Generador.DERECHA };

    /// <summary>The walkable cells joined to the entry by sides open on both cells.</summary>
    internal static bool[,] Alcanzables(Generador g)
    {
        var t = g.tiles!;
        var vista = new bool[g.n, g.m];
        var pila = new Stack<(int, int)>();
        // If the entry is a solid block nothing is pushed, and the result is false for the whole
        // grid.
        if (t[g.entrada.x, g.entrada.y] != T.BLOQUE) { pila.Push((g.entrada.x, g.entrada.y)); vista[g.entrada.x, g.entrada.y] = true; }
        while (pila.Count > 0)
        {
            var (i, j) = pila.Pop();
            for (int d = 0; d < 4; d++)
            {
                int vi = i + dFila[d], vj = j + dColumna[d];
                if (vi < 0 || vj < 0 || vi >= g.n || vj >= g.m || vista[vi, vj] || t[vi, vj] == T.BLOQUE) continue;
                // One wall on either side is enough to stop the passage, so a door opened on one
                // cell only does not join the two.
                if ((Generador.abiertos(t[i, j]) & lados[d]) == 0 || (Generador.abiertos(t[vi, vj]) & opuestos[d]) == 0) continue;
                // Cells are marked when pushed, not when popped, so no cell enters the stack
                // twice.
                vista[vi, vj] = true;
                pila.Push((vi, vj));
            }
        }
        return vista;
    }

    [Fact]
    public void EveryKindAndSizeEndsWithEntryAndExitOnOppositeEdgesAndEveryWalkableCellReachable()
    {
        using var p = new GeneradorPrueba();
        var fallos = new List<string>();
        foreach (G tipo in Enum.GetValues<G>())
            for (int n = 1; n <= 14; n++)
                for (int m = 1; m <= 14; m++)
                    for (int semilla = 1; semilla <= (Generador.esInterior(tipo) ? 6 : 2); semilla++)
                    {
                        // Six seeds are needed to meet the four switch combinations: seed 1 has
                        // rooms only, 2 has both, 3 has neither and 6 has doors only.
                        bool puertas = semilla % 2 == 0, habitaciones = semilla % 3 != 0;
                        // The size is mixed into the seed so that neighbouring sizes do not repeat
                        // the same draws: seed 1 on a 1×1 floor gives 7919 + 31 + 1 = 7951.
                        var g = p.Trazar(tipo, n, m, semilla * 7919 + n * 31 + m, puertas, habitaciones);
                        string caso = $"{tipo} {n}×{m} seed {g.semilla} doors {puertas} rooms {habitaciones}";
                        var (e, s) = (g.entrada, g.salida);
                        // The side number names the edge of the entry: 0 top, 1 right, 2 bottom, 3
                        // left. The exit must lie on the edge facing it.
                        bool opuestas = g.direccionES switch
                        {
                            0 => e.x == 0 && s.x == n - 1,
                            1 => e.y == m - 1 && s.y == 0,
                            2 => e.x == n - 1 && s.x == 0,
                            _ => e.y == 0 && s.y == m - 1,
                        };
                        if (!opuestas || e.x < 0 || e.y < 0 || e.x >= n || e.y >= m || s.x < 0 || s.y < 0 || s.x >= n || s.y >= m)
                            fallos.Add($"{caso}: entry {e} exit {s} on side {g.direccionES}");
                        // Outdoor kinds only get an entry and an exit, so the route and grid
                        // checks below would have nothing to read.
                        if (!Generador.esInterior(tipo))
                        {
                            if (g.tiles != null || g.ruta.Count != 0) fallos.Add($"{caso}: an outdoor floor has a route or a grid");
                            continue;
                        }
                        // Entry and exit can only coincide on a floor one cell wide between their
                        // edges. That is the one case in which an unfinished walk is accepted.
                        bool mismaCelda = e.igual(s);
                        if (!mismaCelda && !g.rutaTerminada) fallos.Add($"{caso}: the walk gave up");
                        // A finished route ends with an edge that starts and ends at the exit; it
                        // marks the close of the walk and is not a step.
                        if (g.rutaTerminada && !(g.ruta[^1].ini.igual(s) && g.ruta[^1].fin.igual(s) && g.ruta[0].ini.igual(e)))
                            fallos.Add($"{caso}: the route does not run from the entry to the closing edge at the exit");
                        var alcanzables = Alcanzables(g);
                        for (int i = 0; i < n; i++)
                            for (int j = 0; j < m; j++)
                                if (g.tiles![i, j] != T.BLOQUE && !alcanzables[i, j]) fallos.Add($"{caso}: cell {i},{j} walkable but cut off");
                        if (g.rutaTerminada && !alcanzables[s.x, s.y]) fallos.Add($"{caso}: exit not reachable");
                        if (g.tiles![e.x, e.y] == T.BLOQUE) fallos.Add($"{caso}: the entry is a closed block");
                    }
        // Failures are collected over the whole sweep, and the first 20 are shown, so that a
        // pattern over sizes or kinds can be seen in one run.
        Assert.True(fallos.Count == 0, string.Join("\n", fallos.Take(20)));
    }

    [Fact]
    public void TheRouteOpensExactlyTheSidesOfItsEdges()
    {
        using var p = new GeneradorPrueba();
        foreach (int semilla in new[] { 3, 17, 256, -40 })
        {
            // Doors and rooms are switched off because they open further sides, which the route's
            // edges could not account for.
            var g = p.Trazar(G.CUEVA, 9, 11, semilla, puertas: false, habitaciones: false);
            var abiertos = new int[g.n, g.m];
            // Rebuilds the expected openings from the route alone. A step from (2,3) to (2,4)
            // opens the right side of the first cell and the left side of the second; an edge that
            // stays in its cell matches no direction and opens nothing.
            foreach (var v in g.ruta)
                for (int d = 0; d < 4; d++)
                    if (v.fin.x - v.ini.x == dFila[d] && v.fin.y - v.ini.y == dColumna[d])
                    {
                        abiertos[v.ini.x, v.ini.y] |= lados[d];
                        abiertos[v.fin.x, v.fin.y] |= opuestos[d];
                    }
            for (int i = 0; i < g.n; i++)
                for (int j = 0; j < g.m; j++)
                    Assert.True(Generador.abiertos(g.tiles![i, j]) == abiertos[i, j], $"seed {semilla} cell {i},{j}: {g.tiles[i, j]}");
            // The walk never enters a cell twice, and each cell has at most one dead-end edge.
            Assert.True(g.ruta.Where(v => !v.ini.igual(v.fin)).Select(v => (v.fin.x, v.fin.y)).Distinct().Count() == g.ruta.Count(v => !v.ini.igual(v.fin)));
            // Edges that stay in place mark dead ends or the close at the exit, so a cell listed
            // twice here would have been given up twice.
            Assert.True(g.ruta.Where(v => v.ini.igual(v.fin)).Select(v => (v.ini.x, v.ini.y)).Distinct().Count() == g.ruta.Count(v => v.ini.igual(v.fin)));
        }
    }

    [Fact]
    public void TheSameSettingsGiveTheSameFloorAndFixedFloorsStayAsTheyWere()
    {
        using var p = new GeneradorPrueba();
        var cambiados = new List<string>();
        foreach (var f in PisosFijos.Todos)
        {
            var g = p.Trazar(f.Tipo, f.N, f.M, f.Semilla, f.Puertas, f.Habitaciones);
            string primera = GeneradorPrueba.Texto(g.tiles!);
            var ruta = string.Join(" ", g.ruta);
            // The second run uses the same generator object, so state carried over from the first
            // floor would break the equality.
            g = p.Trazar(f.Tipo, f.N, f.M, f.Semilla, f.Puertas, f.Habitaciones);
            Assert.Equal(primera, GeneradorPrueba.Texto(g.tiles!));
            Assert.Equal(ruta, string.Join(" ", g.ruta));
            // Copies the stored floor with the measured values put in. Any difference makes the
            // copy unequal, and its text form is printed so that the new values can be read from
            // the failure message.
            var ahora = f with { Entrada = g.entrada.ToString(), Salida = g.salida.ToString(), Aristas = g.ruta.Count, Salas = g.habitaciones.Count, Tiles = primera };
            if (ahora != f) cambiados.Add(ahora.ToString());
        }
        Assert.True(cambiados.Count == 0, "the layouts changed; they are now\n" + string.Join("\n", cambiados));
    }

    /// <summary>
    /// On 2×2 the entry and exit edges are never the same line, so the two cells always differ and
    /// the walk has to finish.
    /// </summary>
    [Fact]
    public void ATwoByTwoFloorJoinsEntryAndExit()
    {
        using var p = new GeneradorPrueba();
        for (int semilla = 0; semilla < 40; semilla++)
        {
            var g = p.Trazar(G.CASA, 2, 2, semilla);
            Assert.True(g.rutaTerminada);
            Assert.True(Alcanzables(g)[g.salida.x, g.salida.y]);
            // Edges that stay in their cell are left out, as they enter no new cell.
            foreach (var v in g.ruta.Where(v => !v.ini.igual(v.fin)))
                Assert.NotEqual(T.BLOQUE, g.tiles![v.fin.x, v.fin.y]);
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(9, 1)]
    public void AOneCellWideGridWhoseEntryIsItsExitEndsTheWalkAndLogsOnce(int n, int m)
    {
        using var p = new GeneradorPrueba();
        int vistos = 0;
        // Whether entry and exit coincide depends on the seed, so seeds are tried until three such
        // floors are found or 499 have been used.
        for (int semilla = 1; vistos < 3 && semilla < 500; semilla++)
        {
            // Cleared for each floor, so that the count of exactly one message applies to this
            // floor alone.
            p.Host.Runtime.Log.Clear();
            var g = p.Trazar(G.BUNKER, n, m, semilla);
            if (!g.entrada.igual(g.salida)) continue;
            vistos++;
            Assert.False(g.rutaTerminada);
            Assert.Single(p.Host.Runtime.Log.Entries, e => e.Message == "ERROR RUTA!! muchas iteraciones!");
            Assert.True(p.Host.Runtime.Log.Entries.Count(e => e.Message.StartsWith("Estan en indice -1")) <= 1);
            // Still a floor to stand on: every cell of the line is walkable from the entry.
            var alcanzables = Alcanzables(g);
            for (int i = 0; i < n; i++)
                for (int j = 0; j < m; j++) Assert.True(alcanzables[i, j], $"{n}×{m} seed {semilla}: cell {i},{j}");
        }
        // Without this check the test would pass even if no seed had produced a shared entry and
        // exit.
        Assert.True(vistos > 0);
    }

    /// <summary>
    /// The flags give the open sides, while the kinds are named after the walls that remain: open
    /// down and left leaves walls up and right, hence P2_UP_RIGHT. All four open is LIBRE, and none
    /// is BLOQUE.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, T.P2_UP_RIGHT)]
    [InlineData(true, false, false, false, T.P3_UP)]
    [InlineData(false, false, true, false, T.P3_RIGHT)]
    [InlineData(true, true, false, false, T.P2_RIGHT_LEFT)]
    [InlineData(false, false, true, true, T.P2_UP_DOWN)]
    [InlineData(false, true, true, true, T.P1_UP)]
    [InlineData(true, true, true, false, T.P1_LEFT)]
    [InlineData(true, true, true, true, T.LIBRE)]
    [InlineData(false, false, false, false, T.BLOQUE)]
    public void AKindIsNamedByItsWalls(bool up, bool down, bool right, bool left, T esperado)
    {
        int abiertos = (up ? Generador.ARRIBA : 0) | (down ? Generador.ABAJO : 0) | (right ? Generador.DERECHA : 0) | (left ? Generador.IZQUIERDA : 0);
        Assert.Equal(esperado, Generador.tipoPorAbiertos(abiertos));
    }

    [Fact]
    public void TheDebugDrawingMarksTheRouteAndTheExitAndOutdoorFloorsLogNothing()
    {
        using var p = new GeneradorPrueba();
        var g = p.Gen;
        g.n = 5; g.m = 6; g.semilla = 99;
        p.Host.Runtime.Log.Clear();
        g.iniciar(G.PISO);
        var linea = p.Host.Runtime.Log.Entries.Single(e => e.Message.StartsWith("• FIN ALEATORIO")).Message;
        Assert.Contains($"Entrada: {g.entrada.x},{g.entrada.y} Salida {g.salida.x},{g.salida.y}RUTA: {g.ruta.Count}\nDIBUJO\n", linea);
        // Cuts the drawing out between its two headings. Each line is one grid row, so the first
        // index is x and the second is y.
        var dibujo = linea.Split("DIBUJO\n")[1].Split("\n\nTIPOS TILE:\n")[0].Split('\n');
        Assert.Equal('•', dibujo[g.salida.x][g.salida.y]);
        foreach (var v in g.ruta) Assert.Equal('•', dibujo[v.ini.x][v.ini.y]);
        // The drawing has one character per cell: 5 rows of 6 make 30.
        Assert.Equal(g.n * g.m, dibujo.Take(g.n).Sum(l => l.Length));
        var tipos = linea.Split("TIPOS TILE:\n")[1].Split('\n')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Only the first row of the kinds is compared; it lists the numeric values in column
        // order, separated by spaces.
        Assert.Equal(Enumerable.Range(0, g.m).Select(j => ((int)g.tiles![0, j]).ToString()), tipos);

        p.Host.Runtime.Log.Clear();
        g.iniciar(G.DESIERTO);
        Assert.DoesNotContain(p.Host.Runtime.Log.Entries, e => e.Message.Contains("FIN ALEATORIO"));
        // The indoor floor drawn just before left a grid on this generator, so null shows that an
        // outdoor floor clears it.
        Assert.Null(g.tiles);
    }

    /// <summary>
    /// One cell is 1.3 × 4.98 = 6.474 wide. X is j times that and Z is (n - i) times that, so rows
    /// run towards lower Z: cell (2,3) with n = 10 gives 3 × 6.474 = 19.422 and 8 × 6.474 = 51.792.
    /// Row 12 lies beyond the grid and gives -2 × 6.474 = -12.948.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0.01f, 64.74f)]
    [InlineData(2, 3, 19.422f, 0.01f, 51.792f)]
    [InlineData(-5, -5, -32.37f, 0.01f, 97.11f)]
    [InlineData(12, 13, 84.162f, 0.01f, -12.948f)]
    public void CellPositionsUseTheHubsSpacingAndAcceptCellsOutsideTheGrid(int i, int j, float x, float y, float z)
    {
        using var p = new GeneradorPrueba();
        var g = p.Gen;
        g.n = 10; g.tileSize = 1.3f; g.tileEspacioLargo = 4.98f; g.tileEspacioAncho = 4.98f;
        g.offSetColocacion = new System.Numerics.Vector3(100, 0, 200);
        var sin = g.getPosV3Tile(i, j, false);
        Assert.Equal(x, sin.X, 2);
        Assert.Equal(y, sin.Y, 3);
        Assert.Equal(z, sin.Z, 2);
        // The last argument only decides whether the placement offset is added, so both results
        // must differ by exactly that vector.
        Assert.Equal(sin + g.offSetColocacion, g.getPosV3Tile(i, j, true));
    }
}
