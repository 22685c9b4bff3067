using System.Collections;
using System.Globalization;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using ESTADOS = Assets.Scripts.Modelos.Mision.ESTADOS;

/// <summary>
/// The mission journal, the missions tab of the operations menu: the world's missions under way,
/// then done, then failed; the details of the one tapped last (texts, position, time left); and a
/// double tap, or the GPS button, that makes the world-map guide arrow follow that mission.
/// </summary>
public class PanelMisionesControler : PanelJuego
{
    /// <summary>Scaled seconds within which a second tap on the same entry is a double tap.</summary>
    public const float DOBLE_TOQUE = 0.3f;
    /// <summary>Scaled seconds between two redraws of the details.</summary>
    public const float PERIODO_DETALLES = 0.2f;

    /// <summary>The entry made for each mission, carrying a <see cref="ButtonMision"/>.</summary>
    public Template? templateItem;
    public Transform? panelContenido;
    public ScrollRect? scroll;
    public List<GameObject> itemList = new();
    /// <summary>Shown while no mission is listed.</summary>
    public Text? txtVacio;
    public ButtonMision? lastBuMision;
    public float lastClickTime;
    public Text? txtDescription;
    public GameObject? goLayoutPosicion, goLayoutTime;
    public Text? txtPosicion, txtTimeLeft;
    public Image? imgGpsButton, imgTimeLeft;
    public Color colorYes = new(0.95f, 0.82f, 0.15f);
    public Color colorNo = new(0.38f, 0.37f, 0.35f);

    Mundo? mundo => partida?.mundo;

    /// <summary>Opens the journal with a fresh list and no mission chosen.</summary>
    public void showPanel()
    {
        StopAllRoutines(); // a journal opened again keeps one refresh
        abrir();
        foreach (var go in itemList) if (EngineObject.IsAlive(go)) GameObject.Destroy(go);
        itemList = new List<GameObject>();
        llenarLista();
        txtVacio?.GameObject.SetActive(itemList.Count == 0);
        if (txtDescription != null) txtDescription.Content = "";
        goLayoutPosicion?.SetActive(false);
        goLayoutTime?.SetActive(false);
        lastBuMision = null;
        StartRoutine(refrescarDetalles());
    }

    /// <summary>The missions the journal lists, in its order: under way, then done, then failed, each in world order.</summary>
    public static List<Mision> misionesDelDiario(IEnumerable<Mision> misiones)
    {
        var visibles = misiones.Where(m => m.getEstado() is not (ESTADOS.HIDE or ESTADOS.SELECTED)).ToList();
        return visibles.Where(m => m.getEstado() is not (ESTADOS.DONE or ESTADOS.FAIL))
            .Concat(visibles.Where(m => m.getEstado() == ESTADOS.DONE))
            .Concat(visibles.Where(m => m.getEstado() == ESTADOS.FAIL))
            .ToList();
    }

    void llenarLista()
    {
        if (scroll != null) scroll.VerticalNormalizedPosition = 1f;
        var m = mundo;
        if (m is null || templateItem is null || panelContenido is null) return;
        foreach (var mision in misionesDelDiario(m.misiones))
        {
            var go = GameObject.Instantiate(templateItem, panelContenido.Position, panelContenido.Rotation, panelContenido);
            go.SetActive(true);
            itemList.Add(go);
            var bm = go.GetComponent<ButtonMision>();
            bm?.crearBoton(mision, () => onClickButtonName(bm));
        }
    }

    IEnumerator refrescarDetalles()
    {
        while (GameObject.ActiveInHierarchy)
        {
            if (lastBuMision != null) showMisionSelectedInfo();
            yield return Wait.Seconds(PERIODO_DETALLES);
        }
    }

    /// <summary>The tap action of every entry: the guide arrow goes off; a double tap on a known mission under way makes it followed.</summary>
    public void onClickButtonName(ButtonMision bm)
    {
        hub?.sounds?.guiSound(0);
        var pwc = hub?.pwc;
        if (pwc != null) pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.none;
        float ahora = Clocks.Time;
        var m = bm.mision;
        if (ReferenceEquals(bm, lastBuMision) && ahora - lastClickTime < DOBLE_TOQUE
            && m is { ubicacionConocida: true } && m.getEstado() == ESTADOS.ENABLE && mundo is { } mu
            && !ReferenceEquals(mu.misionSeleccionada, m))
        {
            mu.misionSeleccionada = m;
            if (pwc != null) pwc.gpsEstado = PlayerWcontroler.GPS_ESTADO.mision;
        }
        lastBuMision = bm;
        lastClickTime = ahora;
        showMisionSelectedInfo();
    }

    /// <summary>The GPS button: a double tap on the shown mission.</summary>
    public void onClickGpsBu()
    {
        if (lastBuMision is null) return;
        lastClickTime = Clocks.Time;
        onClickButtonName(lastBuMision);
    }

    public void exit() => cerrar();

    /// <summary>Draws the details of the entry tapped last.</summary>
    public void showMisionSelectedInfo()
    {
        var m = lastBuMision?.mision;
        if (m is null) return;
        var estado = m.getEstado();
        string extra = estado switch
        {
            ESTADOS.FAIL => m.estadoFailDescription,
            ESTADOS.DONE => m.estadoDoneDescription,
            _ => "",
        };
        if (txtDescription != null)
            txtDescription.Content = string.Format("<color=red>{0}</color> \n{1} \n\n{2} \n", m.title, m.estadoEnableDescription, extra);

        if (m.ubicacionConocida && estado == ESTADOS.ENABLE)
        {
            goLayoutPosicion?.SetActive(true);
            if (txtPosicion != null)
                txtPosicion.Content = string.Format(CultureInfo.InvariantCulture, " MAP {0} X:{1} Y:{2} \n", m.mapId, m.posX, m.posY);
            if (imgGpsButton != null) imgGpsButton.Color = ReferenceEquals(mundo?.misionSeleccionada, m) ? colorYes : colorNo;
        }
        else
        {
            goLayoutPosicion?.SetActive(false);
        }

        goLayoutTime?.SetActive(false);
        if (m.isTimeLimited && estado == ESTADOS.ENABLE)
        {
            long resto = m.timeInitCountDown + m.duracion - (mundo?.gameTime.time ?? 0);
            if (resto >= 0)
            {
                goLayoutTime?.SetActive(true);
                if (imgTimeLeft != null) imgTimeLeft.FillAmount = m.duracion > 0 ? Math.Clamp((float)resto / m.duracion, 0f, 1f) : 0f;
                if (txtTimeLeft != null) txtTimeLeft.Content = tiempoRestante(resto);
            }
        }
    }

    /// <summary>"h:m:s" of a span of game seconds, whole days dropped, without leading zeros.</summary>
    public static string tiempoRestante(long segundos)
    {
        var t = TimeSpan.FromSeconds(segundos);
        return string.Format("{0}:{1}:{2}", t.Hours, t.Minutes, t.Seconds);
    }
}
