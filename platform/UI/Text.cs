namespace Platform.UI;

/// <summary>
/// A text label inside its rectangle. Labels take no pointer hits by default, so a label on a button
/// lets the press through to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>A black label that takes no pointer hits.</summary>
    public Text()
    {
        Color = new Vector4(0f, 0f, 0f, 1f);
        RaycastTarget = false;
    }

    private readonly ReusableText _text = new();

    /// <summary>The text shown. After <see cref="SetValue(ReadOnlySpan{char})"/> its string is made on the first read.</summary>
    public string Value
    {
        get => _text.Value;
        set => _text.Value = value;
    }

    /// <summary>The text shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Shows <paramref name="chars"/>, copied into a buffer the label keeps: steady updates allocate nothing.</summary>
    public void SetValue(ReadOnlySpan<char> chars) => _text.Set(chars);

    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 48f;
    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment = TextAlignment.Center;
    /// <summary>Breaks lines at spaces to fit the rectangle's width; explicit newlines always break.</summary>
    public bool Wrap = true;
    /// <summary>Draws the bold face of the font.</summary>
    public bool Bold;

    /// <summary>How many UTF-16 units of <see cref="Value"/> are drawn, from the start; negative draws all. The text
    /// is laid out whole, so a growing prefix keeps every letter where the full text puts it.</summary>
    public int VisibleLength = -1;

    /// <summary>The part of <see cref="Value"/> that is drawn.</summary>
    public ReadOnlySpan<char> VisibleText => VisibleLength < 0 || VisibleLength >= Chars.Length ? Chars : Chars[..VisibleLength];
}
