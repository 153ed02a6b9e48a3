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
    // A buffer from the start, for the short texts counters write: the first of them in play allocates nothing either.
    private string? _value = "";
    private char[] _chars = new char[16];
    private int _length;

    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set => _value = value ?? "";
    }

    public ReadOnlySpan<char> Chars => _value != null ? _value : _chars.AsSpan(0, _length);

    public void Set(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[chars.Length];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
    }
}
