namespace Engine.Diagnostics;

/// <summary>Per-frame wall time, simulation time and managed allocation of a run, in fixed memory
/// however long the run is.</summary>
public sealed class FrameStats
{
    readonly TimeHistogram frameMs = new();
    readonly TimeHistogram simMs = new();
    readonly SecondHalfMean allocBytes = new();

    public long Frames => frameMs.Count;
    public long PeakManagedBytes { get; private set; }
    public long PeakWorkingSetBytes { get; private set; }

    public void Record(double frameMilliseconds, double simMilliseconds, long allocatedBytes)
    {
        frameMs.Add(frameMilliseconds);
        simMs.Add(simMilliseconds);
        allocBytes.Add(allocatedBytes);
        // Sampling memory every frame costs more than it tells; every 30 frames is plenty for peaks.
        if (frameMs.Count % 30 == 1) SampleMemory();
    }

    public void SampleMemory()
    {
        PeakManagedBytes = Math.Max(PeakManagedBytes, GC.GetTotalMemory(false));
        PeakWorkingSetBytes = Math.Max(PeakWorkingSetBytes, Environment.WorkingSet);
    }

    public double FrameMsMean => frameMs.Mean;
    public double FrameMsP99 => frameMs.Percentile(0.99);
    public double SimMsMean => simMs.Mean;
    public double SimMsP99 => simMs.Percentile(0.99);

    /// <summary>Mean bytes allocated per frame over the second half of the run (after warm-up).</summary>
    public double AllocBytesPerFrame => allocBytes.Mean;
}
