using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class FrameStatsTests
{
    [Fact]
    public void A_million_frames_take_no_more_memory_and_give_the_mean_and_p99()
    {
        var stats = new FrameStats();
        // Frame times from 1 to 100 ms in turn; allocations 0 in the first half, then 40 bytes.
        const int frames = 1_000_000;
        stats.Record(1, 1, 0);
        long before = GC.GetTotalMemory(true);
        for (int i = 1; i < frames; i++) stats.Record(1 + i % 100, 0.5 * (1 + i % 100), i < frames / 2 ? 0 : 40);
        long kept = GC.GetTotalMemory(true) - before;

        // Keeping every frame would hold 16 MB here; the test runner's own threads allocate a few
        // hundred kilobytes meanwhile, which the whole-process count sees too.
        Assert.InRange(kept, -2_000_000, 2_000_000);
        Assert.Equal(frames, stats.Frames);
        Assert.Equal(50.5, stats.FrameMsMean, 0.01);
        Assert.Equal(99, stats.FrameMsP99, 99 * 0.01);
        Assert.Equal(49.5, stats.SimMsP99, 49.5 * 0.01);
        Assert.Equal(40, stats.AllocBytesPerFrame, 0.1);
    }

    [Theory]
    [InlineData(1, 7.0)]
    [InlineData(2, 9.0)]
    [InlineData(5, 9.0)]
    [InlineData(3000, 9.0)]
    public void The_allocation_mean_covers_the_second_half_of_a_run_of_any_length(int frames, double expected)
    {
        var mean = new SecondHalfMean();
        // 7 bytes in every frame of the first half, 9 in the second; a single frame is its own half.
        for (int i = 0; i < frames; i++) mean.Add(frames == 1 ? 7 : i < frames / 2 ? 7 : 9);
        Assert.Equal(expected, mean.Mean, 0.01);
    }

    [Fact]
    public void A_percentile_sits_within_one_percent_of_the_exact_value_and_inside_the_samples()
    {
        var histogram = new TimeHistogram();
        var rng = new Random(5);
        var samples = new double[20_000];
        for (int i = 0; i < samples.Length; i++) histogram.Add(samples[i] = Math.Exp(rng.NextDouble() * 8 - 3));
        Array.Sort(samples);
        foreach (double p in new[] { 0.5, 0.9, 0.99 })
        {
            double exact = samples[(int)Math.Ceiling(p * samples.Length) - 1];
            Assert.Equal(exact, histogram.Percentile(p), exact * 0.01);
        }
        Assert.Equal(samples[^1], histogram.Percentile(1.0), samples[^1] * 0.01);
        Assert.InRange(histogram.Percentile(0.0001), samples[0], samples[1] * 1.01);
    }
}
