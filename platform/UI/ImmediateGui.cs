namespace Platform.UI;

/// <summary>
/// What components draw in their GUI hook this frame: labels in screen pixels with the origin at the
/// top-left corner and y down, font sizes in pixels. The renderer clears it before each GUI pass.
/// </summary>
public sealed class ImmediateGui
{
    public readonly record struct Label(float X, float Y, float Width, float Height, string Text, int FontSize)
    {
        public Vector4 Color { get; init; } = new(0f, 0f, 0f, 1f);
        public TextAlignment Alignment { get; init; } = TextAlignment.TopLeft;
    }

    private readonly List<Label> _labels = new();

    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>A label inside the rectangle; the text may overflow it. Black and top-left unless told otherwise.</summary>
    public void DrawLabel(float x, float y, float width, float height, string text, int fontSize = 20,
        Vector4? color = null, TextAlignment alignment = TextAlignment.TopLeft) =>
        _labels.Add(new Label(x, y, width, height, text, fontSize)
        {
            Color = color ?? new Vector4(0f, 0f, 0f, 1f),
            Alignment = alignment,
        });

    public void Clear() => _labels.Clear();
}
