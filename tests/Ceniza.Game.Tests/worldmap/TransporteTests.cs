/*
 * Plays the helicopter transport from request to arrival at the camp, on a running game. Juego
 * prepares a loaded map, a camp and a ready support; each test then calls pedirTransporte and
 * advances the clock to look at the stages in between. The stages run on game time, so the waits
 * add up: the doors open between 20 and 23 seconds after the request.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

public class TransporteTests
{
    /// <summary>The game on a small stand-in map, the transport ready and the camp pitched on <paramref name="otroMapa"/> or here.</summary>
    static JuegoEnMarcha Juego(bool otroMapa)
    {
        var j = new JuegoEnMarcha(MapaTests.Mapas);
        // The first map must finish loading before its id is read and the figure is moved.
        j.Host.RunUntil(() => !j.Cargando, 100);
        int mapa = j.Player.mapId;
        // The other map is 12 when the game stands on 11 and 11 otherwise, so it always differs
        // from the current one.
        j.Partida.campamento.montar(otroMapa ? (mapa == 11 ? 12 : 11) : mapa, 100, 2, 200);
        j.Partida.campamento.apoyoTransporte = true;
        j.Hub.basewc!.initBaseWorld();
        j.Hub.pwc!.Transform.Position = new Vector3(410, 0, 600);
        return j;
    }

    /// <summary>
    /// Tests hand this collider straight to OnTriggerEnter, which stands in for the figure walking
    /// into the helicopter.
    /// </summary>
    static Collider Figura(JuegoEnMarcha j) => j.Hub.pwc!.GetComponent<Collider>()!;

    [Fact]
    public void WithoutAReadySupportNoHelicopterComes()
    {
        using var j = Juego(otroMapa: false);
        j.Partida.campamento.apoyoTransporte = false;
        j.Hub.pedirTransporte();
        j.Segundos(2);
        Assert.False(j.Hub.apoyoTransporte!.rig.ActiveSelf);
    }

    [Fact]
    public void TheHelicopterLandsAtTheFigureOpensItsDoorsAndFliesTheSurvivorToACampOnAnotherMap()
    {
        using var j = Juego(otroMapa: true);
        var heli = j.Hub.apoyoTransporte!;
        var camp = j.Partida.campamento;
        j.Hub.pedirTransporte();

        Assert.True(heli.rig.ActiveSelf);
        Assert.Equal(new Vector3(410, 0, 600), heli.rig.Transform.Position);
        // The request uses up the support at once, before the helicopter has landed.
        Assert.False(camp.apoyoTransporte);
        Assert.True(heli.volando);

        // Landing: the survivor may walk off and back meanwhile; a touch before the doors open does nothing.
        j.Hub.pwc!.Transform.Position = new Vector3(430, 0, 600);
        j.Segundos(20);
        Assert.False(heli.esperandoPlayer);
        heli.OnTriggerEnter(Figura(j));
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc.estado);
        j.Segundos(3);
        Assert.True(heli.esperandoPlayer);
        j.Host.RunFrames(20); // the doors slide a fixed step per frame
        Assert.Equal(heli.puertaROpenPos, heli.goPuertaR!.Transform.LocalPosition);
        // The parent carries the flying height, so zero means the helicopter is on the ground.
        Assert.Equal(0f, heli.goHeli!.Transform.Parent!.LocalPosition.Y);

        heli.OnTriggerEnter(Figura(j));
        j.Segundos(1);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO, j.Hub.pwc.estado);
        Assert.False(j.Hub.cameraWorld!.seguimiento);
        j.Segundos(3.5);

        Assert.Equal(camp.mapId, j.Player.mapId);
        // These are the coordinates given to montar. The player's data already holds them while
        // the new map is still loading, and the figure is checked against them once loading ends.
        Assert.Equal((100f, 2f, 200f), (j.Player.posicionX, j.Player.posicionY, j.Player.posicionZ));
        Assert.Equal(GameControler.nombreEscenaMapa(camp.mapId), j.Hub.nameMapSceneActual);
        Assert.True(j.Cargando);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc.estado);
        Assert.True(j.Hub.cameraWorld.seguimiento);
        Assert.False(heli.rig.ActiveSelf);
        Assert.Equal(Vector3.Zero, heli.rig.Transform.Position);
        Assert.False(heli.volando);

        j.Host.RunUntil(() => !j.Cargando, 100);
        Assert.Equal(new Vector3(100, 2, 200), j.Hub.pwc.Transform.Position);
    }

    [Fact]
    public void ToACampOnThisMapTheSurvivorStandsAtTheCampBehindATwoSecondLoadingScreen()
    {
        using var j = Juego(otroMapa: false);
        var heli = j.Hub.apoyoTransporte!;
        string mapa = j.Hub.nameMapSceneActual;
        j.Hub.pedirTransporte();
        // Nobody calls OnTriggerEnter in this test, so the trip must go on without a boarding
        // touch.
        j.Segundos(22.25);
        // The survivor stayed where the helicopter came down: once the doors are open it takes off.
        j.Segundos(4.5);

        Assert.Equal(j.Hub.basewc!.Transform.Position, j.Hub.pwc!.Transform.Position);
        Assert.Equal(mapa, j.Hub.nameMapSceneActual);
        Assert.True(j.Cargando);
        // A quarter of a second beyond the two seconds leaves room for the frame in which the
        // screen closes.
        j.Segundos(2.25);
        Assert.False(j.Cargando);
        Assert.False(heli.rig.ActiveSelf);
    }
}
