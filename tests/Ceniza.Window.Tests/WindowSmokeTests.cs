namespace Ceniza.Window.Tests;

public class WindowSmokeTests
{
    [Fact]
    public void TheGameOpensAWindowDrawsTheSceneAndText()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        try
        {
            // The game loads its first map behind the loading screen, which hides a few seconds later.
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--scene", "Game", "--frames", "360", "--screenshot", shot, "--data", Path.Combine(dir, "data"));
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), "no screenshot written\n" + output);

            var image = new Screenshot(shot);
            Assert.True(image.Width >= 640 && image.Height >= 360);
            Assert.True(image.DistinctColours() > 50, "the frame looks blank");
            // The reading line with the survivor's name and the clock, under the status bar.
            int bright = image.CountInRegion(16, 96, 560, 130, p => p.R > 200 && p.G > 200 && p.B > 200);
            Assert.True(bright > 200, $"no title text drawn ({bright} bright pixels)");
        }
        finally { Directory.Delete(dir, true); }
    }
}
