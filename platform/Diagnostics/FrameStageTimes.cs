using System.Diagnostics;

// Stage timing measures real time on purpose; it never feeds the simulation.
#pragma warning disable RS0030

namespace Platform;

/// <summary>
/// Time spent in each <see cref="FrameStage"/>, summed over the frames an engine runs while this is its
/// <see cref="Engine.StageTimes"/>. Fixed storage: recording a frame allocates nothing.
/// </summary>
public sealed class FrameStageTimes
{
    /// <summary>The number of <see cref="FrameStage"/> values.</summary>
    public const int StageCount = (int)FrameStage.EndOfFrame + 1;

    private readonly long[] _ticks = new long[StageCount];

    /// <summary>Frames recorded, paused ones included.</summary>
    public long Frames { get; private set; }

    /// <summary>Mean milliseconds per recorded frame spent in <paramref name="stage"/>; 0 before the first frame.</summary>
    public double MeanMilliseconds(FrameStage stage) =>
        Frames == 0 ? 0 : _ticks[(int)stage] * 1000.0 / Stopwatch.Frequency / Frames;

    internal void Add(FrameStage stage, long ticks) => _ticks[(int)stage] += ticks;

    internal void EndFrame() => Frames++;
}
