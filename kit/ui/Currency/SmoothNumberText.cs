using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>
/// Shows an integer on the text label of its own object and counts to a new value over time. The label is
/// rewritten only when the shown value changes, into the label's own buffer, so a count makes no strings.
/// </summary>
public class SmoothNumberText : Component
{
    /// <summary>When true, <see cref="_speed"/> is points per second; otherwise it is the count's duration in seconds.</summary>
    public bool _isSpeedBased;
    /// <summary>The count's duration in seconds, or its rate in points per second with <see cref="_isSpeedBased"/>; 0
    /// or less shows the end at once. Read at each <see cref="SetPoints"/>.</summary>
    public float _speed = 1f;
    /// <summary>The value the last count was asked to reach.</summary>
    public int _targetPoints;
    /// <summary>The value the count stands at, shown on the label; a count starts from it.</summary>
    public int _points;
    /// <summary>The count under way, if any. Run-time state.</summary>
    [RunState] public Tween _smoothTween;
    /// <summary>The label the value is written on; when none is set, the <see cref="Text"/>
    /// of its own object, taken at the first count.</summary>
    public Text? _textComponent;

    private bool _shown;
    private int _shownPoints;
    private Func<int>? _getPoints;
    private Action<int>? _setPoints;
    private Action? _onCount;

    /// <summary>Makes the count's accessors with the component, so that the first count in play allocates nothing.</summary>
    protected override void OnCreate()
    {
        _getPoints ??= GetPoints;
        _setPoints ??= SetShownPoints;
        _onCount ??= UpdateText;
    }

    /// <summary>Counts from the value shown now (a running count continues from where it is) to <paramref name="points"/>.</summary>
    public void SetPoints(int points)
    {
        _textComponent ??= GetComponent<Text>();
        _targetPoints = points;
        _smoothTween.Kill();
        // A count with no time to run shows its end at once instead of asking the tweens for an endless one.
        if (!(_speed > 0f))
        {
            _points = points;
            UpdateText();
            return;
        }
        _smoothTween = Engine.Tweens.To(this, _getPoints ??= GetPoints, _setPoints ??= SetShownPoints, _targetPoints, _speed)
            .SetSpeedBased(_isSpeedBased)
            .OnUpdate(_onCount ??= UpdateText);
    }

    /// <summary>Stops a running count where it stands and shows <paramref name="points"/> at once.</summary>
    public void SetPointsInstantly(int points)
    {
        _textComponent ??= GetComponent<Text>();
        _smoothTween.Kill();
        _targetPoints = _points = points;
        UpdateText();
    }

    private int GetPoints() => _points;

    private void SetShownPoints(int points) => _points = points;

    private void UpdateText()
    {
        if (_textComponent == null || (_shown && _shownPoints == _points)) return;
        Span<char> text = stackalloc char[GameUtility.ReadableStringMaxLength];
        _textComponent.SetValue(text[..GameUtility.FormatFloatToReadableString(_points, text)]);
        _shown = true;
        _shownPoints = _points;
    }
}
