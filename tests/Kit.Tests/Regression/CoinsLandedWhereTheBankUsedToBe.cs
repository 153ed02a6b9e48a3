using Platform;

namespace Kit.Tests.UI.Currency;

// Fixed: after a resize or a switch to fullscreen the payout coins landed where the bank had been,
// since the panel worked its landing point out once, on its first frame.
public partial class CurrencyPanelTests
{
    [Fact]
    public void After_a_resize_the_particles_land_on_the_new_top_right_corner()
    {
        var (panel, _) = Panel();
        Frames(1);
        Engine.Screen.Width = 1280;
        Engine.Screen.Height = 720;
        Frames(1);
        var canvas = Platform.UI.Canvas.SizeFor(1280, 720);
        var corner = new Vec2(canvas.X * 0.5f - 100f, canvas.Y * 0.5f - 50f);

        panel.GenerateCurrencyParticles(Vec2.Zero);
        Seconds(1.35f);
        Assert.All(panel._particles!, p => Assert.True(Vec2.Distance(corner, p._rectTransform!.AnchoredPosition) < 0.01f, $"landed at {p._rectTransform.AnchoredPosition}, the corner is {corner}"));
    }
}
