/*
 * Puts a trial survivor on a small test ground, sets a guide state or selects a mission, lets some
 * game time pass and reads back the arrow, its target and the minimap. The player figure works out
 * posGpsTarget from gpsEstado as time runs, and the minimap shows the result at its own slower
 * refresh. That is why checks on the arrow wait a twentieth or a tenth of a second, while those on
 * the panel wait two seconds or more. Arrival, expiry or a finished mission puts the state back to
 * none.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.worldmap.PanelesUI;
using Ceniza.Vistas;
using Ceniza.Game.Tests.model;
using static PlayerWcontroler;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The guide arrow's states and targets, and the minimap that shows them.</summary>
[Collection(TextosCollection.Nombre)]
public class GuiaYMinimapaTests
{
    /// <summary>
    /// The mission's posY holds the world's z, not a height: 530 and 470 become a target at x 530,
    /// z 470, with the height taken from the figure.
    /// </summary>
    static Mision MisionEn(int mapId, float x, float z) => new()
    {
        id = "guia",
        estado = Mision.ESTADOS.ENABLE,
        ubicacionConocida = true,
        mapId = mapId,
        posX = x,
        posY = z,
    };

    static PanelMinimapaControler Minimapa => GameObject.Find(PanelMinimapa.NOMBRE)!.GetComponent<PanelMinimapaControler>()!;

    /// <summary>The compass bearing (degrees clockwise from north) the arrow points along.</summary>
    static float Rumbo(PlayerWcontroler f)
    {
        // Atan2 is given x before z, so north is 0 and angles grow clockwise. West gives -90,
        // which adding 360 and taking the remainder turns into 270.
        var d = f.goIndicador!.Transform.Forward;
        return (MathF.Atan2(d.X, d.Z) * 180 / MathF.PI + 360) % 360;
    }

    [Theory]
    [InlineData(25, 45f, 1, 1)]   // one column east, one row north
    [InlineData(44, 180f, 0, -1)] // the map south
    [InlineData(31, 270f, -3, 0)] // three maps west
    [InlineData(14, 0f, 0, 2)]    // two rows north
    public void ASelectedMissionOnAnotherMapPointsTheArrowTowardsThatMap(int mapa, float rumbo, int dx, int dy)
    {
        using var s = new SupervivienteEnPrueba();
        // Selecting the mission is enough: the test does not set gpsEstado, the figure switches to
        // the mission state by itself.
        s.Partida.mundo.misionSeleccionada = MisionEn(mapa, 100, 100);
        s.Segundos(0.1);
        var f = s.Figura;
        Assert.Equal(GPS_ESTADO.mision, f.gpsEstado);
        Assert.True(f.goIndicador!.ActiveSelf);
        Assert.Equal(ColorFlechaMision, f.srPuntero!.Color);
        // For another map the target is not the mission's own position but a point a few units
        // from the figure, one unit per map. The trial map is row 3, column 4, so map 25 gives 5 -
        // 4 = 1 east and 3 - 2 = 1 north. The mission's 100, 100 plays no part.
        Assert.Equal(f.Transform.Position + new Vector3(dx, 0, dy), f.posGpsTarget);
        Assert.Equal(rumbo, Rumbo(f), 1);

        // The minimap: the map's cell carries the target picture, the edge arrows point the same way
        // (its first refresh after the trial ground set the zone only turns to this map's picture).
        s.Segundos(4.1);
        var m = Minimapa;
        Assert.Same(m.spObjectInZone, m.mapZoneMatrix[PanelMinimapaControler.indiceMapa(mapa)]!.Sprite);
        Assert.Same(m.spPlayerInZone, m.mapZoneMatrix[PanelMinimapaControler.indiceMapa(EscenaPruebaJugadorMundo.MAPA)]!.Sprite);
        // A diagonal direction lights two edges, as map 25 does with east and north; a straight
        // one lights a single edge.
        Assert.Equal((dx > 0, dx < 0, dy > 0, dy < 0), (m.rBordeE!.ActiveSelf, m.rBordeW!.ActiveSelf, m.rBordeN!.ActiveSelf, m.rBordeS!.ActiveSelf));
        // The pointer inside the picture is only for targets on the map shown, so it stays off
        // here.
        Assert.False(m.rTpointerGPS!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AMissionOnThisMapIsPointedAtAndMarkedOnThePictureUntilItIsNoLongerEnabled()
    {
        using var s = new SupervivienteEnPrueba();
        var mision = MisionEn(EscenaPruebaJugadorMundo.MAPA, 530, 470);
        s.Partida.mundo.misionSeleccionada = mision;
        s.Segundos(2.1);
        var f = s.Figura;
        Assert.Equal(new Vector3(530, f.Transform.Position.Y, 470), f.posGpsTarget);
        var m = Minimapa;
        Assert.True(m.rTpointerGPS!.GameObject.ActiveSelf);
        Assert.False(m.rBordeE!.ActiveSelf || m.rBordeN!.ActiveSelf || m.rBordeS!.ActiveSelf || m.rBordeW!.ActiveSelf);
        var lado = m.rTmap!.SizeDelta;
        // The map is 1000 units wide, so 530 and 470 become 0.53 and 0.47 of the picture's sides.
        // The anchored y is negative, which is why the sign changes.
        Assert.Equal(new Vector2(0.53f * lado.X, -0.47f * lado.Y), m.rTpointerGPS.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f * lado.X, -0.496f * lado.Y), m.rTplayerPointer!.AnchoredPosition);

        // The mission stays selected; the change of its state alone must switch the guide off.
        mision.estado = Mision.ESTADOS.DONE;
        s.Segundos(0.1);
        Assert.Equal(GPS_ESTADO.none, f.gpsEstado);
        Assert.False(f.goIndicador!.ActiveSelf);
    }

    [Fact]
    public void TheNearestPlaceSearchEndsAtOnceWhenThePlaceIsAlreadyClose()
    {
        using var s = new SupervivienteEnPrueba();
        var f = s.Figura;
        f.gpsEstado = GPS_ESTADO.buscarCercanoEstatico;
        s.Segundos(0.05);
        Assert.Equal(GPS_ESTADO.buscarCercanoEstatico, f.gpsEstado);
        // The target takes the figure's height, so the arrow stays level whatever the height of
        // the place.
        Assert.Equal(s.Casa.Transform.Position with { Y = f.Transform.Position.Y }, f.posGpsTarget);
        var haciaCasa = s.Casa.Transform.Position - f.Transform.Position;
        Assert.Equal((MathF.Atan2(haciaCasa.X, haciaCasa.Z) * 180 / MathF.PI + 360) % 360, Rumbo(f), 1);
        Assert.InRange(Rumbo(f), 270f, 360f); // north-west

        // Two metres away already counts as arrived, so a single short step both ends the search
        // and clears the target.
        f.agente!.Warp(s.Casa.Transform.Position + new Vector3(2, 0, 0));
        f.gpsEstado = GPS_ESTADO.buscarCercanoEstatico;
        s.Segundos(0.05);
        Assert.Equal(GPS_ESTADO.none, f.gpsEstado);
        Assert.Equal(Vector3.Zero, f.posGpsTarget);
        Assert.False(f.goIndicador!.ActiveSelf);
    }

    [Fact]
    public void TheCampGuideClearsItselfWithinTenMetresOfTheCamp()
    {
        using var s = new SupervivienteEnPrueba();
        var f = s.Figura;
        f.gpsEstado = GPS_ESTADO.basecamp;
        s.Segundos(0.05);
        Assert.Equal(s.Hub.basewc!.Transform.Position, f.posGpsTarget);

        // Six metres is inside the ten-metre limit. The state is checked after one step and the
        // cleared target only after a second one, since the position may be reset a step later
        // than the state.
        f.agente!.Warp(EscenaPruebaJugadorMundo.PosicionCampamento + new Vector3(6, 0, 0));
        s.Segundos(0.05);
        Assert.Equal(GPS_ESTADO.none, f.gpsEstado);
        s.Segundos(0.05);
        Assert.Equal(Vector3.Zero, f.posGpsTarget);
    }

    [Fact]
    public void TheDronesMarkFollowsTheNearestPlaceOrGroupUntilItsGameHourEnds()
    {
        using var s = new SupervivienteEnPrueba();
        var f = s.Figura;
        var mundo = s.Partida.mundo;
        // Three metres from the group makes it nearer than the house, so the mark must choose the
        // group.
        f.agente!.Warp(s.Grupo.Transform.Position + new Vector3(-3, 0, 0));
        f.gpsEstado = GPS_ESTADO.marcarCercano;
        // The limit is a moment on the game clock in seconds, not a duration, so the hour is added
        // to the current time.
        f.maxTimeCercano = mundo.gameTime.time + 3600;
        s.Segundos(0.05);
        Assert.Equal(s.Grupo.Transform.Position.X, f.posGpsTarget.X);
        // Moving the clock on by the same 3600 s reaches the limit, which must end the mark and
        // set the limit back to 0.
        mundo.gameTime.time += 3600;
        s.Segundos(0.05);
        Assert.Equal(GPS_ESTADO.none, f.gpsEstado);
        Assert.Equal(0, f.maxTimeCercano);
    }

    [Fact]
    public void ADefinedTargetIsClearedOnArrivalAndTheActionSceneFreezesTheGuide()
    {
        using var s = new SupervivienteEnPrueba();
        var f = s.Figura;
        f.posGpsTarget = EscenaPruebaJugadorMundo.Centro + new Vector3(0, 0, 10);
        f.gpsEstado = GPS_ESTADO.defined;
        s.Segundos(0.05);
        Assert.True(f.goIndicador!.ActiveSelf);
        Assert.Equal(0f, Rumbo(f), 1);

        // In the action scene the guide stands still: the figure is put 1 m from its target, yet
        // the state remains defined. Back in the world scene the same position counts as arrival,
        // with no further move.
        s.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        f.agente!.Warp(f.posGpsTarget + new Vector3(1, 0, 0));
        s.Segundos(2.1);
        Assert.Equal(GPS_ESTADO.defined, f.gpsEstado);
        Assert.False(Minimapa.goSubpanelHijo!.ActiveSelf);
        Assert.False(Minimapa.goSubpanelHijoGlobal!.ActiveSelf);

        s.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        s.Segundos(2.1);
        Assert.Equal(GPS_ESTADO.none, f.gpsEstado);
        Assert.False(f.goIndicador.ActiveSelf);
        Assert.True(Minimapa.goSubpanelHijo.ActiveSelf);
    }

    [Fact]
    public void TheMinimapPictureFollowsTheCurrentMap()
    {
        using var s = new SupervivienteEnPrueba();
        var m = Minimapa;
        s.Segundos(2.1);
        Assert.Same(s.Gui.textureMaps[PanelMinimapaControler.indiceMapa(EscenaPruebaJugadorMundo.MAPA)], m.rImageMap!.Sprite);
        // Six rows of six maps need 36 pictures, and distinct names show that no map borrows
        // another's.
        Assert.Equal(36, s.Gui.textureMaps.Select(t => t.Name).Distinct().Count());
        s.Hub.zonaActual = new Zona { mapId = 61 };
        s.Segundos(2.1);
        // Map 61 is row 6, column 1: (6 - 1) × 6 + (1 - 1) = 30.
        Assert.Same(s.Gui.textureMaps[30], m.rImageMap.Sprite);
        Assert.Equal(61, m.mapIdInPanel);
        // Id 70 is outside the grid. The lookup returns null for it, while the panel falls back to
        // the first picture instead of showing none.
        s.Hub.zonaActual = new Zona { mapId = 70 };
        m.changeImageToActualMap();
        Assert.Same(s.Gui.textureMaps[0], m.rImageMap.Sprite);
        Assert.Null(m.getImageMapId(70));
    }

    [Theory]
    [InlineData(500, 250, 200, 200, 100, 50)]
    [InlineData(-20, 1200, 200, 100, 0, 100)]
    [InlineData(1000, 0, 180, 180, 180, 0)]
    public void WorldPositionsLandInsideThePicture(float x, float z, float w, float h, float ex, float ey)
    {
        using var s = new SupervivienteEnPrueba();
        var m = Minimapa;
        m.rTmap!.SizeDelta = new Vector2(w, h);
        // Each axis is scaled by the 1000-unit map and then held within the picture: 500 of 1000
        // on a side of 200 gives 100, -20 gives 0 and 1200 gives the full side. The height of 7
        // has no effect.
        Assert.Equal(new Vector2(ex, ey), m.getWorldPosToMiniMap(new Vector3(x, 7, z)));
    }
}
