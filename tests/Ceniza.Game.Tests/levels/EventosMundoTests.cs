/*
 * Drives the random events of the world map, from the countdown that fires them to the effects of
 * the player's answers. EnMapa gives a loaded map; Preguntar then starts an event and closes its
 * conversation, and Responder writes the answer, in that order. Event and answer share one fact in
 * the world's data, so the answer replaces the event's name and a later event replaces an earlier
 * one.
 */
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.levels;

/// <summary>World events: the countdown on the world map, the health events and the questions with their answers.</summary>
[Collection(TextosCollection.Nombre)]
public class EventosMundoTests
{
    /// <summary>
    /// Key of the shared fact: it holds the name of the event that fired, then the answer to it,
    /// and \"none\" when nothing is pending.
    /// </summary>
    const string CLAVE = QuestControler.keyConversacionEventoWorld;

    static JuegoEnMarcha EnMapa()
    {
        var j = new JuegoEnMarcha(MapaTests.Mapas);
        j.Host.RunUntil(() => !j.Cargando, 200);
        return j;
    }

    /// <summary>
    /// Gives null both when the panel is missing or closed and when it is open without a
    /// conversation, so a leftover conversation in a closed panel is not reported.
    /// </summary>
    static string? Conversacion(JuegoEnMarcha j) => j.Gui.pcConversacion is { abierto: true } p ? p.conversacion?.nombre : null;

    [Fact]
    public void AnEventFiresWhenItsCountdownRunsOutWhileWalkingAndTheNextIsDrawn()
    {
        using var j = EnMapa();
        j.Mundo.eventoMundoNext = "veneno";
        j.Mundo.pasosParaEventoMundo = 100;
        j.Segundos(3);
        Assert.Equal(100, j.Mundo.pasosParaEventoMundo); // standing still, the countdown waits

        // The countdown only runs in the walking state, which is set by hand here so that no route
        // or touch is needed.
        j.Hub.pwc!.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;
        j.Mundo.pasosParaEventoMundo = 30;
        j.Host.RunUntil(() => j.Mundo.datos[CLAVE] == "veneno", 12);
        Assert.Equal(QuestControler.CONVERSACION_EVENTO, Conversacion(j));
        Assert.True(j.Player.estado.envenenado);
        Assert.NotEqual("veneno", j.Mundo.eventoMundoNext);
        // The new countdown is drawn before this check runs, so the lower bound is 120 under 21600
        // to leave room for what has been walked off since.
        Assert.InRange(j.Mundo.pasosParaEventoMundo, 21600 - 120, 172800);
    }

    /// <summary>
    /// The result tells whether the map dealt with the event. \"none\" counts as dealt with
    /// although nothing opens, while a refused or unknown name returns false and must leave the
    /// fact at \"none\".
    /// </summary>
    [Theory]
    [InlineData("none", true, "none", null)]
    [InlineData("torcedura", true, "torcedura", QuestControler.CONVERSACION_EVENTO)]
    [InlineData("ratas", false, "none", null)]
    [InlineData("encontronazo", false, "none", null)]
    [InlineData("desconocido", false, "none", null)]
    public void EventsHandledOnTheMapAndThoseLeftForThePlaces(string evento, bool atendido, string dato, string? conversacion)
    {
        using var j = EnMapa();
        j.Mundo.datos[CLAVE] = "none";
        Assert.Equal(atendido, j.Hub.mqc!.ejecutarEventoMundoAleatorio(evento));
        Assert.Equal(dato, j.Mundo.datos[CLAVE]);
        Assert.Equal(conversacion, Conversacion(j));
    }

    static void Preguntar(JuegoEnMarcha j, string evento)
    {
        Assert.True(j.Hub.mqc!.ejecutarEventoMundoAleatorio(evento));
        // Closes the panel without choosing an option, so that the answer can be written by
        // Responder without touching any buttons.
        j.Gui.pcConversacion!.finalizarConversacion();
        j.Host.Frame();
    }

    static void Responder(JuegoEnMarcha j, string respuesta)
    {
        j.Mundo.datos[CLAVE] = respuesta;
        j.Host.Frame();
        j.Host.Frame();
    }

