/*
 * Checks UI helpers that turn a ratio into a position, a label or a colour. Each test builds its
 * rectangles under the fixture's canvas, sets the component's fields while adding it, drives it
 * through its methods and reads back what it wrote. Results that come from per-frame work are read
 * only after the fixture has stepped the engine.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Bars;

public class CursorAndRatioTests : UiFixture
{
    [Fact]
    public void A_bar_cursor_places_by_ratio_and_reports_the_ratio_asked_for_while_sliding()
    {
        var cursor = Rect("cursor", new Vec2(20f, 40f)).AddComponent<BarCursorUI>(c =>
        {
            c._min = -200f;
            c._max = 200f;
        });
        // The position is -200 + 0.75 * 400 = 100, and it is written by the call itself, with no
        // frame run.
        cursor.SetRatio(0.75f);
        Assert.Equal(100f, cursor._rectTransform!.AnchoredPosition.X);

        // The second argument makes the cursor slide. One 1/60 s frame at 100 a second covers
        // under 2 units, so it has left 100 but is far from -200, while GetRatio already returns
        // the target.
        cursor.SetRatio(0f, 100f);
        Frames(1);
        Assert.Equal(0f, cursor.GetRatio());
        Assert.InRange(cursor._rectTransform.AnchoredPosition.X, -199f, 99f);

        // A speed of 0 places the cursor at once, and the ratio is not clamped: -200 + 1.5 * 400 =
        // 400.
        cursor.SetRatio(1.5f, 0f);
        Assert.Equal(400f, cursor._rectTransform.AnchoredPosition.X);
        Assert.Equal(0, Engine.Faults.Count);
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
        // The ends lie 200 apart at speed 200, about 1 s a sweep, so 120 frames cover two. The
        // minimum is taken only after frame 60, so that the start at 0 does not count as a return.
        float highest = 0f, lowestAfter = 1f;
        for (int frame = 0; frame < 120; frame++)
        {
            Frames(1);
            float ratio = loop.GetRatioX();
            Assert.InRange(ratio, -1e-4f, 1f + 1e-4f);
            highest = MathF.Max(highest, ratio);
            if (frame > 60) lowestAfter = MathF.Min(lowestAfter, ratio);
        }
        Assert.True(highest > 0.98f && lowestAfter < 0.02f, $"swept {lowestAfter}..{highest}");

        var still = Rect("still", new Vec2(20f, 40f)).AddComponent<CursorLoopUI>(c =>
        {
            c._startPos = new Vec2(-100f, 0f);
            c._endPos = new Vec2(100f, 0f);
            c._speed = 0f;
        });
        Seconds(0.5f);
        Assert.Equal(0f, still.GetRatioX());
        Assert.Equal(0, Engine.Faults.Count);
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.999 reads 99.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "%99")]
    [InlineData(0.456f, "%45")]
    [InlineData(1f, "%100")]
    [InlineData(0f, "%0")]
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
        // Half of the 300 height plus the offset of 20 gives 170.
        Assert.Equal(170f, o.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        placer.SetImageActive(false);
        Assert.Equal(0f, placer._image!.Color.W);
    }
}
