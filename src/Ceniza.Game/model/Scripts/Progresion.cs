/*
 * Turns game events into experience, levels, and progress of skills and achievements. The
 * constructor creates the skills and achievements, then ties them to the counters of the event
 * kinds. Afterwards evento picks a counter through getEvento, adds the experience that its
 * AddEvent returns, and calls itself with LEVELUP when the level has risen. The level is not
 * stored: getLevel derives it from xp, and getXpPorLvl goes the other way. The skills can also be
 * read by line and rank, in the fixed order that getHabilidades lists.
 */
using T = Assets.Scripts.EventoJuego.TIPOEVENTO;

namespace Assets.Scripts;

/// <summary>
/// The player's progression: experience and level, one counter per kind of game event, and the 30
/// skills of the three skill lines. Every counted action comes in through <see cref="evento"/>.
/// </summary>
[Serializable]
public class Progresion
{
    /// <summary>
    /// One point above the 1,000,000 at which level 10 begins. Both evento and addXP cap at it, so
    /// experience gained through them cannot take the level past 10.
    /// </summary>
    public const long MAX_XP = 1000001;
    /// <summary>
    /// Also the number of skills in a line, which getHabilidad uses as its upper bound.
    /// </summary>
    public const int NIVEL_MAXIMO = 10;
    /// <summary>
    /// Prefix completed with the rank, as in Hab_title_F1; the skill holds that composed name and
    /// not a readable title.
    /// </summary>
    public const string NOMBRE_TITULO = "Hab_title_";
    public const string NOMBRE_CUERPO = "Hab_body_";

    /// <summary>
    /// The level follows from this value alone, so writing it directly changes the level without
    /// recording LEVELUP.
    /// </summary>
    public long xp;

    /// <summary>
    /// A counter is reached only through getEvento. A new event kind needs a field here, a contador
    /// call in the constructor and an arm in getEvento; without the arm its events are dropped
    /// silently.
    /// </summary>
    public EventoJuego evLevelUp;
    public EventoJuego evKill;
    public EventoJuego evKillanimal;
    public EventoJuego evMorir;
    public EventoJuego evSeguidorMuerto;
    public EventoJuego evDisparo;
    public EventoJuego evAtaque;
    public EventoJuego evC4;
    public EventoJuego evAT;
    public EventoJuego evHe;
    public EventoJuego evHumo;
    public EventoJuego evComer;
    public EventoJuego evBeber;
    public EventoJuego evHerido;
    /// <summary>No event kind counts here; it stays empty.</summary>
    public EventoJuego? evHeridaCurada;
    public EventoJuego evEnfermar;
    public EventoJuego evCurarAfeccion;
    public EventoJuego evAturdido;
    public EventoJuego evTiempoAndar;
    public EventoJuego evTiempoDormir;
    public EventoJuego evTiempoTrabajar;
    public EventoJuego evBossBandidoMuerto;
    public EventoJuego evBossBandidoFail;
    public EventoJuego evEntradas;
    public EventoJuego evQuestPricipal;
    public EventoJuego evQuestFaccion;
    public EventoJuego evQuestBase;

    /// <summary>
    /// The letter and number in each name give the line and the rank, and getHabilidades must list
    /// the fields in that same order.
    /// </summary>
    public Habilidad hF1GuerreroI;
    public Habilidad hF2Antitanque;
    public Habilidad hF3Supervivencia;
    public Habilidad hF4GuerreroII;
    public Habilidad hF5NoAturdible;
    public Habilidad hF6DurezaBrazos;
    public Habilidad hF7GuerreroIII;
    public Habilidad hF8TipoDuro;
    public Habilidad hF9InmunidadAfecciones;
    public Habilidad hF10Tanke;
    public Habilidad hM1SoldadoI;
    public Habilidad hM2Trampero;
    public Habilidad hM3Racionamiento;
    public Habilidad hM4SoldadoII;
    public Habilidad hM5Drone;
    public Habilidad hM6DurezaPiernas;
    public Habilidad hM7SoldadoIII;
    public Habilidad hM8Supervision;
    public Habilidad hM9RecuperacionMejorada;
    public Habilidad hM10Sombra;
    public Habilidad hL1ComandanteI;
    public Habilidad hL2CampamentoI;
    public Habilidad hL3CampamentoII;
    public Habilidad hL4ComandanteII;
    public Habilidad hL5CampamentoIII;
    public Habilidad hL6DurezaTC;
    public Habilidad hL7ComandanteIII;
    public Habilidad hL8CampamentoIV;
    public Habilidad hL9Inmortal;
    public Habilidad hL10Angel;

