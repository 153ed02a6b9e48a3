using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The navy bar across the top: where the page sits (its kit area, its number), its title, round arrows at
/// both ends to turn pages, and the gallery's own controls (the index, the manual's fold, the page's reset).
/// In portrait those controls take a row of their own above the title.
/// </summary>
public static class GalleryTitleBar
{
    /// <param name="controls">The gallery's controls: the first ones go at the left, the last at the right.</param>
    public static RectTransform Build(SceneNode canvas, GalleryLayout layout, GallerySelection selection, GalleryBrowser browser, IReadOnlyList<GalleryControl> controls)
    {
        float height = layout.TitleBarHeight;
        var bar = UiParts.Rect(canvas, "TitleBar", new Vec2(0f, 1f), Vec2.One, UiParts.Top, Vec2.Zero, new Vec2(0f, height));
        UiParts.Paint(bar, GalleryColors.Bar, hits: true);
        var page = selection.Page;
        string area = page.Area.Title.ToUpperInvariant();
        string where = layout.Landscape
            ? $"KIT GALLERY  \u00b7  {area}  \u00b7  {selection.Index + 1} / {selection.Pages.Count}"
            : $"{area}  \u00b7  {selection.Index + 1} / {selection.Pages.Count}";
        float b = layout.Body, row = 2.5f * b;
        // Landscape: one row. Portrait: a row for the gallery's controls, then the title with its line under it.
        float middle = layout.Landscape ? 0f : -row / 2f;
        float arrow = layout.Landscape ? height - 40f : MathF.Min(height - row - 20f, 3.8f * b);
        float titleY = layout.Landscape ? -0.14f * height : middle + 0.55f * b;
        float whereY = layout.Landscape ? 0.24f * height : middle - 1.55f * b;
        float textWidth = layout.Landscape ? 1300f : GalleryLayout.PageWidth - 2f * (24f + arrow + 16f);
        UiParts.Label(bar.Node, "Where", where, b, GalleryColors.BarText, bold: true, new Vec2(0f, whereY), new Vec2(textWidth, b * 1.3f));
        UiParts.Label(bar.Node, "Title", page.Title, layout.Title, GalleryColors.Text, bold: true, new Vec2(0f, titleY), new Vec2(textWidth, layout.Title * 1.3f));
        Arrow(bar.Node, "Previous", left: true, arrow, middle).OnClick += () => browser.Turn(-1);
        Arrow(bar.Node, "Next", left: false, arrow, middle).OnClick += () => browser.Turn(1);

        var size = layout.Landscape ? new Vec2(7.2f * b, 2.7f * b) : new Vec2(8.6f * b, 2.1f * b);
        float gap = 16f;
        float start = layout.Landscape ? 24f + arrow + gap : 24f;
        float y = layout.Landscape ? 0f : height / 2f - row / 2f;
        int left = controls.Count - 1;
        for (int i = 0; i < controls.Count; i++)
        {
            bool atLeft = i < left;
            float x = atLeft ? start + i * (size.X + gap) + size.X / 2f : -start - size.X / 2f;
            Control(bar, layout, controls[i], new Vec2(x, y), size, atLeft);
        }
        return bar.GetComponent<RectTransform>()!;
    }

    private static void Control(SceneObject bar, GalleryLayout layout, GalleryControl control, Vec2 at, Vec2 size, bool left)
    {
        control.Button = GalleryControlsPanel.Button(bar.Node, layout, control, Vec2.Zero, size, compact: !layout.Landscape);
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
        float side = left ? 1f : -1f, scale = size / 150f;
        for (int i = 0; i < 2; i++)
        {
            float up = i == 0 ? 1f : -1f;
            var stroke = UiParts.Panel(key.Node, "Stroke", UiParts.Center, new Vec2(side * 6f, up * 21f) * scale, new Vec2(62f, 18f) * scale, GalleryColors.Text, 9f * scale);
            stroke.Node.LocalEulerAngles = new Vec3(0f, 0f, side * up * 45f);
        }
        return key.AddComponent<Button>();
    }
}
