/*
 * Runs a frame action untimed for the warm-up, then times each further call on its own and prints
 * the resulting figures.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Times a per-frame action after a warm-up and reports mean, p99 and managed bytes per frame.</summary>
public static class FrameTimer
{
    public static (double meanMs, double p99Ms, double allocPerFrame) Measure(Action frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        // Counts the calling thread only; the times array is allocated before this and stays out
        // of the figure.
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        Array.Sort(times);
        // Sorting makes the index a rank: 5000 frames give index 4949, with 50 entries above it.
        // Average throws on an empty array, so frames must be at least 1.
        return (times.Average(), times[(int)Math.Ceiling(0.99 * frames) - 1], (double)alloc / frames);
    }

    public static void Print(string name, (double meanMs, double p99Ms, double allocPerFrame) r) =>
        Console.WriteLine($"{name}: mean {r.meanMs:F4} ms, p99 {r.p99Ms:F4} ms, {r.allocPerFrame:F1} B/frame");
}
