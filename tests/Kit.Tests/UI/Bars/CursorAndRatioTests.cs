/*
 * Checks the small widgets that turn a ratio into a position or a label: a cursor placed on one
 * axis, a cursor that sweeps to and fro, a percentage bar and a placer that rides on another
 * image's fill. Each test configures its component while adding it, lets time pass with Seconds or
 * Frames, and compares positions with values worked out from the configured ends and speed.
 * Motions are left running when the next call comes, so that a leftover slide would show as a
 * wrong position.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Bars;

public class CursorAndRatioTests : UiFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bar_cursor_places_by_ratio_on_its_axis_and_reports_the_ratio_asked_for_while_sliding(bool horizontal)
    {
        var cursor = Rect("cursor", new Vec2(20f, 40f)).AddComponent<BarCursorUI>(c =>
        {
            // Only the vertical case writes the flag, so the horizontal case also covers the
            // default.
            if (!horizontal) c._horizontal = false;
            c._min = -200f;
            c._max = 200f;
        });
        var rect = cursor._rectTransform!;
        // An odd starting place on both axes: the cursor may move along its own axis only, and the
        // other must stay at 7.
        rect.AnchoredPosition = new Vec2(7f, 7f);
        float Along() => horizontal ? rect.AnchoredPosition.X : rect.AnchoredPosition.Y;
        float Across() => horizontal ? rect.AnchoredPosition.Y : rect.AnchoredPosition.X;
        cursor.SetRatio(0.75f);
        // −200 + 0.75 × 400 = 100.
        Assert.Equal((100f, 7f), (Along(), Across()));

        // 300 units at 100 a second: 3 s with OutQuad, so 1 − (2/3)² of the way at 1 s.
        cursor.SetRatio(0f, 100f);
        Seconds(1f);
        // The ratio is the one asked for, 0, although the cursor is still on its way there.
        Assert.Equal(0f, cursor.GetRatio());
        Assert.Equal(100f - 300f * (1f - 4f / 9f), Along(), 0.5f);
        Assert.Equal(7f, Across());

        // An instant placing ends the slide.
        cursor.SetRatio(1f);
        // The slide had 2 s left when it was cut, so one still running would have pulled the
        // cursor off 200 by now.
        Seconds(1.2f);
        Assert.Equal(200f, Along());

        // A quick slide ends a slow one.
        cursor.SetRatio(-1f, 10f);
        // Ratio −1 lies at −600, a slide of 80 s from 200. The quick one that follows needs about
        // 0.2 s to reach 0, and the slow one would drag it on afterwards.
        Seconds(0.2f);
        cursor.SetRatio(0.5f, 1000f);
        Seconds(1f);
        Assert.Equal(0f, Along(), 0.01f);

        // A speed of 0 places at once, and the ratio isn't clamped: −200 + 1.5 × 400 = 400.
        cursor.SetRatio(1.5f, 0f);
        Assert.Equal(400f, Along());
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void A_loop_cursor_switched_off_and_on_restarts_one_sweep_from_its_start()
    {
        var o = Rect("loop", new Vec2(20f, 40f));
        var loop = o.AddComponent<CursorLoopUI>(c =>
        {
            c._startPos = new Vec2(-100f, 0f);
            c._endPos = new Vec2(100f, 0f);
            c._speed = 200f;
            c._ease = Platform.Tweening.Ease.Linear;
        });
        // Half-way through the first sweep, so switching off and on has a visible position to
        // reset.
        Seconds(0.5f);
        o.SetActive(false);
        o.SetActive(true);
        // Read before any frame: coming back on puts the cursor at its start at once.
        Assert.Equal(0f, loop.GetRatioX());
        // 200 units at 200 a second, linear: a quarter of the way in 0.25 s, then out and back once a second.
        Seconds(0.25f);
        Assert.Equal(0.25f, loop.GetRatioX(), 0.01f);
        Seconds(1f);
        // 1.25 s after the restart: one second out and a quarter second back, 1 − 0.25 = 0.75. A
        // sweep left from before would break this timing.
        Assert.Equal(0.75f, loop.GetRatioX(), 0.01f);
    }

    [Fact]
    public void A_loop_cursor_sweeps_between_its_ends_and_without_speed_stays_at_the_start()
    {
        var loop = Rect("loop", new Vec2(20f, 40f)).AddComponent<CursorLoopUI>(c =>
        {
            c._startPos = new Vec2(-100f, 0f);
            c._endPos = new Vec2(100f, 0f);
            c._speed = 200f;
        });
        Assert.Equal(0f, loop.GetRatioX());
        float highest = 0f, lowestAfter = 1f;
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            float ratio = loop.GetRatioX();
            // The small margin allows for float rounding at the two ends.
            Assert.InRange(ratio, -1e-4f, 1f + 1e-4f);
            highest = MathF.Max(highest, ratio);
            // One sweep takes 200 / 200 = 1 s, or 60 frames. The low is taken only after that, so
            // the starting position can't pass for a return.
            if (frame > 60) lowestAfter = MathF.Min(lowestAfter, ratio);
        }
        Assert.True(highest > 0.98f && lowestAfter < 0.02f, $"swept {lowestAfter}..{highest}");

        var still = Rect("still", new Vec2(20f, 40f)).AddComponent<CursorLoopUI>(c =>
        {
            c._startPos = new Vec2(-100f, 0f);
            c._endPos = new Vec2(100f, 0f);
            // Distance over a speed of 0 gives no finite sweep time, so the cursor must rest at
            // its start without a fault.
            c._speed = 0f;
        });
        Seconds(0.5f);
        Assert.Equal(0f, still.GetRatioX());
        Assert.Equal(0, Engine.Faults.Count);
    }

    /// <summary>
    /// The percentage is cut down, not rounded: 0.999 reads 99 and 0.456 reads 45, so 100 appears
    /// only for a full bar. The sign stands before the number.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "%99")]
    [InlineData(0.456f, "%45")]
    [InlineData(1f, "%100")]
    [InlineData(0f, "%0")]
    [InlineData(0.01f, "%1")]
    public void A_vertical_ratio_bar_labels_its_fill_without_an_init_call(float fill, string expected)
    {
        var o = Rect("ratio", new Vec2(40f, 300f));
        o.AddComponent<Image>();
        var label = Rect("percent", new Vec2(100f, 40f)).AddComponent<Text>();
        var bar = o.AddComponent<RatioBarVertical>(r => r._percentText = label);
        bar.SetRatio(fill);
        Frames(1);
        Assert.Equal(expected, label.Value);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void A_ratio_placer_rides_with_the_target_fill()
    {
        var target = Rect("target", new Vec2(40f, 300f)).AddComponent<Image>(i => i.FillAmount = 0.5f);
        var o = Rect("placer", new Vec2(20f, 20f));
        o.AddComponent<Image>();
        var placer = o.AddComponent<RatioPlacerUI>(p =>
        {
            p._targetImage = target;
            p._maxHeight = 300f;
            p._offsetY = 20f;
        });
        Frames(1);
        // Fill 0.5 × height 300 + offset 20 = 170.
        Assert.Equal(170f, o.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        placer.SetImageActive(false);
        // Hiding is read from the alpha.
        Assert.Equal(0f, placer._image!.Color.W);
        placer.SetImageActive(true);
        Assert.Equal(1f, placer._image.Color.W);
    }
}
