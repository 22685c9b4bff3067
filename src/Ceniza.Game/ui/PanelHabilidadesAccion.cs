using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using H = PlayerActionControler.HABILIDADES;
using TC = SeguidorActionControler.TIPO_CONTROL;

/// <summary>
/// The action scene's skills bar: a show/hide button opening the skill buttons of whoever holds the
/// control focus (with their cooldown pictures), the fatality button when that character's fatality
/// is ready, and the follow/stop toggle for all followers. On the world map the same button opens the
/// world-actions panel.
/// </summary>
public class PanelHabilidadesAccion : PanelJuego
{
    /// <summary>Armour ids that give skills: the ghillie, the heavy armour, the cyber armour and the two suits after it.</summary>
    public const int GHILLIE = 203, ARMADURA_PESADA = 204, CIBER = 205, TRAJE_6 = 206, TRAJE_7 = 207;
    public const float PULSO_FATALITY_PAUSA = 0.2f, PULSO_FATALITY_DURACION = 0.1f, PULSO_FATALITY_ESCALA = 50f;
    public static readonly Color ColorSiguiendo = new(0, 1, 1), ColorLibre = Color.Blue;

    public GameObject? panelBotones;
    public Button? buH0, buH1, buH2, buH3, buH4, buH5, buH6, buH7, buH8;
    public Button? buFatality;
    public Image? imgFatality;
    public Button? buPararSeguir;
    public Image? imgBuSeguirParar;
    public Image? imgCountDownCorrer, imgCountDownOcultar, imgCountDownInvencible, imgCountDownTeletransporte;
    /// <summary>Every present follower is following.</summary>
    public bool siguiendoPlayer = true;
    /// <summary>Who held the focus when the panel was last opened: 0 the player, 1 to 3 a follower slot + 1.</summary>
    public int focoMostrado;
    public float lastFxFatalityReady = float.NegativeInfinity;

    public override void Start() => StartRoutine(refrescarSiempre());

    IEnumerator refrescarSiempre()
    {
        while (true)
        {
            refrescar();
            yield return Wait.Frame;
        }
    }

    // Read every frame: one array, refilled.
    readonly SeguidorActionControler?[] tresSacs = new SeguidorActionControler?[3];
    SeguidorActionControler?[] sacs
    {
        get
        {
            if (hub is not { } h) return Array.Empty<SeguidorActionControler?>();
            (tresSacs[0], tresSacs[1], tresSacs[2]) = (h.sac1, h.sac2, h.sac3);
            return tresSacs;
        }
    }

    /// <summary>The follower controllers whose slot holds a follower.</summary>
    IEnumerable<SeguidorActionControler> presentes => sacs.Where(s => s?.getSeguidor() != null)!;

    static bool enAccion(IHubGui h) => h.tipoEscenaActual == TIPOESCENA.DETALLE;

    /// <summary>Who holds the focus now: 3, 2 or 1 for the third, second or first follower, else 0.</summary>
    int focoActual()
    {
        var s = sacs;
        for (int i = s.Length - 1; i >= 0; i--)
            if (s[i]?.focoControl == true) return i + 1;
        return 0;
    }

    /// <summary>One refresh: which buttons the focused character may use, their cooldowns, the fatality and the toggle.</summary>
    public void refrescar()
    {
        var h = hub;
        var player = h?.partida?.player;
        if (h is null || player is null) return;
        if (!enAccion(h))
        {
            if (panelBotones?.ActiveSelf == true) panelBotones.SetActive(false);
            if (buFatality?.GameObject.ActiveSelf == true) buFatality.GameObject.SetActive(false);
            // Nobody follows anyone on the map: the toggle waits for the next action scene.
            if (buPararSeguir?.GameObject.ActiveSelf == true) buPararSeguir.GameObject.SetActive(false);
            return;
        }
        mostrar(buH0, true);
        var mochila = player.mochila;
        mochila.buscarReferenciasMuniciones();
        var prog = player.progresion;
        if (h.pac is { focoControl: true } pac)
        {
            fatality(player.fatalityReady);
            mostrar(buPararSeguir, player.seguidores.Any(s => s != null));
            siguiendoPlayer = todosSiguen();
            if (imgBuSeguirParar != null) imgBuSeguirParar.Color = siguiendoPlayer ? ColorSiguiendo : ColorLibre;
            int armadura = player.equipados[2].IdItem;
            mostrar(buH1, prog.hM1SoldadoI.learned);
            cuentaAtras(buH1, imgCountDownCorrer, pac.lastRUN, LuchadorAccion.COUNTDOWN_RUN);
            mostrar(buH2, armadura is GHILLIE or CIBER);
            cuentaAtras(buH2, imgCountDownOcultar, armadura == CIBER ? pac.lastINVISIBLE : pac.lastHIDE, LuchadorAccion.COUNTDOWN_HIDE);
            mostrar(buH3, armadura == ARMADURA_PESADA);
            cuentaAtras(buH3, imgCountDownInvencible, pac.lastINVENCIBLE, LuchadorAccion.COUNTDOWN_INVENCIBLE);
            mostrar(buH4, armadura is CIBER or TRAJE_6 or TRAJE_7);
            cuentaAtras(buH4, imgCountDownTeletransporte, pac.lastTELETRANSPORTAR, LuchadorAccion.COUNTDOWN_TELETRANSPORTE);
            mostrar(buH5, mochila.existMina && prog.hM2Trampero.learned);
            mostrar(buH6, mochila.existHumo);
            mostrar(buH7, mochila.existGranada);
            mostrar(buH8, mochila.existCohete && prog.hF2Antitanque.learned);
        }
        else mostrar(buPararSeguir, false);
        foreach (var sac in sacs)
        {
            if (sac?.getSeguidor() is not { } s || !sac.focoControl) continue;
            fatality(s.fatalityReady);
            mostrar(buH1, s.mente > 2);
            cuentaAtras(buH1, imgCountDownCorrer, sac.lastRUN, LuchadorAccion.COUNTDOWN_RUN);
            mostrar(buH2, s.equipados[2].IdItem == GHILLIE);
            cuentaAtras(buH2, imgCountDownOcultar, sac.lastHIDE, LuchadorAccion.COUNTDOWN_HIDE);
            mostrar(buH3, false);
            mostrar(buH4, false);
            mostrar(buH5, mochila.existMina);
            mostrar(buH6, mochila.existHumo);
            mostrar(buH7, mochila.existGranada);
            mostrar(buH8, mochila.existCohete);
        }
        if (panelBotones?.ActiveSelf == true && focoActual() != focoMostrado) panelBotones.SetActive(false);
    }

