using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The conversation view: runs one conversation script state by state, showing the state's text and
/// one button for each answer whose conditions hold, and carrying out the chosen answer's actions.
/// </summary>
public class panelConversacionControler : PanelJuego
{
    /// <summary>Clicks within this many seconds of the start of a conversation are ignored.</summary>
    public const float TIEMPO_BLOQUEO = 0.5f;
    public const string TEXTO_FIN = "FIN de la conversacion...";

    public Text? lblTexto;
    /// <summary>Holds the answer buttons; its parent scroll view is <see cref="svRespuestas"/>.</summary>
    public Transform? panelRespuestas;
    public ScrollRect? svRespuestas;
    /// <summary>One answer button (a button with a text among its children), copied for each answer.</summary>
    public GameObject? plantillaRespuesta;

    public Conversacion? conversacion;
    public EstadoConversacion? estadoActual;
    public float initTime;
    /// <summary>The buttons of the state shown, in the order of its answers.</summary>
    public readonly List<(Button boton, Respuesta respuesta)> botones = new();

    /// <summary>What conditions and actions reach: the hub when it answers them, else the loaded game.</summary>
    public IMundoConversacion? mundo;

    IMundoConversacion? Mundo()
    {
        if (mundo != null) return mundo;
        if (hub is IMundoConversacion m) return m;
        var p = partida;
        return p is null ? null : new MundoConversacionPartida(p);
    }

    EvaluadorConversacion? Evaluador() => Mundo() is { } m ? new EvaluadorConversacion(m) : null;

    /// <summary>Starts the named conversation in the settings' language; the caller has shown the panel.</summary>
    public void iniciarConversacion(string conversacionName)
    {
        abrir();
        initTime = Clocks.Time;
        arriba();
        conversacion = Conversaciones.getConversacion(conversacionName, partida?.opciones.idioma ?? Locations.location);
        var ev = Evaluador();
        var estado = conversacion is null || ev is null ? null : ev.estadoInicial(conversacion);
        if (estado is null)
        {
            finalizarConversacion();
            return;
        }
        cargarEstado(estado);
    }

    /// <summary>Closing the view ends the conversation, as an answer that ends it would.</summary>
    public override void onClickCerrar() => finalizarConversacion();

    public void finalizarConversacion()
    {
        if (lblTexto != null) lblTexto.Content = TEXTO_FIN;
        estadoActual = null;
        quitarBotones();
        cerrar();
    }

    /// <summary>Loads the first state of the running conversation with that name; nothing when there is none.</summary>
    public void cargarEstado(string estadoname)
    {
        var e = conversacion?.getEstado(estadoname);
        if (e != null) cargarEstado(e);
    }

    public void cargarEstado(EstadoConversacion estado)
    {
        arriba();
        estadoActual = estado;
        if (lblTexto != null) lblTexto.Content = estado.texto ?? "";
        Log.Info("CARGADO ESTADO CONVERSACION: " + estado.nombre);
        quitarBotones();
        foreach (var r in getRespuestasEstado(estado))
        {
            if (plantillaRespuesta is null || panelRespuestas is null) break;
            var go = UiCopy.Clone(plantillaRespuesta, panelRespuestas);
            go.SetActive(true);
            var boton = go.GetComponent<Button>()!;
            var respuesta = r;
            boton.OnClick.AddListener(() => ejecutarRespuesta(respuesta));
            var texto = go.GetComponentInChildren<Text>();
            if (texto != null) texto.Content = r.texto ?? "";
            botones.Add((boton, r));
        }
    }

    public List<Respuesta> getRespuestasEstado(EstadoConversacion estado) =>
        Evaluador()?.getRespuestasEstado(estado) ?? new List<Respuesta>();

    public bool comprobarCondiciones(List<Condicion> condiciones) => Evaluador()?.comprobarCondiciones(condiciones) ?? false;

    public bool comprobarKeyValue(string key, string value) => Evaluador()?.comprobarKeyValue(key, value) ?? false;

    public bool conversacionConsultarEstado(string dato) => Evaluador()?.conversacionConsultarEstado(dato) ?? false;

    /// <summary>Runs a text command through the hub and ignores its report.</summary>
    public void conversacionRealizarAccion(string dato) => Mundo()?.execommand(dato);

    /// <summary>An answer button's click: ignored in the first half second of the conversation.</summary>
    public void ejecutarRespuesta(Respuesta respuesta)
    {
        if (Clocks.Time - initTime < TIEMPO_BLOQUEO) return;
        var ev = Evaluador();
        if (conversacion is null || ev is null) return;
        hub?.sounds?.guiSound(0);
        switch (ev.ejecutarRespuesta(conversacion, respuesta, out var siguiente))
        {
            case ResultadoRespuesta.Fin:
                finalizarConversacion();
                break;
            case ResultadoRespuesta.SiguienteEstado:
                cargarEstado(siguiente!);
                break;
            // A next state the script lacks leaves the player where they are, to choose again.
        }
    }

    void quitarBotones()
    {
        foreach (var (b, _) in botones)
        {
            b.GameObject.SetActive(false);
            GameObject.Destroy(b.GameObject);
        }
        botones.Clear();
    }

    void arriba()
    {
        if (svRespuestas != null) svRespuestas.VerticalNormalizedPosition = 1;
    }
}
