#pragma warning disable CS8981 // the start-up component keeps the name the scene gives it
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Services;
using Ceniza.Engine.UI;
using Clocks = Ceniza.Engine.Time.Clocks;

/// <summary>
/// The start-up scene "Inicial": keeps the screen awake, sets up the game services and loads "MainMenu"
/// in the background while the loading image turns and the loading text counts its dots.
/// </summary>
public class inicial : Component
{
    public const string ESCENA_MENU = "MainMenu";

    public Image? imgLoading;
    public Text? txtLoading;

    public override void Start()
    {
        Runtime.Current.Device.KeepScreenAwake = true;
        gpgsInitAndSingIn();
        Runtime.Current.Scenes.LoadSceneAsync(ESCENA_MENU);
        StartRoutine(animacionGui());
        StartRoutine(animacionTexto());
    }

    /// <summary>
    /// Sets the game-services client up with cloud saves. On the desktop the sign-in is the player's
    /// own, from the account panel: nothing signs in here, so a client not already signed in answers as
    /// a sign-in that did not happen.
    /// </summary>
    public void gpgsInitAndSingIn()
    {
        var servicios = GameServices.For(Runtime.Current);
        servicios.Configure(enableCloudSaves: true, GPGSIds.leaderboard_total_kills, GPGSIds.leaderboard_days_survived);
        if (servicios.IsAuthenticated) return;
        signInGPGSCallback(false);
    }

    public void signInGPGSCallback(bool success) => Log.Info(success ? "GPGS: Sing in ok" : "GPGS: Sing in fail");

    IEnumerator animacionGui()
    {
        while (true)
        {
            if (imgLoading != null) MainMenuControler.Girar(imgLoading.Transform, -1000f * Clocks.DeltaTime);
            yield return Wait.Seconds(0.1f);
        }
    }

    IEnumerator animacionTexto()
    {
        int puntos = 0;
        while (true)
        {
            if (txtLoading != null)
            {
                if (++puntos >= 4)
                {
                    txtLoading.Content = "";
                    puntos = 0;
                }
                else txtLoading.Content += ".";
            }
            yield return Wait.Seconds(1f);
        }
    }
}
