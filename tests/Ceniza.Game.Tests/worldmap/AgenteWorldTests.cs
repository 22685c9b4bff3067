/*
 * Places groups and the player's figure on a small test world and checks how the groups patrol,
 * chase, flee, camp, meet the player and die. Some tests call observar, atacarPlayer or
 * volverDeAccion directly to examine one decision; others let the host run so that movement and
 * timers play out. What a group does depends mainly on the faction relations and on the distance
 * to the figure, which the tests set by hand. Groups begin after a random delay, so timed tests
 * must script the random source or run long enough to pass it.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.model;
using Xunit;
using Sub = AgenteWorldControler.SUBESTADO_NORMAL;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>The fixture\'s save game rebuilds the shared catalogs, so these run apart from the other tests that do.</summary>
[Collection(TextosCollection.Nombre)]
public class AgenteWorldTests
{
    /// <summary>
    /// Faction names used as keys. Relacion takes the faction that holds the opinion first and its
    /// object second, so each direction is set on its own.
    /// </summary>
    const string B = Faccion.NAME_BANDIDOS, M = Faccion.NAME_MILITARES, S = Faccion.NAME_SUPERVIVIENTES, X = Faccion.NAME_MUTANTES;
    const string P = Faccion.NAME_PLAYER;

    /// <summary>
    /// Groups and the figure are mostly placed at offsets from this point, in metres, so a distance
    /// can be read straight from the offset.
    /// </summary>
    static readonly Vector3 Centro = new(60, 0, 60);

    [Fact]
    public void AGroupPatrolsBetweenWaypoints()
    {
        using var w = new MundoGruposPrueba();
        var g = w.Grupo(S, Centro, 2);
        w.MoverFigura(new Vector3(60, 0, 30)); // 30 m: seen and in sight, the player is neutral
        var puntos = new HashSet<Vector3>();
        float recorrido = 0;
        var antes = g.Transform.Position;
        // 120 steps of 0.5 s make one minute. The path is summed step by step because a group that
        // walks back would end close to where it began.
        for (int i = 0; i < 120; i++)
        {
            w.Host.RunFor(0.5);
            recorrido += Vector3.Distance(antes, g.Transform.Position);
            antes = g.Transform.Position;
            // An end point still at the starting position is no chosen waypoint, so it is left
            // out.
            if (Vector3.Distance(g.patrolEndPoint, Centro) > 0.01f) puntos.Add(g.patrolEndPoint);
        }
        Assert.Equal(Sub.ANDANDO, g.estadoNormal);
        Assert.True(puntos.Count >= 2, $"patrol points: {puntos.Count}");
        Assert.All(puntos, p => Assert.Contains(p, w.Hub.waypointsmap!));
        Assert.True(recorrido > 30, $"walked {recorrido} m");
        Assert.Equal(AgenteWorldControler.SPEED_CRUCERO, g.agente!.Speed);
        Assert.Equal(AgenteWorldControler.MAX_ENERGIA_CARRERA, g.energiaCarrera, 0.01); // +2 a cycle fills it
    }

    /// <summary>
    /// What one observation makes of the player at a distance, by the group's relation to the player
    /// and the player's to the group, standing or kneeling.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, 10f, true, Sub.ATACANDO)]
    [InlineData(0, -10, 10f, true, Sub.ESCAPANDO)]    // neutral to the player, but the player hates it
    [InlineData(0, 0, 10f, true, Sub.ANDANDO)]
    [InlineData(5, -10, 10f, true, Sub.ESCAPANDO)]
    [InlineData(-10, 0, 36f, true, Sub.ANDANDO)]      // beyond 35 m
    [InlineData(-10, 0, 3f, false, Sub.ANDANDO)]      // a kneeling survivor at 3 m is not noticed
    [InlineData(-10, 0, 2f, false, Sub.ATACANDO)]     // at 2 m it is
    public void TheObservationOfThePlayerFollowsTheRelations(int grupoAPlayer, int playerAGrupo, float distancia, bool camaraCerca, Sub esperado)
    {
        using var w = new MundoGruposPrueba();
        // The group's own hostility makes it attack. Without it, the player's hostility makes the
        // group flee, even where the group likes the player at 5.
        w.Relacion(B, P, grupoAPlayer);
        w.Relacion(P, B, playerAGrupo);
        var g = w.Grupo(B, Centro, 2);
        w.Host.Frame();
        w.MoverFigura(Centro + new Vector3(distancia, 0, 0));
        // This flag carries the stance: false is the kneeling case, where the range shrinks from
        // 35 m to somewhere between 2 and 3 m.
        w.Camara.camaraCerca = camaraCerca;
        // Called directly, so the result comes from one observation and not from the group's own
        // timing.
        g.observar();
        Assert.Equal(esperado, g.estadoNormal);
        if (esperado == Sub.ANDANDO) Assert.Null(g.target);
        else Assert.Same(w.Figura.GameObject, g.target);
    }

    [Fact]
    public void GroupsChaseAndFleeEachOtherByTheirOwnRelationsAndTheNearerOfPlayerAndGroupCounts()
    {
        using var w = new MundoGruposPrueba();
        // Set before the groups are created, so that their start delays are drawn from this
        // source.
        GameRandom.UseSource(new ScriptedRandom(0.0)); // no random start: every group acts from its first frame
        w.Relacion(M, X, -50); // the military hate the mutants; the mutants are only wary
        var militares = w.Grupo(M, Centro, 3);
        // 12 m east of the first military group and 20 m from the second, both inside the 35 m
        // sight range.
        var mutantes = w.Grupo(X, Centro + new Vector3(12, 0, 0), 3);
        var amigos = w.Grupo(M, Centro + new Vector3(-8, 0, 0), 3);
        // 30 m away is still within sight, but no relation to the player is hostile yet, so the
        // figure draws nobody.
        w.MoverFigura(Centro + new Vector3(0, 0, -30));
        w.Host.Frame();

        militares.observar();
        mutantes.observar();
        amigos.observar();
        Assert.Equal(Sub.ATACANDO, militares.estadoNormal);
        Assert.Same(mutantes.GameObject, militares.target);
        Assert.Equal(Sub.ESCAPANDO, mutantes.estadoNormal);
        Assert.Same(militares.GameObject, mutantes.target);
        Assert.Equal(Sub.ATACANDO, amigos.estadoNormal);      // its own faction is skipped, not its enemy
        Assert.Same(mutantes.GameObject, amigos.target);

        // A hostile player nearer than the group is chased first.
        w.Relacion(M, P, -1);
        // The figure is now 5 m from the group and the mutants 12 m. A relation of -1 is already
        // enough to count as hostile.
        w.MoverFigura(Centro + new Vector3(-5, 0, 0));
        militares.observar();
        Assert.Same(w.Figura.GameObject, militares.target);

        // Running (watching even with the player far): the mutants run off eastwards at 3 m/s, the chasers after them.
        w.Relacion(M, P, 0);
        w.MoverFigura(Centro + new Vector3(0, 0, -30));
        foreach (var g in new[] { militares, mutantes, amigos }) g.visionLejosDePlayer = true;
        w.Host.RunFor(4);
        Assert.Equal(Sub.ESCAPANDO, mutantes.estadoNormal);
        Assert.Equal(AgenteWorldControler.SPEED_COMBAT, mutantes.agente!.Speed);
        Assert.Equal(Sub.ATACANDO, militares.estadoNormal);
        Assert.Equal(AgenteWorldControler.SPEED_COMBAT, militares.agente!.Speed);
        // They start at X = 72, so passing 80 takes more than 8 m; 4 s at 3 m/s allow 12.
        Assert.True(mutantes.Transform.Position.X > Centro.X + 20, $"mutants at {mutantes.Transform.Position}");
        Assert.True(militares.Transform.Position.X > Centro.X + 3, $"military at {militares.Transform.Position}");
        // This group starts at X = 52 and has to cover more than 8 m to pass 60.
        Assert.True(amigos.Transform.Position.X > Centro.X, $"second military group at {amigos.Transform.Position}");
    }

    [Fact]
    public void AChaseSpendsRunningEnergyAndAnExhaustedGroupSlowsToTwo()
    {
        using var w = new MundoGruposPrueba();
        w.Relacion(B, P, -10);
        var g = w.Grupo(B, Centro, 2);
        // The figure keeps 20 m ahead of the group, so that the chase goes on.
        void Huir(int pasos)
        {
            for (int i = 0; i < pasos; i++)
            {
                // 20 m is inside the sight range, so the target is not lost, and too far for the
                // group to catch the figure and open the encounter.
                w.MoverFigura(g.Transform.Position + new Vector3(0, 0, 20));
                w.Host.RunFor(0.25);
            }
        }
        w.MoverFigura(Centro + new Vector3(0, 0, -20));
        // 44 steps of 0.25 s are 11 s, enough to get past the random start and into the chase at
        // full speed.
        Huir(44);
        Assert.Equal(Sub.ATACANDO, g.estadoNormal);
        Assert.Equal(AgenteWorldControler.SPEED_COMBAT, g.agente!.Speed);
        // Lowered by hand so that the 5 s that follow use up the reserve, without running down a
        // full one.
        g.energiaCarrera = 3;
        Huir(20);
        // The energy stops at zero and does not go negative.
        Assert.Equal(0, g.energiaCarrera);
        Assert.Equal(AgenteWorldControler.SPEED_CANSADO, g.agente.Speed);
    }

    [Fact]
    public void AGroupCampsOnlyWhileHiddenAndItsTentsShowWhenTheFigureComesNear()
    {
        using var w = new MundoGruposPrueba();
        var g = w.Grupo(S, Centro, 2);
        w.MoverFigura(Centro + new Vector3(40, 0, 0)); // 40 m: visible, out of sight
        w.Arrancar();
        // The group has moved during the start, so the 40 m are measured again from where it
        // stands now.
        w.MoverFigura(g.Transform.Position + new Vector3(40, 0, 0));
        w.Host.RunFor(0.5);
        var mundo = w.Partida.mundo;
        // Ten past the due moment: from here only the nearness of the figure holds the camp back.
        mundo.gameTime.time = (long)g.momentoMontarCamp + 10;

        // Within 50 m of the figure the due camp waits.
        for (int i = 0; i < 20; i++)
        {
            // The group keeps walking, so the figure is moved along on each pass; otherwise the
            // distance could drift past 50 m and let the camp be pitched.
            w.MoverFigura(g.Transform.Position + new Vector3(40, 0, 0));
            w.Host.RunFor(0.5);
            Assert.NotEqual(Sub.DURMIENDO, g.estadoNormal);
            Assert.False(g.oculto);
        }

        // Out of sight it pitches camp, hidden.
        w.MoverFigura(new Vector3(2, 0, 2));
        // The figure now stands about 82 m from Centro. The wait is on the state, and the next
        // check confirms that the group was still at least 50 m away when it camped.
        w.Host.RunUntil(() => g.estadoNormal == Sub.DURMIENDO, 200);
        Assert.True(Vector3.Distance(g.Transform.Position, new Vector3(2, 0, 2)) >= 50);
        Assert.True(g.oculto);
        Assert.False(g.goMiCamp!.ActiveSelf);
        // Hiding turns off the renderers, while the group itself goes on running. Passing true
        // includes the inactive children in the search.
        Assert.All(g.modelo!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
        float desmontar = g.momentoDesmontarCamp;
        // On the game clock a camp lasts 3600 to 7200, and the next is due 10800 to 21600 after it
        // ends. A camp pitched at t and ending at t + 3600 is followed by one at t + 14400 at the
        // earliest.
        Assert.InRange(desmontar - mundo.gameTime.time, 3600, 7200);
        Assert.InRange(g.momentoMontarCamp - desmontar, 10800, 21600);
        w.Host.RunFor(1);
        // The camp is also written into the group's floor data, apart from the tents shown on the
        // map.
        Assert.Equal(TIPO_DETALLE_SUPERFICIE.ACAMPADA_TIENDAS, g.data.pisos[0].detalleSuperficie);
        var sitio = g.Transform.Position;

        // The figure walks up: the camp shows, and the group stays put without observing.
        w.MoverFigura(sitio + new Vector3(3, 0, 0));
        w.Host.RunFor(1);
        Assert.True(g.goMiCamp.ActiveSelf);
        Assert.False(g.oculto);
        Assert.Equal(Sub.DURMIENDO, g.estadoNormal);
        Assert.True(Vector3.Distance(sitio, g.Transform.Position) < 0.5f);

        // The camp ends; 2 s later the group walks on and the fight's set piece is cleared.
        mundo.gameTime.time = (long)desmontar + 1;
        // The state and the tents change at once, but the floor detail is cleared later, so it is
        // checked only after a further 2.5 s.
        w.Host.RunFor(0.5);
        Assert.Equal(Sub.ANDANDO, g.estadoNormal);
        Assert.False(g.goMiCamp.ActiveSelf);
        w.Host.RunFor(2.5);
        Assert.Equal(TIPO_DETALLE_SUPERFICIE.NONE, g.data.pisos[0].detalleSuperficie);
    }

    [Fact]
    public void AHostileGroupCatchesThePlayerAndOpensTheEncounterThenTheMapStandsStill()
    {
        using var w = new MundoGruposPrueba();
        w.Relacion(B, P, -10);
        var g = w.Grupo(B, Centro, 2, 2);
        var otro = w.Grupo(S, Centro + new Vector3(-20, 0, 20), 1);
        w.MoverFigura(Centro + new Vector3(12, 0, 0));
        // Set to walking so that the IDLE checked below can only come from the encounter stopping
        // the figure.
        w.Figura.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        w.Host.RunUntil(() => w.Panel.abierto, 600);

        Assert.Same(g, w.Panel.woAgente);
        Assert.True(w.Panel.isEnemy);
        Assert.Same(g.GameObject, w.Figura.goSelected);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, w.Figura.estado);
        Assert.True(w.Gui.isPlayerInGUI());

        // While the panel shows, every group is paused and stopped (once past its random start).
        w.Host.RunFor(10.5);
        // The second group is neutral and has no part in the encounter, which shows that the pause
        // reaches bystanders too.
        Assert.All(new[] { g, otro }, a =>
        {
            Assert.Equal(AgenteWorldControler.MISIONES_IA.PAUSA, a.misionactual);
            Assert.True(a.agente!.IsStopped);
        });

        // Letting the group go: it flees, then patrols.
        w.Panel.finInteraccion();
        Assert.True(w.Panel.abierto);
        // The group changes to fleeing at once while the panel is still open; the panel closes and
        // the mission returns to normal only later.
        Assert.Equal(Sub.ESCAPANDO, g.estadoNormal);
        w.Host.RunFor(2.5); // the panel goes once the group is away
        Assert.False(w.Panel.abierto);
        Assert.Equal(AgenteWorldControler.MISIONES_IA.NORMAL, g.misionactual);
    }

    [Fact]
    public void TheEncounterIsRefusedInABattleInAnActionSceneAndWhileAPanelIsOpen()
    {
        // Each refusal is tested with one blocking condition, and the first two are undone before
        // the next, so a failure points to its cause.
        using var w = new MundoGruposPrueba();
        w.Relacion(X, P, -10);
        w.Guerra(X, S);
        var g = w.Grupo(X, Centro, 2);
        var enemigo = w.Grupo(S, Centro + new Vector3(1, 0, 0), 2);
        w.MoverFigura(Centro + new Vector3(0, 0, 1));
        w.Host.Frame();

        w.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        g.atacarPlayer();
        Assert.False(w.Panel.abierto);
        w.Hub.tipoEscenaActual = TIPOESCENA.MUNDO;

        w.Figura.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.DESACTIVADO;
        g.atacarPlayer();
        Assert.False(w.Panel.abierto);
        w.Figura.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE;

        // The battle is not undone, so this group stays blocked for the rest of the test.
        g.crearBatallaAgentes(enemigo);
        g.atacarPlayer();
        Assert.False(w.Panel.abierto);

        // A group outside the battle is needed to show that the panel does open when nothing
        // blocks it; without this the refusals above would prove little.
        var libre = w.Grupo(X, Centro + new Vector3(0, 0, 5), 1);
        w.Host.Frame();
        libre.atacarPlayer();
        Assert.Same(libre, w.Panel.woAgente);
        var otro = w.Grupo(X, Centro + new Vector3(0, 0, 8), 1);
        w.Host.Frame();
        otro.atacarPlayer();
        // The later call neither replaces the group in the panel nor opens a second encounter.
        Assert.Same(libre, w.Panel.woAgente);
    }

    [Fact]
    public void AnEndlessChaseEndsWhenThePlayerGetsAwayAndALostGroupIsRemoved()
    {
        using var w = new MundoGruposPrueba();
        var cazador = w.Grupo(B, Centro, 2);
        cazador.misionactual = AgenteWorldControler.MISIONES_IA.PERSECUCION_INFINITA;
        // One metre beyond the 35 m at which a group sees the player.
        w.MoverFigura(Centro + new Vector3(36, 0, 0));
        var perdido = w.Grupo(B, new Vector3(300, 0, 300), 1); // far off the ground's mesh
        w.Host.RunUntil(() => cazador.IsDestroyed, 400);
        // The group must leave the hub's list as well as be destroyed, or code that walks the list
        // would meet a dead object.
        Assert.DoesNotContain(cazador, w.Hub.goAgentes);
        Assert.False(cazador.vision);

        w.Host.RunUntil(() => perdido.IsDestroyed, 1200);
        // The message tells this removal apart from the one that ended the chase.
        Assert.True(w.Host.Runtime.Log.Contains("AgenteWorldControler: not in navMesh -> destroyed!"));
        Assert.Empty(w.Hub.goAgentes);
    }

    [Fact]
    public void TheGroupModelShowsItsMembersInItsFactionColourAndHidesBeyondFiftyMetres()
    {
        using var w = new MundoGruposPrueba();
        var g = w.Grupo(M, Centro, 3, 1);
        w.MoverFigura(Centro + new Vector3(10, 0, 0));
        w.Host.Frame();

        Assert.Equal("Ag", g.Name);
        Assert.Equal(Etiquetas.TAG_AGENTE, g.Tag);
        Assert.Same(g.Transform.GetChild(0).GameObject, g.modelo);
        var animator = g.modelo!.GetComponent<Animator>()!;
        foreach (var p in new[] { "escudoEquipado", "2mEquipado", "fusilEquipado", "andar", "speedWalk", "descansando", "muerto" })
            Assert.True(animator.HasParameter(p), p);
        // The two sizes passed to Grupo, 3 and 1, add up to four visible figures.
        Assert.Equal(4, g.modelo.GetComponent<FigurasGrupo>()!.visibles);
        Assert.True(g.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.NotNull(g.GetComponent<NavMeshAgent>());
        Assert.False(g.goMiCamp!.ActiveSelf);
        // Takes a mesh's vertex colours where it has them and the material's colour otherwise, so
        // the faction colour is found in either place.
        var colores = g.modelo.GetComponentsInChildren<MeshRenderer>(true).SelectMany(r => r.Mesh!.Colors ?? new[] { r.Material!.Color });
        Assert.Contains(ColoresFaccion.Militares, colores);

        // Runs past the random start, so that the group has acted and set its animator flags.
        w.Host.RunFor(11);
        Assert.False(g.oculto);
        // The military carry rifles.
        Assert.True(animator.GetBool("fusilEquipado"));
        Assert.False(animator.GetBool("2mEquipado"));
        w.MoverFigura(g.Transform.Position + new Vector3(53, 0, 0)); // patrolling at 2.5 m/s, it stays beyond 50 m
        w.Host.RunFor(0.5);
        Assert.True(g.oculto);
        Assert.All(g.modelo.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Enabled));
        // In half a second at 2.5 m/s the group covers 1.25 m at most, so the distance stays under
        // 50 m.
        w.MoverFigura(g.Transform.Position + new Vector3(47, 0, 0));
        w.Host.RunFor(0.5);
        Assert.False(g.oculto);
        Assert.All(g.modelo.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.Enabled, r.Name));
        g.morirse();
        w.Host.RunFor(0.5);
        Assert.True(animator.GetBool("muerto"));
        Assert.False(animator.GetBool("andar"));
    }

    /// <summary>
    /// Survivors are packed in threes with the remainder last: 7 becomes 3, 3 and 1, though the
    /// group started as 4 and 4.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 3, 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(0, new int[0])]
    public void BackFromTheFightTheGroupRegroupsItsSurvivorsOrDies(int vivos, int[] grupos)
    {
        using var w = new MundoGruposPrueba();
        var g = w.Grupo(B, Centro, 4, 4);
        w.Host.Frame();
        // Puts the group in the encounter state by hand, in place of opening the panel and playing
        // the fight.
        g.estadoNormal = Sub.INTERACCIONANDO;
        Assert.Same(g, AgenteWorldControler.deSeleccion(g.GameObject));
        Assert.Null(AgenteWorldControler.deSeleccion(w.Figura.GameObject));

        g.volverDeAccion(vivos);
        if (vivos == 0)
        {
            Assert.True(g.muerto);
            // A dead group can no longer be selected, even though its object is removed only some
            // time later.
            Assert.Null(AgenteWorldControler.deSeleccion(g.GameObject));
            Assert.Equal(2, w.Hub.zonaActual.war.bandidos);
            w.Host.RunFor(2.5);
            Assert.True(g.IsDestroyed);
            return;
        }
        Assert.Equal(grupos, g.data.pisos[0].gruposEnemigos.Select(e => e.size));
        Assert.All(g.data.pisos[0].gruposEnemigos, e => Assert.Equal(B, e.nombreGrupo));
        Assert.Equal(Math.Min(vivos, 7), g.modelo!.GetComponent<FigurasGrupo>()!.visibles);
        g.vision = false; // an observation would end the encounter state on its own
        // The state is bracketed: still held after 4.5 s and gone by 5.5 s.
        w.Host.RunFor(4.5);
        Assert.Equal(Sub.INTERACCIONANDO, g.estadoNormal);
        w.Host.RunFor(1);
        Assert.Equal(Sub.ANDANDO, g.estadoNormal);
    }
}
