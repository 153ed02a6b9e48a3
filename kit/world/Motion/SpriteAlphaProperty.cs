using Platform.Rendering;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>The alpha of a world sprite's colour; red, green and blue stay as other code sets them.</summary>
internal sealed class SpriteAlphaProperty : LinearTweenProperty
{
    public static readonly SpriteAlphaProperty Instance = new();

    private SpriteAlphaProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((SpriteRenderer)tween.Subject).Color.W, 0f, 0f, 0f);

    public override void Write(TweenSlot tween, object subject, Vector4 value) => GameUtility.ChangeAlphaSprite((SpriteRenderer)subject, value.X);
}
