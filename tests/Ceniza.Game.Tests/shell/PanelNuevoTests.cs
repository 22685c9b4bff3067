/*
 * Exercises the new-game panel by tapping its buttons in a running menu and comparing the panel,
 * the player in memory and the save file. Story and kit taps rebuild the player in memory at once,
 * but a file appears only when a valid name and an available story start are confirmed. Tests that
 * need the saved game go on from there, either by starting a second menu on the same data folder
 * or by continuing into the game scene. The tap counts in the theory data depend on the order in
 * which the buttons cycle.
 */
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using H = Partida.TIPO_HISTORIA_PARTIDA;
using K = Partida.TIPO_INICIO_EQUIPACION;

namespace Ceniza.Game.Tests.shell;

/// <summary>The new-game panel: story starts and kits rebuilt in memory, the look, the refusals and the save.</summary>
public class PanelNuevoTests
{
    /// <summary>Taps on the story button from ESCAPE_ALONE and on the kit button from NONE.</summary>
    public static TheoryData<int, H, int, K> Partidas()
    {
        var d = new TheoryData<int, H, int, K>();
        (int taps, H h)[] historias = { (0, H.ESCAPE_ALONE), (1, H.ESCAPE_AGENTE), (2, H.ESCAPE_BANDIDO) };
        (int taps, K k)[] kits = { (0, K.NONE), (1, K.HUNTER1), (2, K.BANDIT1) };
        // Crossing the two lists gives nine cases, for example one story tap with two kit taps for
        // ESCAPE_AGENTE with BANDIT1.
        foreach (var h in historias)
            foreach (var k in kits) d.Add(h.taps, h.h, k.taps, k.k);
        return d;
    }

    [Theory]
    [MemberData(nameof(Partidas))]
    public void EachStoryStartAndKitMakesAGameThatIsSavedAndReadBack(int tapsHistoria, H historia, int tapsKit, K kit)
    {
        // Both menus below share this folder, and its unique name keeps the other cases out of it.
        var datos = Path.Combine(Path.GetTempPath(), "ceniza-nueva-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared outside the first menu's block, so the weapon can be compared after that
            // menu is gone.
            int arma;
            using (var m = new MenuEnMarcha("Spanish", datos))
            {
                m.Responder(si: true);
                m.CrearPartida("Ramiro Vega", tapsHistoria, tapsKit);
                Assert.Equal(historia, m.Nuevo.tipoHistoriaElegida);
                Assert.Equal(kit, m.Nuevo.equipacionElegida());
                Assert.False(m.Muestra(m.Nuevo.GameObject));
                Assert.True(m.Muestra(m.Menu.buContinuar));
                Assert.False(m.Muestra(m.Menu.buNueva));
                Assert.True(File.Exists(m.ArchivoPartida));
                arma = m.Partida.player.equipados[0].IdItem;
                // Compares two truths: the weapon slot holds -1 exactly when the kit is NONE.
                Assert.Equal(kit == K.NONE, arma == -1);
            }
            // This menu creates no game, so the player it holds can only come from the file the
            // first one wrote.
            using (var m = new MenuEnMarcha("Spanish", datos))
            {
                var p = m.Partida.player;
                Assert.Equal("Ramiro Vega", p.nombre);
                Assert.Equal(historia, p.historiaInicial);
                Assert.Equal(arma, p.equipados[0].IdItem);
                Assert.True(m.Muestra(m.Menu.buContinuar));
            }
        }
        finally { if (Directory.Exists(datos)) Directory.Delete(datos, true); }
    }

