namespace Engine.Diagnostics;

/// <summary>Milliseconds counted in logarithmic bins of 1 % width, so any number of frames takes the
/// same small memory. The mean is exact; a percentile is good to about half a percent.</summary>
public sealed class TimeHistogram
{
    const double Smallest = 0.001;
    const double Largest = 100_000;
    const double Ratio = 1.01;
    static readonly double logRatio = Math.Log(Ratio);
    static readonly int binCount = (int)Math.Ceiling(Math.Log(Largest / Smallest) / logRatio) + 2;

    readonly long[] bins = new long[binCount];
    double sum;
    double min = double.MaxValue;
    double max;

    public long Count { get; private set; }

    public double Mean => Count == 0 ? 0 : sum / Count;

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        bins[Bin(ms)]++;
        Count++;
        sum += ms;
        min = Math.Min(min, ms);
        max = Math.Max(max, ms);
    }

    /// <summary>The value below which the fraction p of the samples lie (the middle of its bin).</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        long rank = Math.Clamp((long)Math.Ceiling(p * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < bins.Length; i++)
        {
            seen += bins[i];
            if (seen >= rank) return Math.Clamp(Middle(i), min, max);
        }
        return max;
    }

    // Bin 0 holds everything under the smallest edge, the last bin everything above the largest.
    static int Bin(double ms) =>
        ms < Smallest ? 0 : Math.Min(binCount - 1, 1 + (int)(Math.Log(ms / Smallest) / logRatio));

    static double Middle(int bin) => bin == 0 ? 0 : Smallest * Math.Pow(Ratio, bin - 0.5);
}
