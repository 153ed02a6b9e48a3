/*
 * Checks when component hooks run, and in what order, as objects are created, switched, stepped
 * and destroyed. A Rig joins an engine, a headless host and one shared log; recorders add
 * "label:hook" lines to it, and an action in Then lets a test change the scene from inside a hook.
 * Take empties the log, so each check sees only what happened since the last Take. Switching and
 * creating run their hooks at once, the others wait for a host step, and destruction waits for the
 * end of a frame.
 */
using Platform.Sequences;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_run_in_order_across_a_life()
    {
        var rig = new Rig();
        var a = rig.Add("a");
        Assert.Equal(["a:create", "a:enable"], rig.Take());

        rig.Host.Run(2);
        // The first-frame hook runs once, just before the component's first frame hook; the second
        // frame goes without it.
        Assert.Equal(["a:first", "a:frame", "a:late", "a:frame", "a:late"], rig.Take());

        a.Object.SetActive(false);
        a.Object.SetActive(true);
        rig.Host.Step();
        // Switching the object off and on repeats enable but neither create nor first.
        Assert.Equal(["a:disable", "a:enable", "a:frame", "a:late"], rig.Take());

        a.Enabled = false;
        rig.Host.Step();
        a.Enabled = true;
        Assert.Equal(["a:disable", "a:enable"], rig.Take());

        a.Object.Destroy();
        // Destroy only marks the object. It still gets the frame and late hooks of the next step
        // and goes at the end of it.
        Assert.False(a.Object.IsDestroyed);
        rig.Host.Step();
        Assert.True(a.Object.IsDestroyed);
        Assert.Equal(["a:frame", "a:late", "a:disable", "a:destroy"], rig.Take());
    }

    [Fact]
    public void One_frame_runs_its_stages_in_order()
    {
        // 0.02 s frames: exactly one physics step each.
        var rig = new Rig(frameSeconds: Time.FixedDeltaTime);
        var a = rig.Add<PhysicsRecorder>(rig.Engine.CreateObject("a"), "a");
        // Gets the first-frame hook out of the way, so that the measured step holds only repeating
        // work.
        rig.Host.Step();
        a.StartLogging("seq:physics", Wait.PhysicsStep);
        a.StartLogging("seq:frame", Wait.NextFrame);
        a.StartLogging("seq:end", Wait.EndOfFrame);
        // The delay is shorter than the 0.02 s frame, so the call falls due within the next step.
        a.Invoke(a.Mark, 0.01f);
        // Each sequence logs its label once as it starts; those lines are dropped so that only the
        // resumed steps are compared.
        rig.Take();

        rig.Host.Step();

        // Sequences resume after the hooks of their own stage, and delayed calls come between the
        // frame and late hooks.
        Assert.Equal(["a:physics", "seq:physics", "a:frame", "seq:frame", "a:invoke", "a:late", "seq:end"], rig.Take());
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_in_the_next_one()
    {
        var rig = new Rig();
        rig.Add("a", configure: a => a.Then["frame"] = _ =>
        {
            if (rig.Engine.Time.FrameCount == 1) rig.Add("b");
        });
        rig.Take();

        rig.Host.Step();
        // Create and enable run inside a's frame hook, but b gets neither a first nor a late hook
        // in this frame.
        Assert.Equal(["a:first", "a:frame", "b:create", "b:enable", "a:late"], rig.Take());
        rig.Host.Step();
        // The first-frame hooks of newcomers run before the frame hooks, so b:first comes ahead of
        // a:frame although a is older.
        Assert.Equal(["b:first", "a:frame", "b:frame", "a:late", "b:late"], rig.Take());
    }

    [Fact]
    public void An_object_destroyed_during_a_frame_stays_until_its_end_then_gets_nothing()
    {
        var rig = new Rig();
        Recorder? b = null;
        rig.Add("a", configure: a => a.Then["frame"] = _ =>
        {
            // The closure reads b when it runs. It is null until the assignment below, and the
            // test for frame 2 keeps it from being used earlier.
            if (rig.Engine.Time.FrameCount == 2) b!.Object.Destroy();
        });
        b = rig.Add("b");
        rig.Host.Step();
        rig.Take();

        rig.Host.Step();
        // b comes after a in the pass, so its frame hook still runs although Destroy has already
        // been called.
        Assert.Equal(["a:frame", "b:frame", "a:late", "b:late", "b:disable", "b:destroy"], rig.Take());
        rig.Host.Step();
        Assert.Equal(["a:frame", "a:late"], rig.Take());
    }

    [Fact]
    public void A_component_added_to_an_active_object_is_created_inside_the_add_call()
    {
        var rig = new Rig();
        var o = rig.Engine.CreateObject("o");
        rig.Add<Recorder>(o, "a", a => a.Then["create"] = r => rig.Add<OtherRecorder>(r.Object, "b"));
        // The inner add finishes completely, enable included, before the outer component is
        // enabled.
        Assert.Equal(["a:create", "b:create", "b:enable", "a:enable"], rig.Take());

        var inactive = rig.Engine.CreateObject("off");
        inactive.SetActive(false);
        rig.Add<Recorder>(inactive, "c");
        // On an inactive object even create is held back until the object is switched on.
        Assert.Empty(rig.Take());
        inactive.SetActive(true);
        Assert.Equal(["c:create", "c:enable"], rig.Take());
    }

    [Fact]
    public void A_component_disabled_in_its_create_hook_is_not_enabled_and_gets_no_frames()
    {
        var rig = new Rig();
        var a = rig.Add("a", configure: a => a.Then["create"] = r => r.Enabled = false);
        rig.Host.Step();
        Assert.Equal(["a:create"], rig.Take());
        a.Enabled = true;
        rig.Host.Step();
        // Create is not repeated. The first-frame hook was still owed and comes with the first
        // step after enabling.
        Assert.Equal(["a:enable", "a:first", "a:frame", "a:late"], rig.Take());
    }
    [Fact]
    public void A_component_that_switches_itself_off_as_it_is_enabled_again_gets_no_frames()
    {
        var rig = new Rig();
        bool refuse = false;
        var a = rig.Add("a", configure: r => r.Then["enable"] = self =>
        {
            // Runs inside the setter that is switching the component on, so the inner false has to
            // win over the outer true. The flag leaves the first enabling alone, so the component
            // has already run a frame.
            if (refuse) self.Enabled = false;
        });
        rig.Host.Step();
        a.Enabled = false;
        refuse = true;
        a.Enabled = true;
        rig.Take();

        rig.Host.Run(2);

        Assert.False(a.Enabled);
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void A_disabled_component_gets_none_of_the_repeating_hooks()
    {
        var rig = new Rig(frameSeconds: Time.FixedDeltaTime);
        // GUI hooks run only when a renderer calls for them, so the rig needs one to show them.
        rig.Engine.Renderer = new GuiDrawer();
        var a = rig.Add<GuiRecorder>(rig.Engine.CreateObject("a"), "a");
        rig.Host.Step();
        // No physics line here: a component gets its first physics hook in the step after its
        // first frame.
        Assert.Equal(["a:create", "a:enable", "a:first", "a:frame", "a:late", "a:gui"], rig.Take());
        rig.Host.Step();
        Assert.Equal(["a:physics", "a:frame", "a:late", "a:gui"], rig.Take());

        a.Enabled = false;
        rig.Host.Run(2);
        Assert.Equal(["a:disable"], rig.Take());
        a.Enabled = true;
        rig.Host.Step();
        Assert.Equal(["a:enable", "a:physics", "a:frame", "a:late", "a:gui"], rig.Take());
    }

    // The list of a hook is walked as it stood when its pass began.
    [Theory]
    [InlineData("physics")]
    [InlineData("frame")]
    [InlineData("late")]
    [InlineData("gui")]
    public void A_component_switched_back_on_during_a_pass_of_hooks_joins_that_pass_from_the_next_one(string hook)
    {
        var rig = new Rig(frameSeconds: Time.FixedDeltaTime);
        rig.Engine.Renderer = new GuiDrawer();
        GuiRecorder? b = null;
        rig.Add<GuiRecorder>(rig.Engine.CreateObject("a"), "a", a => a.Then[hook] = _ =>
        {
            // a comes before b, so b is switched on while the pass is still under way. A walk over
            // the live list would reach it in this same frame.
            if (rig.Engine.Time.FrameCount == 3) b!.Enabled = true;
        });
        b = rig.Add<GuiRecorder>(rig.Engine.CreateObject("b"), "b");
        rig.Host.Step();
        b.Enabled = false;
        // A whole step with b off, so that only switching it back on is measured in the third
        // frame.
        rig.Host.Step();
        rig.Take();

        rig.Host.Step();
        var log = rig.Take();
        Assert.Contains("b:enable", log);
        Assert.DoesNotContain($"b:{hook}", log);
        rig.Host.Step();
        Assert.Contains($"b:{hook}", rig.Take());
    }

    [Fact]
    public void A_create_hook_that_switches_its_object_off_holds_back_the_components_after_it()
    {
        var rig = new Rig();
        var o = rig.Engine.CreateObject("o");
        o.SetActive(false);
        rig.Add<Recorder>(o, "first", r => r.Then["create"] = self => self.Object.SetActive(false));
        rig.Add<OtherRecorder>(o, "second");

        o.SetActive(true);
        // The object went off during the first create, so that component is not enabled and the
        // second is not even created.
        Assert.Equal(["first:create"], rig.Take());
        Assert.False(o.ActiveSelf);

        o.SetActive(true);
        // The first component was already created, so the second activation goes straight to its
        // enable; the second gets both hooks now.
        Assert.Equal(["first:enable", "second:create", "second:enable"], rig.Take());
    }

    [Fact]
    public void A_component_destroyed_or_switched_off_before_its_object_first_wakes_is_never_enabled()
    {
        var rig = new Rig();
        var o = rig.Engine.CreateObject("o");
        o.SetActive(false);
        var doomed = rig.Add<Recorder>(o, "doomed");
        rig.Engine.Destroy(doomed);
        rig.Add<OtherRecorder>(o, "off", r => r.Enabled = false);

        o.SetActive(true);
        rig.Host.Run(2);

        // The destroyed component never had its create hook, so it logs no destroy either.
        Assert.Equal(["off:create"], rig.Take());
    }

    [Fact]
    public void A_component_that_switches_itself_off_and_on_in_its_first_frame_gets_one_frame_hook_a_frame()
    {
        var rig = new Rig();
        rig.Add("a", configure: r => r.Then["first"] = self =>
        {
            // Leaves and rejoins the hook lists in the middle of a frame; a second entry for the
            // component would give more than three frame lines.
            self.Enabled = false;
            self.Enabled = true;
        });
        rig.Host.Run(3);
        Assert.Equal(3, rig.Take().Count(l => l == "a:frame"));
    }

    [Fact]
    public void Many_components_each_get_one_hook_a_frame_in_order_as_some_go()
    {
        var rig = new Rig();
        // Twice the hook lists' first size: they grow on the way, and are full when the first ones leave.
        var all = Enumerable.Range(0, 128).Select(i => rig.Add($"{i}")).ToArray();
        rig.Host.Step();
        rig.Take();

        rig.Host.Step();
        Assert.Equal(all.Select(r => $"{r.Label}:frame"), rig.Take().Where(l => l.EndsWith(":frame")));

        // Takes out 43 of the 128, spread through the list, so closing the gaps must not change
        // the order of the rest.
        foreach (var r in all.Where((_, i) => i % 3 == 0)) r.Enabled = false;
        rig.Host.Step();
        rig.Take();
        rig.Host.Step();
        Assert.Equal(all.Where((_, i) => i % 3 != 0).Select(r => $"{r.Label}:frame"), rig.Take().Where(l => l.EndsWith(":frame")));
    }
}
