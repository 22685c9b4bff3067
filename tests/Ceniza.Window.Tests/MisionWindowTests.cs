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
        // The banner: 460 × 64 at the top centre, its bar 420 wide near its bottom edge.
        int fondo = image.CountInRegion(410, 16, 870, 80, VerdeFondo);
        int texto = image.CountInRegion(430, 20, 850, 52, Claro);
        int columnas = 0;
        for (int x = 430; x < 850; x++)
            if (image.CountInRegion(x, 58, x + 1, 70, VerdeBarra) >= 4) columnas++;
        int bomba = image.CountInRegion(560, 300, 660, 400, Rojo);
        var datos = $"banner background {fondo}, label {texto}, filled columns {columnas} of 420, bomb spot {bomba}";
        Assert.True(fondo > 12_000, "no green banner: " + datos);
        Assert.True(texto > 150, "no label on the banner: " + datos);
        Assert.InRange(columnas, 8, 410);
        Assert.True(bomba > 20, "no bomb spot beside the survivor: " + datos);
    }
}
