using Platform.Input;

namespace FortuneLane.Replays;

/// <summary>
/// What of a frame's input lasts into the next (the pointer, what is held, the pad, the touches) and the screen
/// and pause state the host gives: a recording writes each only when it changes, and a replay keeps it between frames.
/// </summary>
internal sealed class ReplayInputState
{
    public Vec2 Pointer;
    public bool PointerHeld;
    public readonly List<Key> KeysHeld = new();
    public readonly List<PadButton> PadHeld = new();
    public bool PadConnected;
    public Vec2 PadStick;
    public readonly List<TouchPoint> Touches = new();
    public int Width;
    public int Height;
    public float Dpi;
    public bool FullScreen;

    /// <summary>The program is paused by the platform (window minimised or unfocused), not by the player.</summary>
    public bool Paused;

    /// <summary>Whether the pointer is held after a frame with these edges, unless the frame says otherwise.</summary>
    public static bool HeldAfter(bool pressed, bool released, bool heldBefore) => released ? false : pressed || heldBefore;

    /// <summary>Exact equality, telling 0 from −0, as a replay must.</summary>
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vec2 a, Vec2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}
