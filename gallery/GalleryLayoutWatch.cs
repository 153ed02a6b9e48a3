using Platform;

namespace FortuneLane.Gallery;

/// <summary>
/// Builds the page again when the window turns between portrait and landscape, or grows or shrinks enough to
/// change the frame's text size, and stays so for a moment; the frame is then laid out for the window it is in.
/// A small resize changes nothing.
/// </summary>
public sealed class GalleryLayoutWatch : Component
{
    private const float SettleSeconds = 0.3f;

    public GalleryBrowser? Browser;
    public bool BuiltLandscape;
    public float BuiltBody;

    private float _otherFor;

    protected override void OnFrame()
    {
        var (landscape, body) = GalleryLayout.KeyFor(Engine.Screen);
        // A tenth either way is not worth a rebuild: dragging a window's edge would rebuild every frame.
        if (landscape == BuiltLandscape && MathF.Abs(body - BuiltBody) <= BuiltBody * 0.1f)
        {
            _otherFor = 0f;
            return;
        }
        _otherFor += Time.UnscaledDeltaTime;
        if (_otherFor >= SettleSeconds) Browser?.Reset();
    }
}
