using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Game.worldmap;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The game scene with the real map scenes: loading a map, its hand-over, the population and travel.</summary>
[Collection(TextosCollection.Nombre)]
public class MapaMundoTests
{
    static JuegoEnMarcha EnMapa() => JuegoEnMarcha.EnMapaReal();

    static Vector3 PosicionGuardada(Personaje p) => new(p.posicionX, p.posicionY, p.posicionZ);

    [Fact]
    public void ANewGameLoadsItsMapBehindTheLoadingScreenSetsUpOnceAndStartsAtOneOfItsPlaces()
    {
        using var j = new JuegoEnMarcha(EscenaMapa.Registrar);
        long reloj = j.Mundo.gameTime.time;
        Assert.True(j.Cargando);
        Assert.True(j.Player.isNewPlay);
        j.Host.RunUntil(() => !j.Cargando, 200);

        string nombre = GameControler.nombreEscenaMapa(j.Player.mapId)!;
        Assert.NotNull(j.Host.Runtime.Scenes.GetSceneByName(nombre));
        Assert.False(j.Player.isNewPlay);
        Assert.InRange(j.Mundo.gameTime.time - reloj, 28800 + 1, 28800 + 3599 + 5);
        Assert.Same(j.Mundo.zonas.First(z => z.mapId == j.Player.mapId), j.Hub.zonaActual);

        // The map's waypoints and every place of the scene are the hub's now.
        var escenario = GameObject.Find("escenario")!;
        Assert.Same(escenario.GetComponent<TerrainControler>()!.wps, j.Hub.waypointsmap);
        var lugares = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_WORLD_OBJECT).Select(g => g.GetComponent<StaticWorldObjectControler>()).ToList();
        Assert.Subset(j.Hub.goStaticWos.ToHashSet(), lugares.ToHashSet()!);
        Assert.True(j.Log("•MAP: " + j.Player.mapId + " wosEstaticosPredefidos: "));

        // The survivor wakes beside one of those places, on the camera's side of it and never inside
        // one, the camera above and behind it.
        var inicio = PosicionGuardada(j.Player);
        // The map's own places (the water and animal places spawned since are no buildings).
        var cajas = lugares.Where(l => l!.data.subtipoAccion is not (DataActionScene.SUB_TIPO_ACTION.AGUA or DataActionScene.SUB_TIPO_ACTION.FAUNA))
            .Select(l => l!.GetComponent<BoxCollider>()!.Bounds).ToList();
        Assert.DoesNotContain(cajas, b => b.Contains(inicio with { Y = (b.Min.Y + b.Max.Y) / 2 }));
        Assert.Contains(cajas, b => inicio.Z < b.Min.Z && b.Expanded(GameControler.SEPARACION_INICIO + EscenaMapa.CELDA_NAVEGACION)
            .Contains(inicio with { Y = (b.Min.Y + b.Max.Y) / 2 }));
        Assert.True(NavMesh.SamplePosition(inicio, out _, 0.5f));
        Assert.True(Vector3.Distance(inicio, j.Hub.pwc!.Transform.Position) < 1f, $"{inicio} {j.Hub.pwc.Transform.Position}");
        // Placing them again puts the camera rig above and behind (it then glides to its follow offset).
        j.Hub.posicionarPlayerBaseCamara();
        Assert.True(Vector3.Distance(inicio + new Vector3(0, 16, -10), j.Hub.cameraWorld!.Transform.Position) < 0.01f);
        Assert.True(j.Hub.poblacionActiva);

        // Every place's door stands on walkable ground; the middle of its model does not, so nobody walks into it.
        foreach (var l in j.Hub.goStaticWos) Assert.True(NavMesh.SamplePosition(l.Transform.Position, out _, 2.5f), l.Name);
        foreach (var b in cajas)
        {
            Assert.True(NavMesh.SamplePosition(b.Center, out var fuera, 40f));
            Assert.True(Vector2.Distance(new(fuera.Position.X, fuera.Position.Z), new(b.Center.X, b.Center.Z)) > 2f, b.ToString());
        }

        // Nor into the wrecks and ruins scattered over the map.
        var restos = escenario.GetComponent<TerrainControler>()!.elementosParaLOD;
        Assert.NotEmpty(restos);
        foreach (var r in restos)
        {
            var (min, max) = r.GetComponent<Ceniza.Engine.Rendering.MeshRenderer>()!.Mesh!.Bounds;
            var p = r.Transform.Position + (min + max) / 2;
            Assert.False(NavMesh.SamplePosition(p, out var h, 40f) && Vector2.Distance(new(h.Position.X, h.Position.Z), new(p.X, p.Z)) < 1f, r.Name);
        }

