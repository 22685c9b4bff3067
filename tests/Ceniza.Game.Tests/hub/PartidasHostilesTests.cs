/*
 * Writes damaged saves, loads them in the real game scene and checks that the game repairs them
 * and plays on. Each row of Hostiles pairs a change to the saved object tree with the repair
 * expected in the log and a check on the loaded game. GuardarEstropeada builds a healthy game,
 * applies the change and writes the file before the scene starts. The theory then measures time
 * and allocated memory around the load, 48 frames of play and a new save.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Testing;
using Ceniza.Engine.Tests.Storage;
using Ceniza.Game.Tests.model;
using static Partida;

namespace Ceniza.Game.Tests.hub;

/// <summary>
/// Well-formed saves with values one flipped bit can bring, each started in the game scene with the real
/// maps: every one loads in bounded time and memory into a game that plays on (the clock runs, the map
/// is populated, nothing throws), with its repair in the log, and nothing is set aside.
/// </summary>
[Collection(TextosCollection.Nombre)]
public class PartidasHostilesTests
{
    /// <param name="reparacion">What the log's "save file mended" line says of it.</param>
    public sealed record Hostil(string caso, Action<Serializador> estropear, string reparacion, Action<JuegoEnMarcha> comprobar);

    /// <summary>
    /// Finds the zone through the player's mapId, so a row that uses it must do so while that id
    /// still names an existing zone.
    /// </summary>
    static Zona ZonaDelJugador(Serializador s) => s.mundo!.zonas.First(z => z.mapId == s.player!.mapId);

    /// <summary>
    /// Rows are found by their caso text, which must be unique. The first delegate gets the tree
    /// before it is written, the second the game after the frames have run. An empty reparacion
    /// means that no log line is asked for.
    /// </summary>
    static readonly Hostil[] Hostiles =
    [
        new("a player's position a flipped bit away", s => s.player!.posicionX = 1.05e22f, "the player's position",
            j => SobreElSuelo(j.Hub.pwc!.Transform.Position)),
        new("a camp pitched past any float", s =>
            {
                // Map and X stay valid, so the Z of the camp is the one value to repair.
                s.campamento!.montar(s.player!.mapId, s.player.posicionX, 0, float.MaxValue);
            }, "the camp's position",
            j => Assert.InRange(j.Hub.basewc!.Transform.Position.Z, 0, 1000)),
        new("the bandits of the zone at the largest count", s => ZonaDelJugador(s).war.bandidos = int.MaxValue, "the bandits was 2147483647",
            j => Assert.InRange(j.Hub.goAgentes.Count(g => EngineObject.IsAlive(g) && g.faccion?.nombre == Faccion.NAME_BANDIDOS), 1, War.MAX_AGENTES)),
        new("a zone's caps at the largest count", s =>
            {
                // Caps and count are raised together, because a huge count under a sane cap would
                // test less: here the zone's own caps offer no limit. The loaded total must still
                // fit War.MAX_AGENTES.
                var w = ZonaDelJugador(s).war;
                (w.totalMaxAgentesZona, w.maxMilitares, w.militares) = (int.MaxValue, int.MaxValue, 100_000);
            }, "the military was 100000",
            j => Assert.InRange(j.Hub.zonaActual.war.total(), 0, War.MAX_AGENTES)),
        new("a hundred thousand animal places", s => ZonaDelJugador(s).clima.fauna = 100_000, "animal places was 100000",
            j => Assert.InRange(Lugares(j, DataActionScene.SUB_TIPO_ACTION.FAUNA), 1, Mundo.MAX_AGUA_FAUNA_CLIMA)),
        new("water places at the largest count", s => ZonaDelJugador(s).clima.agua = int.MaxValue, "water places was 2147483647",
            j => Assert.InRange(Lugares(j, DataActionScene.SUB_TIPO_ACTION.AGUA), 1, Mundo.MAX_AGUA_FAUNA_CLIMA)),
        new("an empty slot record in the backpack", s => s.player!.mochila.EIs[0] = null!, "an empty entry in a list of ElementoInventario",
            j => Assert.Equal(-1, j.Player.mochila.EIs[0].IdItem)),
        new("an empty record among the missions", s => s.mundo!.misiones.Insert(0, null!), "an empty entry in a list of Mision",
            j => Assert.DoesNotContain(null, j.Mundo.misiones)),
        new("an empty record among the shops", s => s.mundo!.tiendas.Insert(0, null!), "an empty entry in a list of Tienda",
            j => Assert.Equal(5, j.Mundo.tiendas.Count)),
        new("an empty notification", s => s.player!.colaNotificacionesGui.Add(null!), "an empty entry in a list of String",
            j => Assert.DoesNotContain(null, j.Player.colaNotificacionesGui)),
        new("no game clock", s => s.mundo!.gameTime = null!, "Mundo.gameTime was missing",
            j => Assert.True(j.Mundo.gameTime.time > 0)),
        new("a missing skill", s => s.player!.progresion.hF1GuerreroI = null!, "the skill hF1GuerreroI was missing",
            j => Assert.Contains(j.Player.progresion.hF1GuerreroI, j.Player.progresion.evAtaque.misHabilidadesAsociadas)),
        new("a story start outside its values", s => s.player!.historiaInicial = (TIPO_HISTORIA_PARTIDA)99, "99 is no value of TIPO_HISTORIA_PARTIDA",
            j => Assert.Equal(TIPO_HISTORIA_PARTIDA.NONE_RANDOM, j.Player.historiaInicial)),
        new("a place's floor kind outside its values", s => s.mundo!.estaticos[0].tipoTile = (TIPOGENERACION)77, "77 is no value of TIPOGENERACION",
            j => Assert.Equal(TIPOGENERACION.BOSQUE, j.Mundo.estaticos[0].tipoTile)),
        new("a map outside the 36", s => s.player!.mapId = 99, "the player's map 99",
            j => Assert.Equal(GameControler.nombreEscenaMapa(j.Player.mapId), j.Hub.nameMapSceneActual)),
        new("a stack and a factor at the extremes", s =>
            {
                var t = s.mundo!.tiendas.First(t => t.name == Faccion.NAME_SUPERVIVIENTES);
                // The largest possible stack meets a buying factor of 1e30, so a price worked out
                // from both goes far beyond an int.
                t.inventario.Add(new ElementoInventario(403, int.MaxValue, 0));
                t.factorCompra = 1e30f;
            }, "supervivientes's buying factor was 1E+30",
            j =>
            {
                // Opens the shop through the command line and gives it a few frames to draw its
                // prices; a failure there would show as "FALLIDO" or " ERROR: " in the log.
                j.Hub.execommand("tienda;" + Faccion.NAME_SUPERVIVIENTES);
                j.Host.RunFrames(4);
                Assert.False(j.Log("FALLIDO") || j.Log(" ERROR: "));
                // The price stops at int.MaxValue instead of wrapping round to a negative or small
                // number.
                Assert.Equal(int.MaxValue, Precios.valor(Item.items[403].precioBase, int.MaxValue, 1.1f));
            }),
        new("a backpack stack below nothing", s => s.player!.mochila.EIs[1] = new ElementoInventario(7, int.MinValue, 0), "a slot of the backpack held -2147483648 of item 7",
            j => Assert.Equal((-1, 0), (j.Player.mochila.EIs[1].IdItem, j.Player.mochila.EIs[1].cantidad))),
        new("a name of a million characters", s => s.player!.nombre = new string('A', 1_000_000), "the player's name had 1000000 characters",
            j => Assert.Equal(new string('A', Personaje.LARGO_MAXIMO_NOMBRE), j.Player.nombre)),
        new("a relation at the top of its range", s => s.mundo!.facciones[Faccion.NAME_BANDIDOS].relaciones[Faccion.NAME_PLAYER] = int.MaxValue, "",
            j =>
            {
                // Sent twice, so that the relation is pushed again when it already stands at its
                // limit. A wrapping 32-bit sum of two int.MaxValue would give -2, so finding
                // int.MaxValue shows that the value stops there. The same is then done towards
                // int.MinValue.
                j.Hub.execommand($"relacion;{Faccion.NAME_BANDIDOS};{Faccion.NAME_PLAYER};{int.MaxValue}");
                j.Hub.execommand($"relacion;{Faccion.NAME_BANDIDOS};{Faccion.NAME_PLAYER};{int.MaxValue}");
                Assert.Equal(int.MaxValue, j.Mundo.facciones[Faccion.NAME_BANDIDOS].relaciones[Faccion.NAME_PLAYER]);
                j.Hub.execommand($"relacion;{Faccion.NAME_BANDIDOS};{Faccion.NAME_PLAYER};{int.MinValue}");
                j.Hub.execommand($"relacion;{Faccion.NAME_BANDIDOS};{Faccion.NAME_PLAYER};{int.MinValue}");
                Assert.Equal(int.MinValue, j.Mundo.facciones[Faccion.NAME_BANDIDOS].relaciones[Faccion.NAME_PLAYER]);
            }),
    ];

    /// <summary>
    /// Hands the runner plain names instead of the rows, whose delegates it could not serialise;
    /// the theory looks the row up again by name.
    /// </summary>
    public static TheoryData<string> Casos => new(Hostiles.Select(h => h.caso));

    /// <summary>
    /// Counts the places of one kind that still exist. Destroyed entries can remain in the list, so
    /// both the component and its object are checked.
    /// </summary>
    static int Lugares(JuegoEnMarcha j, DataActionScene.SUB_TIPO_ACTION tipo) =>
        j.Hub.goStaticWos.Count(l => EngineObject.IsAlive(l) && !l.GameObject.IsDestroyed && l.data.subtipoAccion == tipo);

    static void SobreElSuelo(Vector3 p)
    {
        // The range of 0 to 1000 is checked first, then walkable ground within 1 unit. NaN fails
        // the range as well.
        Assert.InRange(p.X, 0, 1000);
        Assert.InRange(p.Z, 0, 1000);
        Assert.True(NavMesh.SamplePosition(p, out _, 1f), $"{p} is not on walkable ground");
    }

    /// <summary>A game under way (past its first map), damaged, written as the save the game scene then loads.</summary>
    static void GuardarEstropeada(HeadlessHost host, Action<Serializador> estropear)
    {
        // A temporary Partida supplies a complete and valid new game, so the damage applied below
        // is the one thing wrong with the save.
        var p = new GameObject(NOMBRE_OBJETO).AddComponent<Partida>();
        p.newPartida("Ana", TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, TIPO_INICIO_EQUIPACION.HUNTER1);
        p.player.isNewPlay = false;
        // The root refers to the live parts of the game and does not copy them, so the change
        // reaches what is written.
        var raiz = new Serializador { player = p.player, campamento = p.campamento, mundo = p.mundo };
        estropear(raiz);
        // Written straight to the save's file name with the game's schema, without going through
        // Partida.save(), so the damaged values reach the file as they are.
        NrbfFile.Write(host.Runtime.Data, Serializador.ARCHIVO, raiz, EsquemaPartida.Esquema);
        // The temporary game must be gone before the scene starts, which then has to take its game
        // from the file.
        GameObject.Destroy(p.GameObject);
    }

    [Theory]
    [MemberData(nameof(Casos))]
    public void AHostileSaveLoadsInBoundedTimeAndMemoryIntoAGameThatPlaysOn(string caso)
    {
        var h = Hostiles.Single(x => x.caso == caso);
        // The whole run, from loading to saving, must end within 120 seconds. The delegate returns
        // the bytes it allocated, which are judged afterwards.
        long asignado = SpecialFiles.WithinSeconds(120, () =>
        {
            // This counter belongs to the current thread, so both readings have to be taken inside
            // the delegate. It adds up all allocations, including memory already collected, and so
            // is not the memory in use.
            long antes = GC.GetAllocatedBytesForCurrentThread();
            // The preparar callback writes the save before the game scene loads it.
            using var j = JuegoEnMarcha.EnMapaReal(preparar: host => GuardarEstropeada(host, h.estropear));
            Assert.False(j.Cargando, "the map never came");
            Assert.NotEqual(Locations.NULL_TEXT, j.Player.nombre);
            // An unreadable save would leave a file with this pattern in the data folder; a
            // repaired one must leave none.
            Assert.Empty(Directory.GetFileSystemEntries(j.Host.Runtime.Data.Root, "*.ilegible-*"));
            // Two things are needed: a line that announces a mended file, and an entry that
            // contains the text of this repair.
            if (h.reparacion != "") Assert.True(j.Log("save file mended: ") && j.Host.Runtime.Log.Entries.Any(e => e.Message.Contains(h.reparacion)), "no repair logged: " + h.reparacion);

            // It plays on: the clock runs, the population loop passes and each frame spawns a bounded number.
            long reloj = j.Mundo.gameTime.time;
            int maximo = 0, previo = Poblacion(j);
            for (int i = 0; i < 48; i++)
            {
                j.Host.Frame();
                // Keeps the largest net growth between two frames. Populations of 5, 8 and 6 give
                // 3, since a fall is negative and does not lower the maximum.
                maximo = Math.Max(maximo, Poblacion(j) - previo);
                previo = Poblacion(j);
            }
            Assert.True(j.Mundo.gameTime.time > reloj, "the game clock stopped");
            Assert.InRange(maximo, 0, GameControler.APARICIONES_POR_FOTOGRAMA);
            h.comprobar(j);
            // The repaired game must also be fit to be written again.
            Assert.True(j.Partida.save().correcto);
            return GC.GetAllocatedBytesForCurrentThread() - antes;
        });
        // A game scene with a real map costs a few hundred megabytes allocated over its start.
        Assert.True(asignado < 1L << 30, $"{asignado >> 20} MiB allocated");
    }

    /// <summary>
    /// Agents and static places together, leaving out list entries whose object has been destroyed.
    /// </summary>
    static int Poblacion(JuegoEnMarcha j) =>
        j.Hub.goAgentes.Count(EngineObject.IsAlive) + j.Hub.goStaticWos.Count(EngineObject.IsAlive);
}
