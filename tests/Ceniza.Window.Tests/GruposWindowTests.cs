/*
 * Runs the map scene for 60 frames and counts each colour over the whole picture, so the groups
 * may stand anywhere in view.
 */
namespace Ceniza.Window.Tests;

/// <summary>The world-map groups drawn in a real window: faction colours, the camp's tents and a battle's ring.</summary>
public class GruposWindowTests
{
    static bool Blue((byte R, byte G, byte B) p) => p.B > p.R + 60 && p.B > p.G + 30;
    static bool Red((byte R, byte G, byte B) p) => p.R > p.G + 60 && p.R > p.B + 60;
    /// <summary>
    /// Green must trail both other channels by more than 35. The classes are not exclusive: (100,
    /// 50, 170) counts as Purple and as Blue.
    /// </summary>
    static bool Purple((byte R, byte G, byte B) p) => p.R > p.G + 35 && p.B > p.G + 35;
    static bool Canvas((byte R, byte G, byte B) p) => p.R > 190 && p.G > 180 && p.B > 140;
    /// <summary>
    /// Blue below 90 separates this from Canvas, which needs more than 140.
    /// </summary>
    static bool Ring((byte R, byte G, byte B) p) => p.R > 200 && p.G > 150 && p.B < 90;

    [Fact]
    public void GroupsOfDifferentFactionsACampAndABattleShowInTheirColours()
    {
        using var run = new GameWindowRun("GruposDemoCerca", 60);
        var image = run.Image;
        int W = image.Width - 1, H = image.Height - 1;
        Assert.True(image.CountInRegion(0, 0, W, H, Blue) > 3000, "no survivors' group");
        Assert.True(image.CountInRegion(0, 0, W, H, Red) > 3000, "no bandits' group");
        Assert.True(image.CountInRegion(0, 0, W, H, Purple) > 800, "no mutants' group");
        Assert.True(image.CountInRegion(0, 0, W, H, Canvas) > 2000, "no tents");
        Assert.True(image.CountInRegion(0, 0, W, H, Ring) > 40, "no battle ring or fire");
    }
}
