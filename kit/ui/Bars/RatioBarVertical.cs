using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A filled image with a percentage label ("%45" at a fill of 0.456: the sign first, the fraction dropped).</summary>
public class RatioBarVertical : Component
{
    /// <summary>The label the percentage goes in; none writes nothing. May change any time.</summary>
    public Text? _percentText;
    /// <summary>The filled image: the one on its own object, taken on create and by <see cref="Init"/>
    /// (a value set before is replaced).</summary>
    public Image? _image;

    [RunState] private int _shownPercent = -1;

    // Bound on create as well, since nothing else is sure to call Init before the first frame.
    /// <summary>Takes the image of its own object (see <see cref="Init"/>).</summary>
    protected override void OnCreate() => Init();

    /// <summary>Takes the <see cref="Image"/> of its own object again, warning once when there is none.</summary>
    public void Init() => _image = this.TakeSibling<Image>();

    /// <summary>Writes the percentage when it has changed.</summary>
    protected override void OnFrame()
    {
        if (_image == null || _percentText == null) return;
        int percent = (int)(_image.FillAmount * 100f);
        // The label is rewritten only when the number changes, so a still bar makes no strings.
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        _percentText.Value = "%" + percent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the fill, 0 to 1 (clamped by the image); refused without an image.</summary>
    public void SetRatio(float ratio)
    {
        if (_image != null) _image.FillAmount = ratio;
        else this.Refuse(nameof(SetRatio), "no Image on its object");
    }

    /// <summary>Sets the fill's colour (RGBA, 0 to 1); refused without an image.</summary>
    public void SetColor(Vector4 color)
    {
        if (_image != null) _image.Color = color;
        else this.Refuse(nameof(SetColor), "no Image on its object");
    }
}
