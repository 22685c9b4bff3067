/*
 * Checks how SonidoControler picks music and ambient sound from the hub's state and how it mixes
 * them. Music and ambient each have two sources, A and B; a new clip comes in on one while the
 * other fades out, and a full fade takes ten seconds. Most tests take the running game from Juego,
 * change hub, weather or player fields, advance frames and read the controller's states and
 * levels. The final test runs the controller alone in a menu scene. Levels from 0 to 1 are kept
 * apart from the volume settings, and the two are multiplied on the sources.
 */
using Assets.Scripts;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.Tests.model;
using M = SonidoControler.MUSICESTADOS;
using A = SonidoControler.AMBIENTEESTADO;

namespace Ceniza.Game.Tests.hub;

[Collection(TextosCollection.Nombre)]
public class SonidoControlerTests
{
    /// <summary>The game scene in tenth-of-a-second frames, so that every frame is one step of a fade.</summary>
    static JuegoEnMarcha Juego()
    {
        var j = new JuegoEnMarcha();
        j.Host.Step = SonidoControler.PASO_FUNDIDO;
        // Runs one frame at the new step, so a test begins with the world map's first fade barely
        // started: a tenth of a second out of ten gives a level near 0.01.
        j.Host.Frame();
        return j;
    }

    /// <summary>
    /// The headless host plays into a NullAudioBackend, which counts the starts. The cast throws if
    /// the host is given another backend.
    /// </summary>
    static NullAudioBackend Altavoz(HeadlessHost h) => (NullAudioBackend)h.Runtime.GetSystem<AudioSystem>().Backend;

    /// <summary>
    /// Puts the hub in a detail scene by writing its fields, without generating any floor. The list
    /// gets exactly one floor, so pisoActual has to be 0.
    /// </summary>
    static void EnEscena(GameControler hub, TIPOGENERACION piso, DataActionScene.TIPO_ACTION tipo = DataActionScene.TIPO_ACTION.ALEATORIO)
    {
        hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        hub.actionData = new DataActionScene { tipoAccion = tipo, pisos = { new PisoAccion { tipoGeneracion = piso } } };
        hub.pisoActual = 0;
    }

    [Fact]
    public void OnTheWorldMapItPlaysConcentrationAndTheForestFadesInOnceAndThenStartsNothingMore()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        var altavoz = Altavoz(j.Host);
        Assert.Equal((M.CONCENTRATION, A.FOREST), (s.estadoMusica, s.estadoAmbiente));
        // The first switch goes to source B, which rises from 0 while A falls from 1.
        Assert.Same(s.acMusic_Concentration, s.asMB!.Clip);
        Assert.True(s.asMB.IsPlaying);
        Assert.InRange(s.volMusicB, 0.01f, 0.05f);

