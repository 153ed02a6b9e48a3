using FortuneLane.Fuzzing;
using FortuneLane.Watching;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>What the options ask to watch after every frame: live counts for --stats, the stored progress for
/// --fuzz-input, the level files for --watch-levels.</summary>
internal sealed record RunWatch(LiveCounts? Live, ProgressWatch? Progress, LiveLevels? Levels = null)
{
    public void AfterFrame(Engine engine, long frame)
    {
        Live?.Sample(engine);
        Progress?.Check(frame);
        Levels?.AfterFrame();
    }
}
