/*
 * Checks sequences that wait on nested routines through Wait.Run. Outer runs Inner directly and
 * then Middle, which runs Inner twice, so the chain is up to three routines deep. Each logged step
 * carries its frame number, and the finally blocks log disposal, so one list shows both timing and
 * clean-up order. The tests let the chain finish, stop it, deactivate its owner and make a nested
 * routine fail.
 */
using Platform.Hosting;
using Platform.Sequences;

namespace Platform.Tests.Sequences;

public class NestedSequenceTests
{
    private sealed class Owner : Component { }

    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly Owner _owner;
    private readonly List<string> _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the engine, the owner and the log start fresh.
    /// </summary>
    public NestedSequenceTests()
    {
        _host = new HeadlessHost(_engine);
        _owner = _engine.CreateObject("o").AddComponent<Owner>();
    }

    private string At(string step) => $"{step}@{_engine.Time.FrameCount}";

    private IEnumerator<Wait> Inner(string name, int frames)
    {
        try
        {
            _log.Add(At(name + " start"));
            // The loop passes through as many frames as asked. With 0 it never yields, and the
            // routine ends in the same call that started it.
            for (int i = 0; i < frames; i++) yield return Wait.NextFrame;
            _log.Add(At(name + " end"));
        }
        finally
        {
            _log.Add(name + " disposed");
        }
    }

    private IEnumerator<Wait> Outer()
    {
        try
        {
            _log.Add(At("outer start"));
            yield return Wait.Run(Inner("a", 2));
            _log.Add(At("outer after a"));
            yield return Wait.Run(Middle());
            _log.Add(At("outer end"));
        }
        finally
        {
            _log.Add("outer disposed");
        }
    }

    /// <summary>
    /// This routine logs nothing itself, so it leaves no trace in the expected lists although it is
    /// part of the chain.
    /// </summary>
    private IEnumerator<Wait> Middle()
    {
        yield return Wait.Run(Inner("b", 1));
        yield return Wait.Run(Inner("c", 0));
    }

    [Fact]
    public void A_nested_routine_starts_at_once_and_its_end_resumes_the_outer_in_the_same_stage()
    {
        var handle = _owner.StartSequence(Outer());
        Assert.Equal(["outer start@0", "a start@0"], _log);

        _host.Run(4);

        // Routine a starts in frame 0 and waits two frames, so it ends in frame 2, where the outer
        // goes on and b starts. After one more frame b ends, and c, which waits for nothing,
        // starts and ends in frame 3 too. Handing over between routines costs no extra frame.
        Assert.Equal(
        [
            "outer start@0", "a start@0", "a end@2", "a disposed", "outer after a@2",
            "b start@2", "b end@3", "b disposed", "c start@3", "c end@3", "c disposed", "outer end@3", "outer disposed",
        ], _log);
        Assert.False(_engine.Sequences.IsRunning(handle));
        Assert.Equal(0, _engine.Sequences.RunningCount);
    }

    [Fact]
    public void Stopping_the_outer_sequence_disposes_the_nested_routines_innermost_first()
    {
        var handle = _owner.StartSequence(Outer());
        _host.Run(2);           // now inside b, inside Middle
        _log.Clear();

        _owner.StopSequence(handle);
        _host.Run(3);

        // There is no "b end" because disposal runs only the finally blocks, not the rest of the
        // body.
        Assert.Equal(["b disposed", "outer disposed"], _log);
    }

    [Fact]
    public void Deactivating_the_owner_ends_the_whole_chain()
    {
        _owner.StartSequence(Outer());
        // No frame has run yet, so a is still at its first wait. Deactivation disposes the chain
        // at once, and the five frames after it must add nothing.
        _owner.Object.SetActive(false);
        _host.Run(5);

        Assert.Equal(["outer start@0", "a start@0", "a disposed", "outer disposed"], _log);
        Assert.Equal(0, _engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_fault_in_a_nested_routine_ends_the_chain_and_is_reported_once()
    {
        static IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        IEnumerator<Wait> Around()
        {
            try
            {
                yield return Wait.Run(Failing());
                _log.Add("went on");
            }
            finally
            {
                _log.Add("around disposed");
            }
        }

        _owner.StartSequence(Around());
        _host.Run(3);

        // The outer routine does not resume after the fault, so "went on" is missing, but its
        // finally block still runs.
        Assert.Equal(["around disposed"], _log);
        Assert.Equal(1, _engine.Faults.Count);
        Assert.Equal(0, _engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_nested_routine_that_ends_without_waiting_lets_the_outer_go_on_inside_the_start_call()
    {
        static IEnumerator<Wait> Empty() { yield break; }
        IEnumerator<Wait> Around()
        {
            yield return Wait.Run(Empty());
            _log.Add(At("after"));
        }

        _owner.StartSequence(Around());

        // Frame 0 shows that the outer passed its wait within StartSequence, before the host ran a
        // frame.
        Assert.Equal(["after@0"], _log);
    }
}
