using Platform;

namespace FortuneLane.Hosting;

/// <summary>
/// Frame times and managed allocations of a run, for --stats. The first tenth of the frames is warm-up and
/// left out, except from <see cref="Stages"/>, which the engine sums over every frame it runs.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds;
    private readonly List<long> _allocated;
    private readonly List<bool> _buildsContent;

    public FrameStats(int expectedFrames = 1024)
    {
        _milliseconds = new List<double>(expectedFrames);
        _allocated = new List<long>(expectedFrames);
        _buildsContent = new List<bool>(expectedFrames);
    }

    public int Count => _milliseconds.Count;

    /// <summary>Time per frame stage; the engine records into it once it is the engine's <see cref="Engine.StageTimes"/>.</summary>
    public FrameStageTimes Stages { get; } = new();

    /// <param name="buildsContent">The frame loaded a scene or built a level: counted in every figure but the steady allocation.</param>
    public void Record(double seconds, long allocatedBytes, bool buildsContent = false)
    {
        _milliseconds.Add(seconds * 1000.0);
        _allocated.Add(allocatedBytes);
        _buildsContent.Add(buildsContent);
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

    /// <summary>Mean managed bytes allocated per steady frame that neither loaded a scene nor built a level.</summary>
    public double AllocatedBytesPerPlayFrame
    {
        get
        {
            var play = _allocated.Zip(_buildsContent).Skip(WarmUp).Where(f => !f.Second).Select(f => (double)f.First).ToArray();
            return play.Length == 0 ? 0 : play.Average();
        }
    }
}
