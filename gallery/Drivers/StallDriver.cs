using System.Globalization;
using Platform;
using Platform.UI;

namespace FortuneLane.Gallery.Drivers;

/// <summary>Holds up one frame on request and keeps the lowest rate read in the last few seconds in view.</summary>
public sealed class StallDriver : Component
{
    private const double HoldSeconds = 3.0;

    public FPS? Rate;
    public Text? LowestLabel;
    public GalleryEventLog? Events;
    /// <summary>How long the stalled frame is held.</summary>
    public int StallMilliseconds = 500;

    private bool _stallNext;
    private int _lowest = int.MaxValue;
    private int _shownLowest = -1;
    // Each figure's line made once, so a rate that wavers between two figures makes no new strings.
    private readonly string?[] _lowestLines = new string?[1000];
    private double _lowestAt;

    public void Stall() => _stallNext = true;

    private string LowestLine(int fps)
    {
        string Make() => "lowest in the last 3 s: " + fps.ToString(CultureInfo.InvariantCulture) + " fps";
        return (uint)fps < (uint)_lowestLines.Length ? _lowestLines[fps] ??= Make() : Make();
    }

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
            // Rewritten only when the figure moves, so a steady rate makes no strings.
            if (LowestLabel != null && _lowest != _shownLowest)
            {
                _shownLowest = _lowest;
                LowestLabel.Value = LowestLine(_lowest);
            }
        }
        // The host times this frame with the sleep in it and hands that length to the next frame.
        if (!_stallNext) return;
        _stallNext = false;
        Events?.Add(string.Create(CultureInfo.InvariantCulture, $"a frame held for {StallMilliseconds} ms"));
#pragma warning disable RS0030 // the stall is the point: a frame that really takes this long
        Thread.Sleep(StallMilliseconds);
#pragma warning restore RS0030
    }
}
