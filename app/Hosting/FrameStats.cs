using Platform;

namespace FortuneLane.Hosting;

/// <summary>
/// Frame times and managed allocations of a run, for --stats, in memory that does not grow with the run.
/// The first tenth of the expected frames is warm-up and left out (unless the run ends inside it), except
/// from <see cref="Stages"/>, which the engine sums over every frame it runs.
/// </summary>
public sealed class FrameStats
{
    private readonly int _warmUpFrames;
    private readonly FrameSpan _warmUp = new();
    private readonly FrameSpan _steady = new();

    /// <param name="expectedFrames">How long the run is meant to be; a tenth of it is the warm-up.</param>
    public FrameStats(int expectedFrames = 1024) => _warmUpFrames = expectedFrames <= 1 ? 0 : Math.Max(1, expectedFrames / 10);

    public long Count { get; private set; }

    /// <summary>Time per frame stage; the engine records into it once it is the engine's <see cref="Engine.StageTimes"/>.</summary>
    public FrameStageTimes Stages { get; } = new();

    /// <param name="buildsContent">The frame loaded a scene or built a level: counted in every figure but the steady allocation.</param>
    public void Record(double seconds, long allocatedBytes, bool buildsContent = false)
    {
        double milliseconds = seconds * 1000.0;
        (Count < _warmUpFrames ? _warmUp : _steady).Add(milliseconds, allocatedBytes, buildsContent);
        if (Count > 0 && milliseconds > MaxMillisecondsAfterFirst) MaxMillisecondsAfterFirst = milliseconds;
        Count++;
    }

    // A run that ended inside its warm-up has nothing else to show.
    private FrameSpan Shown => _steady.Times.Count > 0 ? _steady : _warmUp;

    /// <summary>The <paramref name="percentile"/> (0..100) frame time in milliseconds, nearest rank to half a percent; 100 is the exact slowest; 0 without frames.</summary>
    public double FrameMilliseconds(double percentile) => Shown.Times.Percentile(percentile);

    /// <summary>The slowest frame of the whole run but its first (which opens the window and builds the first scene), warm-up included; 0 with fewer than two frames.</summary>
    public double MaxMillisecondsAfterFirst { get; private set; }

    /// <summary>Mean managed bytes allocated per steady frame.</summary>
    public double AllocatedBytesPerFrame => Shown.Times.Count == 0 ? 0 : (double)Shown.AllocatedBytes / Shown.Times.Count;

    /// <summary>Mean managed bytes allocated per steady frame that neither loaded a scene nor built a level.</summary>
    public double AllocatedBytesPerPlayFrame => Shown.PlayFrames == 0 ? 0 : (double)Shown.PlayAllocatedBytes / Shown.PlayFrames;
}
