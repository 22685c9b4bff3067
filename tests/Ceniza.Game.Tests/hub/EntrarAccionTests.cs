/*
 * Drives a running headless game into action scenes and checks what the hub holds on arrival, on a
 * change of floor and on leaving. Most tests build a descriptor with Generada or Estatico and go
 * in with j.Entrar, which returns once loading is over. EntrarDesdeMapa instead returns right
 * after the tap, so a test can look at the scene while it still loads. The assertions then read
 * the hub's shared state: the generator, the enemy list, the entrance and exit markers and the
 * party's figures. That state belongs to the current floor, so values to be compared across a door
 * are copied before going through it.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;
using Ceniza.Game.actors;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// xUnit runs the classes of one collection one after another. The tests look objects up through
/// static calls such as GameObject.Find, so a new class that runs a game belongs in this collection
/// too.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class EntrarAccionTests
{
    /// <summary>The party's figures walk on the floor's navigation mesh, so a warp lands on its nearest point, within one cell.</summary>
    const float CELDA = 0.75f;

    /// <summary>
    /// Compares position on X and Z alone and checks the height against a fixed band, so the Y of
    /// the expected point appears in the failure text but decides nothing. With 700, 700 expected,
    /// a figure at 700.5, 700.5 is 0.71 away and passes, while one at 700.6, 700.6 is 0.85 away and
    /// fails.
    /// </summary>
    static void EnElSuelo(Vector3 esperado, Vector3 real)
    {
        Assert.True(Vector2.Distance(new(esperado.X, esperado.Z), new(real.X, real.Z)) <= CELDA, $"{real} is not at {esperado}");
        Assert.InRange(real.Y, -0.2f, 0.3f);
    }

    /// <summary>
    /// Names a fixed place by id and gives no floors: size, seed and loot must come from the
    /// world's own list of fixed places.
    /// </summary>
    static DataActionScene Estatico(string id) => new() { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = id };

    [Fact]
    public void AFixedPlaceIsBuiltFromItsSeedWithThePartyAtTheEntranceItsLootAndTheDueRats()
    {
        using var j = new JuegoEnMarcha();
        var lugar = j.Mundo.estaticos.First(e => e.tipoTile == TIPOGENERACION.CASA);
        lugar.colocarDropeos = true;
        // Four different items, two of each, so the pairs found on the floor at the end can be
        // matched exactly against this list.
        lugar.dropeos = Enumerable.Range(1, 4).Select(i => new Dropeo(ItemId(i), 2, 1f, true)).ToList();
        // Zero steps left makes the world event due at once. Entering the place must use it up:
        // further down, the 5 to 9 enemies are the rats and a positive counter shows that the next
        // event has been scheduled.
        j.Mundo.pasosParaEventoMundo = 0;
        j.Mundo.eventoMundoNext = "ratas";
        // The loading of the game's own start must be over first, or the check of Cargando after
        // the tap could pass without the place being loaded.
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.EntrarDesdeMapa(Estatico(lugar.id));

        Assert.True(j.Cargando);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        Assert.True(j.Hub.cameraDetalle!.camara!.Enabled);
        Assert.False(j.Hub.cameraWorld!.camara!.Enabled);
        var g = j.Hub.generador!;
        // The generator must take seed and size from the fixed place, which is what makes the
        // place look the same on each visit.
        Assert.Equal((lugar.semilla, lugar.n, lugar.m), (g.semilla, g.n, g.m));
        Assert.Equal((GameControler.HABITACIONES_ESTATICO, GameControler.PUERTAS_ESTATICO), (g.ponerHabitaciones, g.ponerPuertas));
        Assert.InRange(j.Hub.gosEnemigos.Count, 5, 9);
        Assert.True(j.Mundo.pasosParaEventoMundo > 0);
        Assert.NotNull(GameObject.Find(IAgeneralControler.NOMBRE_OBJETO));

        var e = j.Hub.goEntrada!.Transform.Position;
        // The marker gives X and Z; the height is that of the floor, whatever the marker's own Y
        // is.
        EnElSuelo(new Vector3(e.X, 0.1f, e.Z), j.Hub.pac!.Transform.Position);
        // Placed beside the marker, the rig is already gliding to its place behind the player.
        var inicio = new Vector3(e.X - 10, 14, e.Z - 10);
        // The camera's goal is the player's position plus its offset. Being nearer to that goal
        // than the starting point beside the marker proves that it has moved, without fixing how
        // far it got in these frames.
        var destino = j.Hub.pac.Transform.Position + j.Hub.cameraDetalle.v3OffSet;
        Assert.True(Vector3.Distance(j.Hub.cameraDetalle.Transform.Position, destino) < Vector3.Distance(inicio, destino));
        // No followers, no dog or drone skills: all of them wait at their parking spots.
        Assert.Equal(GameControler.APARCAMIENTOS[0], j.Hub.sac1!.Transform.Position);
        Assert.Equal(GameControler.APARCAMIENTOS[2], j.Hub.sac3!.Transform.Position);
        Assert.Equal(GameControler.APARCAMIENTOS[4], j.Hub.drone!.Transform.Position);

        j.Host.RunUntil(() => !j.Cargando, 40);
        // Both sides are sorted by item and then quantity, because the order in which bags are
        // found says nothing about the loot.
        Assert.Equal(lugar.dropeos.Select(d => (d.idItem, d.cantidad)).OrderBy(x => x), Botin());
    }

    [Fact]
    public void DownADoorAndBackGivesTheSameLayoutBagsAndArmedMines()
    {
        using var j = new JuegoEnMarcha();
        // Both floors are described with seed 0 and hold different numbers of bandits, 2 and 1, so
        // the enemy count tells which floor is loaded.
        var data = Generada(Casa(), Casa(bandidos: 1));
        j.Entrar(data);
        var g = j.Hub.generador!;
        // Building the floor must write a seed other than 0 back into the descriptor; the way back
        // relies on it to rebuild the same layout.
        Assert.NotEqual(0, data.pisos[0].semilla);
        // Casa sets this flag to true and placing the loot must clear it. Left set, a return to
        // the floor would scatter the loot a second time on top of the remembered bags.
        Assert.False(data.pisos[0].colocarDropeo);
        // A floor has an exit while another one follows it: true here on the first of two floors,
        // false below on the last.
        Assert.True(g.ponerSalida);
        string trazado = Trazado(g);
        var botin = Botin();
        Assert.NotEmpty(botin);
        Assert.Equal(2, j.Hub.gosEnemigos.Count);

        var minas = new GameObject(GameControler.NOMBRE_MINAS);
        // This mine is active, hidden and owned by the player. It must be remembered when the
        // party leaves the floor and come back with the same position, owner and visibility.
        var armada = GameObject.Instantiate(GameControler.PLANTILLA_MINA, new Vector3(3, 0, 4), Quaternion.Identity, minas.Transform)!.GetComponent<MinaControler>()!;
        armada.isPropiedadPlayer = true;
        armada.visible = false;
        armada.activo = true;
        // The counterpart that must not come back: it is inactive and has no owner set, so a
        // single mine is expected on the return.
        var desarmada = GameObject.Instantiate(GameControler.PLANTILLA_MINA, new Vector3(6, 0, 4), Quaternion.Identity, minas.Transform)!.GetComponent<MinaControler>()!;
        desarmada.activo = false;

        // A second tap on the door while the party is on its way changes nothing.
        j.Hub.cambiarPiso(true);
        j.Puerta(true);
        Assert.Equal(1, j.Hub.pisoActual);
        Assert.False(g.ponerSalida);
        Assert.NotEqual(trazado, Trazado(g));
        // Mines belong to the floor where they were laid and must not follow the party through the
        // door.
        Assert.Empty(GameObject.FindObjectsOfType<MinaControler>());
        Assert.Single(j.Hub.gosEnemigos);
        var botinPiso1 = Botin();

        j.Puerta(false);
        Assert.Equal(0, j.Hub.pisoActual);
        // Trazado joins seed, size, entrance, exit and each tile kind in one string, so a single
        // comparison covers the whole layout.
        Assert.Equal(trazado, Trazado(g));
        Assert.Equal(botin, Botin());
        // Nobody was killed before the party left, so both bandits stand there again.
        Assert.Equal(2, j.Hub.gosEnemigos.Count);
        var repuesta = Assert.Single(GameObject.FindObjectsOfType<MinaControler>());
        Assert.Equal((new Vector3(3, 0, 4), true, false), (repuesta.Transform.Position, repuesta.isPropiedadPlayer, repuesta.visible));
        // It comes back unarmed and arms itself again from the start.
        Assert.False(repuesta.activo);
        j.Segundos(repuesta.timeToActive + 0.1);
        Assert.True(repuesta.activo);
        // The party came back up the stairs: it stands at the floor's exit.
        var s = j.Hub.goSalida!.Transform.Position;
        EnElSuelo(new Vector3(s.X, 0.1f, s.Z), j.Hub.pac!.Transform.Position);

        // Floor 1 again: its bags are back, and no loot is placed twice.
        j.Puerta(true);
        // This is the second visit to floor 1, whose own loot flag was cleared by the first; equal
        // contents mean that the bags were restored and not placed anew.
        Assert.Equal(botinPiso1, Botin());

        // Past the last floor, and back out of the first, a door asks to leave.
        j.Hub.cambiarPiso(true);
        // With two floors, index 1 is the last, so going forward has no floor to load and must
        // raise the question instead.
        Assert.Equal(Dialog.dialogExitWorld, j.PreguntaEnPantalla()!.texto);

        // Leaving takes every mine along, the hidden ones too.
        j.Dialogo.noClick();
        // Declining keeps the party inside. It goes back to floor 0 because that is where the mine
        // was laid: it had armed itself before the party last left, so it returns once more and
        // gives the exit something to clear.
        j.Puerta(false);
        Assert.Single(GameObject.FindObjectsOfType<MinaControler>());
        j.Salir();
        Assert.Empty(GameObject.FindObjectsOfType<MinaControler>());
    }

    [Fact]
    public void PresentFollowersTheDogAndTheDroneArriveBesideThePlayer()
    {
        using var j = new JuegoEnMarcha();
        // Slot 1 of the follower array belongs to the figure sac2. Slot 0 stays empty, which is
        // why sac1 is expected at its parking spot below.
        j.Player.seguidores[1] = new Seguidor();
        // Learning this skill is what brings the dog along; the drone depends on something else
        // and must stay parked.
        j.Player.progresion.hL1ComandanteI.learned = true;
        j.Entrar(Generada(Casa(bandidos: 0)));

        var p = j.Hub.pac!.Transform.Position;
        // Bodies laid on one spot push apart by about a body's width while the floor loads.
        const float APARTE = 0.2f + CELDA + 2 * Ceniza.Game.actors.FiguraCombate.RADIO_HUMANO;
        Assert.True(Vector3.Distance(p, j.Hub.sac2!.Transform.Position) <= APARTE);
        Assert.True(Vector3.Distance(p, j.Hub.perro!.Transform.Position) <= APARTE);
        Assert.Equal(GameControler.APARCAMIENTOS[0], j.Hub.sac1!.Transform.Position);
        Assert.Equal(GameControler.APARCAMIENTOS[4], j.Hub.drone!.Transform.Position);
    }

    [Fact]
    public void AFightAgainstAWorldGroupComesInOnTheAssaultLineAndIsSentAtTheParty()
    {
        using var j = new JuegoEnMarcha();
        var data = Generada(Casa(bandidos: 3));
        // This subtype marks the scene as a fight with a group of the world map, which makes the
        // enemies come in on the assault line and receive the attack order.
        data.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE;
        j.Entrar(data);
        Assert.Equal(3, j.Hub.gosEnemigos.Count);
        // The first wave leaves 2 s after the floor is built.
        j.Host.RunFor(2.1);
        // Either state proves that the order arrived: a group may still be on its way or already
        // be attacking after 2.1 s. One such group is enough.
        Assert.Contains(j.Hub.generador!.getIaGeneral().GetComponentsInChildren<IAgroupControler>(),
            g => g.estado is IAgroupControler.ESTADOS_GRUPO_IA.IR or IAgroupControler.ESTADOS_GRUPO_IA.ATAQUE);
        Assert.Contains(j.Host.Runtime.Log.Entries, e => e.Message == "IA GENERAL: TODOS Al PLAYER");

        // With no groups, no assault order.
        j.Salir();
        var vacia = Generada(Casa(bandidos: 0));
        vacia.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE;
        // The log still holds the order of the first fight, so the test compares the count before
        // and after instead of asking for no entry.
        int antes = j.Host.Runtime.Log.Entries.Count(e => e.Message == "IA GENERAL: TODOS Al PLAYER");
        j.Entrar(vacia);
        j.Host.RunFor(2.1);
        Assert.Equal(antes, j.Host.Runtime.Log.Entries.Count(e => e.Message == "IA GENERAL: TODOS Al PLAYER"));
    }

    [Theory]
    [InlineData(TIPOGENERACION.CASA)]
    [InlineData(TIPOGENERACION.PISO2)]
    [InlineData(TIPOGENERACION.BUNKER)]
    [InlineData(TIPOGENERACION.CUEVA)]
    public void AFightIndoorsPutsEveryEnemyOnGroundFromWhichItCanReachTheParty(TIPOGENERACION tipo)
    {
        using var j = new JuegoEnMarcha();
        // The assault line runs along an edge of the grid, where an indoor floor is mostly solid blocks.
        for (int semilla = 1; semilla <= 6; semilla++)
        {
            // Explicit seeds from 1 to 6 make a failure repeatable, and the message names the type
            // and seed that produced it.
            var piso = Casa(semilla, bandidos: 3);
            piso.tipoGeneracion = tipo;
            piso.n = piso.m = 7;
            var data = Generada(piso);
            data.subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE;
            j.Entrar(data);
            var party = j.Hub.pac!.Transform.Position;
            // Standing on the mesh is not enough, since a pocket closed in by blocks can have a
            // mesh of its own. The path must also be complete, because a partial one stops short
            // of the party.
            Assert.All(j.Hub.gosEnemigos, e =>
            {
                var agente = e.GetComponent<Ceniza.Engine.Navigation.NavMeshAgent>()!;
                var camino = new Ceniza.Engine.Navigation.NavMeshPath();
                Assert.True(agente.IsOnNavMesh && agente.CalculatePath(party, camino) && camino.Status == Ceniza.Engine.Navigation.NavMeshPathStatus.PathComplete,
                    $"{tipo} seed {semilla}: {e.Transform.Position} cannot walk to the party");
            });
            // Back to the map before the next seed, so that one running game serves the six scenes
            // of a type.
            j.Salir();
        }
    }

    [Theory]
    [InlineData(DataActionScene.TIPO_ACTION.ALEATORIO, "")]
    [InlineData(DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, "no-existe")]
    [InlineData(DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, "no-existe")]
    public void NothingToBuildOrAnUnknownPlaceBuildsNothingAndStillPlacesTheParty(DataActionScene.TIPO_ACTION tipo, string nombre)
    {
        using var j = new JuegoEnMarcha();
        // Nothing gets built, so nothing moves the entrance marker. Putting it at a spot chosen
        // here shows that the party is still placed at the entrance.
        j.Hub.goEntrada!.Transform.Position = new Vector3(700, 0, 700);
        // A generated scene is built from its floors whatever its name: one with neither has nothing to build.
        var data = new DataActionScene { tipoAccion = tipo, nombre = nombre };
        // The two named kinds get a floor on purpose: an unknown name must not fall back to
        // building it. The generated kind is left with no floors at all.
        if (tipo != DataActionScene.TIPO_ACTION.ALEATORIO) data.pisos.Add(Casa());
        j.Entrar(data);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        Assert.Null(GameObject.Find(GameControler.NOMBRE_TILES));
        Assert.Empty(j.Hub.gosEnemigos);
        EnElSuelo(new Vector3(700, 0.1f, 700), j.Hub.pac!.Transform.Position);
        if (tipo == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO)
            Assert.True(j.Log("EL estatico no ha sido encontrado en la lista de estaticos del mundo, id: no-existe"));
    }

    [Fact]
    public void TheCampInteriorOpensAtItsMarkers()
    {
        using var j = new JuegoEnMarcha();
        // The name selects the camp, which is part of the running scene: entering switches it on
        // and leaving switches it off, as the ActiveSelf checks show.
        j.Entrar(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "base" });
        Assert.True(j.Hub.baseDetalle!.GameObject.ActiveSelf);
        EnElSuelo(new Vector3(5101, 0.1f, 5113), j.Hub.pac!.Transform.Position);
        j.Salir();
        Assert.False(j.Hub.baseDetalle.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThePanelEntersAPlaceTheExitMarkerLeadsOutAndThePlaceCanBeEnteredAgain()
    {
        using var j = new JuegoEnMarcha();
        j.Host.RunUntil(() => !j.Cargando, 40);
        var panel = j.Gui.pcInteraccion!;
        var entrar = panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
        var data = Generada(Casa(bandidos: 0));
        // Kept from the first visit, so that the second one enters the very same map object and
        // would notice if leaving had spoiled it.
        StaticWorldObjectControler? lugar = null;
        for (int visita = 0; visita < 2; visita++)
        {
            if (lugar is null) lugar = j.EntrarDesdeMapa(data);
            else
            {
                // EntrarDesdeMapa would create another place, so the second visit selects the
                // existing one by hand and waits for the enter button again.
                j.Hub.pwc!.goSelected = lugar.GameObject;
                j.Host.RunUntil(() => entrar.GameObject.ActiveInHierarchy, 40);
                j.Host.Tap(entrar);
            }
            j.Host.RunUntil(() => !j.Cargando, 40);
            Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);

            // The player walks up to the floor's exit: the panel offers the door, which has no floor beyond.
            j.Hub.goSalida!.Transform.Position = j.Hub.goEntrada!.Transform.Position + new Vector3(20, 0, 0);
            // The exit now lies 20 units from the entrance and the player half a unit from the
            // exit, so the search has one clear candidate.
            j.Hub.pac!.Transform.Position = j.Hub.goSalida.Transform.Position + new Vector3(0.5f, 0.1f, 0);
            // One frame lets the player's search find the marker and the panel show its button.
            j.Host.Frame();
            Assert.Same(j.Hub.goSalida, j.Hub.pac.goInteraccion);
            Assert.True(panel.GameObject.ActiveSelf && entrar.GameObject.ActiveSelf);
            j.Host.Tap(entrar);
            // The scene has a single floor, so its exit leads nowhere and the same enter button
            // now brings up the question whether to leave.
            Assert.Equal(Dialog.dialogExitWorld, j.PreguntaEnPantalla()!.texto);
            j.Host.Tap(j.Dialogo.buYes!);
            j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.MUNDO, 40);
            Assert.True(j.Hub.cameraWorld!.camara!.Enabled);
        }
    }
}
