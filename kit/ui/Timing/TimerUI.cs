using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A running-down timer with a whole-second label and a fill image that empties; <see cref="OnTimerReached"/> when time is up.</summary>
public class TimerUI : Component
{
    /// <summary>The label of the whole seconds left, rounded down; may change any time.</summary>
    public Text? _timerText;
    /// <summary>The image whose fill empties from 1 to 0 as time runs out; may change any time.</summary>
    public Image? _timerFillImage;
    /// <summary>Seconds left; counts down by game time while the timer runs.</summary>
    public float _timer;
    /// <summary>The seconds a full fill stands for; set with <see cref="_timer"/> by <see cref="SetTimer"/>.</summary>
    public float _maxTimer;
    /// <summary>Whether the timer runs; see <see cref="StartTimer"/>. Run-time state.</summary>
    [RunState] public bool _started;

    [RunState] private int _shownSeconds = -1;

    /// <summary>Raised once when the remaining time reaches 0; the timer is already stopped, so a handler may start it again.</summary>
    public event Action? OnTimerReached;

    /// <summary>Counts the frame's game time down and updates the label and fill; at
    /// 0 stops and raises <see cref="OnTimerReached"/>.</summary>
    protected override void OnFrame()
    {
        if (!_started) return;
        _timer -= Time.DeltaTime;
        if (_timerFillImage != null) _timerFillImage.FillAmount = _timer / _maxTimer;
        UpdateLabel();
        if (_timer > 0.001f) return;
        _timer = 0f;
        UpdateLabel();
        _started = false;
        OnTimerReached?.Invoke();
    }

    /// <summary>Sets the remaining and total seconds; the label and fill follow from the next running frame.</summary>
    public void SetTimer(float timer)
    {
        _timer = timer;
        _maxTimer = timer;
    }

    /// <summary>Lets the timer run from the time it has; it does not reset it.</summary>
    public void StartTimer() => _started = true;

    private void UpdateLabel()
    {
        if (_timerText == null) return;
        int seconds = Math.Max(0, (int)_timer);
        // Rewritten only when the whole seconds change, so a running timer makes one string a second.
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _timerText.Value = seconds.ToString(CultureInfo.InvariantCulture);
    }
}
