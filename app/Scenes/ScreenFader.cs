using FortuneLane.Art;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes;

/// <summary>
/// The screen fader as scenes place it: a canvas above every other one with an open, see-through cover.
/// Any scene may build one; the first registers and survives loads, later ones remove themselves.
/// </summary>
public static class ScreenFader
{
    public const int SortOrder = 1000;

    public static readonly Vector4 Cover = Palette.Rgb(14, 18, 32, 0);

    public static FaderUI Build(Engine engine)
    {
        var root = engine.CreateObject("Fader");
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var image = UiParts.Paint(UiParts.Stretch(root.Node, "Cover"), Cover);
        return root.AddComponent<FaderUI>(f => f.faderImage = image);
    }
}
