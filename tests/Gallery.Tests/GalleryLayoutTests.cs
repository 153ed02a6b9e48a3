/*
 * Measures the gallery's cards in screen pixels at several window sizes. Each test opens a page in
 * a headless engine, reads the cards' edges through Box and compares them with one another or with
 * the window's width. The last test also counts scene loads, which tells a rebuilt page from a
 * plain resize.
 */
using FortuneLane.Gallery;
using Platform.Input;
using Platform.UI;

namespace Gallery.Tests;

/// <summary>The frame follows the window: beside the page in landscape, stacked under it in portrait, laid out again when the window turns.</summary>
public sealed class GalleryLayoutTests
{
    /// <summary>
    /// Screen Y grows upward here, so the smallest Y is the bottom edge. Single throws if the name
    /// is missing or used twice.
    /// </summary>
    private static (float Left, float Right, float Bottom, float Top) Box(GalleryHarness gallery, string name)
    {
        var corners = gallery.Engine.FindAll<RectTransform>().Single(r => r.Name == name).GetScreenCorners();
        return (corners.Min(c => c.X), corners.Max(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    [Fact]
    public void In_landscape_the_manual_and_the_controls_stand_beside_the_page_column()
    {
        var gallery = new GalleryHarness("bars", 900, 600);
        // The page column is centred, which leaves (900 - column) / 2 pixels on each side; a card
        // reaching past that would cover the page.
        float scale = Canvas.ScaleFor(900, 600), column = GalleryLayout.PageWidth * scale;
        var manual = Box(gallery, "ManualCard");
        var controls = Box(gallery, "ControlsCard");
        Assert.True(manual.Right <= (900 - column) / 2f, $"manual to {manual.Right} px");
        Assert.True(controls.Left >= (900 + column) / 2f, $"controls from {controls.Left} px");
        // An inactive card is found and measured too, so its being shown needs a check of its own.
        Assert.True(gallery.Engine.FindAll<RectTransform>().Single(r => r.Name == "ManualCard").Object.ActiveInHierarchy);
    }

    [Fact]
    public void In_portrait_the_controls_sit_over_the_event_log_and_the_manual_unfolds_between_them()
    {
        var gallery = new GalleryHarness("bars", 540, 960);
        var log = Box(gallery, "EventLog");
        var folded = Box(gallery, "FoldedManual");
        var controls = Box(gallery, "ControlsCard");
        Assert.True(folded.Bottom > log.Top && controls.Bottom > folded.Top, $"log to {log.Top}, folded {folded.Bottom}..{folded.Top}, controls from {controls.Bottom}");

        gallery.Press(Key.F1);
        var manual = Box(gallery, "ManualCard");
        // Measured again, since the controls must now clear the unfolded manual instead of the
        // folded one.
        var raised = Box(gallery, "ControlsCard");
        Assert.True(manual.Bottom > log.Top && raised.Bottom > manual.Top, $"manual {manual.Bottom}..{manual.Top}, controls from {raised.Bottom}");
        Assert.False(gallery.Engine.FindAll<RectTransform>().Single(r => r.Name == "FoldedManual").Object.ActiveInHierarchy);
    }

    [Fact]
    public void A_window_turned_to_landscape_builds_the_page_again_in_the_landscape_frame_and_a_small_resize_does_not()
    {
        var gallery = new GalleryHarness("timers", 540, 960);
        int loads = gallery.Engine.Scenes.LoadCount;
        // 560 × 960 is still portrait, so no load may follow.
        gallery.Engine.Screen.Width = 560;
        gallery.Host.RunSeconds(1f);
        Assert.Equal(loads, gallery.Engine.Scenes.LoadCount);

        // Both sides change before the next frame runs, and the second that follows may bring one
        // load only.
        gallery.Engine.Screen.Width = 1280;
        gallery.Engine.Screen.Height = 800;
        gallery.Host.RunSeconds(1f);
        Assert.Equal(loads + 1, gallery.Engine.Scenes.LoadCount);
        Assert.Equal("timers", gallery.Selection.Page.Name);
        Assert.True(Box(gallery, "ManualCard").Right < 640f);
    }
}
