/*
 * Checks the support services a player can call from the hub (mortar, drone and transport), the
 * test for being in camp, and the cut-scene switch. Each test builds its own running game, sets
 * the service flags on the camp, calls the hub and reads back flags, dialog and positions. The
 * mortar and transport are replaced by scripted subclasses that record calls, so a test sees what
 * was requested without any shelling or pickup taking place.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using static Dialog;

namespace Ceniza.Game.Tests.hub;

sealed class MorteroGuionado : MortarAtackControler
{
    /// <summary>
    /// Filled in call order by the override, which does not call the base method, so the count
    /// equals the number of shots ordered.
    /// </summary>
    public readonly List<(Vector3 pos, DataActionScene data)> ataques = new();
    public override void atacarPosicion(Vector3 posicion, DataActionScene objetivo) => ataques.Add((posicion, objetivo));
}

sealed class TransporteGuionado : TransporteControler
{
    public readonly List<Vector3> recogidas = new();
    public override void recogerPlayer(Vector3 posRecogida) => recogidas.Add(posRecogida);
}

public class ApoyosTests
{
    /// <summary>
    /// Puts the recording mortar in the hub and grants the service, so a refusal in a test comes
    /// from the target and not from a missing flag. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    static (JuegoEnMarcha j, MorteroGuionado mortero) ConMortero()
    {
        var j = new JuegoEnMarcha();
        var mortero = new GameObject("m").AddComponent<MorteroGuionado>();
        j.Hub.apoyoMortero = mortero;
        j.Partida.campamento.apoyoMortero = true;
        return (j, mortero);
    }

    [Fact]
    public void TheMortarWithoutATargetSaysSoAndKeepsTheService()
    {
        var (j, mortero) = ConMortero();
        using var _ = j;
        j.Hub.pedirMortero();
        Assert.Equal(new Pregunta("Primero selecciona en el mapa un objetivo para el mortero.", IMAGENDIALOGO.EXCLAMAR, true, false, false),
            j.PreguntaEnPantalla());
        Assert.Empty(mortero.ataques);
        Assert.True(j.Partida.campamento.apoyoMortero);
    }

    /// <summary>
    /// Two conditions must both hold: the tag is Agente or WorldObject, and the object carries a
    /// component that supplies a descriptor. The last row has a descriptor but the wrong tag, and
    /// the two null rows have the right tag but no descriptor; none of them fires.
    /// </summary>
    [Theory]
    [InlineData("Agente", "grupo", true)]
    [InlineData("WorldObject", "lugar", true)]
    [InlineData("Agente", null, false)]
    [InlineData("WorldObject", null, false)]
    [InlineData("Untagged", "grupo", false)]
    public void TheMortarFiresOnlyAtAGroupOrPlaceWithItsDescriptor(string tag, string? componente, bool dispara)
    {
        var (j, mortero) = ConMortero();
        using var _ = j;
        var objetivo = new GameObject("objetivo") { Tag = tag };
        objetivo.Transform.Position = new Vector3(300, 1, 400);
        DataActionScene? data = componente switch
        {
            "grupo" => objetivo.AddComponent<AgenteWorldControler>().data,
            "lugar" => objetivo.AddComponent<StaticWorldObjectControler>().data,
            _ => null,
        };
        // The map figure's selection is the only way the target reaches the mortar request, so it
        // has to be set before the call.
        j.Hub.pwc!.goSelected = objetivo;

        j.Hub.pedirMortero();

        Assert.Equal(dispara ? 1 : 0, mortero.ataques.Count);
        if (dispara) Assert.Equal((new Vector3(300, 1, 400), data), (mortero.ataques[0].pos, mortero.ataques[0].data));
        // The service is spent only by a shot. A target that is refused leaves the flag set, and
        // unlike a missing target it raises no dialog.
        Assert.Equal(!dispara, j.Partida.campamento.apoyoMortero);
        Assert.Null(j.PreguntaEnPantalla());

        // Spent: a second request does nothing and says nothing.
        j.Hub.pedirMortero();
        // In the rows that did not fire the flag is still set, so here the second call repeats the
        // refusal and the count stays 0; in the rows that fired it stays 1.
        Assert.Equal(dispara ? 1 : 0, mortero.ataques.Count);
        Assert.Null(j.PreguntaEnPantalla());
    }

    [Fact]
    public void TheDroneMarksTheNearestPlaceForAGameHourAndTheTransportPicksUpAtTheFigure()
    {
        using var j = new JuegoEnMarcha();
        var pwc = j.Hub.pwc!;
        var transporte = new GameObject("t").AddComponent<TransporteGuionado>();
        j.Hub.apoyoTransporte = transporte;
        pwc.Transform.Position = new Vector3(210, 3, 640);

        // Neither service has been granted yet, so both requests must leave the GPS state and the
        // pickup list untouched.
        j.Hub.pedirDrone();
        j.Hub.pedirTransporte();
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.none, pwc.gpsEstado);
        Assert.Empty(transporte.recogidas);

        j.Partida.campamento.apoyoDrone = true;
        j.Partida.campamento.apoyoTransporte = true;
        j.Hub.pedirDrone();
        j.Hub.pedirTransporte();
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.marcarCercano, pwc.gpsEstado);
        // The mark expires at an absolute game time: now plus 3600 seconds.
        Assert.Equal(j.Mundo.gameTime.time + 3600f, pwc.maxTimeCercano);
        Assert.Equal(new[] { new Vector3(210, 3, 640) }, transporte.recogidas);
        Assert.False(j.Partida.campamento.apoyoDrone);
        Assert.False(j.Partida.campamento.apoyoTransporte);
    }

    /// <summary>
    /// The limit is strict: 9.99 units is inside and exactly 10 is outside. The third row is only 1
    /// unit away but on the next map id, and the fourth is as near but with the camp taken down.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 9.99f, true)]
    [InlineData(true, 0, 10f, false)]
    [InlineData(true, 1, 1f, false)]
    [InlineData(false, 0, 1f, false)]
    public void InCampMeansPitchedOnThisMapAndCloserThanTenUnits(bool montado, int otroMapa, float distancia, bool dentro)
    {
        using var j = new JuegoEnMarcha();
        var camp = j.Partida.campamento;
        camp.montar(j.Player.mapId + otroMapa, 0, 0, 0);
        if (!montado) camp.desmontar();
        // Placed after pitching, because distance is measured to this base object and not to the
        // 0, 0, 0 given to montar; from there the first row's figure would be hundreds of units
        // away.
        j.Hub.basewc!.Transform.Position = new Vector3(500, 0, 500);
        j.Hub.pwc!.Transform.Position = new Vector3(500 + distancia, 0, 500);
        Assert.Equal(dentro, j.Hub.isPlayerInCamp());
    }

    [Fact]
    public void TheCutSceneSwitchStopsAndRestoresPointerAndBothCameras()
    {
        using var j = new JuegoEnMarcha();
        var hub = j.Hub;
        hub.cinematica(true);
        Assert.Equal((false, false, false), (hub.puntero!.activo, hub.cameraDetalle!.isFollowSelected, hub.cameraWorld!.seguimiento));
        hub.cinematica(false);
        Assert.Equal((true, true, true), (hub.puntero.activo, hub.cameraDetalle.isFollowSelected, hub.cameraWorld.seguimiento));
    }
}
