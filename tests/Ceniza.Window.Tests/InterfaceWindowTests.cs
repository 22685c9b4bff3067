namespace Ceniza.Window.Tests;

/// <summary>The sample panel of every control kind, drawn in a real window and read back pixel by pixel.</summary>
public class InterfaceWindowTests
{
    static bool Orange((byte R, byte G, byte B) p) => p.R > 230 && p.G is > 100 and < 160 && p.B < 60;
    static bool BrightGreen((byte R, byte G, byte B) p) => p.G > 200 && p.R < 100 && p.B < 100;
    static bool Light((byte R, byte G, byte B) p) => p.R > 150 && p.G > 150 && p.B > 150;

    [Fact]
    public void TheSamplePanelShowsEveryControlAsItShould()
    {
        using var run = new GameWindowRun("PruebaInterfaz", 20);
        var img = run.Image;
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.True(img.DistinctColours() > 100, "the frame looks blank");

        // The pie a quarter full covers its top-right quarter and nothing else (160 × 160 at 1000, 470).
        int q = 80 * 80;
        int topRight = img.CountInRegion(1080, 470, 1160, 550, Orange);
        Assert.True(topRight > q * 0.9, $"top-right quarter: {topRight} of {q} orange");
        foreach (var (x, y) in new[] { (1000, 470), (1000, 550), (1080, 550) })
        {
            int n = img.CountInRegion(x + 2, y + 2, x + 78, y + 78, Orange);
            Assert.True(n < q / 100, $"quarter at {x},{y} has {n} orange pixels");
        }

        // The bar filled to 60 % from the left (400 × 30 at 60, 420).
        int filled = img.CountInRegion(62, 422, 298, 448, BrightGreen);
        int empty = img.CountInRegion(302, 422, 458, 448, BrightGreen);
        Assert.True(filled > 236 * 26 * 0.95, $"filled part: {filled}");
        Assert.Equal(0, empty);

        // Colour tags draw in their colours and their markup never reaches the screen.
        (string name, Func<(byte R, byte G, byte B), bool> test)[] colours =
        {
            ("red", p => p.R > 200 && p.G < 60 && p.B < 60),
            ("green", p => p.G > 100 && p.R < 50 && p.B < 50),
            ("orange", p => p.R > 230 && p.G is > 140 and < 190 && p.B < 50),
            ("blue", p => p.B > 180 && p.R < 50 && p.G < 50),
            ("yellow", p => p.R > 220 && p.G > 220 && p.B < 60),
            ("brown", p => p.R is > 140 and < 190 && p.G is > 25 and < 65 && p.B is > 25 and < 65),
            ("white", p => p.R > 235 && p.G > 235 && p.B > 235),
        };
        foreach (var (name, test) in colours)
        {
            int n = img.CountInRegion(60, 94, 640, 134, test);
            Assert.True(n > 30, $"{name} text: {n} pixels");
        }
        Assert.Equal(0, img.CountInRegion(600, 94, 656, 134, Light)); // nothing after the last word

        // Buttons with captions; the disabled one is dimmer.
        int okText = img.CountInRegion(60, 180, 220, 228, Light);
        int offText = img.CountInRegion(420, 180, 580, 228, Light);
        Assert.True(okText > 80, $"caption of Aceptar: {okText}");
        Assert.True(offText < okText / 3, $"disabled caption is as bright as an enabled one ({offText} vs {okText})");

        // The slider's knob at 70 % of its 300-wide track starting at 190, and its fill before it.
        Assert.True(img.CountInRegion(390, 260, 410, 280, Light) > 150, "no slider knob at 70 %");
        Assert.True(img.CountInRegion(195, 262, 380, 278, p => p.G > 140 && p.R is > 110 and < 170 && p.B < 110) > 1500, "no slider fill");

        // Overhead bars on a world canvas, standing on their figure's screen point (200, 680): life at 75 %.
        static bool Red((byte R, byte G, byte B) p) => p.R > 180 && p.G < 50 && p.B < 50;
        Assert.True(img.CountInRegion(146, 662, 226, 676, Red) > 80 * 14 * 0.9, "no life bar over the figure");
        Assert.Equal(0, img.CountInRegion(232, 662, 256, 676, Red));

        // A raw image shows what a second camera draws into its texture: a blue figure on green-grey.
        int backdrop = img.CountInRegion(700, 550, 840, 690, p => Math.Abs(p.R - 51) < 12 && Math.Abs(p.G - 76) < 12 && Math.Abs(p.B - 64) < 12);
        int figure = img.CountInRegion(700, 550, 840, 690, p => p.B > 110 && p.B > p.R + 60);
        Assert.True(backdrop > 8000, $"portrait backdrop: {backdrop}");
        Assert.True(figure > 1000, $"portrait figure: {figure}");
        Assert.True(img.CountInRegion(700, 550, 840, 590, p => p.B > 110 && p.B > p.R + 60) < figure / 3, "the portrait is upside down");

        // The scroll view shows its first entries, the yellow ones in yellow.
        Assert.True(img.CountInRegion(664, 98, 916, 136, p => p.R > 220 && p.G > 220 && p.B < 60) > 40, "no yellow entry");
    }
}
