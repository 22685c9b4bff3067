using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Services;
using Ceniza.Engine.UI;

/// <summary>
/// The main menu's game-services account panel: the sign-in toggle, the account's name and avatar, a
/// status log, the service's own views, and the cloud copy of the saved game in the slot "game_data".
/// </summary>
public class GPGsControlerPanel : Component
{
    public const string SLOT = "game_data";
    public const string ESCENA_INICIAL = "Inicial";
    /// <summary>The save as it stood before the last download, kept beside it.</summary>
    public const string ARCHIVO_ANTERIOR = Serializador.ARCHIVO + ".antes-nube";
    public static readonly Color ROJO = new(0.90f, 0.25f, 0.20f), AMARILLO = new(0.95f, 0.85f, 0.25f);

    public Partida? partida;
    public MmOptions? mmOptions;
    public Text? txtNameAcount, txtBuLogIn, txtLogGPGs;
    public Image? imgAccount;
    public ScrollRect? scrollViewObject;
    /// <summary>Whether score and achievement answers go to the panel's log (true) or the engine's log.</summary>
    public bool isPanelActivo;
    Routine? rutinaImagen;
    SavedGameSlot? slotAbierto;

    static GameServices Servicios => GameServices.Current;
    static string T(string clave) => Locations.getValue(clave);

    public override void Awake()
    {
        partida ??= GameObject.Find(Partida.NOMBRE_OBJETO)?.GetComponent<Partida>();
    }

    void click() => mmOptions?.mm?.sonidoClick();

    public void showPanel()
    {
        GameObject.SetActive(true);
        isPanelActivo = true;
        if (Servicios.IsAuthenticated)
        {
            cuentaAbierta();
            LogPanel(T("gpgsHola") + Servicios.UserName);
            return;
        }
        iniciarGPGS();
        singIn();
        cuentaCerrada();
    }

    public void hidePanel()
    {
        isPanelActivo = false;
        if (txtLogGPGs != null) txtLogGPGs.Content = "";
        GameObject.SetActive(false);
        mmOptions?.Init();
        click();
    }

    public void iniciarGPGS() => Servicios.Configure(enableCloudSaves: true, GPGSIds.leaderboard_total_kills, GPGSIds.leaderboard_days_survived);

    public void singIn()
    {
        if (Servicios.IsAuthenticated)
        {
            Servicios.SignOut();
            cuentaCerrada();
            LogPanel(T("gpgsAdios"));
            return;
        }
        LogPanel(T("gpgsEntrando"));
        Servicios.Authenticate(interactive: true, signInCallback);
    }

    public void signInCallback(bool success)
    {
        if (!success)
        {
            LogPanel(T("gpgsLoginFail"));
            cuentaCerrada();
            return;
        }
        LogPanel(T("gpgsLoginOk") + Servicios.UserName);
        cuentaAbierta();
        if (rutinaImagen != null) StopRoutine(rutinaImagen);
        rutinaImagen = StartRoutine(getimageAccount());
    }

    void cuentaAbierta()
    {
        Poner(txtNameAcount, T("gpgsCuenta") + Servicios.UserName, null);
        Poner(txtBuLogIn, T("gpgsBuLogOut"), ROJO);
    }

    void cuentaCerrada()
    {
        Poner(txtNameAcount, T("gpgsSinCuenta"), null);
        Poner(txtBuLogIn, T("gpgsBuLogIn"), AMARILLO);
    }

    static void Poner(Text? t, string texto, Color? color)
    {
        if (t == null) return;
        t.Content = texto;
        if (color != null) t.Color = color.Value;
    }

    /// <summary>Looks for the account's picture every 0.1 s until it has come.</summary>
    IEnumerator getimageAccount()
    {
        while (Servicios.UserImage == null) yield return Wait.Seconds(0.1f);
        LogPanel(T("gpgsImagenOk"));
        if (imgAccount != null) imgAccount.Sprite = Servicios.UserImage;
        rutinaImagen = null;
    }

    public void LogPanel(string txt)
    {
        if (txtLogGPGs != null) txtLogGPGs.Content += txt + "\n";
        if (scrollViewObject != null) scrollViewObject.VerticalNormalizedPosition = 0;
    }

    // ----- the service's views -----

    public void mostrarLogros() => vista(GameServices.AchievementsView);
    public void showLeaderBoards() => vista(GameServices.LeaderboardsView);
    public void ShowSelectSavedUI() => vista(GameServices.SavedGamesView);

    void vista(string nombre)
    {
        click();
        if (!Servicios.ShowView(nombre)) LogPanel(T("gpgsNecesitaLogin"));
    }

