/*
 * Follows the loading screen and the progress panel through their timed steps on the scene's
 * clock. Two small scenes stand for maps, one with the root object the loading screen looks for
 * and one without it. Cargar starts an additive load and gives its operation to the screen, which
 * waits, looks for the root, hands the map over to the game controller and hides. The hand-over is
 * recognised in two ways: the current zone becomes the one made in the constructor, and a line
 * appears in the log.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>The loading screen follows a map load to its hand-over or covers the screen for a time; the progress panel counts.</summary>
public class PantallasCargaTests : IDisposable
{
    const string MAPA = "-mapaPrueba";
    const string MAPA_SIN_RAIZ = "-mapaSinRaiz";
    readonly EscenaGuiPrueba escena = new();

    readonly Zona zona;

    public PantallasCargaTests()
    {
        // The hand-over makes the player's zone the current one.
        var partida = escena.GameC.partida!;
        partida.player.isNewPlay = false;
        // The zone carries the player's own mapId so that the hand-over can find it, and it is the
        // single zone of the world.
        zona = new Zona { mapId = partida.player.mapId };
        partida.mundo.zonas = [zona];

        var escenas = escena.Host.Runtime.Scenes;
        escenas.Register(MAPA, _ =>
        {
            var raiz = new GameObject(PanelCargaSceneControler.RAIZ_MAPA);
            new GameObject("suelo", raiz.Transform);
        });
        escenas.Register(MAPA_SIN_RAIZ, _ => new GameObject("otraCosa"));
    }

    public void Dispose() => escena.Dispose();

    PanelCargaSceneControler Carga => escena.Gui.pcLoading!;
    /// <summary>
    /// Compared by reference: it turns true when the controller takes this very Zona object as its
    /// current zone.
    /// </summary>
    bool Entregado => ReferenceEquals(escena.GameC.zonaActual, zona);
    /// <summary>
    /// Counts hand-overs by their log line, which shows a repeated one that the zone check would
    /// miss.
    /// </summary>
    int Entregas => escena.Host.Runtime.Log.Entries.Count(e => e.Message.StartsWith("•MAP: ") && e.Message.EndsWith(" Zona clima/War lista."));
    double Ahora => escena.Host.Runtime.Clock.Time;

    SceneOperation Cargar(string nombre)
    {
        // Additive, so the game scene with its interface and controller stays loaded beside the
        // map.
        var op = escena.Host.Runtime.Scenes.LoadSceneAsync(nombre, LoadSceneMode.Additive);
        escena.Gui.showLoadingAsyncScreen(op);
        return op;
    }

    [Fact]
    public void AMapLoadEndsWithTheHandOverAndTheScreenHidesTwoSecondsLater()
    {
        Cargar(MAPA);
        Assert.True(Carga.GameObject.ActiveSelf);
        Assert.True(escena.Gui.isPlayerInGUI());
        Assert.Equal("Cargando", Carga.txtMain!.Content);

        escena.Host.RunUntil(() => Carga.txtSmall!.Content == "Mapa listo", 50);
        double listo = Ahora;
        Assert.Equal(1f, Carga.slider!.Value);
        Assert.NotNull(GameObject.Find(PanelCargaSceneControler.RAIZ_MAPA));

        escena.Host.RunUntil(() => Carga.txtSmall!.Content == "Poniendo el mundo en marcha...", 50);
        // The screen rests 2 s on "Mapa listo" before it starts looking for the root, and the zone
        // has not changed by then.
        Assert.Equal(2.0, Ahora - listo, 1);
        Assert.False(Entregado);

        escena.Host.RunUntil(() => Entregado, 50);
        double entregado = Ahora;
        Assert.Equal(2.1, entregado - listo, 1); // the root exists already: one 0.1 s look
        Assert.True(Carga.GameObject.ActiveSelf);

        escena.Host.RunUntil(() => !Carga.GameObject.ActiveSelf, 50);
        Assert.Equal(2.0, Ahora - entregado, 1);
        Assert.Equal(1, Entregas);
        Assert.False(escena.Gui.isPlayerInGUI());
    }

    [Fact]
    public void WithoutTheMapRootTheScreenKeepsLookingAndHandsOverOnceItAppears()
    {
        Cargar(MAPA_SIN_RAIZ);
        // With the root present the hand-over would come 2.1 s after the map is ready, so after 8
        // s the screen is past that point and still looking.
        escena.Host.RunFor(8);
        Assert.False(Entregado);
        Assert.True(Carga.GameObject.ActiveSelf);

        new GameObject(PanelCargaSceneControler.RAIZ_MAPA);
        // Looks come 0.1 s apart, so 0.3 s allows for several. The count of 1 shows that the
        // looking stops at the first success.
        escena.Host.RunFor(0.3);
        Assert.Equal(1, Entregas);
    }

    [Fact]
    public void ATimedShowThatEndsFirstHidesTheScreenAndTheLoadIsNeverHandedOver()
    {
        Cargar(MAPA);
        // The timed show takes over the screen from the load that is still running, and its text
        // replaces the load's.
        escena.Gui.showLoadingScreen(0.5f);
        Assert.Equal("...", Carga.txtSmall!.Content);
        escena.Host.RunFor(0.6);
        Assert.False(Carga.GameObject.ActiveSelf);
        // Long enough for the wait and the look of the load to have passed, had they gone on.
        escena.Host.RunFor(6);
        Assert.False(Entregado);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void ATimedShowHidesAfterItsRealSecondsWhateverTheTimeScaleAndThePictureTurns(float escala)
    {
        Clocks.TimeScale = escala;
        escena.Gui.showLoadingScreen(1f);
        Assert.Equal(1f, Carga.slider!.Value);
        escena.Host.Frame();
        // The starting angle is read after one frame, so that the turn is measured on a picture
        // already in motion.
        float giro0 = Carga.cicleImage!.Rect().Rotation;
        escena.Host.RunFor(0.5);
        Assert.True(Carga.GameObject.ActiveSelf);
        // Half a real second at scale 0.25 is 0.125 scaled seconds, hence -12.5 degrees; at full
        // speed it is -50.
        Assert.Equal(-50f * escala, Carga.cicleImage!.Rect().Rotation - giro0, 0.5f); // 100 degrees a scaled second, clockwise
        // With the single frame and the 0.5 s above, this brings the total to about the one second
        // asked for, in real time at both scales.
        escena.Host.RunFor(0.45);
        Assert.False(Carga.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFlagCallShowsAndHidesTheScreenAloneWithoutTouchingItsTexts()
    {
        // A marker text: if the flag call wrote to the label, it would be lost.
        Carga.txtSmall!.Content = "antes";
        escena.Gui.showLoadingScreen(true);
        Assert.True(Carga.GameObject.ActiveSelf);
        escena.Host.RunFor(10);
        Assert.True(Carga.GameObject.ActiveSelf);
        Assert.Equal("antes", Carga.txtSmall.Content);
        escena.Gui.showLoadingScreen(false);
        Assert.False(Carga.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheProgressPanelFillsOverItsScaledTimeThenHidesAndASecondCountReplacesTheFirst()
    {
        var gui = escena.Gui;
        gui.showPanelProceso(2f, "Fabricando");
        var p = gui.pcProceso!;
        Assert.True(gui.isPanelProcesoWorking());
        Assert.Equal("Fabricando", p.texto!.Content);
        escena.Host.RunFor(1.05);
        // After 1.05 of 2 seconds the bar should stand near 0.525; the range leaves room for it to
        // lag by a few frames.
        Assert.InRange(p.slider!.Value, 0.4f, 0.55f);

        gui.showPanelProceso(3f, "Buscando");
        Assert.Equal("Buscando", p.texto.Content);
        Assert.Equal(0f, p.slider.Value);
        Assert.Equal(3f, p.finalCount - p.initTime, 3);
        // The first count had about 0.95 s left, so a panel still working after 2.5 s is following
        // the second count.
        escena.Host.RunFor(2.5);
        Assert.True(gui.isPanelProcesoWorking());
        escena.Host.RunUntil(() => !gui.isPanelProcesoWorking(), 20);
        Assert.Equal(1f, p.slider.Value);
        Assert.True(p.GameObject.ActiveSelf); // hidden on the next frame
        escena.Host.Frame();
        Assert.False(p.GameObject.ActiveSelf);
        Assert.False(gui.isPlayerInGUI());
    }
}
