using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.levels;

/// <summary>Built floors of every kind: every walkable cell and the exit are reached from the entrance on the floor's navigation mesh.</summary>
public class PisoNavegacionTests
{
    public static TheoryData<G> Tipos() => new(Enum.GetValues<G>());

    [Theory]
    [MemberData(nameof(Tipos))]
    public void EveryWalkableCellIsReachedFromTheEntranceOnTheBuiltMesh(G tipo)
    {
        using var p = new PisoConstruido();
        var fallos = new List<string>();
        // Every square size, a few long and thin ones, and two seeds of some.
        var casos = Enumerable.Range(1, 14).Select(l => (l, l, 7))
            .Concat(new[] { (1, 14, 5), (14, 1, 5), (2, 9, 3), (13, 4, 3), (3, 7, 11), (6, 4, 11), (9, 9, 2024), (14, 14, 2024) });
        foreach (var (n, m, s) in casos)
            {
                int semilla = s;
                var detalle = Generador.esInterior(tipo) ? TIPO_DETALLE_SUPERFICIE.NONE : (TIPO_DETALLE_SUPERFICIE)(1 + (semilla + n) % 14);
                var g = p.Construir(tipo, n, m, semilla * 31 + n * m, detalle: detalle);
                string caso = $"{tipo} {n}×{m} seed {g.semilla} {detalle}";
                var entrada = g.getPosV3Tile(g.entrada.x, g.entrada.y, true);
                if (g.isSuperficie)
                {
                    // The set piece fills the cells around the centre; filler may stand on a cell's point, so
                    // ground anywhere near it counts.
                    var centro = g.getPosV3Tile(n / 2, m / 2, true);
                    for (int i = 0; i < n; i++)
                        for (int j = 0; j < m; j++)
                        {
                            var celda = g.getPosV3Tile(i, j, true);
                            if (detalle != TIPO_DETALLE_SUPERFICIE.NONE && System.Numerics.Vector3.Distance(celda, centro) < 2 * g.tileEspacioLargo) continue;
                            if (!PisoConstruido.SeLlegaACelda(entrada, celda)) fallos.Add($"{caso}: cell {i},{j}");
                        }
                    continue;
                }
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < m; j++)
                        if (g.esTransitable(i, j) && !PisoConstruido.SeLlega(entrada, g.getPosV3Tile(i, j, true), 1.5f)) fallos.Add($"{caso}: cell {i},{j} {g.tiles![i, j]}");
                if (g.rutaTerminada && !PisoConstruido.SeLlega(entrada, p.Hub.goSalida!.Transform.Position, 1.5f)) fallos.Add($"{caso}: exit");
            }
        Assert.True(fallos.Count == 0, string.Join("\n", fallos.Take(25)));
    }
}
