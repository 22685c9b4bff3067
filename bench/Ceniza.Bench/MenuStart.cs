using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// Start-up of the application in the window: from this process's start (so the first run pays the
/// loading of the code, as a player's cold start does) to the first drawn frame of the main menu, then
/// from the continue button (a game just made in the new-game panel) to the first drawn frame of the survivor's map (needs a display, e.g. Xvfb).
/// </summary>
sealed class MenuStart : IBenchmark
{
    public string Name => "window.menu";

    public void Run(TextWriter output)
    {
        if (!WindowRun.HasDisplay(output)) return;
        var inicio = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var runtime = WindowRun.NewRuntime();
        try
        {
            RegistroEscenas.RegistrarTodas(runtime.Scenes);
            var reloj = Stopwatch.StartNew();
            runtime.Scenes.LoadScene(RegistroEscenas.ESCENA_INICIAL);
            var host = new WindowHost(runtime, new WindowOptions { Frames = 5000, TargetFps = 0 });
            TimeSpan? menu = null, mapa = null;
            TimeSpan desdeProceso = default;
            long framesMenu = 0, framesMapa = 0;
            Stopwatch? continuar = null;
            host.FrameDrawn += n =>
            {
                var escena = runtime.Scenes.ActiveScene?.Name;
                if (menu is null && escena == "MainMenu")
                {
                    (menu, framesMenu) = (reloj.Elapsed, n);
                    desdeProceso = DateTime.UtcNow - inicio;
                    // A first run: a game is made through the new-game panel, then continued.
                    var mm = GameObject.Find("GUI")!.GetComponent<MainMenuControler>()!;
                    mm.panelDialog!.GetComponent<Dialog>()!.close();
                    mm.onCLickMainNueva();
                    var nuevo = mm.panelNuevo!.GetComponent<MmPanelNuevoControler>()!;
                    nuevo.ifName!.Text = "Banco Prueba";
                    nuevo.onClickOk();
                    continuar = Stopwatch.StartNew();
                    mm.onClickMainContinuar();
                }
                else if (continuar != null && mapa is null && GameControler.buscar() is { } hub
                    && hub.gui?.pcLoading?.GameObject.ActiveSelf == false && hub.nameMapSceneActual is { } m
                    && runtime.Scenes.GetSceneByName(m) != null)
                {
                    (mapa, framesMapa) = (continuar.Elapsed, n - framesMenu);
                    runtime.Device.Quit();
                }
            };
            host.Run();
            // From the process's start only when nothing ran before in it: in a whole suite that clock
            // holds every earlier benchmark.
            string desde = Suite.FirstInProcess ? $"{desdeProceso.TotalMilliseconds:F0} ms from the process's start, " : "";
            output.WriteLine(menu is { } a
                ? $"{(Suite.FirstInProcess ? "cold start" : "start (not the process's first: run window.menu alone for a cold start)")} to the first drawn frame of the main menu: {desde}{a.TotalMilliseconds:F0} ms from loading \"Inicial\" ({framesMenu} frames)"
                : "the main menu never showed");
            output.WriteLine(mapa is { } b
                ? $"continue to the first drawn frame of the map: {b.TotalMilliseconds:F0} ms ({framesMapa} frames)"
                : "the map never showed");
        }
        finally { if (Directory.Exists(runtime.Data.Root)) Directory.Delete(runtime.Data.Root, true); }
    }
}
