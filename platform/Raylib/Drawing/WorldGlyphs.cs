using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>Lays text out as textured quads from a font atlas on a plane in the world, centred on a point, line by line.</summary>
internal static class WorldGlyphs
{
    /// <summary>Draws <paramref name="text"/> with lines <paramref name="lineHeight"/> world units tall, spanned by the unit vectors <paramref name="right"/> and <paramref name="up"/>.</summary>
    public static unsafe void Draw(Font font, ReadOnlySpan<char> text, Vec3 center, Vec3 right, Vec3 up, float lineHeight, Color color)
    {
        float scale = lineHeight / font.BaseSize;
        // In the font's own pixels; the whole layout is scaled by lineHeight / BaseSize.
        float spacing = FontLibrary.Spacing(font, font.BaseSize);
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        float top = lines * lineHeight * 0.5f;
        var atlas = font.Texture;

        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            float width = 0;
            for (int i = start; i < end; i++) width += FontLibrary.Advance(font, text[i]) + spacing;
            if (end > start) width -= spacing;

            float pen = -width * 0.5f;
            float lineTop = top - line * lineHeight;
            for (int i = start; i < end; i++)
            {
                int index = RL.GetGlyphIndex(font, text[i]);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                if (text[i] != ' ')
                {
                    float x0 = (pen + glyph.OffsetX - font.GlyphPadding) * scale;
                    float y0 = lineTop - (glyph.OffsetY - font.GlyphPadding) * scale;
                    float w = (rec.Width + 2 * font.GlyphPadding) * scale, h = (rec.Height + 2 * font.GlyphPadding) * scale;
                    float u0 = (rec.X - font.GlyphPadding) / atlas.Width, v0 = (rec.Y - font.GlyphPadding) / atlas.Height;
                    float u1 = (rec.X + rec.Width + font.GlyphPadding) / atlas.Width, v1 = (rec.Y + rec.Height + font.GlyphPadding) / atlas.Height;
                    var tl = center + right * x0 + up * y0;
                    ImmediateShapes.Vertex(tl, u0, v0);
                    ImmediateShapes.Vertex(tl - up * h, u0, v1);
                    ImmediateShapes.Vertex(tl + right * w - up * h, u1, v1);
                    ImmediateShapes.Vertex(tl + right * w, u1, v0);
                }
                pen += FontLibrary.Advance(font, text[i]) + spacing;
            }
            start = end + 1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
