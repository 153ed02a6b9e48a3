namespace Platform.UI;

/// <summary>
/// Root of a UI tree drawn over the scene, covering the whole screen. Canvas units have a reference
/// resolution of 1080 × 1920, scaled so that the reference area fits the screen: the scale is the smaller
/// of width ÷ 1080 and height ÷ 1920, so a portrait layout stays whole and readable in a square or
/// landscape window (the canvas grows wider instead). Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas size the layout is designed for, in canvas units: 1080 × 1920.</summary>
    public static readonly Vec2 ReferenceResolution = new(1080f, 1920f);
    /// <summary>Canvases with a higher value draw on top and take the pointer first; equal
    /// values keep creation order. Read every frame.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit on a screen of the given size in pixels.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight)
    {
        // A minimised window reports 0 × 0; keep the layout finite.
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        return MathF.Min(w / ReferenceResolution.X, h / ReferenceResolution.Y);
    }

    /// <summary>Size of the canvas area in canvas units on a screen of the given size in pixels.</summary>
    public static Vec2 SizeFor(int screenWidth, int screenHeight)
    {
        float s = ScaleFor(screenWidth, screenHeight);
        return new Vec2(Math.Max(1, screenWidth) / s, Math.Max(1, screenHeight) / s);
    }

    /// <summary>Screen pixels per canvas unit now.</summary>
    public float ScaleFactor => ScaleFor(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>The canvas area in canvas units now: one side is the reference, the other at least as long.</summary>
    public Vec2 Size => SizeFor(Engine.Screen.Width, Engine.Screen.Height);
}
