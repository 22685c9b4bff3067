using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

// Routing: each operation opens, fills or hides one panel, or forwards a question to it.
public partial class GuiMainControler
{
    public const string CONVERSACION_MINA = "mina";

    public void showOperaciones() => pcOperaciones?.mostrarInventarioPlayer();

    public void showTiendaBolsa(GuiOperacionesControler.TIPO_INVENTARIO tipo, string nombreTienda, List<ElementoInventario> inventario) =>
        pcOperaciones?.showTiendaBolsa(tipo, nombreTienda, inventario);

    /// <summary>Starts the conversation of what the action-scene player is interacting with.</summary>
    public void iniciarConversacion()
    {
        var gc = gameC ??= GameControler.buscar();
        if (gc is null || gc.tipoEscenaActual == TIPOESCENA.MUNDO) return;
        var objeto = gc.pac?.goInteraccion;
        if (objeto is null || objeto.IsDestroyed) return;
        var clave = claveConversacion(objeto);
        if (clave is null) return;
        iniciarConversacion(clave);
    }

    /// <summary>
    /// The conversation an interaction object starts, first match wins: an AI character's own conversation, "bolsa"
    /// for a loot bag, "mina" for a mine, else the object's named conversation; null for none (an AI character
    /// with no conversation of its own starts none).
    /// </summary>
    public static string? claveConversacion(GameObject objeto)
    {
        var ia = objeto.GetComponent<IAcontroler>();
        if (ia != null) return string.IsNullOrEmpty(ia.conversacion) ? null : ia.conversacion;
        if (objeto.GetComponent<Bolsa>() != null) return NombresConversacion.BOLSA;
        if (objeto.GetComponent<MinaControler>() != null) return CONVERSACION_MINA;
        return objeto.GetComponent<Conversation>()?.conversacion;
    }

    /// <summary>Shows the conversation view with the named conversation; while the death panel shows, once it closes.</summary>
    public void iniciarConversacion(string strConversacionName)
    {
        if (muerteEnPantalla)
        {
            conversacionEnEspera = strConversacionName;
            return;
        }
        pcConversacion?.iniciarConversacion(strConversacionName);
    }

    public void showDialog(string mensage, Dialog.IMAGENDIALOGO imageType, bool yes, bool no, bool cancel) =>
        pcDialogo?.show(mensage, imageType, yes, no, cancel);

    /// <summary>Shows the dialog and returns the number of its question, for <see cref="getRespuestaDialog(int)"/>.</summary>
    public int preguntar(string mensage, Dialog.IMAGENDIALOGO imageType, bool yes, bool no, bool cancel)
    {
        showDialog(mensage, imageType, yes, no, cancel);
        return pcDialogo?.pregunta ?? 0;
    }

    /// <summary>The answer to the question of that number (NONE while pending, CANCEL once replaced by another question).</summary>
    public Dialog.RESPUESTA getRespuestaDialog(int pregunta) => pcDialogo?.respuestaA(pregunta) ?? Dialog.RESPUESTA.CANCEL;

    /// <summary>The dialog's last answer; NONE while a question is pending (or when the scene has no dialog).</summary>
    public Dialog.RESPUESTA getRespuestaDialog() => pcDialogo?.ultimaRespuesta ?? Dialog.RESPUESTA.NONE;

    public void showPanelProceso(float waitingTime, string text)
    {
        if (pcProceso is null) return;
        if (!pcProceso.GameObject.ActiveSelf) pcProceso.GameObject.SetActive(true);
        pcProceso.startCount(waitingTime, text);
    }

    public bool isPanelProcesoWorking() => pcProceso?.working ?? false;

    /// <summary>Covers an asynchronous scene load; the map is handed to the game hub once its root exists.</summary>
    public void showLoadingAsyncScreen(SceneOperation carga) => pcLoading?.cargarScene(carga);

    /// <summary>Shows or hides the loading screen at once, touching nothing else.</summary>
    public void showLoadingScreen(bool enable) => pcLoading?.GameObject.SetActive(enable);

