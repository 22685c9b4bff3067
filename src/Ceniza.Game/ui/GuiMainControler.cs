using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Services;
using Ceniza.Engine.UI;

/// <summary>
/// The interface hub of scene "Game", on the scene object "GUI": every subsystem opens panels and
/// asks the player through it, and the game state reports to the player through its notification
/// and achievement calls. Both queues live in the saved player, so what is pending is saved with
/// the game; the hub drains them every 2 seconds of real time.
/// </summary>
public partial class GuiMainControler : Component
{
    public const string NOMBRE_OBJETO = "GUI";
    /// <summary>Real seconds between two passes of the queue loop.</summary>
    public const float PERIODO_COLAS = 2f;
    /// <summary>Real seconds a flash message stays on screen.</summary>
    public const float SEGUNDOS_FLASH = 5f;
    public const string TITULO_LOGRO_DEBUG = "☻";
    /// <summary>Characters of a system error message a failed-save notice shows.</summary>
    public const int MOTIVO_MAX = 40;
    public const string CUERPO_LOGRO_DEBUG = "New Archivement!";

    public GameControler? gameC;
    public GuiPlayerBarControler? pcPlayerBar;
    public GuiSeguidoresBarControler? pcSeguidoresBar;
    /// <summary>The action scene's skills bar.</summary>
    public PanelHabilidadesAccion? pcHabilidadesAccion;
    public PanelInfoMisionActual? pcInfoMisionActual;
    public PanelMochilaApoyos? pcMochilaApoyos;
    public GuiOperacionesControler? pcOperaciones;
    public PanelOpciones? pcOpciones;
    public PanelInteraccionPlayerAgente? pcInteraccionAgentePlayer;
    public PanelInteraccionWoControler? pcInteraccion;
    public PanelWorldActionsControler? pcWorldActions;
    public PanelDescansar? pcDescansar;
    public panelConversacionControler? pcConversacion;
    public Dialog? pcDialogo;
    public PanelFlashInfoControler? pcFlashInfo;
    public PanelProceso? pcProceso;
    public PanelCargaSceneControler? pcLoading;
    public PanelBase? pcBase;
    public GuiPanelSeleccionGrupo? pcSeleccionGrupo;
    public PanelTablonMisionesFaccion? pcTablonMisionesFaccion;
    public PanelMuerte? pcMuerte;
    public PanelEndGame? pcEndGame;
    public PanelDebug? pdebug;
    public PanelVRControler? pcVr;
    public PanelMundoControler? pcMundo;
    /// <summary>Item pictures by an item's icon number.</summary>
    public Sprite[] spritesItems = Array.Empty<Sprite>();
    /// <summary>Pictures of the 36 world maps.</summary>
    public Sprite[] textureMaps = Array.Empty<Sprite>();

    // Notices about the application itself (a failed save): shown before the saved queue, never saved with it.
    readonly List<string> avisosSistema = new();

    // Where the queues go while no saved game is loaded (a scene without the save component).
    readonly List<string> notificacionesSinPartida = new();
    readonly List<string> logrosSinPartida = new();
    bool esperandoRespuestaLogro;

    /// <summary>Pending notifications of the saved player, oldest first, each a title and a body joined by ";".</summary>
    public List<string> colaNotificacionesGui => jugador?.colaNotificacionesGui ?? notificacionesSinPartida;

    /// <summary>Pending game-service achievement ids of the saved player, oldest first.</summary>
    public List<string> colaLogrosPendientes => jugador?.colaLogrosPendientes ?? logrosSinPartida;

    Personaje? jugador => (gameC ??= GameControler.buscar())?.partida?.player;

    public override void Awake()
    {
        gameC = GameControler.buscar();
        pcDialogo?.iniciar();
    }

    public override void Start() => StartRoutine(controlarColasNotificacionesLogros());

    // ----- what the game state reports -----

    public void addNotificacion(string title, string cuerpo) => colaNotificacionesGui.Add(title + ";" + cuerpo);

    public void addLogro(string idLogro) => colaLogrosPendientes.Add(idLogro);

