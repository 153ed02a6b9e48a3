/*
 * Checks when delayed calls run, what drops them and what IsInvoking reports. The tests schedule
 * Call or Mark on a Caller, run frames through a Rig, and read the frame numbers that Call noted
 * or the entries that Mark left in the rig's log. Expected frames are the due time divided by the
 * frame length; a default rig makes 60 frames a second.
 */
namespace Platform.Tests.Core;

public class DelayedCallsTests
{
    private sealed class Caller : Recorder
    {
        /// <summary>
        /// Holds frame numbers and not a mere count, so an early, late or repeated call shows up in
        /// the comparison.
        /// </summary>
        public List<long> Calls = new();
        public void Call() => Calls.Add(Time.FrameCount);
    }

    private static Caller MakeCaller(Rig rig) => rig.Add<Caller>(rig.Engine.CreateObject("a"), "a");

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 15)]
    [InlineData(1f, 60)]
    public void A_call_runs_once_in_the_frame_its_time_is_due(float seconds, long frame)
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        a.Invoke(a.Call, seconds);
        Assert.True(a.IsInvoking(a.Call));

        rig.Host.Run(90);

        Assert.Equal([frame], a.Calls);
        Assert.False(a.IsInvoking(a.Call));
    }

    // As sequence waits: float frame times summed fall a few billionths short of a due time on a frame boundary.
    [Theory]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.05f, 0.15f, 3)]
    [InlineData(1f / 60f, 0.3f, 18)]
    public void A_call_or_a_timed_destroy_due_on_a_frame_boundary_comes_in_that_frame(float frameSeconds, float seconds, long frame)
    {
        var rig = new Rig(frameSeconds);
        var a = MakeCaller(rig);
        var doomed = rig.Engine.CreateObject("doomed");
        a.Invoke(a.Call, seconds);
        a.InvokeRepeating(a.Mark, seconds, seconds);
        doomed.Destroy(seconds);

        // Stops one frame short to show that nothing comes early: with 0.3 s at 1/60 s a frame,
        // the object must outlive frame 17 and go in frame 18.
        rig.Host.Run((int)frame - 1);
        Assert.False(doomed.IsDestroyed);
        rig.Host.Step();

        Assert.Equal([frame], a.Calls);
        Assert.True(doomed.IsDestroyed);
        rig.Host.Run((int)frame);
        // The repeating call is due after one and two intervals, in the first case in frames 3 and
        // 6, and 6 frames have run by now.
        Assert.Equal(2, rig.Log.Count(l => l == "a:invoke"));
    }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_until_cancelled()
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        a.InvokeRepeating(a.Call, 0.5f, 0.25f);

        rig.Host.Run(75);
        Assert.Equal([30, 45, 60, 75], a.Calls);
        a.CancelInvoke(a.Call);
        rig.Host.Run(60);
        // Left in place, the call would have come four more times in these 60 frames.
        Assert.Equal(4, a.Calls.Count);
    }

    [Fact]
    public void Cancelling_drops_pending_calls_and_deactivation_drops_them_for_good()
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        a.Invoke(a.Call, 0.1f);
        a.Invoke(a.Mark, 0.1f);
        a.CancelInvoke(a.Call);
        // The delay of 0.1 s is 6 frames, so ten cover both calls.
        rig.Host.Run(10);
        Assert.Empty(a.Calls);
        Assert.Contains("a:invoke", rig.Log);

        a.InvokeRepeating(a.Call, 0.1f, 0.1f);
        // No frame runs between off and on, so the call must be dropped by the deactivation
        // itself.
        a.Object.SetActive(false);
        a.Object.SetActive(true);
        rig.Host.Run(30);
        Assert.Empty(a.Calls);
        Assert.Equal(0, rig.Engine.DelayedCalls.Count);
    }

    [Fact]
    public void A_call_on_a_disabled_component_still_runs_but_not_on_a_destroyed_object()
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        var b = rig.Add<Caller>(rig.Engine.CreateObject("b"), "b");
        a.Invoke(a.Call, 0f);
        b.Invoke(b.Call, 0f);
        // Disabling the component leaves its pending call alone, unlike switching off its object.
        a.Enabled = false;
        // The object is only marked here and goes at the end of the frame, yet its call due in
        // that same frame must not run.
        b.Object.Destroy();

        rig.Host.Step();

        Assert.Equal([1], a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void Only_the_components_own_operations_can_be_scheduled()
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        var b = rig.Add<Caller>(rig.Engine.CreateObject("b"), "b");
        // Both callers are of one class, so the check has to compare the delegate's target and not
        // just its method.
        var e = Assert.Throws<ArgumentException>(() => a.Invoke(b.Call, 1f));
        Assert.Contains("own operations, not Call of b", e.Message);
        Assert.Throws<ArgumentException>(() => a.Invoke(() => { }, 1f));
    }
    [Theory]
    [InlineData("scheduled", true)]
    [InlineData("another owner's", false)]
    [InlineData("another method", false)]
    [InlineData("cancelled", false)]
    [InlineData("all cancelled", false)]
    [InlineData("owner switched off", false)]
    [InlineData("repeating, after it ran", true)]
    [InlineData("once, after it ran", false)]
    public void Is_invoking_answers_for_this_owner_and_method_only_while_the_call_is_pending(string situation, bool invoking)
    {
        var rig = new Rig();
        var a = MakeCaller(rig);
        var b = rig.Add<Caller>(rig.Engine.CreateObject("b"), "b");
        if (situation == "repeating, after it ran") a.InvokeRepeating(a.Call, 0f, 1f);
        else a.Invoke(a.Call, situation == "once, after it ran" ? 0f : 1f);
        b.Invoke(b.Mark, 1f);
        switch (situation)
        {
            case "cancelled": a.CancelInvoke(a.Call); break;
            case "all cancelled": a.CancelInvoke(); break;
            case "owner switched off": a.Object.SetActive(false); break;
            case "repeating, after it ran" or "once, after it ran": rig.Host.Step(); break;
        }

        // Neither b.Call nor a.Mark was scheduled, though b has Mark and a has Call pending, so a
        // match on owner or method alone would give the wrong answer.
        var (owner, method) = situation switch
        {
            "another owner's" => (b, (Action)b.Call),
            "another method" => (a, a.Mark),
            _ => (a, a.Call),
        };
        Assert.Equal(invoking, owner.IsInvoking(method));
        // Nothing done to a, not even cancelling all its calls, may touch b's pending one.
        Assert.True(b.IsInvoking(b.Mark));
    }
}
