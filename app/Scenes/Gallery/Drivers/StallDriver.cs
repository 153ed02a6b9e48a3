using Platform;
using Platform.UI;

namespace FortuneLane.Scenes.Gallery.Drivers;

/// <summary>Holds up one frame for half a second on request and keeps the lowest rate read in the last few seconds in view.</summary>
public sealed class StallDriver : Component
{
    public const int StallMilliseconds = 500;
    private const double HoldSeconds = 3.0;

    public FPS? Rate;
    public Text? LowestLabel;

    private bool _stallNext;
    private int _lowest = int.MaxValue;
    private double _lowestAt;

    public void Stall() => _stallNext = true;

    protected override void OnFrame()
    {
        if (Rate != null)
        {
            double now = Time.UnscaledTime;
            if (Rate.intFPS <= _lowest || now - _lowestAt > HoldSeconds)
            {
                _lowest = Rate.intFPS;
                _lowestAt = now;
            }
            if (LowestLabel != null) LowestLabel.Value = $"lowest in the last 3 s: {_lowest} fps";
        }
        // The host times this frame with the sleep in it and hands that length to the next frame.
        if (!_stallNext) return;
        _stallNext = false;
        Thread.Sleep(StallMilliseconds);
    }
}
