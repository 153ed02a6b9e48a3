namespace Platform.UI;

/// <summary>
/// The anchored rectangle of a UI element in canvas units (reference 1080 × 1920, x right, y up).
/// The element's node carries its rotation and scale.
/// </summary>
public sealed class RectTransform : Component
{
    public Vec2 AnchorMin = new(0.5f, 0.5f);
    public Vec2 AnchorMax = new(0.5f, 0.5f);
    public Vec2 Pivot = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vec2 AnchoredPosition;

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vec2 SizeDelta = new(100f, 100f);
}
