/*
 * Copies a string into one reused code point buffer for Raylib to draw, and centres a line by
 * measuring it first.
 */
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>Text on the screen without a managed allocation per call (Raylib's string overloads copy every string).</summary>
internal sealed class ScreenText
{
    private int[] _codepoints = new int[256];

    public unsafe void Draw(Font font, string text, Vec2 topLeft, float size, Color color)
    {
        // Fill may replace the array, so it runs before the buffer is pinned.
        int count = Fill(text);
        fixed (int* codepoints = _codepoints)
            RL.DrawTextCodepoints(font, codepoints, count, topLeft, size, FontLibrary.Spacing(font, size), color);
    }

    /// <summary>Width and height of one line of <paramref name="text"/>.</summary>
    public Vec2 Measure(Font font, ReadOnlySpan<char> text, float size)
    {
        float scale = size / font.BaseSize, spacing = FontLibrary.Spacing(font, size), width = 0;
        foreach (char ch in text) width += FontLibrary.Advance(font, ch) * scale + spacing;
        // The loop adds spacing after the last character too, so one is taken off: advances 10 and
        // 10, scale 2, spacing 1 give 42 - 1 = 41. Empty text keeps its height.
        return new Vec2(text.Length > 0 ? width - spacing : 0, size);
    }

    public void DrawCentered(Font font, string text, Vec2 center, float size, Color color) =>
        Draw(font, text, center - Measure(font, text, size) * 0.5f, size, color);

    private int Fill(string text)
    {
        // Grows to twice the need: 300 characters make 600 slots.
        if (_codepoints.Length < text.Length) _codepoints = new int[text.Length * 2];
        for (int i = 0; i < text.Length; i++) _codepoints[i] = text[i];
        return text.Length;
    }
}
