using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// Builds the screen fader as a scene places it: a root object with a canvas drawn above every other one, an
/// image stretched over it and the <see cref="FaderUI"/> that fades it. Any scene may build one: the first
/// registers and survives loads, later ones remove themselves.
/// </summary>
public static class ScreenFader
{
    /// <summary>The fader's canvas sort order: above the game's own canvases.</summary>
    public const int SortOrder = 1000;

    /// <summary>A new fader whose cover has <paramref name="cover"/> for its colour (black when not given); the
    /// colour's alpha is where the cover starts, 0 (open, see-through) unless told otherwise.</summary>
    public static FaderUI Build(Engine engine, Vector4? cover = null)
    {
        var root = engine.CreateObject("Fader");
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var coverObject = engine.CreateObject("Cover", root.Node);
        coverObject.AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = Vec2.Zero;
            r.AnchorMax = Vec2.One;
            r.SizeDelta = Vec2.Zero;
        });
        var image = coverObject.AddComponent<Image>(i =>
        {
            i.Color = cover ?? Vector4.Zero;
            i.RaycastTarget = false;
        });
        return root.AddComponent<FaderUI>(f => f.faderImage = image);
    }
}
