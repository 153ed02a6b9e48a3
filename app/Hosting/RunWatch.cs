using FortuneLane.Fuzzing;
using FortuneLane.Replays;
using FortuneLane.Watching;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>What is watched after every frame: live counts for --stats, the stored progress for --fuzz-input,
/// the signals that end the run in order (the host stops before the next frame), the level files for
/// --watch-levels, the recording or replay of the run, and the frame of --crash-test.</summary>
internal sealed record RunWatch(LiveCounts? Live, ProgressWatch? Progress, ShutdownSignals? Signals, RunTape Tape, LiveLevels? Levels = null, int? CrashTestFrame = null)
{
    public void AfterFrame(Engine engine, long frame)
    {
        if (frame == CrashTestFrame) throw new InvalidOperationException($"a planted fault after frame {frame} (--crash-test)");
        Live?.Sample(engine);
        Progress?.Check(frame);
        if (Signals?.Received != null) engine.Application.Quit();
        Levels?.AfterFrame();
        Tape.AfterFrame(frame);
    }
}
