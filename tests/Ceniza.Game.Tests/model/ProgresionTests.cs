/*
 * Checks how game events turn into experience, levels, learned skills and unlocked achievements.
 * Events enter through Progresion.evento, which raises the counter of that kind, pays experience
 * up to the counter's limit, and advances the skills and achievements linked to it. Crossing a
 * level raises a further counter that has achievements of its own. Notices and unlocked
 * achievements go to queues on the interface hub, which Progresion finds by itself; tests that
 * read the queues therefore call Hub() before the events concerned, and the others run without
 * one. Large counts are reached by presetting a counter just below its limit.
 */
using System.Reflection;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using T = Assets.Scripts.EventoJuego.TIPOEVENTO;

namespace Ceniza.Game.Tests.model;

public class ProgresionTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host already exists here, as its field is set before this body runs. Temporary content
    /// is cleared before the Spanish texts are loaded and again after the host is disposed, so one
    /// test does not hand its content to the next.
    /// </summary>
    public ProgresionTests()
    {
        ContenidoTemporal.Limpiar();
        Locations.getLocationsFromFile("es");
    }

    public void Dispose()
    {
        host.Dispose();
        ContenidoTemporal.Limpiar();
    }

    /// <summary>A game hub on "controlador" with its interface hub, as scene "Game" has them.</summary>
    static GuiMainControler Hub()
    {
        // The object carries the name constant of GameControler and is not passed to Progresion,
        // which looks the hub up when an event arrives. The gui field has to be set before that,
        // since the queues live on it.
        var gc = new GameObject(GameControler.NOMBRE_OBJETO).AddComponent<GameControler>();
        gc.gui = new GameObject("GUI").AddComponent<GuiMainControler>();
        return gc.gui;
    }

    static void Repetir(Progresion p, T tipo, long veces)
    {
        for (long i = 0; i < veces; i++) p.evento(tipo);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories name a skill by its field and
    /// reflection fetches the object. Renaming a skill field in Progresion breaks these rows at run
    /// time, not at compile time.
    /// </summary>
    static Habilidad Skill(Progresion p, string member) =>
        (Habilidad)typeof(Progresion).GetField(member)!.GetValue(p)!;

    /// <summary>
    /// The level is the whole part of sqrt(xp) / 100. For 89999 the root is just under 300, which
    /// gives 2, and 90000 gives exactly 3. The rows sit on both sides of several limits because a
    /// rounding error at a perfect square would shift a level by one.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(9999L, 0)]
    [InlineData(10000L, 1)]
    [InlineData(39999L, 1)]
    [InlineData(40000L, 2)]
    [InlineData(89999L, 2)]
    [InlineData(90000L, 3)]
    [InlineData(160000L, 4)]
    [InlineData(250000L, 5)]
    [InlineData(360000L, 6)]
    [InlineData(490000L, 7)]
    [InlineData(640000L, 8)]
    [InlineData(810000L, 9)]
    [InlineData(999999L, 9)]
    [InlineData(1000000L, 10)]
    [InlineData(1000001L, 10)]
    public void TheLevelIsTheWholePartOfTheRootOverAHundred(long xp, int nivel)
    {
        Assert.Equal(nivel, new Progresion { xp = xp }.getLevel());
    }

    [Fact]
    public void EachLevelBeginsAtItsSquareTimesTenThousand()
    {
        var p = new Progresion();
        for (int l = 0; l <= 11; l++)
        {
            Assert.Equal(l * l * 10000L, p.getXpPorLvl(l));
            // Level 0 has no level below it to fall back to, and 11 starts at 1210000, above the
            // cap on experience, so both are checked for their threshold alone.
            if (l is > 0 and <= 10)
            {
                p.xp = p.getXpPorLvl(l);
                Assert.Equal(l, p.getLevel());
                p.xp--;
                Assert.Equal(l - 1, p.getLevel());
            }
        }
    }

    [Theory]
    [InlineData(T.IA_KILL, 500, 1000)]
    [InlineData(T.IA_ANIMAL_KILL, 500, 100)]
    [InlineData(T.ESCENA_ACCION_ENTRAR, 500, 100)]
    [InlineData(T.MISION_FACCION_DONE, 20000, 10)]
    [InlineData(T.MISION_BASE_DONE, 10000, 10)]
    [InlineData(T.TIEMPO_ANDAR, 1, 200000)]
    [InlineData(T.ATAQUE_PROYECTIL, 0, 0)]
    [InlineData(T.MISION_PRINCIPAL_DONE, 0, 0)]
    public void ACounterPaysForItsFirstEventsOnly(T tipo, long xpPorEvento, long limite)
    {
        var p = new Progresion();
        var ev = p.getEvento(tipo)!;
        // Presetting the counter does not pay experience, so p.xp shows just what the next events
        // add. For IA_KILL the count starts at 999: the first event pays 500 as the 1000th, the
        // second pays nothing but still counts, ending at 1001. Kinds with limit 0 start at 0 and
        // pay nothing.
        ev.count = Math.Max(0, limite - 1);
        p.evento(tipo);
        Assert.Equal(xpPorEvento, p.xp);
        p.evento(tipo);
        Assert.Equal(xpPorEvento, p.xp);
        Assert.Equal(Math.Max(0, limite - 1) + 2, ev.count);
        // getXp works from the count up to the limit, so 1001 kills still report 500 * 1000 =
        // 500000, unlike p.xp, which holds what was really paid here.
        Assert.Equal(xpPorEvento * limite, ev.getXp());
    }

    [Fact]
    public void TheThousandthKillPaysAndTheNextOnlyCounts()
    {
        var p = new Progresion();
        Repetir(p, T.IA_KILL, 1000);
        Assert.Equal(500000, p.xp);
        p.evento(T.IA_KILL);
        Assert.Equal((500000L, 1001L), (p.xp, p.evKill.count));
        // The root of 500000 is about 707, hence level 7. Steps of 500 cannot jump over a level,
        // so the seven crossings were counted one by one.
        Assert.Equal(7, p.getLevel());
        Assert.Equal(7, p.evLevelUp.count);
    }

    [Fact]
    public void ALevelReachedRecordsOneLevelUpAndTheThirdUnlocksItsAchievement()
    {
        var gui = Hub();
        var p = new Progresion { xp = 9500 };
        p.evento(T.IA_KILL);
        Assert.Equal((10000L, 1, 1L), (p.xp, p.getLevel(), p.evLevelUp.count));

        // Writing xp directly raises the level without recording a level-up. The next kill crosses
        // 90000, so the level is 3 while the counter stands at 2.
        p.xp = 89500;
        p.evento(T.IA_KILL);
        Assert.Equal(2, p.evLevelUp.count);
        Assert.Equal(3, p.getLevel());
        Assert.False(p.evLevelUp.misLogrosAsociados[0].desbloqueado);

        // Setting the value back lets the same limit be crossed again. The achievement follows the
        // number of recorded crossings, not the level, and so unlocks on this third one.
        p.xp = 89500;
        p.evento(T.IA_KILL);
        Assert.Equal(3, p.evLevelUp.count);
        Assert.True(p.evLevelUp.misLogrosAsociados[0].desbloqueado);
        Assert.Equal([GPGSIds.achievement_1kill, GPGSIds.achievement_im_no_longer_a_loser], gui.colaLogrosPendientes);
    }

    [Fact]
    public void ExperienceIsCappedSoTheLevelStopsAtTen()
    {
        var p = new Progresion { xp = 999900 };
        // Two rewards of 20000 would give 1039900, but the total is held at 1000001, just past the
        // start of level 10. addXP obeys the same cap when called directly.
        Repetir(p, T.MISION_FACCION_DONE, 2);
        Assert.Equal(1000001, p.xp);
        p.addXP(5_000_000);
        Assert.Equal((1000001L, 10), (p.xp, p.getLevel()));
    }

    [Fact]
    public void TheFirstAnimalUnlocksItsFourAchievementsAndAHumanDoesNot()
    {
        var gui = Hub();
        var p = new Progresion();
        p.evento(T.IA_KILL);
        // Human and animal kills have separate counters, so the human kill queues its own
        // achievement and leaves the animal ones locked.
        Assert.All(p.evKillanimal.misLogrosAsociados, l => Assert.False(l.desbloqueado));
        p.evento(T.IA_ANIMAL_KILL);
        Assert.All(p.evKillanimal.misLogrosAsociados, l => Assert.True(l.desbloqueado));
        Assert.Equal([GPGSIds.achievement_1kill, GPGSIds.achievement_1prey, GPGSIds.achievement_hunter,
            GPGSIds.achievement_well_fed, GPGSIds.achievement_predator], gui.colaLogrosPendientes);
        // Unlocked achievements are not queued again: the total stays at one from the human and
        // four from the first animal.
        p.evento(T.IA_ANIMAL_KILL);
        Assert.Equal(5, gui.colaLogrosPendientes.Count);
    }

    [Fact]
    public void ALockedSkillForgetsEventsAndALearnedOneIsAnnounced()
    {
        var gui = Hub();
        var p = new Progresion();
        // Ten kills would be enough to learn this skill, but while it is locked they are not
        // stored, and unlocking does not credit them later.
        Repetir(p, T.IA_KILL, 10);
        Assert.Equal(0, p.hL1ComandanteI.count);
        p.hL1ComandanteI.unlock();
        Repetir(p, T.IA_KILL, 9);
        Assert.False(p.hL1ComandanteI.learned);
        Assert.Empty(gui.colaNotificacionesGui);
        p.evento(T.IA_KILL);
        Assert.True(p.hL1ComandanteI.learned);
        Assert.Equal(["Comandante I;Hability learned!"], gui.colaNotificacionesGui);
        // Once learned, the skill stops counting at 10, so further kills neither move it nor
        // repeat the notice.
        p.evento(T.IA_KILL);
        Assert.Equal(10, p.hL1ComandanteI.count);
        Assert.Single(gui.colaNotificacionesGui);
    }

    /// <summary>
    /// These skills need no events: unlock itself marks them learned, and that path does not queue
    /// a notice.
    /// </summary>
    [Fact]
    public void TenthSkillsAreLearnedOnUnlockWithoutNotice()
    {
        var gui = Hub();
        var p = new Progresion();
        foreach (var h in new[] { p.hF10Tanke, p.hM10Sombra, p.hL10Angel })
        {
            h.unlock();
            Assert.True(h.learned);
        }
        Assert.Empty(gui.colaNotificacionesGui);
    }

    [Fact]
    public void NothingTeachesTheUnstunnableSkill()
    {
        var p = new Progresion();
        p.hF5NoAturdible.unlock();
        // Ten events of every kind leave the count at 0, which shows that no counter is linked to
        // this skill.
        foreach (T tipo in Enum.GetValues<T>()) Repetir(p, tipo, 10);
        Assert.False(p.hF5NoAturdible.learned);
        Assert.Equal(0, p.hF5NoAturdible.count);
    }

    // skill, progress needed, the event that advances it (none for the skills nothing advances)
    [Theory]
    [InlineData("hF1GuerreroI", 25, T.ATAQUE_ESPADA)]
    [InlineData("hF2Antitanque", 5, T.ATAQUE_GRANADA)]
    [InlineData("hF3Supervivencia", 10, T.INGERIR_ALIMENTO)]
    [InlineData("hF4GuerreroII", 50, T.ATAQUE_ESPADA)]
    [InlineData("hF6DurezaBrazos", 2, T.HERIDA_ADD)]
    [InlineData("hF7GuerreroIII", 100, T.ATAQUE_ESPADA)]
    [InlineData("hF8TipoDuro", 5, T.HERIDA_ADD)]
    [InlineData("hF9InmunidadAfecciones", 5, T.ENFERMEDAD_ADD)]
    [InlineData("hM1SoldadoI", 50, T.ATAQUE_PROYECTIL)]
    [InlineData("hM2Trampero", 5, T.ATAQUE_HUMO)]
    [InlineData("hM3Racionamiento", 10, T.INGERIR_AGUA)]
    [InlineData("hM4SoldadoII", 100, T.ATAQUE_PROYECTIL)]
    [InlineData("hM5Drone", 3600, T.ATURDIDO)]
    [InlineData("hM5Drone", 3600, T.TIEMPO_ANDAR)]
    [InlineData("hM6DurezaPiernas", 5, T.HERIDA_ADD)]
    [InlineData("hM7SoldadoIII", 200, T.ATAQUE_PROYECTIL)]
    [InlineData("hM8Supervision", 5000, T.ATURDIDO)]
    [InlineData("hM8Supervision", 5000, T.TIEMPO_ANDAR)]
    [InlineData("hM9RecuperacionMejorada", 5, T.ENFERMEDAD_ADD)]
    [InlineData("hL1ComandanteI", 10, T.IA_KILL)]
    [InlineData("hL2CampamentoI", 3600, T.ATURDIDO)]
    [InlineData("hL2CampamentoI", 3600, T.TIEMPO_ANDAR)]
    [InlineData("hL3CampamentoII", 10, T.INGERIR_ALIMENTO)]
    [InlineData("hL3CampamentoII", 10, T.INGERIR_AGUA)]
    [InlineData("hL4ComandanteII", 20, T.IA_KILL)]
    [InlineData("hL5CampamentoIII", 7200, T.TIEMPO_ANDAR)]
    [InlineData("hL6DurezaTC", 5, T.HERIDA_ADD)]
    [InlineData("hL7ComandanteIII", 30, T.IA_KILL)]
    [InlineData("hL8CampamentoIV", 10800, T.TIEMPO_ANDAR)]
    [InlineData("hL9Inmortal", 14400, T.TIEMPO_ANDAR)]
    public void EachSkillIsLearnedAfterItsProgressFromItsOwnEvents(string member, int necesario, T tipo)
    {
        var p = new Progresion();
        var h = Skill(p, member);
        Assert.Equal(necesario, h.countToLearned);
        h.unlock();
        // Fires the kinds whose counters are not linked to the skill and expects no progress. The
        // link list is consulted instead of skipping just tipo, because a skill such as hM5Drone
        // advances from two kinds and the second would spoil the zero.
        foreach (T otro in Enum.GetValues<T>())
            if (p.getEvento(otro)!.misHabilidadesAsociadas.Contains(h) == false) p.evento(otro);
        Assert.Equal(0, h.count);
        // One event short of the goal must not teach the skill and the next one must. With 25
        // needed, 24 leave it unlearned and the 25th completes it.
        Repetir(p, tipo, necesario - 1);
        Assert.False(h.learned);
        p.evento(tipo);
        Assert.True(h.learned);
        Assert.Equal(necesario, h.count);
    }

    // achievement, the counter value that unlocks it, the event kind it counts
    [Theory]
    [InlineData(GPGSIds.achievement_im_no_longer_a_loser, 3, T.LEVELUP)]
    [InlineData(GPGSIds.achievement_the_path_is_not_that_hard_anymore, 6, T.LEVELUP)]
    [InlineData(GPGSIds.achievement_what_now, 10, T.LEVELUP)]
    [InlineData(GPGSIds.achievement_1kill, 1, T.IA_KILL)]
    [InlineData(GPGSIds.achievement_assassin, 10, T.IA_KILL)]
    [InlineData(GPGSIds.achievement_war_veteran, 50, T.IA_KILL)]
    [InlineData(GPGSIds.achievement_war_hero, 100, T.IA_KILL)]
    [InlineData(GPGSIds.achievement_predator, 1, T.IA_ANIMAL_KILL)]
    [InlineData(GPGSIds.achievement_1death, 2, T.DEATH)]
    [InlineData(GPGSIds.achievement_immortal, 5, T.DEATH)]
    [InlineData(GPGSIds.achievement_1fallen, 1, T.DEATH_SEGUIDOR)]
    [InlineData(GPGSIds.achievement_the_war_is_hard, 10, T.DEATH_SEGUIDOR)]
    [InlineData(GPGSIds.achievement_surrounded_by_death, 50, T.DEATH_SEGUIDOR)]
    [InlineData(GPGSIds.achievement_shooter, 1000, T.ATAQUE_PROYECTIL)]
    [InlineData(GPGSIds.achievement_warrior, 1000, T.ATAQUE_ESPADA)]
    [InlineData(GPGSIds.achievement_trapper, 100, T.ATAQUE_C4)]
    [InlineData(GPGSIds.achievement_destroyer, 100, T.ATAQUE_AT)]
    [InlineData(GPGSIds.achievement_grenadier, 100, T.ATAQUE_GRANADA)]
    [InlineData(GPGSIds.achievement_fumigator, 100, T.ATAQUE_HUMO)]
    [InlineData(GPGSIds.achievement_glutton, 1000, T.INGERIR_ALIMENTO)]
    [InlineData(GPGSIds.achievement_thirsty, 1000, T.INGERIR_AGUA)]
    [InlineData(GPGSIds.achievement_injured, 100, T.HERIDA_ADD)]
    [InlineData(GPGSIds.achievement_delicate, 100, T.ENFERMEDAD_ADD)]
    [InlineData(GPGSIds.achievement_medic, 100, T.CURAR_AFECCION)]
    [InlineData(GPGSIds.achievement_i_feel_dizzy, 200, T.ATURDIDO)]
    [InlineData(GPGSIds.achievement_pilgrim, 7776000, T.TIEMPO_ANDAR)]
    [InlineData(GPGSIds.achievement_sleepyhead, 2592000, T.TIEMPO_DORMIR)]
    [InlineData(GPGSIds.achievement_gogetter, 604800, T.TIEMPO_TRABAJAR)]
    [InlineData(GPGSIds.achievement_without_darkness, 1, T.BOSS_BANDIDO_DONE)]
    [InlineData(GPGSIds.achievement_no_fear, 50, T.ESCENA_ACCION_ENTRAR)]
    public void EachAchievementUnlocksAtItsCountAndIsQueuedOnce(string id, long cuenta, T tipo)
    {
        var gui = Hub();
        var p = new Progresion();
        var ev = p.getEvento(tipo)!;
        var logro = Assert.Single(ev.misLogrosAsociados, l => l.id == id);
        Assert.Equal(cuenta, logro.eventCountsToUnlock);
        // Starts two below the goal to avoid millions of events: for 7776000 the count goes
        // 7775998, 7775999 while still locked, then 7776000 and unlocked. A goal of 1 starts at 0,
        // and the guard below skips the extra event that would unlock it too early.
        ev.count = Math.Max(0, cuenta - 2);
        if (cuenta >= 2) p.evento(tipo);
        Assert.False(logro.desbloqueado);
        p.evento(tipo);
        Assert.True(logro.desbloqueado);
        p.evento(tipo);
        // Looks for this id exactly once rather than for a queue of one, since other achievements
        // of the same counter can be there too: the first animal kill unlocks four together.
        Assert.Single(gui.colaLogrosPendientes, id);
    }

    [Fact]
    public void WithoutAHubEverythingCountsSilently()
    {
        var p = new Progresion();
        p.hL1ComandanteI.unlock();
        Repetir(p, T.IA_KILL, 10);
        Assert.True(p.hL1ComandanteI.learned);
        Assert.True(p.evKill.misLogrosAsociados[1].desbloqueado);
        Assert.Null(p.gameC);

        // A hub that appears later is picked up by the next event, but what was learned or
        // unlocked before is not announced afterwards.
        var gui = Hub();
        p.evento(T.IA_KILL);
        Assert.NotNull(p.gameC);
        Assert.Empty(gui.colaLogrosPendientes);
        Assert.Empty(gui.colaNotificacionesGui);
    }

    [Fact]
    public void TheHubIsFoundAgainWhenTheOneHeldIsGone()
    {
        var p = new Progresion();
        Hub();
        p.evento(T.DEATH);
        GameObject.Destroy(((Component)p.gameC!).GameObject);
        // Destroy takes effect when the frame runs, so the frame must pass before the new hub is
        // made. The second death then unlocks the achievement, which has to land in the new hub's
        // queue although the first death had tied the record to the old one.
        host.Frame();
        var nuevo = Hub();
        Repetir(p, T.DEATH, 1);
        Assert.Equal([GPGSIds.achievement_1death], nuevo.colaLogrosPendientes);
    }

    [Fact]
    public void AnUnknownEventKindCountsNothing()
    {
        // One point below level 1, so even a single stray point would cross the limit and show up
        // in the level-up counter as well.
        var p = new Progresion { xp = 9999 };
        p.evento((T)26);
        p.evento((T)(-1));
        Assert.Equal(9999, p.xp);
        Assert.All(Enum.GetValues<T>(), t => Assert.Equal(0, p.getEvento(t)!.count));
    }

    [Fact]
    public void TheRecordHoldsEveryCounterSkillAndAchievementOnce()
    {
        var p = new Progresion();
        var campos = typeof(Progresion).GetFields(BindingFlags.Instance | BindingFlags.Public);
        var contadores = campos.Where(f => f.FieldType == typeof(EventoJuego)).Select(f => (EventoJuego?)f.GetValue(p)).ToList();
        // Reflection finds 27 counter fields, of which evHeridaCurada stays null, leaving 26. A
        // new counter field changes these totals.
        Assert.Equal(27, contadores.Count);
        Assert.Null(p.evHeridaCurada);
        Assert.Equal(26, contadores.Count(c => c != null));
        Assert.Equal(Enum.GetValues<T>().Length, contadores.Where(c => c != null).Select(c => c!.tipo).Distinct().Count());
        Assert.All(Enum.GetValues<T>(), t => Assert.Equal(t, p.getEvento(t)!.tipo));

        var habilidades = campos.Where(f => f.FieldType == typeof(Habilidad)).Select(f => (Habilidad)f.GetValue(p)!).ToList();
        Assert.Equal(30, habilidades.Count);
        // Compares order as well as content: the fields as reflection returns them must match
        // todasLasHabilidades and run F1 to F10, M1 to M10, L1 to L10. The name and description
        // hold text keys here, not translated texts.
        Assert.Equal(habilidades, p.todasLasHabilidades());
        var rangos = new[] { "F", "M", "L" }.SelectMany(l => Enumerable.Range(1, 10).Select(n => l + n)).ToList();
        Assert.Equal(rangos.Select(r => ("Hab_title_" + r, "Hab_body_" + r)), habilidades.Select(h => (h.name, h.descripcion)));
        Assert.All(habilidades, h => Assert.False(h.unlocked || h.learned || h.count != 0 || h.level != 0));

        var enlazadas = contadores.Where(c => c != null).SelectMany(c => c!.misHabilidadesAsociadas).ToList();
        // Linked skills must be the very objects held in the fields; with a copy, events would
        // advance something that readers of the field do not see.
        Assert.All(enlazadas, h => Assert.Contains(habilidades, x => ReferenceEquals(x, h)));
        var logros = contadores.Where(c => c != null).SelectMany(c => c!.misLogrosAsociados).ToList();
        Assert.Equal(33, logros.Count);
        Assert.Equal(33, logros.Distinct().Count());
        // Each achievement hangs on one counter and the total equals the number of ids in GPGSIds,
        // so an id added there without a link makes the test fail.
        Assert.Equal(33, logros.Select(l => l.id).Distinct().Count());
        Assert.All(logros, l => Assert.False(l.desbloqueado));
        Assert.Equal(33, typeof(GPGSIds).GetFields().Count(f => f.Name.StartsWith("achievement_")));

        Assert.NotNull(typeof(Progresion).GetField("gameC")!.GetCustomAttribute<NonSerializedAttribute>());
    }

    /// <summary>
    /// Ranks run from 1 to 10 within a line, and the returned object is the one held in the field.
    /// The values 0 and 11 on either side give null, so callers must check the result for an
    /// attribute that is still zero.
    /// </summary>
    [Theory]
    [InlineData(Habilidad.CATEGORIA_HABILIDAD.FUERZA, 4, "hF4GuerreroII")]
    [InlineData(Habilidad.CATEGORIA_HABILIDAD.MENTE, 10, "hM10Sombra")]
    [InlineData(Habilidad.CATEGORIA_HABILIDAD.LIDER, 1, "hL1ComandanteI")]
    public void AnAttributeValueNamesTheSkillOfItsRank(Habilidad.CATEGORIA_HABILIDAD linea, int n, string member)
    {
        var p = new Progresion();
        Assert.Same(Skill(p, member), p.getHabilidad(linea, n));
        Assert.Null(p.getHabilidad(linea, 0));
        Assert.Null(p.getHabilidad(linea, 11));
    }
}
