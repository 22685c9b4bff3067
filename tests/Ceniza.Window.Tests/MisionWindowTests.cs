namespace Ceniza.Window.Tests;

/// <summary>
/// The bomb mission in a real window: on the house's second floor the survivor plants the bomb at its
/// spot, and the green current-mission banner at the top of the screen fills with the planting.
/// </summary>
public class MisionWindowTests
{
    static bool VerdeBarra((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 60;
    static bool VerdeFondo((byte R, byte G, byte B) p) => p.G > 40 && p.G < 110 && p.G > p.R + 20 && p.G > p.B + 15;
    static bool Claro((byte R, byte G, byte B) p) => p.R > 190 && p.G > 190 && p.B > 190;
    static bool Rojo((byte R, byte G, byte B) p) => p.R > 150 && p.G < 80 && p.B < 80;

    [Fact]
    public void OnTheSecondFloorTheGreenBannerFillsWhileTheBombIsPlanted()
    {
        var image = GameProcess.Capture("VistaMision", 400);
        // The banner: 420 × 64 at the top, its middle 40 px right of the screen's, clear of the operations
        // button (which ends at 442); its bar 380 wide near its bottom edge.
        int fondo = image.CountInRegion(470, 16, 890, 80, VerdeFondo);
        int junto = image.CountInRegion(364, 16, 466, 80, VerdeFondo);
        int texto = image.CountInRegion(490, 20, 870, 52, Claro);
        int columnas = 0;
        for (int x = 490; x < 870; x++)
            if (image.CountInRegion(x, 58, x + 1, 70, VerdeBarra) >= 4) columnas++;
        int bomba = image.CountInRegion(560, 300, 660, 400, Rojo);
        var datos = $"banner background {fondo} (beside the button {junto}), label {texto}, filled columns {columnas} of 380, bomb spot {bomba}";
        Assert.True(fondo > 12_000, "no green banner: " + datos);
        Assert.True(junto < 50, "the banner runs under the operations button: " + datos);
        Assert.True(texto > 150, "no label on the banner: " + datos);
        Assert.InRange(columnas, 8, 370);
        Assert.True(bomba > 20, "no bomb spot beside the survivor: " + datos);
    }
}
