using System.Diagnostics;

namespace Ceniza.Window.Tests;

/// <summary>
/// A stack dragged with the real mouse of the window: the pointer is moved and its button held and
/// released by the X server's own test input, and the window host reads it as a player's mouse.
/// </summary>
[Collection(RatonReal.Nombre)]
public class InventarioArrastreWindowTests
{
    static bool Gold((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 115 and < 200 && p.B < 80 && p.R - p.B > 90;

    static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string salida = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return salida.Trim();
    }

    [Fact]
    public async Task MoneyDraggedWithTheMouseLandsInAnotherBackpackSlot()
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "xdotool is needed to drive the mouse");
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-arrastre-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shot = Path.Combine(dir, "shot.png");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { GameProcess.GameDll, "--scene", "VistaInventario", "--frames", "1500", "--screenshot", shot,
                         "--data", Path.Combine(dir, "data"), "--step", "0.0166667" })
                psi.ArgumentList.Add(a);
            using var juego = Process.Start(psi)!;
            var salida = juego.StandardOutput.ReadToEndAsync();
            var errores = juego.StandardError.ReadToEndAsync();

            string ventana = "";
            var reloj = Stopwatch.StartNew();
            while (ventana.Length == 0 && reloj.Elapsed < TimeSpan.FromSeconds(60) && !juego.HasExited)
            {
                await Task.Delay(250);
                ventana = Xdotool("search", "--pid", juego.Id.ToString()).Split('\n')[0];
            }
            Assert.True(ventana.Length > 0, "the game's window did not appear");
            await Task.Delay(8000); // the scene loads and the screen opens (software drawing is slow)
            Xdotool("windowraise", ventana);

            // From the money in backpack slot 0 to the empty slot 4, over a few steps with the button held.
            Xdotool("mousemove", "--window", ventana, "512", "184");
            await Task.Delay(300);
            Xdotool("mousedown", "1");
            await Task.Delay(300);
            for (int x = 540; x <= 760; x += 44)
            {
                Xdotool("mousemove", "--window", ventana, x.ToString(), "184");
                await Task.Delay(150);
            }
            await Task.Delay(300);
            Xdotool("mouseup", "1");
            // A frame must see the release where it happened before the pointer leaves.
            await Task.Delay(800);
            Xdotool("mousemove", "--window", ventana, "640", "680");

            Assert.True(juego.WaitForExit(180_000), "the game did not finish in time");
            Assert.True(juego.ExitCode == 0, await salida + await errores);
            var img = new Screenshot(shot);
            Assert.True(img.CountInRegion(736, 160, 784, 208, Gold) > 500, "the money did not land in slot 4");
            Assert.True(img.CountInRegion(488, 160, 536, 208, Gold) < 50, "the money is still in slot 0");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

/// <summary>Tests that drive the X server's one mouse run alone, never beside another game window.</summary>
[CollectionDefinition(Nombre, DisableParallelization = true)]
public sealed class RatonReal
{
    public const string Nombre = "raton real";
}
