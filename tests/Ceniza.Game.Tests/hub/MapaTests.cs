/*
 * Checks how the player's map scene is loaded beside the game scene and swapped for another.
 * Loading starts with the game or with loadSceneMapActual, behind the loading screen. Once the map
 * is there, the hand-over sets the zone and the player's position and, for a new game only, rests
 * the first night; the screen hides afterwards. Tests therefore wait on isNewPlay or Cargando, not
 * on a fixed time.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

[Collection(TextosCollection.Nombre)]
public class MapaTests
{
    /// <summary>Every map id gets a small map scene: its root "escenario" and one place.</summary>
    internal static void Mapas(SceneManager escenas)
    {
        // Registers 36 scenes, from -map1-1 to -map6-6, so the test does not depend on which map a
        // new game starts on.
        for (int fila = 1; fila <= 6; fila++)
            for (int col = 1; col <= 6; col++)
                escenas.Register($"-map{fila}-{col}", _ =>
                {
                    new GameObject("escenario");
                    var lugar = new GameObject("casa") { Tag = Etiquetas.TAG_WORLD_OBJECT };
                    // The hand-over test expects the player at this X and Z, so the two must
                    // change together.
                    lugar.Transform.Position = new Vector3(410, 0, 620);
                });
    }

    [Fact]
    public void ThePlayersMapLoadsBesideTheGameBehindTheLoadingScreenAndANewGameRestsItsFirstNight()
    {
        using var j = new JuegoEnMarcha(Mapas);
        var escenas = j.Host.Runtime.Scenes;
        string nombre = GameControler.nombreEscenaMapa(j.Player.mapId)!;
        Assert.Equal(nombre, j.Hub.nameMapSceneActual);
        Assert.True(j.Cargando);
        Assert.True(j.Hub.isPlayerInGUI());
        long reloj = j.Mundo.gameTime.time;
        // Food is lowered so that finding it at its maximum later can only come from the rest.
        j.Player.estado.comida = 10;

        j.Host.RunUntil(() => !j.Player.isNewPlay, 100); // the hand-over; the screen hides 2 s later

        Assert.True(j.Cargando);
        Assert.NotNull(escenas.GetSceneByName(nombre));
        Assert.NotNull(escenas.GetSceneByName("Game"));
        Assert.Same(j.Mundo.zonas.First(z => z.mapId == j.Player.mapId), j.Hub.zonaActual);
        Assert.False(j.Player.isNewPlay);
        // The rest adds 28800 s, which is eight hours, plus a part of an hour that varies. The ten
        // extra seconds leave room for the clock's own ticks.
        Assert.InRange(j.Mundo.gameTime.time - reloj, 28800 + 1, 28800 + 3599 + 10);
        Assert.Equal(Assets.Scripts.Estado.MAX_COMIDA, j.Player.estado.comida);
        Assert.Equal((410f, 620f), (j.Player.posicionX, j.Player.posicionZ));
        Assert.True(j.Log("•MAP: " + j.Player.mapId + " Zona clima/War lista."));
        j.Host.RunUntil(() => !j.Cargando, 20);

        // A second hand-over of the same game does not rest again.
        reloj = j.Mundo.gameTime.time;
        // isNewPlay is already false, so this direct call must leave the clock where it was.
        j.Hub.avisarMapaCargado();
        Assert.Equal(reloj, j.Mundo.gameTime.time);
    }

    [Fact]
    public void AMapChangeUnloadsTheOldMapAndClearsItsPlacesAndGroups()
    {
        using var j = new JuegoEnMarcha(Mapas);
        j.Host.RunUntil(() => !j.Cargando, 100);
        string anterior = j.Hub.nameMapSceneActual;
        var lugar = new GameObject("W").AddComponent<StaticWorldObjectControler>();
        var grupo = new GameObject("Ag").AddComponent<AgenteWorldControler>();
        j.Hub.goStaticWos.Add(lugar);
        j.Hub.goAgentes.Add(grupo);

        // Picks whichever of the two ids is not the current one, so the map really changes.
        j.Player.mapId = j.Player.mapId == 11 ? 12 : 11;
        j.Hub.loadSceneMapActual();
        // Both lists must be empty as soon as the call returns, before a frame runs; the objects
        // themselves are checked for destruction after the new map has loaded.
        Assert.Empty(j.Hub.goStaticWos);
        Assert.Empty(j.Hub.goAgentes);
        j.Host.RunUntil(() => !j.Cargando, 100);

        var escenas = j.Host.Runtime.Scenes;
        Assert.Null(escenas.GetSceneByName(anterior));
        Assert.NotNull(escenas.GetSceneByName(j.Hub.nameMapSceneActual));
        Assert.True(lugar.IsDestroyed && grupo.IsDestroyed);

        // An id outside the grid reloads the map on record.
        string actual = j.Hub.nameMapSceneActual;
        // 77 lies beyond the six rows and columns, so the hub keeps nameMapSceneActual and loads
        // that scene again.
        j.Player.mapId = 77;
        j.Hub.loadSceneMapActual();
        j.Host.RunUntil(() => !j.Cargando, 100);
        Assert.Equal(actual, j.Hub.nameMapSceneActual);
        Assert.NotNull(escenas.GetSceneByName(actual));
    }
}
