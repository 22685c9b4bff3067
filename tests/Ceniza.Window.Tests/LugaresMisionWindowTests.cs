namespace Ceniza.Window.Tests;

/// <summary>Story places on the world map drawn in a real window: each stands as a model of what it is, not a marker.</summary>
public class LugaresMisionWindowTests
{
    static bool Amarillo((byte R, byte G, byte B) p) => p.R > 180 && p.G > 170 && p.B < 90;
    static bool Blanco((byte R, byte G, byte B) p) => p.R > 220 && p.G > 220 && p.B > 200;
    static bool Naranja((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 90 and < 180 && p.B < 70;
    /// <summary>Bare metal, lit or in shade: grey, where the sandy ground is far redder than blue.</summary>
    static bool Aluminio((byte R, byte G, byte B) p) => p.R > 150 && p.G > 140 && p.R - p.B < 30;
    static bool Rojo((byte R, byte G, byte B) p) => p.R > 60 && p.R > 3 * p.G && p.R > 3 * p.B;

    static Screenshot Vista(string escena, string paso) => GameProcess.Capture(escena, 120, paso);

    [Fact]
    public void TheLandingZoneIsAMarkedPadWithItsWindsock()
    {
        var image = Vista("VistaZonaAterrizaje", "vista: mission place 6");
        int anillo = image.CountInRegion(470, 120, 730, 290, Amarillo);
        int hache = image.CountInRegion(540, 150, 660, 240, Blanco);
        int manga = image.CountInRegion(640, 20, 800, 120, Naranja);
        var datos = $"yellow ring {anillo}, white H {hache}, windsock {manga}";
        Assert.True(anillo > 1_500, "no ring round the pad: " + datos);
        Assert.True(hache > 900, "no H on the pad: " + datos);
        Assert.True(manga > 80, "no windsock: " + datos);
    }

    [Fact]
    public void ThePlaneCrashIsABrokenAirlinerWithItsRedTail()
    {
        var image = Vista("VistaAvionEstrellado", "vista: mission place 7");
        int metal = image.CountInRegion(400, 20, 850, 340, Aluminio);
        int cola = image.CountInRegion(400, 20, 850, 340, Rojo);
        var datos = $"metal {metal}, red {cola}";
        Assert.True(metal > 20_000, "no airliner's hull and wings: " + datos);
        Assert.True(cola > 600, "no red tail and stripe: " + datos);
    }
}
