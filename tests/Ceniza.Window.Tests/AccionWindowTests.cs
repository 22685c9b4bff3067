namespace Ceniza.Window.Tests;

/// <summary>
/// Action scenes drawn in a real window from the action camera: the party of four at a generated
/// house's entrance with a loot bag and a bandit group inside, and the way out through a fixed
/// house's exit door and back in from the map.
/// </summary>
public class AccionWindowTests
{
    // Indoors the game lays its night mask over the view's edges, so the colours are taken a little dim.
    static bool Piel((byte R, byte G, byte B) p) => p.R > 140 && p.G > 100 && p.B > 70 && p.R - p.B > 35;
    // Loot's gold, by its hue: bright or in the shade of a room at night, never the floor's browner wood.
    static bool Oro((byte R, byte G, byte B) p) => p.R > 110 && p.B < 0.3 * p.R && p.G > 0.65 * p.R;
    static bool Oscuro((byte R, byte G, byte B) p) => Math.Max(p.R, Math.Max(p.G, p.B)) < 40;
    static bool Madera((byte R, byte G, byte B) p) => p.R > 70 && p.R > p.G + 20 && p.G > p.B + 12;

    static (string output, Screenshot image) Correr(string escena, int frames)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-accion-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(3), "--scene", escena, "--frames", frames.ToString(),
                "--screenshot", shot, "--data", Path.Combine(dir, "data"));
            Assert.True(code == 0, output);
            Assert.Contains($"ran {frames} frames", output);
            return (output, new Screenshot(shot));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void ThePartyStandsInAGeneratedHouseWithALootBagAndABanditGroup()
    {
        var (_, image) = Correr("VistaAccion", 200);
        int grupo = image.CountInRegion(585, 285, 690, 380, Piel);
        // The action camera stands behind the player: the bag lies ahead of the party, the group beyond it.
        int bolsa = image.CountInRegion(595, 205, 650, 260, Oro);
        int bandidos = image.CountInRegion(555, 130, 680, 195, Oscuro);
        int suelo = image.CountInRegion(555, 255, 680, 300, Oscuro);
        int casa = image.CountInRegion(0, 0, 1280, 580, Madera);
        // Under a roof the mask stays on all day: the room's own light must still show it lit (it read 0.20 dark).
        var (r, g, b) = image.MeanInRegion(400, 200, 880, 520);
        double luz = (0.299 * r + 0.587 * g + 0.114 * b) / 255;
        var datos = $"party {grupo}, bag {bolsa}, bandits {bandidos} (bare floor {suelo}), wooden floor {casa}, room light {luz:F2}";
        Assert.True(luz > 0.28, "the room is dark: " + datos);
        Assert.True(grupo > 350, "no party at the entrance: " + datos);
        Assert.True(bolsa > 120, "no loot bag on the floor: " + datos);
        Assert.True(bandidos > 3 * suelo, "no bandit group inside: " + datos);
        Assert.True(casa > 12_000, "no house floor: " + datos);
    }

    [Fact]
    public void TheSurvivorLeavesThroughTheExitDoorAndEntersTheHouseAgain()
    {
        var (output, image) = Correr("VistaAccionSalida", 1100);
        string[] pasos = { "vista: inside casa11-6", "vista: at the exit door", "vista: asked to leave",
            "Estatico predefinido actualizado: casa11-6", "vista: back on the map", "vista: inside again" };
        int desde = 0;
        foreach (var paso in pasos)
        {
            int i = output.IndexOf(paso, desde, StringComparison.Ordinal);
            Assert.True(i >= 0, $"missing or out of order: '{paso}'\n{output}");
            desde = i + paso.Length;
        }
        int grupo = image.CountInRegion(600, 290, 680, 380, Piel);
        int casa = image.CountInRegion(0, 0, 1280, 580, Madera);
        Assert.True(grupo > 120, $"no party at the entrance after coming back ({grupo})");
        // The camera is still gliding in behind the player here, so less of the floor is in view than at rest.
        Assert.True(casa > 8_000, $"no house after coming back ({casa})");
    }
}
