using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The death panel: shown once per death; 2 s later the survivor is restored and back on the world
/// map, and the player ends the game or takes the one revive offered: the camp guard's rescue when
/// that support is ready, else a lucky revive one time in ten, else the bought revive.
/// </summary>
public class PanelMuerte : PanelJuego
{
    public const int SONIDO_MUERTE = 3;
    /// <summary>Seconds after opening before the survivor is restored and the party leaves the action scene.</summary>
    public const float ESPERA_VUELTA = 2f;
    public const float PROBABILIDAD_SUERTE = 0.1f;

    public Button? buDeath, buGuardLucky, buBuyLive;
    public Text? txtBuDeath, txtBuGuard, txtBuBuy, txtTitleDeath;
    public GameObject? imgGuard, imgLucky;
    public Transform? trCalavera;
    public float rotacionImagen;
    public bool animUp = true;
    public string strTxtBuGuardia = "", strTxtBuLucky = "", strTxtBuBuy = "";

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        if (txtTitleDeath != null) txtTitleDeath.Content = Locations.getValue("panelDeathtxtMainText");
        if (txtBuDeath != null) txtBuDeath.Content = Locations.getValue("panelDeathtxtBuDeath");
        strTxtBuGuardia = Locations.getValue("panelDeathtxtBuGuard");
        strTxtBuLucky = Locations.getValue("panelDeathtxtBuLucky");
        strTxtBuBuy = Locations.getValue("panelDeathtxtBuyRevive");
    }

    /// <summary>Shows the panel, unless it is already shown: the guard support is spent and the luck drawn once per death.</summary>
    public void showDeath()
    {
        if (abierto) return;
        abrir();
        hub?.sounds?.guiSound(SONIDO_MUERTE);
        StartRoutine(restablecer());
        buGuardLucky?.GameObject.SetActive(false);
        buBuyLive?.GameObject.SetActive(false);
        if (partida?.campamento.solicitarApoyoBase((int)Assets.Scripts.Modelos.Campamento.tipoApoyoBase.GUARDIA) == true)
            ofrecerGuardiaOSuerte(strTxtBuGuardia, guardia: true);
        else if (GameRandom.Value < PROBABILIDAD_SUERTE)
            ofrecerGuardiaOSuerte(strTxtBuLucky, guardia: false);
        else
        {
            buBuyLive?.GameObject.SetActive(true);
            if (txtBuBuy != null) txtBuBuy.Content = strTxtBuBuy;
        }
    }

    void ofrecerGuardiaOSuerte(string texto, bool guardia)
    {
        buGuardLucky?.GameObject.SetActive(true);
        if (txtBuGuard != null) txtBuGuard.Content = texto;
        imgGuard?.SetActive(guardia);
        imgLucky?.SetActive(!guardia);
    }

    IEnumerator restablecer()
    {
        yield return Wait.Seconds(ESPERA_VUELTA);
        partida?.player.restablecer();
        var h = hub;
        if (h != null && h.tipoEscenaActual == TIPOESCENA.DETALLE && h.actionData != null) h.exitToWorld();
        h?.mqc?.reviveMisions(); // the missions a death decides; their conversations wait for the panel to close
    }

    /// <summary>Ends the game: the scores are reported, the save goes and the main menu opens.</summary>
    public void OnClickDeath() => PanelEndGame.terminarPartida(hub);

    public void OnClickGuardLucky() => revivir();

    public void OnClickBuy() => revivir();

    /// <summary>Hides the panel; what waited behind it (the story's conversation) comes now.</summary>
    public override void cerrar()
    {
        base.cerrar();
        hub?.gui?.alCerrarPanelMuerte();
    }

    /// <summary>A revive is free; in an action scene (before the way back) the click does nothing.</summary>
    void revivir()
    {
        hub?.sounds?.guiSound(0);
        if (hub?.tipoEscenaActual == TIPOESCENA.DETALLE) return;
        partida?.revive();
        cerrar();
    }

    public override void Update()
    {
        if (trCalavera is null) return;
        float grados = -0.1f + 0.2f * rotacionImagen;
        trCalavera.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, grados * MathF.PI / 180f);
        rotacionImagen += (animUp ? 0.05f : -0.05f) * Clocks.DeltaTime;
        if (rotacionImagen > 1) animUp = false;
        else if (rotacionImagen < 0) animUp = true;
    }
}
