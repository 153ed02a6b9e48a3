/*
 * Compares two equal float tweens frame by frame, one free to use the fast lane and one held in
 * the general step by an empty per-frame callback. Settings are applied to both before the run, or
 * changed on both in the middle of it, and the values must match without tolerance. The last test
 * instead checks exact values while a setter starts many tweens during a pass. The general step is
 * the yardstick, so an error common to both paths would not show in the paired tests.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Float get/set tweens run their steady frames in a lane of their own; one with a per-frame callback never
/// enters it. Side by side, the two show the lane stepping exactly as the general step does, through settings,
/// changes made while it runs, and storage that grows under it.</summary>
public class TweenFloatLaneTests
{
    private readonly TweenFixture _f = new();

    /// <summary>
    /// A sixtieth is no exact binary fraction, so differences in rounding between the two paths can
    /// show up.
    /// </summary>
    public TweenFloatLaneTests() => _f.Host.FrameSeconds = 1f / 60f;

    /// <summary>Two equal tweens, the second kept out of the lane by a per-frame callback.</summary>
    private (TweenFixture.Box InLane, TweenFixture.Box Out, Tween Lane, Tween General) Pair(float start, float end, float duration)
    {
        var inLane = new TweenFixture.Box { Value = start };
        var outside = new TweenFixture.Box { Value = start };
        var lane = _f.Float(inLane, end, duration);
        var general = _f.Float(outside, end, duration).OnUpdate(() => { });
        return (inLane, outside, lane, general);
    }

    /// <summary>
    /// An unknown name throws, since returning the tween unchanged would let a mistyped setting
    /// pass as a comparison of two plain tweens.
    /// </summary>
    private static Tween Apply(Tween tween, string settings) => settings switch
    {
        "OutQuad" => tween.SetEase(Ease.OutQuad),
        "InBack, overshoot 3" => tween.SetEase(Ease.InBack, 3f),
        "OutExpo" => tween.SetEase(Ease.OutExpo),
        "restart loops" => tween.SetLoops(5, LoopType.Restart),
        "back and forth" => tween.SetLoops(-1, LoopType.BackAndForth).SetEase(Ease.InOutSine),
        "incremental" => tween.SetLoops(4, LoopType.Incremental).SetEase(Ease.OutCubic),
        "relative after a delay" => tween.SetRelative().SetDelay(0.3f),
        "speed based" => tween.SetSpeedBased(),
        "unscaled" => tween.SetUpdate(unscaledTime: true),
        _ => throw new ArgumentException(settings),
    };

    public static TheoryData<string> Settings => new()
    {
        "OutQuad", "InBack, overshoot 3", "OutExpo", "restart loops", "back and forth", "incremental",
        "relative after a delay", "speed based", "unscaled",
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_float_in_the_lane_writes_what_the_general_step_writes_to_the_bit(string settings)
    {
        // With this scale a frame advances 0.0125 s, so one 0.7 s turn takes about 56 frames; an
        // unscaled tween advances by the full sixtieth.
        _f.Engine.Time.TimeScale = 0.75f;
        var (inLane, outside, lane, general) = Pair(-2f, 5f, 0.7f);
        Apply(lane, settings);
        Apply(general, settings);
        for (int frame = 1; frame <= 240; frame++)
        {
            _f.Run(1);
            // Plain equality allows no rounding slack, and a NaN on either side fails too.
            Assert.True(inLane.Value == outside.Value, $"frame {frame}: {inLane.Value} in the lane, {outside.Value} outside");
            Assert.Equal(general.IsActive(), lane.IsActive());
        }
        Assert.Equal(outside.Completions, inLane.Completions);
    }

    public static TheoryData<string> Changes => new() { "ease", "loops", "unscaled", "on-update", "completing kill", "kill" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_made_while_a_float_runs_in_the_lane_takes_effect_at_once(string change)
    {
        _f.Engine.Time.TimeScale = 0.5f;
        // The loop kind is changed on the way back of a back-and-forth loop, where a turn's direction matters.
        var (inLane, outside, lane, general) = Pair(0f, 10f, change == "loops" ? 0.1f : 1f);
        var both = (Tween[])[lane, general];
        if (change == "loops")
            foreach (var tween in both) tween.SetLoops(-1, LoopType.BackAndForth);
        var updates = new int[2];
        // At half speed 20 frames are 1/6 s. A loop turn of 0.1 s takes 12 frames, so the loops
        // case stands 8 frames into its second turn, the way back.
        _f.Run(20);
        for (int i = 0; i < both.Length; i++)
        {
            // A copy for each pass: the callbacks run after the loop, when a captured i would be 2
            // and outside the array.
            int which = i;
            switch (change)
            {
                case "ease": both[i].SetEase(Ease.InQuart); break;
                case "loops": both[i].SetLoops(-1, LoopType.Incremental); break;
                case "unscaled": both[i].SetUpdate(unscaledTime: true); break;
                case "on-update": both[i].OnUpdate(() => updates[which]++); break;
                case "completing kill": both[i].Kill(complete: true); break;
                default: both[i].Kill(); break;
            }
        }
        // Taken before another frame runs, so the completing kill must already have written the
        // end value by itself.
        float before = inLane.Value;
        for (int frame = 1; frame <= 250; frame++)
        {
            _f.Run(1);
            Assert.True(inLane.Value == outside.Value, $"frame {frame}: {inLane.Value} in the lane, {outside.Value} outside");
        }
        Assert.Equal(updates[1], updates[0]);
        // About 100 of the tween's 120 frames are left when the callback is attached; for the
        // other changes both counts stay at zero.
        Assert.Equal(change == "on-update", updates[0] > 90);
        // A plain kill never completes and the changed loop is endless; each other case completes
        // exactly once.
        Assert.Equal(change is "kill" or "loops" ? 0 : 1, inLane.Completions);
        if (change == "completing kill") Assert.Equal(10f, before);
        if (change == "kill") Assert.Equal(before, inLane.Value);
    }

    [Fact]
    public void A_setter_that_grows_the_storage_leaves_the_later_floats_in_the_lane_stepping_right()
    {
        _f.Host.FrameSeconds = TweenFixture.Frame;
        var late = new List<Tween>();
        // Started before the boxes' tweens, so its setter can grow the storage while they still
        // wait for their step. It sees 0.5 on the second frame, and the count check makes it act
        // only once.
        _f.Tweens.To(this, () => 0f, v =>
        {
            if (late.Count == 0 && v == 0.5f)
                for (int i = 0; i < 1000; i++) late.Add(_f.Float(new TweenFixture.Box(), 1f, 1f));
        }, 1f, 1f);
        var boxes = Enumerable.Range(0, 200).Select(_ => new TweenFixture.Box()).ToArray();
        foreach (var box in boxes) _f.Float(box, 8f, 1f);
        _f.Run(1);
        _f.Run(1);                                  // the storage grows during this pass
        Assert.Equal(1000, late.Count);
        Assert.All(boxes, box => Assert.Equal(4f, box.Value));
        _f.Run(2);
        // A completion count of 1 shows that no box was stepped to its end twice or skipped after
        // the growth.
        Assert.All(boxes, box => Assert.Equal((8f, 1), (box.Value, box.Completions)));
        // Started in the second of four frames, these have had too little time to finish their one
        // second.
        Assert.All(late, tween => Assert.True(tween.IsActive()));
    }
}
