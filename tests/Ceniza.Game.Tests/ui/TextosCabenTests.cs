using System.Text.RegularExpressions;
using Ceniza.Engine.Core;
using Ceniza.Engine.Storage;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;
using Ceniza.Game.scenes;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Vistas;

namespace Ceniza.Game.Tests.ui;

/// <summary>
/// Every text the player can see, on every panel of the game scene and of the main menu, in both
/// languages, measured with the window's own font at 1280 × 720: it fits its box, shows no key of the text
/// tables, and the English game shows no Spanish word (nor the Spanish game the English words of its menus).
/// </summary>
[Collection(MedidaDelTexto.Nombre)]
public class TextosCabenTests
{
    /// <summary>Words only Spanish has (none is an English word too), as they would show in a panel.</summary>
    static readonly string[] SoloEspañol =
    {
        "Cerrar", "Aceptar", "Cancelar", "Seguidor", "Seguidores", "herido", "grave", "Estado", "Mochila", "Inventario", "Misiones",
        "Opciones", "Ayuda", "Progreso", "Seguir", "supervivientes", "bandidos", "soldados", "Húmedo", "Mojado", "Privacidad",
        "Apoya", "juego", "Nueva", "Partida", "Continuar", "Salir", "Arma", "Mochila", "Accesorio", "Consumir", "Tirar", "Ordenar",
        "Comerciante", "Tienda", "Rescate", "granja", "pozo", "caravana", "cueva", "puente", "Liderazgo", "Líder", "HAB", "Habilidades",
        "Descansar", "horas", "días", "Campamento", "Población", "Raciones", "Hospital de campaña", "Taller", "Laboratorio", "Sí",
    };

    /// <summary>English words a Spanish panel must not show.</summary>
    static readonly string[] SoloIngles = { "Privacy", "Support", "Leadership", "Follower", "Status", "Backpack", "Weapon", "Close", "Missions", "Inventory", "Survivors" };

    /// <summary>The look-around scenes that fill the game scene's panels and the main menu's with what a game shows.</summary>
    static readonly string[] Vistas =
    {
        VistaInventario.BANCO, VistaInventario.TIENDA, VistaInventario.BOLSA,
        VistaPanelesCampamento.BASE, VistaPanelesCampamento.NIVEL, VistaPanelesCampamento.DIARIO, VistaPanelesCampamento.DESCANSO,
        VistaPanelesCampamento.AYUDA, VistaPanelesCampamento.OPCIONES,
        VistaPanelesMundo.LUGAR, VistaPanelesMundo.ACCIONES, VistaPanelesMundo.TABLON,
        VistaPaneles.CONVERSACION, VistaPaneles.ENCUENTRO, VistaPaneles.MUERTE,
        "MainMenu", VistasMenu.NUEVA, VistasMenu.OPCIONES, VistasMenu.RESUMEN,
    };

    public static TheoryData<string, string> Casos()
    {
        var casos = new TheoryData<string, string>();
        foreach (var idioma in new[] { "es", "en" })
        {
            casos.Add(idioma, "");
            foreach (var v in Vistas) casos.Add(idioma, v);
        }
        // The scene of the dialog, the flash message and the banner shows them in Spanish whatever the settings say.
        casos.Add("es", GuiTestScene.Name);
        return casos;
    }

    [Theory]
    [MemberData(nameof(Casos))]
    public void EveryShownTextFitsItsBoxAndShowsNoWordOfTheOtherLanguage(string idioma, string vista)
    {
        var previo = TextMeasure.Current;
        var fuentes = Path.Combine(TextResources.DefaultRoot(), "fonts");
        TextMeasure.Current = new FontFileMeasurer(Path.Combine(fuentes, "DejaVuSans.ttf"), Path.Combine(fuentes, "DejaVuSans-Bold.ttf"));
        try
        {
            var fallos = new SortedSet<string>();
            void Revisar(IEnumerable<(string, Text)> textos)
            {
                foreach (var (ruta, t) in textos)
                {
                    var visto = t.Layout().VisibleText;
                    if (!t.Fits) fallos.Add($"{ruta}: \"{visto}\" is {t.Layout().Width:0}×{t.Layout().Height:0} in {t.RectTransform.Size.X:0}×{t.RectTransform.Size.Y:0}");
                    if (Palabra(visto, idioma == "en" ? SoloEspañol : SoloIngles) is { } palabra) fallos.Add($"{ruta}: \"{visto}\" shows \"{palabra}\"");
                    if (Clave(visto) is { } clave) fallos.Add($"{ruta}: \"{visto}\" shows the key \"{clave}\"");
                }
            }
            if (vista.Length == 0) PanelesDelJuego(idioma, Revisar);
            else Vista(idioma, vista, Revisar);
            Assert.True(fallos.Count == 0, string.Join("\n", fallos));
        }
        finally { TextMeasure.Current = previo; }
    }

