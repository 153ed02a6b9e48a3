/*
 * Checks that the scheduler keeps its count right when many sequences end in one frame and when
 * one fails. Both tests run the first step inside the start call and the second in a single host
 * step.
 */
using Platform.Sequences;
using Platform.Tests.Core;

namespace Platform.Tests.Sequences;

public class SequenceFailureTests
{
    private static IEnumerator<Wait> FailsOnItsSecondStep()
    {
        yield return Wait.NextFrame;
        throw new InvalidOperationException("broken step");
    }

    private static IEnumerator<Wait> Counts(int[] steps, int index)
    {
        // The first increment happens in the start call and the second after the wait, so a
        // sequence that ran once to its end leaves 2.
        steps[index]++;
        yield return Wait.NextFrame;
        steps[index]++;
    }

    [Fact]
    public void Hundreds_of_sequences_at_once_each_run_to_their_end()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var steps = new int[600];
        for (int i = 0; i < steps.Length; i++) a.StartSequence(Counts(steps, i));

        rig.Host.Step();

        // A 1 would mean a sequence was skipped while others were ending around it, and a 3 or
        // more that one was run again.
        Assert.All(steps, n => Assert.Equal(2, n));
        Assert.Equal(0, rig.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void A_sequence_that_fails_has_ended_by_the_end_of_that_step()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var failing = a.StartSequence(FailsOnItsSecondStep());
        // Read after the start, so this count includes the failing sequence and must drop by
        // exactly one.
        int running = rig.Engine.Sequences.RunningCount;

        rig.Host.Step();

        Assert.False(rig.Engine.Sequences.IsRunning(failing));
        Assert.Equal(running - 1, rig.Engine.Sequences.RunningCount);
        Assert.Contains("broken step", Assert.Single(rig.Engine.Log.Recent));
    }
}
