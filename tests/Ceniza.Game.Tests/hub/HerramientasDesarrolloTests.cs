using Assets.Scripts;
using Ceniza.Game.Tests.model;
using Ceniza.Vistas;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// The testers' tools exist only in a development build: a release build has no debug panel, no
/// world-info panel, no scene designer, no look-around scene of theirs, no gesture that opens
/// anything and no debug story start.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class HerramientasDesarrolloTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePanelsTheirScenesAndTheDebugStartExistOnlyInADevelopmentBuild(bool desarrollo)
    {
        using var escena = new EscenaGuiPrueba(desarrollo: desarrollo);
        var gui = escena.Gui;
        var paneles = gui.GameObject.GetComponentsInChildren<PanelJuego>(includeInactive: true);
        Assert.Equal(desarrollo, paneles.OfType<PanelDebug>().Any());
        Assert.Equal(desarrollo, paneles.OfType<PanelMundoControler>().Any());
        Assert.Equal(desarrollo, paneles.OfType<PanelVRControler>().Any());
        Assert.Equal(desarrollo, gui.pdebug != null && gui.pcMundo != null && gui.pcVr != null);

        var escenas = escena.Host.Runtime.Scenes;
        VistaDebug.Register(escenas);
        Assert.Equal(desarrollo, escenas.IsRegistered(VistaDebug.DEBUG));

        var opciones = new Opciones("1.0");
        Assert.Equal(desarrollo, opciones.historiasInialesDisponibles.Contains(Partida.TIPO_HISTORIA_PARTIDA.DEBUG));
    }

    [Fact]
    public void InAReleaseBuildTheGestureAndTheRoutesOpenNothing()
    {
        using var escena = new EscenaGuiPrueba();
        var gui = escena.Gui;
        gui.showOperaciones();
        gui.alternarPanelDebug();
        gui.showPanelMundo();
        gui.showPanelVR();
        Assert.True(gui.pcOperaciones!.GameObject.ActiveSelf); // the gesture did not even close the menu
        Assert.Null(gui.pdebug);
    }

    [Fact]
    public void InADevelopmentBuildTheGestureTogglesTheDebugPanelAndClosesTheOperationsMenu()
    {
        using var escena = new EscenaGuiPrueba(desarrollo: true);
        var gui = escena.Gui;
        gui.showOperaciones();
        gui.alternarPanelDebug();
        Assert.True(gui.pdebug!.GameObject.ActiveSelf);
        Assert.False(gui.isOperacionesActives());
        gui.alternarPanelDebug();
        Assert.False(gui.pdebug.GameObject.ActiveSelf);
    }
}
