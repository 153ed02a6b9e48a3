namespace Platform.UI;

/// <summary>What components draw in their GUI hook this frame: labels in screen pixels.</summary>
public sealed class ImmediateGui
{
    public readonly record struct Label(float X, float Y, float Width, float Height, string Text, int FontSize);

    private readonly List<Label> _labels = new();

    public IReadOnlyList<Label> Labels => _labels;

    public void DrawLabel(float x, float y, float width, float height, string text, int fontSize = 20) =>
        _labels.Add(new Label(x, y, width, height, text, fontSize));

    public void Clear() => _labels.Clear();
}
