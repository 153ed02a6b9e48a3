/*
 * Checks when sequences (iterators that yield waits) are resumed, stopped and cleaned up by the
 * engine's scheduler. A test builds a Rig, starts iterators on a recorder component, runs the
 * headless host for a number of frames, and then compares the frame numbers or log lines left
 * behind. Starting a sequence runs its first step at once, so recordings begin with frame 0 when
 * nothing has run yet. The helper iterators at hand make resumption visible: some record the
 * frame, one throws if it is resumed after its stop, and one logs its disposal.
 */
using Platform.Sequences;
using Platform.Tests.Core;

namespace Platform.Tests.Sequences;

public class SequenceSchedulerTests
{
    /// <summary>
    /// Records the frame of the first step and then one frame per finished wait, so a list of n
    /// waits gives n + 1 entries if the sequence runs to its end.
    /// </summary>
    private static IEnumerator<Wait> Record(List<long> frames, Time time, params Wait[] waits)
    {
        frames.Add(time.FrameCount);
        foreach (var w in waits)
        {
            yield return w;
            frames.Add(time.FrameCount);
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        // Adding the component writes lines of its own; taking them here leaves only what the
        // start call logs.
        rig.Take();
        var handle = a.StartLogging("step", Wait.NextFrame);
        Assert.Equal(["step"], rig.Take());
        Assert.True(rig.Engine.Sequences.IsRunning(handle));
    }

    /// <summary>
    /// The waits are made by functions because the conditions have to read the frame counter of the
    /// rig under test, which does not exist yet when the rows are built. The last column is the
    /// frame of resumption: 0.5 s at 1/60 s a frame gives 30.
    /// </summary>
    public static TheoryData<string, Func<Time, Wait>, long> Waits => new()
    {
        // Started before frame 1, at 1/60 s frames.
        { "next frame", _ => Wait.NextFrame, 1 },
        { "end of frame", _ => Wait.EndOfFrame, 1 },
        { "physics step", _ => Wait.PhysicsStep, 2 },           // the first 0.02 s step falls in frame 2
        { "seconds", _ => Wait.ForSeconds(0.5f), 30 },
        { "zero seconds", _ => Wait.ForSeconds(0f), 1 },
        { "while", t => Wait.While(() => t.FrameCount < 4), 4 },
        { "until", t => Wait.Until(() => t.FrameCount >= 7), 7 },
        { "until already true", _ => Wait.Until(() => true), 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_in_its_frame(string _, Func<Time, Wait> wait, long frame)
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var frames = new List<long>();
        a.StartSequence(Record(frames, rig.Engine.Time, wait(rig.Engine.Time)));

        // Runs past the latest expected frame, 30, so a wait that resumes late shows its wrong
        // frame instead of a missing entry.
        rig.Host.Run(40);

        Assert.Equal([0, frame], frames);
    }

    // Frame times and waits are float seconds: three frames of 0.1 s are a few billionths short of 0.3 s, and must still do.
    [Theory]
    [InlineData(0.25f, 0.5f, 2)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 1.1f, 11)]
    [InlineData(0.05f, 0.15f, 3)]
    [InlineData(1f / 60f, 0.3f, 18)]
    [InlineData(0.1f, 0.30002f, 4)]
    public void A_wait_ending_on_a_frame_boundary_resumes_in_that_frame(float frameSeconds, float seconds, long frame)
    {
        // The last row bounds the tolerance from the other side: 0.30002 s lies 0.00002 s beyond
        // three frames of 0.1 s, so it must take a fourth, while 0.3 s must end on the third.
        var rig = new Rig(frameSeconds);
        var a = rig.Add("a");
        var frames = new List<long>();
        a.StartSequence(Record(frames, rig.Engine.Time, Wait.ForSeconds(seconds)));

        rig.Host.Run(20);

        Assert.Equal([0, frame], frames);
    }

    [Fact]
    public void Seconds_are_scaled_game_time()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var frames = new List<long>();
        // At half speed a 1/60 s frame adds 1/120 s of game time, so 30 frames make 0.25 s and the
        // 0.5 s wait needs all 60.
        rig.Engine.Time.TimeScale = 0.5f;
        a.StartSequence(Record(frames, rig.Engine.Time, Wait.ForSeconds(0.5f)));
        rig.Host.Run(30);
        Assert.Equal([0], frames);
        rig.Host.Run(30);
        Assert.Equal([0, 60], frames);
    }

    [Fact]
    public void A_sequence_waiting_on_another_resumes_when_that_one_ends_or_is_stopped()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var inner = a.StartLogging("inner", Wait.ForSeconds(0.1f));
        var blocked = a.StartLogging("blocked", Wait.ForSeconds(100f));
        // A handle serves as a wait here. The inner sequence ends after 0.1 s, about frame 6, well
        // within the ten frames run below; the blocked one would need 100 s and can end only by
        // being stopped.
        a.StartLogging("after-inner", inner);
        a.StartLogging("after-blocked", blocked);
        rig.Take();

