using Platform;
using Platform.Rendering;

namespace Zarn.Helper.UI;

/// <summary>A text placed in the world on its own object, which other code sets and shows or hides.</summary>
public class TextPoint : Component
{
    /// <summary>The text shown: the <see cref="WorldText"/> of its own object,
    /// taken on create (a value set before is replaced).</summary>
    public WorldText? _textComponent;

    /// <summary>Takes the world text of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _textComponent = this.TakeSibling<WorldText>();

    /// <summary>Shows <paramref name="text"/>; refused without a world text.</summary>
    public void SetText(string text)
    {
        if (_textComponent != null) _textComponent.Text = text;
        else this.Refuse(nameof(SetText), "no WorldText on its object");
    }

    /// <summary>Shows (true) or hides the text; refused without a world text.</summary>
    public void SetTextActive(bool value)
    {
        if (_textComponent != null) _textComponent.Enabled = value;
        else this.Refuse(nameof(SetTextActive), "no WorldText on its object");
    }
}
