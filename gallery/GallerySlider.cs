using Platform;
using Platform.UI;

namespace FortuneLane.Gallery;

/// <summary>
/// The face of a knob: a press on the track, or a drag along it, sets the value under the pointer; a switch
/// flips on a click. The fill, the handle and the value follow every change of the field, and only then: a knob at rest makes no strings.
/// </summary>
public sealed class GallerySlider : Component
{
    public GalleryKnob? Knob;
    public Button? Track;
    public Image? Fill;
    public RectTransform? Handle;
    public Text? ValueLabel;

    private float _trackWidth;
    private float _shown = float.NaN;

    protected override void OnCreate()
    {
        if (Knob == null || Track == null) return;
        _trackWidth = Track.GetComponent<RectTransform>()!.SizeDelta.X;
        Knob.Changed += Show;
        if (Knob.IsSwitch) Track.OnClick += Flip;
        Show();
    }

    protected override void OnDestroy()
    {
        if (Knob != null) Knob.Changed -= Show;
    }

    protected override void OnFrame()
    {
        if (Knob == null || Knob.IsSwitch || Track is not { IsPressed: true }) return;
        Span<Vec2> corners = stackalloc Vec2[4];
        Track.GetComponent<RectTransform>()!.GetScreenCorners(corners);
        float left = corners[0].X, right = corners[2].X;
        if (right - left < 1f) return;
        float ratio = Math.Clamp((Engine.Input.PointerPosition.X - left) / (right - left), 0f, 1f);
        float value = Knob.Min + ratio * (Knob.Max - Knob.Min);
        // A whole-number knob only writes its field when the rounded value moves.
        if (Knob.Whole ? MathF.Round(value) != Knob.Value : value != Knob.Value) Knob.Set(value);
    }

    // The field may move by itself (a tween, a call of the page's); the knob follows it.
    protected override void OnLateFrame()
    {
        if (Knob != null && Knob.Value != _shown) Show();
    }

    private void Flip() => Knob!.Set(Knob.Value >= 0.5f ? 0f : 1f);

    private void Show()
    {
        var knob = Knob!;
        _shown = knob.Value;
        if (ValueLabel != null) ValueLabel.Value = knob.ValueText;
        float ratio = knob.Ratio;
        if (Fill != null) Fill.FillAmount = knob.IsSwitch ? 1f : ratio;
        if (knob.IsSwitch && Fill != null) Fill.Color = ratio >= 0.5f ? GalleryColors.Button : GalleryColors.Off;
        if (Handle != null) Handle.AnchoredPosition = new Vec2((ratio - 0.5f) * _trackWidth, 0f);
    }
}
