using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The rest panel of the world map: the survivor's water, food and rest and the count of afflictions,
/// and a rest of the chosen hours run one game hour per second of play, which stops as soon as
/// resting is no longer possible (no food, no water, or poisoned). Its content object
/// <see cref="panelHijo"/> is shown while it is open.
/// </summary>
public class PanelDescansar : PanelJuego
{
    /// <summary>Game seconds rested per step of the rest.</summary>
    public const int SEGUNDOS_HORA = 3600;
    /// <summary>Scaled seconds between two hours of rest.</summary>
    public const float PERIODO_DESCANSO = 1f;
    public const float MAXIMO = Estado.MAX_AGUA;

    public GameObject? panelHijo;
    /// <summary>The hours to rest, whole hours from 0 to the slider's maximum.</summary>
    public Slider? slTimeSelected;
    public Text? lblHoursAdd;
    public Image? imgLvlSed, imgLvlHambre, imgLvlCansancio;
    public Text? lblLvlSed, lblLvlHambre, lblLvlCansancio;
    public Text? lblAfeccionesCount;
    public Button? buOk, buBack;
    public string strRestTime = "", strRestingNoMore = "";

    Routine? refresco;

    public override void Awake()
    {
        base.Awake();
        sliderTimeChanded();
    }

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        strRestTime = Locations.getValue("panelWorldActionsRestTime");
        strRestingNoMore = Locations.getValue("panelWorldActionsRestNoMore");
    }

    Estado? estado => partida?.player.estado;

    /// <summary>Opens the panel at 0 hours and starts its readouts.</summary>
    public void showPanel()
    {
        if (gameC is null)
        {
            gameC = GameControler.buscar();
            localizarCadenas();
        }
        slTimeSelected?.SetValueWithoutNotify(0);
        sliderTimeChanded();
        panelHijo?.SetActive(true);
        StopRoutine(refresco);
        refresco = StartRoutine(controlarEstado());
    }

    /// <summary>The slider's change handler: the hours label follows the slider.</summary>
    public void sliderTimeChanded()
    {
        if (lblHoursAdd is null) return;
        int horas = (int)(slTimeSelected?.Value ?? 0);
        lblHoursAdd.Content = strRestTime.Contains("{0}", StringComparison.Ordinal) ? string.Format(strRestTime, horas) : strRestTime + horas;
    }

    public void onClickOk()
    {
        hub?.sounds?.guiSound(0);
        if (slTimeSelected is null || slTimeSelected.Value <= 0) return;
        if (estado?.isPosibleDescansar() == true)
        {
            exeRest();
            return;
        }
        slTimeSelected.Value = 0;
        hub?.gui?.showDialog(strRestingNoMore, Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
    }

    public void onClickBack()
    {
        hub?.sounds?.guiSound(0);
        exit();
    }

    /// <summary>Closes the panel: back on the world map with the controls usable again.</summary>
    public void exit()
    {
        if (hub != null) hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        usables(true);
        panelHijo?.SetActive(false);
    }

    public override void cerrar() => exit();

    public void exeRest()
    {
        Log.Info("EjecutandoDescanso()");
        StartRoutine(descansar());
    }

    void usables(bool si)
    {
        if (slTimeSelected != null) slTimeSelected.Interactable = si;
        if (buOk != null) buOk.Interactable = si;
        if (buBack != null) buBack.Interactable = si;
    }

    /// <summary>One game hour of rest per second while hours remain and resting stays possible.</summary>
    IEnumerator descansar()
    {
        usables(false);
        while (slTimeSelected != null && slTimeSelected.Value > 0)
        {
            if (estado?.isPosibleDescansar() != true)
            {
                slTimeSelected.Value = 0;
                hub?.gui?.showDialog(strRestingNoMore, Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
                break;
            }
            hub?.saltarTiempo(SEGUNDOS_HORA, true);
            slTimeSelected.Value -= 1;
            yield return Wait.Seconds(PERIODO_DESCANSO);
        }
        usables(true);
    }

    /// <summary>Every frame while the content is shown: the three levels and the afflictions.</summary>
    IEnumerator controlarEstado()
    {
        while (panelHijo != null && panelHijo.ActiveSelf)
        {
            refrescar();
            yield return Wait.Frame;
        }
        refresco = null;
    }

    public void refrescar()
    {
        var e = estado;
        if (e is null) return;
        if (lblAfeccionesCount != null) lblAfeccionesCount.Content = contarAfecciones(e).ToString();
        nivel(imgLvlSed, lblLvlSed, e.agua);
        nivel(imgLvlHambre, lblLvlHambre, e.comida);
        nivel(imgLvlCansancio, lblLvlCansancio, e.descanso);
    }

    /// <summary>The afflictions set, plus one for each of food, water and rest used up (0 to 13).</summary>
    public static int contarAfecciones(Estado e)
    {
        bool[] marcas =
        {
            e.hemorragia, e.dolor, e.heridaCabeza, e.heridaCuerpo, e.heridaBrazos, e.heridaPiernas,
            e.intoxicado, e.envenenado, e.radiacion, e.mojado, e.comida <= 0, e.agua <= 0, e.descanso <= 0,
        };
        return marcas.Count(m => m);
    }

    static void nivel(Image? barra, Text? etiqueta, int valor)
    {
        float f = valor / MAXIMO;
        if (barra != null) barra.FillAmount = Math.Clamp(f, 0f, 1f);
        if (etiqueta != null) etiqueta.Content = (int)Math.Truncate(f * 100) + "%";
    }
}
