using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;

/// <summary>
/// The interface hub of scene "Game", on the scene object "GUI": the game state reports to the
/// player through its notification and achievement calls, queued and shown later.
/// </summary>
public partial class GuiMainControler : Component
{
    /// <summary>Pending notifications, oldest first, each a title and a body joined by ";".</summary>
    public List<string> colaNotificacionesGui = new();

    /// <summary>Pending game-service achievement ids, oldest first.</summary>
    public List<string> colaLogrosPendientes = new();

    public void addNotificacion(string title, string cuerpo) => colaNotificacionesGui.Add(title + ";" + cuerpo);

    public void addLogro(string idLogro) => colaLogrosPendientes.Add(idLogro);

    // ----- used by the game hub: the dialog, the loading screen and the open-panel question -----
    // Kept small on purpose: the panels behind them replace these bodies, the signatures stay.

    public GameControler? gameC;
    /// <summary>The modal dialog; its object is hidden until a question is shown.</summary>
    public Dialog? pcDialogo;
    /// <summary>The loading screen's object.</summary>
    public GameObject? goLoading;

    public override void Awake()
    {
        gameC = GameControler.buscar();
        pcInteraccionAgentePlayer ??= GetComponentInChildren<PanelInteraccionPlayerAgente>(true);
        pcDialogo?.iniciar();
    }

    public void showDialog(string mensage, Dialog.IMAGENDIALOGO imageType, bool yes, bool no, bool cancel) =>
        pcDialogo?.show(mensage, imageType, yes, no, cancel);

    public Dialog.RESPUESTA getRespuestaDialog() => pcDialogo?.ultimaRespuesta ?? Dialog.RESPUESTA.NONE;

    /// <summary>Shows or hides the loading screen at once.</summary>
    public void showLoadingScreen(bool enable) => goLoading?.SetActive(enable);

    /// <summary>
    /// Covers an asynchronous map load with the loading screen and hands the map to the game hub
    /// once its root object "escenario" exists.
    /// </summary>
    public void showLoadingAsyncScreen(SceneOperation carga)
    {
        goLoading?.SetActive(true);
        StartRoutine(esperarMapa(carga));
    }

    IEnumerator esperarMapa(SceneOperation carga)
    {
        while (!carga.IsDone) yield return Wait.Seconds(0.1f);
        while (GameObject.Find("escenario") is null) yield return Wait.Seconds(0.1f);
        gameC?.avisarMapaCargado();
        goLoading?.SetActive(false);
    }

    /// <summary>Whether the player has a modal screen open: taps, exit questions and world events wait meanwhile.</summary>
    public bool isPlayerInGUI() =>
        (pcDialogo != null && pcDialogo.GameObject.ActiveSelf) || (goLoading != null && goLoading.ActiveSelf)
        || (pcInteraccionAgentePlayer != null && pcInteraccionAgentePlayer.mostrando);
}
