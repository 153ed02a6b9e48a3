/*
 * Clamps channels to 0..1, then adds 0.5 after scaling so the truncating cast rounds: 0.5 becomes
 * 128.
 */
using Raylib_cs;

namespace Platform.Raylib.Drawing;

internal static class ColorConvert
{
    /// <summary>Our 0..1 float colours to Raylib's bytes.</summary>
    public static Color ToColor(Vector4 c)
    {
        var b = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new Color((byte)b.X, (byte)b.Y, (byte)b.Z, (byte)b.W);
    }
}
