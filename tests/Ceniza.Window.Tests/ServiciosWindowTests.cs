using Ceniza.Game.Tests.shell;

namespace Ceniza.Window.Tests;

/// <summary>The main menu in a window with the news a web service on this machine sends.</summary>
public class NoticiasWindowTests
{
    static bool Titulo((byte R, byte G, byte B) p) => p.R > 110 && p.R > p.G + 40 && p.G > p.B + 20;
    static bool Claro((byte R, byte G, byte B) p) => p.R > 110 && Math.Abs(p.R - p.G) < 16 && Math.Abs(p.G - p.B) < 16;

    [Fact]
    public void TheNewsPanelShowsTheItemsTheServiceSends()
    {
        using var servidor = new ServidorPrueba
        {
            Responder = d => (200, d.Contains("funcion=info")
                ? "<doc><info><msg>Primera noticia;Texto de la primera</msg></info><info><msg>Segunda noticia;Texto de la segunda</msg></info></doc>"
                : ""),
        };
        using var run = new GameWindowRun(null, 180, datos => File.WriteAllText(Path.Combine(datos, "servicioweb.txt"), servidor.Direccion));
        var img = run.Image;
        Assert.Equal(2, servidor.PedidosDe("info").Length + servidor.PedidosDe("log").Length);
        // The panel at the top right: two orange titles, each over a line of light text.
        foreach (var y in new[] { 36, 130 })
        {
            int titulo = img.CountInRegion(900, y, 1250, y + 24, Titulo);
            Assert.True(titulo > 150, $"no news title at {y} ({titulo} pixels)");
            int cuerpo = img.CountInRegion(900, y + 28, 1250, y + 50, Claro);
            Assert.True(cuerpo > 100, $"no news text at {y} ({cuerpo} pixels)");
        }
        // Two items only: nothing where a third would stand.
        Assert.Equal(0, img.CountInRegion(900, 224, 1250, 248, Titulo));
    }
}

/// <summary>The account panel in a window, signed in to the local game service.</summary>
public class CuentaWindowTests
{
    static bool Verde((byte R, byte G, byte B) p) => Math.Abs(p.R - 77) < 14 && Math.Abs(p.G - 115) < 14 && Math.Abs(p.B - 89) < 14;
    static bool Rojo((byte R, byte G, byte B) p) => p.R > 180 && p.G < 100 && p.B < 90;
    static bool Claro((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B > 170;

    [Fact]
    public void TheAccountPanelShowsTheAvatarTheToggleAndTheLog()
    {
        using var run = new GameWindowRun("VistaCuenta", 120);
        var img = run.Image;
        Assert.True(img.CountInRegion(292, 132, 360, 200, Verde) > 2500, "no avatar");
        Assert.True(img.CountInRegion(770, 140, 980, 175, Rojo) > 300, "no red LOG OUT");
        Assert.True(img.CountInRegion(376, 138, 600, 164, Claro) > 300, "no account name");
        // Three log lines, nothing under them.
        foreach (var y in new[] { 346, 368, 390 })
            Assert.True(img.CountInRegion(292, y, 500, y + 18, Claro) > 60, $"no log line at {y}");
        Assert.Equal(0, img.CountInRegion(292, 420, 980, 550, Claro));
    }
}
