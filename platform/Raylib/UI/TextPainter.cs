using System.Runtime.CompilerServices;
using System.Text;
using Platform.Raylib.Drawing;
using Platform.Raylib.Text;
using Platform.UI;

namespace Platform.Raylib.UI;

/// <summary>
/// Draws text labels inside their rectangles: aligned, word-wrapped to the width, turned and scaled with
/// the element. Line breaking is redone only when the text, size or width changes, so steady frames allocate nothing;
/// a label of one line that changes (a counter, a rate) reuses its buffer, so it allocates nothing either.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts) : UiPainter<Platform.UI.Text>
{
    private const float LineHeight = 1.15f;

    private sealed class Layout
    {
        public char[] Value = new char[16];             // the text laid out, its first ValueLength characters
        public int ValueLength;
        public bool SingleLine;                         // one line, whose text is Value itself (Texts stays empty)
        public int PixelSize;
        public int WidthPixels;
        public bool Bold;
        public bool Wrap;
        public readonly List<byte[]> Lines = new();     // UTF-8, zero-terminated for raylib
        public readonly List<float> Widths = new();
        public readonly List<string> Texts = new();
        public readonly List<int> Starts = new();       // where each line begins in the label's text
        public int Cursor;
        public byte[]? Single;                          // the buffer of a one-line layout, kept for the next text
    }

    private readonly ConditionalWeakTable<Platform.UI.Text, Layout> _layouts = new();
    private readonly StringBuilder _line = new();
    private readonly ScreenText _screen = new();

    protected override unsafe void Paint(Platform.UI.Text text, in UiDrawItem item, int screenHeight)
    {
        if (text.Chars.IsEmpty || text.VisibleLength == 0 || item.Color.W <= 0f) return;
        var toScreen = item.ToScreen;
        var rect = item.Rect;
        var axisX = new Vec2(toScreen.M11, toScreen.M12);
        var axisY = new Vec2(toScreen.M21, toScreen.M22);
        float scaleX = axisX.Length(), scaleY = axisY.Length();
        if (scaleX < 1e-6f || scaleY < 1e-6f) return;
        int pixelSize = Math.Max(1, (int)MathF.Round(text.FontSize * scaleY));
        float width = rect.Width * scaleX, height = rect.Height * scaleY;

        var layout = LayoutFor(text, pixelSize, (int)MathF.Round(width));
        var font = fonts.Get(pixelSize, text.Bold);
        float spacing = FontLibrary.Spacing(font, pixelSize);
        float lineHeight = pixelSize * LineHeight;
        float block = layout.Lines.Count * lineHeight - (lineHeight - pixelSize);

        var (column, row) = Split(text.Alignment);
        float top = row switch { 0 => 0f, 1 => (height - block) * 0.5f, _ => height - block };
        var ux = axisX / scaleX;
        var uy = axisY / scaleY;
        var topLeft = Vec2.Transform(new Vec2(rect.X, rect.Y + rect.Height), toScreen);
        // raylib turns text clockwise for positive angles on its y-down screen.
        float rotation = MathF.Atan2(-ux.Y, ux.X) * Platform.Rotation.Rad2Deg;
        var tint = ScreenSpace.ToColor(item.Color);

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float lineWidth = layout.Widths[i];
            float left = column switch { 0 => 0f, 1 => (width - lineWidth) * 0.5f, _ => width - lineWidth };
            var at = topLeft + ux * left - uy * (top + i * lineHeight);
            var bytes = layout.Lines[i];
            int cut = PrefixBytes(layout.SingleLine ? layout.Value.AsSpan(0, layout.ValueLength) : layout.Texts[i], layout.Starts[i], text.VisibleLength);
            if (cut == 0) break;
            // A prefix is drawn by ending the string early for this one call, so a reveal allocates nothing.
            byte kept = 0;
            if (cut > 0) (kept, bytes[cut]) = (bytes[cut], 0);
            fixed (byte* utf8 = bytes)
                Raylib_cs.Raylib.DrawTextPro(font, (sbyte*)utf8, ScreenSpace.ToRaylib(at, screenHeight), Vec2.Zero, rotation, pixelSize, spacing, tint);
            if (cut > 0) bytes[cut] = kept;
        }
    }

    /// <summary>
    /// UTF-8 bytes of <paramref name="line"/> (which starts at <paramref name="lineStart"/> of the label's text) that
    /// fall inside the first <paramref name="visible"/> units of the text: -1 for the whole line, 0 for none. A cut
    /// never splits a surrogate pair.
    /// </summary>
    internal static int PrefixBytes(ReadOnlySpan<char> line, int lineStart, int visible)
    {
        if (visible < 0 || visible >= lineStart + line.Length) return -1;
        int units = Math.Max(0, visible - lineStart);
        if (units > 0 && char.IsHighSurrogate(line[units - 1])) units--;
        return Encoding.UTF8.GetByteCount(line[..units]);
    }

    /// <summary>Column (left, centre, right) and row (top, middle, bottom) of an alignment, each 0..2.</summary>
    internal static (int Column, int Row) Split(TextAlignment alignment) => ((int)alignment % 3, (int)alignment / 3);

    private Layout LayoutFor(Platform.UI.Text text, int pixelSize, int widthPixels)
    {
        var layout = _layouts.GetOrCreateValue(text);
        var chars = text.Chars;
        if (chars.SequenceEqual(layout.Value.AsSpan(0, layout.ValueLength)) && layout.PixelSize == pixelSize && layout.Bold == text.Bold && layout.Wrap == text.Wrap
            && (!text.Wrap || layout.WidthPixels == widthPixels))
            return layout;

        if (layout.Value.Length < chars.Length) layout.Value = new char[chars.Length * 2];
        chars.CopyTo(layout.Value);
        layout.ValueLength = chars.Length;
        layout.SingleLine = false;
        layout.PixelSize = pixelSize;
        layout.WidthPixels = widthPixels;
        layout.Bold = text.Bold;
        layout.Wrap = text.Wrap;
        layout.Lines.Clear();
        layout.Widths.Clear();
        layout.Texts.Clear();
        layout.Starts.Clear();
        layout.Cursor = 0;
        // A counter's changing one-line text is laid out from its characters, without making a string.
        if (!text.Wrap && !chars.Contains('\n'))
        {
            AddSingleLine(layout, chars, text.Bold);
            return layout;
        }
        foreach (var paragraph in text.Value.Split('\n'))
        {
            if (!text.Wrap) { AddLine(layout, paragraph); continue; }
            _line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = _line.Length == 0 ? word : _line + " " + word;
                if (_line.Length > 0 && fonts.Measure(candidate, pixelSize, text.Bold).X > widthPixels)
                {
                    AddLine(layout, _line.ToString());
                    _line.Clear().Append(word);
                }
                else _line.Clear().Append(candidate);
            }
            AddLine(layout, _line.ToString());
        }
        return layout;
    }

    /// <summary>The whole text as one line, into the layout's own buffer while it is long enough.</summary>
    private void AddSingleLine(Layout layout, ReadOnlySpan<char> line, bool bold)
    {
        int count = Encoding.UTF8.GetByteCount(line);
        if (layout.Single is not { } bytes || bytes.Length < count + 1) layout.Single = bytes = new byte[count + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        bytes[count] = 0;
        layout.Lines.Add(bytes);
        layout.Widths.Add(_screen.Measure(fonts.Get(layout.PixelSize, bold), line, layout.PixelSize).X);
        layout.SingleLine = true;
        layout.Starts.Add(0);
        layout.Cursor = line.Length + 1;
    }

    private void AddLine(Layout layout, string line)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        layout.Lines.Add(bytes);
        layout.Widths.Add(fonts.Measure(line, layout.PixelSize, layout.Bold).X);
        layout.Texts.Add(line);
        layout.Starts.Add(layout.Cursor);
        // Lines break at a newline or in place of one space, which no line shows.
        layout.Cursor += line.Length + 1;
    }

    /// <summary>Immediate-mode labels: screen pixels from the top left, no wrapping.</summary>
    public void DrawLabel(in ImmediateGui.Label label)
    {
        var text = label.Text;
        int lineCount = 1;
        foreach (var c in text) if (c == '\n') lineCount++;
        float lineHeight = label.FontSize * LineHeight;
        float block = lineCount * lineHeight - (lineHeight - label.FontSize);
        var (column, row) = Split(label.Alignment);
        float top = label.Y + row switch { 0 => 0f, 1 => (label.Height - block) * 0.5f, _ => label.Height - block };
        var font = fonts.Get(label.FontSize);
        var tint = ScreenSpace.ToColor(label.Color);
        int start = 0;
        for (int i = 0; i < lineCount; i++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            // The usual one-line label is drawn as it is, without cutting a copy, and without raylib's string
            // overloads, which copy the text on every call.
            var line = start == 0 && end == text.Length ? text : text[start..end];
            float w = _screen.Measure(font, line, label.FontSize).X;
            float left = label.X + column switch { 0 => 0f, 1 => (label.Width - w) * 0.5f, _ => label.Width - w };
            _screen.Draw(font, line, new Vec2(left, top + i * lineHeight), label.FontSize, tint);
            start = end + 1;
        }
    }
}
