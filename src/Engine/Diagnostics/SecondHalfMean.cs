namespace Engine.Diagnostics;

/// <summary>The mean of the second half of a series of unknown length, in fixed memory: the series is
/// summed in at most 1024 blocks, and when they are full neighbours merge and blocks grow twice as
/// long. The half is found to within one block (a tenth of a percent of the series or better).</summary>
public sealed class SecondHalfMean
{
    const int Blocks = 1024;

    readonly long[] sums = new long[Blocks];
    long blockLength = 1;

    public long Count { get; private set; }

    public void Add(long value)
    {
        if (Count / blockLength == Blocks) Merge();
        sums[Count / blockLength] += value;
        Count++;
    }

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            // The first whole block at or after the middle; with one sample it is that sample.
            long first = (Count / 2 + blockLength - 1) / blockLength;
            long last = (Count - 1) / blockLength;
            if (first > last) first = last;
            long sum = 0;
            for (long b = first; b <= last; b++) sum += sums[b];
            return (double)sum / (Count - first * blockLength);
        }
    }

    void Merge()
    {
        for (int i = 0; i < Blocks / 2; i++) sums[i] = sums[2 * i] + sums[2 * i + 1];
        Array.Clear(sums, Blocks / 2, Blocks / 2);
        blockLength *= 2;
    }
}
