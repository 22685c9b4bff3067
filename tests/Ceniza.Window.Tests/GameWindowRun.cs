namespace Ceniza.Window.Tests;

/// <summary>
/// One run of the game in a window, in a temporary folder of its own that goes when the run is
/// disposed: it starts in a scene, draws a number of frames, writes the last one to a screenshot and
/// must exit cleanly. The output, the screenshot and the data folder (log, saves) stay readable until then.
/// </summary>
sealed class GameWindowRun : IDisposable
{
    readonly string dir;

    /// <param name="scene">The scene to start in; null for the game's own first scene.</param>
    /// <param name="prepare">Fills the data folder (given by its path) before the game starts.</param>
    public GameWindowRun(string? scene, int frames, Action<string>? prepare = null)
    {
        dir = Path.Combine(Path.GetTempPath(), "ceniza-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        if (prepare != null)
        {
            Directory.CreateDirectory(DataFolder);
            prepare(DataFolder);
        }
        var shot = Path.Combine(dir, "shot.png");
        var args = new List<string>();
        if (scene != null) args.AddRange(["--scene", scene]);
        args.AddRange(["--frames", frames.ToString(), "--screenshot", shot, "--data", DataFolder]);
        try
        {
            (int code, Output) = GameProcess.Run(TimeSpan.FromMinutes(2), [.. args]);
            Assert.True(code == 0, Output);
            Assert.Contains($"ran {frames} frames", Output);
            Assert.True(File.Exists(shot), "no screenshot written\n" + Output);
            Image = new Screenshot(shot);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Output { get; } = "";
    public Screenshot Image { get; } = null!;
    public string DataFolder => Path.Combine(dir, "data");

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }
}
