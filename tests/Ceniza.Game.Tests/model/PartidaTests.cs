/*
 * Follows the save component Partida through its normal life: first start, new game, save, next
 * start and end of game. Crear loads both files, newPartida replaces the running game in memory,
 * save writes the game and settings files, and terminarPartida deletes the game file. A second
 * Crear within a test acts as a restart on the same folder. The last two tests go through the
 * equipment kits and the story starts and check what newPartida sets up.
 */
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Engine.Tests.Serialization;
using static Partida;

namespace Ceniza.Game.Tests.model;

/// <summary>
/// The test runner makes a new instance for each case, so each one begins with the base class's own
/// host and no files from another test.
/// </summary>
public class PartidaTests : PartidaEnCarpeta
{
    [Fact]
    public void AFirstStartWithNoFilesMakesADefaultGameAndDefaultSettings()
    {
        var p = Crear();
        Assert.True(Log("█ █ NO HAY ARCHIVO DE PARTIDA -> CREA ARCHIVO DE PARTIDA!"));
        Assert.True(Log("█ █ NO HAY ARCHIVO DE OPCIONES -> NUEVA INSTANCIA!"));
        Assert.True(Log("█ OPTIONS FILE READED OK!!"));
        Assert.Equal("NULL", p.player.nombre);
        Assert.Equal("NULL", p.opciones.idioma);
        Assert.Equal("easy", Locations.getValue("quest_easy"));
        Assert.Equal(1, p.player.mochila.findCantidadItems(Item.items[11]));
        // An IdItem of -1 marks an empty slot.
        Assert.All(p.player.equipados, e => Assert.Equal(-1, e.IdItem));
        // A mapId packs the row in its tens and the column in its units, both from 1 to 6; 34 is
        // row 3, column 4. That gives the 36 zones of the world.
        Assert.InRange(p.player.mapId / 10, 1, 6);
        Assert.InRange(p.player.mapId % 10, 1, 6);
        Assert.All(p.mundo.facciones.Values, f => Assert.All(f.relaciones.Values, r => Assert.Equal(0, r)));
        Assert.False(p.campamento.montado);
        Assert.Equal((11, 530f, 405f), (p.campamento.mapId, p.campamento.posicionX, p.campamento.posicionZ));
        Assert.Empty(p.mundo.misiones);
        Assert.NotEmpty(Formula.formulas);
        Assert.Equal(0f, p.opciones.volumenMaestro);
        Assert.Equal(new[] { TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO },
            p.opciones.historiasInialesDisponibles);
        // Starting only builds the default game in memory; no game file exists until save is
        // called.
        Assert.False(File.Exists(Archivo(Serializador.ARCHIVO)));
    }

    [Fact]
    public void ASaveWithoutASettingsFileLoadsWithDefaultSettings()
    {
        var p = Crear();
        p.opciones.idioma = "es";
        // Both settings are moved off their defaults, so the checks at the end can tell a default
        // from a value that was somehow kept.
        p.opciones.volumenFX = 0.9f;
        p.newPartida("Ana", TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE, TIPO_INICIO_EQUIPACION.HUNTER1);
        p.save();
        Assert.True(Log("█ █ GAME SAVED !!"));
        // Only the settings file is removed. The two files are loaded separately, so the loss of
        // one must not cost the player the other.
        File.Delete(Archivo(Opciones.ARCHIVO));

        var otra = Crear();
        Assert.True(Log("█ █ LOADING SAVEGAME OK!!"));
        Assert.Equal("Ana", otra.player.nombre);
        Assert.Equal("NULL", otra.opciones.idioma);
        Assert.Equal(0.5f, otra.opciones.volumenFX);
        // With no language chosen yet, text lookups still work and give the English words.
        Assert.Equal("easy", Locations.getValue("quest_easy"));
    }

