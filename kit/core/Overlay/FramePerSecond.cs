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

    private const int MaxLabels = 2048;

    /// <summary>The smoothed frame time in real seconds. Run-time state.</summary>
    [RunState] public float _deltaTime;
    // Every label shown, looked up by its letters, so a rate wavering between figures makes no new strings.
    [RunState] private HashSet<string>? _labels;

    /// <summary>Moves the average toward this frame's real time.</summary>
    protected override void OnFrame() => _deltaTime += (Time.RealDeltaTime - _deltaTime) * Smoothing;

    /// <summary>Draws the label across the top left.</summary>
    protected override void OnGui(ImmediateGui gui)
    {
        int w = Engine.Screen.Width, h = Engine.Screen.Height;
        gui.DrawLabel(0, 0, w, h * 2 / 100, Label(), h * 4 / 100, LabelColor, TextAlignment.TopLeft);
    }

    private string Label()
    {
        float ms = _deltaTime * 1000f, fps = 1f / _deltaTime;
        Span<char> line = stackalloc char[64];
        if (!line.TryWrite(CultureInfo.CurrentCulture, $"{ms:0.0} ms ({fps:0.} fps)", out int length))
            return string.Format(CultureInfo.CurrentCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
        _labels ??= new HashSet<string>(256, StringComparer.Ordinal);
        if (_labels.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(line[..length], out var seen)) return seen;
        // A long run through many rates starts the set again rather than growing it for ever.
        if (_labels.Count >= MaxLabels) _labels.Clear();
        var text = new string(line[..length]);
        _labels.Add(text);
        return text;
    }
}