    // ----- scores and achievements -----

    public void reportLeaderBoards()
    {
        if (!Servicios.IsAuthenticated || partida == null) return;
        Servicios.ReportScore(partida.player.progresion.evKill.count, GPGSIds.leaderboard_total_kills,
            ok => informe("LeaderBoard total kills update success: " + (ok ? "True" : "False")));
        Servicios.ReportScore((long)partida.mundo.gameTime.getTimeSpan().TotalDays, GPGSIds.leaderboard_days_survived,
            ok => informe("LeaderBoard max time alive: " + (ok ? "True" : "False")));
    }

    public void actualizarProgresoLogro(string GPGsId, double percent)
    {
        if (!Servicios.IsAuthenticated) return;
        Servicios.ReportProgress(GPGsId, percent, _ => informe("Progreso Logro actualizado: " + GPGsId + " % " + percent.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    void informe(string linea)
    {
        if (isPanelActivo) LogPanel(linea);
        else Log.Info("GPGs: " + linea);
    }

    // ----- the cloud copy -----

    public void ReadSavedGame(string filename, Action<bool, SavedGameSlot?> callback) => Servicios.OpenSavedGame(filename, callback);

    /// <summary>Commits bytes to the opened slot, described by the world clock in game seconds.</summary>
    public void WriteSavedGame(SavedGameSlot game, byte[] savedData, Action<bool, SavedGameSlot?> callback) =>
        Servicios.CommitSavedGame(game, savedData, "Play game time: " + (partida?.mundo.gameTime.time ?? 0L).ToString(System.Globalization.CultureInfo.InvariantCulture), callback);

    /// <summary>Copies the local save into the cloud slot; the local file is only read.</summary>
    public void OnClickUploadGameData()
    {
        click();
        if (!Servicios.IsAuthenticated) { LogPanel(T("gpgsNecesitaLogin")); return; }
        LogPanel(T("gpgsLeyendoNube"));
        ReadSavedGame(SLOT, (ok, slot) =>
        {
            if (!ok || slot == null) { LogPanel(T("gpgsFail")); return; }
            LogPanel(T("gpgsOkAbierto"));
            slotAbierto = slot;
            Servicios.ReadSavedGame(slot, (leido, _) =>
            {
                LogPanel(T("gpgsSubiendo"));
                if (!leido) return;
                byte[] datos;
                try { datos = Runtime.Current.Data.ReadAllBytes(Serializador.ARCHIVO); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    LogPanel(T("gpgsError") + e.Message);
                    return;
                }
                WriteSavedGame(slotAbierto!, datos, (escrito, _) => LogPanel(escrito ? T("gpgsOk") : T("gpgsFail")));
            });
        });
    }

    /// <summary>Writes the cloud slot over the local save, keeping the old one aside, and restarts.</summary>
    public void OnClickDownloadGameData()
    {
        click();
        if (!Servicios.IsAuthenticated) { LogPanel(T("gpgsNecesitaLogin")); return; }
        LogPanel(T("gpgsLeyendoNube"));
        ReadSavedGame(SLOT, (ok, slot) =>
        {
            if (!ok || slot == null) { LogPanel(T("gpgsFAIL") + T("gpgsSlotNoAbierto")); return; }
            LogPanel(T("gpgsOkAbierto"));
            slotAbierto = slot;
            Servicios.ReadSavedGame(slot, (leido, datos) =>
            {
                LogPanel(T("gpgsLeyendoBinario"));
                if (!leido) return;
                if (datos.Length == 0) { LogPanel(T("gpgsFAIL") + T("gpgsNubeVacia")); return; }
                if (!escribirPartida(datos, out var error)) { LogPanel(T("gpgsFAIL") + error); return; }
                LogPanel(T("gpgsOkAbierto"));
                Runtime.Current.Scenes.LoadSceneAsync(ESCENA_INICIAL);
            });
        });
    }

    /// <summary>
    /// Replaces the local save with downloaded bytes: the old file is first copied whole to
    /// <see cref="ARCHIVO_ANTERIOR"/>, then the new one goes in through a temporary file, so a failure
    /// at any point leaves a whole save in place.
    /// </summary>
    public static bool escribirPartida(byte[] datos, out string error)
    {
        error = "";
        var data = Runtime.Current.Data;
        try
        {
            if (data.Exists(Serializador.ARCHIVO)) data.ReplaceAtomic(ARCHIVO_ANTERIOR, data.ReadAllBytes(Serializador.ARCHIVO));
            data.ReplaceAtomic(Serializador.ARCHIVO, datos);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Log.Error("cloud download not written: " + e.Message);
            return false;
        }
    }
}
