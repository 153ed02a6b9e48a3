namespace Platform;

/// <summary>
/// The text of a label, kept as a string or as characters in a buffer the label owns: a counter that writes
/// its digits here every frame makes a string only when someone reads <see cref="Value"/>. Serializable, so
/// a copied label gets a buffer of its own.
/// </summary>
[Serializable]
internal sealed class ReusableText
{
    // The text is _value when it is set, else the first _length characters of _chars.
    private string? _value = "";
    private char[]? _chars;
    private int _length;

    public string Value
    {
        get => _value ??= new string(_chars!, 0, _length);
        set => _value = value ?? "";
    }

    public ReadOnlySpan<char> Chars => _value != null ? _value : _chars.AsSpan(0, _length);

    public void Set(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
    }
}
