using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the bars page: set a new ratio at once or glide to it, glide to empty (the bar hides as it lands)
/// or to full; the cursor under the bar and the vertical bar follow the same ratio.
/// </summary>
public sealed class BarsDriver : Component
{
    private const float CursorSpeed = 500f;

    public BarUI? Bar;
    public BarCursorUI? Cursor;
    public RatioBarVertical? Vertical;
    public GalleryEventLog? Events;
    /// <summary>The speed a glide hands <see cref="BarUI.SetRatio(float, float)"/>: fill per second.</summary>
    public float GlideSpeed = 0.6f;
    private float _ratio;
    private bool _wasEmpty = true;

    public void SetInstantly() => Apply(NextRatio(), glide: false);

    public void Glide() => Apply(NextRatio(), glide: true);

    public void Empty() => Apply(0f, glide: true);

    public void Fill() => Apply(1f, glide: true);

    // Glides in from empty, so the bar is seen to appear as it leaves 0.
    protected override void OnFirstFrame() => Apply(0.6f, glide: true);

    protected override void OnFrame()
    {
        if (Bar == null) return;
        // The vertical bar shows the glide as it goes.
        float shown = Bar.GetRatio();
        Vertical?.SetRatio(shown);
        bool empty = shown <= 0f;
        if (empty != _wasEmpty) Events?.Add(empty ? (Bar._hideWhileEmpty ? "BarUI empty: it hides" : "BarUI empty: it stays") : "BarUI filling");
        _wasEmpty = empty;
    }

    // A clear step away from the last ratio, so every press visibly moves the bar.
    private float NextRatio()
    {
        _ratio = (_ratio + 0.2f + Engine.Random.Value * 0.6f) % 1f;
        return _ratio;
    }

    private void Apply(float ratio, bool glide)
    {
        _ratio = ratio;
        Events?.Add(glide ? FormattableString.Invariant($"BarUI.SetRatio({ratio:0.00}, {GlideSpeed:0.00}/s)") : FormattableString.Invariant($"BarUI.SetRatio({ratio:0.00})"));
        if (glide)
        {
            Bar?.SetRatio(ratio, GlideSpeed);
            Cursor?.SetRatio(ratio, CursorSpeed);
        }
        else
        {
            Bar?.SetRatio(ratio);
            Cursor?.SetRatio(ratio);
        }
    }
}
