using FortuneLane.Fuzzing;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>What the options ask to watch after every frame: live counts for --stats, the stored progress for --fuzz-input.</summary>
internal sealed record RunWatch(LiveCounts? Live, ProgressWatch? Progress)
{
    public void AfterFrame(Engine engine, long frame)
    {
        Live?.Sample(engine);
        Progress?.Check(frame);
    }
}
