/*
 * Puts the player face to face with a made-up bandit group and calls the panel's button handlers
 * directly. An encounter opens through the interface, and most ways out hide its box at once but
 * keep the panel open until the group has got away; an assault closes it immediately and changes
 * to the fight. Scripted random numbers decide surrender and escape. Since the panel object is
 * reused, a test with several encounters must let each one finish before it opens the next.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The encounter panel: each way an encounter ends, the rolls, the relation it costs and
/// the refusals to open.</summary>
[Collection(TextosCollection.Nombre)]
public sealed class EncuentroTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    PanelInteraccionPlayerAgente P => e.Gui.pcInteraccionAgentePlayer!;

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The group's attitude comes only from its faction's relation to "player". It is not shown to
    /// the panel here, so tests of a refused opening can use it directly.
    /// </summary>
    AgenteWorldControler Grupo(int relacion, bool persecucion = false)
    {
        var a = new GameObject("Saqueadores").AddComponent<AgenteWorldControler>();
        a.faccion = new Faccion("bandidos") { relaciones = { ["player"] = relacion } };
        if (persecucion) a.misionactual = AgenteWorldControler.MISIONES_IA.PERSECUCION_INFINITA;
        return a;
    }

    /// <summary>
    /// The rolls are installed before the panel opens and are used up in order. Without any, the
    /// random source already in place stays. This helper demands that the encounter opens.
    /// </summary>
    AgenteWorldControler Abrir(int relacion, bool persecucion = false, params double[] tiradas)
    {
        if (tiradas.Length > 0) GameRandom.UseSource(new ScriptedRandom(tiradas));
        var g = Grupo(relacion, persecucion);
        e.Gui.interactuarPlayerAgente(g);
        Assert.True(P.abierto);
        return g;
    }

    /// <summary>
    /// Checks the shared way out in two phases: right after the choice the box is hidden and the
    /// group is ESCAPANDO, and 2.2 seconds later the panel is closed and the group is ANDANDO
    /// again.
    /// </summary>
    void SeSuelta(AgenteWorldControler g)
    {
        Assert.True(P.abierto); // still held for the hub while the group gets away
        Assert.False(P.contenido!.ActiveSelf);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.ESCAPANDO, g.estadoNormal);
        e.Durante(2.2);
        Assert.False(P.abierto);
        Assert.Equal(AgenteWorldControler.SUBESTADO_NORMAL.ANDANDO, g.estadoNormal);
    }

    /// <summary>
    /// The rows pin the cost: 6 drops by 5 to 1, while 5, 0 and -99 lose only 1, and -100 is the
    /// floor and stays.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(5, 4)]
    [InlineData(0, -1)]
    [InlineData(-99, -100)]
    [InlineData(-100, -100)]
    public void AnAssaultEntersTheFightAndCostsRelation(int antes, int despues)
    {
        var g = Abrir(antes);
        P.onClickAssault();
        Assert.Equal(despues, g.faccion!.relaciones["player"]);
        Assert.False(P.abierto);
        Assert.Equal(TIPOESCENA.DETALLE, e.GameC.tipoEscenaActual);
        // The fight receives the group's own data object, not an equal one.
        Assert.Same(g.data, e.GameC.actionData);
    }

    [Fact]
    public void AFriendlyGroupAtZeroTalksOrIsLeft()
    {
        var g = Abrir(0);
        Assert.False(P.isEnemy);
        Assert.Equal("Saqueadores", P.txtTitle!.Content);
        Assert.Equal(P.strTalk, P.txtBuTalk!.Content);
        Assert.True(P.buExit!.Interactable);
        P.onClickTalk();
        Assert.True(e.Gui.pcConversacion!.abierto);
        Assert.Equal(NombresConversacion.WOAGENTE, e.Gui.pcConversacion.conversacion!.nombre);
        SeSuelta(g);

        // The conversation opened by talking is closed first, because an encounter does not open
        // over another panel.
        e.Gui.pcConversacion.finalizarConversacion();
        var otro = Abrir(3);
        P.onClickExit();
        SeSuelta(otro);
    }

    [Fact]
    public void SurrenderIsRolledOnceAndAcceptedLeadsToCaptivity()
    {
        Abrir(-10, false, 0.7, 0.0);
        Assert.True(P.isEnemy);
        Assert.EndsWith(P.strEnemy, P.txtTitle!.Content);
        Assert.Equal(P.strSurrender, P.txtBuTalk!.Content);
        P.onClickTalk(); // 0.7: refused
        Assert.Equal(P.strSurrenderFail, e.Gui.pcDialogo!.texto!.Content);
        e.Gui.pcDialogo.yesClick();
        P.onClickTalk(); // no roll left: refused again though the next roll would have been 0.0
        Assert.Equal(P.strSurrenderFail, e.Gui.pcDialogo.texto!.Content);
        e.Gui.pcDialogo.yesClick();
        // Ends the refused encounter and waits out the group's retreat; otherwise the next one
        // would meet a panel still open.
        P.finInteraccion();
        e.Durante(2.2);

        // A new encounter gets a roll of its own, and 0.2 is low enough to be accepted where 0.7
        // was not.
        var g = Abrir(-10, false, 0.2);
        P.onClickTalk();
        Assert.Equal(P.strSurrenderOk, e.Gui.pcDialogo.texto!.Content);
        e.Durante(0.3);
        Assert.True(P.contenido!.ActiveSelf); // waiting for the answer
        e.Gui.pcDialogo.yesClick();
        e.Durante(0.3);
        SeSuelta(g);
    }

    [Fact]
    public void EndlessPursuitOffersNoEscapeNorSurrender()
    {
        // A roll of 0.0 is the lowest possible, so the refusals below come from the pursuit and
        // not from bad luck.
        Abrir(-50, persecucion: true, 0.0);
        Assert.Equal(P.strNoScape, P.txtBuExit!.Content);
        Assert.False(P.buExit!.Interactable);
        // Calls the handler although the button is disabled: the handler itself must hold the
        // player back too.
        P.onClickExit();
        Assert.True(P.contenido!.ActiveSelf);
        P.onClickTalk();
        Assert.Equal(P.strSurrenderFail, e.Gui.pcDialogo!.texto!.Content);
    }

    /// <summary>
    /// The same roll of 0.7 succeeds with the skill learned and fails without it, while 0.3 is
    /// enough even without it. Low rolls are the good ones.
    /// </summary>
    [Theory]
    [InlineData(true, 0.7, true)]
    [InlineData(false, 0.7, false)]
    [InlineData(false, 0.3, true)]
    public void TheEscapeRollWithAndWithoutSupervision(bool supervision, double tirada, bool huye)
    {
        e.GameC.partida!.player.progresion.hM8Supervision.learned = supervision;
        var g = Abrir(-10, false, tirada);
        P.onClickExit();
        if (huye)
        {
            // A successful escape leaves the group with no running energy.
            Assert.Equal(0, g.energiaCarrera);
            SeSuelta(g);
            return;
        }
        Assert.False(P.buExit!.Interactable);
        Assert.Equal(P.strNoScape, P.txtBuExit!.Content);
        Assert.True(P.contenido!.ActiveSelf);
        P.finInteraccion();
        e.Durante(2.2);
        // The failed escape disabled the button and changed its label; both must be restored when
        // the panel is used again.
        Abrir(1); // the next, friendly, encounter can be left
        Assert.True(P.buExit.Interactable);
        Assert.Equal(P.strLeave, P.txtBuExit.Content);
    }

    [Fact]
    public void MortarAndInventoryHideTheBoxUntilTheyAreDone()
    {
        var camp = e.GameC.partida!.campamento;
        Abrir(-10);
        Assert.False(P.buMortero!.Interactable);
        P.onClickFireMortar(); // no support: nothing
        Assert.True(P.contenido!.ActiveSelf);
        P.finInteraccion();
        e.Durante(2.2);

        camp.apoyoMortero = true;
        var g = Abrir(10);
        Assert.True(P.buMortero.Interactable);
        P.onClickFireMortar();
        // The strike costs the same as an assault at this level: from 10 down to 5.
        Assert.Equal(5, g.faccion!.relaciones["player"]);
        Assert.False(P.contenido.ActiveSelf);
        Assert.True(P.abierto);
        camp.apoyoMortero = false; // spent by the strike
        // The box returns on its own after about ten seconds, and its mortar button must then
        // reflect the support that is left.
        e.Durante(10.2);
        Assert.True(P.contenido.ActiveSelf);
        Assert.False(P.buMortero.Interactable);

        P.onClickInventario();
        Assert.True(e.Gui.isOperacionesActives());
        Assert.False(P.contenido.ActiveSelf);
        // The full-screen catcher stops taking taps while the inventory is open, and takes them
        // again once the box is back.
        Assert.False(P.imgCaptura!.RaycastTarget);
        e.Gui.pcOperaciones!.cerrar();
        e.Durante(0.2);
        Assert.True(P.contenido.ActiveSelf);
        Assert.True(P.imgCaptura.RaycastTarget);
    }

    [Fact]
    public void ItDoesNotOpenOverAnotherPanelNorForAGroupInABattle()
    {
        e.Gui.pcWorldActions!.abrir();
        var g = Grupo(-10);
        e.Gui.interactuarPlayerAgente(g);
        Assert.False(P.abierto);
        // With the other panel closed, only the battle can be the reason for the second refusal.
        e.Gui.pcWorldActions.cerrar();

        g.batallaAsociada = new GameObject("batalla").AddComponent<BatallaWorldControler>();
        e.Gui.interactuarPlayerAgente(g);
        Assert.False(P.abierto);
        Assert.Same(g, P.woAgente); // only the group is noted
    }
}
