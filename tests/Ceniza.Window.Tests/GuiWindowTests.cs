namespace Ceniza.Window.Tests;

/// <summary>The game's interface in a real window: a question in the dialog and a flash message over the world.</summary>
public class GuiWindowTests
{
    static bool Dark((byte R, byte G, byte B) p) => p.R < 45 && p.G < 45 && p.B < 45;
    static bool Light((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B > 170;
    static bool ButtonGrey((byte R, byte G, byte B) p) => Math.Abs(p.R - 69) < 10 && Math.Abs(p.G - 66) < 10 && Math.Abs(p.B - 61) < 10;
    static bool Rust((byte R, byte G, byte B) p) => p.R is > 115 and < 165 && p.G is > 50 and < 90 && p.B is > 15 and < 50;
    static bool FlashYellow((byte R, byte G, byte B) p) => p.R > 215 && p.G is > 170 and < 225 && p.B < 130;
    static bool Green((byte R, byte G, byte B) p) => p.G > p.R + 40 && p.G > p.B + 40;

    [Fact]
    public void TheDialogAndAFlashMessageShowOverTheGame()
    {
        using var run = new GameWindowRun("PruebaGui", 60);
        var img = run.Image;
        Assert.Equal((1280, 720), (img.Width, img.Height));

        // The dialog's box in the middle of the screen, 640 × 300, dark.
        int box = img.CountInRegion(330, 220, 950, 500, Dark);
        Assert.True(box > 620 * 280 * 0.8, $"dialog box: {box} dark pixels");
        // Its message in light text beside the leave icon.
        Assert.True(img.CountInRegion(468, 250, 900, 305, Light) > 400, "no message in the dialog");
        Assert.True(img.CountInRegion(350, 250, 412, 345, Rust) > 1500, "no leave icon");
        // Yes and No side by side in the middle of the bottom row, each with its caption; no third button.
        foreach (var (x0, x1) in new[] { (462, 628), (652, 818) })
        {
            Assert.True(img.CountInRegion(x0, 438, x1, 484, ButtonGrey) > 4500, $"no button at {x0}");
            Assert.True(img.CountInRegion(x0, 438, x1, 484, Light) > 30, $"no caption on the button at {x0}");
        }
        Assert.Equal(0, img.CountInRegion(830, 438, 950, 484, ButtonGrey));
        Assert.Equal(0, img.CountInRegion(330, 438, 450, 484, ButtonGrey));

        // The flash message at the top right under the minimap: a yellow title and a light body, over its own panel.
        Assert.True(img.CountInRegion(906, 242, 1246, 272, FlashYellow) > 300, "no flash title");
        Assert.True(img.CountInRegion(906, 278, 1246, 306, Light) > 200, "no flash body");
        Assert.True(img.CountInRegion(884, 236, 892, 336, FlashYellow) > 500, "no flash marker");

        // The mission banner at the top, its green bar filled to 60 % (380 wide from 490).
        int filled = img.CountInRegion(496, 60, 712, 68, Green);
        Assert.True(filled > 216 * 8 * 0.9, $"banner bar: {filled}");
        Assert.Equal(0, img.CountInRegion(730, 60, 866, 68, Green));
    }
}
