using FortuneLane.Gallery;
using FortuneLane.Gallery.Pages;
using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Gallery.Tests.Pages;

/// <summary>The frame-rate overlay draws in dark blue at the top-left; the page keeps the navy title bar out from under it.</summary>
public sealed class FrameRatePageTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void The_title_bar_starts_below_the_overlay_text(int width, int height)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var selection = new GallerySelection([new FrameRatePage()]);
        engine.Scenes.Register(GalleryScene.Name, e => GalleryScene.Build(e, selection));
        engine.Scenes.LoadNow(GalleryScene.Name);
        host.RunSeconds(0.2f);

        var gui = new ImmediateGui();
        engine.RunGuiHooks(gui);
        var overlay = Assert.Single(gui.Labels, l => l.Text.Contains("fps", StringComparison.Ordinal));
        var bar = engine.FindAll<RectTransform>().Single(r => r.Object.Name == "TitleBar");
        // Screen corners run y up; the overlay's label runs y down from the top edge.
        float barTopFromTop = height - bar.GetScreenCorners()[1].Y;
        Assert.True(barTopFromTop >= overlay.Y + overlay.FontSize, $"bar top {barTopFromTop} px, overlay text to {overlay.Y + overlay.FontSize} px");
    }
}
