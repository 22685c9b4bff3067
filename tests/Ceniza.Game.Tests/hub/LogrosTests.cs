/*
 * Checks how GuiMainControler hands achievements and scores to the game service. addLogro only
 * queues an id; passes that run as time advances send the queue on, while reportLeaderBoards sends
 * the scores when it is called. Tests run a frame after a request so that the service's answer can
 * arrive before they look.
 */
using Ceniza.Engine.Services;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>Achievements wait in the saved player until the game service takes them; leaderboards report while signed in.</summary>
public class LogrosTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so queue, service and log start
    /// fresh. The development build is needed because pdebug is null in a release build.
    /// </summary>
    readonly EscenaGuiPrueba escena = new(desarrollo: true);

    public void Dispose() => escena.Dispose();

    [Fact]
    public void SignedOutAchievementsStayQueuedThenGoOutOnePerPassOldestFirst()
    {
        var gui = escena.Gui;
        var servicios = escena.Servicios;
        gui.addLogro(GPGSIds.achievement_1kill);
        gui.addLogro(GPGSIds.achievement_hunter);
        Assert.False(servicios.IsAuthenticated); // the desktop starts signed out
        escena.Durante(10);
        Assert.Equal([GPGSIds.achievement_1kill, GPGSIds.achievement_hunter], escena.GameC.partida!.player.colaLogrosPendientes);
        Assert.False(servicios.IsUnlocked(GPGSIds.achievement_1kill));

        servicios.Authenticate(interactive: true);
        // Stops at the first unlock, so the second id must still be waiting; a pass that sent the
        // whole queue would fail the next two checks.
        escena.Host.RunUntil(() => servicios.IsUnlocked(GPGSIds.achievement_1kill), 40);
        escena.Host.Frame(); // the service's answer
        Assert.False(servicios.IsUnlocked(GPGSIds.achievement_hunter));
        Assert.Equal([GPGSIds.achievement_hunter], gui.colaLogrosPendientes);

        // A little over two seconds is enough for the next pass to take the remaining id.
        escena.Durante(2.1);
        Assert.True(servicios.IsUnlocked(GPGSIds.achievement_hunter));
        Assert.Empty(gui.colaLogrosPendientes);
        Assert.Empty(gui.colaNotificacionesGui); // the debug panel is closed: no extra message
    }

    [Fact]
    public void AFailedReportStillLeavesTheQueueAndWithTheDebugPanelOpenEachAnswerIsAnnounced()
    {
        var gui = escena.Gui;
        escena.Servicios.Authenticate(interactive: true);
        escena.Host.Frame();
        gui.pdebug!.abrir();
        gui.addLogro(" "); // the service refuses an empty id
        // The refused id must leave the queue too. Passes take the oldest first, so an id that
        // stayed would hold up those behind it.
        escena.Durante(2.2);
        Assert.Empty(gui.colaLogrosPendientes);
        // By now the message may still be queued or may already have moved to the flash panel, so
        // both places are searched, with the panel's text joined in the queue's "title;body" form.
        Assert.Contains($"{GuiMainControler.TITULO_LOGRO_DEBUG};{GuiMainControler.CUERPO_LOGRO_DEBUG}",
            gui.colaNotificacionesGui.Concat([gui.pcFlashInfo!.txtTitulo!.Content + ";" + gui.pcFlashInfo.txtContenido!.Content]));
    }

    [Fact]
    public void AchievementsReachedThroughProgressAreReportedWhenSignedIn()
    {
        escena.Servicios.Authenticate(interactive: true);
        var player = escena.GameC.partida!.player;
        // A single kill event is enough; the test never calls addLogro itself, so the id has to
        // come from the progress code.
        player.progresion.evento(Assets.Scripts.EventoJuego.TIPOEVENTO.IA_KILL);
        escena.Durante(4.2);
        Assert.True(escena.Servicios.IsUnlocked(GPGSIds.achievement_1kill));
    }

    /// <summary>
    /// Days are cut down, not rounded: 2 days and 23 hours are 255600 s, or 2.96 days, and report
    /// 2; one second short of a day reports 0; exactly 259200 s report 3.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 23 * 3600, 2)]
    [InlineData(86399, 0)]
    [InlineData(3 * 86400, 3)]
    public void LeaderboardsGetTheKillsAndTheWholeDaysSurvived(long segundosDeJuego, long dias)
    {
        var partida = escena.GameC.partida!;
        partida.mundo.gameTime.time = segundosDeJuego;
        partida.player.progresion.evKill.count = 17;
        escena.Servicios.Authenticate(interactive: true);
        escena.Gui.reportLeaderBoards();
        escena.Host.Frame();
        Assert.Equal(17, escena.Servicios.GetBestScore(GPGSIds.leaderboard_total_kills));
        Assert.Equal(dias, escena.Servicios.GetBestScore(GPGSIds.leaderboard_max_time_alive));
        Assert.True(escena.Host.Runtime.Log.Contains("->LeaderBoard kills update!"));
        Assert.True(escena.Host.Runtime.Log.Contains("->LeaderBoard time alive update!"));
    }

    [Fact]
    public void SignedOutNothingReachesTheLeaderboards()
    {
        escena.Gui.reportLeaderBoards();
        escena.Host.Frame();
        // Null means that no score was ever received, which a reported 0 would not show.
        Assert.Null(escena.Servicios.GetBestScore(GPGSIds.leaderboard_total_kills));
        Assert.Null(escena.Servicios.GetBestScore(GPGSIds.leaderboard_max_time_alive));
        Assert.False(escena.Host.Runtime.Log.Contains("->LeaderBoard"));
    }
}
