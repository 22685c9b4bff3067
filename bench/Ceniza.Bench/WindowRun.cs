using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>What one window run measured after its warm-up.</summary>
sealed record WindowResult(double Fps, double KiBPerFrame, int Gen0, int Gen1, int Gen2, bool Multisampled, string Renderer,
    (int Meshes, int Triangles, int Texts) LastFrame, string Sections)
{
    public override string ToString() =>
        $"{Fps:F1} frames per second{(Multisampled ? " with 4× MSAA" : "")}, {KiBPerFrame:F1} KiB allocated per frame, collections gen0 {Gen0} gen1 {Gen1} gen2 {Gen2}; "
        + $"{LastFrame.Meshes} meshes, {LastFrame.Triangles} triangles, {LastFrame.Texts} texts\n  {Sections}";
}

/// <summary>Runs a scene in the window host, uncapped, for a number of frames and measures it after a warm-up.</summary>
static class WindowRun
{
    const int Warmup = 30;

    /// <summary>Meshes drawn in the last frame of the last run (one draw call each).</summary>
    public static int LastDrawCalls { get; private set; }

    /// <summary>Frames per second over the frames after the warm-up, or null when there is no display or the window closed early.</summary>
    public static double? FramesPerSecond(TextWriter output, string scene, Action build, int frames = 300) =>
        Measure(output, scene, _ => build(), frames)?.Fps;

    /// <summary>As above, for a builder that takes the scene it builds.</summary>
    public static double? FramesPerSecond(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.Scene> build, int frames = 300) =>
        Measure(output, scene, build, frames)?.Fps;

    /// <summary>Whether there is a screen to open windows on; says so when there is none.</summary>
    public static bool HasDisplay(TextWriter output)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        output.WriteLine("skipped: no DISPLAY (run under xvfb-run)");
        return false;
    }

    /// <summary>A fresh engine with its own data folder and a quiet log, made current.</summary>
    public static Runtime NewRuntime()
    {
        var runtime = new Runtime(Path.Combine(Path.GetTempPath(), "ceniza-bench-" + Guid.NewGuid().ToString("N")));
        Runtime.Current = runtime;
        runtime.Log.WriteToConsole = false;
        return runtime;
    }

    /// <summary>The whole measurement; <paramref name="multisampling"/> null follows the driver as the game does.</summary>
    public static WindowResult? Measure(TextWriter output, string scene, Action build, int frames = 300, bool? multisampling = null) =>
        Measure(output, scene, _ => build(), frames, multisampling);

    /// <summary>As above, for a builder that takes the scene it builds.</summary>
    public static WindowResult? Measure(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.Scene> build, int frames = 300, bool? multisampling = null)
    {
        if (!HasDisplay(output)) return null;
        var runtime = NewRuntime();
        runtime.Scenes.Register(scene, build);
        runtime.Scenes.LoadScene(scene);
        var host = new WindowHost(runtime, new WindowOptions { Frames = frames, TargetFps = 0, Multisampling = multisampling });
        Stopwatch? sw = null;
        long allocated = 0;
        int g0 = 0, g1 = 0, g2 = 0;
        host.FrameDrawn += n =>
        {
            LastDrawCalls = host.MeshesDrawnLastFrame;
            if (n != Warmup) return;
            sw = Stopwatch.StartNew();
            allocated = GC.GetAllocatedBytesForCurrentThread();
            g0 = GC.CollectionCount(0); g1 = GC.CollectionCount(1); g2 = GC.CollectionCount(2);
            host.Sections.Reset();
        };
        host.Run();
        if (sw is null)
        {
            output.WriteLine("the window closed early");
            return null;
        }
        double seconds = sw.Elapsed.TotalSeconds;
        int measured = frames - Warmup;
        return new WindowResult(measured / seconds, (GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0 / measured,
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2, host.Multisampled, host.Renderer, host.LastFrame, host.Sections.ToString());
    }
}
