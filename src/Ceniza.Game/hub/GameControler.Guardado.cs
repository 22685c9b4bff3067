using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;

public partial class GameControler
{
    public const string ESCENA_MENU_PRINCIPAL = "MainMenu";

    /// <summary>
    /// Stores the world-map figure's position in the player record, then writes the save file and the
    /// settings file; a failure is shown to the player in a flash message and returned.
    /// </summary>
    public ResultadoGuardado? save()
    {
        if (partida is null) return null;
        if (pwc != null)
        {
            var p = pwc.Transform.Position;
            partida.player.posicionX = p.X;
            partida.player.posicionY = p.Y;
            partida.player.posicionZ = p.Z;
        }
        var resultado = partida.save();
        if (!resultado.correcto) gui?.avisarFalloGuardado(resultado);
        return resultado;
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) save();
    }

    public override void OnApplicationQuit() => save();

    /// <summary>Asks whether to leave for the main menu; a yes saves first, and leaves only once the game is saved.</summary>
    public void preguntaExitMM()
    {
        gui?.showDialog(Dialog.dialogExitMainMenu, IMAGENDIALOGO.SALIR, true, true, false);
        StartRoutine(esperarRespuestaExitMM());
    }

    IEnumerator esperarRespuestaExitMM()
    {
        while (getRespuesta() == RESPUESTA.NONE) yield return Wait.Seconds(0.1f);
        if (getRespuesta() != RESPUESTA.YES) yield break;
        // A game that could not be saved is not left: the player stays, and the flash message says why.
        if (save() is { errorPartida: not null }) yield break;
        gui?.showLoadingScreen(true);
        yield return Wait.Seconds(0.5f);
        irAlMenuPrincipal();
    }

    RESPUESTA getRespuesta() => gui?.getRespuestaDialog() ?? RESPUESTA.CANCEL;

    /// <summary>Leaves the game scene for the main menu; while the application has none, it ends instead (the game is saved).</summary>
    void irAlMenuPrincipal()
    {
        var rt = Runtime.Current;
        if (rt.Scenes.IsRegistered(ESCENA_MENU_PRINCIPAL))
        {
            rt.Scenes.LoadScene(ESCENA_MENU_PRINCIPAL);
            return;
        }
        Log.Info($"no scene '{ESCENA_MENU_PRINCIPAL}': the application ends");
        rt.Device.Quit();
    }
}
