namespace Ceniza.Window.Tests;

public class WindowSmokeTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--headless", "--scene", "NoSuchScene")]
    public void TheHelpAndAnUnknownSceneListTheScenesOneCanStartIn(int exitCode, params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-help-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(1), [.. args, "--data", dir]);
            Assert.True(code == exitCode, output);
            Assert.Contains("--scene NAME", output);
            foreach (var escena in new[] { "  Game", "  PruebaInterfaz", "  -map1-1 … -map6-6", "  VistaMapa-map1-1 … VistaMapa-map6-6" })
                Assert.Contains(escena + Environment.NewLine, output);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheGameOpensAWindowDrawsTheSceneAndText()
    {
        using var run = new GameWindowRun("Game", 360);
        var image = run.Image;
        Assert.True(image.Width >= 640 && image.Height >= 360);
        Assert.True(image.DistinctColours() > 50, "the frame looks blank");
        // The reading line with the survivor's name and the clock, under the status bar.
        int bright = image.CountInRegion(16, 96, 560, 130, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(bright > 200, $"no title text drawn ({bright} bright pixels)");
    }
}
