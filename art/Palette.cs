/*
 * Keeps each colour as an RGBA vector with channels of 0 to 1, converted by Rgb once, when the
 * type is initialised. Materials.Of caches materials by the exact vector, so names with equal
 * numbers, such as GatePost and White, end up on one shared material. Changing a value here also
 * changes the textures that ProceduralTextures paints with it.
 */
namespace FortuneLane.Art;

/// <summary>The game's colours: bright and few, so every kind of thing on the track reads at a glance.</summary>
public static class Palette
{
    public static readonly Vector4 Sky = Rgb(120, 190, 245);
    public static readonly Vector4 Ground = Rgb(126, 196, 110);
    public static readonly Vector4 Track = Rgb(246, 238, 222);
    public static readonly Vector4 TrackLine = Rgb(226, 214, 192);
    public static readonly Vector4 TrackEdge = Rgb(236, 120, 90);
    public static readonly Vector4 TrackSide = Rgb(196, 168, 138);

    public static readonly Vector4 Cash = Rgb(60, 178, 90);
    public static readonly Vector4 CashDark = Rgb(30, 120, 60);
    public static readonly Vector4 CashBand = Rgb(250, 245, 225);
    public static readonly Vector4 Gold = Rgb(250, 200, 50);
    public static readonly Vector4 GoldDark = Rgb(205, 150, 30);

    /// <summary>
    /// Alpha 200 of 255 is about 0.78, so the panel texture filled with this colour is already
    /// see-through; Props.Gate then gives that texture a tint with an alpha of 0.85 of its own.
    /// </summary>
    public static readonly Vector4 BuffGate = Rgb(50, 140, 250, 200);
    public static readonly Vector4 DebuffGate = Rgb(240, 60, 60, 200);
    public static readonly Vector4 GatePost = Rgb(250, 250, 250);

    public static readonly Vector4 White = Rgb(250, 250, 250);
    public static readonly Vector4 Black = Rgb(30, 30, 36);
    public static readonly Vector4 Grey = Rgb(130, 134, 140);
    public static readonly Vector4 DarkGrey = Rgb(70, 74, 82);
    public static readonly Vector4 Stone = Rgb(150, 150, 156);
    public static readonly Vector4 StoneDark = Rgb(110, 110, 118);
    public static readonly Vector4 Red = Rgb(231, 12, 12);
    public static readonly Vector4 Orange = Rgb(255, 153, 21);
    public static readonly Vector4 Yellow = Rgb(250, 205, 51);
    public static readonly Vector4 Green = Rgb(105, 179, 76);
    public static readonly Vector4 Blue = Rgb(50, 120, 230);
    public static readonly Vector4 Teal = Rgb(40, 190, 190);

    public static readonly Vector4 Skin = Rgb(245, 200, 160);
    public static readonly Vector4 Hair = Rgb(70, 45, 30);

    public static readonly Vector4 AtmBody = Rgb(70, 110, 170);
    public static readonly Vector4 AtmScreen = Rgb(40, 220, 150);

    public static readonly Vector4 Card = Rgb(255, 255, 255);
    public static readonly Vector4 Ink = Rgb(40, 44, 60);
    public static readonly Vector4 Play = Rgb(60, 180, 90);
    public static readonly Vector4 Retry = Rgb(240, 120, 40);
    public static readonly Vector4 Pill = Rgb(20, 30, 60, 150);

    /// <summary>The screen fader's cover, open: a deep blue the scenes fade through.</summary>
    public static readonly Vector4 FaderCover = Rgb(14, 18, 32, 0);

    /// <summary>A colour from 0..255 channels.</summary>
    public static Vector4 Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Scales red, green and blue but keeps alpha, so a see-through colour stays equally
    /// see-through. A factor of 0.7 turns AtmBody's 70, 110, 170 into 49, 77, 119. Nothing is
    /// clamped, so a factor above 1 can push a channel past 1.
    /// </summary>
    public static Vector4 Shade(Vector4 c, float factor) => new(c.X * factor, c.Y * factor, c.Z * factor, c.W);
}
