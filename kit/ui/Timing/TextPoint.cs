using Platform;
using Platform.Rendering;

namespace Zarn.Helper.UI;

/// <summary>A text placed in the world on its own object, which other code sets and shows or hides.</summary>
public class TextPoint : Component
{
    public WorldText? _textComponent;

    protected override void OnCreate() => _textComponent = this.TakeSibling<WorldText>();

    public void SetText(string text)
    {
        if (_textComponent != null) _textComponent.Text = text;
        else this.Refuse(nameof(SetText), "no WorldText on its object");
    }

    public void SetTextActive(bool value)
    {
        if (_textComponent != null) _textComponent.Enabled = value;
        else this.Refuse(nameof(SetTextActive), "no WorldText on its object");
    }
}
