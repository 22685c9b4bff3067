/*
 * Drives the death panel in a hosted GUI scene, where showDeath draws the offer and the click
 * handlers act on it. A scripted random source fixes the draw in the tests that depend on it.
 * Timed effects, such as the restoration and the scene changes, need the host's frames to run, so
 * those tests step time and then read the player, the panel or the active scene.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.ui;

/// <summary>The death panel: the one revive offered per death, the restoration 2 s later, reviving
/// only on the world map, and ending the game.</summary>
[Collection(TextosCollection.Nombre)]
public sealed class MuerteTests : IDisposable
{
    readonly EscenaGuiPrueba e = new();
    PanelMuerte P => e.Gui.pcMuerte!;

    public void Dispose() => e.Dispose();

    [Theory]
    [InlineData(true, 0.0, "guardia")]
    [InlineData(false, 0.05, "suerte")]
    [InlineData(false, 0.5, "comprar")]
    public void OneReviveIsOfferedGuardFirstThenLuckOneInTenElseTheThird(bool guardia, double tirada, string ofrecido)
    {
        var camp = e.GameC.partida!.campamento;
        camp.apoyoGuardia = guardia;
        // The 0.0 of the guard row is lower still than the 0.05 that gives luck, so a guard offer
        // there proves the guard is looked at before the roll.
        GameRandom.UseSource(new ScriptedRandom(tirada));
        P.showDeath();
        Assert.True(P.abierto);
        Assert.True(P.buDeath!.GameObject.ActiveSelf);
        Assert.Equal(ofrecido != "comprar", P.buGuardLucky!.GameObject.ActiveSelf);
        Assert.Equal(ofrecido == "comprar", P.buBuyLive!.GameObject.ActiveSelf);
        if (ofrecido != "comprar")
        {
            Assert.Equal(ofrecido == "guardia", P.imgGuard!.ActiveSelf);
            Assert.Equal(ofrecido == "suerte", P.imgLucky!.ActiveSelf);
            Assert.Equal(ofrecido == "guardia" ? P.strTxtBuGuardia : P.strTxtBuLucky, P.txtBuGuard!.Content);
        }
        else Assert.Equal(P.strTxtBuBuy, P.txtBuBuy!.Content);
        Assert.False(camp.apoyoGuardia); // spent at once when it was ready

        // Readied again so that a second draw would show: it would spend this flag and, in the
        // third row, replace the buy button.
        camp.apoyoGuardia = true;
        P.showDeath(); // the same death: nothing is drawn or spent again
        Assert.True(camp.apoyoGuardia);
        Assert.Equal(ofrecido == "comprar", P.buBuyLive.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSurvivorIsRestoredAndBackOnTheMapBeforeAnyChoiceAndOnlyThenRevives()
    {
        var gc = e.GameC;
        var player = gc.partida!.player;
        player.vida = 0;
        gc.actionData = new DataActionScene();
        gc.tipoEscenaActual = TIPOESCENA.DETALLE;
        GameRandom.UseSource(new ScriptedRandom(0.5));
        P.showDeath();
        P.OnClickBuy(); // still in the action scene: nothing
        Assert.True(P.abierto);
        // 1.8 s stays short of the 2 s delay and the further 0.4 s passes it, so the two readings
        // of vida enclose the moment of restoration.
        e.Durante(1.8);
        Assert.Equal(0, player.vida);
        e.Durante(0.4);
        Assert.Equal(player.getMaxVida(), player.vida);
        e.Host.RunUntil(() => gc.tipoEscenaActual == TIPOESCENA.MUNDO, 200);
        Assert.Equal(TIPOESCENA.MUNDO, gc.tipoEscenaActual);
        Assert.True(P.abierto);
        P.OnClickBuy();
        Assert.False(P.abierto);
    }

    [Fact]
    public void EndingTheGameReportsTheScoresDeletesTheSaveAndOpensTheMainMenu()
    {
        // Registered before the click because ending the game loads this scene by name.
        e.Host.Runtime.Scenes.Register(PanelEndGame.ESCENA_MENU, _ => new GameObject("menu"));
        var partida = e.GameC.partida!;
        partida.player.nombre = "Vera";
        partida.save();
        Assert.True(e.Host.Runtime.Data.Exists(Serializador.ARCHIVO));
        e.Servicios.Authenticate(interactive: true);
        e.Host.Frame();
        P.showDeath();
        P.OnClickDeath();
        // No frame runs between the click and these two checks, so the deletion and the score must
        // happen inside OnClickDeath; only the scene change is given time.
        Assert.False(e.Host.Runtime.Data.Exists(Serializador.ARCHIVO));
        Assert.NotNull(e.Servicios.GetBestScore(GPGSIds.leaderboard_total_kills));
        e.Host.RunUntil(() => e.Host.Runtime.Scenes.ActiveScene?.Name == PanelEndGame.ESCENA_MENU, 100);
        Assert.Equal(PanelEndGame.ESCENA_MENU, e.Host.Runtime.Scenes.ActiveScene?.Name);
    }
}
