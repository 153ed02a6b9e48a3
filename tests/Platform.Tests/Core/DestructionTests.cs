/*
 * Checks how objects and components end: destroying only marks them, and the removal, with its
 * disable and destroy hooks, comes at the end of the next frame run. The tests mark items, step
 * the rig, and then read its log, the object flags or the scene's roots. Rig.Take returns the
 * log's entries and empties it, so an early call drops what the setup logged and a later one shows
 * only what followed.
 */
using Platform.Sequences;

namespace Platform.Tests.Core;

public class DestructionTests
{
    /// <summary>parent → (left, right → grandchild), each with a recorder, after their first frame.</summary>
    private static (Rig Rig, Recorder Parent, Recorder Left, Recorder Right, Recorder Grandchild) Family()
    {
        var rig = new Rig();
        var parent = rig.Add("parent");
        var left = rig.Add("left", parent.Node);
        var right = rig.Add("right", parent.Node);
        var grandchild = rig.Add("grandchild", right.Node);
        rig.Host.Step();
        rig.Take();
        return (rig, parent, left, right, grandchild);
    }

    [Fact]
    public void Destroying_a_parent_ends_its_whole_subtree_at_the_end_of_the_frame()
    {
        var (rig, parent, left, right, grandchild) = Family();

        parent.Object.Destroy();
        // The mark reaches the descendants at once, though only the parent was told to go.
        Assert.All(new[] { left, right, grandchild }, r => Assert.True(r.Object.IsMarkedForDestruction));
        Assert.Empty(rig.Engine.FindAllActive<Recorder>());
        // Marked objects still get this frame's ordinary hooks before they end. Siblings go in
        // order, each after its own children, so left goes before the deeper grandchild.
        rig.Host.Step();

        // Deepest first, each object's disable before its destroy; no hook after that.
        Assert.Equal(
        [
            "parent:frame", "left:frame", "right:frame", "grandchild:frame", "parent:late", "left:late", "right:late", "grandchild:late",
            "left:disable", "left:destroy", "grandchild:disable", "grandchild:destroy", "right:disable", "right:destroy",
            "parent:disable", "parent:destroy",
        ], rig.Take());
        Assert.All(new[] { parent, left, right, grandchild }, r => Assert.True(r.Object.IsDestroyed));
        Assert.All(new[] { parent, left, right, grandchild }, r => Assert.False(r.Object.ActiveInHierarchy));
        rig.Host.Run(2);
        Assert.Empty(rig.Take());
        Assert.Empty(rig.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_and_a_destroyed_root_leaves_the_scene()
    {
        var (rig, parent, left, right, grandchild) = Family();
        var other = rig.Engine.CreateObject("other");

        left.Object.Destroy();
        grandchild.Object.Destroy();
        other.Destroy();
        // Still 2, because left is only marked until the frame ends.
        Assert.Equal(2, parent.Node.ChildCount);
        rig.Host.Step();

        Assert.Same(right.Node, Assert.Single(parent.Node.Children));
        Assert.Equal(0, right.Node.ChildCount);
        // The link is cut from both ends: the parent has dropped the child, and the child no
        // longer names a parent.
        Assert.Null(left.Node.Parent);
        Assert.Equal([parent.Object], rig.Engine.Scenes.ActiveScene.Roots);
        rig.Take();
        rig.Host.Step();
        Assert.Equal(["parent:frame", "right:frame"], rig.Take().Where(l => l.EndsWith(":frame")));
    }

    [Fact]
    public void A_component_destroyed_with_its_object_in_one_frame_ends_once()
    {
        var (rig, parent, _, right, _) = Family();
        // Here right is marked twice, as a component and through its object, and parent's
        // component is marked twice directly; each must still get its hooks once.
        rig.Engine.Destroy(right);
        right.Object.Destroy();
        rig.Engine.Destroy(parent);
        rig.Engine.Destroy(parent);

        rig.Host.Step();

        var log = rig.Take();
        Assert.Single(log, l => l == "right:destroy");
        Assert.Single(log, l => l == "parent:destroy");
        Assert.Single(log, l => l == "parent:disable");
        // The parent's object stays, without the component.
        Assert.False(parent.Object.IsDestroyed);
        Assert.Empty(parent.Object.Components);
        Assert.Same(parent.Object, rig.Engine.Scenes.ActiveScene.Roots[0]);
    }

    [Fact]
    public void What_a_destroy_hook_destroys_goes_in_the_same_pass()
    {
        var rig = new Rig();
        var bystander = rig.Add("bystander");
        // The second object is marked from inside the first one's destroy hook, so the pass must
        // take up items added while it runs and not work from a list fixed at its start.
        rig.Add("first", configure: r => r.Then["destroy"] = _ => bystander.Object.Destroy()).Object.Destroy();

        rig.Host.Step();

        Assert.True(bystander.Object.IsDestroyed);
        Assert.Equal(["first:disable", "first:destroy", "bystander:disable", "bystander:destroy"],
            rig.Take().Where(l => l.EndsWith("disable") || l.EndsWith("destroy")));
    }
    [Fact]
    public void A_component_destroyed_alone_takes_its_sequences_and_delayed_calls_with_it()
    {
        var rig = new Rig();
        var doomed = rig.Add("doomed");
        var neighbour = rig.Add<OtherRecorder>(doomed.Object, "neighbour");
        // Each wait leads to one log entry, so neighbour ends with three, while doomed, gone after
        // the first frame, has one.
        doomed.StartLogging("doomed-seq", Wait.NextFrame, Wait.NextFrame, Wait.NextFrame);
        // Due in frame 6, after the component has gone. Its object lives on with neighbour, so the
        // call must be dropped with the component and not with the object.
        doomed.Invoke(doomed.Mark, 0.1f);
        neighbour.StartLogging("neighbour-seq", Wait.NextFrame, Wait.NextFrame, Wait.NextFrame);
        rig.Take();

        rig.Engine.Destroy(doomed);
        rig.Host.Run(10);

        var log = rig.Take();
        // Its sequence runs on to the end of the frame it was destroyed in, like its hooks.
        Assert.Single(log, l => l == "doomed-seq");
        Assert.DoesNotContain("doomed:invoke", log);
        Assert.Equal(3, log.Count(l => l == "neighbour-seq"));
        Assert.False(doomed.IsInvoking(doomed.Mark));
    }

    [Fact]
    public void A_destroyed_object_no_longer_hands_out_its_components()
    {
        var (rig, parent, _, right, grandchild) = Family();
        parent.Object.Destroy();
        rig.Host.Step();

        // The test still holds the destroyed objects, and look-ups on them must answer with null,
        // empty or false instead of throwing.
        Assert.Null(parent.Object.GetComponent<Recorder>());
        Assert.Null(grandchild.Object.GetComponent<Recorder>());
        Assert.Empty(right.Object.GetComponents<Recorder>());
        Assert.False(right.IsActiveAndEnabled);
        Assert.Empty(rig.Engine.FindAll<Recorder>());
    }
}
