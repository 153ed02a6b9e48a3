/*
 * Fixes the colours the gallery's own panels, buttons, chips and log rows are painted with, each
 * built once from whole channel numbers when the class is first used. The control and log code
 * picks between pairs of them to show state.
 */
using static FortuneLane.Art.Palette;

namespace FortuneLane.Gallery;

/// <summary>The gallery frame's colours; every text colour keeps 4.5 : 1 or more against what it stands on.</summary>
public static class GalleryColors
{
    public static readonly Vector4 Bar = Rgb(22, 32, 58, 240);
    public static readonly Vector4 BarText = Rgb(168, 192, 236);
    public static readonly Vector4 Text = Rgb(250, 250, 250);
    public static readonly Vector4 ArrowFace = Rgb(255, 255, 255, 48);
    public static readonly Vector4 Card = Rgb(255, 255, 255);
    public static readonly Vector4 Ink = Rgb(36, 40, 56);
    public static readonly Vector4 Caption = Rgb(78, 84, 98);
    public static readonly Vector4 File = Rgb(26, 88, 170);
    public static readonly Vector4 Button = Rgb(28, 92, 196);
    /// <summary>
    /// A toggle's face while it is off; GalleryControl.ShowState swaps it with Button.
    /// </summary>
    public static readonly Vector4 Off = Rgb(92, 98, 110);
    public static readonly Vector4 Track = Rgb(206, 214, 230);
    public static readonly Vector4 Log = Rgb(20, 26, 44, 240);
    public static readonly Vector4 LogText = Rgb(236, 240, 248);
    /// <summary>
    /// Also colours whole log rows, text and count: those below the newest, which uses LogText.
    /// </summary>
    public static readonly Vector4 LogTime = Rgb(150, 186, 244);
    public static readonly Vector4 Strip = Rgb(234, 239, 248);
    public static readonly Vector4 Lit = Rgb(30, 122, 60);
    public static readonly Vector4 Alarm = Rgb(136, 12, 20);
    public static readonly Vector4 Speaker = Rgb(170, 70, 0);
}
