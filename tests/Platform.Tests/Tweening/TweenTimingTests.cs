/*
 * Checks tween timing by starting a tween, running whole frames of 0.25 s and comparing the value
 * reached with one worked out by hand. The frame length and most durations are binary fractions,
 * so many results can be compared exactly; the others allow for rounding to four decimals.
 * Expected values assume linear progress, except where the default ease itself is tested.
 * Completion is judged by IsActive, by the Completions count of the box, or by the value staying
 * put in later frames.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Durations, delays, loops and the clock the tweens run on.</summary>
public class TweenTimingTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no clock, time scale or
    /// running tween carries over from one case to the next.
    /// </summary>
    private readonly TweenFixture _f = new();

    [Theory]
    // start, change made during the delay, end, speed, frames until complete (0.25 s each)
    [InlineData(0f, 0f, 10f, 4f, 10)]   // 10 / 4 = 2.5 s
    [InlineData(0f, 5f, 10f, 4f, 5)]    // the change is measured when the delay ends: 5 / 4 = 1.25 s
    [InlineData(10f, 0f, 0f, 8f, 5)]    // downward changes count by size
    public void Speed_based_duration_is_the_change_at_the_delay_end_over_the_speed(float start, float setDuringDelay, float end, float speed, int frames)
    {
        // The value changes after one of the two delay frames. In the second case 0 becomes 5,
        // which leaves 5 units at 4 per second; measuring at creation would give 10 units and
        // twice the time.
        var box = new TweenFixture.Box { Value = start };
        var tween = _f.Float(box, end, speed).SetSpeedBased().SetDelay(0.5f);
        _f.Run(1);
        box.Value += setDuringDelay;
        _f.Run(1);                                  // the delay ends exactly here
        // Stopping one frame short pins the duration from both sides: the tween must still be
        // active here and finished one frame later.
        _f.Run(frames - 1);
        Assert.True(tween.IsActive());
        _f.Run(1);
        Assert.False(tween.IsActive());
        Assert.Equal(end, box.Value);
    }

    [Fact]
    public void Delay_reads_the_start_when_it_ends_and_carries_the_rest_of_that_frame()
    {
        var node = _f.Node();
        node.MoveXTo(10f, 1f).SetDelay(0.125f);
        node.Position = new Vec3(2f, 0f, 0f);       // before the delay ends: this is the start
        _f.Run(1);                                  // 0.125 s of the frame remain after the delay
        Assert.Equal(2f + 8f * 0.125f, node.Position.X, 4);
        _f.Run(1);
        Assert.Equal(2f + 8f * 0.375f, node.Position.X, 4);
    }

    [Fact]
    public void Relative_end_counts_from_the_start_value()
    {
        // Both ends are offsets: (1, 2, 3) + (1, 1, 1) = (2, 3, 4) for the vector and 5 - 2 = 3
        // for the float.
        var node = _f.Node();
        node.Position = new Vec3(1f, 2f, 3f);
        node.MoveTo(new Vec3(1f, 1f, 1f), 0.5f).SetRelative();
        var box = new TweenFixture.Box { Value = 5f };
        _f.Float(box, -2f, 0.5f).SetRelative();
        _f.Run(2);
        Assert.Equal(new Vec3(2f, 3f, 4f), node.Position);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void Overshoot_of_a_frame_carries_across_loop_turns()
    {
        var box = new TweenFixture.Box();
        // The frames end 4/16, 3/16 and 2/16 s into turns one, two and three, which gives 0.8, 0.6
        // and 0.4. Dropping the overshoot at a turn's end would restart each turn from 0 and break
        // the second value.
        _f.Float(box, 1f, 0.3125f).SetLoops(3);      // 5/16 s per turn, frames of 4/16 s
        float[] expected = [0.8f, 0.6f, 0.4f];       // each frame ends 3/16 s later in its turn than the frame before
        foreach (float value in expected)
        {
            _f.Run(1);
            Assert.Equal(value, box.Value, 4);
        }
        _f.Run(1);                                   // 1 s > 3 × 5/16 s: done
        Assert.Equal(1f, box.Value);
        Assert.Equal(1, box.Completions);
    }

    [Theory]
    // loops, value at the end, value a quarter into the last turn
    [InlineData(1, 8f, 2f)]
    [InlineData(2, 0f, 6f)]
    [InlineData(3, 8f, 2f)]
    [InlineData(4, 0f, 6f)]
    public void Back_and_forth_ends_on_the_side_its_turn_count_gives(int loops, float end, float quarterIntoLastTurn)
    {
        var box = new TweenFixture.Box();
        _f.Float(box, 8f, 1f).SetLoops(loops, LoopType.BackAndForth);
        // A turn takes four frames, so this stops one frame into the last turn. Even turns run
        // from 8 back to 0 and read 6 at a quarter; odd turns read 2.
        _f.Run(4 * (loops - 1) + 1);
        Assert.Equal(quarterIntoLastTurn, box.Value);
        _f.Run(3);
        Assert.Equal(end, box.Value);
        Assert.Equal(1, box.Completions);
        // Another turn's worth of frames shows that the finished tween no longer writes to the
        // box.
        _f.Run(4);
        Assert.Equal(end, box.Value);
    }

    [Fact]
    public void Incremental_loops_build_on_the_last_turn()
    {
        var box = new TweenFixture.Box { Value = 1f };
        // Each turn adds the first turn's change of 2 and lasts two frames, so six frames end at 1
        // + 3 × 2 = 7.
        _f.Float(box, 3f, 0.5f).SetLoops(3, LoopType.Incremental);
        _f.Run(3);
        Assert.Equal(4f, box.Value);                 // half way through the second turn: 1 + 2 × 1.5
        _f.Run(3);
        Assert.Equal(7f, box.Value);
    }

    [Fact]
    public void Zero_duration_endless_loop_turns_once_a_frame_and_never_stalls()
    {
        var box = new TweenFixture.Box();
        // With no duration and no last turn, using up the frame's time would never end. One turn
        // per frame keeps the frame finite, and the alternating values show it.
        var tween = _f.Float(box, 1f, 0f).SetLoops(-1, LoopType.BackAndForth);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            _f.Run(1);
            seen.Add(box.Value);
        }
        Assert.Equal([1f, 0f, 1f, 0f], seen);
        Assert.True(tween.IsActive());
    }

    [Fact]
    public void Zero_duration_tween_completes_in_its_first_frame()
    {
        var box = new TweenFixture.Box();
        // A finite loop count is different: both turns finish within the single frame and count as
        // one completion.
        var tween = _f.Float(box, 3f, 0f).SetLoops(2);
        _f.Run(1);
        Assert.Equal((3f, 1), (box.Value, box.Completions));
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Scaled_time_drives_tweens_unless_they_ask_for_unscaled_time()
    {
        var scaled = new TweenFixture.Box();
        var unscaled = new TweenFixture.Box();
        _f.Float(scaled, 1f, 1f);
        _f.Float(unscaled, 1f, 1f).SetUpdate(unscaledTime: true);
        // Two frames give 0.5 s unscaled and 0.25 s scaled. At scale 0 the scaled tween stands
        // still while the other runs on to its end.
        _f.Engine.Time.TimeScale = 0.5f;
        _f.Run(2);
        Assert.Equal(0.25f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value);
        _f.Engine.Time.TimeScale = 0f;
        _f.Run(2);
        Assert.Equal(0.25f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void Default_ease_is_OutQuad_and_is_read_when_a_tween_starts()
    {
        var engine = new Engine();
        var host = new Hosting.HeadlessHost(engine, 0.25f);
        Assert.Equal(Ease.OutQuad, engine.Tweens.DefaultEase);
        var quad = new TweenFixture.Box();
        engine.Tweens.To(quad, () => quad.Value, v => quad.Value = v, 1f, 0.5f);
        // Changed before any frame has run, yet the first tween keeps OutQuad, so the ease is
        // taken when To is called. Half way, OutQuad gives 1 - 0.5² = 0.75 and linear gives 0.5.
        engine.Tweens.DefaultEase = Ease.Linear;
        var linear = new TweenFixture.Box();
        engine.Tweens.To(linear, () => linear.Value, v => linear.Value = v, 1f, 0.5f);
        host.Run(1);
        Assert.Equal(0.75f, quad.Value);
        Assert.Equal(0.5f, linear.Value);
    }

    [Fact]
    public void Bad_times_are_refused_with_the_setting_named()
    {
        var box = new TweenFixture.Box();
        Assert.Contains("duration must be a finite number of seconds", Assert.Throws<ArgumentOutOfRangeException>(() => _f.Float(box, 1f, -1f)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Float(box, 1f, float.NaN));
        Assert.Contains("delay must be a finite number of seconds", Assert.Throws<ArgumentOutOfRangeException>(() => _f.Float(box, 1f, 1f).SetDelay(-0.5f)).Message);
        // Zero is accepted as a duration but not as a speed, because the duration would be the
        // change divided by it.
        var speed = Assert.Throws<ArgumentOutOfRangeException>(() => _f.Float(box, 1f, 0f).SetSpeedBased());
        Assert.Equal("speed", speed.ParamName);
        Assert.Contains("needs a speed above 0", speed.Message);
    }
}
