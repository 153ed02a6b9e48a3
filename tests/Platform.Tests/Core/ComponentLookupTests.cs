/*
 * Pins down which components and objects the engine's searches return, and in what order.
 * Scene-wide searches are checked against disabled, inactive, template and doomed entries, and by
 * interface and base class; searches down and up the node tree, by tag and on a single object
 * follow. The tests build small worlds with a Rig, whose Add attaches a labelled recorder, and
 * compare references or labels. Removal has two stages: a destroyed item leaves the scene-wide
 * searches at once, and the world when the frame ends.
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
        var second = rig.Add<OtherRecorder>(rig.Engine.CreateObject("second"), "second");

        doomed.Object.Destroy();

        // Marked objects drop out at once, though they stay in the world until the end of the frame.
        Assert.False(doomed.Object.IsDestroyed);
        Assert.Same(first, rig.Engine.FindFirstActive<Recorder>());
        Assert.Equal([first, second], rig.Engine.FindAllActive<Recorder>());
        Assert.Same(second, rig.Engine.FindFirstActive<OtherRecorder>());
        // FindAll ignores the active state: disabled, inactive, first and second make 4, while the
        // template's recorder and the doomed one are left out.
        Assert.Equal(4, rig.Engine.FindAll<Recorder>().Count);

        first.Object.Destroy();
        Assert.Same(second, rig.Engine.FindFirstActive<Recorder>());
        // The answer must be the same before and after the frame that really removes the object.
        rig.Host.Step();
        Assert.Same(second, rig.Engine.FindFirstActive<Recorder>());
    }

    [Fact]
    public void Look_ups_answer_for_interfaces_and_base_classes()
    {
        var rig = new Rig();
        var marked = rig.Engine.CreateObject("m").AddComponent<Marked>();
        Assert.Same(marked, rig.Engine.FindFirstActive<IMarked>());
        Assert.Same(marked, rig.Engine.FindFirstActive<Component>());
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_the_look_ups()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        rig.Engine.Destroy(a);
        Assert.Null(rig.Engine.FindFirstActive<Recorder>());
        Assert.Empty(rig.Engine.FindAll<Recorder>());
        // The object's own look-up also stops handing out the component before any frame has run.
        Assert.Null(a.Object.GetComponent<Recorder>());
        rig.Host.Step();
        Assert.Empty(a.Object.Components);
        // Only the last two entries count; whatever was logged before them belongs to the ordinary
        // hooks.
        Assert.Equal(["a:disable", "a:destroy"], rig.Take()[^2..]);
        Assert.True(a.Object.ActiveInHierarchy);
    }
    /// <summary>root → (on → deep, off → under-off), a recorder on each, "off" switched off.</summary>
    private static Recorder Tree(Rig rig)
    {
        var root = rig.Add("root");
        var on = rig.Add("on", root.Node);
        rig.Add("deep", on.Node);
        var off = rig.Add("off", root.Node);
        rig.Add("under-off", off.Node);
        // Only off itself is switched off. The recorder under it is inactive through its parent,
        // so a search must heed the hierarchy and not just each object's own flag.
        off.Object.SetActive(false);
        return root;
    }

    [Theory]
    [InlineData(false, new[] { "root", "on", "deep" })]
    [InlineData(true, new[] { "root", "on", "deep", "off", "under-off" })]
    public void Components_in_children_are_found_depth_first_and_inactive_ones_only_when_asked(bool includeInactive, string[] labels)
    {
        var rig = new Rig();
        var root = Tree(rig);

        Assert.Equal(labels, root.Object.GetComponentsInChildren<Recorder>(includeInactive).Select(r => r.Label));
        var off = root.Node.Find("off")!.Object;
        // The search begins with the object it is called on, so an inactive start gives null
        // unless inactive ones are included.
        Assert.Equal(includeInactive ? "off" : null, off.GetComponentInChildren<Recorder>(includeInactive)?.Label);
        // The list form adds to what the caller already holds.
        var results = new List<Recorder> { root };
        // Both cases expect the same labels, because nothing below this node is inactive.
        root.Node.Find("on")!.Object.GetComponentsInChildren(results, includeInactive);
        Assert.Equal(["root", "on", "deep"], results.Select(r => r.Label));
    }

    [Fact]
    public void The_first_component_in_children_may_sit_deep_and_skips_inactive_branches()
    {
        var rig = new Rig();
        var root = rig.Engine.CreateObject("root");
        var off = rig.Engine.CreateObject("off", root.Node);
        // Sits in the first branch, so a search that ignored the active state would return it
        // before deep.
        rig.Add("hidden", off.Node);
        off.SetActive(false);
        var on = rig.Engine.CreateObject("on", root.Node);
        var deep = rig.Add("deep", rig.Engine.CreateObject("mid", on.Node).Node);

        Assert.Same(deep, root.GetComponentInChildren<Recorder>());
        Assert.Equal("hidden", root.GetComponentInChildren<Recorder>(includeInactive: true)!.Label);
        // The upward search includes the object itself, so deep finds its own recorder, while on,
        // with a recorder only below it, finds none.
        Assert.Same(deep, deep.Object.GetComponentInParent<Recorder>());
        Assert.Null(on.GetComponentInParent<Recorder>());
        Assert.Same(deep, deep.Node.Parent!.Object.GetComponentInChildren<Recorder>());
    }

    [Fact]
    public void A_template_is_searched_though_it_is_never_active()
    {
        var rig = new Rig();
        var template = rig.Engine.CreateTemplate("t");
        var part = rig.Add<Recorder>(rig.Engine.CreateObject("part", template.Node), "part");

        // No includeInactive is passed: the rule that skips inactive branches in the scene must
        // not hide a template's own parts.
        Assert.Same(part, template.GetComponentInChildren<Recorder>());
        Assert.Same(part, Assert.Single(template.GetComponentsInChildren<Recorder>()));
    }
    private sealed class NeverAdded : Component { }

    [Fact]
    public void Look_ups_of_a_class_never_added_find_nothing_and_a_templates_parts_are_not_in_the_scene()
    {
        var rig = new Rig();
        var template = rig.Engine.CreateTemplate("t");
        rig.Add("in-template", template.Node);

        Assert.Empty(rig.Engine.FindAllActive<NeverAdded>());
        Assert.Empty(rig.Engine.FindAll<NeverAdded>());
        Assert.Null(rig.Engine.FindFirstActive<NeverAdded>());
        Assert.Empty(rig.Engine.FindAll<Recorder>());
        // The child was created as an ordinary object and counts as a template only through its
        // parent.
        Assert.True(template.Node.GetChild(0).Object.IsTemplate);
    }
    [Fact]
    public void Find_with_tag_gives_the_first_active_tagged_object_depth_first_in_the_scene_then_among_the_persistent()
    {
        var rig = new Rig();
        // Created first and yet expected last, since persistent objects are searched only after
        // the scene's own.
        var keeper = rig.Engine.CreateObject("keeper");
        keeper.Tag = "Goal";
        keeper.PersistAcrossScenes();
        var root = rig.Engine.CreateObject("root");
        var off = rig.Engine.CreateObject("off", root.Node);
        off.Tag = "Goal";
        off.SetActive(false);
        var doomed = rig.Engine.CreateObject("doomed", root.Node);
        doomed.Tag = "Goal";
        doomed.Destroy();
        // This object lies two levels below root, and later is a root of its own. Finding deep
        // first shows that one root's subtree is finished before the next root is tried.
        var deep = rig.Engine.CreateObject("deep", rig.Engine.CreateObject("mid", root.Node).Node);
        deep.Tag = "Goal";
        var later = rig.Engine.CreateObject("later");
        later.Tag = "Goal";

        Assert.Same(deep, rig.Engine.FindWithTag("Goal"));
        Assert.True(deep.CompareTag("Goal"));
        // Taking away one candidate at a time moves the answer from deep to later and then to
        // keeper.
        deep.SetActive(false);
        Assert.Same(later, rig.Engine.FindWithTag("Goal"));
        later.Tag = Tags.Untagged;
        Assert.Same(keeper, rig.Engine.FindWithTag("Goal"));
        Assert.Null(rig.Engine.FindWithTag("Nothing"));
    }

    [Fact]
    public void Try_get_component_says_whether_there_is_one()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        Assert.True(a.Object.TryGetComponent<Recorder>(out var found));
        Assert.Same(a, found);
        Assert.False(a.Object.TryGetComponent<NeverAdded>(out _));
        Assert.True(a.CompareTag(Tags.Untagged));
    }

    [Fact]
    public void Look_ups_stay_right_while_many_components_of_a_class_come_and_go()
    {
        var rig = new Rig();
        var all = Enumerable.Range(0, 200).Select(i => rig.Add($"{i}")).ToList();
        // Three of every four go and 50 come in each round: 200 shrinks to 50 and grows to 100,
        // then 25 and 75, then 18 and 68.
        for (int round = 0; round < 3; round++)
        {
            // The inner ToList fixes the doomed ones first, because the loop removes from all, and
            // changing a list while enumerating it throws.
            foreach (var r in all.Where((_, i) => i % 4 != 3).ToList())
            {
                r.Object.Destroy();
                all.Remove(r);
            }
            rig.Host.Step();
            all.AddRange(Enumerable.Range(0, 50).Select(i => rig.Add($"new{round}-{i}")));
            // Survivors keep their order and new ones are appended, so all is in creation order,
            // and the engine must match it item by item even after removals from the middle.
            Assert.Equal(all.Select(r => r.Label), rig.Engine.FindAllActive<Recorder>().Select(r => r.Label));
            Assert.Equal(all.Count, rig.Engine.FindAll<Recorder>().Count);
            Assert.Same(all[0], rig.Engine.FindFirstActive<Recorder>());
        }
    }
}