    [Fact]
    public void SettingsComeBackButTheOfferedStartsAreRebuilt()
    {
        var p = Crear();
        p.opciones.idioma = "es";
        p.opciones.volumenMusica = 0.7f;
        // The master volume and the list of starts are changed on purpose although they are not
        // expected back: the volume returns as 0 and the list as its three standard entries.
        p.opciones.volumenMaestro = 0.3f;
        p.opciones.historiasInialesDisponibles.Clear();
        p.save();
        // The version passed in differs from the device's, which lets the check below show that
        // saveVersion comes from the file and not from the argument.
        var o = new Opciones("9.9.9");
        o.load("9.9.9");
        Assert.Equal(("es", 0.7f, 0f), (o.idioma, o.volumenMusica, o.volumenMaestro));
        Assert.Equal(host.Runtime.Device.Version, o.saveVersion);
        Assert.Equal(DateTimeKind.Utc, o.lastSave.Kind);
        Assert.Equal(3, o.historiasInialesDisponibles.Count);
    }

    [Theory]
    [InlineData("/partidaDN.bin")]
    [InlineData("/opciones.bin")]
    public void AnUnreadableFileIsKeptAsideAndTheGameStillStarts(string archivo)
    {
        // Saving the default game writes both files, so either one can be spoiled while the other
        // stays good.
        Crear().save();
        File.WriteAllBytes(Archivo(archivo), new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 17, 3 });
        var p = Crear();
        Assert.True(Log("NUEVO MODELO ENCONTRADO - ¡¡NO COINCIDE CON EL ANTERIOR!! "));
        Assert.NotNull(p.player);
        Assert.NotNull(p.opciones);
        var apartado = Directory.GetFiles(host.Runtime.Data.Root, Path.GetFileName(archivo) + ".ilegible-*");
        Assert.Single(apartado);
        // 19 is the number of bytes written above: the bad file was moved whole, not cut or
        // rewritten.
        Assert.Equal(19, new FileInfo(apartado[0]).Length);
    }

    [Fact]
    public void EndingTheGameDeletesTheSaveAndKeepsThePrivacyNoticeShown()
    {
        var p = Crear();
        p.newPartida("Ana", TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO, TIPO_INICIO_EQUIPACION.BANDIT1);
        p.save();
        p.terminarPartida();
        Assert.False(File.Exists(Archivo(Serializador.ARCHIVO)));
        Assert.Equal("NULL", p.player.nombre);
        // The privacy flag lives in the settings, not in the game file, so it outlasts the end of
        // a game once the settings are saved.
        Assert.True(p.opciones.avisoPrivacityP);
        p.opciones.save();

        var otra = Crear();
        Assert.Equal("NULL", otra.player.nombre);
        Assert.True(otra.opciones.avisoPrivacityP);
        // Revive is called twice because the first success must not use it up.
        Assert.True(otra.revive());
        Assert.True(otra.revive());
    }

    [Fact]
    public void AGameInProgressComesBackWithItsSharedRecords()
    {
        var p = Crear();
        p.newPartida("Ana", TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, TIPO_INICIO_EQUIPACION.HUNTER1);
        var hub = new HubMundoPrueba();
        p.mundo.gameC = hub;
        // Three hours in steps of one second, 10800 in all, give the world time to fill with
        // missions of its own. The hub is attached first because this stretch is meant to run as
        // it does in play.
        for (int i = 0; i < 3 * 3600; i++) p.mundo.update();
        Assert.NotEmpty(p.mundo.misiones);
        var elegida = p.mundo.misiones[^1];
        elegida.setEstado(Mision.ESTADOS.ENABLE, p.mundo.gameTime.time);
        p.mundo.misionSeleccionada = elegida;
        // The scene data points back at its mission, which makes a loop in the graph: mission to
        // data and back. Not each mission has data, hence the check.
        if (elegida.data is not null) elegida.data.mision = elegida;
        p.player.mochila.addNewItem(Item.items[41], 50);
        // This must come after the ammunition is added, since it points ref556 at an entry already
        // in the backpack.
        p.player.mochila.buscarReferenciasMuniciones();
        p.player.seguidores[0] = Seguidor.getNewSeguidor(0, 40000);
        p.campamento.montar(12, 100, 0, 200);
        p.campamento.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 10000));
        p.player.progresion.evento(EventoJuego.TIPOEVENTO.IA_KILL);
        p.save();

        var q = Crear();
        var m = q.mundo;
        Assert.Equal(p.mundo.gameTime.time, m.gameTime.time);
        Assert.Equal(p.mundo.misiones.Count, m.misiones.Count);
        Assert.Same(m.misiones[^1], m.misionSeleccionada);
        // A mission's faction has to be the very object in the world's dictionary; a copy would no
        // longer follow changes to the real faction.
        Assert.All(m.misiones.Where(x => x.faccion is not null), x => Assert.Same(m.facciones[x.faccion!.nombre], x.faccion));
        if (m.misionSeleccionada!.data is not null) Assert.Same(m.misionSeleccionada, m.misionSeleccionada.data.mision);
        // Changing the title through one reference and reading it through the other shows that
        // both lead to one mission.
        m.misionSeleccionada.title = "cambiada";
        Assert.Equal("cambiada", m.misiones[^1].title);

        var mochila = q.player.mochila;
        Assert.NotNull(mochila.ref556);
        // The ammunition reference must be one of the backpack's own entries, or spending rounds
        // through it would leave the backpack count unchanged.
        Assert.Contains(mochila.EIs, e => ReferenceEquals(e, mochila.ref556));
        var prog = q.player.progresion;
        // Skills are shared between the skill fields and the events that feed them, so the event's
        // list must hold the same object.
        Assert.Same(prog.hL1ComandanteI, prog.evKill.misHabilidadesAsociadas[0]);
        Assert.Equal(1, prog.evKill.count);
        Assert.Equal(p.player.seguidores[0]!.nombre, q.player.seguidores[0]!.nombre);
        Assert.True(q.campamento.montado);
        Assert.Single(q.campamento.seguidoresDisponibles);
        Assert.Null(q.mundo.gameC);

        // The reference implementation of the format reads the same file into the same graph.
        var theirs = (Serializador)ReferencePeer.Deserialize<Serializador>(File.ReadAllBytes(Archivo(Serializador.ARCHIVO)), EsquemaPartida.Esquema);
        Assert.Equal("Ana", theirs.player!.nombre);
        Assert.Same(theirs.mundo!.misiones[^1], theirs.mundo.misionSeleccionada);
        Assert.Contains(theirs.player.mochila.EIs, e => ReferenceEquals(e, theirs.player.mochila.ref556));
        Assert.Equal(m.zonas.Length, theirs.mundo.zonas.Length);
        Assert.Equal(p.mundo.facciones["supervivientes"].relaciones["player"], theirs.mundo.facciones["supervivientes"].relaciones["player"]);
    }

    /// <summary>
    /// The columns after the kit are the item ids expected in slots 0, 2 and 3, with -1 for empty,
    /// and then the total of progress events the kit grants in advance. Only the last two kits
    /// grant any.
    /// </summary>
    [Theory]
    [InlineData(TIPO_INICIO_EQUIPACION.NONE, -1, -1, -1, 0)]
    [InlineData(TIPO_INICIO_EQUIPACION.HUNTER1, 404, 200, 302, 0)]
    [InlineData(TIPO_INICIO_EQUIPACION.MILI1, 420, 200, 320, 0)]
    [InlineData(TIPO_INICIO_EQUIPACION.BANDIT1, 403, 200, 310, 0)]
    [InlineData(TIPO_INICIO_EQUIPACION.SNIPER2, 423, 201, 314, 5150)]
    [InlineData(TIPO_INICIO_EQUIPACION.SURVIVER2, 401, 201, 313, 10140)]
    public void EachKitEquipsAndPacksAndPreTrains(TIPO_INICIO_EQUIPACION kit, int arma, int armadura, int ropa, long eventos)
    {
        var p = Crear();
        p.newPartida("Ana", TIPO_HISTORIA_PARTIDA.NONE_RANDOM, kit);
        Assert.Equal((arma, armadura, ropa), (p.player.equipados[0].IdItem, p.player.equipados[2].IdItem, p.player.equipados[3].IdItem));
        Assert.Equal(-1, p.player.equipados[5].IdItem);
        var prog = p.player.progresion;
        // The five counters are added up, so the test pins the total a kit gives and not how it is
        // shared between them.
        long total = new[] { prog.evDisparo, prog.evAtaque, prog.evKill, prog.evKillanimal, prog.evTiempoAndar }.Sum(e => e.count);
        Assert.Equal(eventos, total);
        if (kit == TIPO_INICIO_EQUIPACION.BANDIT1)
        {
            Assert.Equal(1, p.player.mochila.findCantidadItems(Item.items[32]));
            Assert.Equal(2, p.player.mochila.findCantidadItems(Item.items[9]));
        }
    }

    [Theory]
    [InlineData(TIPO_HISTORIA_PARTIDA.NONE_RANDOM)]
    [InlineData(TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE)]
    [InlineData(TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE)]
    [InlineData(TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO)]
    [InlineData(TIPO_HISTORIA_PARTIDA.BROKEDAWN_RANDOM_NONE)]
    [InlineData(TIPO_HISTORIA_PARTIDA.DEBUG)]
    public void EachStoryStartPlacesThePlayerAndSetsTheWar(TIPO_HISTORIA_PARTIDA inicio)
    {
        var p = Crear();
        // Places are drawn at random, so one run could pass by luck. Calling newPartida again on
        // the same component also shows that nothing from the previous game leaks into the next.
        for (int intento = 0; intento < 20; intento++)
        {
            p.newPartida("Ana", inicio, TIPO_INICIO_EQUIPACION.NONE);
            var pj = p.player;
            Assert.True(pj.isNewPlay);
            Assert.Equal(inicio, pj.historiaInicial);
            int fila = pj.mapId / 10, columna = pj.mapId % 10;
            // The centre is the four zones 33, 34, 43 and 44.
            bool centro = fila is 3 or 4 && columna is 3 or 4;
            Assert.InRange(pj.posicionX, 100, 899);
            Assert.InRange(pj.posicionZ, 100, 899);
            var f = p.mundo.facciones;
            switch (inicio)
            {
                case TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE or TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE or TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO:
                    // All three escape stories begin in the two northern rows, the only ones they
                    // leave open.
                    Assert.InRange(fila, 1, 2);
                    foreach (var z in p.mundo.zonas)
                    {
                        bool norte = z.mapId / 10 <= 2;
                        Assert.Equal(norte, z.isAccesible);
                        // Rows 1 and 2 are accessible and hold 10 fighters per zone; the other
                        // rows are closed and hold none, so no fighting goes on where the player
                        // cannot go.
                        Assert.Equal(norte ? 10 : 0, z.war.total());
                    }
                    break;
                case TIPO_HISTORIA_PARTIDA.BROKEDAWN_RANDOM_NONE:
                    Assert.False(centro);
                    Assert.Equal(-100, f["bandidos"].relaciones["mutantes"]);
                    break;
                case TIPO_HISTORIA_PARTIDA.DEBUG:
                    // The debug start is fixed, with no random draw, in the same zone as the
                    // default camp and five units from it along Z.
                    Assert.Equal((11, 530f, 400f), (pj.mapId, pj.posicionX, pj.posicionZ));
                    Assert.Equal(4, p.campamento.seguidoresDisponibles.Count);
                    Assert.Equal(50000, pj.mochila.findCantidadItems(Item.items[0]));
                    Assert.All(p.mundo.zonas, z => Assert.Equal(40, z.war.total()));
                    break;
            }
            if (inicio == TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE)
            {
                // Relations are stored once per direction. The survivors begin friendly towards
                // the player at 75, while the player's own entry for them stays at 0, so code must
                // read the side it means.
                Assert.Equal(75, f["supervivientes"].relaciones["player"]);
                Assert.Equal(0, f["player"].relaciones["supervivientes"]);
            }
            if (inicio == TIPO_HISTORIA_PARTIDA.ESCAPE_BANDIDO) Assert.Equal(75, f["bandidos"].relaciones["player"]);
            if (inicio == TIPO_HISTORIA_PARTIDA.NONE_RANDOM)
                Assert.Equal((0, 0), (f["supervivientes"].maxAgentsProduction1Time, f["supervivientes"].incomingsResources1Time));
        }
    }
}
