using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The loading screen of the game scene. It follows an asynchronous map load and hands the map over
/// to the game hub once its root object "escenario" exists, or simply covers the screen for a time.
/// </summary>
public class PanelCargaSceneControler : Component
{
    public const string RAIZ_MAPA = "escenario";
    /// <summary>Turn of the picture, degrees per second (clockwise on screen).</summary>
    public const float GIRO_GRADOS_SEGUNDO = 100f;

    public IHubGui? gameC;
    public Text? txtMain;
    public Text? txtSmall;
    public Slider? slider;
    public Image? cicleImage;
    public string strLoadPaneSmallTextMapReady = "";
    public string strLoadPaneSmallTextRunningMainControler = "";
    public string strGameCPanelLoading = "";

    public override void Awake()
    {
        strLoadPaneSmallTextMapReady = Locations.getValue("panelLoadingSmallTxtMapReady");
        strLoadPaneSmallTextRunningMainControler = Locations.getValue("panelLoadingSmallTxtRunningMC");
        strGameCPanelLoading = Locations.getValue("panelLoadingLoading");
    }

    public override void Start() => gameC = IHubGui.buscar();

    /// <summary>Covers an asynchronous scene load; hands the map to the hub once "escenario" exists.</summary>
    public void cargarScene(SceneOperation carga)
    {
        gameC ??= IHubGui.buscar();
        GameObject.SetActive(true);
        if (txtMain != null) txtMain.Content = strGameCPanelLoading;
        StartRoutine(girar());
        StartRoutine(seguirCarga(carga));
    }

    /// <summary>Covers the screen and hides it after <paramref name="time"/> seconds of real time.</summary>
    public void showLoadingScreen(float time)
    {
        GameObject.SetActive(true);
        StartRoutine(girar());
        if (txtMain != null) txtMain.Content = strGameCPanelLoading;
        if (txtSmall != null) txtSmall.Content = "...";
        ponerBarra(1f);
        StartRoutine(ocultarTras(time));
    }

    IEnumerator ocultarTras(float time)
    {
        yield return Wait.RealSeconds(time);
        GameObject.SetActive(false);
    }

    IEnumerator girar()
    {
        while (GameObject.ActiveSelf)
        {
            cicleImage?.Transform.Rotate(Vector3.UnitZ, -GIRO_GRADOS_SEGUNDO * Clocks.DeltaTime);
            yield return Wait.Frame;
        }
    }

    IEnumerator seguirCarga(SceneOperation carga)
    {
        while (!carga.IsDone)
        {
            ponerBarra(carga.Progress);
            yield return Wait.Seconds(0.1f);
        }
        ponerBarra(1f);
        if (txtSmall != null) txtSmall.Content = strLoadPaneSmallTextMapReady;
        yield return Wait.Seconds(2f);
        if (txtSmall != null) txtSmall.Content = strLoadPaneSmallTextRunningMainControler;
        StartRoutine(buscarRaiz());
    }

    IEnumerator buscarRaiz()
    {
        ponerBarra(1f);
        var raiz = GameObject.Find(RAIZ_MAPA);
        yield return Wait.Seconds(0.1f);
        while (raiz is null)
        {
            raiz = GameObject.Find(RAIZ_MAPA);
            yield return Wait.Seconds(0.1f);
        }
        gameC?.avisarMapaCargado();
        yield return Wait.Seconds(2f);
        GameObject.SetActive(false);
    }

    void ponerBarra(float valor)
    {
        if (slider != null) slider.Value = Math.Clamp(valor, 0f, 1f);
    }
}
