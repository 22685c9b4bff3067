namespace Ceniza.Window.Tests;

/// <summary>
/// The world map's panels in a real window over the survivor's trial ground: the place panel before
/// the house, the world actions menu, and the bandits' mission board with the ring of the war.
/// </summary>
public class PanelesMundoWindowTests
{
    static bool Dark((byte R, byte G, byte B) p) => p.R < 60 && p.G < 60 && p.B < 60;
    static bool Light((byte R, byte G, byte B) p) => p.R > 200 && p.G > 195 && p.B > 185;
    static bool ButtonGrey((byte R, byte G, byte B) p) => Math.Abs(p.R - 69) < 12 && Math.Abs(p.G - 66) < 12 && Math.Abs(p.B - 61) < 12;
    static bool Yellow((byte R, byte G, byte B) p) => p.R > 210 && p.G > 180 && p.B < 90;
    static bool Cerca((byte R, byte G, byte B) p, int r, int g, int b) => Math.Abs(p.R - r) < 22 && Math.Abs(p.G - g) < 22 && Math.Abs(p.B - b) < 22;

    [Fact]
    public void ThePlacePanelNamesTheHouseCountsItsBanditsAndOffersEnterAndGo()
    {
        using var run = new GameWindowRun("VistaPanelLugar", 90);
        var img = run.Image;
        // The panel at the bottom middle, 640 × 130, dark.
        int fondo = img.CountInRegion(330, 580, 950, 700, Dark);
        Assert.True(fondo > 620 * 120 * 0.6, $"panel: {fondo} dark pixels");
        // The name line on its left, the red count badge with the count, the mission's yellow mark.
        Assert.True(img.CountInRegion(340, 590, 560, 620, Light) > 150, "no name line");
        Assert.True(img.CountInRegion(750, 588, 784, 622, p => Cerca(p, 140, 41, 31)) > 300, "no count badge");
        Assert.True(img.CountInRegion(786, 590, 812, 620, Light) > 20, "no count");
        Assert.True(img.CountInRegion(896, 586, 934, 624, Yellow) > 500, "no mission mark");
        // Enter and Go side by side in the row below, each with a caption.
        foreach (var (x0, x1) in new[] { (484, 630), (650, 796) })
        {
            Assert.True(img.CountInRegion(x0, 646, x1, 690, ButtonGrey) > 4000, $"no button at {x0}");
            Assert.True(img.CountInRegion(x0, 646, x1, 690, Light) > 30, $"no caption at {x0}");
        }
        Assert.Equal(0, img.CountInRegion(330, 646, 470, 690, ButtonGrey));
    }

    [Fact]
    public void TheWorldActionsShowSixButtonsWithTheUnreadySupportsGreyedOut()
    {
        using var run = new GameWindowRun("VistaAccionesMundo", 90);
        var img = run.Image;
        // Rest, Search and Transport read in light captions; Camp (pitched), Mortar and Drone are grey.
        (string boton, int x, int y, bool listo)[] botones =
        {
            ("rest", 352, 212, true), ("search", 548, 212, true), ("camp", 744, 212, false),
            ("mortar", 352, 388, false), ("drone", 548, 388, false), ("transport", 744, 388, true),
        };
        foreach (var (boton, x, y, listo) in botones)
        {
            int captura = img.CountInRegion(x + 20, y + 122, x + 164, y + 150, Light);
            int icono = img.CountInRegion(x + 46, y + 16, x + 138, y + 108, p => p.R > 150 && p.G > 150);
            if (listo)
            {
                Assert.True(captura > 40, $"{boton}: no light caption ({captura})");
                Assert.True(icono > 300, $"{boton}: no light icon ({icono})");
            }
            else
            {
                Assert.True(captura == 0 && icono == 0, $"{boton}: not greyed out ({captura}, {icono})");
            }
        }
        Assert.True(img.CountInRegion(330, 150, 950, 570, Dark) > 60000, "no panel");
    }

    [Fact]
    public void TheMissionBoardListsTheBanditsMissionsBesideTheRingOfTheWar()
    {
        using var run = new GameWindowRun("VistaTablon", 90);
        var img = run.Image;
        // The ring in the four factions' colours, by their shares 4, 8, 2 and 6 of the war.
        int azul = img.CountInRegion(690, 250, 890, 450, p => Cerca(p, 51, 115, 191));
        int rojo = img.CountInRegion(690, 250, 890, 450, p => Cerca(p, 158, 46, 31));
        int verde = img.CountInRegion(690, 250, 890, 450, p => Cerca(p, 77, 97, 51));
        int morado = img.CountInRegion(690, 250, 890, 450, p => Cerca(p, 128, 56, 140));
        var datos = $"blue {azul}, red {rojo}, green {verde}, purple {morado}";
        Assert.True(verde > 800, datos);
        Assert.True(azul > verde * 1.4 && morado > azul * 1.2 && rojo > morado * 1.1, datos);
        Assert.Equal(0, img.CountInRegion(770, 330, 810, 370, p => Cerca(p, 51, 115, 191) || Cerca(p, 158, 46, 31)));
        // Four entries: each with its icon, a light title; the selected, done and failed marks.
        for (int i = 0; i < 4; i++)
        {
            int y = 198 + i * 92;
            Assert.True(img.CountInRegion(194, y + 12, 254, y + 72, p => Cerca(p, 184, 97, 41)) > 1200, $"no icon on entry {i}");
            Assert.True(img.CountInRegion(266, y + 8, 500, y + 36, Light) > 120, $"no title on entry {i}");
        }
        Assert.True(img.CountInRegion(544, 218, 584, 258, p => Cerca(p, 64, 115, 179)) > 500, "no selected mark");
        Assert.True(img.CountInRegion(544, 402, 584, 442, p => Cerca(p, 64, 153, 64)) > 500, "no done mark");
        Assert.True(img.CountInRegion(544, 494, 584, 534, p => Cerca(p, 179, 38, 31)) > 500, "no failed mark");
        Assert.Equal(0, img.CountInRegion(544, 310, 584, 350, p => Cerca(p, 64, 115, 179) || Cerca(p, 64, 153, 64) || Cerca(p, 179, 38, 31)));
    }
}
