using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper.UI;

/// <summary>A running-down timer with a whole-second label and a fill image that empties; <see cref="OnTimerReached"/> when time is up.</summary>
public class TimerUI : Component
{
    public Text? _timerText;
    public Image? _timerFillImage;
    public float _timer;
    public float _maxTimer;
    [RunState] public bool _started;

    [RunState] private int _shownSeconds = -1;

    /// <summary>Raised once when the remaining time reaches 0; the timer is already stopped, so a handler may start it again.</summary>
    public event Action? OnTimerReached;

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
