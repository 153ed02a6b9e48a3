using Platform;
using Platform.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// Places the page's manual and controls for the window's shape: beside the page in landscape (low at the
/// sides for a page that spreads across the canvas), stacked over the event log in portrait. The manual folds
/// away and back (F1) for more room, leaving a line with the page's file and guide; it starts folded in
/// portrait, where it would cover the page, and the visitor's choice then holds from page to page.
/// </summary>
public sealed class GalleryFrame : Component
{
    private sealed class Choice
    {
        public bool? ManualShown;
    }

    public GalleryLayout? Layout;
    public RectTransform? Manual;
    public RectTransform? Folded;
    public RectTransform? Controls;
    public bool FullWidth;
    public float TopInset;
    public float TopRightInset;

    public bool ManualShown => Engine.State<Choice>().ManualShown ?? Layout is not { Landscape: false };

    public void ToggleManual()
    {
        Engine.State<Choice>().ManualShown = !ManualShown;
        Arrange();
    }

    protected override void OnCreate() => Arrange();

    private void Arrange()
    {
        if (Layout == null) return;
        bool shown = ManualShown;
        Manual?.Object.SetActive(shown);
        Folded?.Object.SetActive(!shown);
        float margin = GalleryLayout.Margin, top = TopInset + Layout.TitleBarHeight + margin;
        if (Layout.Landscape && FullWidth)
        {
            Place(Manual, Vec2.Zero, new Vec2(margin, margin));
            Place(Folded, Vec2.Zero, new Vec2(margin, margin));
            Place(Controls, new Vec2(1f, 0f), new Vec2(-margin, margin));
        }
        else if (Layout.Landscape)
        {
            Place(Manual, new Vec2(0f, 1f), new Vec2(margin, -top));
            Place(Folded, new Vec2(0f, 1f), new Vec2(margin, -top));
            Place(Controls, Vec2.One, new Vec2(-margin, -top - TopRightInset));
        }
        else
        {
            float y = margin + Layout.LogHeight + margin;
            Place(Manual, new Vec2(0.5f, 0f), new Vec2(0f, y));
            Place(Folded, new Vec2(0.5f, 0f), new Vec2(0f, y));
            var below = shown ? Manual : Folded;
            if (below != null) y += below.SizeDelta.Y + margin;
            Place(Controls, new Vec2(0.5f, 0f), new Vec2(0f, y));
        }
    }

    private static void Place(RectTransform? rect, Vec2 corner, Vec2 position)
    {
        if (rect == null) return;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = position;
    }
}
