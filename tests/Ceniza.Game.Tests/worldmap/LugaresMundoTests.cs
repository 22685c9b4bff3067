/*
 * Exercises the places in the hub's goStaticWos list on a running game with a real map. Each test
 * moves a place, the figure or a mission's state, then lets simulated time pass, because places
 * react in periodic checks and not at the moment of the change. The waits of 1.1 seconds leave
 * room for one such check. Results are read from the place's position, its flags, its first child
 * (the model) and the game log.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Places on a real map: showing near the figure, staying inside the map, mission places, and the camp.</summary>
[Collection(TextosCollection.Nombre)]
public class LugaresMundoTests
{
    static JuegoEnMarcha EnMapa() => JuegoEnMarcha.EnMapaReal();

    [Fact]
    public void APlaceShowsItsModelWithinFiftyMetresAndASpawnedPlaceOutsideTheMapReturnsToAWaypoint()
    {
        using var j = EnMapa();
        var figura = j.Hub.pwc!.Transform.Position;
        j.Segundos(1.1);
        // Spawned places carry controlarPosicion and are left out, which leaves the ones that came
        // with the map scene.
        foreach (var l in j.Hub.goStaticWos.Where(l => !l.controlarPosicion))
        {
            bool cerca = Vector3.Distance(l.Transform.Position, figura) < 50;
            Assert.Equal(cerca, l.visible);
            Assert.Equal(cerca, l.Transform.GetChild(0).GameObject.ActiveSelf);
        }

        var agua = j.Hub.goStaticWos.First(l => l.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGUA);
        // X = 950 falls in the band along the map's edge. The vector is not zero, so it is the
        // edge half of the logged condition that applies.
        agua.Transform.Position = new Vector3(950, 20, 500);
        j.Segundos(1.1);
        Assert.True(j.Log("Statico: posicion no valida(Zero o cerca de borde)! -> recolocando..."));
        Assert.False(StaticWorldObjectControler.fueraDeMapa(agua.Transform.Position));
        // Exact equality: the place takes a waypoint's coordinates with no offset added.
        Assert.Contains(j.Hub.waypointsmap!, w => w == agua.Transform.Position);
    }

    [Fact]
    public void APendingPlaceNearTheFigureIsValidatedByAPathAndOneOffTheMeshIsMovedUntilItLandsOnGround()
    {
        using var j = EnMapa();
        var figura = j.Hub.pwc!.Transform.Position;
        var lugar = j.Hub.goStaticWos.First(l => l.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.FAUNA);

        // Beside the figure on open ground: the path is complete and the place is validated.
        Assert.True(NavMesh.SamplePosition(figura + new Vector3(8, 0, 0), out var cerca, 5));
        // Uses the sampled point and not the raw offset, so the place starts on the mesh and a
        // path can reach it.
        lugar.Transform.Position = cerca.Position;
        lugar.validacionDePosicionPendiente = true;
        j.Segundos(1.1);
        Assert.False(lugar.validacionDePosicionPendiente);
        Assert.True(j.Log("StaticWo: posicionado correctamente -> BIEN!!! "));

        // Floating high above the figure, where no path starts: its model hides and it is put back on the ground.
        lugar.Transform.Position = figura + new Vector3(5, 40, 0);
        // The first check cleared the flag, so it is raised again to ask for another.
        lugar.validacionDePosicionPendiente = true;
        j.Segundos(1.5);
        Assert.True(j.Log("StaticWo: navMesh ruta no completa -> Intentando recolocar...."));
        Assert.True(j.Log("StaticWo: recolocado en "));
        // The place started 40 m above the figure; ending within 10 m of its height proves it came
        // down while allowing for sloping terrain.
        Assert.True(MathF.Abs(lugar.Transform.Position.Y - figura.Y) < 10, $"{lugar.Transform.Position}");
        // Relocation alone does not finish the job: the new spot has to pass a check of its own,
        // which clears the flag and lets the model show again.
        j.Segundos(2);
        Assert.False(lugar.validacionDePosicionPendiente);
        Assert.True(lugar.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEnabledMissionGetsOnePlaceWhoseMapPositionItFollowsUntilItFails()
    {
        using var j = EnMapa();
        var mision = new Mision
        {
            id = "prueba_caza", mapId = j.Player.mapId, estado = Mision.ESTADOS.ENABLE, colocarWoEstatic = true,
            tipoMision = Mision.TIPOMISION.FACCION_CAZA, indexWoStaticPrefab = 2, data = new DataActionScene(),
        };
        // Shares the map, type and placement flag with the mission above but is hidden, so it must
        // get no place.
        var oculta = new Mision { id = "oculta", mapId = j.Player.mapId, estado = Mision.ESTADOS.HIDE, colocarWoEstatic = true, tipoMision = Mision.TIPOMISION.FACCION_CAZA };
        j.Mundo.misiones.Add(mision);
        j.Mundo.misiones.Add(oculta);
        j.Hub.colocarMisiones();
        // The repeated call must recognise the place already made; a duplicate would fail the
        // Single below.
        j.Hub.colocarMisiones();

        var lugar = Assert.Single(j.Hub.goStaticWos, l => ReferenceEquals(l.data.mision, mision));
        Assert.DoesNotContain(j.Hub.goStaticWos, l => ReferenceEquals(l.data.mision, oculta));
        Assert.Equal("M: FACCION_CAZA", lugar.Name);
        Assert.Equal(Etiquetas.TAG_WORLD_OBJECT, lugar.GameObject.Tag);
        Assert.True(lugar.controlarPosicion && lugar.validacionDePosicionPendiente);
        j.Segundos(1.1);
        // The mission keeps a flat map position, so its posY holds the world Z.
        Assert.Equal((lugar.Transform.Position.X, lugar.Transform.Position.Z), (mision.posX, mision.posY));

        // Like every place it shows its model only within 50 m of the figure, and a tap on it hits it.
        var p = lugar.Transform.Position;
        var modelo = lugar.Transform.GetChild(0).GameObject;
        Assert.Equal(Vector3.Distance(p, j.Hub.pwc!.Transform.Position) < 50, modelo.ActiveSelf);
        // The ray starts 30 m above and 20 m to the -Z side and aims straight at the place, about
        // 36 m away. The hit is expected on the place object itself, whether or not its model is
        // showing.
        Assert.True(Physics.Raycast(p + new Vector3(0, 30, -20), Vector3.Normalize(new Vector3(0, -30, 20)), out var toque, 100f, j.Hub.pwc.layerClick));
        Assert.Same(lugar.GameObject, toque.GameObject);
        // At 6 m the figure is well inside the 50 m limit, so the visible case is tested wherever
        // the place was put.
        j.Hub.pwc.Transform.Position = p + new Vector3(6, 0, 0);
        j.Segundos(1.1);
        Assert.True(modelo.ActiveSelf);

        // In an action scene the failed mission's place stays; back on the map it goes within a second.
        mision.setEstado(Mision.ESTADOS.FAIL, j.Mundo.gameTime.time);
        j.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        // Longer than the one-second check, so the place survives because of the scene type and
        // not for lack of time.
        j.Segundos(2);
        Assert.False(lugar.IsDestroyed);
        j.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;
        j.Segundos(1.1);
        Assert.True(lugar.IsDestroyed);
        Assert.DoesNotContain(lugar, j.Hub.goStaticWos);
    }
}
