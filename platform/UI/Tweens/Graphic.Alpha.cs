namespace Platform.UI;

public abstract partial class Graphic
{
    // Made once per graphic, so fading it again and again allocates nothing; bound to this graphic, a
    // template copy gets delegates of its own.
    private Func<float>? _alphaGetter;
    private Action<float>? _alphaSetter;

    internal Func<float> AlphaGetter => _alphaGetter ??= GetAlpha;
    internal Action<float> AlphaSetter => _alphaSetter ??= SetAlpha;

    private float GetAlpha() => Color.W;
    private void SetAlpha(float alpha) => Color.W = alpha;
}
