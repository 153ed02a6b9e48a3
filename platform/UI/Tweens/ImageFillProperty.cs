/*
 * Drives an image's fill amount from tweens through one shared instance without state.
 */
using Platform.Tweening;

namespace Platform.UI;

/// <summary>An image's fill amount.</summary>
internal sealed class ImageFillProperty : LinearTweenProperty
{
    public static readonly ImageFillProperty Instance = new();

    private ImageFillProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((Image)tween.Subject).FillAmount, 0f, 0f, 0f);

    /// <summary>
    /// Only X carries the fill, matching Read and FillTo's end value.
    /// </summary>
    public override void Write(TweenSlot tween, object subject, Vector4 value) => ((Image)subject).FillAmount = value.X;
}
