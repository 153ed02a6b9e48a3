namespace Platform.UI;

/// <summary>
/// What components draw in their GUI hook this frame: labels in screen pixels with the origin at the
/// top-left corner and y down, font sizes in pixels. The renderer clears it before each GUI pass.
/// </summary>
public sealed class ImmediateGui
{
    /// <summary>One label of the immediate-mode GUI, in screen pixels (origin top left, y down).</summary>
    /// <param name="X">Left edge.</param>
    /// <param name="Y">Top edge.</param>
    /// <param name="Width">Width of the box the text is aligned in.</param>
    /// <param name="Height">Height of the box the text is aligned in.</param>
    /// <param name="Text">The text; it may overflow the box.</param>
    /// <param name="FontSize">Font size in pixels.</param>
    public readonly record struct Label(float X, float Y, float Width, float Height, string Text, int FontSize)
    {
        /// <summary>The text's colour, RGBA 0 to 1; black unless set.</summary>
        public Vector4 Color { get; init; } = new(0f, 0f, 0f, 1f);
        /// <summary>Where the text sits in its box; top left unless set.</summary>
        public TextAlignment Alignment { get; init; } = TextAlignment.TopLeft;
    }

    private readonly List<Label> _labels = new();

    /// <summary>The labels drawn so far in this GUI pass, in order.</summary>
    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>A label inside the rectangle; the text may overflow it. Black and top-left unless told otherwise.</summary>
    public void DrawLabel(float x, float y, float width, float height, string text, int fontSize = 20,
        Vector4? color = null, TextAlignment alignment = TextAlignment.TopLeft) =>
        _labels.Add(new Label(x, y, width, height, text, fontSize)
        {
            Color = color ?? new Vector4(0f, 0f, 0f, 1f),
            Alignment = alignment,
        });

    /// <summary>Drops every label; the renderer calls it before each GUI pass.</summary>
    public void Clear() => _labels.Clear();
}
