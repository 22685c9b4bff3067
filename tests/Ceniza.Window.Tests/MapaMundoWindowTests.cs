namespace Ceniza.Window.Tests;

/// <summary>
/// Two map scenes drawn in the window from the world camera: the game's survivor where a new game
/// wakes, before a place, and a group of the game's templates beside it.
/// </summary>
public class MapaMundoWindowTests
{
    static bool Anillo((byte R, byte G, byte B) p) => p.G > 160 && p.R < 140 && p.B < 140;
    static bool Bandido((byte R, byte G, byte B) p) => p.R > 85 && p.R > p.G + 50 && p.R > p.B + 50;
    static bool Madera((byte R, byte G, byte B) p) => p.R > 90 && p.R > p.G + 20 && p.R > p.B + 40;
    static bool Mutante((byte R, byte G, byte B) p) => p.R > 90 && p.B > 90 && p.G < 80;
    static bool Bosque((byte R, byte G, byte B) p) => p.G > p.R && p.G > p.B + 20;

    [Theory]
    [InlineData("VistaMapa-map1-1")]
    [InlineData("VistaMapa-map6-6")]
    public void AMapShowsTheSurvivorAPlaceAndAGroupOnItsGround(string escena)
    {
        using var run = new GameWindowRun(escena, 40);
        var image = run.Image;

        int anillo = image.CountInRegion(580, 420, 655, 475, Anillo);
        int grupo = image.CountInRegion(755, 305, 845, 425, Bandido);
        Assert.True(anillo > 60, $"no survivor with its selection circle in the middle ({anillo})");
        Assert.True(grupo > 150, $"no bandit group beside the survivor ({grupo})");
        if (escena.EndsWith("1-1"))
        {
            // Forest ground, and the cabin just ahead of the survivor.
            int madera = image.CountInRegion(510, 230, 660, 400, Madera);
            Assert.True(madera > 1500, $"no cabin ({madera})");
            Assert.True(image.CountInRegion(0, 450, 1280, 720, Bosque) > 200_000, "the ground is not forest");
        }
        else
        {
            // Wasteland ground, and the mutants' settlement with its purple tents and palisade.
            int tiendas = image.CountInRegion(280, 0, 780, 300, Mutante);
            int empalizada = image.CountInRegion(100, 0, 1000, 400, Madera);
            Assert.True(tiendas > 3000, $"no settlement tents ({tiendas})");
            Assert.True(empalizada > 5000, $"no palisade ({empalizada})");
            Assert.True(image.CountInRegion(0, 450, 1280, 720, Bosque) < 20_000, "a wasteland drawn green");
        }
    }
}
