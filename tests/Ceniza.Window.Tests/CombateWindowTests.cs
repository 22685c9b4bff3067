namespace Ceniza.Window.Tests;

/// <summary>The party of four against twenty enemies on a generated floor, drawn in a real window mid-fight.</summary>
public class CombateWindowTests
{
    static bool Vida((byte R, byte G, byte B) p) => p.R > 170 && p.G < 70 && p.B < 70;
    static bool Trazo((byte R, byte G, byte B) p) => p.R > 220 && p.G > 190 && p.B > 80 && p.B < 160;

    [Fact]
    public void TheFightShowsItsFiguresWoundedBarsAndShotsInTheAir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-combate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(3), "--scene", "VistaCombate", "--frames", "300",
                "--screenshot", shot, "--data", Path.Combine(dir, "data"));
            Assert.True(code == 0, output);
            var image = new Screenshot(shot);
            // The fight fills the middle of the screen; the player's own bar sits in the top left corner.
            int vida = image.CountInRegion(330, 120, 1280, 720, Vida);
            int trazos = image.CountInRegion(0, 120, 1280, 720, Trazo);
            var datos = $"life {vida}, tracers {trazos}, colours {image.DistinctColours()}";
            // A wounded enemy shows a bar of 70 × 7 pixels filled to its share of life; one bar partly full is enough.
            Assert.True(vida > 40, "no wounded fighter shows a life bar: " + datos);
            Assert.True(image.DistinctColours() > 400, "the picture is nearly flat: " + datos);
            Assert.True(trazos > 20, "no shot in the air: " + datos);
        }
        finally { Directory.Delete(dir, true); }
    }
}
