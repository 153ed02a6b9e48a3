using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// A marker that sweeps back and forth between two anchored positions from every enable (disabling does
/// not stop it). A speed of 0 or less leaves it at the start.
/// </summary>
public class CursorLoopUI : Component
{
    public Vec2 _startPos;
    public Vec2 _endPos;
    public float _speed = 100f;
    public Ease _ease = Ease.Linear;
    public RectTransform? _rectTransform;

    protected override void OnCreate() => _rectTransform = this.TakeSibling<RectTransform>();

    protected override void OnEnable()
    {
        _rectTransform ??= GetComponent<RectTransform>();
        if (_rectTransform == null) return;
        Engine.Tweens.Kill(_rectTransform.Node);
        _rectTransform.AnchoredPosition = _startPos;
        if (!(_speed > 0f)) return;
        _rectTransform.AnchorPosTo(_endPos, _speed).SetSpeedBased().SetEase(_ease).SetLoops(-1, LoopType.BackAndForth);
    }

    /// <summary>Where the marker is between the ends along x: 0 at the start, 1 at the end.</summary>
    public float GetRatioX() => _rectTransform == null ? 0f : (_rectTransform.AnchoredPosition.X - _startPos.X) / (_endPos.X - _startPos.X);
}
