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
    // The labels shown lately, kept so that a rate wavering between a few figures makes no new strings.
    [RunState] private string?[]? _recent;
    [RunState] private int _next;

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
        _recent ??= new string?[16];
        foreach (var seen in _recent)
            if (seen != null && line[..length].SequenceEqual(seen)) return seen;
        var text = new string(line[..length]);
        _recent[_next] = text;
        _next = (_next + 1) % _recent.Length;
        return text;
    }
}
