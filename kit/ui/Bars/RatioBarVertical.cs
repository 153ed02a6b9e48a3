using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A filled image with a percentage label ("%45" at a fill of 0.456: the sign first, the fraction dropped).</summary>
public class RatioBarVertical : Component
{
    public Text? _percentText;
    public Image? _image;

    [RunState] private int _shownPercent = -1;

    // Bound on create as well, since nothing else is sure to call Init before the first frame.
    protected override void OnCreate() => Init();

    public void Init() => _image = this.TakeSibling<Image>();

    protected override void OnFrame()
    {
        if (_image == null || _percentText == null) return;
        int percent = (int)(_image.FillAmount * 100f);
        // The label is rewritten only when the number changes, so a still bar makes no strings.
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        _percentText.Value = "%" + percent.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRatio(float ratio)
    {
        if (_image != null) _image.FillAmount = ratio;
        else this.Refuse(nameof(SetRatio), "no Image on its object");
    }

    public void SetColor(Vector4 color)
    {
        if (_image != null) _image.Color = color;
        else this.Refuse(nameof(SetColor), "no Image on its object");
    }
}
