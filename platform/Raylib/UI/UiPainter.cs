namespace Platform.Raylib.UI;

/// <summary>Draws every canvas of an engine over the 3D scene. (Placeholder until the UI drawing lands.)</summary>
internal static class UiPainter
{
    /// <summary>Call after the world pass, inside the frame's drawing.</summary>
    public static void Draw(Engine engine, Text.FontLibrary fonts) { }
}