    /// <summary>
    /// Every mission's notice as the flash message shows it (its title over what became of it), in both
    /// languages: the title stays on its line and the body inside the panel.
    /// </summary>
    [Theory]
    [InlineData("es")]
    [InlineData("en")]
    public void EveryMissionNoticeFitsTheFlashPanel(string idioma)
    {
        var previo = TextMeasure.Current;
        var fuentes = Path.Combine(TextResources.DefaultRoot(), "fonts");
        TextMeasure.Current = new FontFileMeasurer(Path.Combine(fuentes, "DejaVuSans.ttf"), Path.Combine(fuentes, "DejaVuSans-Bold.ttf"));
        try
        {
            using var escena = new EscenaGuiPrueba(idioma: idioma);
            var flash = escena.Gui.pcFlashInfo!;
            var misiones = System.Xml.Linq.XDocument.Load(Path.Combine(TextResources.DefaultRoot(), "misiones", $"questLocations_{idioma}.xml")).Descendants("mision").ToList();
            Assert.NotEmpty(misiones);
            var fallos = new List<string>();
            foreach (var m in misiones)
            {
                var titulo = (string?)m.Attribute("title") ?? "";
                var cuerpos = m.Elements("state").Select(e => e.Value).Prepend((string?)m.Attribute("description") ?? "");
                foreach (var cuerpo in cuerpos)
                {
                    flash.txtTitulo!.Content = titulo;
                    flash.txtContenido!.Content = cuerpo;
                    if (!flash.txtTitulo.Fits) fallos.Add($"title \"{titulo}\"");
                    if (!flash.txtContenido.Fits) fallos.Add($"body \"{cuerpo}\"");
                }
            }
            Assert.True(fallos.Count == 0, string.Join("\n", fallos.Distinct()));
        }
        finally { TextMeasure.Current = previo; }
    }

    /// <summary>Every panel of the game scene opened at once, as <see cref="TextosInterfazTests"/> opens them.</summary>
    static void PanelesDelJuego(string idioma, Action<IEnumerable<(string, Text)>> revisar)
    {
        using var escena = new EscenaGuiPrueba(idioma: idioma);
        var gui = escena.Gui;
        foreach (var panel in gui.GetComponentsInChildren<PanelJuego>(includeInactive: true))
        {
            panel.abrir();
            escena.Host.Frame();
            revisar(Vistos(gui.GameObject));
            panel.cerrar();
        }
        gui.showDialog("?", IMAGENDIALOGO.INTERROGAR, true, true, true);
        gui.pcDescansar!.showPanel();
        escena.Host.Frame();
        revisar(Vistos(gui.GameObject));
    }

    static void Vista(string idioma, string nombre, Action<IEnumerable<(string, Text)>> revisar)
    {
        ContenidoTemporal.Limpiar();
        using var host = new HeadlessHost(step: 1.0 / 30);
        try
        {
            host.Runtime.Device.SystemLanguage = idioma == "es" ? "Spanish" : "English";
            RegistroEscenas.RegistrarTodas(host.Runtime.Scenes, false);
            RegistroVistas.RegistrarTodas(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene(nombre);
            host.RunFrames(20);
            Assert.Equal(idioma, Locations.location);
            revisar(host.Runtime.Scenes.ActiveScene!.RootObjects.SelectMany(Vistos).ToList());
        }
        finally { ContenidoTemporal.Limpiar(); }
    }

    /// <summary>The texts a player reads: shown, not faded out, with letters in them.</summary>
    static IEnumerable<(string, Text)> Vistos(GameObject raiz) =>
        raiz.GetComponentsInChildren<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && t.Color.A > 0 && !Transparente(t) && t.VisibleText.Trim().Length > 0)
            .Select(t => (Ruta(t.GameObject), t));

    static bool Transparente(Text t)
    {
        for (var tr = t.Transform; tr != null; tr = tr.Parent)
            if (tr.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0 }) return true;
        return false;
    }

    static string? Palabra(string texto, string[] palabras) =>
        palabras.FirstOrDefault(p => Regex.IsMatch(texto, $@"(?<![\p{{L}}]){Regex.Escape(p)}(?![\p{{L}}])", RegexOptions.IgnoreCase));

    /// <summary>A word of the text that is a key of the loaded table shown as it stands, or a missing text.</summary>
    static string? Clave(string texto)
    {
        if (texto.Contains("NULL")) return "NULL";
        var tabla = Locations.stringDictionary;
        if (tabla is null) return null;
        return Regex.Matches(texto, @"[A-Za-z][A-Za-z0-9_]{5,}").Select(m => m.Value)
            .FirstOrDefault(w => tabla.TryGetValue(w, out var v) && v != w);
    }

    static string Ruta(GameObject go)
    {
        var partes = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) partes.Insert(0, t.GameObject.Name);
        return string.Join("/", partes);
    }
}

/// <summary>The text measure is one for the whole process: a test that swaps it runs with nothing beside it.</summary>
[CollectionDefinition(Nombre, DisableParallelization = true)]
public sealed class MedidaDelTexto
{
    public const string Nombre = "TextMeasure";
}
