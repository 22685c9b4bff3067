/*
 * Checks three in-game panels by counting pixels of known colours in fixed rectangles of the
 * window's image. Each test starts its own scene for 60 frames through a GameWindowRun, reads the
 * image from it and disposes of it at the end. Buttons are checked twice over the same rectangle,
 * once for their grey face and once for their light caption.
 */
namespace Ceniza.Window.Tests;

/// <summary>In-game panels in a real window: a conversation with its answers, an encounter with a hostile group, the death panel.</summary>
public class PanelesWindowTests
{
    static bool Light((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B > 170;
    /// <summary>
    /// Accepts red 60 to 78, green 57 to 75 and blue 52 to 70, so it never matches the panel's
    /// dark, which stays below 40.
    /// </summary>
    static bool ButtonGrey((byte R, byte G, byte B) p) => Math.Abs(p.R - 69) < 10 && Math.Abs(p.G - 66) < 10 && Math.Abs(p.B - 61) < 10;
    static bool PanelDark((byte R, byte G, byte B) p) => p.R < 40 && p.G < 40 && p.B < 40;
    static bool PureRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 40 && p.B < 40;
    static bool DeathRed((byte R, byte G, byte B) p) => p.R > 180 && p.G is > 30 and < 80 && p.B < 60;
    /// <summary>
    /// Blue must lie more than 20 below red, so a neutral white such as (205, 205, 205) is not
    /// bone.
    /// </summary>
    static bool Bone((byte R, byte G, byte B) p) => p.R > 200 && p.G > 190 && p.B is > 160 and < 210 && p.R - p.B > 20;

    [Fact]
    public void AConversationShowsItsTextBesideOneButtonPerAnswer()
    {
        using var run = new GameWindowRun("VistaConversacion", 60);
        var img = run.Image;
        // The panel along the bottom, 1100 × 300, dark behind its text.
        Assert.True(img.CountInRegion(100, 640, 680, 700, PanelDark) > 560 * 55 * 0.9, "no conversation panel");
        Assert.True(img.CountInRegion(110, 470, 670, 630, Light) > 3000, "no state text");
        // The four answers of the side question, stacked in the scroll view on the right, each captioned.
        for (int i = 0; i < 4; i++)
        {
            int y = 474 + i * 50;
            // Needs 11,088 grey pixels of the 456 × 40 searched, which leaves room for the caption
            // and the margins.
            Assert.True(img.CountInRegion(700, y, 1156, y + 40, ButtonGrey) > 440 * 36 * 0.7, $"no answer button {i}");
            Assert.True(img.CountInRegion(760, y, 1100, y + 40, Light) > 100, $"no caption on answer {i}");
        }
        // A fifth answer would start at y 674, and the fourth row's search ends at 664, so this
        // strip must hold no button grey.
        Assert.Equal(0, img.CountInRegion(700, 676, 1156, 686, ButtonGrey)); // no fifth
    }

    [Fact]
    public void AnEncounterWithAHostileGroupOffersItsFiveChoicesUnderARedTitle()
    {
        using var run = new GameWindowRun("VistaEncuentro", 60);
        var img = run.Image;
        Assert.True(img.CountInRegion(490, 210, 790, 246, PureRed) > 600, "no red title");
        // Two columns 280 apart in two rows, then a fifth button midway between them: (372 + 652)
        // / 2 = 512.
        foreach (var (x, y) in new[] { (372, 276), (652, 276), (372, 342), (652, 342), (512, 442) })
        {
            Assert.True(img.CountInRegion(x, y, x + 256, y + 46, ButtonGrey) > 256 * 46 * 0.7, $"no button at {x},{y}");
            Assert.True(img.CountInRegion(x, y, x + 256, y + 46, Light) > 80, $"no caption at {x},{y}");
        }
    }

    [Fact]
    public void TheDeathPanelShowsTheSkullTitleAndTwoChoices()
    {
        using var run = new GameWindowRun("VistaMuerte", 60);
        var img = run.Image;
        Assert.True(img.CountInRegion(580, 180, 700, 305, Bone) > 5000, "no skull");
        Assert.True(img.CountInRegion(520, 318, 760, 362, DeathRed) > 1200, "no title");
        // The two buttons span 362 to 618 and 662 to 918, evenly about x 640.
        foreach (var x in new[] { 362, 662 })
        {
            Assert.True(img.CountInRegion(x, 474, x + 256, 526, ButtonGrey) > 256 * 52 * 0.7, $"no button at {x}");
            Assert.True(img.CountInRegion(x, 474, x + 256, 526, Light) > 100, $"no caption at {x}");
        }
    }
}
