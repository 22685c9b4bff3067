/*
 * Loads each of the two demo scenes and follows it past the end of its battle, checking the groups
 * the game hub lists before and after. The sleeping group is kept from the first half to show that
 * its camp outlasts the fight.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;
using Xunit;

namespace Ceniza.Game.Tests.worldmap;

public class GruposDemoTests
{
    [Theory]
    [InlineData(GruposDemoScene.Name)]
    [InlineData(GruposDemoScene.NameCerca)]
    public void TheLookAroundSceneHoldsFourFactionsACampAndABattleThatEnds(string escena)
    {
        using var host = new HeadlessHost(step: 0.05);
        GruposDemoScene.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadScene(escena);
        host.RunFor(1);
        var hub = GameControler.buscar()!;
        Assert.Equal(5, hub.goAgentes.Count);
        Assert.Equal(4, hub.goAgentes.Select(g => g.faccion!.nombre).Distinct().Count());
        var camp = hub.goAgentes.Single(g => g.estadoNormal == AgenteWorldControler.SUBESTADO_NORMAL.DURMIENDO);
        Assert.True(camp.goMiCamp!.ActiveSelf);
        Assert.Single(GameObject.FindObjectsOfType<BatallaWorldControler>());

        // With the first second this makes 22 s, more than the 20 s a battle lasts, so the loser
        // has left the list and 5 groups have become 4.
        host.RunFor(21);
        Assert.Empty(GameObject.FindObjectsOfType<BatallaWorldControler>());
        Assert.Equal(4, hub.goAgentes.Count);
        Assert.False(host.Runtime.Log.Contains("not in navMesh"));
        Assert.True(camp.goMiCamp.ActiveSelf);
    }
}
