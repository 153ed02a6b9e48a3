using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Input from a script: calls queue pointer, touch, key and gamepad actions for the next polled frame; the
/// pointer, touches, held keys and pad buttons stay down between a press and a release. Drags are spread over
/// frames and run side by side, each starting with the next polled frame. Tests and headless runs drive the
/// engine with it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private Vec2 _position;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private float? _dpi;
    private readonly List<Key> _pressedKeys = new();
    private readonly HashSet<Key> _heldKeys = new();
    private readonly List<TouchPoint> _touches = new();
    private readonly List<PadButton> _pressedButtons = new();
    private readonly HashSet<PadButton> _heldButtons = new();
    private bool _padConnected;
    private Vec2 _stick;
    private readonly List<Action?> _timeline = new();

    /// <summary>Where the pointer is now, in screen pixels (origin bottom left, y up).</summary>
    public Vec2 PointerPosition => _position;
    /// <summary>Whether the pointer is held down now.</summary>
    public bool PointerHeld => _held;

    /// <summary>Frames of queued drags still to come.</summary>
    public int PendingFrames => _timeline.Count;

    /// <summary>Moves the pointer, held or not; the next polled frame sees it there.</summary>
    public void MovePointer(Vec2 position) => _position = position;

    /// <summary>Moves the pointer to <paramref name="position"/> and presses it;
    /// it stays down until <see cref="ReleasePointer"/>.</summary>
    public void PressPointer(Vec2 position)
    {
        _position = position;
        _held = true;
        _pressed = true;
    }

    /// <summary>Lets the pointer go; the next polled frame reports the release.</summary>
    public void ReleasePointer()
    {
        _held = false;
        _released = true;
    }

    /// <summary>Press and release within one frame: a tap.</summary>
    public void Tap(Vec2 position)
    {
        PressPointer(position);
        ReleasePointer();
    }

    /// <summary>A key that goes down this frame and is released at once.</summary>
    public void PressKey(Key key) => _pressedKeys.Add(key);

    /// <summary>Holds a key down from the next polled frame on (a press in that frame if it was up), or with
    /// <paramref name="held"/> false lets it go.</summary>
    public void HoldKey(Key key, bool held = true)
    {
        if (held && _heldKeys.Add(key)) _pressedKeys.Add(key);
        else if (!held) _heldKeys.Remove(key);
    }

    /// <summary>Plugs a pad in, or unplugs it: what it holds is let go and the stick rests.</summary>
    public void ConnectPad(bool connected = true)
    {
        _padConnected = connected;
        if (connected) return;
        _heldButtons.Clear();
        _pressedButtons.Clear();
        _stick = Vec2.Zero;
    }

    /// <summary>A pad button that goes down this frame and is released at once; plugs the pad in.</summary>
    public void PressPad(PadButton button)
    {
        _padConnected = true;
        _pressedButtons.Add(button);
    }

    /// <summary>Holds a pad button down from the next polled frame on (a press if it was up, plugging the pad in), or
    /// with <paramref name="held"/> false lets it go.</summary>
    public void HoldPad(PadButton button, bool held = true)
    {
        if (held) _padConnected = true;
        if (held && _heldButtons.Add(button)) _pressedButtons.Add(button);
        else if (!held) _heldButtons.Remove(button);
    }

    /// <summary>Leans the left stick (each axis −1..1, y up) until it is moved again; plugs the pad in.</summary>
    public void MoveStick(Vec2 stick)
    {
        _padConnected = true;
        _stick = stick;
    }

    /// <summary>Puts touch <paramref name="id"/> on the screen, or moves it there if it already touches.</summary>
    public void Touch(int id, Vec2 position)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) { _touches[i] = new TouchPoint(id, position); return; }
        _touches.Add(new TouchPoint(id, position));
    }

    /// <summary>Lifts touch <paramref name="id"/>; an id that does not touch is ignored.</summary>
    public void Lift(int id) => _touches.RemoveAll(t => t.Id == id);

    /// <summary>Reports a screen density with the next frame (0 or less: unknown).</summary>
    public void SetScreenDpi(float dpi) => _dpi = dpi;

    /// <summary>
    /// Presses the pointer at <paramref name="from"/> in the next frame, moves it in equal steps over the
    /// following <paramref name="frames"/> frames to <paramref name="to"/>, and releases it one frame later,
    /// so every step is seen while the pointer is held. Takes frames + 2 frames.
    /// </summary>
    public void Drag(Vec2 from, Vec2 to, int frames) =>
        Script(frames, () => PressPointer(from), k => MovePointer(Vec2.Lerp(from, to, k)), ReleasePointer);

    private void Script(int frames, Action begin, Action<float> move, Action end)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), frames, "A drag needs at least one frame of movement.");
        At(0, begin);
        for (int i = 1; i <= frames; i++)
        {
            float k = (float)i / frames;
            At(i, () => move(k));
        }
        At(frames + 1, end);
    }

    private void At(int frame, Action step)
    {
        while (_timeline.Count <= frame) _timeline.Add(null);
        _timeline[frame] += step;
    }

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        if (_timeline.Count > 0)
        {
            var step = _timeline[0];
            _timeline.RemoveAt(0);
            step?.Invoke();
        }
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
        frame.PointerPressed = _pressed;
        frame.PointerReleased = _released;
        frame.KeysPressed.AddRange(_pressedKeys);
        frame.KeysHeld.AddRange(_heldKeys);
        frame.Touches.AddRange(_touches);
        frame.ScreenDpi = _dpi;
        frame.PadConnected = _padConnected;
        frame.PadPressed.AddRange(_pressedButtons);
        frame.PadHeld.AddRange(_heldButtons);
        frame.PadStick = _stick;
        _pressed = _released = false;
        _dpi = null;
        _pressedKeys.Clear();
        _pressedButtons.Clear();
    }
}
