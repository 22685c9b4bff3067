using System.Diagnostics;

namespace Ceniza.Raylib;

/// <summary>
/// Time spent in each part of the window's frames, summed since the last <see cref="Reset"/>: the game's
/// logic and input, building the 3D view, the overlay, and the end of the frame, where the driver
/// finishes drawing and shows it, and what the first three allocate. For the benchmarks; a few clock and
/// counter reads a frame.
/// </summary>
public sealed class FrameSections
{
    long logic, view, overlay, present;
    long logicBytes, viewBytes, overlayBytes;

    public int Frames { get; private set; }

    internal void Add(long logicTicks, long viewTicks, long overlayTicks, long presentTicks)
    {
        logic += logicTicks; view += viewTicks; overlay += overlayTicks; present += presentTicks;
        Frames++;
    }

    internal void AddAllocated(long logicAllocated, long viewAllocated, long overlayAllocated)
    {
        logicBytes += logicAllocated; viewBytes += viewAllocated; overlayBytes += overlayAllocated;
    }

    public void Reset() { logic = view = overlay = present = logicBytes = viewBytes = overlayBytes = 0; Frames = 0; }

    static double Ms(long ticks, int frames) => frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / frames;

    /// <summary>Milliseconds per frame in each part.</summary>
    public (double Logic, double View, double Overlay, double Present) PerFrame =>
        (Ms(logic, Frames), Ms(view, Frames), Ms(overlay, Frames), Ms(present, Frames));

    public override string ToString()
    {
        var (l, v, o, p) = PerFrame;
        double k = Frames == 0 ? 0 : 1024.0 * Frames;
        return $"per frame: logic {l:F2} ms, 3D view {v:F2} ms, overlay {o:F2} ms, end of frame {p:F2} ms; " +
            $"allocated: logic {logicBytes / k:F1} KiB, 3D view {viewBytes / k:F1} KiB, overlay {overlayBytes / k:F1} KiB";
    }
}
