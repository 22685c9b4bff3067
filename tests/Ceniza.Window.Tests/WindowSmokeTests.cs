/*
 * Starts the game as a separate process and checks it from outside, through its exit code, its
 * output, the files it leaves and the frame it draws. The command-line tests go through
 * GameProcess.Run, and those that need a picture or the log of a windowed start use GameWindowRun.
 */
namespace Ceniza.Window.Tests;

public class WindowSmokeTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--headless", "--scene", "NoSuchScene")]
    public void TheHelpAndAnUnknownSceneListTheScenesOneCanStartIn(int exitCode, params string[] args)
    {
        // Only a unique path is made here, not the folder, which is why the clean-up first asks
        // whether it exists.
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-help-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(1), [.. args, "--data", dir]);
            Assert.True(code == exitCode, output);
            Assert.Contains("--scene NAME", output);
            // The line break at the end pins the whole tail of the entry, so a longer scene name
            // that merely starts with "Game" doesn't satisfy the check.
            foreach (var escena in new[] { "  Game", "  PruebaInterfaz", "  -map1-1 … -map6-6", "  VistaMapa-map1-1 … VistaMapa-map6-6" })
                Assert.Contains(escena + Environment.NewLine, output);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("--frames 99999999999", "--frames needs a whole number")]
    [InlineData("--frames -5", "--frames needs a whole number")]
    [InlineData("--data ", "--data needs a folder")]
    public void AnOptionOutOfRangeEndsWithAClearMessageAndExitCode2(string opcion, string mensaje)
    {
        // Splitting "--data " yields "--data" and an empty string, so the game receives an empty
        // folder argument, not a missing one. The first case's number is beyond the range of a
        // 32-bit integer.
        var partes = opcion.Split(' ');
        var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(1), ["--headless", .. partes]);
        Assert.True(code == 2, output);
        Assert.Contains(mensaje, output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void AHeadlessRunWithoutADataFolderLeavesNoTemporaryFolderBehind()
    {
        var tmp = Directory.CreateTempSubdirectory("ceniza-tmp-").FullName;
        try
        {
            // On Unix .NET takes its temporary path from TMPDIR, so a folder that starts empty
            // shows whatever the run leaves there.
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), new Dictionary<string, string> { ["TMPDIR"] = tmp },
                "--headless", "--frames", "10", "--scene", "Game");
            Assert.True(code == 0, output);
            Assert.Empty(Directory.GetFileSystemEntries(tmp));
        }
        finally { Directory.Delete(tmp, true); }
    }

    [Fact]
    public void AFirstStartSaysNothingOfTheSoundLibraryAndLogsNoErrors()
    {
        using var run = new GameWindowRun(null, 60);
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("[ERROR]", run.Output);
        Assert.DoesNotContain("WARNING: AUDIO", run.Output);
        // This line must be present, so a run with no output at all can't pass on the three
        // absences above.
        Assert.Contains("█ █ NO HAY ARCHIVO DE PARTIDA -> CREA ARCHIVO DE PARTIDA!", run.Output);
    }

    [Fact]
    public void TheGameOpensAWindowDrawsTheSceneAndText()
    {
        using var run = new GameWindowRun("Game", 360);
        var image = run.Image;
        // The name's box below ends at (560, 130), so this minimum size keeps it wholly inside the
        // frame.
        Assert.True(image.Width >= 640 && image.Height >= 360);
        Assert.True(image.DistinctColours() > 50, "the frame looks blank");
        // The survivor's name under the status bar: a random name of five letters or more, some 25
        // bright pixels a letter, so a short name passes too and only a line left undrawn fails.
        int bright = image.CountInRegion(16, 96, 560, 130, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(bright > 80, $"no name drawn ({bright} bright pixels)");
    }
}