    /// <summary>Tells the player that a save failed and why: a flash message at once when the panel is free, else next.</summary>
    public void avisarFalloGuardado(ResultadoGuardado resultado)
    {
        if (resultado.error is not { } error) return;
        var titulo = Locations.getValue(resultado.errorPartida is not null ? "guardadoFalloTitulo" : "guardadoFalloOpcionesTitulo");
        var motivo = Locations.getValue(ResultadoGuardado.claveMotivo(error));
        // The panel holds two lines: a long system message is cut there (the log has it whole).
        var mensaje = error.Message.Length <= MOTIVO_MAX ? error.Message : error.Message[..MOTIVO_MAX] + "…";
        if (motivo.Contains("{0}", StringComparison.Ordinal)) motivo = motivo.Replace("{0}", mensaje, StringComparison.Ordinal);
        // The queue splits title and body at ";": a system message may hold one.
        motivo = motivo.Replace(';', ',');
        if (pcFlashInfo != null && !pcFlashInfo.estado && !muerteEnPantalla) mostrarFlash(avisosSistema, titulo + ";" + motivo);
        else avisosSistema.Add(titulo + ";" + motivo);
    }

    /// <summary>Whether the player has a modal screen open: taps, exit questions and world events wait meanwhile.</summary>
    public bool isPlayerInGUI() =>
        isOperacionesActives()
        || activo(pcConversacion)
        || activo(pcWorldActions)
        || (pcDescansar?.panelHijo?.ActiveSelf ?? false)
        || activo(pcDialogo)
        || activo(pcProceso)
        || activo(pcLoading)
        || activo(pcInteraccionAgentePlayer)
        || activo(pcEndGame)
        || activo(pcMuerte);

    /// <summary>Whether the operations menu shows one of its tabs.</summary>
    public bool isOperacionesActives() =>
        pcOperaciones != null && pcOperaciones.estado != GuiOperacionesControler.ESTADOS_PANEL_OPERACION.NONE;

    static bool activo(Component? panel) => panel != null && !panel.IsDestroyed && panel.GameObject.ActiveSelf;

    // ----- the queue loop -----

    /// <summary>Every 2 real seconds: one flash message when the screen is free (no operations menu, no death panel), one achievement report while signed in.</summary>
    public IEnumerator controlarColasNotificacionesLogros()
    {
        while (true)
        {
            var notas = avisosSistema.Count > 0 ? avisosSistema : colaNotificacionesGui;
            if (notas.Count > 0 && !isOperacionesActives() && !muerteEnPantalla && pcFlashInfo != null && !pcFlashInfo.estado)
            {
                var nota = notas[0];
                notas.RemoveAt(0);
                mostrarFlash(notas, nota);
            }
            var servicios = GameServices.Current;
            var logros = colaLogrosPendientes;
            if (servicios.IsAuthenticated && logros.Count > 0 && !esperandoRespuestaLogro)
            {
                esperandoRespuestaLogro = true;
                servicios.ReportProgress(logros[0], 100.0, respuestaLogro);
            }
            yield return Wait.RealSeconds(PERIODO_COLAS);
        }
    }

    void respuestaLogro(bool correcto)
    {
        esperandoRespuestaLogro = false;
        var logros = colaLogrosPendientes;
        if (logros.Count > 0) logros.RemoveAt(0);
        if (activo(pdebug))
        {
            gameC?.sounds?.guiSound(1);
            addNotificacion(TITULO_LOGRO_DEBUG, CUERPO_LOGRO_DEBUG);
        }
    }

    /// <summary>Shows one flash message for <paramref name="segundos"/> of real time.</summary>
    public IEnumerator mensajeFlas(float segundos, string titulo, string contenido)
    {
        if (pcFlashInfo is null) yield break;
        if (!pcFlashInfo.GameObject.ActiveSelf) pcFlashInfo.GameObject.SetActive(true);
        if (pcFlashInfo.txtTitulo != null) pcFlashInfo.txtTitulo.Content = titulo;
        if (pcFlashInfo.txtContenido != null) pcFlashInfo.txtContenido.Content = contenido;
        pcFlashInfo.mostrarPanel();
        yield return Wait.RealSeconds(segundos);
        pcFlashInfo.ocultarPanel();
    }

    // ----- leaderboards -----

    /// <summary>Reports the kill count and the whole days survived, when signed in.</summary>
    public void reportLeaderBoards()
    {
        var servicios = GameServices.Current;
        if (!servicios.IsAuthenticated) return;
        var partida = (gameC ??= GameControler.buscar())?.partida ?? GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
        if (partida is null) return;
        servicios.ReportScore(partida.player.progresion.evKill.count, GPGSIds.leaderboard_total_kills,
            _ => Log.Info("->LeaderBoard kills update!"));
        long dias = (long)Math.Truncate(partida.mundo.gameTime.getTimeSpan().TotalDays);
        servicios.ReportScore(dias, GPGSIds.leaderboard_max_time_alive,
            _ => Log.Info("->LeaderBoard time alive update!"));
    }
}