    /// <summary>The game's listener (the hub), found on the first event after a load; never saved.</summary>
    [NonSerialized]
    public IAvisosProgresion? gameC;

    public Progresion()
    {
        // The skills come first because the contador calls below put them into lists, which take
        // whatever a field holds at that moment: a skill created later would enter as null. The
        // number is handed to Habilidad as necesario.
        hF1GuerreroI = habilidad("F1", 25);
        hF2Antitanque = habilidad("F2", 5);
        hF3Supervivencia = habilidad("F3", 10);
        hF4GuerreroII = habilidad("F4", 50);
        hF5NoAturdible = habilidad("F5", 5);
        hF6DurezaBrazos = habilidad("F6", 2);
        hF7GuerreroIII = habilidad("F7", 100);
        hF8TipoDuro = habilidad("F8", 5);
        hF9InmunidadAfecciones = habilidad("F9", 5);
        // The tenth skill of each line gets 0 and is linked to no counter below, so no event
        // reaches it through those lists.
        hF10Tanke = habilidad("F10", 0);
        hM1SoldadoI = habilidad("M1", 50);
        hM2Trampero = habilidad("M2", 5);
        hM3Racionamiento = habilidad("M3", 10);
        hM4SoldadoII = habilidad("M4", 100);
        hM5Drone = habilidad("M5", 3600);
        hM6DurezaPiernas = habilidad("M6", 5);
        hM7SoldadoIII = habilidad("M7", 200);
        hM8Supervision = habilidad("M8", 5000);
        hM9RecuperacionMejorada = habilidad("M9", 5);
        hM10Sombra = habilidad("M10", 0);
        hL1ComandanteI = habilidad("L1", 10);
        hL2CampamentoI = habilidad("L2", 3600);
        hL3CampamentoII = habilidad("L3", 10);
        hL4ComandanteII = habilidad("L4", 20);
        hL5CampamentoIII = habilidad("L5", 7200);
        hL6DurezaTC = habilidad("L6", 5);
        hL7ComandanteIII = habilidad("L7", 30);
        hL8CampamentoIV = habilidad("L8", 10800);
        hL9Inmortal = habilidad("L9", 14400);
        hL10Angel = habilidad("L10", 0);

        // The achievements are locals with no field of their own; after the constructor they are
        // reached only through the misLogrosAsociados list of their counter. The number is the
        // count at which addProgress unlocks them, and any higher count unlocks them too.
        var noLongerALoser = new Logro(GPGSIds.achievement_im_no_longer_a_loser, 3);
        var pathNotThatHard = new Logro(GPGSIds.achievement_the_path_is_not_that_hard_anymore, 6);
        var whatNow = new Logro(GPGSIds.achievement_what_now, 10);
        // One counter can carry several steps: these four hang on IA_KILL and unlock at 1, 10, 50
        // and 100.
        var kill1 = new Logro(GPGSIds.achievement_1kill, 1);
        var assassin = new Logro(GPGSIds.achievement_assassin, 10);
        var warVeteran = new Logro(GPGSIds.achievement_war_veteran, 50);
        var warHero = new Logro(GPGSIds.achievement_war_hero, 100);
        var prey1 = new Logro(GPGSIds.achievement_1prey, 1);
        var hunter = new Logro(GPGSIds.achievement_hunter, 1);
        var wellFed = new Logro(GPGSIds.achievement_well_fed, 1);
        var predator = new Logro(GPGSIds.achievement_predator, 1);
        var death1 = new Logro(GPGSIds.achievement_1death, 2);
        var immortal = new Logro(GPGSIds.achievement_immortal, 5);
        var fallen1 = new Logro(GPGSIds.achievement_1fallen, 1);
        var warIsHard = new Logro(GPGSIds.achievement_the_war_is_hard, 10);
        var surrounded = new Logro(GPGSIds.achievement_surrounded_by_death, 50);
        var shooter = new Logro(GPGSIds.achievement_shooter, 1000);
        var warrior = new Logro(GPGSIds.achievement_warrior, 1000);
        var trapper = new Logro(GPGSIds.achievement_trapper, 100);
        var destroyer = new Logro(GPGSIds.achievement_destroyer, 100);
        var grenadier = new Logro(GPGSIds.achievement_grenadier, 100);
        var fumigator = new Logro(GPGSIds.achievement_fumigator, 100);
        var glutton = new Logro(GPGSIds.achievement_glutton, 1000);
        var thirsty = new Logro(GPGSIds.achievement_thirsty, 1000);
        var injured = new Logro(GPGSIds.achievement_injured, 100);
        var delicate = new Logro(GPGSIds.achievement_delicate, 100);
        var medic = new Logro(GPGSIds.achievement_medic, 100);
        var dizzy = new Logro(GPGSIds.achievement_i_feel_dizzy, 200);
        // The walking, sleeping and working counters get one event per game second, so these three
        // thresholds are seconds: 7776000 is 90 × 86400, 2592000 is 30 × 86400 and 604800 is 7 ×
        // 86400.
        var pilgrim = new Logro(GPGSIds.achievement_pilgrim, 7776000);
        var sleepyhead = new Logro(GPGSIds.achievement_sleepyhead, 2592000);
        var gogetter = new Logro(GPGSIds.achievement_gogetter, 604800);
        var withoutDarkness = new Logro(GPGSIds.achievement_without_darkness, 1);
        var noFear = new Logro(GPGSIds.achievement_no_fear, 50);

        // The two numbers are the xp and maxCount of the counter, followed by its skills and its
        // achievements. LEVELUP carries an xp of 0, as it is itself the result of gaining
        // experience.
        evLevelUp = contador(T.LEVELUP, 0, 0, [], [noLongerALoser, pathNotThatHard, whatNow]);
        // The three commander skills share this counter and differ in their necesario: 10, 20 and
        // 30.
        evKill = contador(T.IA_KILL, 500, 1000, [hL1ComandanteI, hL4ComandanteII, hL7ComandanteIII], [kill1, assassin, warVeteran, warHero]);
        evKillanimal = contador(T.IA_ANIMAL_KILL, 500, 100, [], [prey1, hunter, wellFed, predator]);
        evMorir = contador(T.DEATH, 0, 0, [], [death1, immortal]);
        evSeguidorMuerto = contador(T.DEATH_SEGUIDOR, 0, 0, [], [fallen1, warIsHard, surrounded]);
        evDisparo = contador(T.ATAQUE_PROYECTIL, 0, 0, [hM1SoldadoI, hM4SoldadoII, hM7SoldadoIII], [shooter]);
        evAtaque = contador(T.ATAQUE_ESPADA, 0, 0, [hF1GuerreroI, hF4GuerreroII, hF7GuerreroIII], [warrior]);
        evC4 = contador(T.ATAQUE_C4, 0, 0, [], [trapper]);
        evAT = contador(T.ATAQUE_AT, 0, 0, [], [destroyer]);
        evHe = contador(T.ATAQUE_GRANADA, 0, 0, [hF2Antitanque], [grenadier]);
        evHumo = contador(T.ATAQUE_HUMO, 0, 0, [hM2Trampero], [fumigator]);
        // Eating and drinking both list hL3CampamentoII, so that skill is linked to two counters,
        // while hF3Supervivencia belongs to eating and hM3Racionamiento to drinking.
        evComer = contador(T.INGERIR_ALIMENTO, 0, 0, [hL3CampamentoII, hF3Supervivencia], [glutton]);
        evBeber = contador(T.INGERIR_AGUA, 0, 0, [hL3CampamentoII, hM3Racionamiento], [thirsty]);
        // One wound event reaches four skills, whose necesario values run from 2 to 5.
        evHerido = contador(T.HERIDA_ADD, 0, 0, [hF6DurezaBrazos, hF8TipoDuro, hM6DurezaPiernas, hL6DurezaTC], [injured]);
        evEnfermar = contador(T.ENFERMEDAD_ADD, 0, 0, [hF9InmunidadAfecciones, hM9RecuperacionMejorada], [delicate]);
        evCurarAfeccion = contador(T.CURAR_AFECCION, 0, 0, [], [medic]);
        evAturdido = contador(T.ATURDIDO, 0, 0, [hM5Drone, hM8Supervision, hL2CampamentoI], [dizzy]);
        // Recorded once per game second of walking, hence an xp of only 1 beside a maxCount far
        // above those of the other counters.
        evTiempoAndar = contador(T.TIEMPO_ANDAR, 1, 200000,
            [hM5Drone, hM8Supervision, hL2CampamentoI, hL5CampamentoIII, hL8CampamentoIV, hL9Inmortal], [pilgrim]);
        evTiempoDormir = contador(T.TIEMPO_DORMIR, 0, 0, [], [sleepyhead]);
        evTiempoTrabajar = contador(T.TIEMPO_TRABAJAR, 0, 0, [], [gogetter]);
        evBossBandidoMuerto = contador(T.BOSS_BANDIDO_DONE, 0, 0, [], [withoutDarkness]);
        // Empty lists are valid: the event is still counted, with no skill or achievement
        // attached.
        evBossBandidoFail = contador(T.BOSS_BANDIDO_KILLME, 0, 0, [], []);
        evEntradas = contador(T.ESCENA_ACCION_ENTRAR, 500, 100, [], [noFear]);
        evQuestPricipal = contador(T.MISION_PRINCIPAL_DONE, 0, 0, [], []);
        evQuestFaccion = contador(T.MISION_FACCION_DONE, 20000, 10, [], []);
        evQuestBase = contador(T.MISION_BASE_DONE, 10000, 10, [], []);
    }

