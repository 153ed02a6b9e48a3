using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A marker that rides up and down with another image's fill: anchored y = <see cref="_maxHeight"/> × fill + <see cref="_offsetY"/>.</summary>
public class RatioPlacerUI : Component
{
    /// <summary>The image whose fill the marker follows every frame; none leaves it still. May change any time.</summary>
    public Image? _targetImage;
    /// <summary>The marker's anchored y at a fill of 0, in canvas units; read every frame.</summary>
    public float _offsetY;
    /// <summary>How far the marker rises from an empty fill to a full one, in canvas units; read every frame.</summary>
    public float _maxHeight;
    /// <summary>The marker's own image, shown and hidden by <see cref="SetImageActive"/>:
    /// the one on its own object, taken on create.</summary>
    public Image? _image;

    private RectTransform? _rect;

    /// <summary>Takes the image and the rectangle of its own object (warning once when there is no rectangle).</summary>
    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        _rect = this.TakeSibling<RectTransform>();
    }

    /// <summary>Places the marker by the target's fill.</summary>
    protected override void OnFrame()
    {
        if (_targetImage == null || _rect == null) return;
        _rect.AnchoredPosition = _rect.AnchoredPosition with { Y = _maxHeight * _targetImage.FillAmount + _offsetY };
    }

    /// <summary>Shows (alpha 1) or hides (alpha 0) the marker's own image; refused without one.</summary>
    public void SetImageActive(bool value)
    {
        if (_image != null) GameUtility.ChangeAlphaImage(_image, value ? 1f : 0f);
        else this.Refuse(nameof(SetImageActive), "no Image on its object");
    }
}
