/*
 * Checks which components the engine's look-ups return, by activity, by type and after
 * destruction. Each test fills a fresh Rig with recorders, changes their state and queries at
 * once, then in some cases again after a frame. The difference matters because a destroyed object
 * is only marked at first and is removed at the end of the frame.
 */
namespace Platform.Tests.Core;

public class ComponentLookupTests
{
    private interface IMarked { }

    private sealed class Marked : Component, IMarked { }

    [Fact]
    public void First_active_skips_disabled_inactive_template_and_doomed_components_in_creation_order()
    {
        var rig = new Rig();
        var template = rig.Engine.CreateTemplate("template");
        rig.Add<Recorder>(template, "template");
        var disabled = rig.Add("disabled");
        disabled.Enabled = false;
        var inactive = rig.Add("inactive");
        inactive.Object.SetActive(false);
        var doomed = rig.Add("doomed");
        var first = rig.Add("first");
        // An OtherRecorder is also found as a Recorder, so it appears in both queries, after the
        // older "first".
        var second = rig.Add<OtherRecorder>(rig.Engine.CreateObject("second"), "second");

        doomed.Object.Destroy();

        // Marked objects drop out at once, though they stay in the world until the end of the frame.
        Assert.False(doomed.Object.IsDestroyed);
        Assert.Same(first, rig.Engine.FindFirstActive<Recorder>());
        Assert.Equal([first, second], rig.Engine.FindAllActive<Recorder>());
        Assert.Same(second, rig.Engine.FindFirstActive<OtherRecorder>());
        // FindAll does not ask for activity: it returns four of the six recorders made here, where
        // FindAllActive returns two.
        Assert.Equal(4, rig.Engine.FindAll<Recorder>().Count);

        first.Object.Destroy();
        Assert.Same(second, rig.Engine.FindFirstActive<Recorder>());
        // The answer must be the same before and after the marked objects are really removed.
        rig.Host.Step();
        Assert.Same(second, rig.Engine.FindFirstActive<Recorder>());
    }

    [Fact]
    public void Look_ups_answer_for_interfaces_and_base_classes()
    {
        var rig = new Rig();
        var marked = rig.Engine.CreateObject("m").AddComponent<Marked>();
        Assert.Same(marked, rig.Engine.FindFirstActive<IMarked>());
        // Holds only while the rig has no older active component, since the first in creation
        // order wins.
        Assert.Same(marked, rig.Engine.FindFirstActive<Component>());
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_the_look_ups()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        // Destroys the component alone. The look-up drops it at once, but it stays in the object's
        // list until the frame has run.
        rig.Engine.Destroy(a);
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());
        rig.Host.Step();
        Assert.Empty(a.Object.Components);
        // Only the last two entries are taken, as the log also holds the hooks from its creation.
        // Disable has to come before destroy.
        Assert.Equal(["a:disable", "a:destroy"], rig.Take()[^2..]);
        Assert.True(a.Object.ActiveInHierarchy);
    }
}
