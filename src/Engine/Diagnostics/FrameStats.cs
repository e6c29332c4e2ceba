namespace Engine.Diagnostics;

/// <summary>Per-frame wall time, simulation time and managed allocation of a run.</summary>
public sealed class FrameStats
{
    readonly List<float> frameMs = new(4096);
    readonly List<float> simMs = new(4096);
    readonly List<long> allocBytes = new(4096);

    public int Frames => frameMs.Count;
    public long PeakManagedBytes { get; private set; }
    public long PeakWorkingSetBytes { get; private set; }

    public void Record(double frameMilliseconds, double simMilliseconds, long allocatedBytes)
    {
        frameMs.Add((float)frameMilliseconds);
        simMs.Add((float)simMilliseconds);
        allocBytes.Add(allocatedBytes);
        // Sampling memory every frame costs more than it tells; every 30 frames is plenty for peaks.
        if (frameMs.Count % 30 == 1) SampleMemory();
    }

    public void SampleMemory()
    {
        PeakManagedBytes = Math.Max(PeakManagedBytes, GC.GetTotalMemory(false));
        PeakWorkingSetBytes = Math.Max(PeakWorkingSetBytes, Environment.WorkingSet);
    }

    public double FrameMsMean => Mean(frameMs);
    public double FrameMsP99 => Percentile(frameMs, 0.99);
    public double SimMsMean => Mean(simMs);
    public double SimMsP99 => Percentile(simMs, 0.99);

    /// <summary>Mean bytes allocated per frame over the second half of the run (after warm-up).</summary>
    public double AllocBytesPerFrame
    {
        get
        {
            int n = allocBytes.Count;
            if (n == 0) return 0;
            int from = n / 2;
            long sum = 0;
            for (int i = from; i < n; i++) sum += allocBytes[i];
            return (double)sum / (n - from);
        }
    }

    static double Mean(List<float> values)
    {
        if (values.Count == 0) return 0;
        double sum = 0;
        foreach (var v in values) sum += v;
        return sum / values.Count;
    }

    static double Percentile(List<float> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
