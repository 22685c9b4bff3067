namespace Ceniza.Window.Tests;

/// <summary>The fight with the second follower focused and the skills bar open for it, both status bars drawn.</summary>
public class HabilidadesWindowTests
{
    static bool Cian((byte R, byte G, byte B) p) => p.R < 130 && p.G > 200 && p.B > 200;
    static bool Arrojadizo((byte R, byte G, byte B) p) => Math.Abs(p.R - 115) < 20 && Math.Abs(p.G - 77) < 20 && Math.Abs(p.B - 41) < 20;
    static bool Fatality((byte R, byte G, byte B) p) => p.R > 150 && p.G < 50 && p.B < 50;
    static bool Vida((byte R, byte G, byte B) p) => p.R > 170 && p.G < 70 && p.B < 70;

    [Fact]
    public void TheSkillsBarOpensForTheFocusedFollowerBesideBothStatusBars()
    {
        var image = GameProcess.Capture("VistaHabilidades", 200);
        // Top left: the player's health; under it the second follower's bar with its focus ring and the others without.
        int vidaJugador = image.CountInRegion(80, 22, 305, 40, Vida);
        int focoSegundo = image.CountInRegion(16, 164, 48, 196, Cian);
        int focoPrimero = image.CountInRegion(16, 130, 48, 162, Cian);
        // Bottom right: the row of skill buttons (the thrown ones in brown, cooldown rings in cyan) and the fatality button.
        int arrojadizos = image.CountInRegion(590, 625, 1110, 705, Arrojadizo);
        int anillos = image.CountInRegion(590, 625, 1110, 705, Cian);
        int fatality = image.CountInRegion(1180, 535, 1270, 625, Fatality);
        var datos = $"player life {vidaJugador}, focus 2nd {focoSegundo}, focus 1st {focoPrimero}, thrown {arrojadizos}, rings {anillos}, fatality {fatality}";
        Assert.True(vidaJugador > 600, "no player health bar: " + datos);
        Assert.True(focoSegundo > 60 && focoPrimero < 10, "the focus ring is not on the second follower's bar: " + datos);
        Assert.True(arrojadizos > 4000, "the grenade, smoke, rocket and mine buttons are not shown: " + datos);
        Assert.True(anillos > 800, "no cooldown ring on the run and hide buttons: " + datos);
        Assert.True(fatality > 2000, "no fatality button: " + datos);
    }
}