        rig.Host.Run(10);
        // Lines starting with "a:" are the component's own and say nothing about sequences, so
        // they are filtered out.
        Assert.Equal(["inner", "after-inner"], rig.Take().Where(l => !l.StartsWith("a:")));
        a.StopSequence(blocked);
        rig.Host.Step();
        // The blocked sequence logs nothing more because it was stopped, not resumed; only its
        // waiter goes on.
        Assert.Equal(["after-blocked"], rig.Take().Where(l => !l.StartsWith("a:")));
    }

    [Fact]
    public void Stopping_is_harmless_for_ended_stale_and_empty_handles()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        // Without waits the sequence runs to its end inside the start call, so this handle is out
        // of date from the beginning and its slot is free for the next start.
        var done = a.StartLogging("done");
        Assert.False(rig.Engine.Sequences.IsRunning(done));
        var running = a.StartLogging("running", Wait.NextFrame, Wait.NextFrame);

        a.StopSequence(done);
        a.StopSequence(default);
        a.StopSequence(done); // its slot now belongs to "running"

        Assert.True(rig.Engine.Sequences.IsRunning(running));
        a.StopSequence(running);
        a.StopSequence(running);
        // Stopping twice must count once: a second decrement would leave the count at -1.
        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_may_stop_itself_or_all_of_its_owners()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        SequenceHandle self = default;
        // The lambda reads the variable only when it runs, in frame 1. By then the assignment is
        // done, because the first step of StopsThen does nothing but yield.
        self = a.StartSequence(StopsThen(() => a.StopSequence(self)));
        a.StartLogging("sibling", Wait.NextFrame, Wait.NextFrame);
        a.StartSequence(StopsThen(a.StopAllSequences));
        rig.Take();

        rig.Host.Run(3);

        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
        // The sibling resumes once in frame 1, before the stop-all sequence's turn.
        Assert.Equal(["sibling"], rig.Take().Where(l => !l.StartsWith("a:")));
        // StopsThen throws if it is resumed after its stop, and a sequence's exception ends up in
        // this log, so an empty log shows that neither of the two ran on.
        Assert.Empty(rig.Engine.Log.Recent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wait_condition_that_stops_its_own_sequence_ends_it_quietly(bool met)
    {
        var rig = new Rig();
        var a = rig.Add("a");
        SequenceHandle self = default;
        // The condition is tried with both answers, since true would normally resume the sequence
        // and false would keep it waiting. After the stop neither may happen.
        bool StopSelf()
        {
            a.StopSequence(self);
            return met;
        }
        self = a.StartLogging("stopped", Wait.Until(StopSelf), Wait.NextFrame);
        // Started after the self-stopping one, so it also shows that the removal does not make the
        // scheduler skip or repeat a neighbour.
        var other = a.StartLogging("other", Wait.NextFrame, Wait.NextFrame);
        rig.Take();

        rig.Host.Run(3);

        Assert.Equal(["other", "other"], rig.Take().Where(l => l is "stopped" or "other"));
        Assert.False(rig.Engine.Sequences.IsRunning(other));
        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
        Assert.Empty(rig.Engine.Log.Recent);
    }

    /// <summary>
    /// The step that calls stop still runs on to its next yield, and the scheduler has to drop the
    /// wait it gets there. The throw is a trap for a further resumption; with an empty action it
    /// serves as a sequence that fails on its third step.
    /// </summary>
    private static IEnumerator<Wait> StopsThen(Action stop)
    {
        yield return Wait.NextFrame;
        stop();
        yield return Wait.NextFrame;
        throw new InvalidOperationException("ran on after being stopped");
    }

    [Fact]
    public void Deactivation_ends_sequences_for_good_and_destruction_ends_them_at_the_frame_end()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var b = rig.Add("b");
        var ended = a.StartLogging("a-seq", Wait.NextFrame, Wait.NextFrame);
        // The end-of-frame wait is over in frame 1 before the destroyed object goes, so this
        // sequence logs once more; its second wait would need frame 2 and is never finished.
        b.StartLogging("b-seq", Wait.EndOfFrame, Wait.NextFrame);
        // Disabling the component alone does not stop its sequences.
        b.Enabled = false;
        rig.Take();

        a.Object.SetActive(false);
        // Switching the object back on must not revive what the deactivation ended.
        a.Object.SetActive(true);
        b.Object.Destroy();
        rig.Host.Run(3);

        Assert.False(rig.Engine.Sequences.IsRunning(ended));
        Assert.Equal(["b-seq"], rig.Take().Where(l => l.EndsWith("-seq")));
        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        a.Object.SetActive(false);
        var e = Assert.Throws<InvalidOperationException>(() => a.StartLogging("never"));
        Assert.Equal("Cannot start a sequence on 'a (Recorder)': its object is not active.", e.Message);
        // The refusal comes before the first step, so the iterator's body has not run at all.
        Assert.DoesNotContain("never", rig.Log);
    }

    [Fact]
    public void A_failing_sequence_is_logged_with_its_owner_and_ends_alone()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        // The empty action stops nothing, so the iterator is resumed in frame 2 and throws there.
        a.StartSequence(StopsThen(() => { }));
        var other = a.StartLogging("other", Wait.NextFrame, Wait.NextFrame, Wait.NextFrame);

        rig.Host.Run(3);

        var error = Assert.Single(rig.Engine.Log.Recent);
        Assert.Contains("a (Recorder)", error);
        Assert.Contains("ran on after being stopped", error);
        // One line from the start call and one for each of the three waits; the failure in frame 2
        // costs the other sequence no step.
        Assert.Equal(4, rig.Log.Count(l => l == "other"));
        Assert.False(rig.Engine.Sequences.IsRunning(other));
    }

    [Fact]
    public void A_loop_of_zero_waits_advances_once_per_frame()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        int steps = 0;
        a.StartSequence(Forever(() => steps++));
        rig.Host.Run(5);
        // One step in the start call plus one in each of the five frames.
        Assert.Equal(6, steps);
    }

    /// <summary>
    /// If a zero wait were over at once, this loop would never hand control back and the frame
    /// would hang.
    /// </summary>
    private static IEnumerator<Wait> Forever(Action step)
    {
        while (true)
        {
            step();
            yield return Wait.ForSeconds(0f);
        }
    }
    /// <summary>
    /// The sequence starts inside frame 1, so waits for a later frame end in 2. The end-of-frame
    /// stage is still to come in frame 1, so that wait ends there.
    /// </summary>
    public static TheoryData<string, Func<Time, Wait>, long> WaitsQueuedInFrameOne => new()
    {
        { "next frame", _ => Wait.NextFrame, 2 },
        { "zero seconds", _ => Wait.ForSeconds(0f), 2 },
        { "until already true", _ => Wait.Until(() => true), 2 },
        { "while already false", _ => Wait.While(() => false), 2 },
        { "end of frame", _ => Wait.EndOfFrame, 1 },
    };

    // Queued by a frame hook, before the sequence stage of the same frame: that stage is not yet the next frame.
    [Theory]
    [MemberData(nameof(WaitsQueuedInFrameOne))]
    public void A_wait_queued_earlier_in_a_frame_is_not_over_in_that_frame(string _, Func<Time, Wait> wait, long frame)
    {
        var rig = new Rig();
        var frames = new List<long>();
        rig.Add("a", configure: a => a.Then["frame"] = r =>
        {
            // The hook runs in each frame; the check lets it start just one sequence.
            if (r.Time.FrameCount == 1) r.StartSequence(Record(frames, r.Time, wait(r.Time)));
        });

        rig.Host.Run(3);

        Assert.Equal([1, frame], frames);
    }

    /// <summary>
    /// The loop has no end of its own, so the finally block runs only when the scheduler disposes
    /// the iterator. Each name in the log therefore stands for one disposal.
    /// </summary>
    private static IEnumerator<Wait> CleansUp(List<string> log, string name, Action cleanup)
    {
        try
        {
            while (true) yield return Wait.NextFrame;
        }
        finally
        {
            log.Add(name);
            cleanup();
        }
    }

    [Fact]
    public void Stop_all_ends_every_sequence_once_when_a_cleanup_stops_or_starts_others_of_the_owner()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var cleaned = new List<string>();
        SequenceHandle first = default;
        first = a.StartSequence(CleansUp(cleaned, "first", () => { }));
        a.StartSequence(CleansUp(cleaned, "second", () => a.StartLogging("started in a cleanup", Wait.NextFrame, Wait.NextFrame)));
        a.StartSequence(CleansUp(cleaned, "third", () => a.StopSequence(first)));
        a.StartSequence(CleansUp(cleaned, "fourth", () => { }));

        a.StopAllSequences();

        // Stopping goes from the newest to the oldest. The third's cleanup stops the first, which
        // is therefore logged before the second, and the first must not be cleaned up again when
        // its own turn comes.
        Assert.Equal(["fourth", "third", "first", "second"], cleaned);
        // What a cleanup started runs on, the owner's like any other sequence, and ends with it.
        Assert.Equal(1, rig.Engine.Sequences.RunningCount);
        a.Object.SetActive(false);
        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
        rig.Host.Run(3);
        // Only its first step ran, inside the cleanup; the deactivation came before any frame
        // could resume it.
        Assert.Single(rig.Log, l => l == "started in a cleanup");
        Assert.Empty(rig.Engine.Log.Recent);
    }

    private static IEnumerator<Wait> Steps(List<long> frames, Time time, int count)
    {
        for (int i = 0; i < count; i++)
        {
            frames.Add(time.FrameCount);
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Many_sequences_ending_at_different_frames_each_step_once_a_frame()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        // Lengths go 1, 8, 2, 9 and so on through all of 1 to 13, so neighbours end at different
        // frames and removals are spread over the list while others are still waiting.
        var runs = Enumerable.Range(0, 40).Select(i => (Frames: new List<long>(), Length: 1 + (i * 7) % 13)).ToList();
        foreach (var (frames, length) in runs) a.StartSequence(Steps(frames, rig.Engine.Time, length));

        rig.Host.Run(20);

        // A sequence of length n must record 0 to n - 1. A skipped step would leave a gap and a
        // double one a repeated number.
        foreach (var (frames, length) in runs) Assert.Equal(Enumerable.Range(0, length).Select(f => (long)f), frames);
    }
}
