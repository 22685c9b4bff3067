/*
 * Checks the skills bar against a live combat scene built fresh in each test by CombateEnPrueba. A
 * test sets armour, learned skills, backpack or timers on the player or a follower, then calls
 * refrescar or runs frames so that the panel rereads that state, and compares the buttons, fills
 * and flags that result. Focus moves through pcSeguidoresBar, and it decides whose state is drawn
 * and who receives the clicks. Click handlers are called directly on the panel rather than tapped
 * on screen.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.actors;
using Ceniza.Game.Tests.model;
using H = PlayerActionControler.HABILIDADES;
using TC = SeguidorActionControler.TIPO_CONTROL;

namespace Ceniza.Game.Tests.ui;

/// <summary>The skills bar: which buttons the focused character gets, their cooldowns, the fatality and the follow toggle.</summary>
[Collection(TextosCollection.Nombre)]
public class PanelHabilidadesTests
{
    /// <summary>
    /// Item ids as the backpack stores them; llenarMochila passes them as the second argument,
    /// after the slot.
    /// </summary>
    const int GRANADAS = 44, HUMOS = 45, COHETES = 46, MINAS = 47;

    /// <summary>
    /// Keeps the fixed order buH0 to buH8 whatever the order of showing, so the joined names can be
    /// compared as one string. The fatality and follow buttons are left out and need their own
    /// asserts.
    /// </summary>
    static string[] mostrados(PanelHabilidadesAccion p) =>
        new[] { p.buH0, p.buH1, p.buH2, p.buH3, p.buH4, p.buH5, p.buH6, p.buH7, p.buH8 }
            .Where(b => b!.GameObject.ActiveSelf).Select(b => b!.GameObject.Name).ToArray();

    /// <summary>
    /// Uses slots 3 to 6, one per kind, with two pieces each, so no kind is missing when a test
    /// asks for ammunition.
    /// </summary>
    static void llenarMochila(CombateEnPrueba c)
    {
        c.Mochila(3, GRANADAS, 2);
        c.Mochila(4, HUMOS, 2);
        c.Mochila(5, COHETES, 2);
        c.Mochila(6, MINAS, 2);
    }

    /// <summary>
    /// A negative armadura stands for an empty armour slot. One aprendido flag drives three skills
    /// together, and botones lists the expected names in the order mostrados returns them.
    /// </summary>
    public sealed record Caso(string caso, int armadura, bool aprendido, bool municion, string botones);

    /// <summary>
    /// Comparing rows shows what each button depends on: ammunition alone brings buH6 and buH7,
    /// while buH1, buH5 and buH8 appear only once the skills are learned too. Armour 205 gives both
    /// buH2 and buH4, where 203 gives only the first and 207 only the second.
    /// </summary>
    public static TheoryData<Caso> Casos => new()
    {
        new("bare", -1, false, false, "buH0"),
        new("bare with ammunition, nothing learned", -1, false, true, "buH0 buH6 buH7"),
        new("bare, everything learned and stocked", -1, true, true, "buH0 buH1 buH5 buH6 buH7 buH8"),
        new("ghillie", 203, false, false, "buH0 buH2"),
        new("heavy armour", 204, false, false, "buH0 buH3"),
        new("cyber armour", 205, false, false, "buH0 buH2 buH4"),
        new("suit 207", 207, false, false, "buH0 buH4"),
    };

    [Theory]
    [MemberData(nameof(Casos))]
    public void ThePlayersButtonsFollowArmourSkillsAndBackpack(Caso caso)
    {
        using var c = new CombateEnPrueba();
        // Index 2 of equipados is the armour slot. An empty ElementoInventario is put there rather
        // than null, so the slot is still an object for the panel to read.
        c.Jugador.equipados[2] = caso.armadura < 0 ? new ElementoInventario() : new ElementoInventario(caso.armadura, 1, 0);
        var prog = c.Jugador.progresion;
        prog.hM1SoldadoI.learned = prog.hM2Trampero.learned = prog.hF2Antitanque.learned = caso.aprendido;
        if (caso.municion) llenarMochila(c);
        var p = c.Hub.gui!.pcHabilidadesAccion!;
        p.refrescar();
        Assert.Equal(caso.botones, string.Join(' ', mostrados(p)));
    }

    [Fact]
    public void ACooldownPictureFillsFromTheLastUseAndItsButtonWaitsForIt()
    {
        using var c = new CombateEnPrueba();
        c.Jugador.equipados[2] = new ElementoInventario(205, 1, 0);
        var p = c.Hub.gui!.pcHabilidadesAccion!;
        c.Segundos(0.1);
        // Used 15 seconds ago and expected half full, so the wait being checked is 30 seconds. The
        // other two timers lie far in the past and count as finished.
        c.Pac.lastINVISIBLE = Clocks.Time - 15;
        c.Pac.lastHIDE = -100;
        c.Pac.lastTELETRANSPORTAR = -100;
        p.refrescar();
        Assert.Equal(0.5f, p.imgCountDownOcultar!.FillAmount, 0.01f);
        // HIDE is long over, yet the button still waits: with armour 205 it is the invisibility
        // timer that governs buH2.
        Assert.False(p.buH2!.Interactable);
        Assert.Equal(1f, p.imgCountDownTeletransporte!.FillAmount);
        Assert.True(p.buH4!.Interactable);
    }

    [Fact]
    public void AFocusedFollowerGetsItsOwnButtonsAndTheHandlersReachItAlone()
    {
        using var c = new CombateEnPrueba();
        llenarMochila(c);
        // The player wears 204 and the follower 203, so the two would get different buttons and a
        // mix-up would show in the list below.
        c.Jugador.equipados[2] = new ElementoInventario(204, 1, 0);
        var sac = c.Seguidor(0);
        var s = c.Jugador.seguidores[0]!;
        s.mente = 3;
        s.equipados[2] = new ElementoInventario(203, 1, 0);
        var gui = c.Hub.gui!;
        gui.pcSeguidoresBar!.onClickSeguidor(0);
        var p = gui.pcHabilidadesAccion!;
        p.refrescar();
        // buH2 comes from the follower's 203, and the absence of buH3 proves that the player's 204
        // was not read.
        Assert.Equal("buH0 buH1 buH2 buH5 buH6 buH7 buH8", string.Join(' ', mostrados(p)));
        Assert.False(p.buPararSeguir!.GameObject.ActiveSelf);

        // Puts the last use far back so that the cooldown cannot refuse the click.
        sac.lastHIDE = -100;
        p.onClickH2();
        Assert.True(sac.HIDE);
        Assert.False(c.Pac.HIDE || c.Pac.INVISIBLE);
        // This handler arms the grenade, although buH4 is not among the buttons listed above.
        // Handler numbers therefore must not be read as button numbers. The throw itself waits for
        // a position click, which only the follower is now expecting.
        p.onClickH4();
        Assert.True(sac.esperandoClickPos);
        Assert.Equal(H.GRANADA, sac.proximaHabilidad);
        Assert.False(c.Pac.esperandoClickPos);
    }

    [Fact]
    public void HideOrInvisibilityIsChosenByTheReceiversArmour()
    {
        using var c = new CombateEnPrueba();
        c.Jugador.equipados[2] = new ElementoInventario(205, 1, 0);
        // Both abilities are off cooldown, so only the armour can decide between them.
        c.Pac.lastINVISIBLE = c.Pac.lastHIDE = -100;
        c.Hub.gui!.pcHabilidadesAccion!.onClickH2();
        Assert.True(c.Pac.INVISIBLE);
        Assert.False(c.Pac.HIDE);
    }

    [Fact]
    public void TheFatalityButtonShowsWithOnePulseWhenReadyAndHidesAtTheTap()
    {
        using var c = new CombateEnPrueba();
        var p = c.Hub.gui!.pcHabilidadesAccion!;
        p.refrescar();
        Assert.False(p.buFatality!.GameObject.ActiveSelf);
        // The pulse is an extra child of the button. Counting from the children already there
        // keeps the check independent of how the button is built.
        int hijos = p.buFatality.Transform.ChildCount;
        c.Jugador.fatalityReady = true;
        c.Host.Frame();
        Assert.True(p.buFatality.GameObject.ActiveSelf);
        Assert.Equal(hijos + 1, p.buFatality.Transform.ChildCount);
        // By 0.3 seconds the pulse must have removed itself, bringing the count back to where it
        // started.
        c.Segundos(0.3);
        Assert.Equal(hijos, p.buFatality.Transform.ChildCount);
        // No frame or refresh runs between the click and the next assert, so the handler itself
        // has to hide the button.
        p.onClickFatality();
        Assert.False(p.buFatality.GameObject.ActiveSelf);
        Assert.True(c.Pac.FATALITY);
    }

    [Fact]
    public void TheFollowToggleFreesEveryFollowerOrCallsThemAllBackWithoutGivingThePlayerTheFocus()
    {
        using var c = new CombateEnPrueba();
        var a = c.Seguidor(0);
        var b = c.Seguidor(1, "Bea");
        var p = c.Hub.gui!.pcHabilidadesAccion!;
        p.refrescar();
        Assert.True(p.buPararSeguir!.GameObject.ActiveSelf);
        Assert.True(p.siguiendoPlayer);
        Assert.Equal(PanelHabilidadesAccion.ColorSiguiendo, p.imgBuSeguirParar!.Color);
        p.onClickSeguirParar();
        Assert.Equal((TC.LIBRE, TC.LIBRE), (a.tipoControl, b.tipoControl));
        p.refrescar();
        Assert.Equal(PanelHabilidadesAccion.ColorLibre, p.imgBuSeguirParar.Color);

        // Makes a mixed state: a follows while b is free and about to get the focus. One click
        // must bring both back instead of flipping each one.
        a.tipoControl = TC.SIGUIENDO;
        c.Hub.gui.pcSeguidoresBar!.onClickSeguidor(1);
        p.onClickSeguirParar();
        Assert.Equal((TC.SIGUIENDO, TC.SIGUIENDO), (a.tipoControl, b.tipoControl));
        // The recall takes the focus from b but hands it to nobody, so the player must not end up
        // with it either.
        Assert.False(b.focoControl);
        Assert.False(c.Pac.focoControl);
    }

    [Fact]
    public void ThePanelOpenedForThePlayerClosesWhenTheFocusPassesAndOnTheWorldMapTheButtonOpensTheWorldActions()
    {
        using var c = new CombateEnPrueba();
        c.Seguidor(0);
        var gui = c.Hub.gui!;
        var p = gui.pcHabilidadesAccion!;
        p.onClickShowHide();
        Assert.True(p.panelBotones!.ActiveSelf);
        // A frame without a focus change must leave the panel open; otherwise the close checked
        // below would prove nothing.
        c.Host.Frame();
        Assert.True(p.panelBotones.ActiveSelf);
        gui.pcSeguidoresBar!.onClickSeguidor(0);
        c.Host.Frame();
        Assert.False(p.panelBotones.ActiveSelf);
        p.onClickShowHide();
        // focoMostrado is 1 for the follower at index 0, so it is not the same number as the one
        // given to onClickSeguidor.
        Assert.Equal(1, p.focoMostrado);
        // Using a skill closes the button panel as well.
        p.onClickH1();
        Assert.False(p.panelBotones.ActiveSelf);

        // Index -1 hands the focus back to the player, which brings the follow toggle back.
        gui.pcSeguidoresBar.onClickSeguidor(-1);
        p.refrescar();
        Assert.True(p.buPararSeguir!.GameObject.ActiveSelf);
        // On the world map the same button opens pcWorldActions instead of the skill buttons, and
        // the next refresh removes the follow toggle even though a follower exists.
        c.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        p.onClickShowHide();
        Assert.False(p.panelBotones.ActiveSelf);
        Assert.True(gui.pcWorldActions!.GameObject.ActiveSelf);
        p.refrescar();
        Assert.False(p.buPararSeguir.GameObject.ActiveSelf);
    }
}
