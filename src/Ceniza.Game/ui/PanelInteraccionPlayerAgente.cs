/*
 * Runs one encounter between the player and a world group, from showPanel to the release of the
 * group. showPanel stores the group, works out hostility and sets the one-shot flags that the talk
 * and exit handlers later read. Peaceful talk, leaving, a successful escape and an accepted
 * surrender all go through finInteraccion, which releases the group after a delay, while an
 * assault closes the panel directly. The mortar and inventory waits hide only the content and
 * bring it back afterwards, so their routines keep running on the active panel.
 */
using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The encounter panel: a world group has reached the player (or the player it). Assault, a mortar
/// strike from the camp, talk to a friendly group or surrender to a hostile one, the inventory, and
/// leave, or try once to escape a hostile group. The panel's object is a full-screen tap catcher whose
/// first child is the content; hiding the content alone keeps the panel open for the hub.
/// </summary>
public class PanelInteraccionPlayerAgente : PanelJuego
{
    public const float ESPERA_MORTERO = 10f;
    public const float ESPERA_LIBERACION = 2f;
    public const float PROBABILIDAD_RENDICION = 0.5f;
    public const float PROBABILIDAD_HUIDA = 0.5f;
    /// <summary>
    /// Subtracted from the escape roll instead of being added to the threshold: a roll of 0.70
    /// becomes 0.45, which is under 0.5 and succeeds.
    /// </summary>
    public const float BONO_SUPERVISION = 0.25f;

    public AgenteWorldControler? woAgente;
    /// <summary>
    /// Fixed when the panel opens and not recomputed by the buttons, so lowering the relation
    /// during the encounter doesn't change how talk and exit behave.
    /// </summary>
    public bool isEnemy;
    /// <summary>
    /// Set for a hostile group only, and cleared by the first press of exit, so an encounter allows
    /// a single escape roll.
    /// </summary>
    public bool tryEscape;
    public bool trySurrender;

    public Image? imgCaptura;
    public GameObject? contenido;
    public Text? txtTitle;
    public Button? buMortero;
    public Text? txtBuTalk;
    public Button? buExit;
    public Text? txtBuExit;
    public Text? txtAssault, txtMortar, txtInventory;
    public string strEnemy = "", strTryEscape = "", strNoScape = "", strLeave = "", strTalk = "",
        strSurrender = "", strSurrenderOk = "", strSurrenderFail = "";

