namespace Platform.UI;

/// <summary>A text label inside its rectangle.</summary>
public sealed class Text : Component
{
    public string Value = "";
    /// <summary>Font size in canvas units.</summary>
    public float FontSize = 48f;
    public Vector4 Color = new(0f, 0f, 0f, 1f);
    public TextAlignment Alignment = TextAlignment.Center;
    public bool Wrap = true;
    public bool Bold;
}
