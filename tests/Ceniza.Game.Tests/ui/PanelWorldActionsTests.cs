/*
 * Opens the world actions panel in a running game and checks what its buttons do: pitching or
 * finding the camp, searching, resting, and calling the mortar, drone or transport. Abierto builds
 * the game, lets the test arrange it and shows the panel; the test then triggers an action,
 * answers the dialog if one appears, and checks the game state and whether the panel closed. Each
 * test owns the game it gets back and disposes of it.
 */
using System.Numerics;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Dialog;

namespace Ceniza.Game.Tests.ui;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class PanelWorldActionsTests
{
    /// <summary>
    /// The antes callback runs before the panel is shown, so the buttons come up in the state it
    /// has arranged. Null leaves the new game as it is.
    /// </summary>
    static (JuegoEnMarcha j, PanelWorldActionsControler p) Abierto(Action<JuegoEnMarcha>? antes = null)
    {
        var j = new JuegoEnMarcha();
        antes?.Invoke(j);
        j.Gui.showPanelWorldActions();
        return (j, j.Gui.pcWorldActions!);
    }

    [Fact]
    public void SupportButtonsAnswerOnlyWhenReadyAndAPitchedCampIsGreyButStillUsable()
    {
        var (j, p) = Abierto(j =>
        {
            // A pitched camp plus transport alone gives the three looks checked below: grey but
            // usable, available, and grey without response.
            j.Partida.campamento.montar(j.Player.mapId, 1, 0, 1);
            j.Partida.campamento.apoyoTransporte = true;
            j.Hub.pwc!.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        });
        using var _ = j;
        Assert.True(p.abierto);
        Assert.True(j.Gui.isPlayerInGUI());
        // Opening the panel halts the survivor: the WALK set above has become IDLE.
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc!.estado);
        Assert.Equal((true, p.cDisable, p.cDisable), (p.buPlace!.Interactable, p.imgPlace!.Color, p.txtBuPlace!.Color));
        Assert.Equal((false, p.cDisable), (p.buMortero!.Interactable, p.imgMortero!.Color));
        Assert.Equal((false, p.cDisable), (p.buDrone!.Interactable, p.txtBuRecon!.Color));
        Assert.Equal((true, p.cAvailable), (p.buTransporte!.Interactable, p.imgTransporte!.Color));
        Assert.Equal("Transporte", p.txtBuTransport!.Content);

        // A tap on the grey mortar does nothing, even with a target selected.
        j.Hub.pwc.goSelected = new Ceniza.Engine.Core.GameObject("objetivo") { Tag = Etiquetas.TAG_AGENTE };
        j.Host.Tap(p.buMortero);
        Assert.True(p.abierto);
        Assert.Null(j.PreguntaEnPantalla());

