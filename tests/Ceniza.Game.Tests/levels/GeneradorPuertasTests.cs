/*
 * Runs the door pass, the room pass and the closing of unreachable cells one at a time on grids
 * written as text. Poner puts a grid and, where needed, a route on the generator, a seeded random
 * source is set next, and the pass then changes the tiles in place. Because of that, each seed
 * starts by putting the grid back. Results are compared as text or cell by cell with the grid as
 * it was before.
 */
using Ceniza.Engine.Random;
using T = TIPOTILE;

namespace Ceniza.Game.Tests.levels;

/// <summary>The door and room passes over small hand-made grids.</summary>
public class GeneradorPuertasTests
{
    // Two horizontal corridors in rows 1 and 2, and two vertical ones in columns 5 and 6.
    const string Paralelos = "00000000/07650000/09680750/00000AA0/00000AA0/00000980/00000000";

    /// <summary>
    /// In the second case the horizontal pair at row 1 and row 2, column 2, goes from 6 and 6 to B
    /// and C: each cell loses the wall facing the other. The vertical pairs go from A and A to E
    /// and D in the same way.
    /// </summary>
    [Theory]
    [InlineData("no parallel corridors: nothing opens", "00000/07650/0A0A0/09680/00000", 1f, "00000/07650/0A0A0/09680/00000")]
    [InlineData("every pair opens its wall; a cell whose far side is a block keeps that wall",
        Paralelos, 1f, "00000000/07B50000/09C80750/00000ED0/00000ED0/00000980/00000000")]
    public void TheDoorPassOpensTheWallsBetweenParallelCorridors(string caso, string antes, float porcentaje, string despues)
    {
        using var p = new GeneradorPrueba();
        p.Poner(antes);
        p.Gen.random = new SeededRandom(5);
        p.Gen.puertasPercent = porcentaje;
        p.Gen.fasePuertas();
        Assert.True(despues == GeneradorPrueba.Texto(p.Gen.tiles!), $"{caso}: {GeneradorPrueba.Texto(p.Gen.tiles!)}");
    }

    /// <summary>
    /// A share of 0 still opens one cell, and only that one: the cell across the wall keeps its
    /// kind, so the two texts differ in a single digit.
    /// </summary>
    [Fact]
    public void WithNoShareOfDoorsExactlyOneCellOpens()
    {
        using var p = new GeneradorPrueba();
        for (int semilla = 0; semilla < 20; semilla++)
        {
            p.Poner(Paralelos);
            p.Gen.random = new SeededRandom(semilla);
            p.Gen.puertasPercent = 0;
            p.Gen.fasePuertas();
            var antes = GeneradorPrueba.Texto(GeneradorPrueba.Grid(Paralelos));
            Assert.Equal(1, antes.Zip(GeneradorPrueba.Texto(p.Gen.tiles!)).Count(c => c.First != c.Second));
        }
    }

    [Fact]
    public void RoomsAwayFromTheRouteOrTooNearTheBorderAreNotCarved()
    {
        using var p = new GeneradorPrueba();
        // A 4 × 4 block has no cell with eight inner neighbours; the 6 × 6 block's rooms touch no route.
        foreach (var grid in new[] { "0000/0000/0000/0000", "000000/000000/000000/000000/000000/000000" })
        {
            p.Poner(grid);
            p.Gen.random = new SeededRandom(1);
            p.Gen.faseHabitaciones();
            Assert.Empty(p.Gen.habitaciones);
            Assert.Equal(grid, GeneradorPrueba.Texto(p.Gen.tiles!));
        }
    }

    [Fact]
    public void EachRoomBesideACorridorMakesItsOwnDoorAndOverlapsStayOpen()
    {
        using var p = new GeneradorPrueba();
        const string grid = "000000/076650/000000/000000/000000/000000";
        var corredor = new[] { (1, 1), (1, 2), (1, 3), (1, 4) };
        int conDosSalas = 0;
        for (int semilla = 0; semilla < 40; semilla++)
        {
            p.Poner(grid, corredor);
            p.Gen.random = new SeededRandom(semilla);
            p.Gen.faseHabitaciones();
            var t = p.Gen.tiles!;
            // Overlapping rooms share cells, so the set holds each cell once while habitaciones
            // still counts the rooms separately.
            var enSala = p.Gen.habitaciones.SelectMany(h => h).Select(c => (c.x, c.y)).ToHashSet();
            // Cells of no kept room stay blocks; the corridor loses one wall per room, into a room cell.
            for (int i = 2; i < 6; i++)
                for (int j = 0; j < 6; j++)
                    Assert.True(enSala.Contains((i, j)) ? t[i, j] != T.BLOQUE : t[i, j] == T.BLOQUE, $"seed {semilla} cell {i},{j}: {t[i, j]}");
            // A door is found as a corridor cell whose kind differs from the starting grid, since
            // the pass keeps no list of doors that this test could read.
            var puertas = corredor.Where(c => t[c.Item1, c.Item2] != GeneradorPrueba.Grid(grid)[c.Item1, c.Item2]).ToList();
            Assert.Equal(p.Gen.habitaciones.Count, puertas.Count);
            foreach (var (i, j) in puertas)
            {
                // P1_UP has only its upper wall left, so the cell has been opened downwards and
                // the cell in the next row must belong to a room.
                Assert.Equal(T.P1_UP, t[i, j]);
                Assert.Contains((i + 1, j), enSala);
            }
            if (p.Gen.habitaciones.Count == 2) conDosSalas++;
            // Poner does not set the entry, and the closing pass works from it, so it is placed on
            // the first corridor cell by hand.
            p.Gen.entrada.x = 1; p.Gen.entrada.y = 1;
            p.Gen.cerrarInalcanzables();
            Assert.True(enSala.All(c => t[c.Item1, c.Item2] != T.BLOQUE), $"seed {semilla}: a room with a door was closed");
        }
        // Guards the test itself: without a seed that keeps two rooms, the overlap rule would pass
        // without having been tried.
        Assert.True(conDosSalas > 0, "no seed kept two overlapping rooms");
    }

    [Fact]
    public void ARoomWhoseRouteNeighboursAreOnlyJunctionsGetsNoDoorAndIsClosedAgain()
    {
        using var p = new GeneradorPrueba();
        // Row 1 is a run of junctions with their wall down: no row of the door table matches them.
        const string grid = "000000/0CCCC0/000000/000000/000000/000000";
        for (int semilla = 0; semilla < 10; semilla++)
        {
            p.Poner(grid, (1, 1), (1, 2), (1, 3), (1, 4));
            p.Gen.random = new SeededRandom(semilla);
            p.Gen.faseHabitaciones();
            var kept = p.Gen.habitaciones.Count;
            // With no door cut, the room cells are all fully open. They are carved but not joined
            // to the route, which is what the closing pass must undo.
            Assert.True(p.Gen.habitaciones.SelectMany(h => h).All(c => p.Gen.tiles![c.x, c.y] == T.LIBRE));
            p.Gen.entrada.x = 1; p.Gen.entrada.y = 1;
            p.Gen.cerrarInalcanzables();
            // Closing has to bring back the exact starting grid and also empty the room list, so
            // that no later step uses a room that is solid again.
            Assert.Equal(grid, GeneradorPrueba.Texto(p.Gen.tiles!));
            Assert.Empty(p.Gen.habitaciones);
        }
    }
}
