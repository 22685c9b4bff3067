using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>What one window run measured after its warm-up.</summary>
sealed record WindowResult(double Fps, double KiBPerFrame, int Gen0, int Gen1, int Gen2, bool Multisampled, string Renderer,
    (int Meshes, int Triangles, int Vertices, int Texts) LastFrame, string Sections, DrawRecording? Recording = null)
{
    public override string ToString() =>
        $"{Fps:F1} frames per second{(Multisampled ? " with 4× MSAA" : "")}, {KiBPerFrame:F1} KiB allocated per frame, collections gen0 {Gen0} gen1 {Gen1} gen2 {Gen2}; "
        + $"{LastFrame.Meshes} meshes, {LastFrame.Triangles} triangles, {LastFrame.Vertices} vertices, {LastFrame.Texts} texts\n  {Sections}";
}

/// <summary>Runs a scene in the window host, uncapped, for a number of frames and measures it after a warm-up.</summary>
static class WindowRun
{
    // A second of frames or so: the runtime has compiled the frame's code again, optimised, by then.
    const int Warmup = 60;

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
    public static WindowResult? Measure(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.Scene> build, int frames = 300, bool? multisampling = null) =>
        MeasureRegistered(output, scene, scenes => scenes.Register(scene, build), frames, multisampling);

    /// <summary>
    /// As above, for a scene the game registers itself; with <paramref name="ready"/> the frames are
    /// counted from the first frame it holds (a loading screen hidden), at most a minute later. The last
    /// frame's 3D view is recorded for <see cref="Paired"/>.
    /// </summary>
    public static WindowResult? MeasureRegistered(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.SceneManager> register, int frames,
        bool? multisampling = null, Func<bool>? ready = null)
    {
        if (!HasDisplay(output)) return null;
        var runtime = NewRuntime();
        register(runtime.Scenes);
        runtime.Scenes.LoadScene(scene);
        var host = new WindowHost(runtime, new WindowOptions { Frames = 100_000, TargetFps = 0, Multisampling = multisampling });
        long from = ready is null ? 0 : -1;
        var waiting = Stopwatch.StartNew();
        Stopwatch? sw = null;
        long allocated = 0;
        int g0 = 0, g1 = 0, g2 = 0;
        DrawRecording? recording = null;
        double seconds = 0;
        long allocatedAfter = 0;
        int c0 = 0, c1 = 0, c2 = 0;
        string sections = "";
        host.FrameDrawn += frame =>
        {
            LastDrawCalls = host.MeshesDrawnLastFrame;
            if (from < 0)
            {
                if (ready!()) from = frame;
                else if (waiting.Elapsed.TotalSeconds > 60) runtime.Device.Quit();
                return;
            }
            long n = frame - from;
            if (n == frames) runtime.Device.Quit();
            if (n == frames - 1 && sw != null)
            {
                // The measure ends here: the last frame is recorded for the bare loop, which costs copies.
                seconds = sw.Elapsed.TotalSeconds;
                allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
                (c0, c1, c2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
                sections = host.Sections.ToString();
                recording = host.RecordNextFrame();
            }
            if (n != Warmup) return;
            sw = Stopwatch.StartNew();
            allocated = GC.GetAllocatedBytesForCurrentThread();
            g0 = GC.CollectionCount(0); g1 = GC.CollectionCount(1); g2 = GC.CollectionCount(2);
            host.Sections.Reset();
        };
        host.Run();
        if (sw is null || seconds == 0)
        {
            output.WriteLine("the window closed early");
            return null;
        }
        int measured = frames - 1 - Warmup;
        return new WindowResult(measured / seconds, (allocatedAfter - allocated) / 1024.0 / measured,
            c0 - g0, c1 - g1, c2 - g2, host.Multisampled, host.Renderer, host.LastFrame, sections, recording);
    }

    /// <summary>
    /// The game's frame and its yardstick in one run: the scene in the window, then a bare Raylib loop
    /// replaying the game's last frame. Null when a window closed early.
    /// </summary>
    public static (WindowResult Game, double Bare)? Paired(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.SceneManager> register, int frames = 300, Func<bool>? ready = null)
    {
        if (MeasureRegistered(output, scene, register, frames, ready: ready) is not { } game) return null;
        if (game.Recording is null || BareLoop.Replay(game.Recording, game.LastFrame.Texts, game.Multisampled, frames) is not { } bare)
        {
            output.WriteLine("the bare loop's window closed early: this pair is left out");
            return null;
        }
        return (game, bare);
    }
}
