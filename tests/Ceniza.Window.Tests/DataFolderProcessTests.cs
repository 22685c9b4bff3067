/*
 * Runs the game as a separate process on a temporary data folder and checks its exit code, its
 * output and the files it leaves. The codes told apart are 0 for a good run, 3 for a failed save
 * and 4 for a folder held by another instance. Tests that freeze or mount the folder must undo it
 * in a finally block, because Dispose deletes it afterwards.
 */
using Ceniza.Engine.Tests.Storage;

namespace Ceniza.Window.Tests;

/// <summary>The application's answers about its data folder, seen from outside as a script would see them.</summary>
public sealed class DataFolderProcessTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a folder.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "ceniza-app-" + Guid.NewGuid().ToString("N"));

    public DataFolderProcessTests() => Directory.CreateDirectory(data);

    public void Dispose() => Directory.Delete(data, recursive: true);

    (int, string) Headless(params string[] more) =>
        GameProcess.Run(TimeSpan.FromMinutes(2), ["--headless", "--frames", "30", "--scene", "Game", "--data", data, .. more]);

    [Fact]
    public void TheHeadlessGameEndsWithAnErrorCodeWhenItsLastSaveFailed()
    {
        var (code, output) = Headless();
        Assert.True(code == 0, output);
        // Shows that saving works in this folder, so the failure below can only come from the
        // freeze.
        Assert.True(File.Exists(Path.Combine(data, "partidaDN.bin")));

        SpecialFiles.Freeze(data);
        try
        {
            (code, output) = Headless();
            Assert.True(code == 3, $"exit code {code}: {output}");
        }
        finally { SpecialFiles.Thaw(data); }
    }

    [Fact]
    public void AReadOnlyDataFolderIsNoFolderInUseTheGamePlaysAndItsSavesFail()
    {
        Assert.Equal(0, Headless().Item1);
        // A read-only disk where one can be mounted (as root), else a folder that refuses new entries.
        var copia = data + "-copia";
        // The folder is moved aside so that its path can serve as the mount point. The save made
        // by the first run is then copied in, or moved back if mounting fails.
        Directory.Move(data, copia);
        bool montada = SpecialFiles.MountReadOnly(data, d =>
        {
            foreach (var f in Directory.GetFiles(copia)) File.Copy(f, Path.Combine(d, Path.GetFileName(f)));
        });
        if (!montada)
        {
            Directory.Move(copia, data);
            SpecialFiles.Freeze(data);
        }
        try
        {
            var (code, output) = Headless();
            Assert.True(code == 3, $"exit code {code}: {output}");
            // A folder that cannot be written must not be mistaken for one that is locked, which
            // would end with code 4.
            Assert.DoesNotContain("another instance", output);
            if (montada) Assert.Contains("cannot be written", output);
            Assert.Contains("ran 30 frames headless", output);
        }
        finally
        {
            if (montada)
            {
                // The order matters: the mount point can be deleted only once unmounted and empty,
                // and the move back needs its path to be free.
                SpecialFiles.Unmount(data);
                Directory.Delete(data);
                Directory.Move(copia, data);
            }
            else SpecialFiles.Thaw(data);
        }
    }

    [Fact]
    public void ASecondInstanceOnTheSameDataFolderSaysSoAndStops()
    {
        // What the running game holds: an exclusive lock on the folder's lock file.
        using (new FileStream(Path.Combine(data, "ceniza.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var (code, output) = Headless();
            Assert.Equal(4, code);
            Assert.Contains("another instance of the game is using the data folder", output);
            // The refused instance must stop before it writes a save.
            Assert.False(File.Exists(Path.Combine(data, "partidaDN.bin")));
        }
        // The lock file is still there, but its handle is closed. What counts is the lock held on
        // it, not that the file exists.
        Assert.Equal(0, Headless().Item1);
    }

    [Fact]
    public void ALookAroundSceneRunWithoutADataFolderLeavesThePlayersOwnUntouched()
    {
        // The player's own data folder, as the game finds it without --data, holding a game in play.
        var propia = Path.Combine(data, "Ceniza");
        Directory.CreateDirectory(propia);
        var partida = Path.Combine(propia, "partidaDN.bin");
        File.WriteAllText(partida, "la partida del jugador");
        // XDG_DATA_HOME points at the test folder, so the game's default location becomes the
        // Ceniza folder made above.
        var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), new Dictionary<string, string> { ["XDG_DATA_HOME"] = data },
            "--scene", "VistaAccion", "--frames", "30");
        Assert.True(code == 0, output);
        Assert.Contains("ran 30 frames", output);
        Assert.Equal("la partida del jugador", File.ReadAllText(partida));
        // The full listing also catches new files, such as a lock or a second save, that comparing
        // the old save's text would miss.
        Assert.Equal(new[] { partida }, Directory.GetFiles(propia, "*", SearchOption.AllDirectories));
    }
}
