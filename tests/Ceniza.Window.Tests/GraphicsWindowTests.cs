namespace Ceniza.Window.Tests;

/// <summary>The scene "PruebaGraficos" drawn in a real window, checked by what each part of the picture shows.</summary>
public class GraphicsWindowTests
{
    static bool Red((byte R, byte G, byte B) p) => p.R > 150 && p.G < 70 && p.B < 70;
    static bool Blue((byte R, byte G, byte B) p) => p.B > 140 && p.R < 80 && p.G < 100;
    static bool Skin((byte R, byte G, byte B) p) => p.R > 180 && p.G > 130 && p.B > 90 && p.R > p.B + 50;
    static bool Laser((byte R, byte G, byte B) p) => p.G > 200 && p.R < 100 && p.B < 130;
    static bool Flame((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 170;

    [Fact]
    public void ALitSceneShowsTheMultiMaterialFigureTheParticlesTheLineAndTheRenderTexture()
    {
        using var run = new GameWindowRun("PruebaGraficos", 40);
        var image = run.Image;
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // One body mesh, three materials: shirt, trousers and head where the figure stands.
        Assert.True(image.CountInRegion(610, 320, 670, 380, Red) > 2500, "no red shirt");
        Assert.True(image.CountInRegion(615, 400, 665, 455, Blue) > 2000, "no blue trousers");
        Assert.True(image.CountInRegion(625, 275, 655, 305, Skin) > 600, "no head");
        // The laser line to the left of the figure.
        Assert.True(image.CountInRegion(380, 355, 560, 420, Laser) > 400, "no laser line");
        // The fire's particles to the right, and the floor round it warmed by its point light.
        Assert.True(image.CountInRegion(800, 330, 890, 440, Flame) > 800, "no particles");
        Assert.True(Warmth(image, 700, 440, 800, 470) > Warmth(image, 60, 600, 200, 700) + 20, "the point light does not light the floor");
        // The second camera's picture of the figure on the screen at the back.
        Assert.True(image.CountInRegion(765, 170, 860, 265, Red) > 300, "the render texture shows no figure");
        // The transparent pane lets the background show through, tinted blue.
        Assert.True(image.CountInRegion(490, 270, 570, 340, p => p.B > p.R + 40 && p.B < 230) > 2000, "no transparent pane");
        // Lit: the sunlit shirt is brighter than its colour under the ambient light alone, and the
        // block's face towards the sun is brighter than its side turned away.
        Assert.True(image.Pixel(640, 350).R > 150);
        double front = Brightness(image, 1090, 500, 1220, 620), side = Brightness(image, 1010, 470, 1060, 560);
        Assert.True(front > side + 25, $"no shading: front {front:F0}, side {side:F0}");
        // A renderer switched off and a hidden object draw nothing.
        Assert.True(image.CountInRegion(100, 300, 340, 590, p => p.G > 200 && p.B > 200 && p.R < 80) < 50, "a switched-off renderer was drawn");

        int warnings = CountLines(Path.Combine(run.DataFolder, "ceniza.log"), "no audio device");
        Assert.InRange(warnings, 0, 1);
    }

    static double Brightness(Screenshot image, int x0, int y0, int x1, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) { var p = image.Pixel(x, y); sum += (p.R + p.G + p.B) / 3.0; n++; }
        return sum / n;
    }

    static double Warmth(Screenshot image, int x0, int y0, int x1, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++) { var p = image.Pixel(x, y); sum += p.R - p.B; n++; }
        return sum / n;
    }

    static int CountLines(string path, string fragment) =>
        File.Exists(path) ? File.ReadLines(path).Count(l => l.Contains(fragment, StringComparison.Ordinal)) : 0;
}
