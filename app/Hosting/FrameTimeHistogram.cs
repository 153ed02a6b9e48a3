namespace FortuneLane.Hosting;

/// <summary>
/// Frame times counted in fixed buckets, each 0.5 % wider than the one below, from 1 µs up: percentiles
/// within half a percent in a few tens of kilobytes, however long the run. The slowest time is kept exactly.
/// </summary>
public sealed class FrameTimeHistogram
{
    private const double SmallestMilliseconds = 0.001;
    private const double Growth = 1.005;
    // Up to about 1000 s a frame; anything slower shares the last bucket.
    private const int BucketCount = 4200;

    private readonly long[] _counts = new long[BucketCount];
    private double _min = double.MaxValue;

    public long Count { get; private set; }

    /// <summary>The slowest time added, exactly; 0 when empty.</summary>
    public double MaxMilliseconds { get; private set; }

    public void Add(double milliseconds)
    {
        if (!(milliseconds > 0)) milliseconds = 0;
        _counts[Bucket(milliseconds)]++;
        Count++;
        if (milliseconds > MaxMilliseconds) MaxMilliseconds = milliseconds;
        if (milliseconds < _min) _min = milliseconds;
    }

    /// <summary>The <paramref name="percentile"/> (0..100) time by nearest rank, to half a percent; 100 is the exact maximum; 0 when empty.</summary>
    public double Percentile(double percentile)
    {
        if (Count == 0) return 0;
        if (percentile >= 100) return MaxMilliseconds;
        long rank = Math.Clamp((long)Math.Ceiling(percentile / 100.0 * Count), 1, Count);
        long seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += _counts[i];
            if (seen >= rank) return Math.Clamp(Middle(i), _min, MaxMilliseconds);
        }
        return MaxMilliseconds;
    }

    private static int Bucket(double milliseconds)
    {
        if (milliseconds <= SmallestMilliseconds) return 0;
        double steps = Math.Log(milliseconds / SmallestMilliseconds) / Math.Log(Growth);
        return (int)Math.Min(BucketCount - 1, 1 + Math.Floor(steps));
    }

    // Bucket i above 0 holds (s·g^(i-1), s·g^i]; its geometric middle is at most a quarter percent off any of them.
    private static double Middle(int bucket) =>
        bucket == 0 ? SmallestMilliseconds : SmallestMilliseconds * Math.Pow(Growth, bucket - 0.5);
}
