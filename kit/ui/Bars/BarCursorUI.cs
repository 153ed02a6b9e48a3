using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A marker that slides along one axis between two anchored coordinates by a ratio (not clamped: beyond 0..1 it passes the ends).</summary>
public class BarCursorUI : Component
{
    public bool _horizontal = true;
    public float _min;
    public float _max;
    public RectTransform? _rectTransform;
    [RunState] public Tween _moveTween;
    [RunState] public float _ratio;

    protected override void OnCreate() => _rectTransform = this.TakeSibling<RectTransform>();

    public void SetRatio(float newRatio)
    {
        _ratio = newRatio;
        _moveTween.Kill();
        if (_rectTransform == null)
        {
            this.Refuse(nameof(SetRatio), "no RectTransform on its object");
            return;
        }
        var p = _rectTransform.AnchoredPosition;
        float c = Coordinate(newRatio);
        _rectTransform.AnchoredPosition = _horizontal ? p with { X = c } : p with { Y = c };
    }

    /// <summary>Slides at <paramref name="speed"/> UI units per second; a speed of 0 or less places it at once.</summary>
    public void SetRatio(float newRatio, float speed)
    {
        if (!(speed > 0f) || _rectTransform == null)
        {
            SetRatio(newRatio);
            return;
        }
        _ratio = newRatio;
        _moveTween.Kill();
        float c = Coordinate(newRatio);
        _moveTween = (_horizontal ? _rectTransform.AnchorPosXTo(c, speed) : _rectTransform.AnchorPosYTo(c, speed)).SetSpeedBased();
    }

    /// <summary>The ratio last asked for, not where the marker is now.</summary>
    public float GetRatio() => _ratio;

    private float Coordinate(float ratio) => _min + (_max - _min) * ratio;
}