    [Fact]
    public void LostSuppliesHalveTheFoodAndWaterAndSayHowMuch()
    {
        using var j = EnMapa();
        j.Player.mochila.addNewItem(Item.items[1], 5);
        j.Player.mochila.addNewItem(Item.items[7], 3);
        Preguntar(j, "perdersuministros");
        Responder(j, "no");
        // Half is taken from each kind, rounded down: 5 loses 2 and leaves 3, 3 loses 1 and leaves
        // 2. The 3 lost in all is the number in the message.
        Assert.Equal((3, 2), (j.Player.mochila.findCantidadItems(Item.items[1]), j.Player.mochila.findCantidadItems(Item.items[7])));
        Assert.Contains("Bear;you lost 3 items.", j.Player.colaNotificacionesGui);
    }

    [Fact]
    public void AnAmbushAnsweredYesLeadsToTheFightASecondLater()
    {
        using var j = EnMapa();
        Preguntar(j, "emboscada");
        Responder(j, "yes");
        // The answer alone must not change the scene yet; the fight opens only after about a
        // second of game time.
        Assert.Equal(TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);
        j.Segundos(1.1);
        Assert.Equal(TIPOESCENA.DETALLE, j.Hub.tipoEscenaActual);
        var piso = j.Hub.actionData!.pisos.Single();
        Assert.Equal((8, 8), (piso.n, piso.m));
        // With 3 to 5 bandits in groups of at most 2, there are at least two groups.
        Assert.InRange(piso.gruposEnemigos.Sum(g => g.size), 3, 5);
        Assert.All(piso.gruposEnemigos, g => Assert.Equal("bandidos", g.nombreGrupo));
        Assert.All(piso.gruposEnemigos, g => Assert.InRange(g.size, 1, 2));
    }

    [Fact]
    public void TradersPlaneAndFollowerCarryOutTheirAnswers()
    {
        using var j = EnMapa();
        Preguntar(j, "tienda");
        Responder(j, "yes");
        Assert.True(j.Gui.pcOperaciones!.abierto);
        Assert.Equal("nomadas", j.Gui.pcOperaciones.nombreInventario);
        j.Gui.pcOperaciones.cerrar();

        Preguntar(j, "avion");
        Responder(j, "yes");
        var avion = j.Hub.goStaticWos.Single(l => l.GameObject.Name == "Plane crash");
        Assert.Equal(Etiquetas.TAG_WORLD_OBJECT, avion.Tag);
        Assert.Equal(TIPO_DETALLE_SUPERFICIE.MINIAVION, avion.data.pisos[0].detalleSuperficie);
        Assert.True(avion.data.pisos[0].colocarDropeo);
        Assert.Equal(PlayerWcontroler.GPS_ESTADO.defined, j.Hub.pwc!.gpsEstado);

        // Fixes the random draw before the event, so that the follower found is the one that sets
        // aIntelAgent.
        GameRandom.UseSource(new ScriptedRandom(0.9));
        Preguntar(j, "encontrarseguidor");
        Responder(j, "yes");
        Assert.True(j.Partida.campamento.aIntelAgent);
        Assert.Contains("New follower;You have a new follower in your camp.", j.Player.colaNotificacionesGui);
    }

    /// <summary>
    /// Both questions accept \"yes\", so only the order decides: the shop must stay closed, and the
    /// 4 units of food drop to 2. The loss happens for \"yes\" here and for \"no\" in the test
    /// above.
    /// </summary>
    [Fact]
    public void ALaterQuestionTakesTheAnswerAndTheEarlierOneCarriesNothingOut()
    {
        using var j = EnMapa();
        j.Player.mochila.addNewItem(Item.items[1], 4);
        Preguntar(j, "tienda");
        Preguntar(j, "perdersuministros");
        Responder(j, "yes");
        Assert.False(j.Gui.pcOperaciones!.abierto);
        Assert.Equal(2, j.Player.mochila.findCantidadItems(Item.items[1]));
    }
}
