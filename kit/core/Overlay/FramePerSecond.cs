using System.Globalization;
using Platform;
using Platform.UI;

namespace Zarn.Helper;

/// <summary>
/// A smoothed frame time and its frame rate, drawn as a small dark-blue label across the top-left of the
/// screen. Reads real time, so a slowed or stalled game clock does not flatter the figure.
/// </summary>
public class FramePerSecond : Component
{
    /// <summary>Share of the way the average moves toward each new frame time.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>The label's colour: dark blue.</summary>
    public static readonly Vector4 LabelColor = new(0f, 0f, 0.5f, 1f);

    /// <summary>The smoothed frame time in real seconds. Run-time state.</summary>
    [RunState] public float _deltaTime;

    /// <summary>Moves the average toward this frame's real time.</summary>
    protected override void OnFrame() => _deltaTime += (Time.RealDeltaTime - _deltaTime) * Smoothing;

    /// <summary>Draws the label across the top left.</summary>
    protected override void OnGui(ImmediateGui gui)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        string text = string.Format(CultureInfo.CurrentCulture, "{0:0.0} ms ({1:0.} fps)", _deltaTime * 1000f, 1f / _deltaTime);
        gui.DrawLabel(0, 0, w, h * 2 / 100, text, h * 4 / 100, LabelColor, TextAlignment.TopLeft);
    }
}
