using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Game.scenes;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// A minute of play in the window: a new game, and once its loading screen has hidden over the first
/// map, 3,600 frames of the world map with its interface, its groups and its clock running: frame
/// rate, allocations per frame and the collections of each generation over the minute.
/// </summary>
sealed class WindowMinute : IBenchmark
{
    public string Name => "window.minute";

    const int Frames = 3600;

    public void Run(TextWriter output)
    {
        if (!WindowRun.HasDisplay(output)) return;
        var runtime = WindowRun.NewRuntime();
        RegistroEscenas.RegistrarTodas(runtime.Scenes);
        runtime.Scenes.LoadScene("Game");
        var host = new WindowHost(runtime, new WindowOptions { TargetFps = 0, Frames = 20000 });
        bool shown = false;
        long from = -1;
        Stopwatch? sw = null;
        long allocated = 0;
        int g0 = 0, g1 = 0, g2 = 0;
        double seconds = 0;
        host.FrameDrawn += n =>
        {
            if (from < 0)
            {
                var panel = GameControler.buscar()?.gui?.pcLoading;
                if (panel is null) return;
                if (panel.GameObject.ActiveSelf) { shown = true; return; }
                if (!shown) return;
                from = n;
                sw = Stopwatch.StartNew();
                allocated = GC.GetAllocatedBytesForCurrentThread();
                g0 = GC.CollectionCount(0); g1 = GC.CollectionCount(1); g2 = GC.CollectionCount(2);
                host.Sections.Reset();
                return;
            }
            if (n - from < Frames) return;
            seconds = sw!.Elapsed.TotalSeconds;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            g0 = GC.CollectionCount(0) - g0; g1 = GC.CollectionCount(1) - g1; g2 = GC.CollectionCount(2) - g2;
            runtime.Device.Quit();
        };
        host.Run();
        if (seconds == 0) { output.WriteLine("the game did not reach its map"); return; }
        output.WriteLine($"{Frames} frames of a new game's first map: {Frames / seconds:F1} frames per second, {allocated / 1024.0 / Frames:F1} KiB allocated per frame, "
            + $"collections gen0 {g0} gen1 {g1} gen2 {g2}\n  {host.Sections}");
    }
}
