/*
 * Checks how Mundo draws its next world event: a weighted choice that may not repeat the previous
 * event, plus a countdown until it happens. A HeadlessHost is set up before each draw because the
 * random numbers come from its runtime, either seeded for the statistical tests or scripted for
 * exact ones.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;

namespace Ceniza.Game.Tests.model;

public class EventoMundoTests
{
    /// <summary>
    /// The order matters as well as the names, because the draw walks the weights in this sequence.
    /// </summary>
    static readonly string[] Nombres =
    {
        "emboscada", "avion", "encontronazo", "ratas", "tienda", "torcedura", "brazoherido", "cabezaherida",
        "cuerpoherido", "veneno", "intoxicacion", "perdersuministros", "encontrarseguidor", "none",
    };

    [Fact]
    public void TheDrawKeepsItsWeightsInOrderAndACountdownOfSixHoursToTwoDays()
    {
        using var h = new HeadlessHost(seed: 21);
        var mundo = new Mundo();
        mundo.eventoMundoCalcular();
        Assert.Equal(Nombres, mundo.eventosMundo.Keys);
        Assert.Equal(2.0f, mundo.eventosMundo.Values.Sum(), 4);
        // Out of a total of 2.0, a weight of 0.3 gives "none" a share of 15 percent before repeats
        // are excluded.
        Assert.Equal(0.3f, mundo.eventosMundo["none"]);
        Assert.InRange(mundo.pasosParaEventoMundo, 21600f, 172800f);
    }

    [Fact]
    public void TheNextEventNeverRepeatsThePreviousOne()
    {
        using var h = new HeadlessHost(seed: 22);
        var mundo = new Mundo();
        var vistos = new HashSet<string>();
        for (int i = 0; i < 2000; i++)
        {
            string? antes = mundo.eventoMundoNext;
            mundo.eventoMundoCalcular();
            Assert.NotEqual(antes, mundo.eventoMundoNext);
            vistos.Add(mundo.eventoMundoNext!);
        }
        Assert.Equal(Nombres.ToHashSet(), vistos);
    }

    /// <summary>
    /// The figures 0.1, 0.2 and 0.4 are running totals: 0.06 gives 0.12, past "emboscada" and
    /// inside "avion", while 0.11 gives 0.22 and lands in "encontronazo". "none" comes last and
    /// covers 1.7 to 2.0, so 0.9 gives 1.8 and hits it.
    /// </summary>
    [Theory]
    // Draws are u × 2.0 against the weights in order: 0.1 emboscada, 0.2 avion, 0.4 encontronazo...
    [InlineData(0.0, null, "emboscada")]
    [InlineData(0.06, null, "avion")]
    [InlineData(0.11, null, "encontronazo")]
    [InlineData(0.9, null, "none")]
    [InlineData(0.99999, null, "none")]
    // A repeat is drawn again: the second value of the script decides.
    [InlineData(0.0, "emboscada", "avion")]
    [InlineData(0.9, "none", "avion")]
    public void TheDrawWalksTheWeightsInOrder(double valor, string? anterior, string esperado)
    {
        using var h = new HeadlessHost();
        // The first value feeds the countdown, then one value per try.
        h.Runtime.RandomSource = new ScriptedRandom(0.5, valor, 0.06);
        var mundo = new Mundo { eventoMundoNext = anterior };
        mundo.eventoMundoCalcular();
        Assert.Equal(esperado, mundo.eventoMundoNext);
    }

    [Fact]
    public void AGeneratorStuckOnThePreviousEventStillEndsTheDraw()
    {
        using var h = new HeadlessHost();
        // Zero points at "emboscada", the very event that is excluded, so redrawing can't help;
        // the draw settles on "avion", the next in order.
        h.Runtime.RandomSource = new ScriptedRandom(0.0);
        var mundo = new Mundo { eventoMundoNext = "emboscada" };
        mundo.eventoMundoCalcular();
        Assert.Equal("avion", mundo.eventoMundoNext);
    }
}
