using Platform;
using Platform.Sequences;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// Makes the graphic on its object blink for ever from its first frame: a dark pause, then it lights up (by a
/// fade or at once) and goes dark again. With <see cref="_randomized"/> both lengths are drawn once, in [0.3, 1] seconds.
/// </summary>
public class RandomBlinkFadeLightUI : Component
{
    /// <summary>Lights up and goes dark at once, staying lit for <see cref="_fadeDuration"/>,
    /// instead of fading; read every blink.</summary>
    public bool _instantChange;
    /// <summary>Draws <see cref="_fadeDuration"/> and <see cref="_waitDuration"/> once,
    /// on the first frame, over what they were set to.</summary>
    public bool _randomized = true;
    /// <summary>Seconds of each fade (or of staying lit, with <see cref="_instantChange"/>); read every blink.</summary>
    public float _fadeDuration = 0.3f;
    /// <summary>Seconds of the dark pause before each blink; read every blink.</summary>
    public float _waitDuration;
    /// <summary>The graphic that blinks: the one on its own object, taken on
    /// the first frame (a value set before is replaced).</summary>
    public Graphic? _image;

    /// <summary>Takes the graphic of its own object (warning once when there is none), darkens it and starts blinking.</summary>
    protected override void OnFirstFrame()
    {
        _image = this.TakeSibling<Graphic>();
        if (_image == null) return;
        GameUtility.ChangeAlphaMaskableGraphic(_image, 0f);
        StartSequence(BlinkProcess(_image));
    }

    private IEnumerator<Wait> BlinkProcess(Graphic graphic)
    {
        if (_randomized)
        {
            var random = EffectRandom.Of(Engine);
            _fadeDuration = random.Range(0.3f, 1f);
            _waitDuration = random.Range(0.3f, 1f);
        }
        while (true)
        {
            yield return Wait.ForSeconds(_waitDuration);
            if (_instantChange)
            {
                GameUtility.ChangeAlphaMaskableGraphic(graphic, 1f);
                yield return Wait.ForSeconds(_fadeDuration);
                GameUtility.ChangeAlphaMaskableGraphic(graphic, 0f);
            }
            else
            {
                yield return graphic.FadeTo(1f, _fadeDuration);
                yield return graphic.FadeTo(0f, _fadeDuration);
            }
        }
    }
}
