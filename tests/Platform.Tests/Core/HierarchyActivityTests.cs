/*
 * Checks how switching or moving a parent reaches the components below it. An object is active in
 * the hierarchy only if it and its ancestors are switched on, while its own flag stays as it was
 * set. Tests change the tree and compare the exact order of hooks; rig.Take returns the log and
 * empties it, so each check sees only what came after the last one.
 */
namespace Platform.Tests.Core;

public class HierarchyActivityTests
{
    [Fact]
    public void A_child_under_an_inactive_parent_gets_nothing_until_the_parent_is_switched_on()
    {
        var rig = new Rig();
        var parent = rig.Add("parent");
        parent.Object.SetActive(false);
        // Added under an inactive parent, the child does not get even its create hook until the
        // parent is switched on.
        var child = rig.Add("child", parent.Node);
        rig.Host.Step();
        rig.Take();

        Assert.True(child.Object.ActiveSelf);
        Assert.False(child.Object.ActiveInHierarchy);
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());

        parent.Object.SetActive(true);
        rig.Host.Step();

        // Enabling runs parent first. The frame then goes phase by phase, not object by object:
        // both first-frame hooks run before either frame hook. The parent gets its first-frame
        // hook only now because it was switched off before any frame ran.
        Assert.Equal(["parent:enable", "child:create", "child:enable", "parent:first", "child:first", "parent:frame", "child:frame", "parent:late", "child:late"],
            rig.Take());
    }

    [Fact]
    public void Switching_a_parent_off_and_on_reaches_the_whole_subtree_but_keeps_own_flags()
    {
        var rig = new Rig();
        var root = rig.Add("root");
        var mid = rig.Add("mid", root.Node);
        var leaf = rig.Add("leaf", mid.Node);
        var offLeaf = rig.Add("offLeaf", mid.Node);
        offLeaf.Object.SetActive(false);
        rig.Take();

        root.Object.SetActive(false);
        // The hooks run inside SetActive, without a step, from the root down. OffLeaf is missing
        // from both lists because its own flag is off.
        Assert.Equal(["root:disable", "mid:disable", "leaf:disable"], rig.Take());
        Assert.False(leaf.Object.ActiveInHierarchy);

        root.Object.SetActive(true);
        Assert.Equal(["root:enable", "mid:enable", "leaf:enable"], rig.Take());
        Assert.False(offLeaf.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_back_reactivates()
    {
        var rig = new Rig();
        var off = rig.Engine.CreateObject("off");
        off.SetActive(false);
        var a = rig.Add("a");
        rig.Take();

        a.Node.SetParent(off.Node);
        Assert.False(a.Object.ActiveInHierarchy);
        // With no parent left, only the object's own flag counts, and that was never switched off.
        // The create hook is not run a second time.
        a.Node.SetParent(null);
        Assert.True(a.Object.ActiveInHierarchy);
        Assert.Equal(["a:disable", "a:enable"], rig.Take());
    }
}
