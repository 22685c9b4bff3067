/*
 * Rests the survivor through the panel and compares three things: the slider that counts the hours
 * left, the world's clock and the needs in Estado. Tapping OK starts a countdown that runs with
 * the host's time, one hour of game time per second, and the panel's controls stay locked until it
 * ends. Before each hour the survivor's state decides whether resting may go on; if not, the
 * slider drops to 0 and the dialog gives the reason.
 */
using Assets.Scripts;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The rest panel: hours rested one per second through the world, stopped when resting is no longer possible; its readouts.</summary>
[Collection(TextosCollection.Nombre)]
public sealed class PanelDescansarTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    PanelDescansar P => e.Gui.pcDescansar!;
    Estado Estado => e.GameC.partida!.player.estado;
    long Reloj => e.GameC.partida!.mundo.gameTime.time;
    Dialog Dialogo => e.Gui.pcDialogo!;

    public void Dispose() => e.Dispose();

    /// <summary>
    /// The slider is set last because showPanel puts it back to 0.
    /// </summary>
    void Abrir(int horas)
    {
        e.GameC.partida!.player.restablecer();
        e.GameC.saltarTiempo(1, true); // the afflictions restablecer ends go at the next second
        P.showPanel();
        P.slTimeSelected!.Value = horas;
    }

    [Fact]
    public void EightHoursTakeEightSecondsAndPassTheirGameTimeCountingTheSliderDown()
    {
        Abrir(8);
        long desde = Reloj;
        Assert.Equal(string.Format(P.strRestTime, 8), P.lblHoursAdd!.Content);
        e.Host.Tap(P.buOk!);
        // The first reading comes right after the tap and is already 7, since an hour leaves the
        // slider when it begins. Eight more readings follow, and the last two are both 0 because
        // the eighth hour is rested with the slider at 0.
        var cuenta = new List<float> { P.slTimeSelected!.Value };
        Assert.False(P.buOk!.Interactable || P.buBack!.Interactable || P.slTimeSelected.Interactable);
        for (int s = 0; s < 8; s++)
        {
            e.Host.RunFor(1.0);
            cuenta.Add(P.slTimeSelected.Value);
        }
        Assert.Equal(new float[] { 7, 6, 5, 4, 3, 2, 1, 0, 0 }, cuenta);
        Assert.Equal(8 * 3600, Reloj - desde);
        Assert.Equal(string.Format(P.strRestTime, 0), P.lblHoursAdd.Content);
        Assert.True(P.buOk.Interactable && P.buBack.Interactable && P.slTimeSelected.Interactable);
        Assert.True(P.panelHijo!.ActiveSelf);
        Assert.False(Dialogo.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhenTheWaterRunsOutTheNextHourIsNotRestedAndTheDialogSaysSo()
    {
        Abrir(5);
        // 100 of water does not last an hour. The first hour is rested in full, 3600 s, and the
        // second is refused.
        Estado.agua = 100;
        long desde = Reloj;
        e.Host.Tap(P.buOk!);
        e.Host.RunFor(3.0);
        Assert.True(Estado.agua <= 0);
        Assert.Equal(3600, Reloj - desde);
        Assert.Equal(0, P.slTimeSelected!.Value);
        Assert.True(Dialogo.GameObject.ActiveSelf);
        Assert.Equal(P.strRestingNoMore, Dialogo.texto!.Content);
        Assert.True(P.buOk!.Interactable);
    }

    [Fact]
    public void APoisonedSurvivorCannotStartAndNoHoursDoNothing()
    {
        Abrir(0);
        long desde = Reloj;
        e.Host.Tap(P.buOk!);
        e.Host.RunFor(1.5);
        Assert.False(Dialogo.GameObject.ActiveSelf);

        P.slTimeSelected!.Value = 3;
        Estado.envenenado = true;
        e.Host.Tap(P.buOk!);
        e.Host.RunFor(1.5);
        Assert.Equal(0, P.slTimeSelected.Value);
        Assert.Equal(P.strRestingNoMore, Dialogo.texto!.Content);
        // The clock is compared with its value before both attempts, so neither of them may have
        // moved it.
        Assert.Equal(desde, Reloj);
    }

    [Fact]
    public void TheReadoutsShowTheNeedsAndCountTheEmptyOnesAsAfflictions()
    {
        Abrir(6);
        P.exit();
        P.showPanel();
        Assert.Equal(0, P.slTimeSelected!.Value); // every opening starts at 0 hours
        (Estado.agua, Estado.comida) = (43200, 86400);
        e.Host.Frame();
        Assert.Equal(("0", "50%", "100%"), (P.lblAfeccionesCount!.Content, P.lblLvlSed!.Content, P.lblLvlHambre!.Content));
        Assert.Equal(0.5f, P.imgLvlSed!.FillAmount);

        (Estado.agua, Estado.comida, Estado.descanso) = (0, 0, -5);
        e.Host.Frame();
        // The three needs at 0 or below count as one affliction each, and the -5 is shown as 0%.
        // Being wet and in pain then brings the count to 5.
        Assert.Equal(("3", "0%", "0%"), (P.lblAfeccionesCount.Content, P.lblLvlSed.Content, P.lblLvlCansancio!.Content));
        Estado.mojado = Estado.dolor = true;
        e.Host.Frame();
        Assert.Equal("5", P.lblAfeccionesCount.Content);

        // Set to another scene so that the return to MUNDO can only come from the back button.
        e.GameC.tipoEscenaActual = TIPOESCENA.DETALLE;
        e.Host.Tap(P.buBack!);
        Assert.False(P.panelHijo!.ActiveSelf);
        Assert.Equal(TIPOESCENA.MUNDO, e.GameC.tipoEscenaActual);
    }
}
