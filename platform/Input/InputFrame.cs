namespace Platform.Input;

/// <summary>One frame of raw input as a source reports it. Positions are screen pixels, origin bottom left, y up.</summary>
public sealed class InputFrame
{
    /// <summary>Where the primary pointer is, in screen pixels; kept from
    /// the previous frame unless the source moves it.</summary>
    public Vec2 PointerPosition;
    /// <summary>Whether the primary button is held; kept from the previous frame unless the source says otherwise.</summary>
    public bool PointerHeld;

    /// <summary>A press that began this frame (reported even if it also ended this frame).</summary>
    public bool PointerPressed;

    /// <summary>A release this frame.</summary>
    public bool PointerReleased;

    /// <summary>Keys that went down this frame, in order.</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Keys held down now.</summary>
    public readonly List<Key> KeysHeld = new();

    /// <summary>Touches on the screen now, besides the primary pointer; each becomes a finger from index 1 on.</summary>
    public readonly List<TouchPoint> Touches = new();

    /// <summary>Screen density the source reports this frame; null leaves the screen's density as it is.</summary>
    public float? ScreenDpi;

    /// <summary>A gamepad is plugged in. Without one, its buttons and stick count as released.</summary>
    public bool PadConnected;

    /// <summary>Pad buttons that went down this frame, in order (several pads report as one).</summary>
    public readonly List<PadButton> PadPressed = new();

    /// <summary>Pad buttons held down now.</summary>
    public readonly List<PadButton> PadHeld = new();

    /// <summary>The left stick, each axis −1..1, x right and y up.</summary>
    public Vec2 PadStick;

    /// <summary>Empties the frame for the source to fill: the pointer's position
    /// and held state stay, everything else goes.</summary>
    public void Clear()
    {
        PointerPressed = PointerReleased = false;
        KeysPressed.Clear();
        KeysHeld.Clear();
        Touches.Clear();
        ScreenDpi = null;
        PadConnected = false;
        PadPressed.Clear();
        PadHeld.Clear();
        PadStick = Vec2.Zero;
    }
}