    /// <summary>
    /// Builds both names from the same rank, so the title and the body of a skill cannot drift
    /// apart.
    /// </summary>
    static Habilidad habilidad(string rango, int necesario) => new(necesario)
    {
        name = NOMBRE_TITULO + rango,
        descripcion = NOMBRE_CUERPO + rango,
    };

    static EventoJuego contador(T tipo, long xp, long maxCount, Habilidad[] habilidades, Logro[] logros)
    {
        // xp here is the parameter, the counter's own value, and not the player's total; the
        // method is static and cannot touch the latter.
        var ev = new EventoJuego(tipo) { xp = xp, maxCount = maxCount };
        ev.misHabilidadesAsociadas.AddRange(habilidades);
        ev.misLogrosAsociados.AddRange(logros);
        return ev;
    }

    /// <summary>Records one game event: its counter, linked skills and achievements, its experience, and a level reached.</summary>
    public void evento(T tipoEvento)
    {
        // The listener is not saved, so it is null after a load; it is looked up again whenever
        // viva rejects the one held.
        if (!Referencia.viva(gameC)) gameC = IAvisosProgresion.buscar();
        // Read before the experience is added, since the test at the end compares against it.
        int nivel = getLevel();
        var ev = getEvento(tipoEvento);
        // An unknown kind ends here with no experience and no counter touched.
        if (ev == null) return;
        // AddEvent is given the listener and returns the experience earned, which is capped here:
        // 999,900 plus 500 becomes 1,000,001.
        xp = Math.Min(xp + ev.AddEvent(gameC), MAX_XP);
        // Crossing from 9,900 to 10,400 takes the level from 0 to 1 and records one LEVELUP; a
        // gain that crossed two levels would also record one. The nested call repeats the test,
        // but each further call needs a higher level and the cap ends that at 10.
        if (getLevel() > nivel) evento(T.LEVELUP);
    }