    /// <summary>Shows the loading screen and hides it after <paramref name="time"/> real seconds.</summary>
    public void showLoadingScreen(float time) => pcLoading?.showLoadingScreen(time);

    public void mostrarPanelInteraccion(DataActionScene? data, PanelInteraccionWoControler.TIPOBOTON tipo) => pcInteraccion?.mostrarData(data, tipo);

    public void ocultarPanelInteraccion() => pcInteraccion?.ocultarPanel();

    /// <summary>Opens the encounter panel for a group, unless it is already shown.</summary>
    public void interactuarPlayerAgente(AgenteWorldControler woAgente)
    {
        if (pcInteraccionAgentePlayer is null || pcInteraccionAgentePlayer.GameObject.ActiveSelf) return;
        pcInteraccionAgentePlayer.showPanel(woAgente);
    }

    public void finInteraccionPlayerAgente() => pcInteraccionAgentePlayer?.finInteraccion();

    public void showOpciones() => pcOpciones?.show();

    public void showPanelBase()
    {
        if (pcBase is null) return;
        pcBase.abrir();
        pcBase.iniciar();
    }

    public void showPanelWorldActions() => pcWorldActions?.ShowPanel();

    public void showPanelMundo()
    {
        if (pcMundo is null) return;
        pcMundo.abrir();
        pcMundo.iniciar();
    }

    public void showPanelSeleccionGrupo()
    {
        if (pcSeleccionGrupo is null) return;
        pcSeleccionGrupo.abrir();
        pcSeleccionGrupo.iniciarSeleccionGrupo();
    }

    public void showPanelEndGame(string texto) => pcEndGame?.showEndGame(texto);

    public void showPanelVR() => pcVr?.abrir();

    /// <summary>
    /// The progression panel's hidden gesture: shows the debug panel when hidden, hides it when shown,
    /// and closes the operations menu. A release build has no debug panel, so nothing happens there.
    /// </summary>
    public void alternarPanelDebug()
    {
        if (pdebug is null || pdebug.IsDestroyed) return;
        pdebug.GameObject.SetActive(!pdebug.GameObject.ActiveSelf);
        pcOperaciones?.clickSalir();
    }

    public void showTablonMisionesFaccion(string nameFaccion) => pcTablonMisionesFaccion?.showPanel(nameFaccion);

    /// <summary>Shows the current-mission banner, cleared, in the red or the green scheme, and returns it.</summary>
    public PanelInfoMisionActual? showInfoMisionActual(bool isRed)
    {
        pcInfoMisionActual?.showInfoMisionActual(isRed);
        return pcInfoMisionActual;
    }

    // ----- the warning pulse -----

    /// <summary>Starts a pulse: a copy of the picture grows to <paramref name="maxScale"/> and fades out over <paramref name="duration"/>.</summary>
    public void fxWarningImage(Image imagen, Transform parent, float duration, float maxScale) =>
        StartRoutine(ieFxWarning(imagen, parent, duration, maxScale));

    public IEnumerator ieFxWarning(Image imagen, Transform parent, float duration, float maxScale)
    {
        var copia = UiCopy.Clone(imagen.GameObject, parent);
        var img = copia.GetComponent<Image>();
        if (img != null) img.FillAmount = 1f;
        var rect = copia.GetComponent<RectTransform>();
        float inicio = Clocks.Time;
        float fin = inicio + duration;
        while (true)
        {
            float t = fin > inicio ? Math.Clamp((Clocks.Time - inicio) / (fin - inicio), 0f, 1f) : 1f;
            float escala = 1f + (maxScale - 1f) * t;
            if (rect != null) rect.Scale = new System.Numerics.Vector2(escala, escala);
            if (img != null) img.Color = Color.Lerp(Color.White, Color.White.WithAlpha(0f), t);
            if (t >= 1f) break;
            yield return Wait.Frame;
        }
        yield return Wait.Frame;
        GameObject.Destroy(copia);
    }
}
