using System.Globalization;
using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Drives the timers page: the countdown (ignored while one runs), a timer of <see cref="TimerSeconds"/>, and
/// the world text shown or hidden; the events are counted on the world text and noted in the log.
/// </summary>
public sealed class TimersDriver : Component
{
    public CountdownText? Countdown;
    public TimerUI? Timer;
    public TextPoint? Point;
    public GalleryEventLog? Events;
    private int _events;
    private float _timerSeconds = 10f;

    /// <summary>The timer's length: a new one starts the timer again from it.</summary>
    public float TimerSeconds
    {
        get => Timer?._maxTimer ?? _timerSeconds;
        set
        {
            _timerSeconds = value;
            StartTimer();
        }
    }

    public void StartCountdown()
    {
        Events?.Add("CountdownText.StartCountdown()");
        Countdown?.StartCountdown();
    }

    public void StartTimer()
    {
        Timer?.SetTimer(_timerSeconds);
        Timer?.StartTimer();
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"TimerUI.SetTimer({_timerSeconds:0}), StartTimer()"));
    }

    public void ShowText(bool shown)
    {
        Point?.SetTextActive(shown);
        Events?.Add(shown ? "TextPoint.SetTextActive(true)" : "TextPoint.SetTextActive(false)");
    }

    protected override void OnCreate()
    {
        if (Countdown != null) Countdown.OnCountdownReached += () => Count("CountdownText.OnCountdownReached", "GO reached");
        if (Timer != null) Timer.OnTimerReached += () => Count("TimerUI.OnTimerReached", "time up");
    }

    protected override void OnFirstFrame()
    {
        Point?.SetText("events: 0");
        StartCountdown();
        StartTimer();
    }

    private void Count(string evt, string what)
    {
        _events++;
        Events?.Add(evt);
        Point?.SetText(what + " \u00b7 events: " + _events.ToString(CultureInfo.InvariantCulture));
    }
}
