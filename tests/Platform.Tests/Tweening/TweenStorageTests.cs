/*
 * Exercises the bookkeeping behind tweens: slots that the update frees and later tweens take over,
 * and the per-target lists that Kill by target walks. The main risk is a stale link, where a
 * target still points at a slot that now belongs to another target's tween. Tests therefore kill
 * from different places in a list, run a frame to free the slots, fill them again, and compare the
 * kill counts. Many of the tweens have constant getters and empty setters, because only counts and
 * handles matter.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Many tweens at once, slots handed out again, and the per-target lists behind kill-by-target.</summary>
public class TweenStorageTests
{
    private readonly TweenFixture _f = new();

    [Fact]
    public void Hundreds_of_tweens_at_once_each_reach_their_own_end()
    {
        var boxes = Enumerable.Range(0, 300).Select(_ => new TweenFixture.Box()).ToArray();
        // Each box gets its own end value, so a value written to the wrong box would show. The
        // first one goes from 0 to 0 and must still complete once.
        for (int i = 0; i < boxes.Length; i++) _f.Float(boxes[i], i, 0.5f);
        _f.Run(2);
        Assert.All(boxes.Select((b, i) => (b, i)), p => Assert.Equal((p.i, 1), (p.b.Value, p.b.Completions)));
        Assert.Equal(0, _f.Tweens.ActiveCount);

        // The freed slots serve again.
        var again = Enumerable.Range(0, 300).Select(_ => new TweenFixture.Box()).ToArray();
        // Ends are negated, so an end value left over from the first round would be noticed.
        for (int i = 0; i < again.Length; i++) _f.Float(again[i], -i, 0.5f);
        _f.Run(2);
        Assert.All(again.Select((b, i) => (b, i)), p => Assert.Equal(-p.i, p.b.Value));
    }

    [Fact]
    public void Tweens_started_as_others_end_all_run()
    {
        var a = new TweenFixture.Box();
        var b = new TweenFixture.Box();
        // These two end in the first frame while the longer tween, started after them, goes on.
        // The three started later then run beside it.
        _f.Float(a, 1f, 0.25f);
        _f.Float(b, 1f, 0.25f);
        var longer = new TweenFixture.Box();
        _f.Float(longer, 4f, 1f);
        _f.Run(2);
        var c = new TweenFixture.Box();
        var d = new TweenFixture.Box();
        var e = new TweenFixture.Box();
        _f.Float(c, 8f, 0.5f);
        _f.Float(d, -8f, 0.5f);
        _f.Float(e, 2f, 0.5f);
        _f.Run(1);
        // The new ones are half way through their 0.5 s, while the longer one has had three of its
        // four frames: 3 of 4.
        Assert.Equal((4f, -4f, 1f, 3f), (c.Value, d.Value, e.Value, longer.Value));
        _f.Run(1);
        Assert.Equal((8f, -8f, 2f, 4f), (c.Value, d.Value, e.Value, longer.Value));
    }

    [Theory]
    // target kind, its number of tweens, which one is killed first (0 = the first started)
    [InlineData(true, 3, 0)]
    [InlineData(true, 3, 1)]
    [InlineData(true, 3, 2)]
    [InlineData(false, 3, 0)]
    [InlineData(false, 3, 1)]
    [InlineData(false, 3, 2)]
    [InlineData(false, 2, 1)]
    public void Kill_by_target_after_a_single_kill_gets_the_rest_and_spares_other_targets(bool nodeTarget, int count, int killedFirst)
    {
        object target = nodeTarget ? _f.Node() : new TweenFixture.Box();
        var other = _f.Node("other");
        Tween Start(object on) => _f.Tweens.To(on, () => 0f, _ => { }, 1f, 1f);
        var tweens = Enumerable.Range(0, count).Select(_ => Start(target)).ToArray();
        var spared = Start(other);

        // Takes one tween out of the start, middle or end of the target's list. The links around
        // it must still lead to the others, so 2 of 3 or 1 of 2 are left to count.
        tweens[killedFirst].Kill();

        Assert.Equal(count - 1, _f.Tweens.Kill(target));
        Assert.DoesNotContain(tweens, t => t.IsActive());
        Assert.True(spared.IsActive());
        Assert.Equal(0, _f.Tweens.Kill(target));
        // After its list has been emptied, the target must be usable again.
        Assert.True(Start(target).IsActive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_target_whose_tweens_ended_one_by_one_never_kills_the_tweens_that_reuse_their_slots(bool nodeTarget)
    {
        object target = nodeTarget ? _f.Node() : new TweenFixture.Box();
        var tweens = Enumerable.Range(0, 3).Select(_ => _f.Tweens.To(target, () => 0f, _ => { }, 1f, 1f)).ToArray();
        // The middle one goes first and the two ends after it, so the list is emptied by single
        // kills and never by a kill by target.
        tweens[1].Kill();
        tweens[0].Kill();
        tweens[2].Kill();
        _f.Run(1);                                      // the freed slots go back for reuse

        var other = _f.Node("other");
        // As many tweens as were ended, so that they take over the freed slots under another
        // target.
        var reusing = Enumerable.Range(0, 3).Select(_ => other.MoveXTo(1f, 1f)).ToArray();

        // A target that still pointed at its old slots would count or end the other node's tweens
        // here.
        Assert.Equal(0, _f.Tweens.Kill(target));
        Assert.All(reusing, t => Assert.True(t.IsActive()));
    }

    [Fact]
    public void Plain_keys_keep_their_lists_across_ended_tweens_reused_slots_and_kills_newest_first()
    {
        var keys = Enumerable.Range(0, 100).Select(_ => new object()).ToArray();
        var order = new List<string>();
        Tween Start(int key, string name) =>
            _f.Tweens.To(keys[key], () => 0f, _ => { }, 1f, 1f).OnComplete(() => order.Add($"{name}{key}"));
        var first = Enumerable.Range(0, keys.Length).Select(i => Start(i, "a")).ToArray();
        // Ends 50 of the 100 without completing them, so no even "a" name is ever added to the
        // order.
        for (int i = 0; i < keys.Length; i += 2) first[i].Kill();
        _f.Run(1);                                      // the even keys' slots are freed and taken again below
        for (int i = 0; i < keys.Length; i++) Start(i, "b");

        // An even key has only its "b" tween left and counts 1; an odd key still has both and
        // counts 2.
        var killed = keys.Select(k => _f.Tweens.Kill(k, complete: true)).ToArray();

        Assert.All(killed.Select((n, i) => (n, i)), p => Assert.Equal(p.i % 2 == 0 ? 1 : 2, p.n));
        // Key 0 completes b0 alone. Key 1 has two, and the newer b1 completes before the older a1.
        Assert.Equal(["b0", "b1", "a1"], order.Take(3));
        Assert.Equal(0, _f.Tweens.ActiveCount);
        Assert.All(keys, k => Assert.Equal(0, _f.Tweens.Kill(k)));
    }

    /// <summary>
    /// Crosses the six orders in which three tweens can end with the two places of slot 0 in the
    /// list, which makes twelve cases.
    /// </summary>
    public static TheoryData<bool, int, int, int> EndOrders()
    {
        var orders = new TheoryData<bool, int, int, int>();
        int[][] permutations = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        foreach (bool slotZeroNewest in new[] { false, true })
            foreach (var p in permutations) orders.Add(slotZeroNewest, p[0], p[1], p[2]);
        return orders;
    }

    [Theory]
    // whether slot 0 holds the newest of a key's three tweens (the head of its list) or the oldest (the tail),
    // then the order, by start, in which they end one by one
    [MemberData(nameof(EndOrders))]
    public void Listed_plain_key_tweens_leave_their_list_from_any_place_and_the_last_takes_the_key_with_it(bool slotZeroNewest, int first, int second, int third)
    {
        var key = new object();
        var other = new object();
        Tween Start(object on) => _f.Tweens.To(on, () => 0f, _ => { }, 1f, 1f);
        var tweens = new Tween[3];
        if (slotZeroNewest)
        {
            // Holds slot 0 while the key's first two tweens take slots 1 and 2. Killing it and
            // running a frame frees slot 0 for the third, so the newest tween gets the lowest
            // slot.
            var placeholder = Start(other);
            tweens[0] = Start(key);
            tweens[1] = Start(key);
            placeholder.Kill();
            _f.Run(1);
            tweens[2] = Start(key);
        }
        else for (int i = 0; i < 3; i++) tweens[i] = Start(key);
        Assert.Equal(slotZeroNewest ? [1, 2, 0] : [0, 1, 2], tweens.Select(t => t.Slot));
        var spared = Start(other);
        Assert.Equal(0, _f.Tweens.Kill(new object()));     // lists every plain-key tween so far

        tweens[first].Kill();
        tweens[second].Kill();
        // Two were ended one by one, so only the third is left to count, wherever in the list it
        // stood.
        Assert.Equal(1, _f.Tweens.Kill(key, complete: true));
        Assert.False(tweens[third].IsActive());
        Assert.True(spared.IsActive());

        // Listed again and ended one by one, the last takes the key out: once the other key reuses every freed
        // slot, none of them is the key's to kill.
        var again = Enumerable.Range(0, 3).Select(_ => Start(key)).ToArray();
        Assert.Equal(0, _f.Tweens.Kill(new object()));
        foreach (int i in new[] { first, second, third }) again[i].Kill();
        _f.Run(1);
        // Six slots are free by now, three from each round, so eight new tweens are enough to take
        // them all.
        var reusing = Enumerable.Range(0, 8).Select(_ => Start(other)).ToArray();
        Assert.Equal(0, _f.Tweens.Kill(key));
        // The eight new ones and the spared one, 8 + 1 = 9: the other key's list is whole although
        // it runs through slots that the first key once had.
        Assert.Equal(9, _f.Tweens.Kill(other));
        Assert.DoesNotContain(reusing, t => t.IsActive());
    }

    [Theory]
    // around the 32 a kill first has room for
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(50)]
    public void Kill_by_target_reaches_every_one_of_many_tweens(int count)
    {
        var node = _f.Node();
        var tweens = Enumerable.Range(0, count).Select(i => node.MoveXTo(i, 1f)).ToArray();
        Assert.Equal(count, _f.Tweens.Kill(node));
        Assert.DoesNotContain(tweens, t => t.IsActive());
    }

    [Fact]
    public void An_ended_tween_lets_go_of_its_getter_setter_and_callbacks()
    {
        var held = StartAndEndHoldingAnObject();
        _f.Run(1);                                      // the update frees the slots
        // The box is now reachable only through what the tween storage still holds. One delegate
        // left in a freed slot would keep it alive, as the lambdas capture it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(held.IsAlive);
    }

    // Apart, so that nothing in the test's own frame keeps the object alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference StartAndEndHoldingAnObject()
    {
        var box = new TweenFixture.Box();
        // Ends by running out after one frame, while the other is killed below, so both ways of
        // ending must drop their delegates. The target is the test itself and not the box, so the
        // key does not hold the box either.
        var kept = _f.Tweens.To(this, () => box.Value, v => box.Value = v, 1f, 0.25f).OnUpdate(() => box.Updates++).OnComplete(() => box.Completions++);
        var inLane = _f.Tweens.To(this, () => box.Value, v => box.Value = v, 1f, 1f);
        _f.Run(1);                                      // the first ends; the second now steps in the float lane
        inLane.Kill();
        Assert.False(kept.IsActive());
        // A weak reference does not keep the box alive, so the caller can ask about it without
        // holding it.
        return new WeakReference(box);
    }

    [Fact]
    public void A_handle_of_another_engine_touches_nothing_here()
    {
        var elsewhere = new TweenFixture();
        // Both handles are the first tween of their own engine, so a check by slot number alone
        // could take one for the other.
        var theirs = elsewhere.Float(new TweenFixture.Box(), 1f, 1f);
        var box = new TweenFixture.Box();
        var ours = _f.Float(box, 1f, 1f);

        Assert.False(_f.Tweens.IsActive(theirs));
        // Killing through the wrong engine must end neither the tween here nor the one the handle
        // really belongs to.
        _f.Tweens.Kill(theirs);

        Assert.True(ours.IsActive() && theirs.IsActive());
    }
}
