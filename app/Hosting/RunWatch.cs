using FortuneLane.Fuzzing;
using FortuneLane.Watching;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>What is watched after every frame: live counts for --stats, the stored progress for --fuzz-input,
/// the signals that end the run in order (the host stops before the next frame), and the level files for
/// --watch-levels.</summary>
internal sealed record RunWatch(LiveCounts? Live, ProgressWatch? Progress, ShutdownSignals? Signals, LiveLevels? Levels = null)
{
    public void AfterFrame(Engine engine, long frame)
    {
        Live?.Sample(engine);
        Progress?.Check(frame);
        if (Signals?.Received != null) engine.Application.Quit();
        Levels?.AfterFrame();
    }
}
