/*
 * Exercises skill commands in a small combat scene, on the player's figure and, where a case asks
 * for it, on a follower's. A test builds a CombateEnPrueba, moves the last-use times into the past
 * so that a cooldown is open, calls onclickHabilidad, lets simulated time run with Segundos and
 * then reads the figure's flags. Targeted skills need a second step: while esperandoClickPos is
 * set, the next tratarToque supplies their ground point. EJECUTANDO_HABILIDAD is the shared lock
 * that makes a figure ignore further commands, so the tests check when it is set and released.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Time;
using Ceniza.Game.Tests.model;
using H = PlayerActionControler.HABILIDADES;
using Ceniza.Vistas;

namespace Ceniza.Game.Tests.actors;

/// <summary>The party's skills: cooldowns, durations, the ground tap of targeted ones, supplies and refusals.</summary>
[Collection(TextosCollection.Nombre)]
public class HabilidadesTests
{
    /// <summary>The figure of a role: the player, or a follower in slot 0.</summary>
    static LuchadorAccion Figura(CombateEnPrueba c, bool seguidor)
    {
        // Asking for the follower changes the scene: control focus leaves the player and goes to
        // slot 0 in free control. A test that needs both figures therefore finishes the player's
        // commands before it calls this.
        if (!seguidor) return c.Pac;
        var sac = c.Seguidor(0);
        c.Pac.focoControl = false;
        sac.focoControl = true;
        sac.tipoControl = SeguidorActionControler.TIPO_CONTROL.LIBRE;
        return sac;
    }

    /// <summary>
    /// The last arm catches all remaining skills, so the result means something only for the four
    /// lasting ones. A new lasting skill needs its own arm here and in ultimoUso.
    /// </summary>
    static bool activa(LuchadorAccion l, H h) => h switch
    {
        H.ESCONDERSE => l.HIDE,
        H.CORRER => l.RUN,
        H.INVISIBLE => l.INVISIBLE,
        _ => l.INVENCIBLE,
    };

    /// <summary>
    /// Writes the moment from which the cooldown is counted, so a test can sit just before or just
    /// after its end without simulating the whole wait. The default case pairs with the one in
    /// activa.
    /// </summary>
    static void ultimoUso(LuchadorAccion l, H h, float t)
    {
        switch (h)
        {
            case H.ESCONDERSE: l.lastHIDE = t; break;
            case H.CORRER: l.lastRUN = t; break;
            case H.INVISIBLE: l.lastINVISIBLE = t; break;
            default: l.lastINVENCIBLE = t; break;
        }
    }

    /// <summary>
    /// Inactive children are searched too, and an entry without a text component gives an empty
    /// string instead of failing.
    /// </summary>
    static List<string> Textos(InfoCombatControler info) =>
        info.listaDeTextos.Select(go => go.GetComponentInChildren<Ceniza.Engine.UI.Text>(true)?.Content ?? "").ToList();

    /// <summary>
    /// The two flags of each row are conmuta and seguidor. Hiding is the one skill here with
    /// conmuta false: a second command leaves it on.
    /// </summary>
    [Theory]
    [InlineData(H.ESCONDERSE, LuchadorAccion.COUNTDOWN_HIDE, false, false)]
    [InlineData(H.CORRER, LuchadorAccion.COUNTDOWN_RUN, true, false)]
    [InlineData(H.INVISIBLE, LuchadorAccion.COUNTDOWN_INVISIBLE, true, false)]
    [InlineData(H.INVENCIBLE, LuchadorAccion.COUNTDOWN_INVENCIBLE, true, false)]
    [InlineData(H.ESCONDERSE, LuchadorAccion.COUNTDOWN_HIDE, false, true)]
    [InlineData(H.CORRER, LuchadorAccion.COUNTDOWN_RUN, true, true)]
    [InlineData(H.INVENCIBLE, LuchadorAccion.COUNTDOWN_INVENCIBLE, true, true)]
    public void ALastingSkillStartsOnlyAfterItsCooldownAndAToggleEndsAtTheSecondCommand(H h, float cooldown, bool conmuta, bool seguidor)
    {
        using var c = new CombateEnPrueba();
        var l = Figura(c, seguidor);
        c.Segundos(0.1);
        // Elapsed time is the cooldown minus 0.5 s, so half a second is still missing and the
        // command must do nothing.
        ultimoUso(l, h, Clocks.Time - cooldown + 0.5f);
        l.onclickHabilidad(h);
        Assert.False(activa(l, h));

        // Now the elapsed time is the cooldown plus 0.1 s; the margin keeps float rounding from
        // deciding the result.
        ultimoUso(l, h, Clocks.Time - cooldown - 0.1f);
        l.onclickHabilidad(h);
        Assert.True(activa(l, h));
        if (h == H.CORRER) Assert.Equal(LuchadorAccion.VELOCIDAD_CORRER, l.agente!.Speed);

        // No time passes between the two commands, so a change seen here comes from the second
        // command and not from the skill's duration running out.
        l.onclickHabilidad(h);
        Assert.Equal(!conmuta, activa(l, h));
        // Player only: a floating text when the skill starts.
        c.Segundos(1.1);
        // Hiding and running show a text unlike their enum name, while the others show the name
        // itself, so renaming those enum members would change the expected text.
        string texto = h switch { H.ESCONDERSE => "HIDE", H.CORRER => "RUN", _ => h.ToString() };
        // The comparison works both ways: the text must appear for the player and must be absent
        // for a follower.
        Assert.Equal(!seguidor, Textos(l.info!).Contains(texto));
    }

    [Fact]
    public void HideIsRefusedWithAnEnemyInSightAndEndsAsSoonAsTheCharacterWalks()
    {
        using var c = new CombateEnPrueba();
        // A last use at -100 lies a hundred seconds before the clock's zero, which leaves the
        // cooldown over from the start.
        c.Pac.lastHIDE = -100;
        var lobo = c.Grupo("lobos", CombateEnPrueba.Inicio + new Vector3(0, 0, 8), () => Enemigos.Lobo()).grupo[0];
        c.Segundos(0.3);
        // Proves that the wolf has been seen; otherwise the refusal below could have some other
        // cause.
        Assert.NotEmpty(c.Pac.goEnemigosInVision);
        c.Pac.onclickHabilidad(H.ESCONDERSE);
        Assert.False(c.Pac.HIDE);

        // The wolf is switched off and also taken out of the hub's enemy list, and the next 0.3 s
        // let the character's sight catch up before the command is repeated.
        lobo.GameObject.SetActive(false);
        c.Hub.gosEnemigos.Clear();
        c.Segundos(0.3);
        c.Pac.onclickHabilidad(H.ESCONDERSE);
        Assert.True(c.Pac.HIDE);
        // Half a second of standing still keeps the hiding, so the loss further down is due to the
        // walk.
        c.Segundos(0.5);
        Assert.True(c.Pac.HIDE);
        // No skill is waiting for a point, so this tap is a plain walk order, 5 m to the side.
        c.Pac.tratarToque(CombateEnPrueba.Toque(c.Pac.Transform.Position + new Vector3(-5, 0, 0)));
        c.Segundos(0.2);
        Assert.False(c.Pac.HIDE);
        c.Segundos(0.2);
        // The search compares whole entries, so a text such as INVISIBLE would not satisfy it.
        Assert.Contains("VISIBLE", Textos(c.Pac.info!));
    }

    [Fact]
    public void RunLastsThreeSecondsAndInvisibilityEndsAtTheFirstAttackWhileInvincibilityLastsItsTenSeconds()
    {
        using var c = new CombateEnPrueba();
        var p = c.Pac;
        p.lastRUN = p.lastINVISIBLE = p.lastINVENCIBLE = -100;
        // Three skills start back to back, which works only because a lasting skill does not hold
        // the EJECUTANDO_HABILIDAD lock.
        p.onclickHabilidad(H.CORRER);
        p.onclickHabilidad(H.INVISIBLE);
        p.onclickHabilidad(H.INVENCIBLE);
        // 2.9 s is just inside the three seconds of running; the 0.3 s added below bring it to 3.2
        // s, just past them.
        c.Segundos(2.9);
        Assert.True(p.RUN);
        Assert.Equal(LuchadorAccion.VELOCIDAD_CORRER, p.agente!.Speed);
        c.Segundos(0.3);
        Assert.False(p.RUN);
        Assert.Equal(c.Jugador.getVelocidadAccion(), p.agente.Speed);
        // Running has ended, but its cooldown counts from the start 3.2 s ago, so a new command is
        // still refused.
        p.onclickHabilidad(H.CORRER);
        Assert.False(p.RUN);

        // Setting the flag stands for an attack. Invisibility must drop at the next updates, while
        // invincibility is untouched by it.
        p.atacando = true;
        c.Segundos(0.1);
        Assert.False(p.INVISIBLE);
        Assert.True(p.INVENCIBLE);
        // The total is now 2.9 + 0.3 + 0.1 + 7 = 10.3 s, just beyond the ten of invincibility.
        c.Segundos(7);
        Assert.False(p.INVENCIBLE);
    }

    /// <summary>What a command may change, to compare before and after a refused one.</summary>
    static (bool, bool, bool, bool, bool, bool, bool, bool, int) Huella(LuchadorAccion l, Personaje p) =>
        (l.HIDE, l.RUN, l.INVISIBLE, l.INVENCIBLE, l.esperandoClickPos, l.LANZAR_MINA, l.CAMBIO_ARMA, l.FATALITY, p.equipados[0].IdItem);

    [Theory]
    [InlineData(H.ESCONDERSE)]
    [InlineData(H.CORRER)]
    [InlineData(H.INVISIBLE)]
    [InlineData(H.INVENCIBLE)]
    [InlineData(H.TELETRANSPORTE)]
    [InlineData(H.GRANADA)]
    [InlineData(H.HUMO)]
    [InlineData(H.MINA)]
    [InlineData(H.BAZOOCA)]
    [InlineData(H.CAMBIOARMA)]
    [InlineData(H.FATALITY)]
    public void EveryCommandIsIgnoredWhileStunnedOrWhileASkillRuns(H h)
    {
        using var c = new CombateEnPrueba();
        var p = c.Pac;
        p.lastHIDE = p.lastRUN = p.lastINVISIBLE = p.lastINVENCIBLE = p.lastTELETRANSPORTAR = -100;
        // With a weapon in the first slot and its id in Huella, a swap that slipped through would
        // also show in the equipment.
        c.Jugador.equipados[0] = new ElementoInventario(420, 1, 0);
        var antes = Huella(p, c.Jugador);
        p.setAturdir(3);
        Assert.True(p.aturdido);
        p.onclickHabilidad(h);
        Assert.Equal(antes, Huella(p, c.Jugador));
        Assert.False(p.EJECUTANDO_HABILIDAD);

        // The 3 s stun must be over before the lock is tested, or the second refusal could still
        // come from the stun.
        c.Segundos(3.5);
        Assert.False(p.aturdido);
        p.EJECUTANDO_HABILIDAD = true;
        p.onclickHabilidad(h);
        Assert.Equal(antes, Huella(p, c.Jugador));

        p.EJECUTANDO_HABILIDAD = false;
        // The same command with both obstacles gone must change something. This shows that the
        // refusals above were real and not a skill that does nothing in this scene; a targeted one
        // shows itself through esperandoClickPos.
        p.onclickHabilidad(h);
        Assert.NotEqual(antes, Huella(p, c.Jugador));
    }

    [Fact]
    public void VisionHasNoCommandEffect()
    {
        using var c = new CombateEnPrueba();
        var antes = Huella(c.Pac, c.Jugador);
        // Vision cannot be a row of the test above, because its last check demands a visible
        // change.
        c.Pac.onclickHabilidad(H.VISION);
        Assert.Equal(antes, Huella(c.Pac, c.Jugador));
        Assert.False(c.Pac.EJECUTANDO_HABILIDAD);
    }

    [Fact]
    public void TeleportWaitsForAGroundTapRefusesNearOrWalledPointsAndCoolsDownFromTheAcceptedTap()
    {
        using var c = new CombateEnPrueba();
        var p = c.Pac;
        p.lastTELETRANSPORTAR = -100;
        var pos = p.Transform.Position;
        // One full attempt, command and tap. It also checks that the command alone leaves the
        // last-use time at -100, so it cannot be reused after an accepted tap, which overwrites
        // that time.
        void intentar(Vector3 punto)
        {
            p.onclickHabilidad(H.TELETRANSPORTE);
            Assert.True(p.esperandoClickPos);
            Assert.Equal(-100, p.lastTELETRANSPORTAR);
            p.tratarToque(CombateEnPrueba.Toque(punto));
            Assert.False(p.esperandoClickPos);
        }
        intentar(pos + new Vector3(1.5f, 0, 0));
        Assert.False(p.TELETRANSPORTAR);
        // The wall stands 6 m east of the middle, across the player's way to the east.
        intentar(EscenaPruebaCombateEste(pos));
        Assert.False(p.TELETRANSPORTAR);
        // About 6.7 m away (the root of 36 + 9) and on the side away from the wall, so neither
        // reason for refusal applies.
        var destino = pos + new Vector3(-6, 0, 3);
        intentar(destino);
        Assert.True(p.TELETRANSPORTAR && p.EJECUTANDO_HABILIDAD);
        Assert.Equal(Clocks.Time, p.lastTELETRANSPORTAR, 0.001f);
        c.Segundos(1.7);
        Assert.False(p.TELETRANSPORTAR || p.EJECUTANDO_HABILIDAD);
        // Height is left out of the distance, since only the place on the ground is being
        // compared.
        Assert.True(Vector2.Distance(new(p.Transform.Position.X, p.Transform.Position.Z), new(destino.X, destino.Z)) < 0.3f);

        // During the cooldown the command does not even begin to wait for a tap; the player gets
        // the text NO instead.
        p.onclickHabilidad(H.TELETRANSPORTE);
        Assert.False(p.esperandoClickPos);
        c.Segundos(1.1);
        Assert.Contains("NO", Textos(p.info!));
    }

    /// <summary>
    /// A point 4 m beyond the wall's X and 8 m further along Z than the player, so the wall lies
    /// between them.
    /// </summary>
    static Vector3 EscenaPruebaCombateEste(Vector3 pos) =>
        new(Ceniza.Vistas.EscenaPruebaCombate.PosicionMuro.X + 4, 0, pos.Z + 8);

    /// <summary>The backpack item of each supply.</summary>
    const int GRANADAS = 44, HUMOS = 45, COHETES = 46, MINAS = 47;

    [Theory]
    [InlineData(H.GRANADA, GRANADAS, false)]
    [InlineData(H.HUMO, HUMOS, false)]
    [InlineData(H.BAZOOCA, COHETES, false)]
    [InlineData(H.MINA, MINAS, false)]
    [InlineData(H.GRANADA, GRANADAS, true)]
    [InlineData(H.BAZOOCA, COHETES, true)]
    [InlineData(H.MINA, MINAS, true)]
    public void ThrowsRocketsAndMinesSpendOneFromThePlayersBackpackAndNothingComesOfAnEmptyOne(H h, int item, bool seguidor)
    {
        using var c = new CombateEnPrueba();
        var l = Figura(c, seguidor);
        // Two units in backpack slot 3: one to spend and one to show that nothing more is taken.
        c.Mochila(3, item, 2);
        bool esMina = h == H.MINA;
        // Searches the scene anew at each call. Mines hang under a named parent, and a missing
        // parent counts as no mines; grenades, smoke and rockets are all GranadaFx.
        Component[] lanzados() => esMina
            ? GameObject.Find(GameControler.NOMBRE_MINAS)?.GetComponentsInChildren<MinaControler>() ?? Array.Empty<MinaControler>()
            : GameObject.FindObjectsOfType<GranadaFx>();

        usar(c, l, h);
        Assert.Equal(1, c.Municion(item));
        var hecho = Assert.Single(lanzados());
        Assert.False(l.EJECUTANDO_HABILIDAD);
        if (hecho is MinaControler mina) Assert.True(mina.isPropiedadPlayer && mina.visible);
        else
        {
            var tipo = h switch { H.HUMO => GranadaFx.TIPO_GRANADA.HUMO, H.BAZOOCA => GranadaFx.TIPO_GRANADA.MISIL, _ => GranadaFx.TIPO_GRANADA.HE };
            Assert.Equal(tipo, ((GranadaFx)hecho).tipoGranada);
        }
        // Destruction completes with the frame, so one is run before the next search; otherwise
        // the old object could be counted again.
        GameObject.Destroy(hecho.GameObject);
        c.Host.Frame();

        Assert.Equal(1, c.Municion(item));
        // A fresh element is an empty slot. The second use still runs its whole step, as usar
        // asserts the lock, yet it must create nothing.
        c.Jugador.mochila.EIs[3] = new ElementoInventario();
        usar(c, l, h);
        Assert.Empty(lanzados());
        Assert.False(l.EJECUTANDO_HABILIDAD);
    }

    /// <summary>A skill from the command to the end of its step: targeted ones get a ground tap 8 m ahead.</summary>
    static void usar(CombateEnPrueba c, LuchadorAccion l, H h)
    {
        l.onclickHabilidad(h);
        // The tap is conditional because a mine needs no point. The offset (-3, 0, 8) lies about
        // 8.5 m away, beyond the short range at which throws are refused.
        if (l.esperandoClickPos) l.tratarToque(CombateEnPrueba.Toque(l.Transform.Position + new Vector3(-3, 0, 8)));
        Assert.True(l.EJECUTANDO_HABILIDAD);
        // Long enough for the step of each skill used here to finish, so callers can check that
        // the lock is free again.
        c.Segundos(4.2);
    }

    [Fact]
    public void ThePlayersThrowPostsItsEventEvenWithoutAGrenadeAndAThrowAtTwoAndAHalfMetresIsRefused()
    {
        using var c = new CombateEnPrueba();
        var ev = c.Jugador.progresion.getEvento(EventoJuego.TIPOEVENTO.ATAQUE_GRANADA)!;
        long antes = ev.count;
        // No grenades were put in the backpack, yet the event must rise by exactly one: it counts
        // the throw, not the object thrown.
        usar(c, c.Pac, H.GRANADA);
        Assert.Equal(antes + 1, ev.count);

        c.Pac.onclickHabilidad(H.GRANADA);
        c.Pac.tratarToque(CombateEnPrueba.Toque(c.Pac.Transform.Position + new Vector3(0, 0, 2.4f)));
        Assert.False(c.Pac.esperandoClickPos || c.Pac.LANZAR_GRANADA || c.Pac.EJECUTANDO_HABILIDAD);
    }

    /// <summary>
    /// With the fifteen metres of the test's name as reach, the rows give half strength at 7.5 m,
    /// full at 15 m, and still full at 25 m.
    /// </summary>
    [Theory]
    [InlineData(7.5f, false)]
    [InlineData(15f, false)]
    [InlineData(25f, false)]
    [InlineData(7.5f, true)]
    [InlineData(25f, true)]
    public void AThrowsImpulseGrowsWithTheDistanceUpToFifteenMetres(float distancia, bool seguidor)
    {
        using var c = new CombateEnPrueba();
        var l = Figura(c, seguidor);
        c.Mochila(3, GRANADAS, 5);
        // The skill and its point are written directly, without command or tap, so the distance is
        // exact and the spawn happens at once.
        l.proximaHabilidad = H.GRANADA;
        var alto = l.Transform.Position + Vector3.UnitY * LuchadorAccion.ALTURA_LANZAR;
        // A point straight ahead at that distance from the raised start, on the ground.
        float dz = MathF.Sqrt(distancia * distancia - LuchadorAccion.ALTURA_LANZAR * LuchadorAccion.ALTURA_LANZAR);
        // Start height, ground leg dz and throw distance form a right triangle, which is why dz is
        // the root of distance squared minus height squared. Setting Y to 0 drops the target to
        // the ground.
        l.posHabilidad = (alto + l.Transform.Forward * dz) with { Y = 0 };
        var fwd = l.Transform.Forward;
        l.spawnGranade();
        var g = GameObject.FindObjectsOfType<GranadaFx>().Single();
        // The push lasts one physics step; gravity then bends only the height, so the ground speed shows it.
        c.Segundos(0.05);
        var v = g.rb!.Velocity;
        float t = Math.Min(distancia / LuchadorAccion.ALCANCE_LANZAR, 1f);
        // The two figures use different formulas. At t = 0.5 the follower's ground part is 0.5 *
        // 400 = 200; the player's direction is half up and half forward, so it is 0.707 * 315,
        // about 223. At t = 1 the player's push is level, with all 630 along the ground.
        var empuje = seguidor
            ? (Vector3.UnitY + fwd) * t * 400f
            : Vector3.Normalize(Vector3.UnitY * (1 - t) + fwd * t) * 630f * t;
        // Force divided by mass, times one fixed step, is the speed gained from a push that lasts
        // a single step.
        var esperado = empuje / g.rb.Mass * Clocks.FixedDeltaTime;
        Assert.Equal(esperado with { Y = 0 }, v with { Y = 0 }, new Vector3Comparer(0.3f));
    }

    [Fact]
    public void AWeaponSwapExchangesTheFirstTwoSlotsEvenWithOneEmptyAndTheFollowerIsFreeSooner()
    {
        using var c = new CombateEnPrueba();
        c.Jugador.equipados[0] = new ElementoInventario(420, 1, 0);
        c.Jugador.equipados[1] = new ElementoInventario();
        // The slots were written directly, so the figure has to be told to read its weapon again.
        c.Pac.actualizarEquipacionHabilidades();
        Assert.Equal(Item.TIPO_EQUIPABLE.FUSIL, c.Pac.tipoEquipado);
        c.Pac.onclickHabilidad(H.CAMBIOARMA);
        // The exchange of the slots is immediate, before any time runs; -1 is the id of an empty
        // slot. With nothing in the first one the figure counts as ESCUDO.
        Assert.Equal(-1, c.Jugador.equipados[0].IdItem);
        Assert.Equal(420, c.Jugador.equipados[1].IdItem);
        Assert.Equal(Item.TIPO_EQUIPABLE.ESCUDO, c.Pac.tipoEquipado);
        // The player is still locked after 0.9 s and free after 1.7 s; the follower below is
        // already free after 0.7 s.
        c.Segundos(0.9);
        Assert.True(c.Pac.EJECUTANDO_HABILIDAD);
        c.Segundos(0.8);
        Assert.False(c.Pac.EJECUTANDO_HABILIDAD || c.Pac.CAMBIO_ARMA);

        var sac = (SeguidorActionControler)Figura(c, seguidor: true);
        var s = c.Jugador.seguidores[0]!;
        // The follower swaps its own equipment, not the player's, so both of its slots are filled
        // with different ids.
        s.equipados[0] = new ElementoInventario(421, 1, 0);
        s.equipados[1] = new ElementoInventario(401, 1, 0);
        sac.onclickHabilidad(H.CAMBIOARMA);
        Assert.Equal((401, 421), (s.equipados[0].IdItem, s.equipados[1].IdItem));
        c.Segundos(0.7);
        // The follower takes commands again during the last second of its swap.
        Assert.True(sac.CAMBIO_ARMA);
        Assert.False(sac.EJECUTANDO_HABILIDAD);
    }

    [Fact]
    public void TheFatalityIsArmedWhateverTheMeterAndOnlyTheFollowerIsFreeRightAfter()
    {
        using var c = new CombateEnPrueba();
        // An empty meter shows that arming the skill does not depend on it.
        c.Jugador.fatality = 0;
        c.Pac.onclickHabilidad(H.FATALITY);
        Assert.True(c.Pac.FATALITY && c.Pac.EJECUTANDO_HABILIDAD);
        var sac = Figura(c, seguidor: true);
        sac.onclickHabilidad(H.FATALITY);
        Assert.True(sac.FATALITY && sac.EJECUTANDO_HABILIDAD);
        // After 0.2 s the follower has lost the lock but keeps the armed fatality, while the
        // player stays locked.
        c.Segundos(0.2);
        Assert.True(c.Pac.EJECUTANDO_HABILIDAD);
        Assert.True(sac.FATALITY);
        Assert.False(sac.EJECUTANDO_HABILIDAD);
    }
}
