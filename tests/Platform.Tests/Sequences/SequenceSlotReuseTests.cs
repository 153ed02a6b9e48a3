/*
 * Checks that a sequence which takes over the slot of a stopped one is resumed only by its own
 * waits. The test starts and stops three sequences, starts a counting one with the same kind of
 * wait, and compares its steps with the number of frames.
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
        // A frame as long as the physics step gives one physics step per frame, so the four kinds
        // of wait share one expected count.
        var host = new HeadlessHost(engine, frameSeconds: Time.FixedDeltaTime);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        for (int i = 0; i < 3; i++) owner.StopSequence(owner.StartSequence(Repeat(wait, () => { })));
        int steps = 0;
        owner.StartSequence(Repeat(wait, () => steps++));

        host.Run(10);

        // One step in the start call plus one in each of 10 frames. Resuming through a leftover
        // entry would push the count higher.
        Assert.Equal(11, steps);
    }
}
