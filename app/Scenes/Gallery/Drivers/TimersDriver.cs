using System.Globalization;
using Platform;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the timers page: the countdown (ignored while one runs), a 10-second timer, and the world text shown
/// or hidden; the events are counted on the world text.
/// </summary>
public sealed class TimersDriver : Component
{
    public CountdownText? Countdown;
    public TimerUI? Timer;
    public TextPoint? Point;
    private int _events;

    public void StartCountdown() => Countdown?.StartCountdown();

    public void StartTimer()
    {
        Timer?.SetTimer(10f);
        Timer?.StartTimer();
    }

    public void ShowText(bool shown) => Point?.SetTextActive(shown);

    protected override void OnCreate()
    {
        if (Countdown != null) Countdown.OnCountdownReached += () => Count("GO reached");
        if (Timer != null) Timer.OnTimerReached += () => Count("time up");
    }

    protected override void OnFirstFrame()
    {
        Point?.SetText("events: 0");
        StartCountdown();
        StartTimer();
    }

    private void Count(string what)
    {
        _events++;
        Point?.SetText(what + " \u00b7 events: " + _events.ToString(CultureInfo.InvariantCulture));
    }
}
