using System.Diagnostics;

namespace Ceniza.Bench;

static class Measure
{
    /// <summary>Runs <paramref name="body"/> after a warm-up and prints the mean and best time per call.</summary>
    public static void Print(TextWriter output, string what, int warmup, int runs, Action body)
    {
        for (int i = 0; i < warmup; i++) body();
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
        output.WriteLine($"{what}: mean {times.Average():F3} ms, median {times[runs / 2]:F3} ms, best {times[0]:F3} ms, {allocated / runs / 1024.0:F1} KiB allocated per call");
    }
}
