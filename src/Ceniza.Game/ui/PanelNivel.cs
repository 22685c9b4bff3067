using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Services;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using CAT = Assets.Scripts.Habilidad.CATEGORIA_HABILIDAD;

/// <summary>
/// The progression tab of the operations menu: level and experience bar, the free points and the
/// three attributes (spending a point unlocks the skill of that line whose rank is the new value and
/// re-levels every follower), the 30 skills with their progress, eight counters of the player's
/// game events, and the game service's leaderboards and achievements. Quick taps on the level label
/// are the testers' way to the debug panel, in a development build only.
/// </summary>
public class PanelNivel : PanelJuego
{
    /// <summary>Taps on the level label, each within a second of the last, that toggle the debug panel.</summary>
    public const int TOQUES_GESTO_DEBUG = 5;
    /// <summary>Scaled seconds a tap of the gesture counts for.</summary>
    public const float VENTANA_GESTO = 1f;
    /// <summary>Scaled seconds the refresh rests after each cycle.</summary>
    public const float PERIODO_REFRESCO = 0.2f;
    /// <summary>The bosses row counts one boss out of this many.</summary>
    public const float JEFES = 4f;

    public Text? txtPuntosLibres, txtLevelCount;
    public Image? imgLevelProgres;
    public Text? txtCuerpo, txtMente, txtLider;
    public GameObject? goIndicadorCuerpo, goIndicadorMente, goIndicadorLider;
    /// <summary>The 30 skill buttons; index 3 × (rank − 1) + line (0 body, 1 mind, 2 leadership).</summary>
    public ButtonHabilidad?[] buttonsH = new ButtonHabilidad?[30];
    public Text? txtInfoHabilidadSelecionada;
    public string strAvailablePoints = "", strProg = "";

    public Text? txtIAkill, txtCaza, txtJefes, txtMovimientoMundo, txtEntradasDetalleAccion, txtHistoriaPrincipal, txtMisionesFaccion, txtBase;
    public Image? barIAkill, barCaza, barJefes, barMovimientoMundo, barEntradaDetalleAccion, barHistoriaPrincipal, barMisionesFaccion, barBase;
    readonly Dictionary<string, string> prefijos = new();

