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

    [Fact]
    public void A_sequence_that_fails_has_ended_by_the_end_of_that_step()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        var failing = a.StartSequence(FailsOnItsSecondStep());
        int running = rig.Engine.Sequences.RunningCount;

        rig.Host.Step();

        Assert.False(rig.Engine.Sequences.IsRunning(failing));
        Assert.Equal(running - 1, rig.Engine.Sequences.RunningCount);
        Assert.Contains("broken step", Assert.Single(rig.Engine.Log.Recent));
    }
}
