namespace Platform.Input;

/// <summary>
/// One finger on the screen: the primary pointer is index 0, further touches take the lowest free index from 1.
/// Positions are screen pixels (origin bottom left, y up); the object is reused once the finger lifts.
/// </summary>
public sealed class Finger
{
    internal int TouchId;
    internal bool Seen;
    internal bool IsNew;

    /// <summary>0 for the primary pointer (or a binding's held finger), 1 and up for
    /// further touches; kept while the finger touches.</summary>
    public int Index { get; internal set; }

    /// <summary>Where the finger is this frame, in screen pixels (origin bottom left, y up).</summary>
    public Vec2 ScreenPosition { get; internal set; }

    /// <summary>Position in the previous frame (equal to <see cref="ScreenPosition"/> in the frame it touched).</summary>
    public Vec2 LastScreenPosition { get; internal set; }

    /// <summary>Where the finger touched down.</summary>
    public Vec2 StartScreenPosition { get; internal set; }

    /// <summary>Movement in screen pixels since the previous frame.</summary>
    public Vec2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the previous frame in pixels of a reference-density screen (see <see cref="Gestures.ReferenceDpi"/>).</summary>
    public Vec2 ScaledDelta { get; internal set; }

    /// <summary>True from the frame it touches until the frame it lifts, in which it reads false.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>Unscaled seconds since it touched down.</summary>
    public float Age { get; internal set; }

    /// <summary>The index and position, for logs.</summary>
    public override string ToString() => $"finger {Index} at {ScreenPosition}";
}
