/*
 * Exercises the game-services client through a headless host that keeps its data in a temporary
 * folder of its own. Requests take a callback, and the tests run a frame before looking at its
 * answer. To check what is remembered, a test calls Reiniciar, which ends the host and starts a
 * new one on the same folder. Settings given to Configure and the signed-in state have to be set
 * up again after that.
 */
using Ceniza.Engine.Log;
using Ceniza.Engine.Services;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Services;

/// <summary>The local game-services client: sign-in, achievements, leaderboards and the cloud slot, kept in the data folder.</summary>
public sealed class GameServicesTests : IDisposable
{
    readonly string carpeta = Path.Combine(Path.GetTempPath(), "ceniza-services-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not read-only, because Reiniciar puts a new host here in the middle of a test.
    /// </summary>
    HeadlessHost host;

    public GameServicesTests() => host = new HeadlessHost(carpeta);

    public void Dispose()
    {
        host.Dispose();
        // A file still in use makes the delete fail with an IOException; leftovers in the
        // temporary folder should not fail the test.
        try { Directory.Delete(carpeta, true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up on each use, so after Reiniciar it belongs to the new host. A copy kept in a local
    /// would still point at the old one.
    /// </summary>
    GameServices S => GameServices.For(host.Runtime);

    /// <summary>Starts the application again on the same data folder.</summary>
    void Reiniciar()
    {
        // The old host is ended before the new one opens the same folder, as when a player quits
        // and starts again.
        host.Dispose();
        host = new HeadlessHost(carpeta);
    }

    [Fact]
    public void TheDesktopStartsSignedOutAndAnInteractiveSignInIsRememberedUntilSignOut()
    {
        bool? silenciosa = null;
        S.Authenticate(interactive: false, ok => silenciosa = ok);
        Assert.Null(silenciosa); // answers come on the next frame
        host.Frame();
        Assert.False(silenciosa);
        Assert.False(S.IsAuthenticated);

        int respuestas = 0;
        S.Authenticate(interactive: true, ok => { Assert.True(ok); respuestas++; });
        // Three frames rather than one, so that an answer given twice would be counted.
        host.RunFrames(3);
        Assert.Equal(1, respuestas);
        Assert.True(S.IsAuthenticated);

        Reiniciar();
        Assert.False(S.IsAuthenticated);
        S.Authenticate(interactive: false);
        // The state changes within the call; it is the callback that waits for a frame. The silent
        // sign-in works now because the interactive one was remembered.
        Assert.True(S.IsAuthenticated);
        Assert.Equal(GameServices.LocalPlayerName, S.UserName);

        S.SignOut();
        // After a sign-out the same silent request must fail again, so signing out also erased the
        // remembered choice from the folder.
        Reiniciar();
        S.Authenticate(interactive: false);
        Assert.False(S.IsAuthenticated);
    }

    [Fact]
    public void AchievementsNeedASignInKeepTheirHighestProgressAndSurviveARestart()
    {
        bool? fuera = null;
        S.ReportProgress("a1", 100, ok => fuera = ok);
        host.Frame();
        Assert.False(fuera);
        Assert.Equal(0, S.GetProgress("a1"));

        S.Authenticate(interactive: true);
        S.ReportProgress("a1", 40);
        // A lower report must not undo the 40 already reached.
        S.ReportProgress("a1", 25);
        S.ReportProgress("a2", 100);
        // Over the top of the scale: 250 is kept as 100.
        S.ReportProgress("a3", 250);
        Assert.Equal(40, S.GetProgress("a1"));

        Reiniciar();
        // Read without signing in again; the stored progress does not depend on it.
        Assert.Equal(40, S.GetProgress("a1"));
        Assert.True(S.IsUnlocked("a2"));
        Assert.Equal(100, S.GetProgress("a3"));
    }

    [Fact]
    public void LeaderboardsKeepTheBestScoreAndOnlyTheConfiguredBoardsTakeScores()
    {
        S.Configure(enableCloudSaves: false, "kills", "dias");
        S.Authenticate(interactive: true);
        var respuestas = new List<bool>();
        S.ReportScore(12, "kills", respuestas.Add);
        S.ReportScore(7, "kills", respuestas.Add);
        S.ReportScore(3, "dias", respuestas.Add);
        // Not among the configured boards, so it is answered with false, logged, and stores
        // nothing.
        S.ReportScore(3, "otro", respuestas.Add);
        host.Frame();
        Assert.Equal([true, true, true, false], respuestas);
        Assert.True(host.Runtime.Log.Contains("no leaderboard 'otro'"));

        Reiniciar();
        // The best scores are readable with neither Configure nor a sign-in after the restart.
        Assert.Equal(12, S.GetBestScore("kills"));
        Assert.Equal(3, S.GetBestScore("dias"));
        Assert.Null(S.GetBestScore("otro"));
    }

    [Fact]
    public void TheCloudSlotOpensUnderOneNameCommitsAndReadsBackAfterARestart()
    {
        S.Configure(enableCloudSaves: true);
        S.Authenticate(interactive: true);
        SavedGameSlot? slot = null;
        S.OpenSavedGame("partida", (ok, s) => { Assert.True(ok); slot = s; });
        host.Frame();
        Assert.NotNull(slot);
        // No date means that nothing has been committed to the slot yet.
        Assert.Null(slot!.LastModifiedUtc);

        byte[] datos = [1, 2, 3, 250];
        SavedGameSlot? escrito = null;
        S.CommitSavedGame(slot, datos, "Día 3\nMarta", (ok, s) => { Assert.True(ok); escrito = s; });
        host.Frame();
        // The line break in the description has become a space.
        Assert.Equal("Día 3 Marta", escrito!.Description);

        Reiniciar();
        S.Configure(enableCloudSaves: true);
        S.Authenticate(interactive: false);
        bool? otroNombre = null;
        // The slot already belongs to "partida", so a second name is refused while the first still
        // opens.
        S.OpenSavedGame("otra", (ok, _) => otroNombre = ok);
        S.OpenSavedGame("partida", (ok, s) => slot = s);
        host.Frame();
        Assert.False(otroNombre);
        Assert.Equal((4L, "Día 3 Marta"), (slot!.Size, slot.Description));
        byte[]? leido = null;
        S.ReadSavedGame(slot, (ok, b) => leido = b);
        host.Frame();
        Assert.Equal(datos, leido);
    }

    [Fact]
    public void WithoutCloudSavesOrASignInTheSlotStaysShut()
    {
        var respuestas = new List<bool>();
        S.Authenticate(interactive: true);
        S.OpenSavedGame("partida", (ok, _) => respuestas.Add(ok)); // cloud saves not enabled
        S.Configure(enableCloudSaves: true);
        S.SignOut();
        S.OpenSavedGame("partida", (ok, _) => respuestas.Add(ok));
        // A slot object made by hand gets no further than one from the client: reading still needs
        // a sign-in.
        S.ReadSavedGame(new SavedGameSlot("partida", "", null, 0), (ok, _) => respuestas.Add(ok));
        host.Frame();
        Assert.Equal([false, false, false], respuestas);
    }

    [Fact]
    public void DamagedFilesAreLoggedAndWhatCanBeReadIsKept()
    {
        Directory.CreateDirectory(Path.Combine(carpeta, "services"));
        // One entry a line, name and progress parted by a tab. The second line has no tab and the
        // third no number; the good line after them must still be read.
        File.WriteAllText(Path.Combine(carpeta, "services", "achievements.txt"), "a1\t100\nroto\nb2\tmucho\nc3\t50\n");
        File.WriteAllText(Path.Combine(carpeta, "services", "cloud-slot.txt"), "partida\nsin fecha\n");
        Assert.True(S.IsUnlocked("a1"));
        Assert.Equal(50, S.GetProgress("c3"));
        Assert.Equal(0, S.GetProgress("b2"));
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged line"));

        S.Configure(enableCloudSaves: true);
        S.Authenticate(interactive: true);
        SavedGameSlot? slot = null;
        S.OpenSavedGame("cualquiera", (ok, s) => slot = s);
        host.Frame();
        Assert.Equal("cualquiera", slot!.Name); // the damaged description counts as an empty slot
        Assert.True(host.Runtime.Log.Contains("cloud slot's description is damaged"));
    }
}
