/*
 * Checks the options panel by setting its controls as a player would and reading the settings, the
 * sound object, the device and the save file. Abiertas gives each test a menu with the panel
 * already open, and Textos supplies the language files as an independent source for the expected
 * captions. A language change restarts the game and saves it, whereas a volume change acts at once
 * but lasts only if something saves it.
 */
using System.Xml;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>The main menu's options: volumes, the language switch and restart, the window's size.</summary>
public class MmOptionsTests
{
    /// <summary>
    /// The notice has to be answered before the tap, as it lies over the menu. The caller owns the
    /// returned menu and must dispose it.
    /// </summary>
    static MenuEnMarcha Abiertas(string? datos = null)
    {
        var m = new MenuEnMarcha("Spanish", datos);
        m.Responder(si: true);
        m.Host.Tap(m.Menu.panelPrincipal!.Transform.Find("botones/buOpciones")!.GameObject);
        return m;
    }

    /// <summary>The menu texts of one language, read straight from its file.</summary>
    static Dictionary<string, string> Textos(string idioma)
    {
        var doc = new XmlDocument();
        doc.Load(Path.Combine(AppContext.BaseDirectory, "content", "cadenas", $"location_{idioma}.xml"));
        // Grouping keeps the first text of a repeated key; ToDictionary by itself would throw on
        // the duplicate.
        return doc.GetElementsByTagName("data").Cast<XmlElement>()
            .GroupBy(e => e.GetAttribute("key")).ToDictionary(g => g.Key, g => g.First().InnerText);
    }

    [Fact]
    public void TheSameLanguageDoesNothingTheOtherSavesAndRestartsWithEveryMenuTextTranslated()
    {
        using var m = Abiertas();
        var o = m.Opciones;
        Assert.True(m.Muestra(o.GameObject));
        Assert.False(m.Muestra(m.Menu.panelPrincipal));
        // In this list 1 is Spanish and 0 is English.
        Assert.Equal(1, o.ddLanguage!.Value);

        o.ddLanguage.Value = 1;
        // The handler is also called directly, so it runs even if setting the value already
        // selected raises no change.
        o.onValueChangeDropDownLanguaje(1);
        Assert.False(File.Exists(m.ArchivoPartida));
        // Still the same menu object, so no restart took place.
        Assert.Same(m.Menu, GameObject.Find("GUI")!.GetComponent<MainMenuControler>());

        o.ddLanguage.Value = 0;
        // No frame has run since the value was set, so the change handler itself has saved and
        // loaded the start-up scene.
        Assert.Equal("Inicial", m.Host.Runtime.Scenes.ActiveScene!.Name);
        Assert.True(File.Exists(m.ArchivoPartida));
        m.EsperarMenu();
        Assert.Equal("en", m.Partida.opciones.idioma);
        Assert.False(m.Muestra(m.Dialogo.GameObject)); // the save kept the notice as shown

        // No text of the menu, in any panel, is left in Spanish (panels take their captions when first shown).
        m.Opciones.Init();
        m.Nuevo.showPanel();
        m.Resumen.GameObject.SetActive(true);
        var es = Textos("es");
        var en = Textos("en");
        // Keeps only Spanish texts whose English version differs, such as "Continuar" and
        // "Continue". Texts equal in both languages would otherwise be reported as untranslated.
        var soloEspañol = es.Where(kv => en.TryGetValue(kv.Key, out var e) && e != kv.Value).Select(kv => kv.Value).ToHashSet();
        // The argument true includes inactive objects, so captions in hidden panels are checked as
        // well.
        var textos = m.Menu.GetComponentsInChildren<Text>(true).Select(t => t.Content).Where(c => c.Length > 0).ToList();
        Assert.Contains("Continue", textos.Concat(new[] { m.Menu.lblNuevo!.Content }));
        Assert.Contains("Ambience", textos);
        Assert.Contains("Delete game", textos);
        Assert.Contains("Hair colour", textos);
        Assert.DoesNotContain("NULL", textos);
        Assert.DoesNotContain(textos, soloEspañol.Contains);
        // The other two panels are hidden again so that the tap reaches the new-game panel's story
        // button.
        m.Opciones.GameObject.SetActive(false);
        m.Resumen.GameObject.SetActive(false);
        m.Host.Tap(m.Boton("buHistoria"));
        Assert.Equal(en["strHrolRecon"], m.Nuevo.txtRol!.Content);
    }

