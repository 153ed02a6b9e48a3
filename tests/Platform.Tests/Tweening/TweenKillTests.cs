/*
 * Covers the ways a tween ends before or apart from its natural finish: killed by handle, by
 * target or all together, its target destroyed, or a callback throwing. A test starts tweens
 * through its own fixture, steps time in whole frames with Run, then reads values, callback
 * counts, IsActive and ActiveCount. A frame is a quarter of a second and progress is linear by
 * default, so a one-second tween from 0 to 10 stands at 5 after Run(2). A kill takes effect at
 * once, but the slot is freed only by the next update, so a test that needs a slot reused runs a
 * frame in between.
 */
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

/// <summary>Ending tweens: kills, stale handles, destroyed targets, and callbacks that change the tween list.</summary>
public class TweenKillTests
{
    private readonly TweenFixture _f = new();

    [Theory]
    // complete, by target, value after the kill, on-complete count
    [InlineData(false, false, 5f, 0)]
    [InlineData(false, true, 5f, 0)]
    [InlineData(true, false, 10f, 1)]
    [InlineData(true, true, 10f, 1)]
    public void Kill_either_leaves_the_value_silently_or_jumps_to_the_end_and_completes_once(bool complete, bool byTarget, float value, int completions)
    {
        var box = new TweenFixture.Box();
        var tween = _f.Float(box, 10f, 1f);
        _f.Run(2);
        if (byTarget) Assert.Equal(1, _f.Tweens.Kill(box, complete));
        else tween.Kill(complete);
        // Passes the same flag as the first kill, so a completion that could run twice would show
        // as 2 in the count.
        tween.Kill(complete);                       // again: the handle is stale by now
        // Four more frames would carry a live tween past its one-second end, so an unchanged 5
        // proves that it really stopped.
        _f.Run(4);
        Assert.Equal(value, box.Value);
        Assert.Equal(completions, box.Completions);
        Assert.False(tween.IsActive());
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Completing_kill_during_the_delay_reads_the_start_first()
    {
        var box = new TweenFixture.Box { Value = 2f };
        // No frame has run and the delay is still pending, so the start has not been read yet. The
        // completing kill has to read 2 first and then add the relative 3, which gives 5; a start
        // taken as 0 would end at 3.
        _f.Float(box, 3f, 1f).SetRelative().SetDelay(5f).Kill(complete: true);
        Assert.Equal((5f, 1), (box.Value, box.Completions));
    }

    [Fact]
    public void Completing_kill_of_an_endless_loop_ends_its_current_turn()
    {
        var box = new TweenFixture.Box();
        var tween = _f.Float(box, 4f, 1f).SetLoops(-1, LoopType.BackAndForth);
        // Five frames are 1.25 s: the first turn went from 0 to 4, and the second is on its way
        // from 4 to 0. An endless loop has no last turn, so completing means the end of the turn
        // under way, which is 0 and not the 4 the tween was given.
        _f.Run(5);                                  // a quarter into the way back
        tween.Kill(complete: true);
        Assert.Equal((0f, 1), (box.Value, box.Completions));
    }

    [Fact]
    public void A_new_tween_on_the_same_value_does_not_replace_the_old_one()
    {
        var box = new TweenFixture.Box();
        var first = _f.Float(box, 10f, 1f);
        var second = _f.Float(box, -10f, 1f);
        _f.Run(1);
        Assert.True(first.IsActive() && second.IsActive());
        // Both tweens are listed under the box although they write the same value, so the count is
        // 2; replacing the first would leave 1.
        Assert.Equal(2, _f.Tweens.Kill(box));
    }

    [Fact]
    public void Kill_by_target_reaches_what_the_target_covers()
    {
        var o = _f.Engine.CreateObject("hand");
        var rect = o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        var move = rect.AnchorPosTo(new Vec2(100f, 0f), 1f);
        var scale = o.Node.ScaleTo(2f, 1f);
        var fade = image.FadeTo(0f, 1f);
        var other = _f.Node("other").ScaleTo(2f, 1f);

        // Killing by the rectangle ends the move started on it and the scale started on its node,
        // but leaves the fade, whose target is the image component.
        Assert.Equal(2, _f.Tweens.Kill(rect));      // a rectangle's tweens and its node's are one set
        Assert.False(move.IsActive() || scale.IsActive());
        Assert.True(fade.IsActive());

        // The first scale is already dead, so a second one gives the object's kill a node tween to
        // find beside the image's fade: 1 + 1 = 2.
        var scaleAgain = o.Node.ScaleTo(2f, 1f);
        Assert.Equal(2, _f.Tweens.Kill(o));         // the object covers its node and every component
        Assert.False(fade.IsActive() || scaleAgain.IsActive());
        Assert.True(other.IsActive());
        // A key that no tween was started with gives a count of 0 and does not throw.
        Assert.Equal(0, _f.Tweens.Kill("nothing tweens this"));
    }

    /// <summary>
    /// Pairs the four kinds of target with float and integer tweens, so that the count is checked
    /// for both value types on each kind.
    /// </summary>
    public static TheoryData<string, bool> TargetKinds => new()
    {
        { "node", false }, { "component", false }, { "object", false }, { "plain", false },
        { "node", true }, { "component", true }, { "object", true }, { "plain", true },
    };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void Kill_by_target_counts_right_after_kills_at_either_end_of_its_list(string kind, bool integer)
    {
        var o = _f.Engine.CreateObject("target");
        var speed = o.AddComponent<Speed>();
        object target = kind switch { "node" => o.Node, "component" => speed, "object" => o, _ => new TweenFixture.Box() };
        // The getter returns a constant and the setter drops its value, since only the bookkeeping
        // matters here. The type of the getter and end value selects the integer or the float
        // overload.
        Tween Start() => integer ? _f.Tweens.To(target, () => 0, _ => { }, 1, 1f) : _f.Tweens.To(target, () => 0f, _ => { }, 1f, 1f);

        var first = Start();
        var middle = Start();
        var last = Start();
        // Takes away the oldest and the newest and leaves the middle one, so both ends of the
        // target's list have to be relinked before another tween joins it. The count of 2 below is
        // the middle one plus the new one.
        first.Kill();
        last.Kill();
        var again = Start();
        Assert.Equal(2, _f.Tweens.Kill(target));
        Assert.False(middle.IsActive() || again.IsActive());
        Assert.Equal(0, _f.Tweens.Kill(target));
        // A list emptied by a kill has to accept new tweens for the same target.
        Assert.True(Start().IsActive());
    }

    [Fact]
    public void A_copied_component_starts_with_none_of_its_originals_tweens()
    {
        var template = _f.Engine.CreateTemplate("runner");
        var original = template.AddComponent<Speed>();
        // Started before the copy is made, so the original already has a live tween at the moment
        // its fields could be carried over.
        var kept = _f.Tweens.To(original, () => 0f, _ => { }, 1f, 1f);
        var copy = _f.Engine.Instantiate(template).GetComponent<Speed>()!;
        _f.Tweens.To(copy, () => 0f, _ => { }, 1f, 1f);

        // A copy that took over the original's list would count the original's tween as well, or
        // end it; the count of 1 and the live tween below rule out both.
        Assert.Equal(1, _f.Tweens.Kill(copy));
        Assert.True(kept.IsActive());
        Assert.Equal(1, _f.Tweens.Kill(original));
    }

    [Theory]
    [InlineData("node")]
    [InlineData("component")]
    [InlineData("object")]
    public void Another_engines_tweens_on_a_target_are_its_own_to_kill(string kind)
    {
        var o = _f.Engine.CreateObject("shared");
        object target = kind switch { "node" => o.Node, "component" => o.AddComponent<Speed>(), _ => o };
        // The second fixture has its own engine and tweens, while the target belongs to the first
        // one's engine. Both then hold a tween on the same target object.
        var other = new TweenFixture();
        var here = _f.Tweens.To(target, () => 0f, _ => { }, 1f, 1f);
        var there = other.Tweens.To(target, () => 0f, _ => { }, 1f, 1f);

        Assert.Equal(1, other.Tweens.Kill(target));
        Assert.True(here.IsActive());
        Assert.False(there.IsActive());
        // Starting again on the other side before killing on this side checks the separation in
        // both directions: first the other engine's kill spares ours, then our kill spares theirs.
        var next = other.Tweens.To(target, () => 0f, _ => { }, 1f, 1f);
        Assert.Equal(1, _f.Tweens.Kill(target));
        Assert.True(next.IsActive());
        Assert.Equal(1, other.Tweens.Kill(target));
    }

    [Fact]
    public void Stale_handle_does_nothing_to_the_tween_that_reuses_its_slot()
    {
        var box = new TweenFixture.Box();
        // Delay, loops, relative and ease are all set away from their defaults, so that anything
        // left behind in the slot would change how the next tween runs.
        var old = _f.Float(box, 100f, 9f).SetLoops(-1, LoopType.BackAndForth).SetDelay(3f).SetRelative().SetEase(Ease.InBack);
        old.Kill();
        _f.Run(1);                                  // the update frees the slot
        var fresh = new TweenFixture.Box();
        var reused = _f.Float(fresh, 1f, 0.5f);
        // The slot number is the same but the handles differ, so a handle must hold more than its
        // slot for a stale one to be told apart.
        Assert.Equal(old.Slot, reused.Slot);
        Assert.NotEqual(old, reused);

        // Neither the completing kill nor the chain of settings may reach the new tenant of the
        // slot. The setters still return a handle when stale, which is why the chain can go on.
        old.Kill(complete: true);
        old.SetDelay(10f).SetLoops(5).SetEase(Ease.InBack, 9f).SetSpeedBased().SetRelative().SetUpdate(true)
            .OnUpdate(() => box.Updates += 100).OnComplete(() => box.Completions += 100);
        Assert.False(old.IsActive());
        Assert.True(reused.IsActive());
        _f.Run(1);
        Assert.Equal(0.5f, fresh.Value);            // none of the old slot's settings survived
        _f.Run(1);
        Assert.Equal((1f, 1), (fresh.Value, fresh.Completions));
        // Stays 0 because the first kill was silent, the later completing one came through a stale
        // handle, and the callback added through that handle was never stored on a live tween.
        Assert.Equal(0, box.Completions);
        Assert.False(default(Tween).IsActive());
        Assert.True(default(Tween).IsEmpty);
    }

    [Fact]
    public void Callbacks_may_kill_and_start_tweens_during_the_update()
    {
        var a = new TweenFixture.Box();
        var b = new TweenFixture.Box();
        var c = new TweenFixture.Box();
        var d = new TweenFixture.Box();
        Tween started = default;
        // Started before the tween whose callback kills it, so it has already moved to 0.25 in
        // this frame when the kill comes.
        var tb = _f.Float(b, 1f, 1f);
        var ta = _f.Float(a, 1f, 1f);
        // Attached in a separate statement because the lambda captures the handle, which must be
        // assigned before it can be captured.
        ta.OnUpdate(() =>
        {
            if (!started.IsEmpty) return;
            tb.Kill();                               // already updated this frame
            started = _f.Float(d, 1f, 1f);
            ta.Kill();                               // itself
        });
        // Ends itself through its target rather than its handle, the other way a callback can
        // remove the tween being updated.
        var tc = _f.Float(c, 1f, 1f).OnUpdate(() => _f.Tweens.Kill(c));
        _f.Run(1);
        // The three killed tweens keep the step they took in this frame, while d is still at 0
        // because a tween started during an update waits for the next one.
        Assert.Equal((0.25f, 0.25f, 0.25f, 0f), (a.Value, b.Value, c.Value, d.Value));
        Assert.False(ta.IsActive() || tb.IsActive() || tc.IsActive());
        Assert.True(started.IsActive());            // begins with the next frame
        _f.Run(1);
        Assert.Equal((0.25f, 0.25f, 0.25f, 0.25f), (a.Value, b.Value, c.Value, d.Value));
        Assert.Equal(1, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void On_complete_may_chain_a_tween_on_the_same_value_and_complete_kills_inside_callbacks_fire_once()
    {
        var box = new TweenFixture.Box();
        Tween second = default;
        // A quarter of a second is one frame, so each Run(1) below finishes one tween.
        var first = _f.Float(box, 1f, 0.25f);
        // Takes the place of the counting callback that the fixture's Float sets. If both ran, the
        // count after the first frame would be 2.
        first.OnComplete(() =>
        {
            box.Completions++;
            first.Kill(complete: true);             // stale inside its own completion
            // Starts on the value that has just reached 1 and keeps Float's own counting callback,
            // which brings the total to 2 a frame later.
            second = _f.Float(box, 0f, 0.25f);
        });
        _f.Run(1);
        Assert.Equal((1f, 1), (box.Value, box.Completions));
        _f.Run(1);
        Assert.Equal((0f, 2), (box.Value, box.Completions));
        Assert.False(second.IsActive());
    }

    [Fact]
    public void What_an_on_complete_writes_to_the_value_stands()
    {
        var box = new TweenFixture.Box();
        // The end value must be written before the callback runs. If it were written afterwards, 1
        // would overwrite the -1 set here.
        _f.Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 0.5f).OnComplete(() => box.Value = -1f);
        var node = _f.Node();
        // The same rule for a tween started through a node: the callback's reset to zero must
        // outlast the move to 5.
        node.MoveXTo(5f, 0.5f).OnComplete(() => node.Position = Vec3.Zero);
        _f.Run(2);
        Assert.Equal((-1f, 0f), (box.Value, node.Position.X));
    }

    [Fact]
    public void Destroying_the_target_stops_its_tweens_at_once_and_silently()
    {
        var o = _f.Engine.CreateObject("coin");
        int completions = 0, updates = 0;
        // One tween sits on the node and another on a component, so destroying the object has to
        // reach both kinds of target.
        var move = o.Node.MoveXTo(10f, 1f).OnComplete(() => completions++).OnUpdate(() => updates++);
        var image = o.AddComponent<Image>();
        var fade = image.FadeTo(0f, 1f).OnComplete(() => completions++);
        // One frame moves the node to 2.5 and counts one update; both figures must stay as they
        // are once the object is destroyed.
        _f.Run(1);
        float x = o.Node.Position.X;
        o.Destroy();
        _f.Run(1);                                  // marked: no more updates, even in the frame of removal
        Assert.Equal(x, o.Node.Position.X);
        Assert.Equal((1, 0), (updates, completions));
        Assert.False(move.IsActive() || fade.IsActive());
        Assert.Equal(0, _f.Tweens.ActiveCount);
        // Runs past the one-second duration, where a tween that had merely been paused would
        // complete.
        _f.Run(4);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_tween_started_after_the_destroy_mark_dies_with_the_object()
    {
        var o = _f.Engine.CreateObject("coin");
        o.Destroy();
        // Destroy only marks the object until it is removed, so tweens can still be started on its
        // node and on the object itself. Removal has to end them, as no update comes before the
        // check.
        var late = o.Node.MoveXTo(10f, 1f);
        var keyed = _f.Tweens.To(o, () => 0f, _ => { }, 1f, 1f);
        _f.Engine.FlushDestroyed();                 // removal without a tween update in between
        Assert.False(late.IsActive() || keyed.IsActive());
        Assert.Equal(0f, o.Node.Position.X);
    }

    /// <summary>
    /// Smallest component that can be a tween's target, with one float field to animate.
    /// </summary>
    private sealed class Speed : Component
    {
        public float Value;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_only_the_target_component_stops_its_tweens(bool integer)
    {
        var speed = _f.Engine.CreateObject("runner").AddComponent<Speed>();
        int count = 0;
        var tween = integer
            ? _f.Tweens.To(speed, () => count, v => count = v, 100, 1f)
            : _f.Tweens.To(speed, () => speed.Value, v => speed.Value = v, 10f, 1f);
        _f.Run(1);
        // Only the component goes; its object lives on, so the tween has to end with the component
        // and not with the object.
        _f.Engine.Destroy(speed);
        _f.Run(2);
        // One frame is a quarter of the way: 2.5 of 10 or 25 of 100. The two frames after the
        // destroy would have reached 7.5 or 75. The value the case does not tween stays at 0.
        Assert.Equal(integer ? (0f, 25) : (2.5f, 0), (speed.Value, count));
        Assert.False(tween.IsActive());
    }

    [Theory]
    [InlineData("node")]
    [InlineData("component")]
    [InlineData("object")]
    public void An_integer_tween_ends_silently_with_the_object_of_its_target(string kind)
    {
        var o = _f.Engine.CreateObject("counter");
        object target = kind switch { "node" => o.Node, "component" => o.AddComponent<Speed>(), _ => o };
        int count = 0, completions = 0;
        var tween = _f.Tweens.To(target, () => count, v => count = v, 100, 1f).OnComplete(() => completions++);
        _f.Run(1);
        // The integer tween holds only a captured local, so nothing but its target ties it to the
        // object. The count must stop at 25 and the completion must not fire.
        o.Destroy();
        _f.Run(4);
        Assert.Equal((25, 0), (count, completions));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Failing_callback_stops_only_its_own_tween_and_is_counted_once()
    {
        var bad = new TweenFixture.Box();
        var good = new TweenFixture.Box();
        // Throws in its first update, which has to end this tween without breaking off the update
        // of the others.
        var failing = _f.Float(bad, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        // Fails after its slot was retired by the finish: the handler must not retire it again.
        var failingEnd = _f.Tweens.To(bad, () => 0f, _ => { }, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("boom"));
        _f.Float(good, 1f, 1f);
        _f.Run(2);
        Assert.False(failing.IsActive());
        Assert.False(failingEnd.IsActive());
        // Half way after two frames: the healthy tween was stepped in both, including the one in
        // which two others threw.
        Assert.Equal(0.5f, good.Value);
        Assert.Equal(1, _f.Tweens.ActiveCount);
        // Both tweens share their key: one fault, logged once, naming the key and what became of the tween.
        Assert.Equal(1, _f.Engine.Faults.Count);
        Assert.Single(_f.Engine.Log.Recent, line => line.Contains("boom"));
        // Fails in the setter instead of a callback, and under a new key, so it counts as a second
        // fault. The string key makes the name in the log line predictable.
        _f.Tweens.To("coin counter", () => 0f, _ => throw new InvalidOperationException("bust"), 1f, 1f);
        _f.Run(1);
        Assert.Equal(2, _f.Engine.Faults.Count);
        Assert.Single(_f.Engine.Log.Recent, line => line.Contains("A tween of 'coin counter' failed; it was stopped") && line.Contains("bust"));
    }

    [Fact]
    public void Kill_all_passes_over_tweens_already_ended_in_the_same_frame()
    {
        var boxes = Enumerable.Range(0, 3).Select(_ => new TweenFixture.Box()).ToArray();
        var tweens = boxes.Select(box => _f.Float(box, 1f, 1f)).ToArray();
        // No frame runs after this kill, so the ended tween's slot has not been freed when KillAll
        // goes over the list. It must be neither counted nor completed again: 2 killed, one
        // completion for each box.
        tweens[1].Kill(complete: true);
        Assert.Equal(2, _f.Tweens.KillAll(complete: true));
        Assert.Equal([1, 1, 1], boxes.Select(b => b.Completions));
        Assert.Equal(0, _f.Tweens.ActiveCount);
        // A new tween brings the count to exactly 1, which shows that the ended one was not
        // subtracted twice.
        _f.Float(new TweenFixture.Box(), 1f, 1f);
        Assert.Equal(1, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_completing_kill_by_target_skips_a_tween_that_an_earlier_ones_completion_ended()
    {
        var key = new object();
        var completed = new List<string>();
        Tween older = default;
        older = _f.Tweens.To(key, () => 0f, _ => { }, 1f, 1f).OnComplete(() => completed.Add("older"));
        _f.Tweens.To(key, () => 0f, _ => { }, 1f, 1f).OnComplete(() =>
        {
            completed.Add("newer");
            // A plain kill made while the kill by target is still working through the same list,
            // so that list must be checked again before the older tween is completed.
            older.Kill();
        });
        // Newest first: the newer one's completion ends the older one, which neither counts nor completes.
        Assert.Equal(1, _f.Tweens.Kill(key, complete: true));
        Assert.Equal(["newer"], completed);
        Assert.False(older.IsActive());
        Assert.Equal(0, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_all_completes_each_once_and_keeps_what_callbacks_start()
    {
        var boxes = Enumerable.Range(0, 3).Select(_ => new TweenFixture.Box()).ToArray();
        foreach (var box in boxes) _f.Float(box, 1f, 1f);
        var chained = new TweenFixture.Box();
        // Its completion starts a new tween while KillAll is running. KillAll returns 4, the
        // tweens that were there when it began, and the new one survives as the single active
        // tween.
        _f.Tweens.To(chained, () => 0f, _ => { }, 1f, 1f).OnComplete(() => _f.Float(chained, 2f, 1f));
        Assert.Equal(4, _f.Tweens.KillAll(complete: true));
        Assert.All(boxes, box => Assert.Equal((1f, 1), (box.Value, box.Completions)));
        Assert.Equal(1, _f.Tweens.ActiveCount);
    }
}
