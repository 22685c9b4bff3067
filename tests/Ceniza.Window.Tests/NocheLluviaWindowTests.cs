namespace Ceniza.Window.Tests;

/// <summary>The survivor's map at half past eleven at night in the rain, drawn by the game's own light and weather.</summary>
public class NocheLluviaWindowTests
{
    static double Brillo((double R, double G, double B) c) => (c.R + c.G + c.B) / 3;

    static int Luz((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    /// <summary>Pixels of drops' streaks in a region: pale grey-blue, on a line a pixel or two thin, brighter than the night both sides of it.</summary>
    static int Gotas(Screenshot img, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = Math.Max(3, x0); x < Math.Min(img.Width - 3, x1); x++)
            {
                var p = img.Pixel(x, y);
                int lados = Math.Max(Luz(img.Pixel(x - 3, y)), Luz(img.Pixel(x + 3, y)));
                if (Luz(p) > lados + 12 && p.B >= p.R && Math.Abs(p.R - p.G) < 30) n++;
            }
        return n;
    }

    [Fact]
    public void ANightMapInTheRainIsDarkBluishShadedAtItsEdgesAndStreakedWithRain()
    {
        var image = GameProcess.Capture("VistaNocheLluvia", 400);
        var centro = image.MeanInRegion(440, 200, 840, 520);
        double esquinas = (Brillo(image.MeanInRegion(0, 540, 220, 720)) + Brillo(image.MeanInRegion(1060, 540, 1280, 720))) / 2;
        // Rain over bare ground left of the places (the scene's draws are seeded, so its map is always the same).
        int gotas = Gotas(image, 0, 260, 450, 720);
        int lectura = image.CountInRegion(16, 96, 560, 130, p => p.R > 200 && p.G > 200 && p.B > 200);
        var datos = $"centre {centro}, corners {esquinas:0.0}, rain {gotas}, reading line {lectura}";

        Assert.True(Brillo(centro) < 60, "the night is not dark: " + datos);
        Assert.True(Brillo(centro) > 8, "the night is black: " + datos);
        Assert.True(centro.B > centro.R, "the night is not bluish: " + datos);
        Assert.True(esquinas < Brillo(centro) * 0.8, "the night mask does not shade the edges: " + datos);
        Assert.True(gotas > 250, "no rain: " + datos);
        // The clock's line stays readable above the mask.
        Assert.True(lectura > 200, "the reading line is hidden: " + datos);
    }
}
