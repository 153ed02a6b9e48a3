/*
 * Reads and writes a graphic's colour for tweens through two shared instances that hold no
 * per-tween state, so Read and Write must pack the channels alike.
 */
using Platform.Tweening;

namespace Platform.UI;

/// <summary>A graphic's colour: all four channels, or the alpha alone so that tints set by other code stay.</summary>
internal sealed class GraphicColorProperty : LinearTweenProperty
{
    public static readonly GraphicColorProperty Rgba = new(alphaOnly: false);
    public static readonly GraphicColorProperty Alpha = new(alphaOnly: true);

    private readonly bool _alphaOnly;

    private GraphicColorProperty(bool alphaOnly) => _alphaOnly = alphaOnly;

    public override Vector4 Read(TweenSlot tween)
    {
        var color = ((Graphic)tween.Subject).Color;
        // Alpha travels in X, where FadeTo's end value also sits: 0.5 arrives as (0.5, 0, 0, 0).
        return _alphaOnly ? new Vector4(color.W, 0f, 0f, 0f) : color;
    }

    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var graphic = (Graphic)subject;
        if (!_alphaOnly)
        {
            graphic.Color = value;
            return;
        }
        // Reading the colour afresh on each write keeps red, green and blue as other code last set
        // them.
        var color = graphic.Color;
        color.W = value.X;
        graphic.Color = color;
    }
}
