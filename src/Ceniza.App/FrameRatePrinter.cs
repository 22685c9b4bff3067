using System.Diagnostics;
using Ceniza.Raylib;

namespace Ceniza.App;

/// <summary>
/// What <c>--fps</c> prints: every second the frame rate of that second and where its frames' time went,
/// and at the end the frame rate over the whole run.
/// </summary>
sealed class FrameRatePrinter
{
    readonly WindowHost host;
    readonly TextWriter output;
    readonly Stopwatch total = new(), second = new();
    long framesAtSecond;

    public FrameRatePrinter(WindowHost host, TextWriter output)
    {
        this.host = host;
        this.output = output;
        host.Started += () => { total.Start(); second.Start(); };
        host.FrameDrawn += OnFrame;
    }

    void OnFrame(long frame)
    {
        if (second.Elapsed.TotalSeconds < 1) return;
        double fps = (frame - framesAtSecond) / second.Elapsed.TotalSeconds;
        output.WriteLine($"{fps:F1} fps; {host.Sections}");
        host.Sections.Reset();
        framesAtSecond = frame;
        second.Restart();
    }

    public void PrintTotal() => output.WriteLine(Summary(host.FramesDrawn, total.Elapsed.TotalSeconds));

    public static string Summary(long frames, double seconds) =>
        $"{frames} frames in {seconds:F2} s: {(seconds > 0 ? frames / seconds : 0):F1} frames per second";
}
