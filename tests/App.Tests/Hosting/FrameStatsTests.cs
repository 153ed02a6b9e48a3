/*
 * Checks the frame-time figures at two levels: FrameTimeHistogram directly, against sorted raw
 * times and against values outside its buckets, and FrameStats, fed through Record with seconds
 * and bytes and read back in milliseconds and bytes per frame. The FrameStats tests announce 100
 * frames up front, so the first ten are the warm-up, and the order of the Record calls decides
 * which figures a frame counts in.
 */
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void Percentiles_from_the_buckets_are_within_half_a_percent_of_the_exact_ranks_and_the_slowest_is_exact()
    {
        var random = new Random(5);
        // The exponent runs from -6 to 6, so times spread from about 0.0025 to about 403 ms and
        // the relative error is tested across five orders of magnitude. The fixed seed keeps the
        // list the same on each run.
        var times = Enumerable.Range(0, 50_000).Select(_ => Math.Exp(random.NextDouble() * 12 - 6)).ToArray();
        var histogram = new FrameTimeHistogram();
        foreach (var t in times) histogram.Add(t);

        var sorted = times.Order().ToArray();
        foreach (double p in (double[])[0, 1, 50, 90, 99, 99.9])
        {
            // Nearest rank: for p = 50 of 50,000 this is index 24,999. Max keeps p = 0, which
            // would give -1, on the smallest time.
            double exact = sorted[Math.Max(0, (int)Math.Ceiling(p / 100 * sorted.Length) - 1)];
            Assert.InRange(histogram.Percentile(p), exact * 0.995, exact * 1.005);
        }
        Assert.Equal(sorted[^1], histogram.Percentile(100));
        Assert.Equal(0, new FrameTimeHistogram().Percentile(50));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(1e12)]
    public void Times_no_bucket_fits_still_count(double milliseconds)
    {
        var histogram = new FrameTimeHistogram();
        histogram.Add(milliseconds);
        histogram.Add(2.0);
        Assert.Equal(2, histogram.Count);
        Assert.True(double.IsFinite(histogram.Percentile(50)));
    }

    [Fact]
    public void The_warm_up_tenth_is_left_out_unless_the_run_ends_inside_it()
    {
        var stats = new FrameStats(expectedFrames: 100);
        for (int i = 0; i < 10; i++) stats.Record(0.5, 1000, buildsContent: true);
        Assert.Equal(500, stats.FrameMilliseconds(50), 0.01);
        Assert.Equal(1000, stats.AllocatedBytesPerFrame);

        // Even frames allocate 100 and odd ones 300, 45 of each, so the mean is 200. Frame 0
        // builds content, so the play figure drops one 100: 17,900 / 89, about 201.1.
        for (int i = 0; i < 90; i++) stats.Record(0.002, i % 2 == 0 ? 100 : 300, buildsContent: i == 0);
        Assert.Equal(2, stats.FrameMilliseconds(100));
        Assert.Equal(200, stats.AllocatedBytesPerFrame, 0.001);
        Assert.Equal((44 * 100 + 45 * 300) / 89.0, stats.AllocatedBytesPerPlayFrame, 0.001);
    }

    [Fact]
    public void The_slowest_after_the_first_counts_the_warm_up_but_not_the_first_frame()
    {
        var stats = new FrameStats(expectedFrames: 100);
        Assert.Equal(0, stats.MaxMillisecondsAfterFirst);
        stats.Record(0.9, 0);
        Assert.Equal(0, stats.MaxMillisecondsAfterFirst);
        stats.Record(0.001, 0);
        stats.Record(0.102, 0, buildsContent: true); // a scene switch inside the warm-up tenth
        for (int i = 0; i < 97; i++) stats.Record(0.016, 0);
        Assert.Equal(102, stats.MaxMillisecondsAfterFirst, 1e-9);
        // The 102 ms frame is third of the ten warm-up frames, so the percentile sees just the 16
        // ms ones.
        Assert.Equal(16, stats.FrameMilliseconds(100), 1e-9);
    }
}
