using System.Globalization;
using Platform;
using Platform.UI;

/// <summary>Writes the frame rate of the last frame, as a whole number, into a text label of the scene.</summary>
public class FPS : Component
{
    /// <summary>The label written every frame; none writes nothing. May change any time.</summary>
    public Text? fpsText;
    /// <summary>The last frame's rate in whole frames per second of real time. Run-time state.</summary>
    [RunState] public int intFPS;
    // Each rate's text made once: a rate that wavers between two figures makes no new strings.
    [RunState] private string?[]? _texts;

    /// <summary>Measures the frame and writes the label.</summary>
    protected override void OnFrame()
    {
        float frame = Time.RealDeltaTime;
        // A frame of no measurable length has no rate: the label keeps the last one rather than showing int.MaxValue.
        if (frame > 0f) intFPS = (int)(1f / frame);
        if (fpsText != null) fpsText.Value = Text(intFPS);
    }

    private string Text(int rate)
    {
        if ((uint)rate >= 1000u) return rate.ToString(CultureInfo.CurrentCulture);
        _texts ??= new string?[1000];
        return _texts[rate] ??= rate.ToString(CultureInfo.CurrentCulture);
    }
}
