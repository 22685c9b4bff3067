/*
 * Runs one scene for 150 frames and counts, in fixed pixel boxes of its last frame, the pixels
 * that pass a colour test. Boxes, colour limits and minimum counts depend on the scene's layout,
 * so moving its camera or figures means adjusting them together. Each count is taken before the
 * first assertion, which lets a failure message report them all.
 */
namespace Ceniza.Window.Tests;

/// <summary>The row of human figures drawn in a real window: their outfits, their widgets' bars, the selection circle and a floating text and a ground marker.</summary>
public class FigurasWindowTests
{
    static bool Vida((byte R, byte G, byte B) p) => p.R > 170 && p.G < 70 && p.B < 70;
    static bool Defensa((byte R, byte G, byte B) p) => p.B > 170 && p.R < 150 && p.G > 120 && p.G < 200;
    static bool Seleccion((byte R, byte G, byte B) p) => p.G > 170 && p.R < 130 && p.B < 130;
    static bool Blanco((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 190;
    /// <summary>
    /// The cap of 140 on blue keeps sand apart from Blanco, which needs more than 190: (190, 160,
    /// 110) passes only here, (210, 205, 195) only there.
    /// </summary>
    static bool Arena((byte R, byte G, byte B) p) => p.R > 150 && p.G > 125 && p.B > 80 && p.B < 140 && p.R - p.B > 45;
    static bool Naranja((byte R, byte G, byte B) p) => p.R > 200 && p.G > 130 && p.G < 215 && p.B < 90;
    /// <summary>
    /// Overlaps Naranja, as (210, 180, 80) passes both; only the separate boxes, above y 262 and
    /// below y 440, tell text from marker.
    /// </summary>
    static bool Amarillo((byte R, byte G, byte B) p) => p.R > 170 && p.G > 150 && p.B < 130;

    [Fact]
    public void FiguresInTheirOutfitsWithTheirWidgetsStandInARow()
    {
        var image = GameProcess.Capture("VistaFiguras", 150);
        int vida = image.CountInRegion(60, 262, 1220, 300, Vida);
        int defensa = image.CountInRegion(60, 262, 1220, 300, Defensa);
        int anillo = image.CountInRegion(80, 380, 220, 450, Seleccion);
        // Begins at x 220, where the first figure's box ends, so a circle under another figure is
        // counted apart from the expected one.
        int otrosAnillos = image.CountInRegion(220, 380, 1220, 450, Seleccion);
        int angel = image.CountInRegion(650, 290, 750, 430, Blanco);
        int ghillie = image.CountInRegion(420, 290, 510, 430, Arena);
        int texto = image.CountInRegion(0, 0, 1280, 262, Amarillo);
        int marca = image.CountInRegion(540, 440, 740, 560, Naranja);
        var datos = $"life {vida}, defence {defensa}, circle {anillo}, other circles {otrosAnillos}, angel {angel}, ghillie {ghillie}, text {texto}, marker {marca}";
        Assert.True(vida > 300, "no life bars over the row: " + datos);
        Assert.True(defensa > 150, "no defence bars: " + datos);
        Assert.True(anillo > 150, "no selection circle under the first figure: " + datos);
        Assert.True(otrosAnillos < 40, "another figure is shown selected: " + datos);
        Assert.True(angel > 150, "no white angel armour: " + datos);
        Assert.True(ghillie > 150, "no desert ghillie suit: " + datos);
        Assert.True(texto > 20, "no floating text: " + datos);
        Assert.True(marca > 300, "no ground marker before the row: " + datos);
    }
}
