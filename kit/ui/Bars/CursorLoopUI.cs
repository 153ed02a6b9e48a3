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
    /// <summary>One end of the sweep, where each enable starts it (anchored, canvas units); read
    /// at each enable and by <see cref="GetRatioX"/>.</summary>
    public Vec2 _startPos;
    /// <summary>The other end of the sweep (anchored, canvas units); read
    /// at each enable and by <see cref="GetRatioX"/>.</summary>
    public Vec2 _endPos;
    /// <summary>Canvas units per second; read at each enable, and 0 or less leaves the marker at the start.</summary>
    public float _speed = 100f;
    /// <summary>The ease of each pass; read at each enable.</summary>
    public Ease _ease = Ease.Linear;
    /// <summary>The marker's rectangle: the one on its own object, taken on create (a value set before is replaced).</summary>
    public RectTransform? _rectTransform;

    /// <summary>Takes the rectangle of its own object, warning once when there is none.</summary>
    protected override void OnCreate() => _rectTransform = this.TakeSibling<RectTransform>();

    /// <summary>Puts the marker at <see cref="_startPos"/> and starts the sweep again.</summary>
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
