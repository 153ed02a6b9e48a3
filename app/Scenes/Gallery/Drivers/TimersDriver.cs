using System.Globalization;
using Platform;
using Platform.Input;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>
/// Drives the timers page: C starts the countdown (ignored while one runs), T a 10-second timer, W changes the
/// world text; the events are counted on the world text.
/// </summary>
public sealed class TimersDriver : Component
{
    public CountdownText? Countdown;
    public TimerUI? Timer;
    public TextPoint? Point;
    private int _events;
    private bool _pointShown = true;

    public void StartCountdown() => Countdown?.StartCountdown();

    public void StartTimer()
    {
        Timer?.SetTimer(10f);
        Timer?.StartTimer();
    }

    public void ToggleText()
    {
        _pointShown = !_pointShown;
        Point?.SetTextActive(_pointShown);
    }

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

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.KeyPressed(Key.C)) StartCountdown();
        if (input.KeyPressed(Key.T)) StartTimer();
        if (input.KeyPressed(Key.W)) ToggleText();
    }

    private void Count(string what)
    {
        _events++;
        Point?.SetText(what + " \u00b7 events: " + _events.ToString(CultureInfo.InvariantCulture));
    }
}
