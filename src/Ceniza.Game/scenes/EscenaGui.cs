using Ceniza.Engine.UI;
using Ceniza.Game.ui;
using Ceniza.Game.worldmap.PanelesUI;

namespace Ceniza.Game.scenes;

/// <summary>
/// The interface of the game scene: the canvas "GUI" with the interface hub and every panel it
/// routes to, each on its own object. Bars and the mission banner keep to the screen's edges; the
/// menus sit in the middle; the progress panel, the loading screen and the dialog lie over them,
/// and a flash message, which never takes a tap, over everything.
/// </summary>
public static class EscenaGui
{
    public const string NOMBRE = GuiMainControler.NOMBRE_OBJETO;

    public static GuiMainControler Construir()
    {
        var canvas = Ui.Canvas(NOMBRE, sortOrder: 10);
        var raiz = canvas.Transform;
        var gui = canvas.GameObject.AddComponent<GuiMainControler>();

        gui.pcSeguidoresBar = BarrasEstado.Seguidores(raiz);
        gui.pcPlayerBar = BarrasEstado.Jugador(raiz, gui.pcSeguidoresBar);
        gui.pcHabilidadesAccion = BarraHabilidades.Construir(raiz);
        gui.pcInfoMisionActual = PanelesGui.BannerMision(raiz);
        // The world map's minimap and the pictures of the 36 maps it shows, under the menus that open over it.
        gui.textureMaps = ImagenesMapas.Todas();
        PanelMinimapa.Construir(raiz);
        gui.pcMochilaApoyos = PanelesCampamento.Apoyos(raiz);
        // The survivor's name, under the status bar and under the menus.
        PanelesGui.Lectura(raiz);
        PanelesOperaciones.BotonMenu(raiz, gui);
        gui.pcInteraccion = PanelesMundo.Interaccion(raiz);

        gui.pcInteraccionAgentePlayer = PanelesGui.Encuentro(raiz);
        gui.pcWorldActions = PanelesMundo.AccionesMundo(raiz);
        gui.pcDescansar = PanelesCampamento.Descanso(raiz);
        gui.pcWorldActions.panelDescansar = gui.pcDescansar;
        gui.pcConversacion = PanelesGui.Conversacion(raiz);
        gui.pcBase = PanelesCampamento.Base(raiz);
        gui.pcSeleccionGrupo = PanelesGui.Seleccion(raiz);
        gui.pcTablonMisionesFaccion = PanelesMundo.Tablon(raiz);
        gui.pcMuerte = PanelesGui.Muerte(raiz);
        gui.pcEndGame = PanelesGui.Fin(raiz);

        // The operations menu fills the screen: over every other panel (a board or an encounter opens
        // it on top of itself), with its options over it, under the progress panel and the dialog it shows.
        gui.pcOperaciones = PanelesOperaciones.Menu(raiz);
        gui.pcOpciones = PanelesOperaciones.Opciones(raiz);

        // The testers' panels exist only in a development build; they lie over the bars and the
        // minimap, under the progress panel, the loading screen and the dialog.
        PanelesDesarrollo.Construir(gui, raiz);

        gui.pcProceso = PanelesGui.Proceso(raiz);
        gui.pcLoading = PanelesGui.Carga(raiz);
        gui.pcDialogo = PanelesGui.Dialogo(raiz);
        gui.pcFlashInfo = PanelesGui.Flash(raiz);

        return gui;
    }
}
