using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// The navy bar across the top: where the page sits (its kit area, its number), its title, round arrows at
/// both ends to turn pages, and the gallery's own two controls, the index and the page's reset.
/// </summary>
public static class GalleryTitleBar
{
    public static RectTransform Build(SceneNode canvas, GalleryLayout layout, GallerySelection selection, GalleryBrowser browser,
        GalleryControl index, GalleryControl reset)
    {
        float height = layout.TitleBarHeight;
        var bar = UiParts.Rect(canvas, "TitleBar", new Vec2(0f, 1f), Vec2.One, UiParts.Top, Vec2.Zero, new Vec2(0f, height));
        UiParts.Paint(bar, GalleryColors.Bar, hits: true);
        var page = selection.Page;
        string where = $"KIT GALLERY  \u00b7  {page.Area.Title.ToUpperInvariant()}  \u00b7  {selection.Index + 1} / {selection.Pages.Count}";
        float arrow = layout.Landscape ? 140f : 130f;
        // In portrait the title shares the upper row with the arrows and the gallery's controls take a row below.
        float titleRow = layout.Landscape ? 0f : 50f;
        UiParts.Label(bar.Node, "Where", where, layout.Body, GalleryColors.BarText, bold: true,
            new Vec2(0f, titleRow + height * 0.22f), new Vec2(1000f, layout.Body * 1.3f));
        UiParts.Label(bar.Node, "Title", page.Title, layout.Title, GalleryColors.Text, bold: true,
            new Vec2(0f, titleRow - height * 0.14f), new Vec2(layout.Landscape ? 1300f : 760f, layout.Title * 1.3f));
        Arrow(bar.Node, "Previous", left: true, arrow, titleRow).OnClick += () => browser.Turn(-1);
        Arrow(bar.Node, "Next", left: false, arrow, titleRow).OnClick += () => browser.Turn(1);

        var size = layout.Landscape ? new Vec2(360f, 124f) : new Vec2(300f, 84f);
        float inset = layout.Landscape ? 24f + arrow + 24f + size.X / 2f : 24f + size.X / 2f;
        float y = layout.Landscape ? 0f : -height / 2f + 12f + size.Y / 2f;
        Control(bar, layout, index, new Vec2(inset, y), size, left: true);
        Control(bar, layout, reset, new Vec2(-inset, y), size, left: false);
        return bar.GetComponent<RectTransform>()!;
    }

    private static void Control(SceneObject bar, GalleryLayout layout, GalleryControl control, Vec2 at, Vec2 size, bool left)
    {
        control.Button = GalleryControlsPanel.Button(bar.Node, layout, control, Vec2.Zero, size);
        var rect = control.Button.Root.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vec2(left ? 0f : 1f, 0.5f);
        rect.AnchoredPosition = at;
    }

    /// <summary>A round key with a chevron of two rounded bars, at the left or right end of the bar.</summary>
    private static Button Arrow(SceneNode bar, string name, bool left, float size, float y)
    {
        var anchor = new Vec2(left ? 0f : 1f, 0.5f);
        var key = UiParts.Rect(bar, name, anchor, new Vec2(left ? 24f + size / 2f : -24f - size / 2f, y), new Vec2(size, size));
        key.GetComponent<RectTransform>()!.Pivot = UiParts.Center;
        UiParts.Paint(key, GalleryColors.ArrowFace, size / 2f, hits: true);
        float side = left ? 1f : -1f;
        for (int i = 0; i < 2; i++)
        {
            float up = i == 0 ? 1f : -1f;
            var stroke = UiParts.Panel(key.Node, "Stroke", UiParts.Center, new Vec2(side * 6f, up * 21f), new Vec2(62f, 18f), GalleryColors.Text, 9f);
            stroke.Node.LocalEulerAngles = new Vec3(0f, 0f, side * up * 45f);
        }
        return key.AddComponent<Button>();
    }
}
