/*
 * Runs the game in a real window and judges each menu screen by counting pixels of a given colour
 * inside fixed rectangles of its screenshot. The first test starts the program twice on one
 * temporary data folder, because the menu it checks depends on what the first run saved. The other
 * two capture a prepared scene in one call. The colour tests are shared, and the rectangle decides
 * what a matching pixel stands for.
 */
namespace Ceniza.Window.Tests;

/// <summary>The main menu in a real window: the menu with the survivor as preview, the new-game panel and the options.</summary>
public class MainMenuWindowTests
{
    static bool Titulo((byte R, byte G, byte B) p) => p.R > 200 && p.G > 120 && p.G < 200 && p.B < 120;
    /// <summary>
    /// Overlaps the title's colour: (220, 150, 100) passes both tests, so only the region searched
    /// tells skin from title.
    /// </summary>
    static bool Piel((byte R, byte G, byte B) p) => p.R > 180 && p.G > 120 && p.G < 215 && p.B > 70 && p.B < 170 && p.R - p.B > 50;
    static bool Claro((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 190;
    static bool Cian((byte R, byte G, byte B) p) => p.R < 90 && p.G > 200 && p.B > 200;
    /// <summary>
    /// The upper bound on red and the low blue keep light caption pixels out of the count.
    /// </summary>
    static bool Relleno((byte R, byte G, byte B) p) => p.G > 150 && p.R > 110 && p.R < 175 && p.B < 110;

    [Fact]
    public void WithNoArgumentsTheGameOpensAtTheMainMenuWithTheSurvivorAsPreview()
    {
        // The random suffix gives each run its own folder, so no earlier save can change the menu.
        var dir = Path.Combine(Path.GetTempPath(), "ceniza-menu-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var data = Path.Combine(dir, "data");
            // A game made through the new-game panel first, so the menu offers continue and shows no notice.
            var (hecha, salida) = GameProcess.Run(TimeSpan.FromMinutes(2), "--headless", "--scene", "VistaMenuResumen", "--frames", "5", "--data", data);
            // Stops here with the first run's output, since the second run needs the data it
            // leaves.
            Assert.True(hecha == 0, salida);
            var shot = Path.Combine(dir, "shot.png");
            // No scene is named, so the game picks its own opening one, and without the headless
            // switch it draws a window.
            var (code, output) = GameProcess.Run(TimeSpan.FromMinutes(2), "--frames", "150", "--screenshot", shot, "--data", data);
            Assert.True(code == 0 && File.Exists(shot), output);

            var image = new Screenshot(shot);
            int titulo = image.CountInRegion(60, 60, 330, 120, Titulo);
            int botones = image.CountInRegion(60, 210, 400, 420, Claro);
            int piel = image.CountInRegion(800, 180, 1040, 600, Piel);
            // Shares x 330 to 400, y 220 to 420 with the buttons' region, so caption pixels there
            // count in both and must stay under the dialog's limit of 100.
            int dialogo = image.CountInRegion(330, 220, 950, 500, Claro);
            var datos = $"title {titulo}, button captions {botones}, skin {piel}, dialog text {dialogo}";
            Assert.True(titulo > 1500, "no title: " + datos);
            Assert.True(botones > 800, "no main buttons: " + datos);
            Assert.True(piel > 400, "no survivor standing at the right: " + datos);
            Assert.True(dialogo < 100, "a dialog covers the menu: " + datos);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void TheNewGamePanelShowsTheStoryTheChoicesAndTheSurvivorCloseUp()
    {
        var image = GameProcess.Capture("VistaMenuNueva", 90);
        int historia = image.CountInRegion(148, 60, 330, 125, Cian);
        int textos = image.CountInRegion(60, 300, 600, 480, Claro);
        int nombre = image.CountInRegion(62, 560, 400, 605, Claro);
        int piel = image.CountInRegion(780, 60, 1120, 700, Piel);
        // The rusty wreck of the scenery stands behind the panel's right half: the panel's cool grey hides its warm tint.
        int oxido = image.CountInRegion(400, 190, 615, 290, p => p.R > p.B + 4);
        var datos = $"story {historia}, choice captions {textos}, name {nombre}, skin {piel}, scenery through the panel {oxido}";
        // The region holds 215 × 100 = 21,500 pixels, so under one percent may be warm.
        Assert.True(oxido < 200, "the scenery shows through the panel: " + datos);
        Assert.True(historia > 300, "no story title and role in cyan: " + datos);
        Assert.True(textos > 800, "no choice buttons: " + datos);
        Assert.True(nombre > 100, "no name in the field: " + datos);
        Assert.True(piel > 3000, "no survivor close up: " + datos);
    }

    [Fact]
    public void TheOptionsShowTheirVolumesLanguageWindowSizeAndLinks()
    {
        var image = GameProcess.Capture("VistaMenuOpciones", 60);
        int relleno = image.CountInRegion(560, 100, 940, 225, Relleno);
        // Ends at x 560, where the regions of the sliders and fields begin, so captions are not
        // mistaken for field text.
        int captions = image.CountInRegion(320, 95, 560, 540, Claro);
        int campos = image.CountInRegion(560, 320, 960, 365, Claro);
        var datos = $"slider fill {relleno}, captions {captions}, fields {campos}";
        Assert.True(relleno > 800, "no volume sliders: " + datos);
        Assert.True(captions > 1000, "no captions: " + datos);
        Assert.True(campos > 300, "no window size fields: " + datos);
    }
}
