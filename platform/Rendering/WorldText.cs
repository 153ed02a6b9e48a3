namespace Platform.Rendering;

/// <summary>A line (or lines) of text placed in the world, centred on the node, <see cref="Size"/> world units tall.</summary>
public sealed class WorldText : Component
{
    // As a UI label: _text when set, else the first _length characters of _chars.
    private string? _text = "";
    private char[]? _chars;
    private int _length;

    /// <summary>The text shown. After <see cref="SetText(ReadOnlySpan{char})"/> its string is made on the first read.</summary>
    public string Text
    {
        get => _text ??= new string(_chars!, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The text shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text != null ? _text : _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="chars"/>, copied into a buffer the component keeps: steady updates allocate nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars == null || _chars.Length < chars.Length) _chars = new char[Math.Max(16, chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _text = null;
    }

    /// <summary>Height of one line in world units.</summary>
    public float Size = 0.5f;

    public Vector4 Color = new(1f, 1f, 1f, 1f);

    /// <summary>Drawn in the bold face of the font.</summary>
    public bool Bold;

    /// <summary>Always face the camera (true) or lie in the node's x-y plane, readable from its −z side (false).</summary>
    public bool FaceCamera = true;
}