    static void mostrar(Button? b, bool visible) => b?.GameObject.SetActive(visible);

    /// <summary>The cooldown picture fills from the last use; the button takes taps once it is full.</summary>
    static void cuentaAtras(Button? b, Image? img, float ultimo, float largo)
    {
        float fill = Math.Clamp((Clocks.Time - ultimo) / largo, 0f, 1f);
        if (img != null) img.FillAmount = fill;
        if (b != null) b.Interactable = fill >= 1f;
    }

    bool todosSiguen()
    {
        foreach (var s in sacs)
            if (s?.getSeguidor() != null && s.tipoControl != TC.SIGUIENDO) return false;
        return true;
    }

    void fatality(bool lista)
    {
        if (buFatality is null) return;
        if (!lista)
        {
            buFatality.GameObject.SetActive(false);
            return;
        }
        bool estabaOculto = !buFatality.GameObject.ActiveSelf;
        buFatality.GameObject.SetActive(true);
        if (!estabaOculto || Clocks.Time - lastFxFatalityReady < PULSO_FATALITY_PAUSA || imgFatality is null) return;
        hub?.gui?.fxWarningImage(imgFatality, buFatality.Transform, PULSO_FATALITY_DURACION, PULSO_FATALITY_ESCALA);
        lastFxFatalityReady = Clocks.Time;
    }

    // ----- handlers -----

    public void onClickShowHide()
    {
        var h = hub;
        h?.sounds?.guiSound(0);
        if (h is null) return;
        if (h.tipoEscenaActual == TIPOESCENA.MUNDO)
        {
            h.gui?.showPanelWorldActions();
            return;
        }
        panelBotones?.SetActive(!panelBotones.ActiveSelf);
        focoMostrado = focoActual();
        refrescar();
    }

    public void onClickH0() => enviar(H.CAMBIOARMA);
    public void onClickH1() => enviar(H.CORRER);
    /// <summary>Hide for a receiver in the ghillie, invisibility for any other.</summary>
    public void onClickH2() => enviar(null);
    public void onClickH3() => enviar(H.INVENCIBLE);
    public void onClickH4() => enviar(H.GRANADA);
    public void onClickH5() => enviar(H.HUMO);
    public void onClickH6() => enviar(H.BAZOOCA);
    public void onClickH7() => enviar(H.MINA);
    public void onClickH8() => enviar(H.TELETRANSPORTE);

    public void onClickFatality()
    {
        hub?.sounds?.guiSound(0);
        aQuienTieneFoco(H.FATALITY);
        buFatality?.GameObject.SetActive(false);
    }

    /// <summary>Sends a skill to whoever holds the focus (null: hide or invisibility by the receiver's armour) and closes the panel.</summary>
    void enviar(H? h)
    {
        hub?.sounds?.guiSound(0);
        aQuienTieneFoco(h);
        panelBotones?.SetActive(false);
    }

    void aQuienTieneFoco(H? h)
    {
        var hb = hub;
        if (hb is null) return;
        if (hb.pac is { focoControl: true } pac)
            pac.onclickHabilidad(h ?? ocultarOInvisible(hb.partida?.player.equipados[2].IdItem));
        foreach (var sac in presentes)
            if (sac.focoControl) sac.onclickHabilidad(h ?? ocultarOInvisible(sac.getSeguidor()!.equipados[2].IdItem));
    }

    static H ocultarOInvisible(int? armadura) => armadura == GHILLIE ? H.ESCONDERSE : H.INVISIBLE;

    /// <summary>All present followers stop following and act freely; if any was free, everybody follows again, with a whistle.</summary>
    public void onClickSeguirParar()
    {
        var h = hub;
        h?.sounds?.guiSound(0);
        siguiendoPlayer = todosSiguen();
        if (siguiendoPlayer)
        {
            foreach (var s in presentes)
            {
                s.tipoControl = TC.LIBRE;
                s.stop();
            }
        }
        else
        {
            h?.pac?.info?.silbar();
            foreach (var s in presentes)
            {
                s.tipoControl = TC.SIGUIENDO;
                s.focoControl = false;
            }
        }
        panelBotones?.SetActive(false);
    }
}
