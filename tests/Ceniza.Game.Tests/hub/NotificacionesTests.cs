/*
 * Drives the flash-message panel of a game scene frame by frame and compares what it shows, and
 * when, with what was queued. Messages enter through addNotificacion, wait in the player's
 * colaNotificacionesGui as "title;body" strings, and a 2-second loop takes them out while nothing
 * holds them back. Most cases queue something and then let Mirar run the frames and collect the
 * messages that appeared. Timing is read from the clock's RealTime, since the loop and the showing
 * time follow real seconds while the fade follows scaled ones.
 */
using Ceniza.Engine.Time;
using Ceniza.Game.Tests.model;
using Ceniza.Game.worldmap.PanelesUI;

namespace Ceniza.Game.Tests.hub;

/// <summary>Notifications wait in the saved player and show one at a time as flash messages, on a real-time pace.</summary>
[Collection(TextosCollection.Nombre)]
public class NotificacionesTests : IDisposable
{
    readonly EscenaGuiPrueba escena = new();

    public void Dispose() => escena.Dispose();

    PanelFlashInfoControler Flash => escena.Gui.pcFlashInfo!;

    /// <summary>Runs for a span of real time, noting when each message appeared (real seconds from now) and with what text.</summary>
    List<(double at, string titulo, string cuerpo)> Mirar(double segundos)
    {
        // Samples the panel's flag after each frame and records a message when the flag goes from
        // down to up. A message already on view at the start is therefore not recorded, and two
        // messages count as two only if the flag was seen down between them. The 1e-9 keeps a
        // rounding error in the clock from adding a frame.
        var vistos = new List<(double, string, string)>();
        var clock = escena.Host.Runtime.Clock;
        double inicio = clock.RealTime;
        bool antes = Flash.estado;
        while (clock.RealTime < inicio + segundos - 1e-9)
        {
            escena.Host.Frame();
            if (Flash.estado && !antes)
                vistos.Add((Math.Round(clock.RealTime - inicio, 1), Flash.txtTitulo!.Content, Flash.txtContenido!.Content));
            antes = Flash.estado;
        }
        return vistos;
    }

    [Fact]
    public void TheFlashMessageCoversNeitherTheMinimapNorThePlayersBarNorTheMissionBanner()
    {
        var gui = escena.Gui;
        gui.pcFlashInfo!.GameObject.SetActive(true);
        gui.pcInfoMisionActual!.GameObject.SetActive(true);
        var flash = gui.pcFlashInfo.GetComponent<Ceniza.Engine.UI.RectTransform>()!.ScreenRect;
        foreach (var nombre in new[] { Ceniza.Game.worldmap.PanelesUI.PanelMinimapa.NOMBRE, "pcPlayerBar", "panelInfoMisionActual" })
        {
            // Inactive objects are searched too, because a panel may be hidden and still have a
            // place on the screen that must stay free.
            var otro = gui.GetComponentsInChildren<Ceniza.Engine.UI.RectTransform>(includeInactive: true).First(r => r.GameObject.Name == nombre).ScreenRect;
            var comun = flash.Intersect(otro);
            // Rectangles that merely touch have an intersection of zero width or height, so a
            // shared edge passes.
            Assert.True(comun.Width * comun.Height == 0, $"{nombre} {otro} under {flash}");
        }
    }

    [Theory]
    [InlineData(1f, 8.0)]   // 5 real seconds shown, 2 scaled seconds fading, then the next pass of the 2-second loop
    [InlineData(0.5f, 10.0)] // the fade takes 4 real seconds at half speed; the loop keeps its real pace
    public void QueuedNotificationsShowOneAtATimeInOrderAtTheirRealTimePace(float escalaTiempo, double entreMensajes)
    {
        // At full speed a message takes 5 + 2 = 7 s, so the next pass of the 2-second loop comes
        // at 8 s. At half speed the fade takes 2 / 0.5 = 4 s, which makes 9 s and the next pass at
        // 10 s.
        Clocks.TimeScale = escalaTiempo;
        var gui = escena.Gui;
        gui.addNotificacion("Uno", "primero");
        gui.addNotificacion("Dos", "segundo");
        gui.addNotificacion("Tres", "tercero");
        Assert.Equal(["Uno;primero", "Dos;segundo", "Tres;tercero"], escena.GameC.partida!.player.colaNotificacionesGui);

        // Thirty seconds hold the slower case: first message near 2 s, then about 12 s and 22 s.
        var vistos = Mirar(30);

        Assert.Equal(["Uno", "Dos", "Tres"], vistos.Select(v => v.titulo));
        Assert.Equal(["primero", "segundo", "tercero"], vistos.Select(v => v.cuerpo));
        Assert.InRange(vistos[0].at, 1.5, 2.1); // the next pass of the loop
        Assert.Equal(entreMensajes, vistos[1].at - vistos[0].at, 1);
        Assert.Equal(entreMensajes, vistos[2].at - vistos[1].at, 1);
        Assert.Empty(gui.colaNotificacionesGui);
    }

