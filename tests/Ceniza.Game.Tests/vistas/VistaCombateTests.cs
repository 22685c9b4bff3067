/*
 * Loads the combat scene in a headless host and asks each enemy's navigation agent for a route to
 * the party. The scene must be registered before it is loaded, and two frames run before its hub
 * object is looked up.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Testing;
using Ceniza.Game.Tests.model;
using Ceniza.Vistas;

namespace Ceniza.Game.Tests.vistas;

[Collection(TextosCollection.Nombre)]
public class VistaCombateTests
{
    [Fact]
    public void EveryEnemyOfTheLookAroundFightStartsOnGroundThePartyCanWalkTo()
    {
        using var host = new HeadlessHost(step: 1.0 / 30);
        // The cleanup in finally runs even when an assertion throws.
        try
        {
            VistaCombate.Register(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene(VistaCombate.NOMBRE);
            host.RunFrames(2);
            var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
            Assert.Equal(VistaCombate.Grupos.Length * VistaCombate.ENEMIGOS_POR_GRUPO, hub.gosEnemigos.Count);
            var party = hub.pac!.Transform.Position;
            Assert.All(hub.gosEnemigos, e =>
            {
                var agente = e.GetComponent<NavMeshAgent>()!;
                var camino = new NavMeshPath();
                // Standing on the mesh is not enough: an enemy on a separate patch passes this
                // check, but its path would not be complete.
                Assert.True(agente.IsOnNavMesh, $"{e.Transform.Position} is off the ground");
                Assert.True(agente.CalculatePath(party, camino) && camino.Status == NavMeshPathStatus.PathComplete, $"{e.Transform.Position} has no way to the party");
            });
        }
        finally { ContenidoTemporal.Limpiar(); }
    }
}
