namespace Ceniza.Window.Tests;

/// <summary>The inventory screen in a real window: the bench with a recipe found, a shop trade, a loot bag.</summary>
public class InventarioWindowTests
{
    // The screen lies in the operations menu under its tab bar, 56 px below the top of the menu.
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
        Assert.True(img.CountInRegion(860, 292, 1230, 326, CraftGreen) > 300 * 28 * 0.7, "the craft button is not ready");
        Assert.True(img.CountInRegion(866, 350, 1218, 406, Light) > 60, "no recipe card");
        Assert.True(img.CountInRegion(488, 160, 536, 208, Gold) > 500, "no money in the first backpack slot");
        Assert.True(img.DistinctColours() > 200);
        Assert.True(img.CountInRegion(44, 176, 186, 372, p => p.R + p.G + p.B < 60) > 200, "no figure in the picture");
    }

    // A weapon's picture, tinted by its kind and grey in a slot: warm, unlike the slot, its caption and the numbers.
    static bool Arma((byte R, byte G, byte B) p) => p.R > 90 && p.R - p.B > 25;

    static readonly (string caso, (int, int, int, int) caja, string imagen, string otra)[] Imagenes =
    {
        ("the axe in the first weapon slot", (38, 488, 90, 540), "fire-axe", "spiked-bat"),
        ("the axe in the item's information", (448, 488, 520, 560), "fire-axe", "spiked-bat"),
        ("the money in the first backpack slot", (486, 158, 538, 210), "two-coins", "canned-fish"),
        ("the player's mark in the party selector, inside its selection ring", (48, 139, 66, 158), "person", "hooded-assassin"),
    };

    [Fact]
    public void SlotsShowTheirItemsPicturesNotLetterBadges()
    {
        var img = GameProcess.Capture("VistaInventario", 90);
        foreach (var (caso, caja, imagen, otra) in Imagenes)
        {
            Func<(byte R, byte G, byte B), bool> mostrado = imagen switch { "two-coins" => Gold, "person" => Light, _ => Arma };
            double propia = Silueta.Coincidencia(img, caja, mostrado, Silueta.Imagen(imagen));
            Assert.True(propia > 0.6, $"{caso}: the shape shown matches {imagen} by {propia:F2}");
            Assert.True(propia > Silueta.Coincidencia(img, caja, mostrado, Silueta.Imagen(otra)) + 0.15, $"{caso}: {otra} matches as well");
            // A figure standing is as round as its bounds: the mark is told from letters by the other picture alone.
            if (imagen != "person")
                Assert.True(propia > Silueta.Coincidencia(img, caja, mostrado, Silueta.Disco) + 0.15, $"{caso}: a round badge matches as well");
        }
    }

    [Fact]
    public void AShopTradeShowsBothOffersAndARedBalance()
    {
        var img = GameProcess.Capture("VistaInventarioTienda", 90);
        Assert.True(img.CountInRegion(300, 442, 380, 466, PureRed) > 30, "no red balance");
        Assert.True(img.CountInRegion(90, 442, 130, 466, Green) > 20, "no green value of the player's offer");
        Assert.True(img.CountInRegion(48, 162, 96, 210, p => p.R + p.G + p.B > 200) > 300, "nothing in the player's offer");
        Assert.True(img.CountInRegion(48, 316, 96, 364, p => p.R + p.G + p.B > 200) > 300, "nothing in the shop's offer");
    }

    [Fact]
    public void ALootBagListsItsStacksBesideTheBackpack()
    {
        var img = GameProcess.Capture("VistaInventarioBolsa", 90);
        Assert.True(img.CountInRegion(864, 178, 912, 226, Gold) > 500, "no money first in the bag");
        Assert.True(img.CountInRegion(856, 136, 990, 160, Light) > 80, "no title over the bag");
        Assert.True(img.CountInRegion(864, 240, 1230, 288, p => p.R + p.G + p.B > 300) < 50, "the bag's second row is not empty");
    }
}
