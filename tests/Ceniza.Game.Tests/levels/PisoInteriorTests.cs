/*
 * Builds indoor floors with the real generator and checks the objects they leave in the scene.
 * Most tests create a PisoConstruido, call Construir with a kind, size and seed, then find the
 * results by name through Llamados or read the layout from the generator it returns. Expected
 * positions come from getPosV3Tile, so layout and scene are compared in one coordinate system. Two
 * tests search through many seeds for rare layouts and end by asserting that those layouts turned
 * up. The last test calls iniciar directly, to show what remains when no tile set is available.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using G = TIPOGENERACION;
using T = TIPOTILE;

namespace Ceniza.Game.Tests.levels;

/// <summary>An indoor floor turned into objects: tiles, entry and exit walls, lights, merged floors and markers.</summary>
public class PisoInteriorTests
{
    /// <summary>
    /// The pieces number n * m + 2, taken 25 at a time: 6 × 8 gives 50, two full groups; 7 × 7
    /// gives 51, two groups and one piece over; 14 × 14 gives 198, seven groups and 23 over. The
    /// last argument counts remainder groups, not pieces, so it is 1 in both of the latter cases.
    /// </summary>
    [Theory]
    [InlineData(G.CASA, 6, 8, 2, 0)]
    [InlineData(G.CUEVA, 7, 7, 2, 1)]
    [InlineData(G.PISO2, 14, 14, 7, 1)]
    [InlineData(G.BUNKER, 7, 7, 0, 0)]
    public void FloorPiecesMergeByTwentyFiveExceptInABunker(G tipo, int n, int m, int grupos, int resto)
    {
        using var p = new PisoConstruido();
        var g = p.Construir(tipo, n, m, 77);
        // One floor piece per cell and one under each of the entry and exit walls.
        var combinados = p.Llamados(Generador.NOMBRE_COMBINADOS);
        if (tipo == G.BUNKER)
        {
            // A bunker floor is left unmerged: there is no combined object, and each of the n * m
            // tiles still has its own "suelo" child.
            Assert.Empty(combinados);
            Assert.Equal(n * m, g.goTiles!.SelfAndDescendants().Count(o => o.Name.StartsWith("tile - tipo: ") && o.Transform.Find("suelo") != null));
            return;
        }
        var c = Assert.Single(combinados);
        Assert.Equal(Etiquetas.TAG_SUELO, c.Tag);
        var sub = p.Llamados("SubGrupo");
        Assert.Equal(grupos, sub.Count);
        Assert.Equal(resto, p.Llamados("SubGrupoResto").Count);
        Assert.All(sub, s => Assert.Equal(Generador.PIEZAS_POR_GRUPO, s.Transform.ChildCount));
        if (resto > 0) Assert.Equal((n * m + 2) % Generador.PIEZAS_POR_GRUPO, p.Llamados("SubGrupoResto")[0].Transform.ChildCount);
        // Each group draws as one mesh; the pieces it was made of no longer draw.
        foreach (var grupo in sub.Concat(p.Llamados("SubGrupoResto")))
        {
            Assert.True(grupo.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: not null });
            Assert.Single(grupo.GetComponentsInChildren<MeshRenderer>());
        }
    }

    [Fact]
    public void TheEntryAndExitCellsOpenTowardsTheirWallPieces()
    {
        using var p = new PisoConstruido();
        int vistos = 0, p3Down = 0, p2UpDown = 0;
        // The search goes on until both special entry kinds have been met and at least 12 floors
        // have been checked; the seed limit only stops it from running on.
        for (int semilla = 1; semilla < 20000 && (p3Down == 0 || p2UpDown == 0 || vistos < 12); semilla++)
        {
            // The kind the layout gave the entry, before the building opens it.
            p.Gen.n = 5; p.Gen.m = 6; p.Gen.semilla = semilla; p.Gen.ponerPuertas = p.Gen.ponerHabitaciones = true;
            // Only the layout is made here, which is enough to read the entry's kind before it is
            // opened. Size, seed, doors and rooms have to match those of the Construir call below,
            // or the two layouts would differ and the comparison would mean nothing.
            p.Gen.generarTrazado(G.CASA);
            var antes = p.Gen.tiles![p.Gen.entrada.x, p.Gen.entrada.y];
            bool arriba = p.Gen.direccionES == 0;
            // Once 12 floors are checked, a seed is built only if it brings a special case not
            // seen yet, which spares the cost of building the others.
            if (vistos >= 12 && !(arriba && antes == T.P3_DOWN && p3Down == 0) && !(arriba && antes == T.P2_UP_DOWN && p2UpDown == 0)) continue;
            var g = p.Construir(G.CASA, 5, 6, semilla);
            int lado = Generador.ladoEntrada(g.direccionES);
            var despues = g.tiles![g.entrada.x, g.entrada.y];
            // The cell drops its wall on that side, except a straight corridor running along the edge, which keeps it.
            bool corredor = antes == (lado is Generador.ARRIBA or Generador.ABAJO ? T.P2_UP_DOWN : T.P2_RIGHT_LEFT);
            // The entry's side is added to the openings the cell already had, and the kind is
            // looked up from the result. P3_DOWN, open only below, gains an opening above and
            // becomes P2_RIGHT_LEFT.
            var esperado = corredor ? antes : Generador.tipoPorAbiertos(Generador.abiertos(antes) | lado);
            // The general expectation is worked out with the generator's own helpers, so these two
            // cases also pin the result to a literal kind.
            if (antes == T.P2_UP_DOWN && g.direccionES == 0) { p2UpDown++; Assert.Equal(T.P2_UP_DOWN, despues); }
            if (antes == T.P3_DOWN && g.direccionES == 0) { p3Down++; Assert.Equal(T.P2_RIGHT_LEFT, despues); }
            Assert.Equal(esperado, despues);

            var pos = g.getPosV3Tile(g.entrada.x, g.entrada.y, true);
            // A tile's name carries only its kind, which many cells share, so the position picks
            // out the entry's tile.
            var tile = p.Llamados("tile - tipo: " + (int)despues).Single(o => Vector3.Distance(o.Transform.Position, pos) < 0.01f);
            var pared = Assert.Single(p.Llamados("Pared de entrada"));
            Assert.True(Vector3.Distance(pared.Transform.Position, pos) < 0.01f);
            // The piece is modelled for the up side; turned, its up side faces the entry's side.
            var haciaLado = lado switch { Generador.ARRIBA => Vector3.UnitZ, Generador.ABAJO => -Vector3.UnitZ, Generador.DERECHA => Vector3.UnitX, _ => -Vector3.UnitX };
            Assert.True(Vector3.Distance(pared.Transform.TransformDirection(Vector3.UnitZ), haciaLado) < 1e-3f, $"seed {semilla} side {lado}");
            Assert.Equal(new Vector3(g.tileSize), pared.Transform.LocalScale);
            Assert.Single(p.Llamados("Pared de salida"));
            vistos++;
        }
        // Without this the test could pass having never met the two cases it was written for.
        Assert.True(p3Down > 0 && p2UpDown > 0, $"seen P3_DOWN {p3Down}, P2_UP_DOWN {p2UpDown}");
    }

    [Fact]
    public void ALightStandsAtEveryTwentyFirstEdgeOfTheRoute()
    {
        using var p = new PisoConstruido();
        bool conVeinte = false, conVeintiuna = false;
        for (int semilla = 1; semilla < 300; semilla++)
        {
            var g = p.Construir(G.PISO, 4, 5, semilla, puertas: false, habitaciones: false);
            var luces = p.Llamados("luz").Where(o => o.Transform.Parent == g.goTiles!.Transform).ToList();
            // Edges count from 0, so the first light belongs to index 20: a route of 20 edges has
            // none, one of 21 has one and one of 42 has two. Each light stands on the cell where
            // its edge begins.
            var esperadas = Enumerable.Range(0, g.ruta.Count).Where(k => k % 21 == 20).Select(k => g.getPosV3Tile(g.ruta[k].ini.x, g.ruta[k].ini.y, true)).ToList();
            Assert.Equal(esperadas.Count, luces.Count);
            // The pairing is by index, so the lights must also be created in the order of the
            // route.
            for (int k = 0; k < luces.Count; k++) Assert.True(Vector3.Distance(esperadas[k], luces[k].Transform.Position) < 0.01f);
            conVeinte |= g.ruta.Count == 20;
            conVeintiuna |= g.ruta.Count == 21;
        }
        // Lengths 20 and 21 lie on either side of the first light, so the seeds must have produced
        // both for the boundary to be tested.
        Assert.True(conVeinte && conVeintiuna, "no route of exactly 20 or 21 edges");
    }

    /// <summary>
    /// A marker whose flag is false is still placed at its cell's X and Z but at Y = -10, so each
    /// flag affects only its own marker.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f, 0f)]
    [InlineData(true, false, 0f, -10f)]
    [InlineData(false, true, -10f, 0f)]
    public void MarkersStandOnTheirCellsOrTenMetresBelow(bool entrada, bool salida, float yEntrada, float ySalida)
    {
        using var p = new PisoConstruido();
        var g = p.Construir(G.CASA3, 6, 6, 5, entrada: entrada, salida: salida);
        var e = g.getPosV3Tile(g.entrada.x, g.entrada.y, true);
        var s = g.getPosV3Tile(g.salida.x, g.salida.y, true);
        Assert.True(Vector3.Distance(e with { Y = yEntrada }, p.Hub.goEntrada!.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(s with { Y = ySalida }, p.Hub.goSalida!.Transform.Position) < 0.01f);
    }

    [Fact]
    public void EveryCellGetsItsTileAndTheGroundTakesTheKindsLook()
    {
        using var p = new PisoConstruido();
        foreach (var (tipo, material) in new[] { (G.CASA2, p.Gen.matSueloMadera), (G.BUNKER, p.Gen.matSueloAlcantarilla), (G.CUEVA2, p.Gen.matSueloMontain) })
        {
            var g = p.Construir(tipo, 5, 7, 3);
            var tiles = g.goTiles!.Transform.Children.Select(c => c.GameObject).Where(o => o.Name.StartsWith("tile - tipo: ") && !o.Name.Contains("detalle")).ToList();
            Assert.Equal(35, tiles.Count);
            // Tiles are children in row order, 7 to a row: child 9 is row 1, column 2. Its name
            // must end in the number of the kind laid out there.
            Assert.Equal(Enumerable.Range(0, 35).Select(k => "tile - tipo: " + (int)g.tiles![k / 7, k % 7]), tiles.Select(t => t.Name));
            Assert.True(g.suelo!.ActiveSelf);
            Assert.All(g.suelo.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(material, r.Material));
            Assert.Equal(p.Gen.offSetColocacion, g.goTiles.Transform.Position);
        }
    }

    [Fact]
    public void AFloorWithoutItsTileSetLogsAndIsOnlyLaidOut()
    {
        // The tile set is left out on purpose. The layout and an empty tile root must still exist,
        // and the log must name the kind whose set is missing.
        using var p = new GeneradorPrueba();
        p.Gen.n = 4; p.Gen.m = 4; p.Gen.semilla = 8;
        p.Gen.iniciar(G.CUEVA);
        Assert.NotNull(p.Gen.tiles);
        Assert.Equal(0, p.Gen.goTiles!.Transform.ChildCount);
        Assert.Contains(p.Host.Runtime.Log.Entries, e => e.Message.Contains("tile set of CUEVA"));
    }
}
