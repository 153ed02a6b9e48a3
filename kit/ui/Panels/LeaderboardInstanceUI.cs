using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>One ranking row: an icon, a name, a point count, and a highlight colour for the special row.</summary>
public class LeaderboardInstanceUI : Component
{
    public Image? _image;
    public Text? _nameText;
    public Text? _pointText;
    public Vector4 _uniqueTextColor = new(1f, 0.8f, 0.2f, 1f);

    public void SetIcon(Sprite? sprite)
    {
        if (_image != null) _image.Sprite = sprite;
        else this.Refuse(nameof(SetIcon), "_image is not set");
    }

    public void SetPoints(int points)
    {
        if (_pointText != null) _pointText.Value = points.ToString(CultureInfo.InvariantCulture);
        else this.Refuse(nameof(SetPoints), "_pointText is not set");
    }

    public void SetNameText(string text)
    {
        if (_nameText != null) _nameText.Value = text;
        else this.Refuse(nameof(SetNameText), "_nameText is not set");
    }

    /// <summary>Moves the row among its siblings, which sets its place in the list and its drawing order.</summary>
    public void SetSiblingIndex(int index) => Node.SiblingIndex = index;

    /// <summary>The points in <see cref="_uniqueTextColor"/>, or white when not unique.</summary>
    public void SetUnique(bool unique)
    {
        if (_pointText != null) _pointText.Color = unique ? _uniqueTextColor : Vector4.One;
        else this.Refuse(nameof(SetUnique), "_pointText is not set");
    }
}