    [Fact]
    public void AMessageStaysFiveRealSecondsThenFadesAndFreesThePanelTwoSecondsLater()
    {
        escena.Gui.addNotificacion("Aviso", "texto");
        var vistos = Mirar(2.1);
        Assert.Single(vistos);
        // The watch began about 2.1 s ago, so adding the message's offset to that start gives the
        // real time at which it appeared.
        double mostrado = escena.Host.Runtime.Clock.RealTime - (2.1 - vistos[0].at);
        escena.Host.RunUntil(() => !Flash.estado, 200);
        Assert.Equal(7.0, escena.Host.Runtime.Clock.RealTime - mostrado, 1);
        // The flag, not the object's active state, tells whether the panel is free: the object
        // stays active after the message has gone.
        Assert.True(Flash.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Título", "cuerpo;con resto", "Título", "cuerpo")]
    [InlineData("Títu;lo", "cuerpo", "Títu", "lo")]
    [InlineData("Solo", "", "Solo", "")]
    public void TheEntryIsSplitAtItsSemicolons(string titulo, string cuerpo, string tituloVisto, string cuerpoVisto)
    {
        // Title and body are joined with a semicolon before the split, so "Títu;lo" and "cuerpo"
        // make three pieces. The first two become title and body and the rest is dropped.
        escena.Gui.addNotificacion(titulo, cuerpo);
        var vistos = Mirar(3);
        Assert.Equal((tituloVisto, cuerpoVisto), (vistos.Single().titulo, vistos.Single().cuerpo));
    }

    [Fact]
    public void WhileTheOperationsMenuShowsATabNotificationsWaitAndComeOutAfterItCloses()
    {
        var gui = escena.Gui;
        gui.showOperaciones();
        gui.addNotificacion("Espera", "a que cierres");
        // Eight seconds cover several passes of the loop, so the message is being held back and
        // not merely late.
        Assert.Empty(Mirar(8));
        Assert.Single(gui.colaNotificacionesGui);

        gui.pcOperaciones!.cerrar();
        var vistos = Mirar(3);
        Assert.Equal("Espera", vistos.Single().titulo);
    }

    [Fact]
    public void NotificationsQueuedBeforeSavingAppearAfterTheGameIsLoadedAgain()
    {
        escena.GameC.partida!.player.nombre = "Marta";
        escena.Gui.addNotificacion("Guardada", "con la partida");
        escena.GameC.partida.save();

        escena.Host.Runtime.Scenes.LoadScene(EscenaGuiPrueba.ESCENA);
        // The controller is looked up again after the load, so the checks read the player restored
        // from the save and not the one that wrote it.
        var gc = GameControler.buscar()!;
        Assert.Equal("Marta", gc.partida!.player.nombre);
        Assert.Equal(["Guardada;con la partida"], gc.partida.player.colaNotificacionesGui);

        escena.Host.RunUntil(() => gc.gui!.pcFlashInfo!.estado, 40);
        Assert.Equal("Guardada", gc.gui!.pcFlashInfo!.txtTitulo!.Content);
    }

    [Fact]
    public void HidingBeforeAnythingWasShownDoesNothingAndASecondShowKeepsTheFlagUp()
    {
        Flash.GameObject.SetActive(true);
        Flash.ocultarPanel();
        // Three seconds outlast the 2-second fade, so a fade started by this call would have ended
        // by now.
        escena.Host.RunFor(3);
        Assert.False(Flash.estado);

        Flash.mostrarPanel();
        Flash.mostrarPanel();
        Assert.True(Flash.estado);
        Flash.ocultarPanel();
        // Just past the 2-second fade: one hide is enough to bring the flag down after two shows.
        escena.Host.RunFor(2.05);
        Assert.False(Flash.estado);
    }
}
