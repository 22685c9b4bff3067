/*
 * Checks the state of the hub right after the game scene starts with no saved game, and how map
 * ids turn into scene names. The first test reads the hub's fields by reflection and then checks
 * cameras, figures, lists and the save; the second calls the name function directly and needs no
 * running game.
 */
using System.Reflection;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

[Collection(TextosCollection.Nombre)]
public class EscenaGameTests
{
    /// <summary>Fields the callers fill (the action scene to enter) or the map hand-over takes (waypoints).</summary>
    static readonly string[] SinCableado = { "actionData", "waypointsmap" };

    [Fact]
    public void TheSceneStartsWithEveryReferenceWiredTheWorldCameraOnAndANewGameSaved()
    {
        using var juego = new JuegoEnMarcha();
        var hub = juego.Hub;

        Assert.Same(juego.Partida, hub.GetComponent<Partida>());
        Assert.Same(hub, juego.Mundo.gameC);
        Assert.Same(hub, GameControler.buscar());
        Assert.Equal(TIPOESCENA.MUNDO, hub.tipoEscenaActual);
        // Reflection makes this cover fields added later: a new public reference field fails the
        // test until it is wired or listed in SinCableado. Value types are skipped because they
        // hold a value from the start.
        foreach (var f in typeof(GameControler).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.FieldType.IsValueType && !SinCableado.Contains(f.Name))
                Assert.True(f.GetValue(hub) != null, $"{f.Name} is not wired");

        Assert.Equal(10, hub.plantillasAgentes.Count);
        Assert.Equal(10, hub.plantillasAguaFauna.Count);
        Assert.Equal(6, hub.plantillasMisiones.Count);
        Assert.Empty(hub.goAgentes);
        Assert.Empty(hub.goStaticWos);
        Assert.Empty(hub.gosEnemigos);
        Assert.Empty(hub.minas);

        Assert.True(hub.cameraWorld!.camara!.Enabled);
        Assert.False(hub.cameraDetalle!.camara!.Enabled);
        Assert.Same(hub.gui!.GameObject, GameObject.Find("GUI"));
        Assert.Equal("Player", hub.pac!.Tag);
        // The index ties each figure to its slot in the player's follower array, so the order
        // matters: sac1 is 0, sac2 is 1 and sac3 is 2.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { hub.sac1!, hub.sac2!, hub.sac3! }.Select(s => s.miIndexSeguidor));
        Assert.All(new[] { hub.sac1!, hub.sac2!, hub.sac3! }, s => Assert.Equal("Seguidor", s.Tag));
        Assert.False(juego.Dialogo.GameObject.ActiveSelf);
        Assert.False(hub.isPlayerInGUI());

        // No save held a game: a new one was made and written, and its first map hand-over is due.
        Assert.NotEqual("NULL", juego.Player.nombre);
        Assert.True(juego.Player.isNewPlay);
        Assert.True(File.Exists(juego.ArchivoPartida));
        Assert.Matches(@"^-map[1-6]-[1-6]$", hub.nameMapSceneActual);
    }

    /// <summary>
    /// The tens digit gives the first number and the units digit the second, both from 1 to 6: 36
    /// becomes -map3-6. The null cases step just outside: 10 and 67 in the units, 0 and 71 in the
    /// tens.
    /// </summary>
    [Theory]
    [InlineData(11, "-map1-1")]
    [InlineData(36, "-map3-6")]
    [InlineData(66, "-map6-6")]
    [InlineData(10, null)]
    [InlineData(67, null)]
    [InlineData(0, null)]
    [InlineData(71, null)]
    public void MapIdsNameTheirScene(int mapId, string? escena) =>
        Assert.Equal(escena, GameControler.nombreEscenaMapa(mapId));
}