    /// <summary>
    /// The limit lies between "Abcd" and "Abcde". Five spaces are accepted, so the name's length
    /// counts and blanks are not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("NULL", false)]
    [InlineData("", false)]
    [InlineData("A", false)]
    [InlineData("Abcd", false)]
    [InlineData("Abcde", true)]
    [InlineData("     ", true)]
    public void NamesShorterThanFiveOrNullAreRefused(string nombre, bool aceptado)
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.CrearPartida(nombre);
        Assert.Equal(aceptado, File.Exists(m.ArchivoPartida));
        // A refusal leaves the panel open for another try, while an accepted name closes it.
        Assert.Equal(!aceptado, m.Muestra(m.Nuevo.GameObject));
        if (!aceptado)
        {
            Assert.Equal(Locations.getValue("strDialogText_PlayerNameIncorrect"), m.Dialogo.texto!.Content);
            Assert.Equal(m.Dialogo.spritesDialogo[1], m.Dialogo.imagenDialogo!.Sprite);
        }
    }

    [Fact]
    public void StoryStartsNotAvailableShowRedAndAreRefusedAndTheCycleComesBack()
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.Host.Tap(m.Menu.buNueva!);
        var p = m.Nuevo;
        // The name is valid, so a refusal below can only come from the story start.
        p.ifName!.Text = "Valentina";
        var vistos = new List<H>();
        for (int i = 0; i < 5; i++)
        {
            m.Host.Tap(m.Boton("buHistoria"));
            vistos.Add(p.tipoHistoriaElegida);
            // The two starts left out of this pattern, BROKEDAWN_RANDOM_NONE and NONE_RANDOM, are
            // the ones that must show red and be refused.
            bool disponible = p.tipoHistoriaElegida is H.ESCAPE_AGENTE or H.ESCAPE_BANDIDO or H.ESCAPE_ALONE;
            Assert.Equal(disponible ? MmPanelNuevoControler.CIAN : MmPanelNuevoControler.ROJO, p.txtHistoria!.Color);
            Assert.Equal(!disponible, p.imgNo!.ActiveSelf);
            // The player in memory follows each tap, long before anything is saved.
            Assert.Equal(p.tipoHistoriaElegida, m.Partida.player.historiaInicial);
            if (!disponible)
            {
                m.Host.Tap(m.Boton("buOk"));
                Assert.Equal(Locations.getValue("strDialogText_InitNoAvailable"), m.Dialogo.texto!.Content);
                m.Responder(si: true);
                Assert.False(File.Exists(m.ArchivoPartida));
            }
        }
        // The list begins with ESCAPE_AGENTE because the first tap already leaves ESCAPE_ALONE,
        // and the fifth tap closes the circle there.
        Assert.Equal(new[] { H.ESCAPE_AGENTE, H.ESCAPE_BANDIDO, H.BROKEDAWN_RANDOM_NONE, H.NONE_RANDOM, H.ESCAPE_ALONE }, vistos);
        Assert.Equal(Locations.getValue("strHrolAbadDay"), p.txtRol!.Content);
    }

    [Fact]
    public void TheLookSurvivesStoryAndKitChangesTheKitCyclesAndReopeningResetsAll()
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.Host.Tap(m.Menu.buNueva!);
        var p = m.Nuevo;
        m.Host.Tap(m.Boton("buPelo"));
        m.Host.Tap(m.Boton("buBarba"));
        m.Host.Tap(m.Boton("buBarba"));
        m.Host.Tap(m.Boton("buPielColor"));
        m.Host.Tap(m.Boton("buPeloColor"));
        // Story and kit are changed after the look on purpose: each change rebuilds the player,
        // and the look chosen above has to be carried over.
        m.Host.Tap(m.Boton("buHistoria"));
        // Three taps go from NONE through HUNTER1 and BANDIT1 back to NONE.
        for (int i = 0; i < 3; i++) m.Host.Tap(m.Boton("buEquipo"));
        Assert.Equal(K.NONE, p.equipacionElegida());

        var j = m.Partida.player;
        // The two beard taps give 2. The single hair-colour tap sets the beard's colour too, which
        // is why both read 1.
        Assert.Equal((1, 2, 1, 1, 1), (j.aspectoPelo, j.aspectoBarba, j.colorPiel, j.colorPelo, j.colorBarba));
        var humano = p.humanC!;
        Assert.Equal(humano.paletaPiel[1], MmPanelNuevoControler.Muestra(p.buPielColor)!.Color);
        Assert.Equal(humano.paletaPeloBarba[1], MmPanelNuevoControler.Muestra(p.buPeloColor)!.Color);
        Assert.Contains("pelo1", humano.piezasVisibles());

        // Only a save confirms a game: reopening starts afresh.
        m.Host.Tap(m.Boton("buEquipo"));
        // The tap just before moved the kit off NONE, so the reset of the kit can be seen here.
        p.showPanel();
        Assert.Equal((H.ESCAPE_ALONE, K.NONE, 0, 0), (p.tipoHistoriaElegida, p.equipacionElegida(), p.peloActual, p.colorPielActual));
        Assert.Equal("NULL", m.Partida.player.nombre);
        Assert.Equal("", p.ifName!.Text);
        Assert.False(File.Exists(m.ArchivoPartida));
    }

    /// <summary>Taps on the kit button, the pictures the button then shows and a piece the preview then wears (none: bare).</summary>
    public static TheoryData<int, string[], string?> Kits => new()
    {
        { 0, [], null },
        { 1, ["fire-axe", "leather-vest", "t-shirt", "knapsack"], "fireAxe" },
        { 2, ["spiked-bat", "leather-vest", "lab-coat", "backpack"], "gabardina" },
    };

    [Theory]
    [MemberData(nameof(Kits))]
    public void TheKitButtonShowsTheKitsPiecesAndThePreviewWearsThem(int taps, string[] imagenes, string? pieza)
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        // The game is made with HUNTER1 so that the preview wears an axe, which reopening the
        // panel must take off again.
        m.CrearPartida("Lucía Prado", tapsKit: 1);
        var p = m.Nuevo;
        var humano = p.humanC!;
        Assert.Contains("fireAxe", humano.piezasVisibles());

        // Opened again, the panel dresses the preview as the fresh game at once, before any choice.
        p.showPanel();
        Assert.DoesNotContain(p.imgsEquipo, i => i!.GameObject.ActiveSelf);
        Assert.DoesNotContain("fireAxe", humano.piezasVisibles());

        for (int i = 0; i < taps; i++) m.Host.Tap(m.Boton("buEquipo"));
        // The sequences are compared in order, so the right pictures in the wrong places fail as
        // well.
        Assert.Equal(imagenes, p.imgsEquipo.Where(i => i!.GameObject.ActiveSelf).Select(i => i!.Sprite!.Name));
        // With no kit, only pieces whose names start with "pelo" or "barba" may stay visible;
        // anything else would be clothing or gear left on.
        if (pieza != null) Assert.Contains(pieza, humano.piezasVisibles());
        else Assert.DoesNotContain(humano.piezasVisibles(), v => !v.StartsWith("pelo") && !v.StartsWith("barba"));
    }

    [Theory]
    [InlineData(H.ESCAPE_ALONE, 0)]
    [InlineData(H.ESCAPE_AGENTE, 1)]
    [InlineData(H.ESCAPE_BANDIDO, 2)]
    public void ContinueStartsTheGameSceneOnTheSavedMap(H historia, int tapsHistoria)
    {
        using var m = new MenuEnMarcha(mapas: true);
        m.Responder(si: true);
        // The story's tap count serves for the kit too, so ESCAPE_BANDIDO goes with BANDIT1.
        m.CrearPartida("Teodoro Sanz", tapsHistoria, tapsKit: tapsHistoria);
        // Read before continuing, to be compared with the map scene that the game loads.
        int mapa = m.Partida.player.mapId;
        m.Host.Tap(m.Menu.buContinuar!);
        Assert.True(m.Muestra(m.Menu.panelCarga));
        Assert.False(m.Muestra(m.Menu.panelPrincipal));

        m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveScene?.Name == "Game", 200);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        // The Game scene is active before its map is ready, so the hub's state is read only once
        // the loading panel has gone.
        m.Host.RunUntil(() => !hub.gui!.pcLoading!.GameObject.ActiveSelf, 600);
        Assert.Equal("Teodoro Sanz", hub.partida!.player.nombre);
        Assert.Equal(historia, hub.partida.player.historiaInicial);
        Assert.Equal(GameControler.nombreEscenaMapa(mapa), hub.nameMapSceneActual);
        Assert.NotNull(m.Host.Runtime.Scenes.GetSceneByName(hub.nameMapSceneActual!));
        // An object named "GUI" may exist in the game as well; what must be gone is the menu's
        // controller on it.
        Assert.Null(GameObject.Find("GUI")?.GetComponent<MainMenuControler>());
    }
}
