namespace Ceniza.Window.Tests;

/// <summary>
/// The camp panel, the progression tab and the mission journal in a real window over the survivor's
/// trial ground, read by their colours where the look-around scenes put each thing.
/// </summary>
public class PanelesCampamentoWindowTests
{
    static bool Cerca((byte R, byte G, byte B) p, int r, int g, int b) => Math.Abs(p.R - r) < 22 && Math.Abs(p.G - g) < 22 && Math.Abs(p.B - b) < 22;
    static bool Oxido((byte R, byte G, byte B) p) => Cerca(p, 184, 97, 41);
    static bool Claro((byte R, byte G, byte B) p) => p.R > 200 && p.G > 195 && p.B > 185;

    [Fact]
    public void TheCampPanelShowsBuiltRefusedAndBuildableRowsTheMortarHalfwayAndThePopulation()
    {
        var img = GameProcess.Capture("VistaPanelBase", 90);
        // The hospital at its maximum (the built picture), the laboratory without its scientist, the wall buildable.
        Assert.True(img.CountInRegion(586, 137, 626, 177, p => Cerca(p, 71, 148, 71)) > 400, "no built mark on the hospital");
        // The rows' icons are pictures in the row's colour, about a sixth of their box.
        Assert.True(img.CountInRegion(200, 261, 240, 301, p => Cerca(p, 204, 56, 41)) > 150, "the missing scientist is not red");
        Assert.True(img.CountInRegion(586, 385, 626, 425, Oxido) > 400, "the wall cannot be built");
        Assert.Equal(0, img.CountInRegion(586, 261, 626, 301, Oxido)); // the laboratory can't
        // The mortar half installed: its bar rust up to the middle, empty beyond.
        Assert.True(img.CountInRegion(718, 227, 872, 235, Oxido) > 900, "the mortar's bar is not half full");
        Assert.Equal(0, img.CountInRegion(880, 227, 1030, 235, Oxido));
        // Six followers, one with a wounded arm: five green, one red, four empty places in grey, each a figure's picture.
        for (int i = 0; i < 10; i++)
        {
            var (r, g, b, que) = i < 5 ? (89, 191, 89, "healthy") : i < 6 ? (204, 56, 41, "hurt") : (97, 94, 89, "empty");
            Assert.True(img.CountInRegion(194 + i * 40, 490, 228 + i * 40, 524, p => Cerca(p, r, g, b)) > 120, $"place {i} is not {que}");
        }
        Assert.True(img.CountInRegion(190, 455, 420, 480, Claro) > 150, "no population line");
    }

    [Fact]
    public void TheProgressionTabShowsTheLevelTheLearnedStarTheUnlockedSkillsAndTheCounters()
    {
        var img = GameProcess.Capture("VistaPanelNivel", 90);
        Assert.True(img.CountInRegion(150, 106, 260, 166, Claro) > 150, "no level label");
        // Level 5 with 270000 of experience: the bar a fifth full.
        Assert.True(img.CountInRegion(273, 117, 298, 129, p => Cerca(p, 242, 204, 51)) > 200, "the experience bar is empty");
        Assert.Equal(0, img.CountInRegion(320, 117, 430, 129, p => Cerca(p, 242, 204, 51)));
        // Warrior I learned: its star; Anti-tank unlocked: the rust strip on its left; Tank locked: none.
        Assert.True(img.CountInRegion(574, 118, 600, 144, p => Cerca(p, 242, 204, 51)) > 200, "no star on the learned skill");
        Assert.True(img.CountInRegion(458, 164, 464, 204, Oxido) > 100, "the unlocked skill has no strip");
        Assert.Equal(0, img.CountInRegion(458, 612, 464, 652, Oxido));
        // The enemies' counter: 420 of 1000.
        int barra = img.CountInRegion(940, 134, 1126, 144, p => Cerca(p, 140, 173, 76));
        Assert.InRange(barra, 400, 1000);
        // The tapped skill's description.
        Assert.True(img.CountInRegion(160, 380, 430, 450, Claro) > 300, "no description");
    }

    [Fact]
    public void TheJournalListsUnderWayDoneAndFailedWithTheFollowedMarkAndTheTappedMissionsDetails()
    {
        var img = GameProcess.Capture("VistaDiario", 90);
        for (int i = 0; i < 5; i++)
        {
            int y = 122 + i * 92;
            Assert.True(img.CountInRegion(164, y, 224, y + 60, Oxido) > 1200, $"no icon on entry {i}");
            Assert.True(img.CountInRegion(236, y, 500, y + 22, Claro) > 100, $"no title on entry {i}");
        }
        Assert.True(img.CountInRegion(558, 224, 598, 264, p => p.R > 210 && p.G > 180 && p.B < 90) > 500, "the followed mission has no mark");
        Assert.True(img.CountInRegion(514, 408, 554, 448, p => Cerca(p, 64, 153, 64)) > 500, "no done mark");
        Assert.True(img.CountInRegion(514, 500, 554, 540, p => Cerca(p, 179, 38, 31)) > 500, "no failed mark");
        // The details: the title in red, the position line, the time left with its bar.
        Assert.True(img.CountInRegion(672, 122, 870, 142, p => p.R > 200 && p.G < 60 && p.B < 60) > 100, "no red title");
        Assert.True(img.CountInRegion(676, 490, 870, 512, Claro) > 150, "no position line");
        Assert.True(img.CountInRegion(674, 593, 950, 601, p => Cerca(p, 140, 173, 76)) > 1000, "no time bar");
        Assert.Equal(0, img.CountInRegion(1000, 593, 1110, 601, p => Cerca(p, 140, 173, 76)));
    }
}
