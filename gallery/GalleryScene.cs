using FortuneLane.Art;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The kit gallery: one page of kit components at a time under a title bar that names it and turns pages,
/// with the page's manual (its components, the files they live in, its guide, what a game supplies), its
/// controls and live knobs, and a strip of the events its components raise.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>The frames a second the gallery asks for.</summary>
    public const int FrameRate = 60;

    public static void Build(Engine engine, GallerySelection selection)
    {
        var page = selection.Page;
        var layout = GalleryLayout.For(engine.Screen);
        engine.Log.Info($"gallery: page {page.Name} ({selection.Index + 1} of {selection.Pages.Count})");
        // The cap a game on the kit runs at, so the pages move and the frame-rate page reads as they would in play.
        engine.Application.TargetFrameRate = FrameRate;
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.Node.Position = new Vec3(0f, 4f, -8f);
        camera.Node.LookAt(new Vec3(0f, 1f, 0f));
        var view = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 55f;
            c.BackgroundColor = Palette.Sky;
        });
        var sun = engine.CreateObject("Sun");
        sun.Node.EulerAngles = new Vec3(50f, -30f, 0f);
        sun.AddComponent<Light>(l => l.AmbientColor = new Vector4(0.55f, 0.58f, 0.66f, 1f));

        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var browser = canvas.AddComponent<GalleryBrowser>(b => b.Selection = selection);
        // Built first, so the frame below draws over the page and takes the pointer first.
        var pageUi = UiParts.Stretch(canvas.Node, "Page");
        var frame = UiParts.Stretch(canvas.Node, "Frame");
        var events = GalleryEventLog.Build(frame.Node, layout);
        var index = new GalleryControl(Key.Tab, "Index", browser.OpenIndex);
        var reset = new GalleryControl(Key.F5, "Reset page", browser.Reset);
        GalleryFrame? placed = null;
        var manual = new GalleryControl(Key.F1, "Manual", () => placed?.ToggleManual());
        var titleBar = GalleryTitleBar.Build(frame.Node, layout, selection, browser, [index, manual, reset]);

        var stage = new GalleryStage(engine, view, pageUi.Node, events, titleBar, layout, browser);
        page.Build(stage);
        string keys = ControlsLine(page, stage.Controls);
        var manualCard = GalleryManual.Build(frame.Node, layout, page, layout.Landscape ? null : keys);
        var controls = GalleryControlsPanel.Build(frame.Node, layout, stage.Controls, stage.Knobs, layout.Landscape ? keys : null);
        placed = canvas.AddComponent<GalleryFrame>(f =>
        {
            f.Layout = layout;
            f.Manual = manualCard;
            f.Folded = GalleryManual.BuildFolded(frame.Node, layout, page);
            f.Controls = controls;
            f.FullWidth = stage.FullWidth;
            f.TopInset = stage.TopInset;
            f.TopRightInset = stage.TopRightInset;
        });
        canvas.AddComponent<GalleryControlKeys>(k => k.controls = [index, manual, reset, .. stage.Controls]);
        canvas.AddComponent<GalleryLayoutWatch>(w =>
        {
            w.Browser = browser;
            w.BuiltLandscape = layout.Landscape;
            w.BuiltBody = layout.Body;
        });
    }

    /// <summary>The page's declared controls, then whatever else drives it, then the gallery's own keys.</summary>
    public static string ControlsLine(IGalleryPage page, IReadOnlyList<GalleryControl> controls)
    {
        var parts = controls.Select(c => c.Line).ToList();
        if (page.OtherControls.Length > 0) parts.Add(page.OtherControls);
        parts.Add("\u2190 \u2192 pages");
        return string.Join("  \u00b7  ", parts);
    }
}
