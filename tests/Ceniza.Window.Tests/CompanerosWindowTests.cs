namespace Ceniza.Window.Tests;

/// <summary>
/// The bandit boss's fight and the dog and drone beside the party, drawn in a real window: the war
/// machine with its bone skull plate and the bandits' red band before the party, the dog's tan coat
/// and the drone's blue markings by the player.
/// </summary>
public class CompanerosWindowTests
{
    /// <summary>The bandits' red band on the boss's hull and turret, lit: a deep red, unlike the rust of the walls.</summary>
    static bool RojoBandido((byte R, byte G, byte B) p) => p.R > 90 && p.R < 215 && p.R > 2.6 * p.G && p.R < 4.8 * p.G && p.B < p.G * 1.2;
    static bool Hueso((byte R, byte G, byte B) p) => p.R > 180 && p.G > 170 && p.B > 135 && p.R - p.B < 60;
    static bool Oruga((byte R, byte G, byte B) p) => p.R < 45 && p.G < 45 && p.B < 45;
    /// <summary>The dog's tan coat in the sun: as yellow as it is red, unlike the rust of the wrecks.</summary>
    static bool PeloPerro((byte R, byte G, byte B) p) => p.R > 140 && p.G - p.B > 40 && p.R - p.G > 30 && p.R - p.G < 62 && p.B < 100;
    static bool AzulGrupo((byte R, byte G, byte B) p) => p.B > 170 && p.B > p.R + 90 && p.G > 90;

    [Fact]
    public void TheBossFightShowsTheWarMachineBeforeTheParty()
    {
        using var run = new GameWindowRun("VistaJefe", 600);
        Assert.Contains("vista: boss fight", run.Output);
        var image = run.Image;
        // Below the banner: the boss keeps within its ring of waypoints, the camera on the player.
        int rojo = image.CountInRegion(0, 90, 1280, 720, RojoBandido);
        int hueso = image.CountInRegion(0, 90, 1280, 720, Hueso);
        int oruga = image.CountInRegion(0, 90, 1280, 720, Oruga);
        int drone = image.CountInRegion(440, 180, 840, 500, AzulGrupo);
        var datos = $"red band {rojo}, skull {hueso}, tracks {oruga}, drone {drone}";
        Assert.True(rojo > 400, "no war machine in the bandits' red: " + datos);
        Assert.True(hueso > 40, "no skull plate on its nose: " + datos);
        Assert.True(oruga > 400, "no tracks under it: " + datos);
        Assert.True(drone > 15, "no drone by the party: " + datos);
    }

    [Fact]
    public void TheDogAndTheDroneStandBesideTheParty()
    {
        using var run = new GameWindowRun("VistaCompaneros", 600);
        Assert.Contains("vista: companions beside the party", run.Output);
        var image = run.Image;
        // The camera follows the player in the middle of the screen; the companions keep within a few metres.
        int perro = image.CountInRegion(440, 180, 840, 500, PeloPerro);
        int drone = image.CountInRegion(440, 180, 840, 500, AzulGrupo);
        var datos = $"dog {perro}, drone {drone}";
        Assert.True(perro > 60, "no dog by the player: " + datos);
        Assert.True(drone > 15, "no drone by the player: " + datos);
    }
}