    /// <summary>The counter of an event kind, or null for a value outside the kinds.</summary>
    public EventoJuego? getEvento(T tipo) => tipo switch
    {
        T.LEVELUP => evLevelUp,
        T.IA_KILL => evKill,
        T.IA_ANIMAL_KILL => evKillanimal,
        T.DEATH => evMorir,
        T.DEATH_SEGUIDOR => evSeguidorMuerto,
        T.TIEMPO_TRABAJAR => evTiempoTrabajar,
        T.TIEMPO_ANDAR => evTiempoAndar,
        T.TIEMPO_DORMIR => evTiempoDormir,
        T.INGERIR_ALIMENTO => evComer,
        T.INGERIR_AGUA => evBeber,
        T.HERIDA_ADD => evHerido,
        T.ENFERMEDAD_ADD => evEnfermar,
        T.CURAR_AFECCION => evCurarAfeccion,
        T.ATURDIDO => evAturdido,
        T.ATAQUE_PROYECTIL => evDisparo,
        T.ATAQUE_ESPADA => evAtaque,
        T.ATAQUE_C4 => evC4,
        T.ATAQUE_AT => evAT,
        T.ATAQUE_GRANADA => evHe,
        T.ATAQUE_HUMO => evHumo,
        T.ESCENA_ACCION_ENTRAR => evEntradas,
        T.MISION_PRINCIPAL_DONE => evQuestPricipal,
        T.MISION_FACCION_DONE => evQuestFaccion,
        T.MISION_BASE_DONE => evQuestBase,
        T.BOSS_BANDIDO_DONE => evBossBandidoMuerto,
        T.BOSS_BANDIDO_KILLME => evBossBandidoFail,
        _ => null,
    };

