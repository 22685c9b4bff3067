using System.Diagnostics;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Storage;

namespace Ceniza.Game.Tests.model;

/// <summary>A process killed at random moments while it saves, over and over, as a crash or a power cut would.</summary>
public sealed class GuardadoInterrumpidoTests : IDisposable
{
    // In memory where the system has such a folder: a kill tests the rename, not the disk, and a busy
    // disk's flushes would make every save of the child slow.
    readonly string carpeta = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "ceniza-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(carpeta)) Directory.Delete(carpeta, recursive: true);
    }

    static Process Arrancar(string carpeta)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ceniza.SaveWorker.dll"));
        psi.ArgumentList.Add(carpeta);
        return Process.Start(psi)!;
    }

    /// <summary>Kills the child when the test leaves early, so a failure never leaves it saving in the background.</summary>
    sealed class Terminador(Process p) : IDisposable
    {
        public void Dispose()
        {
            try { if (!p.HasExited) p.Kill(); } catch (InvalidOperationException) { }
        }
    }

    static void Esperar(Process p, string comienzo)
    {
        string? linea;
        do linea = p.StandardOutput.ReadLine();
        while (linea is not null && !linea.StartsWith(comienzo, StringComparison.Ordinal));
        if (linea is null) Assert.Fail($"the worker ended before '{comienzo}': {p.StandardError.ReadToEnd()}");
    }

    [Fact]
    public void AKillMidSaveLeavesTheLastGoodSaveAndTheNextStartSweepsTheTemporaryFiles()
    {
        var azar = new Random();
        var lectura = new DataFolder(carpeta);
        for (int vuelta = 0; vuelta < 6; vuelta++)
        {
            using var p = Arrancar(carpeta);
            using var matar = new Terminador(p);
            // The first save of this run is whole; the kill lands at a random moment of the next one
            // (encoding it, writing the temporary file, renaming it) or of the one after.
            Esperar(p, "saved 1");
            Esperar(p, "saving ");
            Thread.Sleep(azar.Next(0, 40));
            p.Kill();
            p.WaitForExit();

            var leido = NrbfFile.Read<Serializador>(lectura, Serializador.ARCHIVO, EsquemaPartida.Esquema);
            Assert.StartsWith("Ana ", leido.player!.nombre);
            Assert.Equal(36, leido.mundo!.zonas.Length);
            using (var siguiente = new DataFolder(carpeta).Claim())
                Assert.Empty(Directory.GetFileSystemEntries(carpeta, DataFolder.TempPrefix + "*"));
        }
    }
}
