/*
 * Checks the bandit boss at two scales. The small tests put it on a flat arena through EnPrueba,
 * set its state and time stamps by hand, and advance it by a single control tick to see which
 * state follows or what an impact does. The last test plays the whole encounter in a running game,
 * from the sleeping boss to its loot and story event. The small tests write the boss's fields
 * directly, so they must do so after EnPrueba has run its first frame and before the tick that
 * reads them.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Time;
using Ceniza.Game.actors;
using Ceniza.Game.worldmap;
using Ceniza.Vistas;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using S = IAControlerJefeBandido.ESTADOSJEFEBANDIDO;

namespace Ceniza.Game.Tests.actors;

[Collection(TextosCollection.Nombre)]
public class JefeBandidoTests
{
    static Vector3 C => EscenaPruebaCombate.Centro;

    /// <summary>The boss on the flat fight ground facing -z, with nine waypoints on a 10 m ring and the middle.</summary>
    static (CombateEnPrueba c, IAControlerJefeBandido jefe) EnPrueba()
    {
        // Ownership of this fixture passes to the caller, which has to dispose it; the tests do so
        // with a discard-named using right after taking the tuple apart.
        var c = new CombateEnPrueba();
        var raiz = new GameObject("arena");
        // Waypoints 0 to 7 stand 45 degrees apart, starting at +z: index 0 is (0, 0, 10) from the
        // centre and index 2 is (10, 0, 0). Index 8 is the centre itself.
        var wps = Enumerable.Range(0, 8).Select(i => C + new Vector3(MathF.Sin(i * MathF.PI / 4) * 10, 0, MathF.Cos(i * MathF.PI / 4) * 10)).Append(C)
            .Select((p, i) => { var go = new GameObject("pw" + i, raiz.Transform); go.Transform.Position = p; return go; }).ToList();
        var jefe = ModeloJefeBandido.Construir(raiz.Transform, C, 180, wps, ProyectilMortero.Plantilla());
        // The boss is listed among the hub's enemies before the first frame; its ia is read only
        // after that frame.
        c.Hub.gosEnemigos.Add(jefe.GameObject);
        c.Host.Frame();
        jefe.ia!.followTarget = C; // it stays where it stands unless a state sends it on
        return (c, jefe);
    }

    /// <summary>One control tick exactly.</summary>
    static void Tick(CombateEnPrueba c) => c.Host.Frame(IAControlerJefeBandido.PASO);

    /// <summary>
    /// One row of the state table. esperado is how many seconds ago the current state began,
    /// desdeMortero how many seconds ago the last barrage began, distancia how far behind the boss
    /// the player stands, and rafagas the bursts fired in a row.
    /// </summary>
    public sealed record Caso(S estado, float esperado, float desdeMortero, float distancia, int rafagas, S resultado);

    /// <summary>
    /// Times are given as they stand before the tick, which then adds one PASO. A wait of 2.0 s is
    /// therefore over the 2 s limit when the boss decides, while 1.8 s is still under it. Where
    /// several rules could apply, the rows fix the priority: with 20 s since the mortar the barrage
    /// beats aiming, and after 6 s of waiting the walk beats a target at 19 m.
    /// </summary>
    public static TheoryData<string, Caso> Estados => new()
    {
        { "a target 19 m away after a 2.1 s wait is aimed at", new(S.ESPERAR, 2.0f, 5, 19, 0, S.APUNTANDO) },
        { "a wait under 2 s goes on", new(S.ESPERAR, 1.8f, 5, 19, 0, S.ESPERAR) },
        { "the first 2 s wait after 20 s brings the mortar", new(S.ESPERAR, 2.0f, 20, 19, 0, S.ATACK2) },
        { "nobody within 20 m: after 6 s the boss walks", new(S.ESPERAR, 6.0f, 5, 25, 0, S.MOVER) },
        { "a target within 20 m in that tick does not stop the walk", new(S.ESPERAR, 6.0f, 5, 19, 0, S.MOVER) },
        { "aiming for more than 4 s goes back to waiting", new(S.APUNTANDO, 4.0f, 5, 19, 0, S.ESPERAR) },
        { "after 40 bursts the boss walks at the next aiming tick", new(S.APUNTANDO, 1f, 5, 19, 40, S.MOVER) },
        { "the cannons stop after 2.5 s", new(S.ATACK1, 2.5f, 5, 19, 0, S.APUNTANDO) },
        { "a barrage ends after 3 s", new(S.ATACK2, 3.0f, 3.0f, 19, 0, S.ESPERAR) },
    };

    [Theory]
    [MemberData(nameof(Estados))]
    public void EachStateGivesWayAsTheBossRoundsSay(string caso, Caso k)
    {
        var (c, jefe) = EnPrueba();
        using var _ = c;
        // The player stands behind the boss, so an aim is never aligned at once.
        GameControler.situar(c.Pac, jefe.Transform.Position + new Vector3(0, 0, k.distancia));
        // Waypoint 8 is the centre, where the boss already stands.
        jefe.wpDestino = 8;
        jefe.estado = k.estado;
        float ahora = Clocks.Time;
        // The three stamps get the same past time, so one row format serves waiting, aiming and
        // cannon fire without choosing a field for each state. The mortar has its own stamp, since
        // its 20 s run across states.
        jefe.timeEspera = jefe.timeApuntado = jefe.timeAtaque1 = ahora - k.esperado;
        jefe.timeAtaque2 = ahora - k.desdeMortero;
        jefe.cuentaAtaquesSeguidos = k.rafagas;
        Tick(c);
        // Assert.True with a message is used so that a failing row names its case and the state
        // actually reached.
        Assert.True(k.resultado == jefe.estado, $"{caso}: {jefe.estado}");
        if (k.resultado == S.APUNTANDO && k.estado == S.ESPERAR) Assert.Equal(jefe.timeEspera, jefe.timeApuntado);
    }

    [Fact]
    public void AnAimedBossFacingItsTargetFiresItsCannons()
    {
        var (c, jefe) = EnPrueba();
        using var _ = c;
        GameControler.situar(c.Pac, jefe.Transform.Position + new Vector3(0, 0, -12)); // straight ahead
        jefe.estado = S.APUNTANDO;
        jefe.timeApuntado = Clocks.Time;
        // With the mortar stamped as just used, its 20 s cannot have run out.
        jefe.timeAtaque2 = Clocks.Time;
        Tick(c);
        Assert.Equal(S.ATACK1, jefe.estado);
        // The target's position is stored in the tick that opens fire, so the burst has a fixed
        // point to aim at.
        Assert.Equal(c.Pac.Transform.Position, jefe.lastTargetPos);
        // The burst is counted some time after the state changes, so the test waits for the
        // counter before it looks at the animation.
        c.Host.RunUntil(() => jefe.cuentaAtaquesSeguidos > 0, 120);
        Assert.Equal("atack1", jefe.animator!.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void ACannonImpactHurtsOnlyPartyMembersNearerThanOneAndAHalfMetresOncePerImpact()
    {
        var (c, jefe) = EnPrueba();
        using var _ = c;
        GameRandom.UseSource(new ScriptedRandom(0.99)); // no shield block
        c.Jugador.vida = 500;
        c.Jugador.defBalistica = 0;
        c.Jugador.seguidores[0] = Seguidor.getNewSeguidor(0, 0);
        c.Jugador.seguidores[0]!.vida = 80;
        c.Jugador.seguidores[0]!.defBalistica = 0;
        GameControler.situar(c.Pac, C + new Vector3(1.4f, 0, -8));
        GameControler.situar(c.Hub.sac1!, C + new Vector3(-1.6f, 0, -8));
        // Even an inactive boss gathers its list of targets in the tick, the player first and then
        // the follower, and aplicarDamageCannonsZona needs that list filled.
        jefe.estado = S.INACTIVO;
        Tick(c);
        Assert.Equal(new[] { c.Pac.GameObject, c.Hub.sac1!.GameObject }, jefe.enemigos);
        // The impact 1.6 m from the follower (wherever it has walked), on the line to the player.
        var (pj, sg) = (c.Pac.Transform.Position, c.Hub.sac1!.Transform.Position);
        // The two start 3.0 m apart. A point 1.6 m from the follower towards the player is then
        // about 1.4 m from the player: inside the 1.5 m radius for one and outside it for the
        // other.
        var haciaJugador = Vector3.Normalize(pj - sg);
        var punto = sg + haciaJugador * 1.6f;
        Assert.InRange(Vector3.Distance(punto, pj), 0, 1.45f);

        int antes = c.Jugador.vida;
        jefe.aplicarDamageCannonsZona(punto);
        int uno = antes - c.Jugador.vida;
        Assert.True(uno > 0);
        Assert.Equal(80, c.Jugador.seguidores[0]!.vida);
        // A member near both impacts of a burst is hit by each.
        jefe.aplicarDamageCannonsZona(pj + haciaJugador * 0.5f);
        // The second impact lies 0.5 m beyond the player, the first lay about 1.4 m away, and both
        // cost the same life, so damage does not fall off with distance inside the radius.
        Assert.Equal(antes - 2 * uno, c.Jugador.vida);
    }

    [Fact]
    public void TheBossFightRunsFromWakingToTheLootAndTheStoryEvent()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "jefeBandidos" });
        var jefe = GameObject.FindObjectsOfType<IAControlerJefeBandido>().Single();
        var arena = GameObject.FindObjectsOfType<BossBandidoMainControler>().Single();
        Assert.Same(jefe.ia, arena.ia);
        Assert.Equal(IAcontroler.TIPO_IA.BOSS, jefe.ia!.tipoIa);
        // Three seconds with the player away must leave the boss asleep and without a single
        // burst.
        j.Segundos(3);
        Assert.Equal(S.INACTIVO, jefe.estado);
        Assert.Equal(0, jefe.cuentaAtaquesSeguidos);

        // The player walks in: the boss wakes, calls its mortar at its first wait and fires its cannons.
        GameControler.situar(j.Hub.pac!, arena.Transform.Position + new Vector3(0, 0, -9.5f));
        j.Host.Frame(0.25);
        Assert.NotEqual(S.INACTIVO, jefe.estado);
        // A set is needed because the search below finds the same shell again in each frame it
        // lives, and because shells have to stay countable after they are gone from the scene.
        var proyectiles = new HashSet<GranadaFx>();
        int heridas = 0, rafagas = 0, maxima = j.Player.getMaxVida();
        // At 0.05 s a frame the limit is 20 * 90 = 1800 frames, or 90 s of fight; the loop ends
        // sooner once two shells and one wound have been seen.
        for (int i = 0; i < 20 * 90 && (proyectiles.Count < 2 || heridas == 0); i++)
        {
            // Life is refilled before each frame, so any value below the maximum afterwards was
            // lost in that very frame.
            j.Player.vida = maxima; // the player outlasts the fight
            j.Host.Frame(0.05);
            if (j.Player.vida < maxima) heridas++;
            // The highest count is kept, since the boss's own counter may be back at zero when the
            // loop ends.
            rafagas = Math.Max(rafagas, jefe.cuentaAtaquesSeguidos);
            foreach (var g in GameObject.FindObjectsOfType<GranadaFx>()) proyectiles.Add(g);
        }
        Assert.True(proyectiles.Count >= 2, $"{proyectiles.Count} shells");
        var centro = jefe.goListaWp[IAControlerJefeBandido.WP_MORTERO].Transform.Position;
        Assert.All(proyectiles, g =>
        {
            Assert.Equal(GranadaFx.TIPO_GRANADA.MORTERO, g.tipoGranada);
            Assert.Equal(jefe.damageMortar, g.maxDamageAmount);
            Assert.InRange(MathF.Abs(g.Transform.Position.X - centro.X), 0, 20.5f);
            Assert.InRange(MathF.Abs(g.Transform.Position.Z - centro.Z), 0, 20.5f);
        });
        Assert.True(heridas > 0, "the cannons never hit the player");
        Assert.True(rafagas > 0);

        // Half its life gone: the banner and the widget over it show half a bar.
        jefe.ia.vidaActual = ModeloJefeBandido.VIDA / 2;
        j.Host.Frame(0.25);
        Assert.Equal(0.5f, arena.pima!.imgProgreso!.FillAmount, 3);
        Assert.Equal(0.5f, jefe.ia.info!.liveBar!.FillAmount, 3);

        // Read before the kill, so the checks below measure only what this death adds.
        long eventos = j.Player.progresion.evBossBandidoMuerto.count;
        jefe.ia.vidaActual = 0;
        j.Host.Frame(0.25);
        Assert.True(jefe.muerto && jefe.ia.muerto);
        Assert.Equal(Etiquetas.TAG_SUELO, jefe.Tag);
        Assert.Equal(eventos + 1, j.Player.progresion.evBossBandidoMuerto.count);
        j.Segundos(3);
        Assert.True(jefe.animator!.GetBool("death"));
        Assert.Equal("death", jefe.animator.GetCurrentStateInfo().Name);
        Assert.True(arena.animPuerta!.GetBool("open"));
        var bolsa = Assert.Single(EscenaAccionPrueba.Bolsas());
        Assert.Equal(IAControlerJefeBandido.NOMBRE_BOLSA, bolsa.GameObject.Name);
        Assert.Contains((41, 1000), EscenaAccionPrueba.Botin());
        Assert.Contains((70, 1), EscenaAccionPrueba.Botin());
        // Three more seconds of a dead boss must not raise the story event again; the single bag
        // above shows the same for the loot.
        Assert.Equal(eventos + 1, j.Player.progresion.evBossBandidoMuerto.count);
    }
}
