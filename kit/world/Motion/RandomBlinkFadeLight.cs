using Platform;
using Platform.Rendering;
using Platform.Sequences;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>From its first frame, blinks its world sprite on and off, at a fade and a pause drawn once at random.</summary>
public sealed class RandomBlinkFadeLight : Component
{
    /// <summary>Switch the alpha at once instead of fading; read at the start of each cycle.</summary>
    public bool _instantChange;

    private SpriteRenderer? _spriteRenderer;

    /// <summary>Takes the sprite of its own object (warning once when there
    /// is none), makes it clear and starts blinking.</summary>
    protected override void OnFirstFrame()
    {
        _spriteRenderer = this.TakeSibling<SpriteRenderer>();
        if (_spriteRenderer == null) return;
        GameUtility.ChangeAlphaSprite(_spriteRenderer, 0f);
        StartSequence(Blink());
    }

    private IEnumerator<Wait> Blink()
    {
        var random = EffectRandom.Of(Engine);
        float fadeDuration = random.RangeInclusive(0.3f, 1f);
        float waitDuration = random.RangeInclusive(0.3f, 1f);
        yield return Wait.ForSeconds(waitDuration);
        while (true)
        {
            if (_instantChange)
            {
                GameUtility.ChangeAlphaSprite(_spriteRenderer!, 1f);
                yield return Wait.ForSeconds(fadeDuration);
                GameUtility.ChangeAlphaSprite(_spriteRenderer!, 0f);
                yield return Wait.ForSeconds(waitDuration);
                continue;
            }
            yield return Fade(1f, fadeDuration);
            yield return Fade(0f, fadeDuration);
            yield return Wait.ForSeconds(waitDuration);
        }
    }

    // Filed under this component, so the blink's tweens end with it rather than with the sprite.
    private Tween Fade(float alpha, float duration) =>
        Engine.Tweens.Start(SpriteAlphaProperty.Instance, this, _spriteRenderer!, new Vector4(alpha, 0f, 0f, 0f), duration);
}