    [Fact]
    public void OnlyTheEffectsSliderClicksAtItsNewVolumeAndUnsavedVolumesAreLost()
    {
        var datos = Path.Combine(Path.GetTempPath(), "ceniza-opciones-" + Guid.NewGuid().ToString("N"));
        try
        {
            float ambienteAntes;
            using (var m = Abiertas(datos))
            {
                var backend = (NullAudioBackend)m.Host.Runtime.GetSystem<AudioSystem>().Backend;
                var sonidos = m.Menu.sonidos!;
                int clicks() => backend.PlaysOf(sonidos.acGuiClick!.Name);
                // Read before the slider moves, to compare with what the next start loads from the
                // same folder.
                ambienteAntes = m.Partida.opciones.volumenAmbiente;
                int antes = clicks();
                m.Opciones.slVolumenAmbiente!.Value = 0.7f;
                m.Opciones.slVolumenMusica!.Value = 0.3f;
                // The ambience and music sliders change their volumes without a click; only the
                // effects slider adds one.
                Assert.Equal(antes, clicks());
                Assert.Equal((0.7f, 0.3f), (sonidos.volAmbiente, sonidos.volMusica));
                float gui = m.Partida.opciones.volumenGUI;
                m.Opciones.slVolumenFx!.Value = 0.25f;
                Assert.Equal(antes + 1, clicks());
                // The effects slider also drives the interface volume of the sound object, so the
                // click is heard at 0.25, while the stored volumenGUI keeps its earlier value.
                Assert.Equal((0.25f, 0.25f, 0.25f), (m.Partida.opciones.volumenFX, sonidos.volFX, sonidos.volGUI));
                Assert.Equal(0.25f, sonidos.AsGui!.Volume);
                Assert.Equal(gui, m.Partida.opciones.volumenGUI);
                m.Host.Tap(m.Opciones.Transform.Find("buVolver")!.GameObject);
                Assert.True(m.Muestra(m.Menu.panelPrincipal));
                Assert.False(m.Muestra(m.Opciones.GameObject));
            }
            // Nothing was saved before the first menu closed, so the ambience volume must be the
            // earlier one and not 0.7.
            using (var m = new MenuEnMarcha("Spanish", datos))
                Assert.Equal(ambienteAntes, m.Partida.opciones.volumenAmbiente);
        }
        finally { if (Directory.Exists(datos)) Directory.Delete(datos, true); }
    }

    /// <summary>
    /// The refused rows cover text, an empty field, a fraction, and 100 by 80, which parses but is
    /// still turned down. One bad field is enough to refuse both.
    /// </summary>
    [Theory]
    [InlineData("1024", "600", false, true)]
    [InlineData("1920", "1080", true, true)]
    [InlineData("abc", "600", false, false)]
    [InlineData("1024", "", false, false)]
    [InlineData("100", "80", false, false)]
    [InlineData("1024.5", "600", false, false)]
    public void TheWindowTakesTheTypedSizeOrTheWholeScreenAndBadFieldsChangeNothing(string ancho, string alto, bool completa, bool aplicada)
    {
        using var m = Abiertas();
        var o = m.Opciones;
        var device = m.Host.Runtime.Device;
        Assert.Equal(device.ScreenWidth.ToString(), o.ifResolucionW!.Text);
        Assert.Equal(device.ScreenHeight.ToString(), o.ifResolucionH!.Text);
        // Cleared so that null afterwards means the button requested nothing.
        device.RequestedResolution = null;
        o.ifResolucionW.Text = ancho;
        o.ifResolucionH.Text = alto;
        o.tgPantallaCompleta!.IsOn = completa;
        m.Host.Tap(o.Transform.Find("buSetResolution")!.GameObject);
        // The fields are parsed only in the rows that apply, so "abc" or an empty text does not
        // throw here.
        Assert.Equal(aplicada ? (int.Parse(ancho), int.Parse(alto), completa) : null, device.RequestedResolution);
    }
}
