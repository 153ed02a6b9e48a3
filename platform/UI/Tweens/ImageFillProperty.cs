using Platform.Tweening;

namespace Platform.UI;

/// <summary>An image's fill amount.</summary>
internal sealed class ImageFillProperty : TweenProperty
{
    public static readonly ImageFillProperty Instance = new();

    private ImageFillProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((Image)tween.Subject).FillAmount, 0f, 0f, 0f);

    public override void Apply(TweenSlot tween, float eased, float turns, float along) =>
        ((Image)tween.Subject).FillAmount = Linear1(tween, eased, turns);
}
