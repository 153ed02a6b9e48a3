using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Platform.Raylib.Text;

namespace Platform.Raylib.Drawing;

/// <summary>The one place the drawing code picks a font, so switching to the font library's faces is a one-line change.</summary>
internal static class FontChoice
{
    public static Font Get(FontLibrary fonts, int pixelSize) => RL.GetFontDefault();
}
