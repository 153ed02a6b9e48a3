using System.Diagnostics;

// Stage timing measures real time on purpose; it never feeds the simulation.
#pragma warning disable RS0030

namespace Platform;

/// <summary>Times the stages of one frame into <see cref="FrameStageTimes"/>; without them every call is a single test.</summary>
internal ref struct StageClock
{
    private readonly FrameStageTimes? _times;
    private long _mark;

    public StageClock(FrameStageTimes? times)
    {
        _times = times;
        _mark = times == null ? 0 : Stopwatch.GetTimestamp();
    }

    /// <summary>Books the time since the last lap (or the start) to <paramref name="stage"/>.</summary>
    public void Lap(FrameStage stage)
    {
        if (_times == null) return;
        long now = Stopwatch.GetTimestamp();
        _times.Add(stage, now - _mark);
        _mark = now;
    }

    public readonly void EndFrame() => _times?.EndFrame();
}
