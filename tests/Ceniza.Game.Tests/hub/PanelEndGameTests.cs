/*
 * Ends a saved game through the end panel, with and without a signed-in player, and follows what
 * its button leaves behind. The game is saved first, so that the deletion of the file can be seen,
 * and the button is tapped as a player would do it.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.model;

namespace Ceniza.Game.Tests.hub;

/// <summary>The end panel shows the ending and its one button ends the saved game for good.</summary>
public class PanelEndGameTests : IDisposable
{
    readonly EscenaGuiPrueba escena = new();

    /// <summary>
    /// The button opens this scene, so it must be registered before the tap. Its one object serves
    /// as the sign that the menu has loaded.
    /// </summary>
    public PanelEndGameTests() =>
        escena.Host.Runtime.Scenes.Register(PanelEndGame.ESCENA_MENU, _ => new GameObject("menuPrincipal"));

    public void Dispose() => escena.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheButtonReportsWhenSignedInDeletesTheSaveAndOpensTheMainMenu(bool conectado)
    {
        var partida = escena.GameC.partida!;
        partida.player.nombre = "Marta";
        partida.player.progresion.evKill.count = 4;
        partida.save();
        var datos = escena.Host.Runtime.Data;
        Assert.True(datos.Exists(Serializador.ARCHIVO));
        if (conectado) escena.Servicios.Authenticate(interactive: true);

        escena.Gui.showPanelEndGame("Llegaste a la costa y nadie te siguió.");
        var fin = escena.Gui.pcEndGame!;
        Assert.True(escena.Gui.isPlayerInGUI());
        Assert.Equal("Fin de la partida", fin.txtTitleEndGame!.Content);
        Assert.Equal("Terminar", fin.txtBuEnd!.Content);
        Assert.Equal("Llegaste a la costa y nadie te siguió.", fin.txtDescription!.Content);

        escena.Host.Tap(fin.GetComponentInChildren<Button>()!);
        Assert.False(datos.Exists(Serializador.ARCHIVO));
        // The player in memory is reset along with the file, so the old name is gone before the
        // scene changes.
        Assert.Equal("NULL", partida.player.nombre);
        escena.Host.RunUntil(() => GameObject.Find("menuPrincipal") != null, 20);
        Assert.Null(GameObject.Find(GameControler.NOMBRE_OBJETO));
        // The kill count of 4 set above reaches the leaderboard when signed in; otherwise there is
        // no score at all, which reads as null and not as 0.
        Assert.Equal(conectado ? 4 : null, escena.Servicios.GetBestScore(GPGSIds.leaderboard_total_kills));
    }
}
