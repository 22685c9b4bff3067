using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>Runs a scene in the window host for a number of frames and measures the frame rate after a warm-up.</summary>
static class WindowRun
{
    const int Warmup = 30;

    /// <summary>Meshes drawn in the last frame of the last run (one draw call each).</summary>
    public static int LastDrawCalls { get; private set; }

    /// <summary>Frames per second over the frames after the warm-up, or null when there is no display or the window closed early.</summary>
    public static double? FramesPerSecond(TextWriter output, string scene, Action build, int frames = 300) =>
        FramesPerSecond(output, scene, _ => build(), frames);

    /// <summary>As above, for a builder that takes the scene it builds.</summary>
    public static double? FramesPerSecond(TextWriter output, string scene, Action<Ceniza.Engine.Scenes.Scene> build, int frames = 300)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("skipped: no DISPLAY (run under xvfb-run)");
            return null;
        }
        var runtime = new Runtime(Path.Combine(Path.GetTempPath(), "ceniza-bench-" + Guid.NewGuid().ToString("N")));
        Runtime.Current = runtime;
        runtime.Log.WriteToConsole = false;
        runtime.Scenes.Register(scene, build);
        runtime.Scenes.LoadScene(scene);
        var host = new WindowHost(runtime, new WindowOptions { Frames = frames, TargetFps = 0 });
        Stopwatch? sw = null;
        host.FrameDrawn += n =>
        {
            if (n == Warmup) sw = Stopwatch.StartNew();
            LastDrawCalls = host.MeshesDrawnLastFrame;
        };
        host.Run();
        if (sw is null)
        {
            output.WriteLine("the window closed early");
            return null;
        }
        return (frames - Warmup) / sw.Elapsed.TotalSeconds;
    }
}
