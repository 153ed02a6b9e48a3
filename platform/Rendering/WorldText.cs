namespace Platform.Rendering;

/// <summary>A line (or lines) of text placed in the world, centred on the node, <see cref="Size"/> world units tall.</summary>
public sealed class WorldText : Component
{
    private readonly ReusableText _text = new();

    /// <summary>The text shown. After <see cref="SetText(ReadOnlySpan{char})"/> its string is made on the first read.</summary>
    public string Text
    {
        get => _text.Value;
        set => _text.Value = value;
    }

    /// <summary>The text shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Shows <paramref name="chars"/>, copied into a buffer the component keeps: steady updates allocate nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars) => _text.Set(chars);

    /// <summary>Height of one line in world units.</summary>
    public float Size = 0.5f;

    /// <summary>The text's colour (RGBA, 0 to 1); read every frame.</summary>
    public Vector4 Color = new(1f, 1f, 1f, 1f);

    /// <summary>Drawn in the bold face of the font.</summary>
    public bool Bold;

    /// <summary>Always face the camera (true) or lie in the node's x-y plane, readable from its −z side (false).</summary>
    public bool FaceCamera = true;
}
