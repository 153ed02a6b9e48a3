/*
 * Checks the currency panel's particle bursts and its counted amount. The Panel helper builds a
 * counter label, an icon and the panel under one holder, and the tests count OnParticleArrived
 * while stepping time. The particles come into being during the first frame, so tests that need
 * them run one frame before launching. The timing checks rest on landings falling between 0.65 s
 * and 1.35 s after a launch.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Currency;

public class CurrencyPanelTests : UiFixture
{
    private (CurrencyPanel Panel, SceneObject Holder) Panel(int particles = 20)
    {
        // Anchors from zero to one with no size of its own stretch the holder over the whole
        // canvas, so a centred child sits at the canvas centre.
        var holder = Rect("holder", Vec2.Zero);
        var r = holder.GetComponent<RectTransform>()!;
        r.AnchorMin = Vec2.Zero;
        r.AnchorMax = Vec2.One;
        var label = Rect("amount", new Vec2(200f, 80f), holder.Node);
        label.AddComponent<Text>();
        var counter = label.AddComponent<SmoothNumberText>();
        var icon = Rect("icon", new Vec2(60f, 60f), holder.Node).AddComponent<Image>();
        var panel = Rect("panel", new Vec2(300f, 100f), holder.Node).AddComponent<CurrencyPanel>(p =>
        {
            p._currencyText = counter;
            p._currencyIconImage = icon;
            p._particleCount = particles;
            p._particleTargetOffset = new Vec2(-100f, -50f);
        });
        return (panel, holder);
    }

    [Fact]
    public void Twenty_particles_land_twenty_times_at_the_offset_corner_within_their_longest_travel()
    {
        var (panel, _) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        Frames(1);
        var canvas = CanvasRect.Size;
        // Targets are measured from the canvas centre: half the canvas size reaches the upper
        // right corner, and the offset of (-100, -50) pulls the point back inside.
        Assert.All(panel._particles!, p => Assert.Equal(new Vec2(canvas.X * 0.5f - 100f, canvas.Y * 0.5f - 50f), p._targetPosition));

        panel.GenerateCurrencyParticles(new Vec2(0f, -300f));
        Seconds(0.65f);
        Assert.Equal(0, arrivals);
        Seconds(0.7f);
        Assert.Equal(20, arrivals);
        Assert.All(panel._particles!, p => Assert.False(p._image!.Enabled));
        // A further second shows that landed particles do not report again.
        Seconds(1f);
        Assert.Equal(20, arrivals);
    }

    [Fact]
    public void A_second_burst_in_flight_counts_only_its_own_landings()
    {
        var (panel, _) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        Frames(1);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Seconds(0.5f);
        // At 0.5 s nothing from the first burst has landed yet. The second launch takes over the
        // same 20 particles, so the total is 20 and not 40.
        panel.GenerateCurrencyParticles(new Vec2(100f, 100f));
        Seconds(3f);
        Assert.Equal(20, arrivals);
    }

    [Fact]
    public void A_launch_before_the_particles_exist_or_under_an_inactive_parent_does_nothing()
    {
        var (panel, holder) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Frames(1);
        Assert.Equal(20, panel._particles!.Length);

        // The launch under an inactive holder is dropped, not postponed: after reactivation, 2 s
        // is longer than the longest travel and still nothing arrives.
        holder.SetActive(false);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        holder.SetActive(true);
        Seconds(2f);
        Assert.Equal(0, arrivals);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void Two_counted_amounts_in_quick_succession_punch_from_the_rest_scale_and_end_there()
    {
        var (panel, _) = Panel();
        Frames(1);
        panel.SetCurrencyAmount(500, instantly: false);
        Seconds(0.2f);
        // The second amount comes while the first punch may still be scaling. A punch that took
        // the current scale as its base would end away from one.
        panel.SetCurrencyAmount(800, instantly: false);
        Seconds(1.2f);
        Assert.Equal(Vec3.One, panel._currencyText!.Node.LocalScale);
        Assert.Equal(Vec3.One, panel._currencyIconImage!.Node.LocalScale);
        Assert.Equal("800", panel._currencyText.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_burst_leaves_the_game_s_random_stream_where_it_was()
    {
        var (panel, _) = Panel();
        Frames(1);
        // Both generators are reseeded with 7, so the constructor's seed has no effect. One draw
        // from Engine.Random by the burst would make the next numbers differ.
        var untouched = new GameRandom(0);
        Engine.Random.Reseed(7);
        untouched.Reseed(7);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Seconds(1.5f);
        Assert.Equal(untouched.NextUInt(), Engine.Random.NextUInt());
    }
}