    /// <summary>The level for the current experience: the whole part of √xp / 100.</summary>
    public int getLevel()
    {
        // Zero or negative experience is level 0, which also keeps a negative number out of the
        // square root.
        if (xp <= 0) return 0;
        // The cast drops the fraction: 39,999 gives 1.99 and so level 1, while 40,000 gives level
        // 2.
        return (int)(Math.Sqrt((double)xp) * 0.01);
    }

    /// <summary>The experience at which a level begins: (100 × level)².</summary>
    public long getXpPorLvl(int lvl)
    {
        // For level 3 this is 300 squared, 90,000. The rounding below removes the small error that
        // dividing by 0.01 can leave, which a plain cast could turn into one point less.
        double v = Math.Pow(lvl / 0.01, 2);
        // The result is held at int.MaxValue although it is a long: level 463 still gives
        // 2,143,690,000, and from 464 on the answer is the bound.
        if (v >= int.MaxValue) return int.MaxValue;
        return (long)Math.Round(v, MidpointRounding.ToEven);
    }

    public void addXP(long dXp)
    {
        // Caps the sum as evento does, but touches no counter and records no LEVELUP.
        xp = Math.Min(xp + dXp, MAX_XP);
    }

    /// <summary>The n-th skill (1 to 10) of a skill line, or null outside that range.</summary>
    public Habilidad? getHabilidad(Habilidad.CATEGORIA_HABILIDAD categoria, int n)
    {
        // Ranks start at 1 and the array at 0, so rank 1 reads index 0 and rank 10 index 9; the
        // test keeps 0 and 11 from reading outside the array.
        if (n < 1 || n > NIVEL_MAXIMO) return null;
        // A category other than FUERZA and MENTE reads from the L line, the default arm of
        // getHabilidades.
        return getHabilidades(categoria)[n - 1];
    }

    /// <summary>The ten skills of a skill line in rank order.</summary>
    public Habilidad[] getHabilidades(Habilidad.CATEGORIA_HABILIDAD categoria) => categoria switch
    {
        Habilidad.CATEGORIA_HABILIDAD.FUERZA =>
            [hF1GuerreroI, hF2Antitanque, hF3Supervivencia, hF4GuerreroII, hF5NoAturdible, hF6DurezaBrazos, hF7GuerreroIII, hF8TipoDuro, hF9InmunidadAfecciones, hF10Tanke],
        Habilidad.CATEGORIA_HABILIDAD.MENTE =>
            [hM1SoldadoI, hM2Trampero, hM3Racionamiento, hM4SoldadoII, hM5Drone, hM6DurezaPiernas, hM7SoldadoIII, hM8Supervision, hM9RecuperacionMejorada, hM10Sombra],
        _ =>
            [hL1ComandanteI, hL2CampamentoI, hL3CampamentoII, hL4ComandanteII, hL5CampamentoIII, hL6DurezaTC, hL7ComandanteIII, hL8CampamentoIV, hL9Inmortal, hL10Angel],
    };

    /// <summary>All 30 skills, F1 to F10, M1 to M10, L1 to L10.</summary>
    public IEnumerable<Habilidad> todasLasHabilidades() =>
        getHabilidades(Habilidad.CATEGORIA_HABILIDAD.FUERZA)
            .Concat(getHabilidades(Habilidad.CATEGORIA_HABILIDAD.MENTE))
            .Concat(getHabilidades(Habilidad.CATEGORIA_HABILIDAD.LIDER));
}