    static readonly Color Rojo = new(1, 0, 0), Cian = new(0, 1, 1);

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        if (txtAssault != null) txtAssault.Content = Locations.getValue("panelIntAgentTxtBuAssault");
        if (txtMortar != null) txtMortar.Content = Locations.getValue("panelIntAgentTxtBuMortar");
        if (txtInventory != null) txtInventory.Content = Locations.getValue("panelIntAgentTxtBuInventory");
        strEnemy = Locations.getValue("panelIntAgentStrEnemy");
        strTryEscape = Locations.getValue("panelIntAgentStrTryEscape");
        strNoScape = Locations.getValue("panelIntAgentStrNoEscape");
        strLeave = Locations.getValue("panelIntAgentStrLeave");
        strTalk = Locations.getValue("panelIntAgentStrTalk");
        strSurrender = Locations.getValue("panelIntAgentStrSurrender");
        strSurrenderOk = Locations.getValue("panelIntAgentStrSurrenderOk");
        strSurrenderFail = Locations.getValue("panelIntAgentStrSurrenderFail");
    }

    /// <summary>
    /// A group without a faction, or a faction with no entry for the player, yields 0, which
    /// showPanel treats as not hostile.
    /// </summary>
    static int relacionConPlayer(AgenteWorldControler a) =>
        a.faccion != null && a.faccion.relaciones.TryGetValue(Faccion.NAME_PLAYER, out var r) ? r : 0;

    bool morteroListo => partida?.campamento.apoyoMortero == true;

    /// <summary>Opens the encounter, unless another panel is open or the group fights a map battle.</summary>
    public void showPanel(AgenteWorldControler agente)
    {
        woAgente = agente;
        var gc = hub;
        if (gc?.gui != null && gc.gui.isPlayerInGUI()) return;
        if (!EngineObject.IsAlive(agente) || agente.batallaAsociada != null) return;
        if (gc?.pwc is { } figura)
        {
            figura.stop();
            figura.goSelected = agente.GameObject;
        }
        abrir();
        contenido?.SetActive(true);
        captura(true);
        if (buMortero != null) buMortero.Interactable = morteroListo;
        isEnemy = relacionConPlayer(agente) < 0;
        var titulo = agente.GameObject.Name;
        if (isEnemy)
        {
            titulo += strEnemy;
            if (txtBuTalk != null) txtBuTalk.Content = strSurrender;
            // A group in endless pursuit allows neither escape nor surrender: both flags go false
            // and the exit button is disabled, so talk can only show the refusal.
            bool sinHuida = agente.misionactual == AgenteWorldControler.MISIONES_IA.PERSECUCION_INFINITA;
            tryEscape = trySurrender = !sinHuida;
            salida(sinHuida ? strNoScape : strTryEscape, !sinHuida);
        }
        else
        {
            if (txtBuTalk != null) txtBuTalk.Content = strTalk;
            salida(strLeave, true);
        }
        if (txtTitle != null)
        {
            txtTitle.Content = titulo;
            txtTitle.Color = isEnemy ? Rojo : Cian;
        }
    }

    void salida(string texto, bool usable)
    {
        if (txtBuExit != null) txtBuExit.Content = texto;
        if (buExit != null) buExit.Interactable = usable;
    }

    void captura(bool si)
    {
        if (imgCaptura != null) imgCaptura.RaycastTarget = si;
    }

    void click() => hub?.sounds?.guiSound(0);

    /// <summary>Lowers the group's faction relation towards the player: by 5 above 5, by 1 down to -99, no further.</summary>
    public void quitarAfinidadConPlayer()
    {
        click();
        var f = woAgente?.faccion;
        if (f is null) return;
        int r = f.relaciones.TryGetValue(Faccion.NAME_PLAYER, out var v) ? v : 0;
        // Examples: 20 becomes 15, 6 becomes 1, 5 becomes 4, 0 becomes -1 and -99 becomes -100,
        // where it stays. Going from 0 to -1 is enough to make the faction hostile the next time
        // showPanel reads it.
        f.relaciones[Faccion.NAME_PLAYER] = r > 5 ? r - 5 : r >= -99 ? r - 1 : r;
    }

    public void onClickAssault()
    {
        click();
        var gc = hub;
        if (gc is null || !EngineObject.IsAlive(woAgente)) return;
        quitarAfinidadConPlayer();
        if (gc.pwc != null) gc.pwc.goSelected = woAgente!.GameObject;
        gc.entrarEscenaDetalle(woAgente!.data);
        cerrar();
    }

    public void onClickFireMortar()
    {
        click();
        // Checked again here because the button's state was computed earlier, when the panel
        // opened or the last wait ended.
        if (!morteroListo) return;
        quitarAfinidadConPlayer();
        hub?.pedirMortero();
        StartRoutine(esperarAnimacioMortero());
    }

    /// <summary>
    /// Leaves the tap catcher on, so the hidden panel still receives taps during the wait.
    /// Availability is read again at the end, since the support may have changed meanwhile.
    /// </summary>
    IEnumerator esperarAnimacioMortero()
    {
        contenido?.SetActive(false);
        yield return Wait.Seconds(ESPERA_MORTERO);
        contenido?.SetActive(true);
        if (buMortero != null) buMortero.Interactable = morteroListo;
    }

    public void onClickTalk()
    {
        click();
        var gui = hub?.gui;
        if (!isEnemy)
        {
            gui?.iniciarConversacion(NombresConversacion.WOAGENTE);
            finInteraccion();
            return;
        }
        // The flag is tested first, so no roll is made once surrender is ruled out. A failed roll
        // clears it, and later presses go straight to the refusal.
        if (trySurrender && GameRandom.Value < PROBABILIDAD_RENDICION)
        {
            gui?.showDialog(strSurrenderOk, Dialog.IMAGENDIALOGO.NONE, true, false, false);
            StartRoutine(controlarDialogoPrision());
            return;
        }
        trySurrender = false;
        gui?.showDialog(strSurrenderFail, Dialog.IMAGENDIALOGO.EXCLAMAR, true, false, false);
    }

    /// <summary>
    /// Polls the dialog once a frame until it has an answer. Anything but YES, or a missing gui,
    /// ends the routine with the encounter still open; YES sends the player to the prison of the
    /// group's faction, then releases the group.
    /// </summary>
    IEnumerator controlarDialogoPrision()
    {
        yield return null;
        var gui = hub?.gui;
        while (gui != null && gui.getRespuestaDialog() == Dialog.RESPUESTA.NONE) yield return null;
        if (gui?.getRespuestaDialog() != Dialog.RESPUESTA.YES) yield break;
        yield return null;
        hub?.goToPrision(woAgente?.faccion?.nombre ?? "");
        finInteraccion();
    }

    public void onClickInventario()
    {
        click();
        hub?.gui?.showOperaciones();
        StartRoutine(esperarFinInventario());
    }

    /// <summary>
    /// Unlike the mortar wait, this turns the tap catcher off while the operations screen is up,
    /// and restores it together with the content. A missing hub or gui ends the loop at once.
    /// </summary>
    IEnumerator esperarFinInventario()
    {
        contenido?.SetActive(false);
        captura(false);
        while (hub?.gui?.isOperacionesActives() == true) yield return Wait.Seconds(0.05f);
        contenido?.SetActive(true);
        captura(true);
        hub?.pwc?.stop();
    }

    public void onClickExit()
    {
        click();
        if (!isEnemy)
        {
            finInteraccion();
            return;
        }
        if (!tryEscape) return;
        // Cleared before the roll, so the attempt is spent whatever the result.
        tryEscape = false;
        float tirada = GameRandom.Value;
        if (partida?.player.progresion.hM8Supervision?.learned == true) tirada -= BONO_SUPERVISION;
        Log.Info("Tirada de huida: " + tirada);
        if (tirada < PROBABILIDAD_HUIDA)
        {
            var grupo = woAgente;
            finInteraccion();
            // Only a won escape roll drains the group's running energy; leaving a friendly group
            // doesn't touch it.
            if (grupo != null) grupo.energiaCarrera = 0;
        }
        else salida(strNoScape, false);
    }

    /// <summary>Ends the encounter: the group is let go (fleeing, then walking) and the panel hides 2 s later.</summary>
    public void finInteraccion()
    {
        captura(false);
        contenido?.SetActive(false);
        // The delayed release needs an active object to run its routine; otherwise the panel
        // closes immediately and the group's state is left as it was.
        if (GameObject.ActiveInHierarchy) StartRoutine(soltarAgenteYcerrar(ESPERA_LIBERACION));
        else cerrar();
    }

    IEnumerator soltarAgenteYcerrar(float esperaLiberacion)
    {
        // Held in a local because showPanel can assign another group to woAgente during the wait,
        // and the second state change must reach the group that was let go.
        var grupo = woAgente;
        if (EngineObject.IsAlive(grupo))
        {
            grupo!.goMiCamp?.SetActive(false);
            grupo.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.ESCAPANDO;
        }
        yield return Wait.Seconds(esperaLiberacion);
        // Checked again after the wait, as the group may have been destroyed or killed in the
        // meantime; a dead one is not set walking.
        if (EngineObject.IsAlive(grupo) && !grupo!.muerto) grupo.estadoNormal = AgenteWorldControler.SUBESTADO_NORMAL.ANDANDO;
        cerrar();
    }
}
