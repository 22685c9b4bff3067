/*
 * Drives the account panel on a headless menu and checks it through its log lines, the game
 * service's state and the bytes on disk. Each test starts its own MenuEnMarcha, opens the panel
 * with Abrir, presses buttons with Pulsar and reads the outcome with Lineas. Opening while signed
 * out starts a sign-in by itself, so tests run half a second to be signed in, and tap buLogIn
 * after that to be signed out. A frame lasts a tenth of a second, so the frames run before an
 * assertion decide which state it sees.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Services;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.shell;

/// <summary>The account panel from the options' account button: the sign-in toggle, the service's views and the cloud copy.</summary>
public class GPGsControlerPanelTests
{
    /// <summary>
    /// Expected texts come from the same string table as the panel's, so the assertions hold in
    /// whichever language the menu started.
    /// </summary>
    static string T(string clave) => Locations.getValue(clave);

    /// <summary>
    /// Leaves the panel open with its sign-in still unanswered, because no frame runs after the
    /// handler. Callers that need the answer must run the host themselves.
    /// </summary>
    static GPGsControlerPanel Abrir(MenuEnMarcha m)
    {
        // A first start shows the privacy notice over the menu; it has to be answered before the
        // options button is tapped.
        if (m.Muestra(m.Dialogo.GameObject)) m.Responder(si: true);
        m.Host.Tap(m.Menu.panelPrincipal!.Transform.Find("botones/buOpciones")!.GameObject);
        // The account button's own handler, so the frame before the sign-in answers can be seen.
        m.Opciones.onClickCuenta();
        return m.Opciones.panelGPGS!.GetComponent<GPGsControlerPanel>()!;
    }

    /// <summary>
    /// Empty entries are dropped, so a trailing line break adds no line and an emptied log gives an
    /// empty array.
    /// </summary>
    static string[] Lineas(GPGsControlerPanel p) => p.txtLogGPGs!.Content.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The extra frame lets work that the tap only queued reach the log before the caller reads it.
    /// </summary>
    static void Pulsar(MenuEnMarcha m, GPGsControlerPanel p, string boton)
    {
        m.Host.Tap(p.Transform.Find(boton)!.GameObject);
        m.Host.Frame();
    }

    [Fact]
    public void TheToggleSignsInAndOutAndTheAvatarComesOnce()
    {
        using var m = new MenuEnMarcha();
        var p = Abrir(m);
        Assert.True(m.Muestra(p.GameObject));
        Assert.False(m.Muestra(m.Opciones.GameObject));
        // Opening signed out starts a sign-in; the captions stay signed out until its answer.
        Assert.Equal(new[] { T("gpgsEntrando") }, Lineas(p));
        Assert.Equal(T("gpgsSinCuenta"), p.txtNameAcount!.Content);
        Assert.Equal(T("gpgsBuLogIn"), p.txtBuLogIn!.Content);
        Assert.Equal(GPGsControlerPanel.AMARILLO, p.txtBuLogIn.Color);

        // Five frames, enough for the sign-in answer and then the avatar, which logs its own line
        // after the greeting.
        m.Host.RunFor(0.5);
        var nombre = GameServices.LocalPlayerName;
        Assert.Equal(new[] { T("gpgsEntrando"), T("gpgsLoginOk") + nombre, T("gpgsImagenOk") }, Lineas(p));
        Assert.Equal(T("gpgsCuenta") + nombre, p.txtNameAcount.Content);
        Assert.Equal(T("gpgsBuLogOut"), p.txtBuLogIn.Content);
        Assert.Equal(GPGsControlerPanel.ROJO, p.txtBuLogIn.Color);
        var avatar = p.imgAccount!.Sprite;
        Assert.NotNull(avatar);

        // Out: the avatar keeps its picture. In again twice at once: still one routine, one line.
        Pulsar(m, p, "buLogIn");
        Assert.Equal(T("gpgsAdios"), Lineas(p)[^1]);
        Assert.False(GameServices.For(m.Host.Runtime).IsAuthenticated);
        Assert.Equal(T("gpgsBuLogIn"), p.txtBuLogIn.Content);
        Assert.Same(avatar, p.imgAccount.Sprite);
        // Delivers a successful sign-in by hand, just before the button is tapped, so two requests
        // for the avatar overlap.
        p.signInCallback(true);
        Pulsar(m, p, "buLogIn");
        m.Host.RunFor(0.5);
        // Skipping to the goodbye line leaves out the first session's avatar line, so the single
        // match has to come from the second sign-in.
        Assert.Single(Lineas(p).SkipWhile(l => l != T("gpgsAdios")), l => l == T("gpgsImagenOk"));

        // Back empties the log and shows the options; reopening signed in greets without asking again.
        Pulsar(m, p, "buVolver");
        Assert.Equal("", p.txtLogGPGs!.Content);
        Assert.False(p.isPanelActivo);
        Assert.True(m.Muestra(m.Opciones.GameObject));
        m.Host.Tap(m.Opciones.Transform.Find("buCuenta")!.GameObject);
        // The whole log is compared: a sign-in started again on reopening would add its
        // gpgsEntrando line and fail here.
        Assert.Equal(new[] { T("gpgsHola") + nombre }, Lineas(p));
    }

    [Fact]
    public void SignedOutEveryServiceAndCloudButtonOnlySaysSo()
    {
        using var m = new MenuEnMarcha();
        var p = Abrir(m);
        m.Host.RunFor(0.5);
        // The panel is signed in by now, so this tap signs out.
        Pulsar(m, p, "buLogIn");
        // Counted after the sign-out, so that Skip leaves just the lines of the five buttons
        // below.
        int antes = Lineas(p).Length;
        foreach (var b in new[] { "buLogros", "buClasificaciones", "buPartidasNube", "buSubir", "buBajar" }) Pulsar(m, p, b);
        m.Host.RunFor(0.5);
        Assert.Equal(Enumerable.Repeat(T("gpgsNecesitaLogin"), 5), Lineas(p).Skip(antes));
        Assert.Empty(GameServices.For(m.Host.Runtime).ShownViews);

        // Signed in, the views show.
        Pulsar(m, p, "buLogIn");
        foreach (var b in new[] { "buLogros", "buClasificaciones", "buPartidasNube" }) Pulsar(m, p, b);
        // The list was empty while signed out, so these three entries, in tap order, come from the
        // taps just made.
        Assert.Equal(new[] { GameServices.AchievementsView, GameServices.LeaderboardsView, GameServices.SavedGamesView }, GameServices.For(m.Host.Runtime).ShownViews);
    }

    [Fact]
    public void AnUploadThenADownloadRestoresTheSavedGameAndRestarts()
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.CrearPartida("Ramiro Vega");
        var guardada = File.ReadAllBytes(m.ArchivoPartida);
        // Changed in memory and not saved, which tells the two sources apart: the uploaded bytes
        // must match the file, while the description beside them must carry this time.
        m.Partida.mundo.gameTime.time = 1234567;
        var p = Abrir(m);
        m.Host.RunFor(0.5);

        Pulsar(m, p, "buSubir");
        m.Host.RunFor(0.5);
        Assert.Equal(new[] { T("gpgsLeyendoNube"), T("gpgsOkAbierto"), T("gpgsSubiendo"), T("gpgsOk") }, Lineas(p).TakeLast(4));
        Assert.Equal(guardada, File.ReadAllBytes(m.ArchivoPartida)); // an upload only reads the save
        var nube = Path.Combine(m.Datos, GameServices.Folder, "cloud-slot.bin");
        Assert.Equal(guardada, File.ReadAllBytes(nube));
        Assert.Contains("\nPlay game time: 1234567\n", File.ReadAllText(Path.Combine(m.Datos, GameServices.Folder, "cloud-slot.txt")));

        // The local game changes; the download brings the uploaded one back and keeps the other aside.
        var otra = guardada.Reverse().ToArray();
        // The reversed bytes have the same length but another content, so the checks below can
        // tell which of the two files ended up where.
        File.WriteAllBytes(m.ArchivoPartida, otra);
        Pulsar(m, p, "buBajar");
        // Two frames are enough for the download to finish, and the log is read before the restart
        // replaces this menu.
        m.Host.Frame();
        m.Host.Frame();
        Assert.Equal(new[] { T("gpgsLeyendoNube"), T("gpgsOkAbierto"), T("gpgsLeyendoBinario"), T("gpgsOkAbierto") }, Lineas(p).TakeLast(4));
        Assert.Equal(guardada, File.ReadAllBytes(m.ArchivoPartida));
        // The leading slash is trimmed because Path.Combine would take a rooted second path alone
        // and drop the data folder.
        Assert.Equal(otra, File.ReadAllBytes(Path.Combine(m.Datos, GPGsControlerPanel.ARCHIVO_ANTERIOR.TrimStart('/'))));
        // The wait for "Inicial" must come first: EsperarMenu stops as soon as "MainMenu" is
        // active, so during the old scene it would return at once with the old menu.
        m.Host.RunUntil(() => m.Host.Runtime.Scenes.ActiveScene?.Name == "Inicial", 50);
        m.EsperarMenu();
        Assert.Equal("Ramiro Vega", m.Partida.player.nombre);
        Assert.True(m.Muestra(m.Menu.buContinuar));
    }

    /// <summary>
    /// Both cases get as far as reading the cloud data and fail after that: one because nothing was
    /// uploaded, the other because the local file is held when the download has to replace it.
    /// </summary>
    [Theory]
    [InlineData("an empty slot")]
    [InlineData("a save that cannot be written")]
    public void AFailedDownloadKeepsTheLocalSave(string caso)
    {
        using var m = new MenuEnMarcha();
        m.Responder(si: true);
        m.CrearPartida("Ramiro Vega");
        var p = Abrir(m);
        m.Host.RunFor(0.5);
        string esperado = T("gpgsFAIL") + T("gpgsNubeVacia");
        if (caso != "an empty slot")
        {
            Pulsar(m, p, "buSubir");
            m.Host.RunFor(0.5);
            // Held only after the upload, so the slot has content and the failure can come from
            // the local write alone.
            m.Host.Runtime.Data.Hold(Serializador.ARCHIVO);
            esperado = T("gpgsFAIL");
        }
        var guardada = File.ReadAllBytes(m.ArchivoPartida);
        Pulsar(m, p, "buBajar");
        m.Host.RunFor(1);
        // Just the start of the line is compared. For the held file that is the general failure
        // text, whatever detail follows it.
        Assert.StartsWith(esperado, Lineas(p)[^1]);
        Assert.Equal(T("gpgsLeyendoBinario"), Lineas(p)[^2]);
        Assert.Equal(guardada, File.ReadAllBytes(m.ArchivoPartida));
        // A successful download restarts through "Inicial"; ten frames later the menu is still
        // active, so the failure started no restart.
        Assert.Equal("MainMenu", m.Host.Runtime.Scenes.ActiveScene?.Name);
    }

    /// <summary>
    /// No game is created here, so the save file the upload would read does not exist.
    /// </summary>
    [Fact]
    public void AnUploadWithoutALocalSaveSaysWhyAndWritesNothing()
    {
        using var m = new MenuEnMarcha();
        var p = Abrir(m);
        m.Host.RunFor(0.5);
        Pulsar(m, p, "buSubir");
        m.Host.RunFor(0.5);
        Assert.StartsWith(T("gpgsError"), Lineas(p)[^1]);
        Assert.False(File.Exists(Path.Combine(m.Datos, GameServices.Folder, "cloud-slot.bin")));
    }

    [Fact]
    public void ScoresAndProgressGoToThePanelWhileItIsOpenElseToTheEngineLog()
    {
        using var m = new MenuEnMarcha();
        var p = Abrir(m);
        m.Host.RunFor(0.5);
        m.Partida.player.progresion.evKill.count = 42;
        // That is 345599 seconds, one short of four days. The score expected below is 3, so the
        // part day is cut off, not rounded up.
        m.Partida.mundo.gameTime.time = 3 * 86400 + 86399; // three whole days
        p.reportLeaderBoards();
        p.actualizarProgresoLogro(GPGSIds.achievement_1kill, 100);
        m.Host.Frame();
        // TakeLast skips the sign-in lines and fixes the order: both leaderboards first, then the
        // achievement.
        Assert.Equal(new[]
        {
            "LeaderBoard total kills update success: True", "LeaderBoard max time alive: True",
            "Progreso Logro actualizado: " + GPGSIds.achievement_1kill + " % 100",
        }, Lineas(p).TakeLast(3));
        var servicios = GameServices.For(m.Host.Runtime);
        Assert.Equal(42, servicios.GetBestScore(GPGSIds.leaderboard_total_kills));
        Assert.Equal(3, servicios.GetBestScore(GPGSIds.leaderboard_max_time_alive));
        Assert.True(servicios.IsUnlocked(GPGSIds.achievement_1kill));

        Pulsar(m, p, "buVolver");
        // With the panel closed the same report must go to the engine log with the "GPGs: "
        // prefix, and the panel's text must stay empty.
        p.reportLeaderBoards();
        m.Host.Frame();
        Assert.True(m.Log("GPGs: LeaderBoard total kills update success: True"));
        Assert.Equal("", p.txtLogGPGs!.Content);
    }
}
