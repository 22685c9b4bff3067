using System.Diagnostics;

namespace Ceniza.Bench;

static class Measure
{
    /// <summary>
    /// Runs <paramref name="body"/> after a warm-up and prints the mean, median, 95th percentile and best
    /// time per call and what a call allocates.
    /// </summary>
    public static void Print(TextWriter output, string what, int warmup, int runs, Action body)
    {
        WarmUp(warmup, body);
        var times = new double[runs];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            body();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        output.WriteLine($"{what}: mean {times.Average():F3} ms, median {times[runs / 2]:F3} ms, 95th {times[runs * 95 / 100]:F3} ms, best {times[0]:F3} ms, {allocated / runs / 1024.0:F1} KiB allocated per call");
    }

    /// <summary>
    /// Calls <paramref name="body"/> at least <paramref name="calls"/> times and for at least half a second
    /// (at most 30 calls past that), then waits a moment: the runtime compiles code first quickly, then
    /// again optimised once it has been called 30 times, on a thread of its own.
    /// </summary>
    public static void WarmUp(int calls, Action body)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < calls || (sw.Elapsed.TotalSeconds < 0.5 && i < Math.Max(calls, 30)); i++) body();
        Thread.Sleep(250);
    }
}
