/*
 * Enters hand-made scenes by name through the running game and checks what each one loads, plays,
 * shows and undoes on leaving. Each test that runs the game builds its own, waits for loading to
 * end, enters with a data object from Definida, lets time pass so the scene's scripts react, and
 * in several cases leaves again. Facts, life and camp values are written straight into the game's
 * state instead of being earned in play, so the tests depend on the scripts reading that state
 * again as time runs.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.levels;

public class EscenasDefinidasTests
{
    static DataActionScene Definida(string nombre) => new() { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = nombre };

    /// <summary>
    /// Each row gives the name asked for, the scene it must load and a component type that must be
    /// in it. The type is compared exactly, so a subclass of the expected script would not count.
    /// </summary>
    [Theory]
    [InlineData("asentamientoNW", "faccionSupervivientes", typeof(SceneFaccionSupervivientesControler))]
    [InlineData("asentamientoNE", "faccionBandidos", typeof(SceneFaccionBandidosControler))]
    // Each southern settlement shows its owner's scene: the military own the south-west, the mutants the south-east.
    [InlineData("asentamientoSW", "faccionMilitares", typeof(AmbienteEscenaDefinida))]
    [InlineData("asentamientoSE", "faccionMutantes", typeof(AmbienteEscenaDefinida))]
    [InlineData("misionScapeFin", "misionScapeFin", typeof(MisionEscapeFinControlador))]
    [InlineData("jefeBandidos", "combateJefeBandidos", typeof(BossBandidoMainControler))]
    public void AHandMadeSceneLoadsByNameRunsItsScriptAndLeavingUnloadsIt(string nombre, string escena, Type script)
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(Definida(nombre));
        var escenas = j.Host.Runtime.Scenes;
        Assert.NotNull(escenas.GetSceneByName(escena));
        var raiz = GameObject.Find(escena)!;
        Assert.Contains(raiz.GetComponentsInChildren<Component>(), c => c.GetType() == script);
        Assert.NotNull(j.Hub.ambiente!.luzAccion);
        Assert.NotNull(raiz.GetComponentInChildren<ZonaEscape>());
        // The party stands on the scene's ground, inside it.
        var pie = j.Hub.pac!.Transform.Position;
        // The ray starts 2 units above the party's position and is 5 long, so ground is accepted
        // down to 3 units below the feet.
        Assert.True(Ceniza.Engine.Physics.Physics.Raycast(pie + new System.Numerics.Vector3(0, 2, 0), -System.Numerics.Vector3.UnitY, 5f), "no ground under the party");

        j.Salir();
        // One frame passes before the checks, and both the scene entry and its root object must be
        // gone by then.
        j.Host.Frame();
        Assert.Null(escenas.GetSceneByName(escena));
        Assert.Null(GameObject.Find(escena));
    }

    [Theory]
    [InlineData("asentamientoNW")]
    [InlineData("asentamientoNE")]
    [InlineData("asentamientoSE")]
    [InlineData("jefeBandidos")]
    public void AHandMadeSceneHasNoAmbientLoopButItsRainAndTheLowLifeHeartbeat(string nombre)
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(Definida(nombre));
        var s = j.Hub.sounds!;
        j.Host.Runtime.Clock.TimeScale = 0; // no game second: the weather and the life stay as set here
        j.Host.RunFor(1);
        // The state and both loop sources are checked, because a state of NONE alone would not
        // show that the sources are silent.
        Assert.Equal(SonidoControler.AMBIENTEESTADO.NONE, s.estadoAmbiente);
        Assert.False(s.asAA!.IsPlaying || s.asAB!.IsPlaying, "an ambient loop plays");

        j.Hub.zonaActual.clima.llueve = true;
        // One point under a quarter of the maximum: with a maximum of 100 this gives 24, just
        // inside low life.
        j.Player.vida = j.Player.getMaxVida() / 4 - 1;
        j.Host.RunFor(1);
        Assert.True(s.asLluvia!.IsPlaying, "no rain");
        Assert.True(s.asCorazon!.IsPlaying, "no heartbeat at low life");
    }

    [Fact]
    public void TheSettlementOwnersAgreeWithTheScenesTheyLoad()
    {
        var duenos = DisposicionMapaDuenos();
        // The northern places have one fixed scene each, while the southern ones are chosen by
        // their owner, so swapping the owners of the two southern rows below would swap the scenes
        // expected here.
        foreach (var (lugar, faccion) in duenos)
            Assert.Equal(lugar switch
            {
                "asentamientoNW" => "faccionSupervivientes",
                "asentamientoNE" => "faccionBandidos",
                _ => faccion == Faccion.NAME_MILITARES ? "faccionMilitares" : "faccionMutantes",
            }, GameControler.escenaDefinida(lugar)!.escena);
    }

    /// <summary>
    /// The owners are written out by hand here, not read from the map, so a change of ownership in
    /// the game has to be repeated in this table.
    /// </summary>
    static IEnumerable<(string, string)> DisposicionMapaDuenos() => new[]
    {
        ("asentamientoNW", Faccion.NAME_SUPERVIVIENTES), ("asentamientoNE", Faccion.NAME_BANDIDOS),
        ("asentamientoSW", Faccion.NAME_MILITARES), ("asentamientoSE", Faccion.NAME_MUTANTES),
    };

    [Fact]
    public void TheSurvivorsCellOpensOnceTheEscapeIsUnderWayAndTheSceneIsUnderCover()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(Definida("asentamientoNW"));
        var s = GameObject.FindObjectsOfType<SceneFaccionSupervivientesControler>().Single();
        var clima = j.Hub.ambiente!;
        // Entering must set the cover flags and stop the rain check; the end of the test verifies
        // that leaving turns these settings back, so the next place does not inherit them.
        Assert.True(clima.quitarNightMask && clima.cubierto && !clima.comprobarLluvia);
        j.Host.RunFor(1);
        Assert.True(s.goPuertaCarcel!.ActiveSelf);
        // Writing the fact stands for the conversation's outcome. The scene has half a second to
        // notice it and hide the cell door.
        j.Mundo.datos[NombresConversacion.ESCAPE_CAPTIVITY] = "open";
        j.Host.RunFor(0.5);
        Assert.False(s.goPuertaCarcel.ActiveSelf);
        j.Salir();
        j.Host.Frame();
        Assert.True(!clima.quitarNightMask && clima.comprobarLluvia && clima.comprobarSiCubierto);
    }

    [Fact]
    public void TheBossFightLocksTheDoorWithinTenMetresOfTheBossAndOpensItWhenTheBossFalls()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Entrar(Definida("jefeBandidos"));
        var s = GameObject.FindObjectsOfType<BossBandidoMainControler>().Single();
        // The boss has to be in the hub's enemy list while alive; its removal is checked at the
        // end, after its life reaches 0.
        Assert.Contains(s.ia!.GameObject, j.Hub.gosEnemigos);
        j.Host.RunFor(1);
        Assert.False(s.combateEnCurso);
        // Measured from the boss, not from the arena's middle a few metres before it.
        var jefe = s.ia.Transform.Position;
        var pac = j.Hub.pac!;
        // Unit vector from the boss towards the scene object, so multiplying it by a length puts
        // the player exactly that far from the boss on the side of the arena's middle.
        var hacia = System.Numerics.Vector3.Normalize(s.Transform.Position - jefe);
        pac.Transform.Position = jefe + hacia * 10.5f;
        j.Host.RunFor(0.5);
        // Checks that the setup can tell the two measures apart: the player is 10.5 m from the
        // boss yet under 10 m from the scene object, so a trigger measured from the scene object
        // would already have started the fight.
        Assert.True(System.Numerics.Vector3.Distance(pac.Transform.Position, s.Transform.Position) < 10f);
        Assert.False(s.combateEnCurso, "the fight started 10.5 m from the boss");
        pac.Transform.Position = jefe + hacia * 9.5f;
        j.Host.RunFor(0.5);
        Assert.True(s.combateEnCurso);
        Assert.False(s.animPuerta!.GetBool("open"));
        // Life is set to 0 directly, without a hit. Within half a second the script must open the
        // door and take the boss out of the enemy list.
        s.ia.vidaActual = 0;
        j.Host.RunFor(0.5);
        Assert.True(s.animPuerta.GetBool("open"));
        Assert.DoesNotContain(s.ia.GameObject, j.Hub.gosEnemigos);
    }

    [Fact]
    public void TheCampInteriorShowsTheCampsStateAndHidesWhenLeft()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        var c = j.Partida.campamento;
        // Values are chosen at the edges: workshop level 2 shows the first two of three objects,
        // while wall level 0 still shows the first of four.
        c.nivelTaller = 2;
        c.nivelMuro = 0;
        // A building counts only when complete: 0.99 keeps the radio hidden, while 1 shows the
        // mortar.
        c.construidoRadio = 0.99f;
        c.construidoMortero = 1f;
        // Six followers show only the third tent object, so the tents are alternatives and not a
        // growing row like the workshop's.
        c.seguidoresDisponibles = Enumerable.Range(0, 6).Select(_ => Seguidor.getNewSeguidor(0, 100)).ToList();
        j.Entrar(Definida("base"));
        var b = j.Hub.baseDetalle!;
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, b.gosTaller.Select(g => g.ActiveSelf));
        Assert.Equal(new[] { true, false, false, false }, b.gosNivelesMuro.Select(g => g.ActiveSelf));
        Assert.Equal(new[] { false, false, true }, b.gosTiendasPoblacion.Select(g => g.ActiveSelf));
        Assert.All(b.gosPoblacionCosmetica, g => Assert.True(g.ActiveSelf));
        Assert.False(b.goRadio!.ActiveSelf);
        Assert.True(b.goMortero!.ActiveSelf);
        Assert.True(j.Hub.ambiente!.quitarNightMask);

        // The list is emptied while the player is still inside, which proves that the view follows
        // the camp's state over time and is not only filled on entry.
        c.seguidoresDisponibles.Clear();
        j.Host.RunFor(0.75);
        Assert.All(b.gosTiendasPoblacion, g => Assert.False(g.ActiveSelf));
        j.Salir();
        // No frame is run after leaving, so hiding the interior and restoring the night mask must
        // happen within Salir itself.
        Assert.False(b.GameObject.ActiveSelf);
        Assert.False(j.Hub.ambiente.quitarNightMask);
    }
}
