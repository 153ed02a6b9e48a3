using Platform.Tweening;

namespace Platform.UI;

/// <summary>Starting tweens on UI rectangles and graphics. Each returns the new tween's handle; the start value is
/// read when the tween's delay ends, and the tween dies silently with its component or object. A rectangle's
/// tweens are filed under its node, with its scale and rotation, so killing the tweens of either covers both.</summary>
public static class UiTweenExtensions
{
    /// <summary>Anchored position (UI units) to <paramref name="end"/>.</summary>
    public static Tween AnchorPosTo(this RectTransform rect, Vec2 end, float duration) =>
        Start(rect, AnchoredPositionProperty.Both, new Vector4(end.X, end.Y, 0f, 0f), duration);

    /// <summary>Anchored x only; the other coordinate stays free for other code and tweens.</summary>
    public static Tween AnchorPosXTo(this RectTransform rect, float end, float duration) => Start(rect, AnchoredPositionProperty.X, end, duration);

    /// <summary>Anchored y only.</summary>
    public static Tween AnchorPosYTo(this RectTransform rect, float end, float duration) => Start(rect, AnchoredPositionProperty.Y, end, duration);

    /// <summary>Fill amount (0 to 1) to <paramref name="end"/>.</summary>
    public static Tween FillTo(this Image image, float end, float duration) => Start(image, ImageFillProperty.Instance, end, duration);

    /// <summary>Colour alpha (0 to 1) of any graphic (image, raw image, text) to <paramref name="end"/>; red, green and blue stay free.</summary>
    public static Tween FadeTo(this Graphic graphic, float end, float duration) => Start(graphic, GraphicAlphaProperty.Instance, end, duration);

    private static Tween Start(Component component, TweenProperty property, float end, float duration) =>
        Start(component, property, new Vector4(end, 0f, 0f, 0f), duration);

    private static Tween Start(Component component, TweenProperty property, Vector4 end, float duration) =>
        component.Engine.Tweens.Start(property, component, end, duration);
}
