using Raylib_cs;

namespace Platform.Raylib.UI;

/// <summary>Conversions from the engine's screen space (pixels, y up) and colours to raylib's (y down, bytes).</summary>
internal static class ScreenSpace
{
    public static Vec2 ToRaylib(Vec2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    public static Color ToColor(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    private static byte ToByte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);
}
