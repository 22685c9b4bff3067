/*
 * Checks the rules of the player character and its followers: starting values, derived stats, the
 * passing of time, items, wounds and recruits. xUnit builds a new instance for each test case, so
 * the host field starts first, the constructor then fills the item table, and Dispose closes the
 * host afterwards. Tests set public fields on a Personaje or Seguidor, call a rule, then read back
 * the state and often a counter in progresion. Chance is fixed by a draw passed as an argument or
 * by a scripted source given to GameRandom; where it is left free, sums and sets of allowed values
 * are asserted instead.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Random;
using Ceniza.Engine.Testing;
using static Assets.Scripts.Personaje;

namespace Ceniza.Game.Tests.model;

public class PersonajeTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the pasarTiempo calls, so the weather is the same in them and a changed stat comes
    /// from the state the test set up.
    /// </summary>
    static readonly Clima Seco = new(0, 0f);

    /// <summary>
    /// Runs after the host field is set and before the test body. The tests index Item.items and
    /// put item numbers into bags and equipment, so the table has to exist by then.
    /// </summary>
    public PersonajeTests() => Item.crearItems();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Overwrites the slot with one unit of the item. Item number -1 marks an empty slot, which
    /// lets the armour rows pass -1 for wearing nothing.
    /// </summary>
    static void Equipar(ElementoInventario[] equipo, int slot, int item) => equipo[slot] = new ElementoInventario(item, 1, 0);

    [Fact]
    public void ANewPlayerAndANewFollowerStartAsTheRulesSay()
    {
        var pj = new Personaje("Ana");
        Assert.Equal((40, 100, false), (pj.vida, pj.fatality, pj.fatalityReady));
        Assert.All(pj.equipados, e => Assert.Equal(-1, e.IdItem));
        Assert.Equal(6, pj.equipados.Length);
        Assert.Equal(10, pj.mochila.EIs.Count);
        // The meter starts full but not ready, so a single step drains it from 100 to 99. Once it
        // is ready it holds its value.
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        Assert.Equal(99, pj.fatality);

        var s = new Seguidor("Bea");
        Assert.Equal(65, s.vida);
        // 90000 experience is level 3, since 10000 * 3 * 3 = 90000, and gives three points spread
        // over the attributes. Health stays at 65 because levelling does not heal.
        s.levelUp(90000);
        Assert.Equal(3, s.cuerpo + s.mente + s.lider);
        Assert.Equal(65, s.vida);
        pj.seguidores[0] = s;
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        // A follower in a slot is advanced by the player's own pasarTiempo and gains 5 health,
        // from 65 to 70, unless its maximum is lower. The maximum is read from the follower
        // because the test does not fix which attributes took the three points.
        Assert.Equal(Math.Min(70, s.getMaxHp()), s.vida);
    }

    /// <summary>
    /// Halving rounds down, so 7 becomes 3 and 5 becomes 2. The arm wound touches the body value
    /// and the head wound the mind value, and player and follower must give the same totals.
    /// </summary>
    [Theory]
    [InlineData(7, 5, false, false, 7, 5)]
    [InlineData(7, 5, true, false, 3, 5)]
    [InlineData(7, 5, false, true, 7, 2)]
    [InlineData(7, 5, true, true, 3, 2)]
    public void WoundsHalveBodyAndMind(int cuerpo, int mente, bool brazos, bool cabeza, int cuerpoTotal, int menteTotal)
    {
        var pj = new Personaje("Ana") { cuerpo = cuerpo, mente = mente };
        pj.estado.heridaBrazos = brazos;
        pj.estado.heridaCabeza = cabeza;
        Assert.Equal((cuerpoTotal, menteTotal), (pj.getCuerpoTotal(), pj.getMenteTotal()));
        var s = new Seguidor("Bea") { cuerpo = cuerpo, mente = mente };
        s.estado.heridaBrazos = brazos;
        s.estado.heridaCabeza = cabeza;
        Assert.Equal((cuerpoTotal, menteTotal), (s.getCuerpoTotal(), s.getMenteTotal()));
    }

    /// <summary>
    /// The skill adds one tier and the body wound takes one, so item 200 with both gives 1 + 1 - 1
    /// = 1. The result stops at zero: with no armour the wound leaves 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, 0)]
    [InlineData(-1, false, true, 0)]
    [InlineData(200, false, false, 1)]
    [InlineData(200, false, true, 0)]
    [InlineData(200, true, true, 1)]
    [InlineData(201, true, false, 3)]
    public void ArmourTierCountsTheSkillAndTheBodyWound(int armadura, bool soldadoIII, bool cuerpoHerido, int tier)
    {
        var pj = new Personaje("Ana");
        Equipar(pj.equipados, 2, armadura);
        pj.progresion.hM7SoldadoIII.learned = soldadoIII;
        pj.estado.heridaCuerpo = cuerpoHerido;
        Assert.Equal(tier, pj.getTierDefensa());
    }

    /// <summary>
    /// Speed follows 1 + tier / 2, so tier 5 gives 3.5 and tier 1 gives 1.5, but tier 0 means a
    /// full stop at 0. The limits are exact: 10000 still belongs to tier 5, 10001 drops to 4, and
    /// 50000, the whole capacity of a new character, already stops it.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, 3.5f)]
    [InlineData(10000, false, 5, 3.5f)]
    [InlineData(10001, false, 4, 3.0f)]
    [InlineData(40000, false, 2, 2.0f)]
    [InlineData(49999, false, 1, 1.5f)]
    [InlineData(50000, false, 0, 0f)]
    [InlineData(0, true, 2, 2.0f)]
    public void LoadGivesTheSpeedTier(int madera, bool piernasHeridas, int tier, float velocidad)
    {
        var pj = new Personaje("Ana");
        pj.mochila.EIs[0] = new ElementoInventario(11, madera, 0); // wood weighs 1 g
        pj.estado.heridaPiernas = piernasHeridas;
        Assert.Equal(madera, pj.getPeso());
        Assert.Equal(tier, pj.getTierVelocidad());
        Assert.Equal(velocidad, pj.getVelocidadAccion());
    }

    [Fact]
    public void FollowersWithWoundedLegsSlowThePartyAndOverloadStopsItUnlessExhausted()
    {
        var pj = new Personaje("Ana");
        var s = new Seguidor("Bea");
        s.estado.heridaPiernas = true;
        pj.seguidores[1] = s;
        Assert.Equal(0.8f, pj.getVelocidadSeguidorAccion(1));
        // The world speed comes down to the wounded follower's 0.8 although the player carries
        // nothing.
        Assert.Equal(0.8f, pj.getVelocidadMundo());
        // An empty slot answers 5 instead of throwing, well above the wounded 0.8.
        Assert.Equal(5f, pj.getVelocidadSeguidorAccion(3));

        var cargado = new Personaje("Carga");
        cargado.mochila.EIs[0] = new ElementoInventario(11, 60000, 0);
        Assert.Equal(0f, cargado.getVelocidadMundo());
        // The load of 60000 is above the 50000 limit and holds the character at 0. With no rest
        // left the same load moves at 1, so exhaustion takes precedence over overload.
        cargado.estado.descanso = 0;
        Assert.Equal(1f, cargado.getVelocidadMundo());
    }

    [Fact]
    public void CapacityGrowsWithSkillsAndFollowers()
    {
        var pj = new Personaje("Ana");
        Assert.Equal(50000, pj.getPesoMax());
        pj.progresion.hF1GuerreroI.learned = true;
        pj.progresion.hF7GuerreroIII.learned = true;
        pj.seguidores[2] = new Seguidor("Bea") { cuerpo = 4 };
        // The skills add 10000 and 30000 and the follower with cuerpo 4 adds 14000, for 104000 in
        // all.
        Assert.Equal(50000 + 10000 + 30000 + 14000, pj.getPesoMax());
        Equipar(pj.equipados, 2, 200);
        // Worn gear weighs too: nothing was put in the bag, so the 2500 comes from the armour.
        Assert.Equal(2500, pj.getPeso());
    }

    [Fact]
    public void BleedingCostsFiveHealthASecondAndHealthNeverGoesNegative()
    {
        var pj = new Personaje("Ana") { cuerpo = 10, mente = 10, lider = 10 };
        pj.vida = 7;
        pj.estado.hemorragia = true;
        // The duration outlasts both steps, which are needed to see both rules: 7 - 5 = 2, then 2
        // - 5 would be -3 and is held at 0.
        pj.estado.duracionHemorragia = 60;
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        Assert.Equal(2, pj.vida);
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        Assert.Equal(0, pj.vida);
    }

    [Fact]
    public void TheFatalityMeterCapsAtAHundredAndStaysWhileReady()
    {
        // Starting at 98 leaves room for two points, so the shield attack's surplus is dropped and
        // the flag goes up at 100.
        var pj = new Personaje("Ana") { cuerpo = 10, fatality = 98 };
        pj.addFatalityPoints(Item.TIPO_EQUIPABLE.ESCUDO);
        Assert.Equal((100, true), (pj.fatality, pj.fatalityReady));
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.NONE, Seco);
        Assert.Equal(100, pj.fatality);
    }

    /// <summary>
    /// The four skills are switched together and the weapon kind decides how much they count:
    /// ESCUDO goes from 3 to 9 and FUSIL from 3 to 5, while NONE yields just 3 with them learned.
    /// </summary>
    [Theory]
    [InlineData(Item.TIPO_EQUIPABLE.ESCUDO, false, 3)]
    [InlineData(Item.TIPO_EQUIPABLE.ESCUDO, true, 9)]
    [InlineData(Item.TIPO_EQUIPABLE.DOSMANOS, true, 17)]
    [InlineData(Item.TIPO_EQUIPABLE.FUSIL, false, 3)]
    [InlineData(Item.TIPO_EQUIPABLE.FUSIL, true, 5)]
    [InlineData(Item.TIPO_EQUIPABLE.RIFLE, true, 30)]
    [InlineData(Item.TIPO_EQUIPABLE.NONE, true, 3)]
    public void AttacksFillTheFatalityMeterByWeaponKind(Item.TIPO_EQUIPABLE tipo, bool conHabilidades, int puntos)
    {
        // The meter is emptied first because a new character starts at 100, where the cap would
        // hide the points gained.
        var pj = new Personaje("Ana") { cuerpo = 7, mente = 9, fatality = 0 };
        foreach (var h in new[] { pj.progresion.hF4GuerreroII, pj.progresion.hF7GuerreroIII, pj.progresion.hM4SoldadoII, pj.progresion.hM7SoldadoIII })
            h.learned = conHabilidades;
        pj.addFatalityPoints(tipo);
        Assert.Equal(puntos, pj.fatality);
    }

    [Fact]
    public void RestingWhilePoisonedStillMendsArmourButTires()
    {
        var pj = new Personaje("Ana") { mente = 5 };
        pj.defBalistica = 3;
        pj.estado.envenenado = true;
        pj.estado.duracionEnvenenado = 100;
        // Read before the step because the rule is about the difference: under poison, resting
        // costs a point, yet armour still climbs from 3 to 4 and the step counts as sleep.
        int descanso = pj.estado.descanso;
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.DESCANSAR, Seco);
        Assert.Equal(4, pj.defBalistica);
        Assert.Equal(descanso - 1, pj.estado.descanso);
        Assert.Equal(1, pj.progresion.evTiempoDormir.count);
    }

    [Fact]
    public void EatingWhileIntoxicatedGivesNoFoodButCountsAsEating()
    {
        var pj = new Personaje("Ana");
        pj.estado.comida = 1000;
        pj.estado.intoxicado = true;
        pj.estado.duracionIntoxicado = 100;
        // A draw of 0 lies below the 0.5 from which raw meat sickens, so the outcome depends on
        // the existing sickness alone.
        pj.consumirItem(Item.items[1], 0f); // raw meat, the sickness draw spared
        Assert.Equal(1000, pj.estado.comida);
        Assert.Equal(1, pj.progresion.evComer.count);

        pj.estado.intoxicado = false;
        pj.consumirItem(Item.items[2], 0f);
        Assert.Equal(1000 + 21600, pj.estado.comida);
    }

    /// <summary>
    /// The limit itself sickens: 0.49 is spared and 0.5 is not. Immunity overrules even 0.9, and
    /// evEnfermar moves only when the sickness takes hold.
    /// </summary>
    [Theory]
    [InlineData(0.49f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(0.9f, true, false)]
    public void RawMeatSickensOnHighDrawsUnlessImmune(float u, bool inmune, bool enfermo)
    {
        var pj = new Personaje("Ana");
        pj.progresion.hF9InmunidadAfecciones.learned = inmune;
        pj.consumirItem(Item.items[1], u);
        Assert.Equal(enfermo, pj.estado.intoxicado);
        Assert.Equal(enfermo ? 1 : 0, pj.progresion.evEnfermar.count);
    }

    [Fact]
    public void AntibioticCuresIntoxication()
    {
        var pj = new Personaje("Ana");
        pj.estado.addEnfermedad(Estado.AFECCIONES.intoxicado);
        pj.consumirItem(Item.items[26], 0f);
        Assert.False(pj.estado.intoxicado);
        Assert.Equal(1, pj.progresion.evCurarAfeccion.count);
    }

    [Fact]
    public void ToughArmsHealAtOnceButAFreshBodyWoundStays()
    {
        var pj = new Personaje("Ana");
        pj.progresion.hF6DurezaBrazos.learned = true;
        pj.estado.heridaBrazos = true;
        pj.estado.duracionHBrazos = 500;
        GameRandom.UseSource(new ScriptedRandom(0.3)); // the body
        // The return value and evHerido move together, and here both stay down: the skill clears
        // the old arm wound while the new body wound remains. The second character, without the
        // skill, gets true and a count of 1.
        Assert.False(pj.inflingirHeridaAleatoria());
        Assert.False(pj.estado.heridaBrazos);
        Assert.True(pj.estado.heridaCuerpo);
        Assert.Equal(0, pj.progresion.evHerido.count);

        var otro = new Personaje("Bea");
        GameRandom.UseSource(new ScriptedRandom(0.9)); // the legs
        Assert.True(otro.inflingirHeridaAleatoria());
        Assert.True(otro.estado.heridaPiernas);
        Assert.Equal(1, otro.progresion.evHerido.count);
    }

    /// <summary>
    /// The immunity skill is learned in each row, so conDefensa alone decides whether the ailment
    /// takes hold.
    /// </summary>
    [Theory]
    [InlineData(Estado.AFECCIONES.hemorragia, false, true)]
    [InlineData(Estado.AFECCIONES.hemorragia, true, false)]
    [InlineData(Estado.AFECCIONES.envenenado, true, false)]
    [InlineData(Estado.AFECCIONES.envenenado, false, true)]
    public void ImmunityWardsOffOnlyWhenAskedTo(Estado.AFECCIONES afeccion, bool conDefensa, bool activa)
    {
        var pj = new Personaje("Ana");
        pj.progresion.hF9InmunidadAfecciones.learned = true;
        pj.causarEstadoConcreto(afeccion, conDefensa);
        bool flag = afeccion == Estado.AFECCIONES.hemorragia ? pj.estado.hemorragia : pj.estado.envenenado;
        Assert.Equal(activa, flag);
    }

    [Fact]
    public void ConcreteWoundsAndWetnessAndPain()
    {
        var pj = new Personaje("Ana");
        // conDefensa is true here as well, but without the skill it blocks nothing. The leg trauma
        // counts as a wound and the wetness does not, which leaves evHerido at 1.
        pj.causarEstadoConcreto(Estado.AFECCIONES.traumaPierna, true);
        pj.causarEstadoConcreto(Estado.AFECCIONES.mojado, true);
        Assert.True(pj.estado.heridaPiernas);
        Assert.Equal((true, 3600), (pj.estado.mojado, pj.estado.duracionMojado));
        Assert.Equal(1, pj.progresion.evHerido.count);
    }

    [Fact]
    public void RestoringFillsHealthArmourAndNeeds()
    {
        var pj = new Personaje("Ana") { cuerpo = 2, mente = 1 };
        pj.estado.agua = 0;
        pj.vida = 3;
        pj.fatality = 70;
        pj.restablecer();
        // Health climbs from 3 to its maximum of 80 for these attributes. The fatality meter goes
        // the other way, from 70 to 0.
        Assert.Equal((10 + 40 + 0 + 10 + 10 + 10, 4, 0), (pj.vida, pj.defBalistica, pj.fatality));
        Assert.Equal(86400, pj.estado.agua);
    }

    [Fact]
    public void KillingAFollowerEmptiesItsSlot()
    {
        var pj = new Personaje("Ana");
        // Kept outside the slot so that its health can still be read after the slot is emptied.
        var s = new Seguidor("Bea");
        pj.seguidores[0] = s;
        pj.killSeguidor(0);
        Assert.Null(pj.seguidores[0]);
        Assert.Equal(0, s.vida);
        pj.killSeguidor(7); // out of range: nothing
    }

    [Theory]
    [InlineData(0L, 0)]
    [InlineData(9999L, 0)]
    [InlineData(10000L, 1)]
    [InlineData(40000L, 2)]
    [InlineData(1000000L, 10)]
    public void FollowerLevels(long xp, int level)
    {
        Assert.Equal(level, Seguidor.getLevel(xp));
        // getXpPorLvl is the inverse of getLevel at the first point of a level: level 2 begins at
        // 10000 * 2 * 2 = 40000.
        if (level > 0) Assert.Equal(10000L * level * level, Seguidor.getXpPorLvl(level));
    }

    [Fact]
    public void ABareFollowerAndARandomRecruit()
    {
        // The first argument selects the kind: 1 gives a bare follower, 0 an equipped recruit.
        var bare = Seguidor.getNewSeguidor(1, 0);
        Assert.Equal("Unknow", bare.nombre);
        Assert.All(bare.equipados, e => Assert.Equal(-1, e.IdItem));
        Assert.Equal(0, bare.cuerpo + bare.mente + bare.lider);

        var recluta = Seguidor.getNewSeguidor(0, 40000);
        Assert.Equal(2, recluta.cuerpo + recluta.mente + recluta.lider);
        // Gear varies between recruits, so membership is checked. Slots whose list holds -1 may
        // stay empty; slots 0 and 3 must carry something.
        Assert.Contains(recluta.equipados[0].IdItem, new[] { 403, 404 });
        Assert.Contains(recluta.equipados[1].IdItem, new[] { -1, 420, 421 });
        Assert.Contains(recluta.equipados[2].IdItem, new[] { -1, 200 });
        Assert.Contains(recluta.equipados[3].IdItem, new[] { 300, 301, 302, 303, 304, 305, 306, 310, 311, 313, 314 });
        Assert.Contains(recluta.equipados[4].IdItem, new[] { -1, 500, 501, 502, 503, 507 });
        Assert.Equal(recluta.colorPelo, recluta.colorBarba);
    }

    [Fact]
    public void WalkingAndWorkingCostWhatTheActivityAndSkillsSay()
    {
        var pj = new Personaje("Ana");
        Assert.Equal((-2, -2, -2), pj.cambiosNecesidades(TYPOACCIONPASOTIEMPO.ANDAR));
        Assert.Equal((-4, -4, -4), pj.cambiosNecesidades(TYPOACCIONPASOTIEMPO.TRABAJAR));
        pj.progresion.hF3Supervivencia.learned = true;
        pj.progresion.hM3Racionamiento.learned = true;
        // The two skills halve the first two costs and leave the third alone, for walking and
        // working alike.
        Assert.Equal((-1, -1, -2), pj.cambiosNecesidades(TYPOACCIONPASOTIEMPO.ANDAR));
        Assert.Equal((-2, -2, -4), pj.cambiosNecesidades(TYPOACCIONPASOTIEMPO.TRABAJAR));
        pj.estado.dolor = true;
        Assert.Equal((-1, -1, 2), pj.cambiosNecesidades(TYPOACCIONPASOTIEMPO.DESCANSAR));

        pj.estado.temperatura = -5;
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.DESCANSAR, Seco);
        // One step of rest brings the temperature one degree nearer to zero.
        Assert.Equal(-4, pj.estado.temperatura);
        pj.pasarTiempo(TYPOACCIONPASOTIEMPO.ANDAR, Seco);
        Assert.Equal(1, pj.progresion.evTiempoAndar.count);
    }
}
