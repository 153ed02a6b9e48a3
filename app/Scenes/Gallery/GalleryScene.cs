using FortuneLane.Art;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// The kit gallery: one page of kit components at a time under a title bar with arrows to turn pages, and a
/// card that names each component, says what to watch it do and which keys drive it.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const float BarHeight = 240f;
    private const float CardWidth = 1000f;
    private const float CardMargin = 40f;
    private const float CaptionRow = 96f;
    // About as many characters of the controls line as one line of the pill holds.
    private const int OneLineOfControls = 56;

    private static readonly Vector4 Bar = Palette.Rgb(22, 32, 58, 232);
    private static readonly Vector4 BarText = Palette.Rgb(150, 180, 230);
    private static readonly Vector4 ArrowFace = Palette.Rgb(255, 255, 255, 48);
    private static readonly Vector4 CaptionText = Palette.Rgb(96, 102, 116);
    private static readonly Vector4 ControlsPill = Palette.Rgb(234, 239, 248);

    public static void Build(Engine engine, GallerySelection selection)
    {
        var page = selection.Page;
        engine.Log.Info($"gallery: page {page.Name} ({selection.Index + 1} of {selection.Pages.Count})");
        // The game's cap, so the pages move and the frame-rate page reads as they would in play.
        engine.Application.TargetFrameRate = ApplicationManager.TargetFrameRate;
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
        // The card is filled in once the page has declared its controls: its last line lists them.
        var captions = UiParts.Stretch(canvas.Node, "CaptionCard");
        var buttons = UiParts.Rect(canvas.Node, "Buttons", UiParts.Bottom, Vec2.Zero, Vec2.Zero);
        var titleBar = TitleBar(canvas.Node, selection, browser);

        var stage = new GalleryStage(engine, view, pageUi.Node, buttons.Node, titleBar);
        page.Build(stage);
        float cardHeight = CaptionCard(captions.Node, page, ControlsLine(page, stage.Controls));
        buttons.GetComponent<RectTransform>()!.AnchoredPosition = new Vec2(0f, CardMargin + cardHeight + 40f + GalleryStage.ButtonSize.Y / 2f);
        canvas.AddComponent<GalleryControlKeys>(k => k.controls = [.. stage.Controls]);
    }

    /// <summary>The page's declared controls, then whatever else drives it, then the page turns.</summary>
    public static string ControlsLine(IGalleryPage page, IReadOnlyList<GalleryControl> controls)
    {
        var parts = controls.Select(c => c.Line).ToList();
        if (page.OtherControls.Length > 0) parts.Add(page.OtherControls);
        parts.Add("\u2190 \u2192 pages");
        return string.Join("  \u00b7  ", parts);
    }

    private static RectTransform TitleBar(SceneNode canvas, GallerySelection selection, GalleryBrowser browser)
    {
        var bar = UiParts.Rect(canvas, "TitleBar", new Vec2(0f, 1f), Vec2.One, UiParts.Top, Vec2.Zero, new Vec2(0f, BarHeight));
        UiParts.Paint(bar, Bar, hits: true);
        UiParts.Label(bar.Node, "Where", $"KIT GALLERY  \u00b7  {selection.Index + 1} / {selection.Pages.Count}", 34f, BarText, bold: true,
            new Vec2(0f, 56f), new Vec2(700f, 50f));
        UiParts.Label(bar.Node, "Title", selection.Page.Title, 80f, Palette.White, bold: true, new Vec2(0f, -26f), new Vec2(720f, 110f));
        Arrow(bar.Node, "Previous", left: true).OnClick += () => browser.Turn(-1);
        Arrow(bar.Node, "Next", left: false).OnClick += () => browser.Turn(1);
        return bar.GetComponent<RectTransform>()!;
    }

    /// <summary>A round key with a chevron of two rounded bars, at the left or right end of the bar.</summary>
    private static Button Arrow(SceneNode bar, string name, bool left)
    {
        var anchor = new Vec2(left ? 0f : 1f, 0.5f);
        var key = UiParts.Rect(bar, name, anchor, new Vec2(left ? 110f : -110f, 0f), new Vec2(150f, 150f));
        // With the pivot in the middle, the offset of 110 is to the key's centre, so the 150-wide
        // key spans 35 to 185 from its end of the bar.
        key.GetComponent<RectTransform>()!.Pivot = UiParts.Center;
        UiParts.Paint(key, ArrowFace, 75f, hits: true);
        float side = left ? 1f : -1f;
        for (int i = 0; i < 2; i++)
        {
            // For the left arrow the upper bar sits at (6, 21) turned by 45 degrees and the lower
            // at (6, -21) turned by -45, so they meet in a point on the left. For the right arrow,
            // side mirrors both the offset and the angle.
            float up = i == 0 ? 1f : -1f;
            var stroke = UiParts.Panel(key.Node, "Stroke", UiParts.Center, new Vec2(side * 6f, up * 21f), new Vec2(62f, 18f), Palette.White, 9f);
            stroke.Node.LocalEulerAngles = new Vec3(0f, 0f, side * up * 45f);
        }
        return key.AddComponent<Button>();
    }

    /// <summary>The white card at the bottom: a name and a line per component, then the controls line in a pill
    /// (two lines tall when it is long). Returns its height.</summary>
    private static float CaptionCard(SceneNode holder, IGalleryPage page, string controls)
    {
        var captions = page.Captions;
        float pill = controls.Length > OneLineOfControls ? 124f : 84f;
        float height = 48f + captions.Count * CaptionRow + 24f + pill + 36f;
        var card = UiParts.Card(holder, "Captions", UiParts.Bottom, new Vec2(0f, CardMargin), new Vec2(CardWidth, height));
        float textWidth = CardWidth - 96f;
        float y = height / 2f - 48f;
        for (int i = 0; i < captions.Count; i++)
        {
            UiParts.Label(card.Node, "Component", captions[i].Component, 40f, Palette.Ink, bold: true,
                new Vec2(0f, y - 20f), new Vec2(textWidth, 48f), TextAlignment.Left);
            UiParts.Label(card.Node, "Caption", captions[i].Text, 32f, CaptionText,
                position: new Vec2(0f, y - 62f), size: new Vec2(textWidth, 40f), alignment: TextAlignment.Left);
            y -= CaptionRow;
        }
        var keys = UiParts.Panel(card.Node, "Controls", UiParts.Center, new Vec2(0f, y - 24f - pill / 2f), new Vec2(CardWidth - 64f, pill), ControlsPill, 42f);
        var line = UiParts.Label(keys.Node, "Keys", controls, 32f, Palette.Ink, bold: true,
            size: new Vec2(CardWidth - 120f, pill - 20f));
        line.Wrap = true;
        return height;
    }
}