    public int clicks;
    public float lastClick;
    bool botonesEnlazados;

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        strAvailablePoints = Locations.getValue("panelNivelTxtAvailablePoints");
        strProg = Locations.getValue("panelNivelHab_progress");
        foreach (var clave in CLAVES_PROGRESO) prefijos[clave] = Locations.getValue(clave);
    }

    public static readonly string[] CLAVES_PROGRESO =
    {
        "panelNivelTxtLvlProg_Enemies", "panelNivelTxtLvlProg_Hunting", "panelNivelTxtLvlProg_Bosses", "panelNivelTxtLvlProg_Move",
        "panelNivelTxtLvlProg_Enters", "panelNivelTxtLvlProg_MainQuest", "panelNivelTxtLvlProg_Faccion", "panelNivelTxtLvlProg_Base",
    };

    public override void Start() => enlazarBotones();

    /// <summary>Binds the 30 buttons to the player's skills, rank by rank across the three lines.</summary>
    public void enlazarBotones()
    {
        var prog = partida?.player.progresion;
        if (prog is null) return;
        botonesEnlazados = true;
        for (int n = 1; n <= Progresion.NIVEL_MAXIMO; n++)
            for (int linea = 0; linea < 3; linea++)
            {
                int i = 3 * (n - 1) + linea;
                if (i < buttonsH.Length) buttonsH[i]?.Init(prog.getHabilidad((CAT)linea, n));
            }
    }

    /// <summary>Opens the tab: fills the counters, clears the description and starts the refresh and the gesture watch.</summary>
    public void show()
    {
        StopAllRoutines();
        abrir();
        if (!botonesEnlazados) enlazarBotones();
        actualizarPanelNiveles();
        if (txtInfoHabilidadSelecionada != null) txtInfoHabilidadSelecionada.Content = "";
        StartRoutine(actualizarInfo());
        StartRoutine(controlarActivacionDebug());
    }

    /// <summary>Free points: the level less the three attributes.</summary>
    public static int puntosLibres(Personaje pj) => pj.progresion.getLevel() - pj.cuerpo - pj.mente - pj.lider;

    /// <summary>An attribute button (0 body, 1 mind, 2 leadership): spends a free point on it.</summary>
    public void OnClickLevelUp(int indexButton)
    {
        hub?.sounds?.guiSound(0);
        var p = partida;
        if (p is null || indexButton is < 0 or > 2) return;
        var pj = p.player;
        if (pj.progresion.getLevel() > Progresion.NIVEL_MAXIMO || puntosLibres(pj) < 1) return;
        int v = indexButton switch
        {
            0 => ++pj.cuerpo,
            1 => ++pj.mente,
            _ => ++pj.lider,
        };
        pj.progresion.getHabilidad((CAT)indexButton, v)?.unlock();
        long xpSeguidores = pj.progresion.xp / 2;
        foreach (var s in pj.seguidores) s?.levelUp(xpSeguidores);
        foreach (var s in p.campamento.seguidoresDisponibles) s.levelUp(xpSeguidores);
        refrescarCabecera();
    }

    public void OnClickHabilidadButton(int indexHabilidad)
    {
        hub?.sounds?.guiSound(0);
        if (indexHabilidad < 0 || indexHabilidad >= buttonsH.Length || buttonsH[indexHabilidad] is not { habilidad: { } h } b) return;
        if (txtInfoHabilidadSelecionada != null)
            txtInfoHabilidadSelecionada.Content = b.strDescripcion + string.Format(strProg, h.count, h.countToLearned);
    }

    public void OnClickTablas() => vista(GameServices.LeaderboardsView);

    public void OnClickLogros() => vista(GameServices.AchievementsView);

    void vista(string nombre)
    {
        hub?.sounds?.guiSound(0);
        var servicios = GameServices.Current;
        if (servicios.IsAuthenticated) servicios.ShowView(nombre);
        else Log.Info("You need LogIn");
    }

    public void OnClickLabelNivel()
    {
        clicks++;
        lastClick = Clocks.Time;
    }

    /// <summary>The progress rows: each counter's number and its bar towards its goal.</summary>
    public void actualizarPanelNiveles()
    {
        var prog = partida?.player.progresion;
        if (prog is null) return;
        fila(txtIAkill, barIAkill, CLAVES_PROGRESO[0], prog.evKill);
        fila(txtCaza, barCaza, CLAVES_PROGRESO[1], prog.evKillanimal);
        int jefes = prog.evBossBandidoMuerto.count == 1 ? 1 : 0;
        texto(txtJefes, CLAVES_PROGRESO[2], jefes);
        if (barJefes != null) barJefes.FillAmount = jefes / JEFES;
        fila(txtMovimientoMundo, barMovimientoMundo, CLAVES_PROGRESO[3], prog.evTiempoAndar);
        fila(txtEntradasDetalleAccion, barEntradaDetalleAccion, CLAVES_PROGRESO[4], prog.evEntradas);
        fila(txtHistoriaPrincipal, barHistoriaPrincipal, CLAVES_PROGRESO[5], prog.evQuestPricipal);
        fila(txtMisionesFaccion, barMisionesFaccion, CLAVES_PROGRESO[6], prog.evQuestFaccion);
        fila(txtBase, barBase, CLAVES_PROGRESO[7], prog.evQuestBase);
    }

    void fila(Text? txt, Image? bar, string clave, EventoJuego ev)
    {
        texto(txt, clave, ev.count);
        if (bar != null) bar.FillAmount = ev.maxCount == 0 ? 0f : Math.Clamp((float)ev.count / ev.maxCount, 0f, 1f);
    }

    void texto(Text? txt, string clave, long numero)
    {
        if (txt != null) txt.Content = prefijos.GetValueOrDefault(clave, "") + numero;
    }

    /// <summary>The experience bar's fill within the current level.</summary>
    public static float progresoNivel(Progresion prog)
    {
        int nivel = prog.getLevel();
        long desde = prog.getXpPorLvl(nivel), hasta = prog.getXpPorLvl(nivel + 1);
        return hasta <= desde ? 0f : Math.Clamp((float)(prog.xp - desde) / (hasta - desde), 0f, 1f);
    }

    /// <summary>Free points, level, experience bar, the attributes and their markers.</summary>
    void refrescarCabecera()
    {
        var pj = partida?.player;
        if (pj is null) return;
        int libres = puntosLibres(pj);
        if (txtPuntosLibres != null) txtPuntosLibres.Content = strAvailablePoints + libres;
        if (txtLevelCount != null) txtLevelCount.Content = "L " + pj.progresion.getLevel();
        if (imgLevelProgres != null) imgLevelProgres.FillAmount = progresoNivel(pj.progresion);
        if (txtCuerpo != null) txtCuerpo.Content = pj.cuerpo.ToString();
        if (txtMente != null) txtMente.Content = pj.mente.ToString();
        if (txtLider != null) txtLider.Content = pj.lider.ToString();
        foreach (var marca in new[] { goIndicadorCuerpo, goIndicadorMente, goIndicadorLider })
            marca?.SetActive(libres > 0);
    }

    IEnumerator actualizarInfo()
    {
        while (true)
        {
            refrescarCabecera();
            actualizarPanelNiveles();
            yield return Wait.Frame;
            foreach (var b in buttonsH) b?.updateButton();
            yield return Wait.Frame;
            yield return Wait.Seconds(PERIODO_REFRESCO);
        }
    }

    IEnumerator controlarActivacionDebug()
    {
        while (true)
        {
            if (Clocks.Time - lastClick > VENTANA_GESTO) clicks = 0;
            if (clicks >= TOQUES_GESTO_DEBUG)
            {
                clicks = 0;
                gestoPanelDebug();
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// The testers' gesture: shows the debug panel when hidden, hides it when shown, and closes the
    /// operations menu. A release build has no debug panel, so there it does nothing.
    /// </summary>
    public void gestoPanelDebug() => hub?.gui?.alternarPanelDebug();
}
