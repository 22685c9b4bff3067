/*
 * Checks when the running game writes its save and how the back key leads out of it. Each test
 * starts its own JuegoEnMarcha, drives it through the headless device (focus, quit, back key) and
 * the dialog's buttons, then looks at the save on disk, the active scene and the quit flag.
 * Pressing back only raises a question. Leaving starts with yesClick and needs frames to run
 * before the scene changes or the application ends.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Serialization;
using Ceniza.Game.Tests.model;
using static Dialog;
using static PlayerWcontroler;

namespace Ceniza.Game.Tests.hub;

[Collection(TextosCollection.Nombre)]
public class GuardadoYSalidaTests
{
    /// <summary>
    /// Reads the save back from disk through the schema instead of looking at the live Partida, so
    /// the assertions see what was really written.
    /// </summary>
    static Serializador Leer(JuegoEnMarcha j) =>
        NrbfFile.Read<Serializador>(j.Host.Runtime.Data, Serializador.ARCHIVO, EsquemaPartida.Esquema);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingFocusOrQuittingWritesTheSaveWithTheFigurePosition(bool porFoco)
    {
        using var j = new JuegoEnMarcha();
        File.Delete(j.ArchivoPartida);
        // Only the figure's transform is moved here, not the player's posicionX, Y and Z, so
        // finding these numbers in the save shows that saving copies the position across. Each one
        // is exact as a float, which lets the comparison below go without a tolerance.
        j.Hub.pwc!.Transform.Position = new Vector3(123.5f, 2f, 456.25f);
        j.Partida.campamento.nivelMuro = 3;

        // No frame runs between the report and the check for the file, so the save has to be
        // finished before either call returns. A save put off to a later frame would fail here.
        if (porFoco) j.Host.Runtime.Device.ReportFocus(false);
        else j.Host.Runtime.Device.ReportQuit();

        Assert.True(File.Exists(j.ArchivoPartida));
        var leido = Leer(j);
        Assert.Equal((123.5f, 2f, 456.25f), (leido.player!.posicionX, leido.player.posicionY, leido.player.posicionZ));
        Assert.Equal(j.Player.nombre, leido.player.nombre);
        Assert.Equal(3, leido.campamento!.nivelMuro);
    }

    [Fact]
    public void ASaveThatFailsIsShownInAFlashMessageAndTheGameIsNotLeft()
    {
        using var j = new JuegoEnMarcha();
        var raiz = j.Host.Runtime.Data.Root;
        // A frozen data folder makes the write fail. It has to be thawed in the finally block,
        // because the second half of the test saves into the same folder.
        Ceniza.Engine.Tests.Storage.SpecialFiles.Freeze(raiz);
        try
        {
            j.Host.Runtime.Device.ReportFocus(false);
            var flash = j.Gui.pcFlashInfo!;
            Assert.True(flash.estado);
            Assert.Equal("Partida no guardada", flash.txtTitulo!.Content);
            Assert.Equal("Sin permiso para escribir en la carpeta de datos.", flash.txtContenido!.Content);
            // The failure is also kept as the process exit code; the successful save at the end of
            // the test has to bring it back to 0.
            Assert.Equal(ResultadoGuardado.CODIGO_SALIDA_FALLO, j.Host.Runtime.Device.ExitCode);

            // Leaving for the main menu waits for a save that works.
            j.Host.PressBack();
            j.Dialogo.yesClick();
            // A successful yes reaches the menu after half a second, so still being in the game
            // after a full second means the exit was refused and not merely pending.
            j.Segundos(1);
            Assert.False(j.Host.Runtime.Device.QuitRequested);
            Assert.False(j.Cargando);
            Assert.Equal("Game", j.Host.Runtime.Scenes.ActiveScene!.Name);
        }
        finally { Ceniza.Engine.Tests.Storage.SpecialFiles.Thaw(raiz); }
        // The same steps now succeed, which shows that the refused exit left nothing blocked
        // behind it.
        j.Host.PressBack();
        j.Dialogo.yesClick();
        j.Segundos(1);
        Assert.Equal("MainMenu", j.Host.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(0, j.Host.Runtime.Device.ExitCode);
    }

    [Fact]
    public void RegainingFocusDoesNotSave()
    {
        using var j = new JuegoEnMarcha();
        j.Host.Runtime.Device.ReportFocus(false);
        // Losing focus has already written a save. It is deleted so that only a write on regaining
        // focus could bring the file back.
        File.Delete(j.ArchivoPartida);
        j.Host.Runtime.Device.ReportFocus(true);
        Assert.False(File.Exists(j.ArchivoPartida));
    }

    [Fact]
    public void TheBackKeyOnTheMapStopsTheFigureAndAsksToLeave_NoKeepsPlaying()
    {
        using var j = new JuegoEnMarcha();
        File.Delete(j.ArchivoPartida);
        j.Hub.pwc!.estado = ESTADO_PLAYERWORLD.WALK;

        j.Host.PressBack();

        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc.estado);
        // Pregunta is a record, so one comparison covers the text, the icon and the three buttons:
        // yes and no shown, cancel hidden.
        Assert.Equal(new Pregunta("¿Guardar la partida y volver al menú principal?", IMAGENDIALOGO.SALIR, true, true, false),
            j.PreguntaEnPantalla());
        Assert.True(j.Hub.isPlayerInGUI());

        j.Dialogo.noClick();
        // Two seconds outlast the half-second delay of a confirmed exit, so one started by mistake
        // would show up in the checks below.
        j.Segundos(2);
        Assert.False(File.Exists(j.ArchivoPartida));
        Assert.Equal("Game", j.Host.Runtime.Scenes.ActiveScene!.Name);
        Assert.False(j.Host.Runtime.Device.QuitRequested);
        Assert.False(j.Hub.isPlayerInGUI());
    }

    [Fact]
    public void YesSavesCoversTheScreenAndHalfASecondLaterLoadsTheMainMenu()
    {
        using var j = new JuegoEnMarcha();
        bool menu = false;
        // Registered after the constructor's own main menu, this builder sets the flag only when
        // the scene is really built, which tells loading it apart from covering the screen.
        j.Host.Runtime.Scenes.Register("MainMenu", _ => { menu = true; new GameObject("GUI"); });
        File.Delete(j.ArchivoPartida);
        j.Host.PressBack();

        j.Dialogo.yesClick();
        // Stops as soon as the save exists, to catch the moment between saving and loading: the
        // screen is covered but the menu is not built yet. The 0.5 s that follow are two frames of
        // 0.25 s.
        j.Host.RunUntil(() => File.Exists(j.ArchivoPartida), 2);
        Assert.True(j.Cargando);
        Assert.False(menu);

        j.Segundos(0.5);
        Assert.True(menu);
        Assert.Equal("MainMenu", j.Host.Runtime.Scenes.ActiveScene!.Name);
        Assert.True(j.Hub.IsDestroyed);
    }

    [Fact]
    public void WithoutAMainMenuYesSavesAndEndsTheApplication()
    {
        // With no main menu registered there is no scene to leave to, so a yes ends in a quit
        // request, still after saving.
        using var j = new JuegoEnMarcha(menu: false);
        j.Host.PressBack();
        j.Dialogo.yesClick();
        j.Segundos(1);
        Assert.True(j.Host.Runtime.Device.QuitRequested);
        Assert.True(File.Exists(j.ArchivoPartida));
    }

    [Fact]
    public void TheBackKeyWhileAPanelIsOpenOnlyStops()
    {
        using var j = new JuegoEnMarcha();
        // The dialog carries a text of its own, so finding it unchanged after the back key proves
        // that no exit question replaced it.
        j.Gui.showDialog("otra pregunta", IMAGENDIALOGO.INTERROGAR, true, true, true);
        j.Hub.pwc!.estado = ESTADO_PLAYERWORLD.SIGUIENDO;

        j.Host.PressBack();
        Assert.Equal(ESTADO_PLAYERWORLD.IDLE, j.Hub.pwc.estado);
        Assert.Equal("otra pregunta", j.PreguntaEnPantalla()!.texto);

        // In an action scene the fighting character stops; with the panel closed a quick exit is asked.
        j.Hub.tipoEscenaActual = TIPOESCENA.DETALLE;
        j.Hub.pac!.walking = true;
        j.Host.PressBack();
        Assert.False(j.Hub.pac.walking);
        Assert.Equal("otra pregunta", j.PreguntaEnPantalla()!.texto);

        j.Dialogo.cancelClick();
        // The earlier press already stopped the character, so walking is set again for the second
        // press to have something to stop.
        j.Hub.pac.walking = true;
        j.Host.PressBack();
        Assert.False(j.Hub.pac.walking);
        Assert.Equal(Dialog.dialogExitWorld, j.PreguntaEnPantalla()!.texto);
    }
}
