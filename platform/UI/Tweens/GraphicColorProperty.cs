using Platform.Tweening;

namespace Platform.UI;

/// <summary>A graphic's colour: all four channels, or the alpha alone so that tints set by other code stay.</summary>
internal sealed class GraphicColorProperty : TweenProperty
{
    public static readonly GraphicColorProperty Rgba = new(alphaOnly: false);
    public static readonly GraphicColorProperty Alpha = new(alphaOnly: true);

    private readonly bool _alphaOnly;

    private GraphicColorProperty(bool alphaOnly) => _alphaOnly = alphaOnly;

    public override Vector4 Read(TweenSlot tween)
    {
        var color = ((Graphic)tween.Subject).Color;
        return _alphaOnly ? new Vector4(color.W, 0f, 0f, 0f) : color;
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var graphic = (Graphic)tween.Subject;
        if (!_alphaOnly)
        {
            graphic.Color = Linear(tween, eased, turns);
            return;
        }
        var color = graphic.Color;
        color.W = Linear1(tween, eased, turns);
        graphic.Color = color;
    }
}
