/*
 * Checks destruction after a delay, for whole objects and for single components. The tests ask for
 * it, advance the Rig frame by frame and look just before and just after the due time. Delays are
 * measured in game time, and TimedDestroys holds the requests still waiting, so its count shows
 * whether finished or overtaken requests are forgotten. Where frames are counted up to a due time,
 * one extra frame usually allows for rounding.
 */
namespace Platform.Tests.Core;

public class TimedDestroyTests
{
    /// <summary>Asks for the destruction of <see cref="Target"/> in its first frame, as a spawner would.</summary>
    private sealed class Caller : Component
    {
        public SceneObject? Target;
        public float Seconds;
        protected override void OnFirstFrame() => Target!.Destroy(Seconds);
    }

    // 60 frames of 1/60 s: due in the 60th frame, up to rounding of the summed frame times.
    [Theory]
    [InlineData("nothing")]
    [InlineData("the object is switched off")]
    [InlineData("the object moves under a switched-off parent")]
    [InlineData("the caller is destroyed")]
    [InlineData("the caller is switched off")]
    public void A_timed_destroy_comes_at_its_time_whatever_happens_meanwhile(string meanwhile)
    {
        var rig = new Rig();
        var target = rig.Add("target");
        var caller = rig.Engine.CreateObject("caller").AddComponent<Caller>(c => { c.Target = target.Object; c.Seconds = 1f; });
        // Runs the caller's first-frame hook, which starts the delay. The changes below must come
        // after it, since a caller already destroyed or switched off could not make the request.
        rig.Host.Step();
        var parent = rig.Engine.CreateObject("parent");
        parent.SetActive(false);
        // The "nothing" case matches no branch and so serves as the undisturbed run.
        switch (meanwhile)
        {
            case "the object is switched off": target.Object.SetActive(false); break;
            case "the object moves under a switched-off parent": target.Node.SetParent(parent.Node); break;
            case "the caller is destroyed": caller.Object.Destroy(); break;
            case "the caller is switched off": caller.Object.SetActive(false); break;
        }

        // Stops two frames short of the 60 that make up one second, so rounding cannot bring the
        // destruction forward into this check.
        rig.Host.Run(58);
        Assert.False(target.Object.IsMarkedForDestruction);
        rig.Host.Run(2);
        Assert.True(target.Object.IsDestroyed);
        Assert.Equal(0, rig.Engine.TimedDestroys.Count);
    }

    [Fact]
    public void It_runs_on_game_time_so_a_stopped_clock_holds_it()
    {
        var rig = new Rig();
        var target = rig.Engine.CreateObject("target");
        rig.Engine.Destroy(target, 0.5f);
        rig.Engine.Time.TimeScale = 0f;
        // Two seconds of frames pass, four times the delay, but at scale 0 they add no game time.
        rig.Host.Run(120);
        Assert.False(target.IsDestroyed);
        rig.Engine.Time.TimeScale = 1f;
        // Half a second takes 30 frames; one more covers rounding.
        rig.Host.Run(31);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void An_object_destroyed_sooner_is_forgotten_and_destroyed_once()
    {
        var rig = new Rig();
        var target = rig.Add("target");
        target.Object.Destroy(5f);
        // A second request for the same object. The immediate destroy below has to settle both,
        // long before either is due, and the destroy hook must still run once.
        target.Object.Destroy(6f);
        rig.Host.Step();
        target.Object.Destroy();
        rig.Host.Run(2);

        Assert.Equal(0, rig.Engine.TimedDestroys.Count);
        Assert.Single(rig.Take(), l => l == "target:destroy");
    }

    [Fact]
    public void A_timed_component_destroy_removes_only_the_component()
    {
        var rig = new Rig();
        var target = rig.Add("target");
        var other = target.Object.AddComponent<OtherRecorder>();
        // Passes the component and not its object, so the object and its other recorder must
        // outlive the delay.
        rig.Engine.Destroy(target, 0.1f);
        // Due in the 6th frame of 1/60 s.
        rig.Host.Run(5);
        Assert.Equal(2, target.Object.GetComponents<Recorder>().Count);
        rig.Host.Step();

        Assert.Same(other, Assert.Single(target.Object.GetComponents<Recorder>()));
        Assert.False(target.Object.IsDestroyed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void No_time_left_destroys_at_the_end_of_this_frame(float seconds)
    {
        var rig = new Rig();
        var target = rig.Engine.CreateObject("target");
        var part = rig.Add("part");
        target.Destroy(seconds);
        rig.Engine.Destroy(part, seconds);
        // No frame has run: a delay of zero or less marks the target during the call and never
        // enters the waiting list. The marked component is already missing from searches.
        Assert.True(target.IsMarkedForDestruction);
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());
        Assert.Equal(0, rig.Engine.TimedDestroys.Count);
    }

    [Fact]
    public void Timed_destroys_due_at_different_times_each_come_at_their_own()
    {
        var rig = new Rig();
        var soon = rig.Engine.CreateObject("soon");
        var later = rig.Engine.CreateObject("later");
        var part = rig.Add("part");
        // Requested out of order, the longest first, so handling requests in the order they were
        // made would fail.
        later.Destroy(1f);
        soon.Destroy(0.5f);
        rig.Engine.Destroy(part, 0.75f);

        rig.Host.Run(31);
        // The component's removal is read from its object's component count, since the object
        // itself remains. After 31 frames about 0.52 s have passed, after 46 about 0.77 s and
        // after 61 about 1.02 s, each just past one due time.
        Assert.Equal((true, false, false), (soon.IsDestroyed, part.Object.Components.Count == 0, later.IsDestroyed));
        rig.Host.Run(15);
        Assert.Equal((true, true, false), (soon.IsDestroyed, part.Object.Components.Count == 0, later.IsDestroyed));
        rig.Host.Run(15);
        Assert.True(later.IsDestroyed);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_that_never_comes_is_refused(float seconds)
    {
        var rig = new Rig();
        var target = rig.Engine.CreateObject("target");
        // Refused at the call itself, before any frame runs, because game time could never reach
        // such a moment.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => target.Destroy(seconds));
        Assert.Contains("finite", e.Message);
    }
}
