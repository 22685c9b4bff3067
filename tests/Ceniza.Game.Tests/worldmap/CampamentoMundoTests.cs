/*
 * Fills in the saved camp's data by hand, lets the world-side camp controller rebuild itself from
 * them through initBaseWorld, and checks where it stands and which of its models are on. The camp
 * is first on the player's map, then the player is moved to another map and back. The same
 * controller goes through the three calls, so each one starts from the state the last one left.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The camp on the world map: where it stands and what of it shows.</summary>
public class CampamentoMundoTests
{
    /// <summary>
    /// Wall models add up instead of replacing each other: level 4 shows low and high together, and
    /// level 5 adds the maximum one. For people, 2 specialists show nothing, 3 show the low group,
    /// and 4 with 2 followers show both.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false, false, false, false, false)]
    [InlineData(2, 2, 0, true, false, false, false, false)]
    [InlineData(4, 3, 0, true, true, false, true, false)]
    [InlineData(5, 4, 2, true, true, true, true, true)]
    public void TheCampShowsWallsByLevelAndPeopleByCount(int muro, int especialistas, int seguidores,
        bool bajo, bool alto, bool max, bool poblacionBaja, bool poblacionAlta)
    {
        using var j = new JuegoEnMarcha();
        var camp = j.Partida.campamento;
        var pos = j.Hub.pwc!.Transform.Position + new Vector3(10, 0, 0);
        (camp.montado, camp.mapId, camp.posicionX, camp.posicionY, camp.posicionZ) = (true, j.Player.mapId, pos.X, pos.Y, pos.Z);
        camp.nivelMuro = muro;
        camp.aMedic = especialistas > 0; camp.aEngineer = especialistas > 1; camp.aScientific = especialistas > 2; camp.aIntelAgent = especialistas > 3;
        for (int i = 0; i < seguidores; i++) camp.seguidoresDisponibles.Add(new Seguidor());
        // A support building shows only once finished: 1 puts the radio up, while 0.99 still
        // leaves the mortar hidden.
        camp.construidoRadio = 1f;
        camp.construidoMortero = 0.99f;
        var b = j.Hub.basewc!;
        b.initBaseWorld();
        j.Segundos(0.25);

        Assert.Equal(pos, b.Transform.Position);
        Assert.True(b.bandera!.ActiveSelf);
        Assert.Equal((bajo, alto, max), (b.muroLowModel!.ActiveSelf, b.muroHightModel!.ActiveSelf, b.muroMax!.ActiveSelf));
        Assert.Equal((poblacionBaja, poblacionAlta), (b.poblacionLowModel!.ActiveSelf, b.poblacionHightModel!.ActiveSelf));
        Assert.True(b.apoyoRadio!.ActiveSelf);
        Assert.False(b.apoyoMortero!.ActiveSelf);

        // Another map: the camp goes below the ground and hides.
        j.Player.mapId = camp.mapId == 11 ? 12 : 11;
        b.initBaseWorld();
        Assert.Equal(BaseWorldControler.ALTURA_OCULTO, b.Transform.Position.Y);
        Assert.False(b.bandera.ActiveSelf);
        j.Player.mapId = camp.mapId;
        b.initBaseWorld();
        j.Segundos(0.25);
        Assert.True(b.bandera.ActiveSelf);
    }
}
