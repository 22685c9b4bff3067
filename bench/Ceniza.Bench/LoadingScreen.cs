using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// A new game in the window: real seconds from the first frame of the game scene until its loading
/// screen hides over the first map, beside the loading screen's own fixed waits (a 0.1 s poll of the
/// load, 2 s with the map ready, a 0.1 s look for the map's root, 2 s after the hand-over) and the
/// frames it took.
/// </summary>
sealed class LoadingScreen : IBenchmark
{
    public string Name => "window.loading";

    /// <summary>The loading screen's waits, in scaled seconds, whatever the machine.</summary>
    const double EsperasFijas = 0.1 + 2 + 0.1 + 2;

    public void Run(TextWriter output)
    {
        if (!WindowRun.HasDisplay(output)) return;
        var runs = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            var runtime = WindowRun.NewRuntime();
            RegistroEscenas.RegistrarTodas(runtime.Scenes);
            runtime.Scenes.LoadScene("Game");
            var host = new WindowHost(runtime, new WindowOptions { Frames = 60 * 30 });
            Stopwatch? sw = null;
            bool shown = false;
            double? seconds = null;
            long frames = 0;
            host.FrameDrawn += n =>
            {
                sw ??= Stopwatch.StartNew();
                var panel = GameControler.buscar()?.gui?.pcLoading;
                if (panel is null || seconds != null) return;
                if (panel.GameObject.ActiveSelf) shown = true;
                else if (shown) { seconds = sw.Elapsed.TotalSeconds; frames = n; runtime.Device.Quit(); }
            };
            host.Run();
            if (seconds is not { } s) { output.WriteLine("the loading screen did not hide within 30 s"); return; }
            runs.Add(s);
            output.WriteLine($"run {run + 1}: loading screen hidden after {s:F2} s ({frames} frames), {s - EsperasFijas:F2} s beyond its fixed waits of {EsperasFijas:F1} s");
        }
        runs.Sort();
        output.WriteLine($"median: {runs[1]:F2} s before the first map frame, of which {EsperasFijas:F1} s are the loading screen's fixed waits");
    }
}
