/*
 * Plays the camp's interior through taps on the screen, as a player would. Both tests set up the
 * camp, enter the scene named base and let the survivor walk: one to a speaker whose conversation
 * leads to the camp panel, the other into the exit zone until the exit question appears. The camp
 * must be set up and peopled before the scene is entered, because the speakers are then looked up
 * among the scene's objects.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.levels.definidas;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using Ceniza.Game.Tests.recorrido;

namespace Ceniza.Game.Tests.levels;

/// <summary>Inside the camp by taps: the survivor walks, and whoever speaks for the camp opens its panel.</summary>
[Collection(TextosCollection.Nombre)]
public class CampamentoInteriorTests
{
    /// <summary>Who is in the camp, and who of them the survivor goes to talk to.</summary>
    public static TheoryData<string, Action<Campamento>, Func<BaseActionControler, GameObject>> Interlocutores => new()
    {
        { "the chest of a camp nobody lives in yet", _ => { }, b => b.Transform.Find(InteriorCampamento.NOMBRE_BAUL)!.GameObject },
        { "a camp member", c => c.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 100)), b => b.gosPoblacionCosmetica[0] },
        { "the medic", c => c.aMedic = true, b => b.goMedico! },
    };

    /// <summary>
    /// The case name goes into the failure messages, so a failed walk tells which kind of camp it
    /// belongs to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Interlocutores))]
    public void TapsWalkTheSurvivorToWhoeverSpeaksForTheCampAndItsConversationOpensTheCampPanel(
        string caso, Action<Campamento> poblar, Func<BaseActionControler, GameObject> interlocutor)
    {
        using var j = new JuegoEnMarcha();
        var t = new Toques(j.Host);
        j.Host.RunUntil(() => !j.Cargando, 40);
        var camp = j.Partida.campamento;
        camp.montar(j.Player.mapId, 0, 0, 0);
        poblar(camp);
        j.Entrar(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "base" });
        var b = j.Hub.baseDetalle!;
        var pac = j.Hub.pac!;

        // A tap on the camp's ground walks the survivor there.
        var inicio = pac.Transform.Position;
        var suelo = inicio + new Vector3(5, 0, 3);
        // The tap is aimed at height 0, but the distance check uses the survivor's starting
        // height, so a difference in height does not use up the 1.5 allowed.
        t.TocarEn(suelo with { Y = 0 });
        j.Host.RunFor(5);
        Assert.True(Vector3.Distance(pac.Transform.Position, suelo) < 1.5f, $"{caso}: a tap on the ground left the survivor at {pac.Transform.Position}");

        // Picked only now, since the objects belong to the entered scene; in the member case index
        // 0 throws if the camp shows nobody.
        var quien = interlocutor(b);
        Assert.True(quien.ActiveInHierarchy, caso);
        // Arrival is judged by the survivor's goInteraccion being this very object, not by
        // distance; the position is passed as a function so it can be read again on the way.
        t.AndarHasta(() => quien.Transform.Position, () => pac.goInteraccion == quien, 40);
        var panel = j.Gui.pcInteraccion!;
        var hablar = panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.interactuar]!;
        t.Esperar(() => hablar.GameObject.ActiveInHierarchy, 2, caso + ": the interaction button");
        t.Tocar(hablar);

        var conversacion = j.Gui.pcConversacion!;
        Assert.True(conversacion.GameObject.ActiveSelf, caso);
        Assert.Equal(NombresConversacion.CAMPAMENTO, conversacion.conversacion?.nombre);
        // Finds the button by what its answer does, not by its caption; Single throws if no
        // answer, or more than one, opens panelBase.
        var gestionar = conversacion.botones.Single(x => x.respuesta.acciones.Any(a => a.variableValor == "panelBase")).boton;
        // Lets TIEMPO_BLOQUEO pass with 0.1 s to spare, so the tap does not fall inside that span.
        j.Host.RunFor(panelConversacionControler.TIEMPO_BLOQUEO + 0.1);
        t.Tocar(gestionar);
        Assert.True(j.Gui.pcBase!.GameObject.ActiveSelf, caso);
    }

    [Fact]
    public void ATapOnTheWayOutWalksTheSurvivorIntoTheExitZoneAndTheExitIsAsked()
    {
        using var j = new JuegoEnMarcha();
        var t = new Toques(j.Host);
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Partida.campamento.montar(j.Player.mapId, 0, 0, 0);
        j.Entrar(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "base" });
        var pac = j.Hub.pac!;
        // Moves the survivor away from the starting place first, so that the exit is reached by a
        // walk.
        t.TocarEn(pac.Transform.Position + new Vector3(0, 0, 8));
        j.Host.RunFor(6);

        var zona = j.Hub.baseDetalle!.GetComponentInChildren<ZonaEscape>()!;
        t.TocarEn(zona.Transform.Position);
        // Waiting for the question itself, up to the limit, spares the test from knowing how long
        // the walk takes.
        t.Esperar(() => j.PreguntaEnPantalla() != null, 15, "the exit question");
        Assert.Equal(Dialog.dialogExitWorld, j.PreguntaEnPantalla()!.texto);
    }
}
