using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A marker that rides up and down with another image's fill: anchored y = <see cref="_maxHeight"/> × fill + <see cref="_offsetY"/>.</summary>
public class RatioPlacerUI : Component
{
    public Image? _targetImage;
    public float _offsetY;
    public float _maxHeight;
    public Image? _image;

    private RectTransform? _rect;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _rect = this.TakeSibling<RectTransform>();
    }

    protected override void OnFrame()
    {
        if (_targetImage == null || _rect == null) return;
        _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = _maxHeight * _targetImage.FillAmount + _offsetY };
    }

    public void SetImageActive(bool value)
    {
        if (_image != null) GameUtility.ChangeAlphaImage(_image, value ? 1f : 0f);
        else this.Refuse(nameof(SetImageActive), "no Image on its object");
    }
}
