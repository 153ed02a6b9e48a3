using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A marker that slides along one axis between two anchored coordinates by a ratio (not clamped: beyond 0..1 it passes the ends).</summary>
public class BarCursorUI : Component
{
    /// <summary>Slides along x (true) or y (false); read at each <see cref="SetRatio(float)"/>.</summary>
    public bool _horizontal = true;
    /// <summary>The anchored coordinate at ratio 0, in canvas units; read at each <see cref="SetRatio(float)"/>.</summary>
    public float _min;
    /// <summary>The anchored coordinate at ratio 1, in canvas units; read at each <see cref="SetRatio(float)"/>.</summary>
    public float _max;
    /// <summary>The marker's rectangle: the one on its own object, taken on create (a value set before is replaced).</summary>
    public RectTransform? _rectTransform;
    /// <summary>The glide under way, if any; each new ratio ends it. Run-time state.</summary>
    [RunState] public Tween _moveTween;
    /// <summary>The ratio last asked for; see <see cref="GetRatio"/>. Run-time state.</summary>
    [RunState] public float _ratio;

    /// <summary>Takes the rectangle of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _rectTransform = this.TakeSibling<RectTransform>();

    /// <summary>Places the marker at <paramref name="newRatio"/> at once, ending a glide; refused without a rectangle.</summary>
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
