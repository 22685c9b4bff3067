/*
 * Runs one shared test over a table of ways into an action scene. A table entry pairs a function
 * that starts the game with one that takes the player into the scene and returns a Visita with the
 * expectations. The test then checks the ground and the enemies, lets the player act, leaves, and
 * runs the check of what was written back. Those later steps are closures over the group, place or
 * mission found on the way in, so anything that leaving will change has to be read before the
 * Visita is returned. The entry functions must come back with loading finished.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Game.worldmap;
using Ceniza.Game.Tests.model;
using static Assets.Scripts.Modelos.Mision;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// Every source of an action scene, reached from a running game on the real maps the way a player
/// gets there: the scene holds its floor (or its hand-made scene) with the enemies of its groups on
/// the walkable ground, and leaving writes its outcome back.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class FuentesEscenaTests
{
    /// <summary>
    /// What a visit finds: the hand-made scene it loads (none for a generated floor), the enemies
    /// standing there once <paramref name="espera"/> seconds have passed, what the player does before
    /// leaving, and what leaving must have written back.
    /// </summary>
    public sealed record Visita(string? escena, int minimo, int maximo, Action despues, float espera = 0, Action? jugar = null);

    /// <summary>
    /// Describes a visit to a generated floor: no scene name, and one number used as both minimum
    /// and maximum, so the enemy count must match exactly.
    /// </summary>
    static Visita Generada(int enemigos, Action despues, float espera = 0, Action? jugar = null) =>
        new(null, enemigos, enemigos, despues, espera, jugar);

    /// <summary>
    /// Both members are functions, so filling the table starts no game; the test that picks an
    /// entry creates its own and disposes of it.
    /// </summary>
    sealed record Fuente(Func<JuegoEnMarcha> juego, Func<JuegoEnMarcha, Visita> entrar);

    /// <summary>
    /// The key is both the test case's name and the way to find its entry. To cover a new source,
    /// add a line here; the theory picks it up through Nombres.
    /// </summary>
    static readonly Dictionary<string, Fuente> Fuentes = new()
    {
        ["a faction group, left with all its members standing"] = new(EnMapa, j => Grupo(j, vencer: false)),
        ["a faction group, every member killed"] = new(EnMapa, j => Grupo(j, vencer: true)),
        ["the winner of a map battle between groups"] = new(EnMapa, GanadorDeBatalla),
        ["an animal place"] = new(EnMapa, j => Gastado(j, DataActionScene.SUB_TIPO_ACTION.FAUNA)),
        ["a water place"] = new(EnMapa, j => Gastado(j, DataActionScene.SUB_TIPO_ACTION.AGUA)),
        ["a place of the map's own ground"] = new(EnMapa, LugarDelMapa),
        ["a fixed place, with rats due"] = new(() => EnMapa(11), LugarFijo),
        ["a faction's settlement"] = new(() => EnMapa(11), Asentamiento),
        ["a camp assault mission"] = new(EnMapa, j => EnMision(j, TIPOMISION.FACCION_ATAQUECAMPAMENTO)),
        ["an assassination mission, with its target"] = new(EnMapa, j => EnMision(j, TIPOMISION.FACCION_ASESINATO, extra: 1)),
        ["a defence mission, its first wave"] = new(EnMapa, j => EnMision(j, TIPOMISION.FACCION_DEFENDER, extra: QuestControler.TAMANO_OLEADA, espera: 11)),
        ["a bomb mission"] = new(EnMapa, j => EnMision(j, TIPOMISION.FACCION_BOMBA)),
        ["the camp's hostage rescue"] = new(EnMapa, j => EnMision(j, TIPOMISION.BASE)),
        ["the story's landing zone"] = new(EnHuida, ZonaDeAterrizaje),
        ["the story's opening fight, survivors' side"] = new(EnHuida, j => PeleaInicial(j, Faccion.NAME_SUPERVIVIENTES)),
        ["the story's opening fight, bandits' side, its first wave"] = new(EnHuida, j => PeleaInicial(j, Faccion.NAME_BANDIDOS)),
        ["the captivity"] = new(EnMapa, Cautiverio),
        ["the camp interior"] = new(EnMapa, Campamento),
        ["the designer's second scene"] = new(() => JuegoEnMarcha.EnMapaReal(desarrollo: true), Disenador),
        ["an ambush on the road"] = new(EnMapa, Emboscada),
        ["a plane crash found on the road"] = new(EnMapa, Avion),
    };

    public static TheoryData<string> Nombres()
    {
        // The cases carry the key and not the entry itself: xUnit can serialize a string and so
        // list each source as a test of its own, which it cannot do with delegates.
        var datos = new TheoryData<string>();
        foreach (var n in Fuentes.Keys) datos.Add(n);
        return datos;
    }

    [Theory]
    [MemberData(nameof(Nombres))]
    public void EachSourceBuildsItsSceneWithItsEnemiesAndLeavingWritesItsOutcome(string fuente)
    {
        var f = Fuentes[fuente];
        using var j = f.juego();
        var visita = f.entrar(j);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        if (visita.escena is null) SueloGenerado(j);
        else EscenaHecha(j, visita.escena);
        // Some enemies arrive later, such as the waves of a defence, so the wait has to come
        // before they are counted.
        if (visita.espera > 0) j.Segundos(visita.espera);
        var enemigos = j.Hub.gosEnemigos.Where(EngineObject.IsAlive).ToList();
        Assert.InRange(enemigos.Count, visita.minimo, visita.maximo);
        // An enemy off the navigation mesh could not walk, so a correct count alone would not
        // prove that the scene can be played.
        Assert.All(enemigos, e => Assert.True(e.GetComponent<NavMeshAgent>()!.IsOnNavMesh, $"{e.Name} at {e.Transform.Position} stands off the ground"));

        visita.jugar?.Invoke();
        j.Salir();
        // One more frame on the map lets pending destructions finish before the outcome checks ask
        // whether a place is gone.
        j.Host.Frame();
        visita.despues();
    }

    // ----- what a visit must find -----

    static void SueloGenerado(JuegoEnMarcha j)
    {
        // The tiles object must exist and have children: an empty parent would mean that the
        // generator ran without laying a floor.
        var tiles = GameObject.Find(GameControler.NOMBRE_TILES);
        Assert.NotNull(tiles);
        Assert.NotEmpty(tiles!.Transform.Children);
        Assert.True(j.Hub.pac!.agente!.IsOnNavMesh, $"the party at {j.Hub.pac.Transform.Position} is not on the floor");
    }

    static void EscenaHecha(JuegoEnMarcha j, string escena)
    {
        // The camp interior belongs to the game scene and is just switched on, so its active flag
        // is checked. The other scenes are loaded on entry and are recognised by an object that
        // bears their name.
        if (escena == "base") Assert.True(j.Hub.baseDetalle!.GameObject.ActiveSelf);
        else Assert.NotNull(GameObject.Find(escena));
        var pie = j.Hub.pac!.Transform.Position;
        // The ray starts 2 above the feet, so that ground at foot height is hit from outside, and
        // its length of 5 reaches 3 below them.
        Assert.True(Physics.Raycast(pie + new Vector3(0, 2, 0), -Vector3.UnitY, 5f), "no ground under the party");
    }

    /// <summary>
    /// Checks the scene and the object of its name separately, since an object could outlive the
    /// scene it came with. It does not suit the camp interior, which is switched off and not
    /// unloaded.
    /// </summary>
    static void Descargada(JuegoEnMarcha j, string escena)
    {
        Assert.Null(j.Host.Runtime.Scenes.GetSceneByName(escena));
        Assert.Null(GameObject.Find(escena));
    }

    /// <summary>
    /// Adds up the group sizes written in the descriptor for one floor, the first unless told
    /// otherwise. Enemies that a mission adds on its own, such as a target or a wave, are not in it
    /// and are added by the caller.
    /// </summary>
    static int EnemigosDelPiso(DataActionScene data, int piso = 0) => data.pisos[piso].gruposEnemigos.Sum(g => g.size);

    // ----- the games -----

    static JuegoEnMarcha EnMapa() => JuegoEnMarcha.EnMapaReal();

    /// <summary>A running game moved to another map, as travelling there does.</summary>
    static JuegoEnMarcha EnMapa(int mapId)
    {
        var j = JuegoEnMarcha.EnMapaReal();
        // The id has to be set before the call, which loads the map the player is on.
        j.Player.mapId = mapId;
        j.Hub.loadSceneMapActual();
        // Both conditions are needed: the zone must be that of the new map and the loading screen
        // must be gone, or the places read next could belong to the old map.
        j.Host.RunUntil(() => j.Hub.zonaActual.mapId == mapId && !j.Cargando, 400);
        return j;
    }

    /// <summary>A new game of the escape story, once its side question is asked.</summary>
    static JuegoEnMarcha EnHuida()
    {
        var j = new JuegoEnMarcha(EscenaMapa.Registrar);
        // Set before the first frames run, while the game still counts as new, so that its start
        // takes up this story.
        j.Player.historiaInicial = Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE;
        j.Host.RunUntil(() => !j.Player.isNewPlay && !j.Cargando, 400);
        Assert.True(j.Gui.pcConversacion!.abierto);
        return j;
    }

    // ----- the sources -----

    static AgenteWorldControler NuevoGrupo(JuegoEnMarcha j, string faccion, Func<War, int> cuenta, Action<War> sumar)
    {
        // Raises the zone's tally for the faction and waits until at least that many of its living
        // groups are on the map. If the tally goes from 2 to 3, it waits for a third living group
        // and then returns the last one listed. The two functions read and raise the same counter,
        // so they must be passed as a pair.
        var war = j.Hub.zonaActual.war!;
        sumar(war);
        // The population loop spawns the group the zone's tally now asks for.
        j.Host.RunUntil(() => j.Hub.goAgentes.Count(g => g.faccion?.nombre == faccion && !g.muerto) >= cuenta(war), 80);
        return j.Hub.goAgentes.Last(g => g.faccion?.nombre == faccion);
    }

    static AgenteWorldControler Bandidos(JuegoEnMarcha j) =>
        NuevoGrupo(j, Faccion.NAME_BANDIDOS, w => w.bandidos, w => w.bandidos++);

    static Visita Grupo(JuegoEnMarcha j, bool vencer)
    {
        var grupo = Bandidos(j);
        // Counted before the assault, because the fight may change the number and the check after
        // leaving needs the one from before.
        int miembros = grupo.miembros();
        Assert.True(miembros > 0);
        j.Asaltar(grupo);
        return Generada(miembros, jugar: () =>
        {
            // For the case in which the group survives, the player leaves without touching anyone.
            if (!vencer) return;
            // Loops over a copy because the hub's list loses its entries as the enemies die. Life
            // at 0 does not remove them at once: the half second lets the game handle the deaths
            // before the list is expected to be empty.
            foreach (var e in j.Hub.gosEnemigos.ToList()) e.GetComponent<IAcontroler>()!.vidaActual = 0;
            j.Segundos(0.5);
            Assert.Empty(j.Hub.gosEnemigos);
        }, despues: () =>
        {
            // Beaten only when really beaten: standing, the group walks on with all its members.
            Assert.Equal(vencer, grupo.muerto);
            if (!vencer) Assert.Equal(miembros, grupo.miembros());
        });
    }

    static Visita GanadorDeBatalla(JuegoEnMarcha j)
    {
        // Each faction keeps its own opinion of the other, so the hostility is set in both
        // directions.
        foreach (var (a, b) in new[] { (Faccion.NAME_BANDIDOS, Faccion.NAME_SUPERVIVIENTES), (Faccion.NAME_SUPERVIVIENTES, Faccion.NAME_BANDIDOS) })
            j.Mundo.facciones[a].relaciones[b] = -100;
        var bandidos = Bandidos(j);
        var supervivientes = NuevoGrupo(j, Faccion.NAME_SUPERVIVIENTES, w => w.supervivientes, w => w.supervivientes++);
        bandidos.crearBatallaAgentes(supervivientes);
        j.Host.RunUntil(() => bandidos.muerto || supervivientes.muerto, 120);
        // Either side may win, so the rest of the test follows the group that is still standing.
        var ganador = bandidos.muerto ? supervivientes : bandidos;
        j.Segundos(5.5);
        // Counted after the battle, since its losses decide how many enemies the scene must hold.
        int miembros = ganador.miembros();
        j.Asaltar(ganador);
        return Generada(miembros, () => Assert.False(ganador.muerto));
    }

    /// <summary>An animal or water place: used up once left.</summary>
    static Visita Gastado(JuegoEnMarcha j, DataActionScene.SUB_TIPO_ACTION subtipo)
    {
        var lugar = j.Hub.goStaticWos.First(l => EngineObject.IsAlive(l) && l.data.subtipoAccion == subtipo);
        var clima = j.Hub.zonaActual.clima;
        // Read before entering, because leaving lowers this very number. A zone that counted 3
        // must then count 2, and one at 0 must stay at 0.
        int objetivo = subtipo == DataActionScene.SUB_TIPO_ACTION.FAUNA ? clima.fauna : clima.agua;
        j.EntrarLugar(lugar);
        return Generada(EnemigosDelPiso(lugar.data), () =>
        {
            Assert.True(lugar.IsDestroyed);
            Assert.DoesNotContain(lugar, j.Hub.goStaticWos);
            Assert.Equal(Math.Max(0, objetivo - 1), subtipo == DataActionScene.SUB_TIPO_ACTION.FAUNA ? clima.fauna : clima.agua);
        });
    }

    static Visita LugarDelMapa(JuegoEnMarcha j)
    {
        // Missions and animal or water places can be generated scenes too, so type, subtype and
        // mission are all tested to find an ordinary place.
        var lugar = j.Hub.goStaticWos.First(l => EngineObject.IsAlive(l) && l.data.tipoAccion == DataActionScene.TIPO_ACTION.ALEATORIO
            && l.data.subtipoAccion == DataActionScene.SUB_TIPO_ACTION.NONE && l.data.mision.tipoMision == TIPOMISION.NONE);
        j.EntrarLugar(lugar);
        // Searched, it stays on the map, without its loot.
        return Generada(0, () => Assert.Contains(lugar, j.Hub.goStaticWos));
    }

    static Visita LugarFijo(JuegoEnMarcha j)
    {
        var lugar = j.Hub.goStaticWos.First(l => EngineObject.IsAlive(l) && l.data.tipoAccion == DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO);
        // Makes the rats due right before the entry. They are not in the place's own data, so the
        // visit expects the range from 5 to 9 and not an exact sum.
        j.Mundo.eventoMundoNext = "ratas";
        j.Mundo.pasosParaEventoMundo = 0;
        j.EntrarLugar(lugar);
        return new Visita(null, 5, 9, () =>
        {
            Assert.True(j.Log("Estatico predefinido actualizado: " + lugar.data.nombre));
            Assert.True(j.Mundo.pasosParaEventoMundo > 0);
        });
    }

    static Visita Asentamiento(JuegoEnMarcha j)
    {
        var lugar = j.Hub.goStaticWos.First(l => EngineObject.IsAlive(l) && l.data.tipoAccion == DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA);
        // Its owners let a friend in.
        j.Mundo.facciones[PanelInteraccionWoControler.dueñoAsentamiento(lugar.data.nombre)!].relaciones[Faccion.NAME_PLAYER] = 10;
        j.EntrarLugar(lugar);
        // The place's name is not the scene's name: this lookup gives the scene that must be
        // loaded during the visit and gone afterwards.
        string escena = GameControler.escenaDefinida(lugar.data.nombre)!.escena!;
        return new Visita(escena, 0, 0, () => Descargada(j, escena));
    }

    /// <summary>
    /// Finds the map place that carries this very mission object; a different mission with equal
    /// contents does not count. It gives null until the place has appeared, which makes it usable
    /// as a wait condition.
    /// </summary>
    static StaticWorldObjectControler? LugarDe(JuegoEnMarcha j, Mision m) =>
        j.Hub.goStaticWos.FirstOrDefault(l => EngineObject.IsAlive(l) && ReferenceEquals(l.data.mision, m));

    /// <summary>A mission taken on for this map: the population loop places it, the player enters its place and leaves it undone.</summary>
    static Visita EnMision(JuegoEnMarcha j, TIPOMISION tipo, int extra = 0, float espera = 0)
    {
        // The hostage rescue has its own source in the world; the other types are asked of the
        // survivors at the easiest level.
        var m = tipo == TIPOMISION.BASE
            ? j.Mundo.getMisionBase()!
            : j.Mundo.getMisionFaccion(Faccion.NAME_SUPERVIVIENTES, tipo, DIFICULTAD_MISION.EASY)!;
        // The mission may already be in the world's list, and adding it again would leave it there
        // twice.
        if (!j.Mundo.misiones.Contains(m)) j.Mundo.misiones.Add(m);
        // The mission has to belong to the current map and be enabled, or the population loop
        // would not place it here and the wait below would run out.
        m.mapId = j.Player.mapId;
        m.setEstado(ESTADOS.ENABLE, j.Mundo.gameTime.time);
        j.Host.RunUntil(() => LugarDe(j, m) != null, 80);
        var lugar = LugarDe(j, m)!;
        j.EntrarLugar(lugar);
        // The expected number is the floor's groups plus what the mission adds itself: 1 for the
        // assassination target, or one wave for the defence, which is counted after 11 s.
        return Generada(EnemigosDelPiso(m.data!) + extra, espera: espera, despues: () =>
        {
            Assert.Equal(ESTADOS.FAIL, m.getEstado());
            Assert.True(lugar.IsDestroyed);
        });
    }

    static Visita ZonaDeAterrizaje(JuegoEnMarcha j)
    {
        // The opening conversation is still on screen when EnHuida returns, so it is closed before
        // the player can go anywhere.
        j.Gui.pcConversacion!.finalizarConversacion();
        // The story's mission is already among the world's missions, so it is looked up by id and
        // moved to this map instead of being created.
        var hlz = j.Mundo.misiones.Single(m => m.id == QuestControler.p_goto_hlz);
        hlz.mapId = j.Player.mapId;
        hlz.setEstado(ESTADOS.ENABLE, j.Mundo.gameTime.time);
        j.Host.RunUntil(() => LugarDe(j, hlz) != null, 80);
        var lugar = LugarDe(j, hlz)!;
        j.EntrarLugar(lugar);
        // A main mission left undone stays open, and so does its place.
        return new Visita("misionScapeFin", 0, 0, () =>
        {
            Descargada(j, "misionScapeFin");
            Assert.Equal(ESTADOS.ENABLE, hlz.getEstado());
            Assert.False(lugar.IsDestroyed);
        });
    }

    static Visita PeleaInicial(JuegoEnMarcha j, string bando)
    {
        j.Gui.pcConversacion!.finalizarConversacion();
        // The story reads the chosen side from this entry of the world's data, so writing it
        // stands for the player's answer. It is written after the conversation has closed.
        j.Mundo.datos[QuestControler.v_escape_decidir_bando] = bando;
        // The story opens this scene by itself, with no place to tap. The first wait is for the
        // change of scene, as Cargando may still be false before it begins; the second is for the
        // loading to end.
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE, 40);
        j.Host.RunUntil(() => !j.Cargando, 40);
        // Taken while inside: it is the scene's descriptor that leads to the mission whose state
        // is checked after leaving.
        var mision = j.Hub.actionData!.mision;
        // The outcome depends on the side: on the survivors' the mission is done once the player
        // leaves, even with the enemies standing.
        if (bando == Faccion.NAME_SUPERVIVIENTES)
            return Generada(8, () => Assert.Equal(ESTADOS.DONE, mision.getEstado()));
        // The bandits' camp holds nobody to fight at first: the attackers come in waves from its border.
        Assert.Equal(0, EnemigosDelPiso(j.Hub.actionData));
        // Left before the end, the story's mission stays open.
        return Generada(QuestControler.TAMANO_OLEADA, espera: 11, despues: () => Assert.Equal(ESTADOS.ENABLE, mision.getEstado()));
    }

    static Visita Cautiverio(JuegoEnMarcha j)
    {
        // What a surrender that is taken does.
        j.Hub.goToPrision(Faccion.NAME_BANDIDOS);
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE && !j.Cargando, 400);
        return new Visita("faccionBandidos", 0, 0, () => Descargada(j, "faccionBandidos"));
    }

    static Visita Campamento(JuegoEnMarcha j)
    {
        // Pitched where the figure stands, as the world actions panel does.
        var pos = j.Hub.pwc!.Transform.Position;
        // The camp's position is stored first, and initBaseWorld then puts its object on the map,
        // where the player can enter it like another place.
        j.Partida.campamento.montar(j.Player.mapId, pos.X, pos.Y, pos.Z);
        j.Hub.basewc!.initBaseWorld();
        j.Segundos(0.5);
        j.EntrarLugar(j.Hub.basewc.GetComponent<StaticWorldObjectControler>()!);
        return new Visita("base", 0, 0, () => Assert.False(j.Hub.baseDetalle!.GameObject.ActiveSelf));
    }

    /// <summary>The designer closes on a new descriptor after each scene: the second scene is designed on that one.</summary>
    static Visita Disenador(JuegoEnMarcha j)
    {
        var vr = j.Gui.pcVr!;
        // Goes through the panel as a user would, and the order matters: a floor is added and
        // selected before a group can go into it, and both are selected again before the size is
        // typed. endEditSize is what takes the typed text over.
        void disenar(int enemigos)
        {
            j.Gui.showPanelVR();
            j.Host.Frame();
            vr.onClickBuPiso();
            vr.onClickItemPiso(0);
            vr.onClickBuGrupo();
            vr.onClickItemPiso(0);
            vr.onClickItemGrupo(0);
            vr.ifSize!.Text = enemigos.ToString();
            vr.endEditSize();
            vr.onClickBuGO();
            j.Host.RunUntil(() => !j.Cargando, 40);
        }
        // The two scenes ask for different numbers, 2 and then 3, so a second scene built from the
        // first descriptor would show up in the count.
        disenar(2);
        Assert.Equal(2, j.Hub.gosEnemigos.Count);
        j.Salir();
        disenar(3);
        return Generada(3, () => { });
    }

    /// <summary>A world event comes due while the figure walks; its question is answered yes.</summary>
    static void EventoEnCamino(JuegoEnMarcha j, string evento)
    {
        // With one step left and the figure walking, the event falls due on the road. The game
        // then stores the event's name under the conversation key, which is what the wait looks
        // for.
        j.Mundo.eventoMundoNext = evento;
        j.Mundo.pasosParaEventoMundo = 1;
        j.Hub.pwc!.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        j.Host.RunUntil(() => j.Mundo.datos.GetValueOrDefault(QuestControler.keyConversacionEventoWorld) == evento, 40);
        j.Gui.pcConversacion!.finalizarConversacion();
        // The answer goes into the same entry that held the event's name, so it can be written
        // only after the wait has seen that name.
        j.Mundo.datos[QuestControler.keyConversacionEventoWorld] = "yes";
    }

    static Visita Emboscada(JuegoEnMarcha j)
    {
        EventoEnCamino(j, "emboscada");
        // Accepting the ambush takes the party straight into the scene. The change of scene is
        // awaited before the end of loading, since Cargando could still be false at this point.
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE, 40);
        j.Host.RunUntil(() => !j.Cargando, 40);
        return Generada(EnemigosDelPiso(j.Hub.actionData!), () => { });
    }

    static Visita Avion(JuegoEnMarcha j)
    {
        EventoEnCamino(j, "avion");
        // This event puts a place on the map instead of opening a scene, so the test waits for the
        // place and then walks in.
        j.Host.RunUntil(() => j.Hub.goStaticWos.Any(l => EngineObject.IsAlive(l) && l.Name == "Plane crash"), 40);
        var lugar = j.Hub.goStaticWos.Single(l => EngineObject.IsAlive(l) && l.Name == "Plane crash");
        j.Segundos(1);
        j.EntrarLugar(lugar);
        // The crash site stays on the map after the visit, unlike the animal and water places,
        // which are used up.
        return Generada(EnemigosDelPiso(lugar.data), () => Assert.Contains(lugar, j.Hub.goStaticWos));
    }
}
