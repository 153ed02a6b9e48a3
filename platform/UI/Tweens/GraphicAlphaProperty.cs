using Platform.Tweening;

namespace Platform.UI;

/// <summary>A graphic's colour alpha alone, so that tints set by other code stay.</summary>
internal sealed class GraphicAlphaProperty : LinearTweenProperty
{
    public static readonly GraphicAlphaProperty Instance = new();

    private GraphicAlphaProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((Graphic)tween.Subject).Color.W, 0f, 0f, 0f);

    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var graphic = (Graphic)subject;
        var color = graphic.Color;
        color.W = value.X;
        graphic.Color = color;
    }
}
