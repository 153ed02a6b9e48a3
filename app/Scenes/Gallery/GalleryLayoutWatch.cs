using Platform;

namespace FortuneLane.Scenes.Gallery;

/// <summary>
/// Builds the page again when the window turns between portrait and landscape and stays so for a moment, so
/// the frame is laid out for the shape the window has; a resize that keeps the shape changes nothing.
/// </summary>
public sealed class GalleryLayoutWatch : Component
{
    private const float SettleSeconds = 0.3f;

    public GalleryBrowser? Browser;
    public bool BuiltLandscape;

    private float _otherFor;

    protected override void OnFrame()
    {
        if (GalleryLayout.IsLandscape(Engine.Screen) == BuiltLandscape)
        {
            _otherFor = 0f;
            return;
        }
        _otherFor += Time.UnscaledDeltaTime;
        if (_otherFor >= SettleSeconds) Browser?.Reset();
    }
}
