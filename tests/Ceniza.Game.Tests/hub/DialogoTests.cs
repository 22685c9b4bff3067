/*
 * Checks the modal dialog both through the interface hub, which shows a question and returns the
 * answer, and on a Dialog object of its own. Game code asks and then polls until the answer is no
 * longer NONE, so a small component here polls in the same way while the tests tap buttons and run
 * time forward. There are two ways to ask: showDialog keeps one answer shared by all pollers,
 * while preguntar returns a number with which each question reads its own.
 */
using System.Collections;
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Testing;
using Ceniza.Game.Tests.model;
using R = RESPUESTA;
using I = IMAGENDIALOGO;

namespace Ceniza.Game.Tests.hub;

/// <summary>The modal dialog: its answers reach the pollers, its buttons and icons follow each question.</summary>
public class DialogoTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so no answer or icon carries over
    /// from one to the next; Dispose then ends the scene.
    /// </summary>
    readonly EscenaGuiPrueba escena = new();

    public void Dispose() => escena.Dispose();

    Dialog Dialogo => escena.Gui.pcDialogo!;

    /// <summary>Polls the answer every 0.1 s like the game's questions do, and keeps what it got.</summary>
    sealed class Preguntador : Component
    {
        public R? respuesta;
        public readonly List<R> vistas = new();

        public IEnumerator Esperar(GuiMainControler gui)
        {
            // NONE means not answered yet. Reading does not use the answer up, so the second read
            // after the loop gets the same value.
            while (gui.getRespuestaDialog() == R.NONE)
            {
                vistas.Add(R.NONE);
                yield return Wait.Seconds(0.1f);
            }
            respuesta = gui.getRespuestaDialog();
        }
    }

    [Theory]
    [InlineData("buYes", R.YES)]
    [InlineData("buNo", R.NO)]
    [InlineData("buCancel", R.CANCEL)]
    public void TappingAButtonAnswersThePollerAndClosesTheDialog(string boton, R esperada)
    {
        var gui = escena.Gui;
        gui.showDialog(Dialog.dialogExitMainMenu, I.SALIR, true, true, true);
        Assert.True(gui.isPlayerInGUI());
        var p = new GameObject("preguntador").AddComponent<Preguntador>();
        p.StartRoutine(p.Esperar(gui));
        // Half a second is several polls, so a poller that stopped without an answer would be
        // caught here.
        escena.Host.RunFor(0.5);
        Assert.Null(p.respuesta);

        var bu = new[] { Dialogo.buYes!, Dialogo.buNo!, Dialogo.buCancel! }.Single(b => b.Name == boton);
        escena.Host.Tap(bu);
        // Longer than the 0.1 s between polls, so the poller is sure to wake once after the tap.
        escena.Host.RunFor(0.2);

        Assert.Equal(esperada, p.respuesta);
        Assert.False(Dialogo.GameObject.ActiveSelf);
        Assert.False(gui.isPlayerInGUI());
        Assert.Equal(esperada, gui.getRespuestaDialog()); // kept until the next question
        Assert.Equal(esperada, gui.getRespuestaDialog());
        // Showing a question resets the answer; otherwise its poller would at once take the
        // previous one as its own.
        gui.showDialog("otra", I.NONE, true, false, false);
        Assert.Equal(R.NONE, gui.getRespuestaDialog());
    }

    [Fact]
    public void ASecondQuestionBeforeTheFirstIsAnsweredGivesEveryPollerTheNewAnswer()
    {
        var gui = escena.Gui;
        gui.showDialog("primera", I.INTERROGAR, true, true, false);
        var p = new GameObject("preguntador").AddComponent<Preguntador>();
        p.StartRoutine(p.Esperar(gui));
        escena.Host.RunFor(0.3);
        // The first poller is still waiting and has no way to tell the questions apart. It keeps
        // waiting through the change and then receives YES, which was given to the second
        // question.
        gui.showDialog("segunda", I.EXCLAMAR, true, false, false);
        Assert.Equal("segunda", Dialogo.texto!.Content);
        escena.Host.RunFor(0.3);
        Assert.Null(p.respuesta);
        Dialogo.yesClick();
        escena.Host.RunFor(0.2);
        Assert.Equal(R.YES, p.respuesta);
    }

    [Theory]
    [InlineData(true, false, false, "Aceptar")]
    [InlineData(true, true, false, "Sí")]
    [InlineData(true, false, true, "Sí")]
    [InlineData(true, true, true, "Sí")]
    public void TheFirstButtonSaysOkOnlyWhenItIsAlone(bool yes, bool no, bool cancel, string rotulo)
    {
        // The caption of the first button depends on the other two: alone it acknowledges, and
        // with either beside it, it answers a question. It must therefore be set again with each
        // question.
        escena.Gui.showDialog("?", I.INTERROGAR, yes, no, cancel);
        Assert.Equal(rotulo, Dialogo.buYes!.Caption!.Content);
        Assert.Equal((yes, no, cancel), (Dialogo.buYes.GameObject.ActiveSelf, Dialogo.buNo!.GameObject.ActiveSelf, Dialogo.buCancel!.GameObject.ActiveSelf));
        // Captions are checked on hidden buttons too, since they do not depend on which buttons
        // are shown.
        Assert.Equal("No", Dialogo.buNo.Caption!.Content);
        Assert.Equal("Cancelar", Dialogo.buCancel.Caption!.Content);
    }

    [Fact]
    public void EachIconShowsItsPictureAndNoneHidesItUntilTheNextIcon()
    {
        var icono = Dialogo.imagenDialogo!;
        // Pairs each icon with its index in the sprite list, so reordering that list would show
        // the wrong picture. SALIR comes last, and the unknown icon below relies on that.
        foreach (var (tipo, i) in new[] { (I.INTERROGAR, 0), (I.EXCLAMAR, 1), (I.SALIR, 2) })
        {
            escena.Gui.showDialog("?", tipo, true, false, false);
            Assert.True(icono.GameObject.ActiveSelf);
            Assert.Same(Dialogo.spritesDialogo[i], icono.Sprite);
        }
        escena.Gui.showDialog("sin icono", I.NONE, true, false, false);
        Assert.False(icono.GameObject.ActiveSelf);
        // Shown after NONE has hidden the image: the value 7 has no picture, so the image comes
        // back with index 2, left from the loop.
        escena.Gui.showDialog("otra vez", (I)7, true, false, false); // an unknown icon keeps the last picture
        Assert.True(icono.GameObject.ActiveSelf);
        Assert.Same(Dialogo.spritesDialogo[2], icono.Sprite);
    }

    [Fact]
    public void TheSharedTextsAreLoadedWhenTheInterfaceHubIsCreated()
    {
        Assert.Equal(Locations.getValue("dialogExitWorld"), Dialog.dialogExitWorld);
        foreach (var clave in Dialog.CLAVES_COMPARTIDAS)
        {
            // The property is found by reflection under the same name as its text key, so each
            // shared key needs a public property spelled exactly like it.
            var texto = typeof(Dialog).GetProperty(clave)!;
            Assert.Equal(Locations.getValue(clave), (string)texto.GetValue(null)!);
            // Equality alone would also pass if both sides returned the text NULL, so that value
            // is excluded separately.
            Assert.NotEqual("NULL", (string)texto.GetValue(null)!);
        }
    }

    [Fact]
    public void WithoutAGameHubTheClickIsTheMainMenusOwn()
    {
        using var host = new HeadlessHost();
        var sonido = new GameObject("SOUND").AddComponent<SonidoControler>();
        // The scene gets a main menu and a sound object but no GameControler, so the dialog has no
        // hub to pass its click to.
        new GameObject("GUI").AddComponent<MainMenuControler>();
        var go = new GameObject("Dialog");
        var d = go.AddComponent<Dialog>();
        Assert.Null(d.gameC);
        d.show("¿Salir?", I.SALIR, true, true, false);
        d.noClick();
        host.Frame();
        var backend = (NullAudioBackend)host.Runtime.GetSystem<AudioSystem>().Backend;
        // The silent backend counts plays by clip name: one click must give exactly one sound, and
        // the answer is still stored.
        Assert.Equal(1, backend.PlaysOf(sonido.acGuiClick!.Name));
        Assert.Equal(R.NO, d.ultimaRespuesta);
    }

    [Fact]
    public void EachQuestionReadsItsOwnAnswerAndOneReplacedBeforeItsAnswerIsCancelled()
    {
        var gui = escena.Gui;
        // The returned number identifies the question. It reads NONE while pending and turns to
        // CANCEL once another question takes its place, so the YES tapped for the second never
        // reaches the first.
        int primera = gui.preguntar("¿primera?", I.INTERROGAR, true, true, false);
        Assert.Equal(R.NONE, gui.getRespuestaDialog(primera));
        int segunda = gui.preguntar("¿segunda?", I.INTERROGAR, true, true, false);
        escena.Host.Tap(Dialogo.buYes!);
        Assert.Equal(R.YES, gui.getRespuestaDialog(segunda));
        Assert.Equal(R.CANCEL, gui.getRespuestaDialog(primera));
    }
}
