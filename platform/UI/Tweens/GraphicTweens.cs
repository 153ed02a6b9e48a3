using Platform.Tweening;

namespace Platform.UI.Tweens;

/// <summary>Alpha tweens for every kind of UI graphic: images, raw images and text labels.</summary>
public static class GraphicTweens
{
    /// <summary>Colour alpha to <paramref name="end"/> over <paramref name="duration"/> seconds; filed under the graphic,
    /// so killing the graphic's tweens ends it, and it dies silently with the graphic's object.</summary>
    public static Tween FadeAlphaTo(this Graphic graphic, float end, float duration) =>
        graphic is Image image
            ? image.FadeTo(end, duration)
            : graphic.Engine.Tweens.To(graphic, graphic.AlphaGetter, graphic.AlphaSetter, end, duration);
}
