using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>One ranking row: an icon, a name, a point count, and a highlight colour for the special row.</summary>
public class LeaderboardInstanceUI : Component
{
    /// <summary>The row's icon; may change any time (an icon set without one is refused).</summary>
    public Image? _image;
    /// <summary>The label of the row's name; may change any time.</summary>
    public Text? _nameText;
    /// <summary>The label of the row's points; may change any time.</summary>
    public Text? _pointText;
    /// <summary>The points' colour while the row is unique (RGBA, 0 to 1); read at each <see cref="SetUnique"/>.</summary>
    public Vector4 _uniqueTextColor = new(1f, 0.8f, 0.2f, 1f);

    /// <summary>Shows <paramref name="sprite"/> as the row's icon (none: the image's colour
    /// alone); refused without <see cref="_image"/>.</summary>
    public void SetIcon(Sprite? sprite)
    {
        if (_image != null) _image.Sprite = sprite;
        else this.Refuse(nameof(SetIcon), "_image is not set");
    }

    /// <summary>Writes <paramref name="points"/> in full, without thousands
    /// marks; refused without <see cref="_pointText"/>.</summary>
    public void SetPoints(int points)
    {
        if (_pointText != null) _pointText.Value = points.ToString(CultureInfo.InvariantCulture);
        else this.Refuse(nameof(SetPoints), "_pointText is not set");
    }

    /// <summary>Writes the row's name; refused without <see cref="_nameText"/>.</summary>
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
