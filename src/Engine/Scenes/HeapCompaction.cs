using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>Hands the memory of a scene just torn down back to the system: a full compacting collection,
/// then, on Linux, a trim of the C heaps, where the JIT and the runtime keep what they free. Without it the
/// process holds on to the pages of every scene it has torn down and only grows from day to day.</summary>
public static class HeapCompaction
{
    static bool noNativeTrim = !OperatingSystem.IsLinux();

    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeaps();
        Log.Measure($"memory handed back in {watch.Elapsed.TotalMilliseconds:F1} ms; managed heap {GC.GetTotalMemory(false)} bytes");
    }

    static void TrimNativeHeaps()
    {
        if (noNativeTrim) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no trim): the collection above is all there is.
            noNativeTrim = true;
        }
    }

    [DllImport("libc.so.6")]
    static extern int malloc_trim(nuint pad);
}
