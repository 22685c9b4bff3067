namespace Ceniza.Window.Tests;

/// <summary>The inventory screen in a real window: the bench with a recipe found, a shop trade, a loot bag.</summary>
public class InventarioWindowTests
{
    // The money icon, tinted grey as every stack in a slot is.
    static bool Gold((byte R, byte G, byte B) p) => p.R > 150 && p.G is > 115 and < 200 && p.B < 80 && p.R - p.B > 90;
    static bool CraftGreen((byte R, byte G, byte B) p) => Math.Abs(p.R - 64) < 16 && Math.Abs(p.G - 140) < 20 && Math.Abs(p.B - 77) < 16;
    static bool PureRed((byte R, byte G, byte B) p) => p.R > 200 && p.G < 50 && p.B < 50;
    static bool Green((byte R, byte G, byte B) p) => p.G > 100 && p.R < 60 && p.B < 60;
    static bool Light((byte R, byte G, byte B) p) => p.R > 180 && p.G > 180 && p.B > 170;

    [Fact]
    public void TheBenchShowsTheRecipeItsWaterMakesBesideTheFigureAndTheBackpack()
    {
        var img = GameProcess.Capture("VistaInventario", 90);
        Assert.True(img.CountInRegion(860, 236, 1230, 270, CraftGreen) > 300 * 28 * 0.7, "the craft button is not ready");
        Assert.True(img.CountInRegion(866, 294, 1218, 350, Light) > 60, "no recipe card");
        Assert.True(img.CountInRegion(488, 104, 536, 152, Gold) > 500, "no money in the first backpack slot");
        Assert.True(img.DistinctColours() > 200);
        Assert.True(img.CountInRegion(44, 120, 186, 316, p => p.R + p.G + p.B < 60) > 200, "no figure in the picture");
    }

    [Fact]
    public void AShopTradeShowsBothOffersAndARedBalance()
    {
        var img = GameProcess.Capture("VistaInventarioTienda", 90);
        Assert.True(img.CountInRegion(300, 386, 380, 410, PureRed) > 30, "no red balance");
        Assert.True(img.CountInRegion(90, 386, 130, 410, Green) > 20, "no green value of the player's offer");
        Assert.True(img.CountInRegion(48, 106, 96, 154, p => p.R + p.G + p.B > 200) > 300, "nothing in the player's offer");
        Assert.True(img.CountInRegion(48, 260, 96, 308, p => p.R + p.G + p.B > 200) > 300, "nothing in the shop's offer");
    }

    [Fact]
    public void ALootBagListsItsStacksBesideTheBackpack()
    {
        var img = GameProcess.Capture("VistaInventarioBolsa", 90);
        Assert.True(img.CountInRegion(864, 122, 912, 170, Gold) > 500, "no money first in the bag");
        Assert.True(img.CountInRegion(856, 80, 990, 104, Light) > 80, "no title over the bag");
        Assert.True(img.CountInRegion(864, 184, 1230, 232, p => p.R + p.G + p.B > 300) < 50, "the bag's second row is not empty");
    }
}
