using System.Collections;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The world map's action menu: rest, search the area, pitch the camp (or be guided back to it), and
/// the camp's three support calls, mortar, drone and transport, each usable only while its support
/// is ready. Every button closes the panel, except a confirmation answered with anything but yes.
/// </summary>
public class PanelWorldActionsControler : PanelJuego
{
    /// <summary>The action waiting for the player's confirmation.</summary>
    public enum TIPOWORLDACCIONSELECCIONADA
    {
        NONE = 0,
        FIND = 1,
        PLACE = 2,
    }

    /// <summary>Rest, in game seconds, a search needs more than (four hours' worth).</summary>
    public const float DESCANSO_MINIMO_BUSQUEDA = 14400f;
    /// <summary>Game seconds a search takes, run at once with the survivor working.</summary>
    public const int SEGUNDOS_BUSQUEDA = 7200;
    /// <summary>Seconds the search's progress panel shows, and the scaled seconds waited meanwhile.</summary>
    public const float SEGUNDOS_PROGRESO_BUSQUEDA = 2f;

    public PanelDescansar? panelDescansar;
    public Text? txtBuRest, txtBuFind;
    public Button? buPlace;
    public Image? imgPlace;
    public Text? txtBuPlace;
    public Button? buMortero;
    public Image? imgMortero;
    public Text? txtBuFire;
    public Button? buDrone;
    public Image? imgDrone;
    public Text? txtBuRecon;
    public Button? buTransporte;
    public Image? imgTransporte;
    public Text? txtBuTransport;
    public TIPOWORLDACCIONSELECCIONADA tipoAccionSeleccionada;
    public string strDialogFind = "", strDialogPlace = "", strDialogGoBase = "", strDialogYouTired = "", strFinding = "";
    public Color cAvailable = UiTheme.TextColor;
    public Color cDisable = new(0.42f, 0.42f, 0.42f);

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        poner(txtBuRest, "panelWorldActionsRest");
        poner(txtBuFind, "panelWorldActionsFind");
        poner(txtBuPlace, "panelWorldActionsPlace");
        poner(txtBuFire, "panelWorldActionsFire");
        poner(txtBuRecon, "panelWorldActionsRecon");
        poner(txtBuTransport, "panelWorldActionsTransport");
        strDialogFind = Locations.getValue("panelWorldActionsDialogFind");
        strDialogPlace = Locations.getValue("panelWorldActionsDialogPlace");
        strDialogGoBase = Locations.getValue("panelWorldActionsDialogGoBase");
        strDialogYouTired = Locations.getValue("panelWorldActionsDialogTired");
        strFinding = Locations.getValue("panelWorldActionsFinding");
    }

    static void poner(Text? t, string clave)
    {
        if (t != null) t.Content = Locations.getValue(clave);
    }

    /// <summary>Shows the panel with each support button usable only while its support is ready, and stops the figure.</summary>
    public void ShowPanel()
    {
        abrir();
        var camp = partida?.campamento;
        colorear(imgPlace, txtBuPlace, !(camp?.montado ?? false));
        preparar(buMortero, imgMortero, txtBuFire, camp?.apoyoMortero ?? false);
        preparar(buDrone, imgDrone, txtBuRecon, camp?.apoyoDrone ?? false);
        preparar(buTransporte, imgTransporte, txtBuTransport, camp?.apoyoTransporte ?? false);
        hub?.pwc?.stop();
    }

    void preparar(Button? bu, Image? img, Text? txt, bool listo)
    {
        if (bu != null) bu.Interactable = listo;
        colorear(img, txt, listo);
    }

    void colorear(Image? img, Text? txt, bool disponible)
    {
        var c = disponible ? cAvailable : cDisable;
        if (img != null) img.Color = c;
        if (txt != null) txt.Color = c;
    }

    void click() => hub?.sounds?.guiSound(0);

    public void onClickRest()
    {
        click();
        (panelDescansar ?? hub?.gui?.pcDescansar)?.showPanel();
        cerrar();
    }

    public void onClickFind()
    {
        click();
        hub?.gui?.showDialog(strDialogFind, IMAGENDIALOGO.NONE, true, false, true);
        tipoAccionSeleccionada = TIPOWORLDACCIONSELECCIONADA.FIND;
        StartRoutine(esperarRespuestaDialogo());
    }

    public void onClickPlace()
    {
        click();
        var gc = hub;
        if (gc?.partida?.campamento.montado ?? false)
        {
            gc.gui?.showDialog(strDialogGoBase, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            if (gc.pwc != null) gc.pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.basecamp;
            cerrar();
            return;
        }
        gc?.gui?.showDialog(strDialogPlace, IMAGENDIALOGO.INTERROGAR, true, false, true);
        tipoAccionSeleccionada = TIPOWORLDACCIONSELECCIONADA.PLACE;
        StartRoutine(esperarRespuestaDialogo());
    }

    public void onClickFire()
    {
        click();
        hub?.pedirMortero();
        cerrar();
    }

    public void onClickDrone()
    {
        click();
        hub?.pedirDrone();
        cerrar();
    }

    public void onClickTransport()
    {
        click();
        hub?.pedirTransporte();
        cerrar();
    }

    public void onClickExit()
    {
        click();
        cerrar();
    }

    /// <summary>Waits for the answer to the search or camp question; only yes acts, and then the panel closes.</summary>
    public IEnumerator esperarRespuestaDialogo()
    {
        yield return Wait.Frame;
        var gui = hub?.gui;
        while ((gui?.getRespuestaDialog() ?? RESPUESTA.CANCEL) == RESPUESTA.NONE) yield return Wait.Frame;
        if (gui is null || gui.getRespuestaDialog() != RESPUESTA.YES) yield break;
        var gc = hub;
        if (gc?.partida is not { } p) yield break;
        if (tipoAccionSeleccionada == TIPOWORLDACCIONSELECCIONADA.FIND)
        {
            if (p.player.estado.descanso > DESCANSO_MINIMO_BUSQUEDA)
            {
                gui.showPanelProceso(SEGUNDOS_PROGRESO_BUSQUEDA, strFinding);
                yield return Wait.Seconds(SEGUNDOS_PROGRESO_BUSQUEDA);
                findWoCercano();
            }
            else
            {
                gui.showDialog(strDialogYouTired, IMAGENDIALOGO.EXCLAMAR, true, false, false);
            }
        }
        else if (tipoAccionSeleccionada == TIPOWORLDACCIONSELECCIONADA.PLACE && gc.basewc != null)
        {
            var pos = gc.pwc?.Transform.Position ?? System.Numerics.Vector3.Zero;
            p.campamento.montar(p.player.mapId, pos.X, pos.Y, pos.Z);
            gc.basewc.initBaseWorld();
        }
        cerrar();
    }

    /// <summary>Two game hours of searching at once, then the guide arrow looks for the nearest predefined place.</summary>
    public void findWoCercano()
    {
        var gc = hub;
        if (gc is null) return;
        gc.saltarTiempo(SEGUNDOS_BUSQUEDA, false);
        if (gc.pwc != null) gc.pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.buscarCercanoEstatico;
    }
}
