/*
 * Loads each map scene in a headless host and checks by tag and component that the world has what
 * travel and navigation rely on. The map id drives the whole test: it gives the scene name, the
 * places expected there and, split into row and column, the neighbours that need travel zones.
 * Ground and waypoints come first, because the later checks on places use the same navigation
 * mesh. The scene is only read after loading, so the order of the other checks does not matter.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.worldmap;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Every map scene builds headless and holds what the game looks up in it.</summary>
[Collection(TextosCollection.Nombre)]
public class EscenasMapaTests
{
    /// <summary>
    /// Ids are row times ten plus column, both 1 to 6, so they run from 11 to 66 with gaps such as
    /// 17 to 20, which are not maps.
    /// </summary>
    public static IEnumerable<object[]> Mapas() =>
        Enumerable.Range(1, 6).SelectMany(f => Enumerable.Range(1, 6).Select(c => new object[] { f * 10 + c }));

    [Theory]
    [MemberData(nameof(Mapas))]
    public void AMapSceneHoldsItsRootGroundWaypointsPlacesAndTravelZones(int mapId)
    {
        using var host = new HeadlessHost();
        RegistroEscenas.RegistrarTodas(host.Runtime.Scenes);
        string nombre = GameControler.nombreEscenaMapa(mapId)!;
        Assert.NotNull(host.Runtime.Scenes.LoadScene(nombre));
        host.Frame();

        var escenario = GameObject.Find("escenario");
        Assert.NotNull(escenario);
        var terreno = escenario!.GetComponent<TerrainControler>();
        Assert.NotNull(terreno);
        Assert.True(terreno!.wps.Length >= 50, $"{terreno.wps.Length} waypoints");
        Assert.Contains(terreno.wps, w => w.X is >= 100 and <= 900 && w.Z is >= 100 and <= 900);
        foreach (var w in terreno.wps) Assert.True(NavMesh.SamplePosition(w, out _, 1f), $"waypoint {w} off the navigation mesh");

        var suelo = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_SUELO);
        Assert.Contains(suelo, s => s.GetComponent<TerrainCollider>() != null);

        // Places: tagged, with their descriptor, on reachable ground inside the map, their model a child.
        var lugares = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_WORLD_OBJECT);
        Assert.NotEmpty(lugares);
        var estaticos = DisposicionMapa.estaticosDeMapa(mapId).Select(e => e.id).ToHashSet();
        var nombres = new HashSet<string?>();
        var primero = lugares[0].Transform.Position;
        foreach (var go in lugares)
        {
            var lugar = go.GetComponent<StaticWorldObjectControler>();
            Assert.NotNull(lugar);
            nombres.Add(lugar!.data.nombre);
            var p = go.Transform.Position;
            Assert.False(StaticWorldObjectControler.fueraDeMapa(p), $"{go.Name} at {p}");
            Assert.True(NavMesh.SamplePosition(p, out var hit, 2.5f), $"{go.Name} at {p} is off the navigation mesh");
            var camino = new NavMeshPath();
            NavMesh.CalculatePath(hit.Position, primero, NavMesh.AllAreas, camino);
            // Each place is linked to the first one, so complete paths here mean that the places
            // can also be reached from one another.
            Assert.Equal(NavMeshPathStatus.PathComplete, camino.Status);
            Assert.True(go.Transform.ChildCount > 0);
            // The ray starts 100 m above the place and ends 100 m below it. It collects every hit,
            // so a roof in the way does not hide the ground.
            Assert.Contains(Physics.RaycastAll(p + new Vector3(0, 100, 0), -Vector3.UnitY, 200), h => h.GameObject.Tag == Etiquetas.TAG_SUELO);
        }
        // No place's door stands in another place's building.
        foreach (var a in lugares)
            foreach (var b in lugares)
            {
                if (a == b) continue;
                var caja = b.GetComponent<BoxCollider>()!.Bounds;
                // The door is raised or lowered to the middle of the box, so only the horizontal
                // position decides whether it is inside.
                var puerta = a.Transform.Position with { Y = caja.Center.Y };
                Assert.False(caja.Contains(puerta), $"{a.Name}'s door in {b.Name}");
            }
        // The first argument is the larger set: the static places listed for the map must be in
        // the scene, which may hold others too, such as the settlements checked next.
        Assert.Subset(nombres, estaticos.ToHashSet<string?>());
        foreach (var a in DisposicionMapa.ASENTAMIENTOS.Where(a => a.mapId == mapId)) Assert.Contains(a.nombre, nombres);

        // Travel zones along every edge that has a neighbour, each leading next door.
        var zonas = GameObject.FindGameObjectsWithTag(Etiquetas.TAG_ZONA_VIAJE).Select(z => z.GetComponent<Viajador>()!).ToList();
        int fila = mapId / 10, col = mapId % 10;
        // A corner map such as 11 has 2 neighbours, an edge map such as 13 has 3 and an inner one
        // such as 23 has 4; each shared edge carries TRAMOS_BORDE zones.
        int vecinos = (fila > 1 ? 1 : 0) + (fila < 6 ? 1 : 0) + (col > 1 ? 1 : 0) + (col < 6 ? 1 : 0);
        Assert.Equal(vecinos * EscenaMapa.TRAMOS_BORDE, zonas.Count);
        foreach (var z in zonas)
        {
            // Row and column steps add up to exactly 1 for the map next door; a diagonal one would
            // give 2 and the same map 0.
            Assert.Equal(1, Math.Abs(z.mapFila - fila) + Math.Abs(z.mapColumna - col));
            Assert.True(z.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.InRange(z.finalPos.X, 1, 999);
            Assert.InRange(z.finalPos.Z, 1, 999);
        }
    }
}
