namespace Ceniza.Window.Tests;

/// <summary>
/// Hand-made places drawn in a real window from the action camera, entered as the game enters them:
/// the survivors' walled settlement, the camp interior, the escape ending's helicopter on its pad, and a house where the wall between the
/// camera and the player is hidden.
/// </summary>
public class EscenasDefinidasWindowTests
{
    static bool Piel((byte R, byte G, byte B) p) => p.R > 180 && p.G > 130 && p.B > 100 && p.R - p.B > 40;
    static bool Madera((byte R, byte G, byte B) p) => p.R > 90 && p.R > p.G + 25 && p.G > p.B + 15;
    static bool Fuego((byte R, byte G, byte B) p) => p.R > 220 && p.G > 120 && p.B < 90;
    static bool TejadoAzul((byte R, byte G, byte B) p) => p.B > 120 && p.B > p.R + 40;
    /// <summary>Skin under an indoor light: dimmer than by day, and less orange than the wooden floor.</summary>
    static bool Palido((byte R, byte G, byte B) p) => p.R > 120 && p.G > 95 && p.B > 75 && p.R - p.G < 40;
    static bool Lona((byte R, byte G, byte B) p) => p.R > 170 && p.G > 150 && p.B > 90 && p.R - p.B > 40;
    /// <summary>The helicopter's olive paint, lit or in shade; greener than the clearing's grass.</summary>
    static bool Oliva((byte R, byte G, byte B) p) => p.G > p.R + 10 && p.G > p.B + 30 && p.G is > 50 and < 115;
    static bool Amarillo((byte R, byte G, byte B) p) => p.R > 180 && p.G > 170 && p.B < 90;

    /// <summary>Runs a look-around scene for 200 frames and checks it got inside; hands back the last frame.</summary>
    static Screenshot Dentro(string escena, string paso) => GameProcess.Capture(escena, 200, paso);

    [Fact]
    public void TheSurvivorsSettlementStandsWalledWithItsGateHutsAndFire()
    {
        var image = Dentro("VistaDefinida-asentamientoNW", "vista: inside asentamientoNW");
        int muro = image.CountInRegion(0, 380, 540, 540, Madera);
        int tejados = image.CountInRegion(460, 0, 1010, 300, TejadoAzul);
        int fuego = image.CountInRegion(550, 100, 630, 150, Fuego);
        int jugador = image.CountInRegion(610, 300, 670, 370, Piel);
        var datos = $"palisade {muro}, blue roofs {tejados}, fire {fuego}, player {jugador}";
        Assert.True(muro > 15_000, "no palisade by the gate: " + datos);
        Assert.True(tejados > 15_000, "no huts with the survivors' roofs: " + datos);
        Assert.True(fuego > 40, "no fire in the square: " + datos);
        Assert.True(jugador > 150, "no player inside the gate: " + datos);
    }

    [Fact]
    public void TheCampInteriorShowsItsTentsPeopleAndFire()
    {
        var image = Dentro("VistaDefinida-base", "vista: inside base");
        int tiendas = image.CountInRegion(290, 80, 530, 225, Lona);
        int fuego = image.CountInRegion(560, 130, 630, 180, Fuego);
        int jugador = image.CountInRegion(610, 300, 670, 370, Piel);
        var datos = $"tents {tiendas}, fire {fuego}, player {jugador}";
        Assert.True(tiendas > 1_200, "no tents for six camp members: " + datos);
        Assert.True(fuego > 40, "no camp fire: " + datos);
        Assert.True(jugador > 150, "no player at the camp's entrance: " + datos);
    }

    [Fact]
    public void TheEscapeHelicopterStandsDownOnItsPadBeforeTheParty()
    {
        var image = Dentro("VistaDefinida-misionScapeFin", "vista: the helicopter is down");
        // Down on the pad it fills the pad's middle above the player; in the air it would be off the picture.
        int heli = image.CountInRegion(540, 20, 800, 170, Oliva);
        int anillo = image.CountInRegion(500, 90, 840, 230, Amarillo);
        int jugador = image.CountInRegion(610, 300, 670, 370, Piel);
        var datos = $"helicopter {heli}, pad's ring {anillo}, player {jugador}";
        Assert.True(heli > 12_000, "no helicopter on the pad: " + datos);
        Assert.True(anillo > 1_500, "no landing pad under it: " + datos);
        Assert.True(jugador > 150, "no player before the pad: " + datos);
    }

    [Fact]
    public void TheWallBetweenTheCameraAndThePlayerIsHidden()
    {
        var image = Dentro("VistaMuroOculto", "vista: behind the wall");
        int jugador = image.CountInRegion(610, 300, 670, 370, Palido);
        int suelo = image.CountInRegion(520, 380, 760, 720, Madera);
        var m = image.MeanInRegion(632, 320, 648, 350);
        var datos = $"player {jugador} (mean {m}), wooden floor before the player {suelo}";
        Assert.True(jugador > 150, "the wall still hides the player: " + datos);
        Assert.True(suelo > 10_000, "no house floor in front of the player: " + datos);
    }
}
