namespace Platform.UI;

/// <summary>
/// A text label inside its rectangle. Labels take no pointer hits by default, so a label on a button
/// lets the press through to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    public Text()
    {
        Color = new Vector4(0f, 0f, 0f, 1f);
        RaycastTarget = false;
    }

    // The shown text is _value when it is set, else the first _length characters of _chars: a counter that
    // writes its digits there each frame makes no string unless something reads Value.
    private string? _value = "";
    private char[]? _chars;
    private int _length;

    /// <summary>The text shown. After <see cref="SetValue(ReadOnlySpan{char})"/> its string is made on the first read.</summary>
    public string Value
    {
        get => _value ??= new string(_chars!, 0, _length);
        set => _value = value ?? "";
    }

    /// <summary>The text shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _value != null ? _value : _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="chars"/>, copied into a buffer the label keeps: steady updates allocate nothing.</summary>
    public void SetValue(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 48f;
    public TextAlignment Alignment = TextAlignment.Center;
    /// <summary>Breaks lines at spaces to fit the rectangle's width; explicit newlines always break.</summary>
    public bool Wrap = true;
    public bool Bold;

    /// <summary>How many UTF-16 units of <see cref="Value"/> are drawn, from the start; negative draws all. The text
    /// is laid out whole, so a growing prefix keeps every letter where the full text puts it.</summary>
    public int VisibleLength = -1;

    /// <summary>The part of <see cref="Value"/> that is drawn.</summary>
    public ReadOnlySpan<char> VisibleText => VisibleLength < 0 || VisibleLength >= Chars.Length ? Chars : Chars[..VisibleLength];
}