        // A saved spot inside a building (a save from before buildings were solid) puts the survivor
        // on the nearest ground it can walk, outside, and the camera above it.
        var dentro = cajas[0].Center;
        (j.Player.posicionX, j.Player.posicionY, j.Player.posicionZ) = (dentro.X, dentro.Y, dentro.Z);
        j.Hub.posicionarPlayerBaseCamara();
        var afuera = j.Hub.pwc!.Transform.Position;
        Assert.True(j.Hub.pwc.agente!.IsOnNavMesh, afuera.ToString());
        Assert.True(Vector2.Distance(new(afuera.X, afuera.Z), new(dentro.X, dentro.Z)) > 2f, afuera.ToString());
        Assert.True(Vector3.Distance(afuera + new Vector3(0, 16, -10), j.Hub.cameraWorld!.Transform.Position) < 0.01f);

        // A second hand-over of the same game does not set it up again.
        reloj = j.Mundo.gameTime.time;
        j.Hub.avisarMapaCargado();
        Assert.Equal(reloj, j.Mundo.gameTime.time);
    }

    static int Contar(GameControler hub, DataActionScene.SUB_TIPO_ACTION sub) =>
        hub.goStaticWos.Count(l => EngineObject.IsAlive(l) && l.data.subtipoAccion == sub);

    static int Grupos(GameControler hub, string faccion) =>
        hub.goAgentes.Count(g => EngineObject.IsAlive(g) && g.faccion?.nombre == faccion);

    [Fact]
    public void ThePopulationTopsTheMapUpToTheZonesCountsEveryTenSecondsAndNeverRemoves()
    {
        using var j = EnMapa();
        var hub = j.Hub;
        var zona = hub.zonaActual;
        Assert.Equal(zona.clima.fauna, Contar(hub, DataActionScene.SUB_TIPO_ACTION.FAUNA));
        Assert.Equal(zona.clima.agua, Contar(hub, DataActionScene.SUB_TIPO_ACTION.AGUA));
        Assert.Empty(hub.goAgentes); // a new zone holds no groups

        zona.war.bandidos = 2;
        zona.war.supervivientes = 1;
        j.Segundos(10.5);
        Assert.Equal(2, Grupos(hub, Faccion.NAME_BANDIDOS));
        Assert.Equal(1, Grupos(hub, Faccion.NAME_SUPERVIVIENTES));
        Assert.Equal(0, Grupos(hub, Faccion.NAME_MILITARES));
        foreach (var g in hub.goAgentes)
        {
            Assert.Equal(Etiquetas.TAG_AGENTE, g.GameObject.Tag);
            Assert.Equal("Ag", g.Name);
            Assert.Equal(DataActionScene.SUB_TIPO_ACTION.AGENTE, g.data.subtipoAccion);
            var piso = Assert.Single(g.data.pisos);
            Assert.InRange(piso.n, 6, 11);
            Assert.Equal(piso.n, piso.m);
            Assert.Equal(Mundo.getTipoSuperficie(zona.mapId), piso.tipoGeneracion);
            Assert.False(StaticWorldObjectControler.fueraDeMapa(g.Transform.Position));
            Assert.True(NavMesh.SamplePosition(g.Transform.Position, out _, 2.5f));
        }

        // Spawned places: on the map's ground, one floor each, animals of the map's kinds.
        var especies = GameControler.animalesDeMapa(zona.mapId).Select(k => GameControler.ANIMALES[k].nombre).ToHashSet();
        foreach (var l in hub.goStaticWos.Where(l => l.controlarPosicion))
        {
            var piso = Assert.Single(l.data.pisos);
            Assert.True(l.validacionDePosicionPendiente || NavMesh.SamplePosition(l.Transform.Position, out _, 2.5f));
            if (l.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.FAUNA)
            {
                Assert.Contains(l.data.nombre!, especies);
                Assert.Equal(l.data.nombre, l.Name);
            }
            else Assert.Equal("woAgua", l.data.nombre);
            foreach (var g in piso.gruposEnemigos) Assert.Contains(g.nombreGrupo, especies);
        }

        // However many there are, no two places stand on one spot (the waypoints are 80 m apart); a
        // frame spawns a bounded number of them, the next frames the rest.
        zona.clima.agua = zona.clima.fauna = Mundo.MAX_AGUA_FAUNA_CLIMA;
        Assert.Equal(GameControler.APARICIONES_POR_FOTOGRAMA, hub.poblarMapa());
        for (int f = 0; f < GameControler.FOTOGRAMAS_POR_PASADA && hub.poblarMapa() > 0; f++) { }
        Assert.Equal(2 * Mundo.MAX_AGUA_FAUNA_CLIMA, Contar(hub, DataActionScene.SUB_TIPO_ACTION.AGUA) + Contar(hub, DataActionScene.SUB_TIPO_ACTION.FAUNA));
        foreach (var l in hub.goStaticWos.Where(l => l.controlarPosicion).ToList())
        {
            hub.goStaticWos.Remove(l);
            Assert.False(hub.hayLugarCerca(l.Transform.Position, GameControler.DISTANCIA_ENTRE_LUGARES), l.Name + " " + l.Transform.Position);
            hub.goStaticWos.Add(l);
        }

        // A used-up place is replaced on the next pass; a lower target removes nothing.
        var gastado = hub.goStaticWos.First(l => l.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.AGUA);
        GameObject.Destroy(gastado.GameObject);
        int animales = Contar(hub, DataActionScene.SUB_TIPO_ACTION.FAUNA);
        zona.clima.fauna = animales - 1;
        j.Segundos(10);
        Assert.Equal(zona.clima.agua, Contar(hub, DataActionScene.SUB_TIPO_ACTION.AGUA));
        Assert.Equal(animales, Contar(hub, DataActionScene.SUB_TIPO_ACTION.FAUNA));
        Assert.Equal(2, Grupos(hub, Faccion.NAME_BANDIDOS));
    }

    [Fact]
    public void SpawnPointsNearTheEdgeAreRedrawnABoundedNumberOfTimes()
    {
        using var j = EnMapa();
        var hub = j.Hub;
        int grupos = hub.goAgentes.Count, lugares = hub.goStaticWos.Count;

        // Every waypoint in the edge band: no spawn point, no spawn, and the draw ends.
        hub.waypointsmap = new[] { new Vector3(40, 10, 40), new Vector3(960, 10, 500), new Vector3(500, 10, 30) };
        Assert.Equal(Vector3.Zero, hub.getRamdonWpClosedPosition());
        Assert.True(j.Log("Waypoint cerca de borde, buscando otro..."));
        Assert.Null(hub.colocarAgenteFaccion(j.Mundo.facciones[Faccion.NAME_MUTANTES]));
        hub.zonaActual.war.mutantes = 3;
        hub.zonaActual.clima.agua += 2;
        hub.poblarMapa();
        Assert.Equal(grupos, hub.goAgentes.Count);
        Assert.Equal(lugares, hub.goStaticWos.Count);

        // No waypoint list at all.
        hub.waypointsmap = null;
        Assert.Equal(Vector3.Zero, hub.getRamdonWpClosedPosition());
        Assert.Equal(Vector3.Zero, hub.getWpClosed(new Vector3(500, 0, 500)));
        Assert.True(j.Log("Lista de waypoints no disponible, no se puede posicionar Wos."));

        // Nearest waypoint: a later one wins a tie.
        hub.waypointsmap = new[] { new Vector3(400, 0, 500), new Vector3(600, 0, 500), new Vector3(500, 0, 900) };
        Assert.Equal(new Vector3(600, 0, 500), hub.getWpClosed(new Vector3(500, 0, 500)));
    }

    [Fact]
    public void FromInsideATravelZoneATapOnTheGroundBeyondItWalksAndATapOnItsOwnGroundAsks()
    {
        using var j = EnMapa();
        var figura = j.Hub.pwc!;
        var camara = j.Hub.cameraWorld!.camara!;
        // The zone on the camera's side of the map: seen from there its tall box covers the ground beyond it.
        var zona = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_ZONA_VIAJE)
            .Select(z => z.GetComponent<BoxCollider>()!).First(c => c.Bounds.Min.Z <= 0 && c.Bounds.Max.X - c.Bounds.Min.X > 50);
        var b = zona.Bounds;
        var dentro = new Vector3((b.Min.X + b.Max.X) / 2, 0, b.Max.Z - 6);
        dentro.Y = j.Hub.getValidNavMeshMposition(dentro.X, dentro.Z, b.Max.Y).Y;
        figura.GetComponent<NavMeshAgent>()!.Warp(dentro);
        figura.stop();
        j.Segundos(3);

        bool EnZona(Vector3 p) => p.X >= b.Min.X && p.X <= b.Max.X && p.Z >= b.Min.Z && p.Z <= b.Max.Z;
        // A point up the screen whose ray meets the zone first but lands on ground beyond it.
        Vector2? fuera = null;
        var pie = camara.WorldToScreenPoint(figura.Transform.Position);
        for (float y = pie.Y; y > 60 && fuera is null; y -= 10)
        {
            var rayo = camara.ScreenPointToRay(new Vector2(pie.X, y));
            var golpes = Physics.RaycastAll(rayo, PlayerWcontroler.LARGO_RAYO_TAP, figura.layerClick);
            if (golpes.Length > 1 && golpes[0].Collider == zona && golpes.FirstOrDefault(g => g.GameObject.Tag == Etiquetas.TAG_SUELO) is { Collider: not null } suelo
                && !EnZona(suelo.Point))
                fuera = new Vector2(pie.X, y);
        }
        Assert.True(fuera.HasValue, "no tap up the screen meets the zone before the ground beyond it");
        j.Host.Tap(fuera!.Value);
        Assert.Null(j.PreguntaEnPantalla());
        j.Segundos(3);
        Assert.False(EnZona(figura.Transform.Position), $"the survivor stayed in the zone at {figura.Transform.Position}");

        // Back in the zone, a tap on the zone's own ground asks to travel.
        figura.GetComponent<NavMeshAgent>()!.Warp(dentro);
        figura.stop();
        j.Segundos(3);
        j.Host.Tap(new Vector2(pie.X, pie.Y + 40));
        Assert.Equal(Etiquetas.TAG_ZONA_VIAJE, figura.goSelected?.Tag);
        Assert.NotNull(j.PreguntaEnPantalla());
    }

    [Fact]
    public void AnsweringYesAtATravelZoneLoadsTheNeighbouringMapAndTheSurvivorArrivesAtItsPoint()
    {
        using var j = EnMapa();
        string anterior = j.Hub.nameMapSceneActual;
        int mapa = j.Player.mapId;
        int mallas = NavigationSystem.Current.Meshes.Count;
        var zonas = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_ZONA_VIAJE).Select(z => z.GetComponent<Viajador>()!).ToList();
        var viaje = zonas.First();
        int destino = viaje.mapFila * 10 + viaje.mapColumna;

        // A closed zone refuses and nothing moves.
        var zonaDestino = j.Mundo.getZona(viaje.mapFila, viaje.mapColumna)!;
        zonaDestino.isAccesible = false;
        viaje.preguntarEscapar();
        Assert.Equal(Dialog.IMAGENDIALOGO.EXCLAMAR, j.PreguntaEnPantalla()!.icono);
        Assert.Equal(viaje.strDialogTravelToNot, j.PreguntaEnPantalla()!.texto);
        j.Dialogo.yesClick();
        j.Segundos(1);
        Assert.Equal(mapa, j.Player.mapId);

        // An open one asks; no keeps the survivor here, yes travels.
        zonaDestino.isAccesible = true;
        viaje.preguntarEscapar();
        Assert.Equal(viaje.strDialogTravelTo, j.PreguntaEnPantalla()!.texto);
        j.Dialogo.noClick();
        j.Segundos(1);
        Assert.Equal(mapa, j.Player.mapId);

        viaje.preguntarEscapar();
        j.Dialogo.yesClick();
        j.Host.RunUntil(() => j.Player.mapId == destino, 20);
        j.Host.RunUntil(() => !j.Cargando, 200);

        Assert.Equal(GameControler.nombreEscenaMapa(destino), j.Hub.nameMapSceneActual);
        Assert.Null(j.Host.Runtime.Scenes.GetSceneByName(anterior));
        Assert.Equal(mallas, NavigationSystem.Current.Meshes.Count); // the old map's ground left with it
        Assert.Equal(destino, j.Hub.zonaActual.mapId);
        Assert.True(j.Log("Viajar a " + destino));
        var llegada = PosicionGuardada(j.Player);
        Assert.Equal(viaje.finalPos, llegada);
        Assert.True(Vector2.Distance(new(llegada.X, llegada.Z), new(j.Hub.pwc!.Transform.Position.X, j.Hub.pwc.Transform.Position.Z)) < 2f);
        // The new map's places replace the old ones.
        Assert.All(j.Hub.goStaticWos, l => Assert.False(l.IsDestroyed));
        Assert.Contains(GameObject.FindGameObjectsWithTag(Etiquetas.TAG_ZONA_VIAJE).Select(z => z.GetComponent<Viajador>()!),
            v => v.mapFila * 10 + v.mapColumna == mapa);
    }
}
