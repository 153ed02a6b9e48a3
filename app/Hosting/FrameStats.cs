namespace FortuneLane.Hosting;

/// <summary>Frame times and managed allocations of a run, for --stats. The first tenth of the frames is warm-up and left out.</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds;
    private readonly List<long> _allocated;

    public FrameStats(int expectedFrames = 1024)
    {
        _milliseconds = new List<double>(expectedFrames);
        _allocated = new List<long>(expectedFrames);
    }

    public int Count => _milliseconds.Count;

    public void Record(double seconds, long allocatedBytes)
    {
        _milliseconds.Add(seconds * 1000.0);
        _allocated.Add(allocatedBytes);
    }

    private int WarmUp => Count <= 1 ? 0 : Math.Max(1, Count / 10);

    /// <summary>The <paramref name="percentile"/> (0..100) frame time in milliseconds, nearest rank; 0 without frames.</summary>
    public double FrameMilliseconds(double percentile)
    {
        var steady = _milliseconds.Skip(WarmUp).Order().ToArray();
        if (steady.Length == 0) return 0;
        int rank = (int)Math.Ceiling(percentile / 100.0 * steady.Length) - 1;
        return steady[Math.Clamp(rank, 0, steady.Length - 1)];
    }

    /// <summary>Mean managed bytes allocated per steady frame.</summary>
    public double AllocatedBytesPerFrame
    {
        get
        {
            var steady = _allocated.Skip(WarmUp).ToArray();
            return steady.Length == 0 ? 0 : steady.Average();
        }
    }
}
