/*
 * Opens the game's interface once in Spanish and once in English and fails if a text is missing.
 * The shared dialog strings are read by reflection first; then the panels are opened, because the
 * later checks read texts that a panel has loaded by that time. A few captions are compared with
 * exact words, and a last sweep over the interface's Text components looks for the marker NULL.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>Every text the interface shows exists in both languages.</summary>
public class TextosInterfazTests
{
    [Theory]
    [InlineData("es", "Cerrar", "Sí")]
    [InlineData("en", "Close", "Yes")]
    public void EveryPanelShowsItsTextsInTheSettingsLanguageAndNoneIsMissing(string idioma, string cerrar, string si)
    {
        using var escena = new EscenaGuiPrueba(idioma: idioma);
        Assert.Equal(idioma, Locations.location);
        var gui = escena.Gui;
        // Each name must be a public static string property of Dialog; for any other name
        // GetProperty gives null and the test throws here.
        foreach (var clave in Dialog.CLAVES_COMPARTIDAS)
            Assert.NotEqual("NULL", (string)typeof(Dialog).GetProperty(clave)!.GetValue(null)!);

        // Every panel opened once, so each has loaded its own texts.
        foreach (var panel in gui.GetComponentsInChildren<PanelJuego>(includeInactive: true)) panel.abrir();
        gui.showDialog("?", IMAGENDIALOGO.INTERROGAR, true, true, true);
        gui.showLoadingScreen(5f);
        gui.showPanelEndGame("fin");
        gui.pcDescansar!.showPanel();
        var carga = gui.pcLoading!;
        Assert.DoesNotContain("NULL", new[] { carga.strGameCPanelLoading, carga.strLoadPaneSmallTextMapReady, carga.strLoadPaneSmallTextRunningMainControler });
        Assert.DoesNotContain("NULL", new[] { gui.pcEndGame!.strTxtEndGame, gui.pcEndGame.strTxtBuEnd, gui.pcDialogo!.strYes, gui.pcDialogo.strOk });

        Assert.Equal(cerrar, gui.pcOpciones!.GetComponentInChildren<Button>(true)!.Caption!.Content);
        Assert.Equal(cerrar, gui.pcDescansar.buBack!.Caption!.Content);
        Assert.Equal(si, gui.pcDialogo!.buYes!.Caption!.Content);

        // Contains also finds the marker inside a longer text, and collecting paths makes a
        // failure name the objects concerned.
        var vacios = gui.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.Content.Contains("NULL"))
            .Select(t => Ruta(t.GameObject))
            .ToList();
        Assert.Empty(vacios);
    }

    static string Ruta(GameObject go)
    {
        var partes = new List<string>();
        // Inserting at the front turns the walk from child to root into a path that reads root
        // first.
        for (var t = go.Transform; t != null; t = t.Parent) partes.Insert(0, t.GameObject.Name);
        return string.Join("/", partes);
    }
}