        // Twelve seconds are longer than the ten of a fade, so both pairs must have settled at
        // exactly 1 and 0.
        j.Host.RunFor(12);
        Assert.Equal((1f, 0f), (s.volMusicB, s.volMusicA));
        Assert.Equal((1f, 0f), (s.volAmbienteB, s.volAmbienteA));
        // A steady scene: the same states every frame, so no clip was started again and no fade runs.
        int musica = altavoz.PlaysOf(s.acMusic_Concentration!.Name), bosque = altavoz.PlaysOf(s.acForest!.Name);
        // The play counts were taken before this wait. Comparing them again afterwards shows that
        // a clip is started on a change of state and not on each frame.
        j.Host.RunFor(20);
        Assert.Equal((1, 1), (musica, bosque));
        Assert.Equal((musica, bosque), (altavoz.PlaysOf(s.acMusic_Concentration.Name), altavoz.PlaysOf(s.acForest.Name)));
        Assert.Equal((1f, 0f), (s.volMusicB, s.volMusicA));
    }

    [Fact]
    public void AnEnemyInViewSwitchesToActionOnTheOtherSourceAndLosingItSwitchesBack()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        // Lets the first fade end, so B carries the music at full level and A is at 0, free for
        // the action track.
        j.Host.RunFor(11);
        EnEscena(j.Hub, TIPOGENERACION.BOSQUE);
        j.Hub.pac!.isEnemiesInVision = true;
        j.Host.Frame();
        Assert.Equal(M.ACTION, s.estadoMusica);
        // Either action track is accepted, so the test does not depend on which one is picked.
        Assert.Contains(s.asMA!.Clip, new[] { s.acMusic_Action_1, s.acMusic_Action_2 });
        Assert.True(s.asMA.IsPlaying && s.asMB!.IsPlaying, "the outgoing source is never stopped");
        Assert.InRange(s.volMusicA, 0.005f, 0.05f);

        // A needs time to rise above 0 before the enemy is lost, since that decides which source
        // the returning music uses.
        j.Host.RunFor(3);
        j.Hub.pac.isEnemiesInVision = false;
        j.Host.Frame();
        Assert.Equal(M.CONCENTRATION, s.estadoMusica);
        // A is still above 0, so concentration comes in on B; both fades now step the same two levels.
        Assert.Same(s.acMusic_Concentration, s.asMB.Clip);
        // It comes in at a point drawn along the track, not from the top where B was still playing it at level 0.
        Assert.True(s.asMB.Time > 0.5f, $"concentration restarted at {s.asMB.Time}");
        j.Host.RunFor(11);
        Assert.Equal((1f, 0f), (s.volMusicB, s.volMusicA));
    }

    /// <summary>
    /// The ambient has two ways to change: a floor without ambient sets both levels to 0 in a
    /// single frame, while a new loop rises slowly.
    /// </summary>
    [Fact]
    public void AHouseFloorSilencesTheAmbientAtOnceAndAForestFloorFadesItInOverTenSeconds()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        j.Host.RunFor(3); // the world map's forest still fading in
        EnEscena(j.Hub, TIPOGENERACION.CASA);
        j.Host.Frame();
        Assert.Equal((A.NONE, 0f, 0f), (s.estadoAmbiente, s.volAmbienteA, s.volAmbienteB));
        j.Host.RunFor(5);
        Assert.Equal((0f, 0f), (s.volAmbienteA, s.volAmbienteB));
        Assert.False(s.asAA!.IsPlaying || s.asAB!.IsPlaying, "an old loop left playing would come back with the next fade");

        // Changes the kind of the current floor in place; the next frame must notice it without a
        // new scene.
        j.Hub.actionData!.pisos[0].tipoGeneracion = TIPOGENERACION.BOSQUE;
        j.Host.Frame();
        Assert.Equal(A.FOREST, s.estadoAmbiente);
        // With the frame just run this makes 5.0 s, half of the fade, so the level is about 0.5.
        // The 5.2 s that follow bring it to 10.2 s, where it must stand at exactly 1 and not
        // beyond.
        j.Host.RunFor(4.9);
        Assert.InRange(s.volAmbienteA, 0.45f, 0.55f);
        j.Host.RunFor(5.2);
        Assert.Equal(1f, s.volAmbienteA);
        Assert.Same(s.acForest, s.asAA.Clip);
    }

    /// <summary>
    /// The world map has already set FOREST when the floor is swapped, so each row is a real change
    /// of state, including the one that expects NONE.
    /// </summary>
    [Theory]
    [InlineData(TIPOGENERACION.DESIERTO, A.VIENTO)]
    [InlineData(TIPOGENERACION.BUNKER, A.DARK)]
    [InlineData(TIPOGENERACION.CUEVA2, A.CAVE)]
    [InlineData(TIPOGENERACION.PISO3, A.NONE)]
    public void TheFloorKindChoosesTheAmbient(TIPOGENERACION piso, A esperado)
    {
        using var j = Juego();
        EnEscena(j.Hub, piso);
        j.Host.Frame();
        Assert.Equal(esperado, j.Hub.sounds!.estadoAmbiente);
    }

    /// <summary>
    /// The scene type outranks the rest: the same forest floor and visible enemy would give FOREST
    /// and ACTION in a random scene.
    /// </summary>
    [Fact]
    public void AHandMadeSceneIsSilentAndKeepsTheMusicItCameWith()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        EnEscena(j.Hub, TIPOGENERACION.BOSQUE, DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA);
        j.Hub.pac!.isEnemiesInVision = true;
        j.Host.RunFor(1);
        Assert.Equal((M.CONCENTRATION, A.NONE), (s.estadoMusica, s.estadoAmbiente));
    }

    /// <summary>
    /// With TimeScale at 0 game time stands still, yet five seconds of frames must still bring the
    /// fade to about one half. Fades driven by game time would stay where they were.
    /// </summary>
    [Fact]
    public void TheFadesKeepTheirPaceWhileTheGameIsPaused()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        j.Host.Runtime.Clock.TimeScale = 0;
        j.Host.RunFor(5);
        Assert.InRange(s.volMusicB, 0.45f, 0.55f);
    }

    [Fact]
    public void SourcesPlayAtTheirFadeLevelTimesTheirSettingAndTheSettingsComeFromTheOptions()
    {
        using var j = Juego();
        var o = j.Partida.opciones;
        var s = j.Hub.sounds!;
        Assert.Equal((o.volumenAmbiente, o.volumenMusica, o.volumenGUI, o.volumenFX), (s.volAmbiente, s.volMusica, s.volGUI, s.volFX));
        j.Host.RunFor(11); // the fades of the world map have ended

        (s.volAmbiente, s.volMusica, s.volFX) = (0.5f, 0.3f, 0.8f);
        (s.volMusicA, s.volMusicB, s.volAmbienteA, s.volAmbienteB, s.volLluvia, s.volCorazon) = (0.25f, 0.75f, 0.6f, 0.4f, 1f, 0.5f);
        s.controlManualEstado = true; // nothing else moves the levels
        j.Host.Frame();
        // Source volume is level times setting, here 0.25 × 0.3 = 0.075. Rain uses the ambient
        // setting (1 × 0.5) and the heartbeat the effects setting (0.5 × 0.8 = 0.4).
        Assert.Equal(0.25f * 0.3f, s.asMA!.Volume, 4);
        Assert.Equal(0.75f * 0.3f, s.asMB!.Volume, 4);
        Assert.Equal(0.6f * 0.5f, s.asAA!.Volume, 4);
        Assert.Equal(0.4f * 0.5f, s.asAB!.Volume, 4);
        Assert.Equal(0.5f, s.asLluvia!.Volume, 4);
        Assert.Equal(0.5f * 0.8f, s.asCorazon!.Volume, 4);
    }

    /// <summary>
    /// Renders the real mix twice, first the background and then the same with a blast and a click
    /// on top. A change to a default volume or to a clip's loudness can break either limit.
    /// </summary>
    [Fact]
    public void AtTheSettingsDefaultVolumesTheMapIsHeardAndABlastWithAClickOnTopDoesNotClip()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        j.Hub.zonaActual.clima.llueve = true;
        j.Host.RunFor(11);
        var fuentes = j.Host.Runtime.GetSystem<AudioSystem>().Sources;
        var mezcla = new AudioMixer(22050);
        var fondo = new float[22050];
        mezcla.Render(fuentes, 1f, fondo);
        // The root mean square measures the level over the whole buffer, so a single loud sample
        // cannot pass for audible sound.
        double rms = Math.Sqrt(fondo.Average(v => (double)v * v));
        Assert.True(rms > 0.01, $"music, forest and rain are barely heard: rms {rms:0.0000}");

        var golpe = new GameObject("explosion").AddComponent<AudioSource>();
        golpe.Clip = s.acFxBoom;
        // This source is made by the test and not by the controller, so it has to be given the
        // effects volume by hand.
        golpe.Volume = s.volFX;
        golpe.Play();
        s.guiSound(0);
        var pico = new float[22050];
        mezcla.Render(fuentes, 1f, pico);
        float max = pico.Max(MathF.Abs);
        // The lower limit proves that the blast reached the mix; the upper one keeps the peak
        // under full scale, 1.0.
        Assert.True(max is > 0.2f and < 0.98f, $"a blast at the effects volume over everything peaks at {max}");
    }

    [Fact]
    public void RainFollowsTheZoneAndTheHeartbeatStartsBelowAQuarterOfLife()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        j.Host.Runtime.Clock.TimeScale = 0; // no game second, so the weather and the life stay as set here
        j.Hub.zonaActual.clima.llueve = true;
        j.Host.Frame();
        Assert.True(s.asLluvia!.IsPlaying);
        EnEscena(j.Hub, TIPOGENERACION.CASA);
        j.Host.Frame();
        Assert.True(s.asLluvia.IsPlaying, "rain is heard indoors too");
        j.Hub.zonaActual.clima.llueve = false;
        j.Host.Frame();
        Assert.False(s.asLluvia.IsPlaying);

        var p = j.Player;
        // Integer division, and the limit is strict: the heartbeat runs at cuarto - 1 and stops at
        // cuarto.
        int cuarto = p.getMaxVida() / 4;
        p.vida = cuarto - 1;
        j.Host.Frame();
        Assert.True(s.asCorazon!.IsPlaying);
        // Pitch is 1 plus half the share of the quarter that is left. With a maximum life of 100,
        // the quarter is 25 and a life of 24 gives 1 + 0.5 × 24 / 25 = 1.48.
        Assert.Equal(1f + 0.5f * (cuarto - 1) / cuarto, s.asCorazon.Pitch, 4);
        p.vida = 0;
        j.Host.Frame();
        Assert.Equal(1f + 0.5f * (cuarto - 1) / cuarto, s.asCorazon.Pitch, 4); // set only when it starts
        p.vida = cuarto;
        j.Host.Frame();
        Assert.False(s.asCorazon.IsPlaying);
    }

    /// <summary>
    /// Each sound type has a fixed share of volGUI: all of it for the click, half for the panel and
    /// a fifth for death, so 0.8 gives 0.8, 0.4 and 0.16. Types 1 and 2 share one clip.
    /// </summary>
    [Fact]
    public void InterfaceSoundsPlayOnTheirSourceAtTheirShareOfTheInterfaceVolume()
    {
        using var j = Juego();
        var s = j.Hub.sounds!;
        s.volGUI = 0.8f;
        foreach (var (tipo, fuente, clip, volumen) in new[]
                 {
                     (0, s.AsGui, s.acGuiClick, 0.8f),
                     (1, s.AsGui2, s.acGuiShowPane, 0.4f),
                     (2, s.AsGui2, s.acGuiShowPane, 0.4f),
                     (3, s.AsGui2, s.acGuiShowDeath, 0.16f),
                 })
        {
            s.guiSound(tipo);
            Assert.True(fuente!.IsPlaying, $"sound {tipo}");
            Assert.Same(clip, fuente.Clip);
            Assert.Equal(volumen, fuente.Volume, 4);
        }
        // The panel sound cuts the death sound: both use the second source.
        s.guiSound(1);
        Assert.Same(s.acGuiShowPane, s.AsGui2!.Clip);
        // Type 4 has no sound. The backend's total count is compared, so a start on any source
        // would show.
        int antes = Altavoz(j.Host).Plays;
        s.guiSound(4);
        Assert.Equal(antes, Altavoz(j.Host).Plays);
    }

    [Fact]
    public void InTheMainMenuWithoutASaveItPlaysTheThemeTheWindAndTheRainAtTheMenuVolumes()
    {
        using var h = new HeadlessHost(step: SonidoControler.PASO_FUNDIDO);
        // The scene holds a single object with the controller, with no hub and no loaded game, so
        // the volumes checked below are the controller's own.
        h.Runtime.Scenes.Register("Menu", _ => new GameObject("SOUND").AddComponent<SonidoControler>());
        h.Runtime.Scenes.LoadScene("Menu");
        h.Frame();
        var s = GameObject.Find("SOUND")!.GetComponent<SonidoControler>()!;
        Assert.Equal((0.05f, 0.2f, 1f, 0.1f), (s.volAmbiente, s.volMusica, s.volGUI, s.volFX));
        Assert.Equal((M.MAINTHEME, A.VIENTO), (s.estadoMusica, s.estadoAmbiente));
        Assert.True(s.asLluvia!.IsPlaying);
        h.RunFor(12);
        // No state loop here: the menu keeps what it started with.
        Assert.Equal((M.MAINTHEME, A.VIENTO, 1f), (s.estadoMusica, s.estadoAmbiente, s.volMusicB));
        // The level on B is 1 after the fade, so the source plays at the menu's music volume
        // itself.
        Assert.Equal(0.2f, s.asMB!.Volume, 4);
    }
}
