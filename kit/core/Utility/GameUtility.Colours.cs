using Platform.Rendering;
using Platform.UI;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>True when each channel of the two colours, scaled by 255 and truncated, differs by at most <paramref name="threshold"/>.</summary>
    public static bool ApproximatelyColor(Vector4 color1, Vector4 color2, int threshold) =>
        Math.Abs((int)(color1.X * 255f) - (int)(color2.X * 255f)) <= threshold
        && Math.Abs((int)(color1.Y * 255f) - (int)(color2.Y * 255f)) <= threshold
        && Math.Abs((int)(color1.Z * 255f) - (int)(color2.Z * 255f)) <= threshold
        && Math.Abs((int)(color1.W * 255f) - (int)(color2.W * 255f)) <= threshold;

    /// <summary>Replaces only the alpha of the world sprite's colour.</summary>
    public static void ChangeAlphaSprite(SpriteRenderer sprite, float alpha) => sprite.Color.W = alpha;

    /// <summary>Replaces only the alpha of the image's colour.</summary>
    public static void ChangeAlphaImage(Image image, float alpha) => ChangeAlphaMaskableGraphic(image, alpha);

    /// <summary>Replaces only the alpha of the label's colour.</summary>
    public static void ChangeAlphaText(Text text, float alpha) => ChangeAlphaMaskableGraphic(text, alpha);

    /// <summary>Replaces only the alpha of any UI graphic's colour.</summary>
    public static void ChangeAlphaMaskableGraphic(Graphic graphic, float alpha) => graphic.Color.W = alpha;
}
