/*
 * Runs the story start, captivity and the landing-zone ending in a running game, stepping frames
 * and reading back the world's missions, its `datos` entries, the scene type and the panels. The
 * tests answer a story question by writing its value into `Mundo.datos`, then run frames until the
 * game has reacted. Order matters throughout: loading has to finish before a story answer is
 * written, and an open conversation is closed before the next one is checked, since `Conversacion`
 * reports just the one on screen. The last test needs no scene and checks the escape odds
 * directly.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.levels;

/// <summary>The story start, captivity and the world events, each run through the game scene.</summary>
[Collection(TextosCollection.Nombre)]
public class HistoriaTests
{
    /// <summary>
    /// Null covers three cases alike: no panel, a closed panel, or an open one without a
    /// conversation. A null assertion therefore means that no named conversation is on screen.
    /// </summary>
    static string? Conversacion(JuegoEnMarcha j) => j.Gui.pcConversacion is { abierto: true } p ? p.conversacion?.nombre : null;
    static void CerrarConversacion(JuegoEnMarcha j) => j.Gui.pcConversacion!.finalizarConversacion();

    /// <summary>
    /// The story type is set before the caller runs its first frame, so that the new-game start
    /// already finds it. The caller owns the game and disposes it.
    /// </summary>
    static JuegoEnMarcha NuevaHuida()
    {
        var j = new JuegoEnMarcha(MapaTests.Mapas);
        j.Player.historiaInicial = Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_ALONE;
        return j;
    }

    /// <summary>
    /// Follows the survivors' side from the first question to leaving the fight alive. The expected
    /// `p_` ids are compared as a sequence, so the order in which the missions are added counts as
    /// well.
    /// </summary>
    [Fact]
    public void ANewEscapeGameAsksForTheSideOnceAndTheSurvivorsFightIsDoneWhenLeftAlive()
    {
        using var j = NuevaHuida();
        long antes = j.Mundo.gameTime.time;
        j.Host.RunUntil(() => !j.Player.isNewPlay, 100);
        Assert.Equal(QuestControler.p_escape_none_decidirbando, Conversacion(j));
        Assert.Equal(3, j.Player.progresion.evQuestPricipal.maxCount);
        Assert.Equal(new[] { "p_esperar_escape", "p_buscar_supervivientes", "p_buscar_bandidos", "p_goto_hlz" },
            j.Mundo.misiones.Select(m => m.id).Where(id => id.StartsWith("p_")));
        var hlz = j.Mundo.misiones.First(m => m.id == QuestControler.p_goto_hlz);
        Assert.Contains(hlz.mapId, new[] { 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 26 });
        Assert.Equal(("misionScapeFin", QuestControler.timeScapeHeli), (hlz.data!.nombre, hlz.duracion));
        Assert.True(j.Mundo.gameTime.time - antes > 28800); // the night was rested after the question was asked
        j.Host.RunUntil(() => !j.Cargando, 40);

        // A second hand-over of the same game asks nothing.
        CerrarConversacion(j);
        // The earlier conversation was closed just above, so a null here shows that this second
        // call opened nothing, and the second of frames after it shows that no fight was started
        // either.
        j.Hub.avisarMapaCargado();
        Assert.Null(Conversacion(j));
        j.Segundos(1);
        Assert.Equal(TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);

        // Takes the place of choosing an answer in the conversation: the running frames pick the
        // value up and enter the fight scene.
        j.Mundo.datos[QuestControler.v_escape_decidir_bando] = "supervivientes";
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE, 10);
        j.Segundos(0.5);
        var g = j.Hub.generador!;
        Assert.Equal((14, 14), (g.n, g.m));
        // Eight separate groups of one are expected here, whereas the bandits' side holds one
        // group of eight in the mission's own data.
        Assert.Equal(8, j.Hub.actionData!.pisos[0].gruposEnemigos.Count(gr => gr is { nombreGrupo: "supervivientes", size: 1 }));
        Assert.Equal(4, j.Hub.gosDefensores.Count);
        // With 14 by 14 tiles this is tile 7, 7, and the player has to stand within 0.2 of it.
        var centro = g.getPosV3Tile(g.n / 2, g.m / 2, true);
        Assert.True(Vector3.Distance(centro, j.Hub.pac!.Transform.Position) < 0.2f);
        var mision = j.Hub.actionData.mision;
        Assert.Equal((QuestControler.p_decision_rapida_supervivientes, Mision.ESTADOS.ENABLE), (mision.id, mision.estado));

        CerrarConversacion(j);
        // The mission is still enabled at this point, so it is leaving alive that has to turn it
        // to done and open the follow-up conversation.
        j.Salir();
        j.Segundos(0.5);
        Assert.Equal(Mision.ESTADOS.DONE, mision.estado);
        Assert.Equal(QuestControler.p_escape_none_goto_supervivientes, Conversacion(j));
    }

    /// <summary>
    /// Checks the bandits' side, where the entered floor starts empty and the eight opponents are
    /// found in the second floor entry of the mission's own data. The fall is imitated by setting
    /// the mission to failed, and `reviveMisions` then has to turn that into done.
    /// </summary>
    [Fact]
    public void TheBanditsSideDefendsAgainstEightAndARevivedPlayerGoesOnWithTheStory()
    {
        using var j = NuevaHuida();
        j.Host.RunUntil(() => !j.Cargando && !j.Player.isNewPlay, 200);
        j.Mundo.datos[QuestControler.v_escape_decidir_bando] = "bandidos";
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE, 10);
        j.Segundos(1);
        var mision = j.Hub.actionData!.mision;
        Assert.Equal(QuestControler.p_decision_rapida_bandidos, mision.id);
        Assert.Equal(5, j.Hub.gosDefensores.Count);
        Assert.Empty(j.Hub.actionData.pisos[0].gruposEnemigos);
        Assert.Equal(("supervivientes", 8), (mision.data!.pisos[1].gruposEnemigos[0].nombreGrupo, mision.data.pisos[1].gruposEnemigos[0].size));

        // The player falls in the fight, and once revived the story goes on as if it had been won.
        mision.setEstado(Mision.ESTADOS.FAIL, j.Mundo.gameTime.time);
        CerrarConversacion(j);
        j.Hub.mqc!.reviveMisions();
        Assert.Equal(Mision.ESTADOS.DONE, mision.estado);
        Assert.Equal(QuestControler.p_escape_none_goto_bandidos, Conversacion(j));
    }

    /// <summary>
    /// Kills the player through the hub's own hit handling while a flash message and a conversation
    /// are both showing, then checks what is hidden, what is kept waiting and what returns after
    /// the revive.
    /// </summary>
    [Fact]
    public void FallingInTheOpeningFightShowsTheDeathPanelAloneThenTheStorysConversationOnce()
    {
        using var j = NuevaHuida();
        j.Host.RunUntil(() => !j.Cargando && !j.Player.isNewPlay, 200);
        CerrarConversacion(j);
        j.Mundo.datos[QuestControler.v_escape_decidir_bando] = "bandidos";
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.DETALLE, 10);
        j.Segundos(1);
        var gui = j.Gui;
        var muerte = gui.pcMuerte!;
        var flash = gui.pcFlashInfo!;
        float Flash() => flash.GetComponent<Ceniza.Engine.UI.CanvasGroup>()!.Alpha;
        // A flash message is on screen when the survivor falls.
        gui.addNotificacion("Aviso", "en pantalla");
        // Waits for full opacity, so the message is really showing, not still fading in, when the
        // player dies.
        j.Host.RunUntil(() => Flash() >= 1f, 20);
        // Joined as title, semicolon, content, the form in which the notification queue holds its
        // entries, so that it can be compared with the front of the queue further down.
        var enPantalla = flash.txtTitulo!.Content + ";" + flash.txtContenido!.Content;
        // So is the story's question, as when the allies have all fallen before the survivor.
        gui.iniciarConversacion(QuestControler.p_escape_none_decidirbando);
        j.Hub.golpear(j.Hub.pac!.GameObject, new Damage(1, Damage.TYPEDAMAGE.INSTANTKILL), Vector3.Zero);
        j.Host.RunUntil(() => muerte.abierto, 20);
        Assert.Null(Conversacion(j));

        // Until the player answers it the death panel is alone: back on the map, with the story's
        // conversation and the fight's outcome waiting behind it.
        double cubierto = 0;
        while (j.Hub.tipoEscenaActual != TIPOESCENA.MUNDO || cubierto < 4)
        {
            j.Host.Frame();
            cubierto += JuegoEnMarcha.PASO;
            Assert.True(cubierto < 30, "never back on the map");
            Assert.Null(Conversacion(j));
            // The flash is given the length of the panel animation to fade out; after that any
            // opacity is a failure.
            if (cubierto > InterfaceAnimations.PanelSeconds) Assert.Equal(0f, Flash());
        }
        Assert.Equal(QuestControler.p_escape_none_goto_bandidos, gui.conversacionEnEspera);
        Assert.Equal(enPantalla, j.Player.colaNotificacionesGui[0]); // it shows again once the panel has gone

        // The revive closes it: the revive's conversation follows, and the story does not start it a second time.
        var revivir = muerte.buBuyLive!.GameObject.ActiveSelf ? muerte.buBuyLive : muerte.buGuardLucky!;
        j.Host.Tap(revivir);
        Assert.False(muerte.abierto);
        Assert.Equal(QuestControler.p_escape_none_goto_bandidos, Conversacion(j));
        // The start time identifies this showing of the conversation. If it is unchanged after six
        // more seconds, the story has not started the conversation again.
        float abierta = gui.pcConversacion!.initTime;
        j.Segundos(6);
        Assert.Equal(abierta, gui.pcConversacion.initTime);
        Assert.Null(gui.conversacionEnEspera);
        Assert.Equal(Mision.ESTADOS.DONE, j.Mundo.misiones.First(m => m.id == QuestControler.p_decision_rapida_bandidos).estado);
    }

    /// <summary>
    /// Fails the landing-zone mission by hand and gives the game two frames to react. The text
    /// search includes inactive children, so it proves that the panel holds the failure text, while
    /// the line before proves that the panel itself is active.
    /// </summary>
    [Fact]
    public void TheLandingZoneMissionDecidedShowsTheEndPanelWithItsText()
    {
        using var j = NuevaHuida();
        j.Host.RunUntil(() => !j.Player.isNewPlay, 100);
        var hlz = j.Mundo.misiones.First(m => m.id == QuestControler.p_goto_hlz);
        hlz.setEstado(Mision.ESTADOS.FAIL, j.Mundo.gameTime.time);
        j.Host.Frame();
        j.Host.Frame();
        Assert.True(j.Gui.pcEndGame!.GameObject.ActiveSelf);
        Assert.Contains(hlz.estadoFailDescription, j.Gui.pcEndGame.GetComponentsInChildren<Ceniza.Engine.UI.Text>(true).Select(t => t.Content));
    }

    /// <summary>
    /// Captures the player while on map 11, so the settlement's map 16 has to be loaded before the
    /// cell can be entered.
    /// </summary>
    [Fact]
    public void CapturedByBanditsElsewhereTheMapLoadsThenTheCellAndAnEscapeFreesThePlayer()
    {
        using var j = new JuegoEnMarcha(MapaTests.Mapas);
        j.Host.RunUntil(() => !j.Cargando, 200);
        j.Player.mapId = 11;
        j.Player.seguidores[0] = Seguidor.getNewSeguidor(0, 0);
        j.Player.mochila.addNewItem(Item.items[1], 3);
        j.Player.lider = 10;
        // Counted before the capture: the follower in slot 0 has to leave the party and turn up
        // among the camp's available ones, which makes one more.
        int disponibles = j.Partida.campamento.seguidoresDisponibles.Count;

        // The checks that follow run without a frame in between, so the losses, the new map and
        // the new position have to be set within this call.
        j.Hub.goToPrision("bandidos");
        Assert.Null(j.Player.seguidores[0]);
        Assert.Equal(disponibles + 1, j.Partida.campamento.seguidoresDisponibles.Count);
        Assert.All(j.Player.equipados, e => Assert.Equal(-1, e.IdItem));
        Assert.Equal(0, j.Player.mochila.findCantidadItems(Item.items[1]));
        Assert.Equal((16, 693.3f, 778.2f), (j.Player.mapId, j.Player.posicionX, j.Player.posicionZ));
        Assert.Equal("-map1-6", j.Hub.nameMapSceneActual);

        j.Host.RunUntil(() => j.Hub.zonaActual.mapId == 16, 100);
        // The world map has to be still showing 1.5 seconds after the zone changes and the cell
        // entered by 2.5, which pins the pause between the two.
        j.Segundos(1.5);
        Assert.Equal(TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);
        j.Segundos(1);
        Assert.Equal("asentamientoNE", j.Hub.actionData!.nombre);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        Assert.Equal("close", j.Mundo.datos[QuestControler.DATO_CAUTIVERIO]);
        Assert.Equal(new Vector3(5087, 0, 5125.8f), EscenaAccionPrueba.Suelo(j.Hub.pac!.Transform.Position));

        long antes = j.Mundo.gameTime.time;
        j.Host.RunUntil(() => j.Mundo.datos[QuestControler.DATO_CAUTIVERIO] == "waiting", 200);
        Assert.InRange(j.Mundo.gameTime.time - antes, 3600, 86400 + 30);
        Assert.Equal(QuestControler.CONVERSACION_CAUTIVERIO, Conversacion(j));

        // Two more waits, then leadership: ten points always talk the guard round.
        for (int espera = 2; espera <= 3; espera++)
        {
            CerrarConversacion(j);
            antes = j.Mundo.gameTime.time;
            j.Mundo.datos[QuestControler.DATO_CAUTIVERIO] = "next";
            j.Host.RunUntil(() => j.Mundo.datos[QuestControler.DATO_CAUTIVERIO] == "waiting", 200);
            Assert.Equal(espera, j.Hub.mqc!.esperasCautiverio);
            Assert.True(j.Mundo.gameTime.time - antes >= 3600);
        }
        CerrarConversacion(j);
        j.Mundo.datos[QuestControler.DATO_CAUTIVERIO] = "lider";
        j.Host.RunUntil(() => j.PreguntaEnPantalla() != null, 10);
        Assert.Equal(new Pregunta(j.Hub.mqc!.strPrisionLiderOk, Dialog.IMAGENDIALOGO.NONE, true, false, false), j.PreguntaEnPantalla());
        Assert.Equal("open", j.Mundo.datos[QuestControler.DATO_CAUTIVERIO]);
        j.Host.Tap(j.Dialogo.buYes!);
        j.Host.RunUntil(() => j.Hub.tipoEscenaActual == TIPOESCENA.MUNDO, 40);
        Assert.Equal(TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);
    }

    /// <summary>
    /// Starts on map 16 itself, so the capture has to keep the loaded scene, which is checked as
    /// the same object, and just move the figure.
    /// </summary>
    [Fact]
    public void CapturedOnTheSettlementsOwnMapTheFigureIsMovedAndAFailedEscapeEndsTheGame()
    {
        using var j = new JuegoEnMarcha(MapaTests.Mapas);
        j.Host.RunUntil(() => !j.Cargando, 200);
        j.Player.mapId = 16;
        j.Hub.loadSceneMapActual();
        j.Host.RunUntil(() => !j.Cargando && j.Hub.zonaActual.mapId == 16, 200);
        var escena = j.Host.Runtime.Scenes.GetSceneByName("-map1-6");

        j.Hub.goToPrision("bandidos");
        Assert.Same(escena, j.Host.Runtime.Scenes.GetSceneByName("-map1-6"));
        Assert.Equal(new Vector3(693.3f, 0, 778.2f), EscenaAccionPrueba.Suelo(j.Hub.pwc!.Transform.Position));
        // The key may not exist until the cell has been entered, and reading it by index would
        // then throw; the default null simply keeps the wait going.
        j.Host.RunUntil(() => j.Mundo.datos.GetValueOrDefault(QuestControler.DATO_CAUTIVERIO) == "waiting", 300);

        j.Player.mente = 0;
        // Installed after the waiting is over, so the captivity itself does not draw from it. With
        // no points, a draw of 0.99 lies far above what one wait can win.
        GameRandom.UseSource(new ScriptedRandom(0.99));
        CerrarConversacion(j);
        j.Mundo.datos[QuestControler.DATO_CAUTIVERIO] = "mente";
        j.Host.RunUntil(() => j.Gui.pcEndGame!.GameObject.ActiveSelf, 10);
        Assert.Contains(j.Hub.mqc!.strPrisionMenteFail, j.Gui.pcEndGame!.GetComponentsInChildren<Ceniza.Engine.UI.Text>(true).Select(t => t.Content));
        Assert.Equal("open", j.Mundo.datos[QuestControler.DATO_CAUTIVERIO]);
        Assert.Null(j.PreguntaEnPantalla());
    }

    /// <summary>
    /// The rows fit a chance of a tenth per point plus a twentieth per wait. Four points and two
    /// waits give 0.50, which beats a draw of 0.47, while one wait gives 0.45 and fails. With no
    /// points one wait leaves 0.05, between the draws of 0.04 and 0.06.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 10, 1, true)]
    [InlineData(0.99f, 9, 1, false)]
    [InlineData(0.47f, 4, 2, true)]
    [InlineData(0.47f, 4, 1, false)]
    [InlineData(0.04f, 0, 1, true)]
    [InlineData(0.06f, 0, 1, false)]
    public void AnEscapeWeighsTheScoreAndThePatience(float azar, int puntos, int esperas, bool libre) =>
        Assert.Equal(libre, QuestControler.exitoHuida(azar, puntos, esperas));
}
