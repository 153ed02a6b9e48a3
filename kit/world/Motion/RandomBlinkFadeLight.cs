using Platform;
using Platform.Rendering;
using Platform.Sequences;

namespace Zarn.Helper.World;

/// <summary>From its first frame, blinks its world sprite on and off, at a fade and a pause drawn once at random.</summary>
public sealed class RandomBlinkFadeLight : Component
{
    /// <summary>Switch the alpha at once instead of fading; read at the start of each cycle.</summary>
    public bool _instantChange;

    private SpriteRenderer? _spriteRenderer;
    private Func<float>? _getAlpha;
    private Action<float>? _setAlpha;

    protected override void OnFirstFrame()
    {
        _spriteRenderer = this.TakeSibling<SpriteRenderer>();
        if (_spriteRenderer == null) return;
        _getAlpha = () => _spriteRenderer.Color.W;
        _setAlpha = a => GameUtility.ChangeAlphaSprite(_spriteRenderer, a);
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
                _setAlpha!(1f);
                yield return Wait.ForSeconds(fadeDuration);
                _setAlpha!(0f);
                yield return Wait.ForSeconds(waitDuration);
                continue;
            }
            yield return Engine.Tweens.To(this, _getAlpha!, _setAlpha!, 1f, fadeDuration);
            yield return Engine.Tweens.To(this, _getAlpha!, _setAlpha!, 0f, fadeDuration);
            yield return Wait.ForSeconds(waitDuration);
        }
    }
}
