using Ceniza.Engine.Tests.Storage;

namespace Ceniza.Window.Tests;

/// <summary>The application's answers about its data folder, seen from outside as a script would see them.</summary>
public sealed class DataFolderProcessTests : IDisposable
{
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
            Assert.DoesNotContain("another instance", output);
            if (montada) Assert.Contains("cannot be written", output);
            Assert.Contains("ran 30 frames headless", output);
        }
        finally
        {
            if (montada)
            {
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
            Assert.False(File.Exists(Path.Combine(data, "partidaDN.bin")));
        }
        Assert.Equal(0, Headless().Item1);
    }
}
