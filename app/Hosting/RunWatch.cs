using FortuneLane.Fuzzing;
using FortuneLane.Replays;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>What the options ask to watch after every frame: live counts for --stats, the stored progress for --fuzz-input,
/// and the recording or replay of the run.</summary>
internal sealed record RunWatch(LiveCounts? Live, ProgressWatch? Progress, RunTape Tape)
{
    public void AfterFrame(Engine engine, long frame)
    {
        Live?.Sample(engine);
        Progress?.Check(frame);
        Tape.AfterFrame(frame);
    }
}
