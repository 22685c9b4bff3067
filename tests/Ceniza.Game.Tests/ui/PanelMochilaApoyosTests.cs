/*
 * Checks the support strip by changing the camp's build levels, ready flags and timers, then
 * letting the panel refresh itself and reading icon tints and bar fills. A service icon can be
 * hidden, colorNO or colorOk, depending on whether it is built, whether it is ready and, for some
 * services, whether the camp shares the player's map. The reload bar is separate from the icon and
 * is empty once the service is ready on the current map. The clock is checked on its own by
 * setting the game time.
 */
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The support strip: each service's icon and reload bar following the camp's timers, and the clock.</summary>
public sealed class PanelMochilaApoyosTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own scene, and
    /// Dispose releases it even when an assert fails.
    /// </summary>
    readonly EscenaGuiPrueba e = new();
    PanelMochilaApoyos P => e.Gui.pcMochilaApoyos!;
    Campamento Camp => e.GameC.partida!.campamento;

    public void Dispose() => e.Dispose();

    /// <summary>None while the icon is hidden, else its tint.</summary>
    static object Icono(Image? img) => img!.GameObject.ActiveSelf ? img.Color : "hidden";

    /// <summary>
    /// Runs 0.6 seconds so that the panel's own timed refresh happens, instead of calling it. That
    /// also proves the refresh is running.
    /// </summary>
    void Refresco() => e.Host.RunFor(0.6);

    [Fact]
    public void AReadyMortarCountsOnlyOnTheCampsMapAndItsBarFollowsTheReloadOverGameTime()
    {
        var pj = e.GameC.partida!.player;
        // Puts the camp on the player's map, which the mortar icon needs in order to show as
        // ready.
        Camp.montar(pj.mapId, 0, 0, 0);
        // A build level of 1 means finished; lower values count as still under construction.
        Camp.construidoMortero = 1f;
        Refresco();
        Assert.Equal((P.colorNO, 0f), (Icono(P.imgMortero!), P.imgBarraMortero!.FillAmount)); // built, not ready yet

        e.GameC.saltarTiempo((int)Campamento.tiempoMortero / 2, false);
        Refresco();
        Assert.Equal(0.5f, P.imgBarraMortero.FillAmount, 3);
        // The extra second makes up for rounding down: an odd total of 7 would give 3 + 3 = 6 and
        // never reach the end.
        e.GameC.saltarTiempo((int)Campamento.tiempoMortero / 2 + 1, false);
        Refresco();
        Assert.True(Camp.apoyoMortero);
        // When ready, the bar goes back to 0 instead of staying full.
        Assert.Equal((P.colorOk, 0f), (Icono(P.imgMortero), P.imgBarraMortero.FillAmount));

        pj.mapId = Camp.mapId + 1; // the camp stands on another map: ready there, not here
        e.GameC.saltarTiempo((int)Campamento.tiempoMortero / 4, false);
        Refresco();
        Assert.Equal((P.colorNO, 0.25f), (Icono(P.imgMortero), P.imgBarraMortero.FillAmount));
        // The camp's own flag is untouched by the player's move; only the icon takes the map into
        // account.
        Assert.True(Camp.apoyoMortero);

        pj.mapId = Camp.mapId;
        Camp.solicitarApoyoBase(Campamento.tipoApoyoBase.MORTERO); // fired: reloading from now
        e.GameC.saltarTiempo(60, false);
        Refresco();
        Assert.Equal(P.colorNO, Icono(P.imgMortero));
        // Only the 60 seconds since firing count. If the request had not restarted the reload, the
        // quarter that ran before it would still be in the bar.
        Assert.Equal(60 / Campamento.tiempoMortero, P.imgBarraMortero.FillAmount, 4);
    }

    [Fact]
    public void EachServiceShowsReadyBuiltOrNothing()
    {
        var pj = e.GameC.partida!.player;
        // The camp stands on another map from the start, so nothing may show merely because the
        // player is near it.
        Camp.montar(pj.mapId + 1, 0, 0, 0);
        Refresco();
        Assert.All(new[] { P.imgBase!, P.imgRadio!, P.imgMortero!, P.imgDrone!, P.imgTransporte!, P.imgGuardia! }, i => Assert.Equal("hidden", Icono(i)));
        Assert.All(new[] { P.imgBarraMortero!, P.imgBarraTransporte! }, b => Assert.False(b.GameObject.ActiveInHierarchy)); // no empty tracks under nothing
        Assert.Equal(PanelMochilaApoyos.ALTO_RELOJ, P.Rect().SizeDelta.Y); // the clock alone

        Camp.construidoDrone = Camp.construidoTransporte = Camp.construidoGuardia = 0.5f; // under construction
        Refresco();
        Assert.All(new[] { P.imgDrone, P.imgTransporte, P.imgGuardia }, i => Assert.Equal("hidden", Icono(i)));

        Camp.construidoDrone = Camp.construidoTransporte = Camp.construidoGuardia = 1f;
        // The transport's bar follows the time since the camp was mounted: a quarter of its full
        // time gives 0.25.
        Camp.tiempoMontado = Campamento.tiempoTransporte / 4;
        Refresco();
        Assert.Equal("hidden", Icono(P.imgDrone)); // built, not ready, the camp elsewhere
        // Unlike the drone, the transport shows as built even from another map, and the guard
        // below is ready as soon as it is built.
        Assert.Equal((P.colorNO, 0.25f), (Icono(P.imgTransporte), P.imgBarraTransporte!.FillAmount));
        Assert.True(P.imgBarraTransporte.GameObject.ActiveInHierarchy);
        Assert.Equal(PanelMochilaApoyos.ALTO_SERVICIOS, P.Rect().SizeDelta.Y);
        Assert.Equal(P.colorOk, Icono(P.imgGuardia));

        // Sets the ready flags directly, skipping the timers. With them on, the drone and the
        // others show colorOk although the camp is still elsewhere.
        Camp.apoyoDrone = Camp.apoyoTransporte = Camp.apoyoRadio = true;
        Refresco();
        Assert.Equal((P.colorOk, P.colorOk, P.colorOk, 0f), (Icono(P.imgDrone), Icono(P.imgTransporte), Icono(P.imgRadio), P.imgBarraTransporte.FillAmount));

        Camp.apoyoDrone = false;
        Camp.mapId = pj.mapId;
        Refresco();
        Assert.Equal(P.colorNO, Icono(P.imgDrone)); // built and on this map
    }

    [Fact]
    public void TheCampIconShowsWhileTheSurvivorStandsAtTheCamp()
    {
        var pj = e.GameC.partida!.player;
        Camp.montar(pj.mapId, 0, 0, 0);
        // Both world objects are created here because the icon compares their positions. The base
        // stays at the origin, so 3 units counts as at the camp and 30 does not.
        e.GameC.pwc = new GameObject("PlayerWorld").AddComponent<PlayerWcontroler>();
        e.GameC.basewc = new GameObject("Base").AddComponent<BaseWorldControler>();
        e.GameC.pwc.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        Refresco();
        Assert.Equal(P.colorOk, Icono(P.imgBase!));
        e.GameC.pwc.Transform.Position = new System.Numerics.Vector3(30, 0, 0);
        Refresco();
        Assert.Equal("hidden", Icono(P.imgBase));
    }

    /// <summary>
    /// The rows pin the edges of daylight: the sun shows at 7:00:00 and at 21:59:59 but is gone at
    /// 22:00:00. The last row adds three days to 6:05:09 to check that days are split off from the
    /// time.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, false)]
    [InlineData(7 * 3600, 0, 7, 0, 0, true)]
    [InlineData(21 * 3600 + 59 * 60 + 59, 0, 21, 59, 59, true)]
    [InlineData(22 * 3600, 0, 22, 0, 0, false)]
    [InlineData(3 * 86400 + 6 * 3600 + 5 * 60 + 9, 3, 6, 5, 9, false)]
    public void TheClockWritesDaysAndTimeFillsTheDayBarAndShowsTheSunByDay(long segundos, int dias, int horas, int minutos, int segs, bool sol)
    {
        e.GameC.partida!.mundo.gameTime.time = segundos;
        P.refrescar();
        // Uses the panel's own format string, so the test checks the numbers and not the wording.
        Assert.Equal(string.Format(P.strDayHourFormat, dias, horas, minutos, segs), P.txtDayHour!.Content);
        // The bar is the share of the current day, without the days passed: 22:00 gives 22 / 24,
        // about 0.917.
        Assert.Equal((horas + minutos / 60f + segs / 3600f) / 24f, P.imgProgressDay!.FillAmount, 3);
        Assert.Equal(sol, P.imgSol!.GameObject.ActiveSelf);
    }
}
