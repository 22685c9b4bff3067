/*
 * Exercises the camp's rules for building, time, support and rations without a scene. Each test
 * starts from a camp that has just been set up, puts items in its chest with Baul, sets levels,
 * skills or clocks directly, and advances time with Segundos. Time moves only through pasarTiempo,
 * one second a call, so the tests can stop exactly on either side of a threshold. In construir and
 * comprobarMateriales, a true flag asks only whether the thing is possible, while false also pays
 * for it.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Testing;
using T = Assets.Scripts.Modelos.Campamento.tipoConstruccionBase;

namespace Ceniza.Game.Tests.model;

public class CampamentoTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Personaje pj = new("Ana");
    readonly Campamento camp = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so no camp state carries over. The items must
    /// exist before any test calls Baul, which looks them up by index.
    /// </summary>
    public CampamentoTests()
    {
        Item.crearItems();
        camp.montar(11, 530, 0, 405);
    }

    public void Dispose() => host.Dispose();

    void Baul(int item, int cantidad) => camp.baul.addNewItem(Item.items[item], cantidad);

    /// <summary>
    /// Time advances in single steps, never one jump, because progress, rations and support are
    /// worked out on each call.
    /// </summary>
    void Segundos(int n)
    {
        for (int i = 0; i < n; i++) camp.pasarTiempo(pj);
    }

    [Fact]
    public void TheRadioNeedsTheIntelCentreAndItsCircuitsAndStartsOnce()
    {
        Baul(14, 100);
        Assert.False(camp.construir((int)T.RADIO, false, pj));
        camp.nivelIntelCenter = 1;
        Assert.True(camp.construir((int)T.RADIO, true, pj));
        // The trial call left all 100 circuits in the chest and progress at 0. The real one below
        // takes them and sets progress to 0.01, which marks the work as begun.
        Assert.Equal((100, 0f), (camp.baul.findCantidadItems(Item.items[14]), camp.construidoRadio));
        Assert.True(camp.construir((int)T.RADIO, false, pj));
        Assert.Equal((0, 0.01f), (camp.baul.findCantidadItems(Item.items[14]), camp.construidoRadio));
        Baul(14, 100);
        // The chest is full again, so this refusal comes from the work in progress, and the next
        // one from the radio being finished at 1.
        Assert.False(camp.construir((int)T.RADIO, false, pj));
        camp.construidoRadio = 1;
        Assert.False(camp.construir((int)T.RADIO, false, pj));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void UnknownBuildingsAreRefused(int tipo) => Assert.False(camp.construir(tipo, false, pj));

    [Fact]
    public void StaffAndLevelLimitsGateTheBuildings()
    {
        // With this much stock, materials are never the reason for a refusal below; only staff,
        // level and skill are.
        Baul(13, 50000); Baul(12, 50000); Baul(11, 50000);
        Assert.False(camp.construir((int)T.HOSPITAL, true, pj));
        camp.aMedic = true;
        Assert.True(camp.construir((int)T.HOSPITAL, true, pj));
        camp.nivelHospital = 1;
        Assert.False(camp.construir((int)T.HOSPITAL, true, pj));
        // The second hospital level needs a skill as well as the medic, and a wall already at
        // level 5 needs another.
        pj.progresion.hL2CampamentoI.learned = true;
        Assert.True(camp.construir((int)T.HOSPITAL, true, pj));
        camp.nivelMuro = 5;
        Assert.False(camp.construir((int)T.MURO, true, pj));
        pj.progresion.hL5CampamentoIII.learned = true;
        Assert.True(camp.construir((int)T.MURO, true, pj));
    }

    [Fact]
    public void WaitingFollowersAndTheCampSkillSpeedBuildingUp()
    {
        for (int i = 0; i < 3; i++) camp.seguidoresDisponibles.Add(new Seguidor("S" + i));
        camp.construidoHospital = 0.01f;
        Segundos(1);
        // One second adds 0.001 plus 0.001 for each of the three waiting followers: 0.01 + 0.004 =
        // 0.014. The skill then adds 0.001 more, giving 0.019.
        Assert.Equal(0.014f, camp.construidoHospital, 5);

        pj.progresion.hL3CampamentoII.learned = true;
        camp.construidoMuro = 0.5f;
        Segundos(1);
        Assert.Equal(0.019f, camp.construidoHospital, 5);
        Assert.Equal(0.505f, camp.construidoMuro, 5);
    }

    /// <summary>
    /// 0.99 more at 0.001 a second would be 990 seconds, but progress is a float32 summed one second at
    /// a time, as stored in the save: after 990 steps it stands just below 1, so the level rises on the 991st.
    /// </summary>
    [Fact]
    public void ALevelBuildingAloneFinishesOnItsNineHundredAndNinetyFirstSecond()
    {
        camp.construidoTaller = 0.01f;
        Segundos(990);
        Assert.Equal(0, camp.nivelTaller);
        Assert.True(camp.construidoTaller is > 0.9999f and < 1f, camp.construidoTaller.ToString("R"));
        Segundos(1);
        Assert.Equal(1, camp.nivelTaller);
        Assert.Equal(0f, camp.construidoTaller);
    }

    [Fact]
    public void WithTheCampSkillTheWallRebuildsItselfUpToItsLimit()
    {
        pj.progresion.hL3CampamentoII.learned = true;
        camp.nivelMuro = 4;
        Segundos(1);
        Assert.Equal(0.001f, camp.construidoMuro);
        // With the skill and no followers the wall gains 0.002 a second, so 600 seconds are more
        // than the roughly 500 it needs. At level 5 it does not start again, and progress stays at
        // 0.
        Segundos(600);
        Assert.Equal(5, camp.nivelMuro);
        Segundos(5);
        Assert.Equal(0f, camp.construidoMuro);
    }

    [Fact]
    public void TheDroneIsReadyAfterItsPeriodAndOnlyOnce()
    {
        camp.tiempoMontado = 9999;
        camp.construidoDrone = 1;
        Segundos(1);
        Assert.True(camp.apoyoDrone);
        Segundos(10);
        Assert.True(camp.solicitarApoyoBase((int)Campamento.tipoApoyoBase.DRONE));
        Assert.False(camp.solicitarApoyoBase((int)Campamento.tipoApoyoBase.DRONE));
        Assert.Equal(10010f, camp.ultimoDrone);
        // The request was made at 10010. At 13610 exactly 3600 seconds have passed and the drone
        // is still not ready; it is at 13611, so the wait must be exceeded, not just reached.
        Segundos(3600);
        Assert.False(camp.apoyoDrone);
        Segundos(1);
        Assert.True(camp.apoyoDrone);
        Assert.Equal(13611f, camp.tiempoMontado);
        Assert.False(camp.solicitarApoyoBase(99));
        Assert.False(camp.solicitarApoyoBase((int)Campamento.tipoApoyoBase.RADIO));
    }

    [Fact]
    public void ShortRationsSendAFollowerAwayAndAPartlyStockedSlotJustEmpties()
    {
        camp.seguidoresDisponibles.Add(new Seguidor("A"));
        camp.seguidoresDisponibles.Add(new Seguidor("B"));
        Baul(2, 1);
        // Rations fall due once more than 21600 seconds have passed since the last ones, so a
        // single second sets them off.
        camp.tiempoMontado = 21600;
        Segundos(1);
        Assert.Null(camp.baul.findElementoInventarioById(2));
        // Two followers share one unit of item 2 and have none of item 7. Below, one unit of each
        // is also too little for two, yet nobody leaves: a follower is lost over an item that is
        // missing altogether.
        Assert.Single(camp.seguidoresDisponibles);

        Baul(2, 1);
        Baul(7, 1);
        camp.seguidoresDisponibles.Add(new Seguidor("C"));
        camp.tiempoMontado = camp.ultimoConsumo + 21600;
        Segundos(1);
        Assert.Equal(2, camp.seguidoresDisponibles.Count);
        Assert.Null(camp.baul.findElementoInventarioById(7));
    }

    [Fact]
    public void WithTheCampSkillRationsAreFree()
    {
        pj.progresion.hL3CampamentoII.learned = true;
        camp.seguidoresDisponibles.Add(new Seguidor("A"));
        camp.tiempoMontado = 21600;
        Segundos(1);
        // The chest began empty, so the skill does more than waive the cost: one of each item is
        // there afterwards.
        Assert.Equal((1, 1), (camp.baul.findCantidadItems(Item.items[2]), camp.baul.findCantidadItems(Item.items[7])));
        Assert.Single(camp.seguidoresDisponibles);
    }

    [Fact]
    public void WaitingFollowersRecover()
    {
        var s = new Seguidor("A");
        s.estado.descanso = 100;
        camp.seguidoresDisponibles.Add(s);
        Segundos(1);
        Assert.Equal(104, s.estado.descanso);
    }

    [Fact]
    public void StrikingTheCampLosesBuildingsButKeepsPeopleAndChest()
    {
        camp.nivelHospital = 3;
        camp.apoyoMortero = true;
        camp.aMedic = true;
        camp.seguidoresDisponibles.Add(new Seguidor("A"));
        Baul(11, 5);
        // Clearing the cost table shows that striking and setting up again restores its default
        // values.
        camp.costeMuro = null;
        camp.desmontar();
        camp.montar(12, 1, 2, 3);
        Assert.Equal((0, false, true), (camp.nivelHospital, camp.apoyoMortero, camp.aMedic));
        Assert.Single(camp.seguidoresDisponibles);
        Assert.Equal(5, camp.baul.findCantidadItems(Item.items[11]));
        Assert.Equal(new[] { 2000, 2000, 2000, 0, 0 }, camp.costeMuro);
        Assert.Equal(12, camp.mapId);
    }

    [Fact]
    public void AStruckCampStandsStill()
    {
        camp.desmontar();
        // Progress is set after striking the camp, so its staying at 0.5 shows that building stops
        // along with the clock.
        camp.construidoHospital = 0.5f;
        Segundos(10);
        Assert.Equal((0f, 0.5f), (camp.tiempoMontado, camp.construidoHospital));
    }

    [Fact]
    public void MissingCostsAreRestoredAndRefused()
    {
        // A null cost is refused instead of throwing, and the call also fills in the missing cost
        // tables.
        Assert.False(camp.comprobarMateriales(null, true));
        Assert.NotNull(camp.costeGuardia);
        Baul(13, 3000); Baul(12, 3000); Baul(11, 3000);
        Assert.True(camp.comprobarMateriales(camp.costeMuro, false));
        // The call with false pays: 3000 less the wall's first cost of 2000 leaves 1000.
        Assert.Equal(1000, camp.baul.findCantidadItems(Item.items[13]));
    }
}
