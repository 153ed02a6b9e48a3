using Platform;
using Platform.Rendering;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>Shows a camera's read-back pixels on this object's mesh, so a screenshot proves the picture came back the right way up.</summary>
public sealed class PhotoScreen : Component
{
    public RenderTarget? Source;
    public Texture? Screen;
    private int _shownVersion = -1;

    protected override void OnLateFrame()
    {
        if (Source?.Pixels is not { } pixels || Screen == null || Source.Version == _shownVersion) return;
        pixels.AsSpan().CopyTo(Screen.Pixels);
        Screen.MarkChanged();
        _shownVersion = Source.Version;
    }
}