        // The pitched camp's button answers with the way back.
        j.Host.Tap(p.buPlace);
        // After the text and the picture, the three flags of Pregunta say whether the yes, no and
        // cancel buttons are offered.
        Assert.Equal(new Pregunta(p.strDialogGoBase, IMAGENDIALOGO.EXCLAMAR, true, false, false), j.PreguntaEnPantalla());
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.basecamp, j.Hub.pwc.gpsEstado);
        Assert.False(p.abierto);
    }

    /// <summary>
    /// Four hours are 4 * 3600 = 14400, and the comparison is strict: that value itself is refused
    /// and 14401 passes.
    /// </summary>
    [Theory]
    [InlineData(14400, false)]
    [InlineData(14401, true)]
    public void ASearchNeedsMoreThanFourHoursOfRestAndRunsTwoGameHoursAtOnce(int descanso, bool busca)
    {
        var (j, p) = Abierto(j => j.Player.estado.descanso = descanso);
        using var _ = j;
        long reloj = j.Mundo.gameTime.time;
        p.onClickFind();
        Assert.Equal(new Pregunta(p.strDialogFind, IMAGENDIALOGO.NONE, true, false, true), j.PreguntaEnPantalla());
        j.Dialogo.yesClick();
        j.Host.RunFrames(2);
        // The rest is judged after the yes, so both cases see the same first question. A tired
        // survivor then gets a second one, and the panel closes without a search.
        if (!busca)
        {
            Assert.Equal(new Pregunta(p.strDialogYouTired, IMAGENDIALOGO.EXCLAMAR, true, false, false), j.PreguntaEnPantalla());
            Assert.False(p.abierto);
            return;
        }
        Assert.True(j.Gui.isPanelProcesoWorking());
        Assert.True(p.abierto);
        var antes = j.Player.estado.descanso;
        j.Segundos(2);
        Assert.False(p.abierto);
        // Two game hours are 7200; the extra 4 leaves room for the clock's normal running while
        // the test plays on.
        Assert.InRange(j.Mundo.gameTime.time - reloj, 7200, 7200 + 4);
        Assert.True(j.Player.estado.descanso < antes);
        // The guide arrow is set to look for the nearest place (and gives up on this empty map at its next step).
        p.findWoCercano();
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.buscarCercanoEstatico, j.Hub.pwc!.gpsEstado);
    }

    [Fact]
    public void CancellingTheCampQuestionKeepsThePanelAndYesPitchesTheCampWhereTheSurvivorStands()
    {
        // The survivor is moved before the panel opens, so the camp's coordinates can be traced
        // back to this position.
        var (j, p) = Abierto(j => j.Hub.pwc!.Transform.Position = new Vector3(320, 4, 510));
        using var _ = j;
        var camp = j.Partida.campamento;
        p.onClickPlace();
        Assert.Equal(new Pregunta(p.strDialogPlace, IMAGENDIALOGO.INTERROGAR, true, false, true), j.PreguntaEnPantalla());
        j.Host.Tap(j.Dialogo.buCancel!);
        j.Host.RunFrames(3);
        Assert.True(p.abierto);
        // Cancelling changes neither the panel nor the camp, so the same question can be raised
        // again.
        Assert.False(camp.montado);

        p.onClickPlace();
        j.Host.Tap(j.Dialogo.buYes!);
        j.Host.RunFrames(3);
        Assert.False(p.abierto);
        Assert.Equal((true, j.Player.mapId, 320f, 4f, 510f), (camp.montado, camp.mapId, camp.posicionX, camp.posicionY, camp.posicionZ));
        // The saved coordinates are not enough: the camp's object in the world has to move there
        // too.
        Assert.Equal(320f, j.Hub.basewc!.Transform.Position.X);
    }

    [Fact]
    public void RestMortarDroneAndTransportEachCloseThePanel()
    {
        var (j, p) = Abierto(j =>
        {
            var c = j.Partida.campamento;
            c.apoyoMortero = c.apoyoDrone = c.apoyoTransporte = true;
        });
        using var _ = j;
        j.Host.Tap(p.buMortero!);
        // No target is selected, so the mortar answers with a message, and the panel closes even
        // so.
        Assert.Equal(mortarNoTarget, j.PreguntaEnPantalla()!.texto);
        Assert.False(p.abierto);
        // Dismisses the message before the panel is shown again. Each action below closes the
        // panel, hence the repeated show calls.
        j.Dialogo.yesClick();

        j.Gui.showPanelWorldActions();
        j.Host.Tap(p.buDrone!);
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.marcarCercano, j.Hub.pwc!.gpsEstado);
        Assert.False(p.abierto);

        j.Gui.showPanelWorldActions();
        j.Host.Tap(p.buTransporte!);
        Assert.True(j.Hub.apoyoTransporte!.rig.ActiveSelf);
        Assert.False(p.abierto);

        j.Gui.showPanelWorldActions();
        p.onClickRest();
        Assert.True(j.Gui.pcDescansar!.panelHijo!.ActiveSelf);
        Assert.False(p.abierto);
    }
}
