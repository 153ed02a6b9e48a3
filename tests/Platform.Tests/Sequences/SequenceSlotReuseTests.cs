/*
 * Checks that a scheduler slot can be used again without the earlier sequence affecting the later
 * one. Starting a sequence returns a handle with a slot number, and a slot is free again once its
 * sequence ends, fails or is stopped. The tests arrange for a new sequence to take such a slot and
 * then count steps or log frames, where a leftover wait, list entry or owner link would show as a
 * step too many, too early or missing.
 */
using Platform.Hosting;
using Platform.Sequences;

namespace Platform.Tests.Sequences;

public class SequenceSlotReuseTests
{
    private sealed class Owner : Component { }

    private static IEnumerator<Wait> Repeat(Wait wait, Action step)
    {
        while (true)
        {
            step();
            yield return wait;
        }
    }

    /// <summary>
    /// The same Wait value is yielded again and again and used for stopped and live sequences
    /// alike, so only the scheduler's own bookkeeping can tell them apart.
    /// </summary>
    public static TheoryData<string, Wait> Waits => new()
    {
        { "physics step", Wait.PhysicsStep },
        { "end of frame", Wait.EndOfFrame },
        { "next frame", Wait.NextFrame },
        { "until", Wait.Until(() => true) },
    };

    // A stopped sequence leaves its entry in a waiting list; the slot's next sequence must not be resumed through it.
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_sequence_in_the_slot_of_a_stopped_one_runs_one_step_per_wait(string _, Wait wait)
    {
        var engine = new Engine();
        // With frames as long as a physics step there is one such step per frame, so the expected
        // count is the same for all the waits.
        var host = new HeadlessHost(engine, frameSeconds: Time.FixedDeltaTime);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        // Leaves three outdated entries of the same kind in the waiting list before the counted
        // sequence starts.
        for (int i = 0; i < 3; i++) owner.StopSequence(owner.StartSequence(Repeat(wait, () => { })));
        int steps = 0;
        owner.StartSequence(Repeat(wait, () => steps++));

        host.Run(10);

        // One step in the start call and one in each of ten frames; an outdated entry that still
        // resumed the slot would add more.
        Assert.Equal(11, steps);
    }
    /// <summary>
    /// Logs only after its wait, so a single log line gives the frame in which the sequence was
    /// resumed.
    /// </summary>
    private static IEnumerator<Wait> Record(List<string> log, string name, Time time, Wait wait)
    {
        yield return wait;
        log.Add($"{name}@{time.FrameCount}");
    }

    /// <summary>
    /// All of these would come due long before frame 30, the latest being 0.05 s at about frame 3,
    /// so a wrong resumption shows as an early frame number.
    /// </summary>
    public static TheoryData<string, Wait> StaleWaits => new()
    {
        { "physics step", Wait.PhysicsStep },
        { "end of frame", Wait.EndOfFrame },
        { "next frame", Wait.NextFrame },
        { "until", Wait.Until(() => true) },
        { "seconds", Wait.ForSeconds(0.05f) },
    };

    // The stopped sequence's entry stays in its stage's list; the new sequence in its slot waits for something else.
    [Theory]
    [MemberData(nameof(StaleWaits))]
    public void A_stale_entry_of_another_kind_does_not_resume_the_sequence_that_took_its_slot(string _, Wait staleWait)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var stopped = owner.StartSequence(Record(log, "stopped", engine.Time, staleWait));
        owner.StopSequence(stopped);

        var next = owner.StartSequence(Record(log, "next", engine.Time, Wait.ForSeconds(0.5f)));
        // Without a shared slot the rest of the test would prove nothing.
        Assert.Equal(stopped.Slot, next.Slot);
        host.Run(40);

        Assert.Equal(["next@30"], log);
    }

    [Fact]
    public void Ended_stopped_and_failed_sequences_give_their_slots_back()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var slots = new HashSet<int>();
        for (int i = 0; i < 300; i++)
        {
            // The three starts cover the three ways to end: this one is stopped below, the next
            // throws during the frame, and the last finishes inside its start call. A slot lost in
            // any of them would add up over 300 rounds.
            slots.Add(owner.StartSequence(Repeat(Wait.NextFrame, () => { })).Slot);
            slots.Add(owner.StartSequence(Failing()).Slot);
            slots.Add(owner.StartSequence(Finishing()).Slot);
            host.Step();
            owner.StopAllSequences();
        }

        // No more than the three that ran at once.
        Assert.InRange(slots.Count, 1, 3);
        Assert.Equal(0, engine.Sequences.RunningCount);
    }

    private static IEnumerator<Wait> Failing()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("fails on its second step");
    }

    private static IEnumerator<Wait> Finishing()
    {
        yield break;
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_step_that_stops_its_sequence_and_starts_another_in_its_slot_leaves_the_new_one_alone(bool stopAll)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        SequenceHandle self = default;
        // A list rather than a single value, so the comparison below also shows that the replacing
        // step ran exactly once.
        var nextSlot = new List<int>();
        IEnumerator<Wait> Replaces()
        {
            yield return Wait.NextFrame;
            if (stopAll) owner.StopAllSequences();
            else owner.StopSequence(self);
            nextSlot.Add(owner.StartSequence(Record(log, "next", engine.Time, Wait.ForSeconds(0.5f))).Slot);
            // This wait belongs to a sequence that is already stopped. Were it filed under the
            // slot, the new sequence would be resumed in frame 2.
            yield return Wait.NextFrame;
            log.Add("replaced ran on");
        }
        self = owner.StartSequence(Replaces());

        host.Run(40);

        Assert.Equal([self.Slot], nextSlot);
        // Started in frame 1, so the 0.5 s wait takes 30 more frames and ends in 31.
        Assert.Equal(["next@31"], log);
    }

    [Fact]
    public void Stopping_all_of_one_owner_leaves_another_owners_sequence_in_a_reused_slot_alone()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var first = engine.CreateObject("first").AddComponent<Owner>();
        var second = engine.CreateObject("second").AddComponent<Owner>();
        var log = new List<string>();
        var ended = first.StartSequence(Record(log, "first", engine.Time, Wait.NextFrame));
        host.Step();
        var other = second.StartSequence(Record(log, "second", engine.Time, Wait.ForSeconds(0.1f)));
        Assert.Equal(ended.Slot, other.Slot);

        // The first owner once had a sequence in this slot, but it has ended, so stopping all must
        // not reach the one living there now.
        first.StopAllSequences();
        host.Run(10);

        // The second sequence starts after frame 1 and waits 0.1 s, six frames, hence frame 7.
        Assert.Equal(["first@1", "second@7"], log);
    }
}
