using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// Frames per second of the window drawing a map's terrain, from the world-map camera's height and
/// from a camera gliding high over the map (needs a display, e.g. Xvfb).
/// </summary>
sealed class TerrainWindowFps : IBenchmark
{
    public string Name => "window.terrain";

    public void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no DISPLAY (run under xvfb-run)");
            return;
        }
        foreach (var scene in new[] { "TerrenoDemo-map2-2", "TerrenoVuelo-map2-2", "TerrenoVuelo-map1-6", "TerrenoVuelo-map5-5" })
        {
            const int frames = 240;
            var runtime = new Runtime(Path.Combine(Path.GetTempPath(), "ceniza-bench-" + Guid.NewGuid().ToString("N")));
            Runtime.Current = runtime;
            runtime.Log.WriteToConsole = false;
            TerrenoDemoScene.Register(runtime.Scenes);
            runtime.Scenes.LoadScene(scene);
            var host = new WindowHost(runtime, new WindowOptions { Frames = frames, TargetFps = 0 });
            Stopwatch? sw = null;
            host.FrameDrawn += n => { if (n == 30) sw = Stopwatch.StartNew(); };
            host.Run();
            if (sw is null) { output.WriteLine($"{scene}: the window closed early"); continue; }
            output.WriteLine($"{scene}: {(frames - 30) / sw.Elapsed.TotalSeconds:F1} frames per second");
        }
    }
}
