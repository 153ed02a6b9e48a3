/*
 * Pins down the edges of a tween's arguments and settings: nulls and undefined enum values throw
 * with the parameter's name, while zero delays, zero loops and switching speed off are accepted.
 * The other tests follow a setting or a start value through to the numbers it produces. Time moves
 * only through Run, a quarter of a second a frame, and progress is linear unless an ease is set.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Settings and arguments a caller may get wrong, and the edge values that are fine.</summary>
public class TweenSettingTests
{
    private readonly TweenFixture _f = new();

    [Fact]
    public void Missing_arguments_and_unknown_settings_are_refused_by_name()
    {
        var box = new TweenFixture.Box();
        int n = 0;
        Assert.Equal("get", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(box, null!, v => box.Value = v, 1f, 1f)).ParamName);
        Assert.Equal("set", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(box, () => 0f, null!, 1f, 1f)).ParamName);
        Assert.Equal("get", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(box, null!, v => n = v, 1, 1f)).ParamName);
        Assert.Equal("set", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(box, () => n, null!, 1, 1f)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(null!, () => 0f, _ => { }, 1f, 1f)).ParamName);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => _f.Tweens.To(null!, () => 0, _ => { }, 1, 1f)).ParamName);
        // The cast shows that the overload taking a target is meant, since Kill also accepts a
        // handle.
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => _f.Tweens.Kill((object)null!)).ParamName);

        var tween = _f.Float(box, 1f, 1f);
        // With values numbered from 0 without gaps, the number of eases is the first value that is
        // not an ease.
        var ease = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetEase((Ease)Enum.GetValues<Ease>().Length));
        Assert.Equal("ease", ease.ParamName);
        Assert.Contains("Unknown ease", ease.Message);
        var loop = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(2, (LoopType)3));
        Assert.Equal("type", loop.ParamName);
        Assert.Contains("Unknown loop type", loop.Message);
        // Only the valid tween is counted: the refused calls left nothing behind, and the refused
        // settings did not end it.
        Assert.Equal(1, _f.Tweens.ActiveCount);
    }

    [Fact]
    public void No_delay_a_loop_count_of_zero_and_switching_speed_off_are_all_fine()
    {
        var box = new TweenFixture.Box();
        var tween = _f.Float(box, 4f, 0.5f).SetDelay(0f).SetLoops(0);    // no turns asked for: one turn
        // A zero duration with speed switched off only has to be accepted without throwing; its
        // value is not checked.
        _f.Float(new TweenFixture.Box(), 1f, 0f).SetSpeedBased(false);
        _f.Run(1);
        Assert.Equal(2f, box.Value);
        _f.Run(1);
        Assert.Equal((4f, 1), (box.Value, box.Completions));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_delay_that_ends_with_a_frame_reads_the_start_in_that_frame()
    {
        var node = _f.Node();
        // The delay is used up exactly at the end of the first frame, and the start of 0 must be
        // read then. The second frame goes a quarter of the way from 0 to 8, which is 2; a start
        // read after the node was moved to 4 would give 5.
        node.MoveXTo(8f, 1f).SetDelay(TweenFixture.Frame);
        _f.Run(1);
        node.Position = new Vec3(4f, 0f, 0f);       // too late to be the start
        _f.Run(1);
        Assert.Equal(2f, node.Position.X, 4);
    }

    [Fact]
    public void A_getter_that_ends_its_own_tween_leaves_the_value_alone()
    {
        var box = new TweenFixture.Box { Value = 3f };
        // The getter runs when the start is read and ends the tween in the middle of that step.
        // The setter must not be called after that, so the value stays 3 and both counts stay 0.
        var tween = _f.Tweens.To(box, () => { _f.Tweens.Kill(box); return box.Value; }, v => { box.Value = v; box.Updates++; }, 9f, 1f)
            .OnComplete(() => box.Completions++);
        _f.Run(4);
        Assert.Equal((3f, 0, 0), (box.Value, box.Updates, box.Completions));
        Assert.False(tween.IsActive());
    }

    [Theory]
    // what, then seconds until the end at a speed of 10 a second (or 90° a second for the turn)
    [InlineData("int from 10 to 20", 1f)]
    [InlineData("int from 20 to 10", 1f)]
    [InlineData("turn of 45°", 0.5f)]
    public void Speed_based_integers_and_turns_take_their_change_over_the_speed(string what, float seconds)
    {
        // Picks the start from the case's text, and the end below is the other of the two numbers.
        // The downward case shows that the size of the change counts and not its sign.
        int points = what.EndsWith("to 20") ? 10 : 20;
        var node = _f.Node();
        var tween = what.StartsWith("int")
            ? _f.Tweens.To(this, () => points, v => points = v, points == 10 ? 20 : 10, 10f).SetSpeedBased()
            : node.RotateTo(Rotation.FromEuler(0f, 45f, 0f), 90f).SetSpeedBased();
        // A frame either side of the end: the turn's angle is worked out in floats.
        _f.Run((int)(seconds / TweenFixture.Frame) - 1);
        Assert.True(tween.IsActive());
        _f.Run(2);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void The_overshoot_given_with_a_back_ease_shapes_the_tween()
    {
        var gentle = new TweenFixture.Box();
        var strong = new TweenFixture.Box();
        _f.Float(gentle, 1f, 1f).SetEase(Ease.InBack);
        _f.Float(strong, 1f, 1f).SetEase(Ease.InBack, 4f);
        _f.Run(1);
        Assert.Equal(EaseFunctions.Evaluate(Ease.InBack, 0.25f), gentle.Value);
        Assert.Equal(EaseFunctions.Evaluate(Ease.InBack, 0.25f, 4f), strong.Value);
        // A back ease first dips below its start, and a larger overshoot dips lower, so the
        // stronger one is smaller at a quarter of the way.
        Assert.True(strong.Value < gentle.Value);
    }

    [Fact]
    public void Integers_count_from_where_they_start()
    {
        int points = 10;
        var seen = new List<int>();
        _f.Tweens.To(this, () => points, v => points = v, 20, 1f).OnUpdate(() => seen.Add(points));
        _f.Run(4);
        // The exact values are 12.5, 15, 17.5 and 20. Both halves go up; rounding to the nearest
        // even number would give 12 first.
        Assert.Equal([13, 15, 18, 20], seen);
    }

    [Fact]
    public void A_relative_euler_turn_ends_at_its_start_plus_the_turn()
    {
        var node = _f.Node();
        node.EulerAngles = new Vec3(0f, 30f, 0f);
        node.RotateTo(new Vec3(0f, 90f, 0f), 1f).SetRelative();
        _f.Run(4);
        // The turn of 90° is added to the 30° the node has when the tween starts, so it ends at
        // 120° and not at 90°.
        Assert.Equal(120f, node.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_local_axis_move_writes_only_its_own_axis(int axis)
    {
        var parent = _f.Node("parent");
        // With the parent away from the origin, local and world positions differ, so a move that
        // wrote in world space would miss the expected local one.
        parent.Position = new Vec3(10f, 20f, 30f);
        var node = _f.Engine.CreateObject("child", parent).Node;
        node.LocalPosition = new Vec3(1f, 2f, 3f);
        _ = axis switch
        {
            0 => node.MoveLocalXTo(5f, 0.5f),
            1 => node.MoveLocalYTo(5f, 0.5f),
            _ => node.MoveLocalZTo(5f, 0.5f),
        };
        _f.Run(2);
        var expected = new Vec3(1f, 2f, 3f);
        // One axis goes to 5 and the other two must keep their starting values. For axis 1 the
        // result is (1, 5, 3).
        expected[axis] = 5f;
        Assert.Equal(expected, node.LocalPosition);
    }
}
