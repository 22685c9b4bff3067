using Ceniza.Game.Tests.shell;

namespace Ceniza.Window.Tests;

/// <summary>The main menu in a window with the news a web service on this machine sends.</summary>
public class MainMenuWindowTests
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
        using var run = new GameWindowRun(null, 300, datos => File.WriteAllText(Path.Combine(datos, "servicioweb.txt"), servidor.Direccion));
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
