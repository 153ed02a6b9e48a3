using Platform;
using Platform.Input;

namespace FortuneLane.Replays;

/// <summary>What a run records and plays back: the recorder of --record (or of a --fuzz-input run), and the file of --replay.</summary>
internal sealed class RunTape(ReplayRecorder? recorder, ReplayFile? replay)
{
    public ReplayRecorder? Recorder => recorder;
    public ReplayFile? Replay => replay;

    /// <summary>The replay being played; null until <see cref="Start"/>, or without --replay.</summary>
    public ReplayPlayer? Player { get; private set; }

    /// <summary>Once the host is set up, before the first scene loads: the replay in place of any other input (so the
    /// built-in players do not run), and the recording of what the engine is given.</summary>
    /// <param name="live">The host's own input: only its Escape reaches a replay.</param>
    /// <param name="players">The input the options ask for, when nothing is replayed.</param>
    public IInputSource? Start(Engine engine, IInputSource? live, Func<IInputSource?> players)
    {
        var source = replay == null ? players() : Player = new ReplayPlayer(engine, replay, live);
        recorder?.Begin(engine);
        return source;
    }

    public void AfterFrame(long frame)
    {
        recorder?.AfterFrame(frame);
        Player?.AfterFrame(frame);
    }
}
