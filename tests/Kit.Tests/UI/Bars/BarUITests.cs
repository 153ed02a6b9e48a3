/*
 * Checks BarUI's fill, its gradient colour, its hiding while empty and its following of a scene
 * object. Bar() builds a fresh bar for each test, and SetRatio then drives it down one of two
 * paths: at once, or as a glide when a positive speed is given. Tests let time pass with Frames or
 * Seconds and read the result from the images, so both paths must leave fill and colours in the
 * same state.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Bars;

public partial class BarUITests : UiFixture
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// The background image sits on the bar's own object and the fill on a child. The fill image is
    /// made before BarUI is added, because the configure step hands it over.
    /// </summary>
    private (BarUI Bar, Image Background, Image Fill) Bar(bool hideWhileEmpty = false, float fill = 0f)
    {
        var o = Rect("bar", new Vec2(300f, 40f));
        var background = o.AddComponent<Image>();
        var image = Rect("fill", new Vec2(300f, 40f), o.Node).AddComponent<Image>(i => i.FillAmount = fill);
        var bar = o.AddComponent<BarUI>(b =>
        {
            b._barImage = image;
            b._gradient = ColorGradient.TwoColor(Red, Green);
            b._hideWhileEmpty = hideWhileEmpty;
        });
        return (bar, background, image);
    }

    [Fact]
    public void A_glide_to_half_at_two_a_second_lasts_a_quarter_second_and_colours_every_step()
    {
        var (bar, _, fill) = Bar();
        // Speed is ratio per second: 0.5 / 2 = 0.25 s. The first look at 0.1 s is mid-glide, the
        // second at 0.27 s just past the end.
        bar.SetRatio(0.5f, 2f);
        Seconds(0.1f);
        Assert.InRange(bar.GetRatio(), 0.01f, 0.49f);
        Assert.Equal(ColorGradient.TwoColor(Red, Green).Evaluate(fill.FillAmount), fill.Color);
        Seconds(0.17f);
        Assert.Equal(0.5f, bar.GetRatio(), 4);
        Assert.False(bar.barTween.IsActive());
    }

    [Fact]
    public void Hide_while_empty_follows_the_fill_on_both_paths()
    {
        var (bar, background, fill) = Bar(hideWhileEmpty: true);
        // No frame has run and no ratio has been set: an empty bar is hidden from the moment it is
        // added.
        Assert.Equal(0f, background.Color.W);

        bar.SetRatio(0.4f);
        Assert.Equal((1f, 1f), (background.Color.W, fill.Color.W));
        bar.SetRatio(0f);
        Assert.Equal((0f, 0f), (background.Color.W, fill.Color.W));

        bar.SetRatio(0.5f, 1f);
        Frames(1);
        Assert.Equal(1f, background.Color.W);
        Seconds(0.6f);
        // From 0.5 at 2 a second the bar empties in 0.25 s. At 0.1 s some fill is left, so it must
        // still show; only at 0.4 s may it be hidden.
        bar.SetRatio(0f, 2f);
        Seconds(0.1f);
        Assert.Equal(1f, background.Color.W);
        Seconds(0.3f);
        Assert.Equal((0f, 0f), (background.Color.W, fill.Color.W));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_glide_without_speed_sets_the_fill_at_once(float speed)
    {
        var (bar, _, _) = Bar();
        // Distance over speed gives no usable duration for 0 or −1, so the ratio has to be there
        // before any frame runs.
        bar.SetRatio(0.7f, speed);
        Assert.Equal(0.7f, bar.GetRatio());
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void An_overlay_bar_stands_over_its_target_until_the_target_is_destroyed()
    {
        var (bar, _, _) = Bar();
        var target = Engine.CreateObject("target");
        target.Node.Position = new Vec3(2f, 1f, 5f);
        bar.SetTarget(target.Node);
        Frames(1);
        var screen = Camera.WorldToScreenPoint(target.Node.Position);
        var rect = bar.GetComponent<RectTransform>()!;
        Assert.True(Vec2.Distance(new Vec2(screen.X, screen.Y), rect.ScreenPosition) < 0.01f);

        // With its target gone the bar keeps its last place, and the frames after the destroy
        // raise no fault.
        var at = rect.AnchoredPosition;
        Engine.Destroy(target);
        Frames(2);
        Assert.Equal(at, rect.AnchoredPosition);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void An_instant_ratio_ends_a_glide_under_way()
    {
        var (bar, _, _) = Bar();
        bar.SetRatio(1f, 1f);
        Seconds(0.2f);
        bar.SetRatio(0.1f);
        // Long enough for the first glide to have reached 1 had it survived.
        Seconds(1f);
        Assert.Equal(0.1f, bar.GetRatio());

        // A quick glide ends a slow one.
        bar.SetRatio(1f, 1f);
        Seconds(0.2f);
        bar.SetRatio(0f, 10f);
        // The slow glide needed 0.9 s and has had 0.2 s, so this second would also show it
        // finishing over the quick one.
        Seconds(1f);
        Assert.Equal(0f, bar.GetRatio());
    }

    [Fact]
    public void A_bar_without_a_gradient_still_hides_while_empty()
    {
        var (bar, background, fill) = Bar(hideWhileEmpty: true);
        // Hiding works through alpha, so it must be written even when there is no gradient to take
        // a colour from.
        bar._gradient = null;
        bar.SetRatio(0.3f);
        Assert.Equal((1f, 1f), (background.Color.W, fill.Color.W));
        bar.SetRatio(0f);
        Assert.Equal((0f, 0f), (background.Color.W, fill.Color.W));
        Assert.Equal(0, Engine.Faults.Count);
    }
}
