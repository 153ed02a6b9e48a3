using Raylib_cs;
using Platform.Raylib.Text;

namespace Platform.Raylib.Drawing;

/// <summary>The one place the world drawing picks its font and the gap between glyphs.</summary>
internal static class FontChoice
{
    public static Font Get(FontLibrary fonts, int pixelSize) => fonts.Get(pixelSize);

    /// <summary>Spacing in pixels for text drawn <paramref name="pixelSize"/> tall.</summary>
    public static float Spacing(Font font, float pixelSize) => FontLibrary.Spacing(font, pixelSize);
}
