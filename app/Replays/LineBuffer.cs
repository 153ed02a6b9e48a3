using System.Globalization;

namespace FortuneLane.Replays;

/// <summary>One line of text put together in a reused buffer: numbers are formatted in place, so a steady frame writes its line without allocating.</summary>
internal sealed class LineBuffer
{
    private char[] _chars = new char[256];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public LineBuffer Append(char c)
    {
        Room(1);
        _chars[Length++] = c;
        return this;
    }

    public LineBuffer Append(ReadOnlySpan<char> text)
    {
        Room(text.Length);
        text.CopyTo(_chars.AsSpan(Length));
        Length += text.Length;
        return this;
    }

    /// <summary>The shortest text that reads back as the same float.</summary>
    public LineBuffer Append(float value) => Format(value);

    public LineBuffer Append(long value) => Format(value);

    /// <summary>A space, then <paramref name="text"/>.</summary>
    public LineBuffer Word(ReadOnlySpan<char> text) => Append(' ').Append(text);

    public LineBuffer Word(float value) => Append(' ').Append(value);

    public LineBuffer Word(long value) => Append(' ').Append(value);

    public LineBuffer Word(bool value) => Append(' ').Append(value ? '1' : '0');

    private LineBuffer Format<T>(T value) where T : ISpanFormattable
    {
        Room(32);
        value.TryFormat(_chars.AsSpan(Length), out int written, default, CultureInfo.InvariantCulture);
        Length += written;
        return this;
    }

    private void Room(int more)
    {
        if (Length + more <= _chars.Length) return;
        Array.Resize(ref _chars, Math.Max(_chars.Length * 2, Length + more));
    }
}
