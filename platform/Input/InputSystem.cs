namespace Platform.Input;

/// <summary>
/// This frame's pointer, keys and fingers, read once at the start of the frame. Positions are screen pixels,
/// origin bottom left, y up. Space or Enter count as a tap at the screen centre; Escape and F11 are only
/// reported, the host decides what they do.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    private readonly InputFrame _frame = new();

    internal InputSystem(Engine engine)
    {
        _engine = engine;
        Gestures = new Gestures(engine);
    }

    public IInputSource? Source { get; set; }

    /// <summary>Finger down / update / up events with scaled deltas.</summary>
    public Gestures Gestures { get; }

    public Vec2 PointerPosition => _frame.PointerPosition;
    /// <summary>The pointer is held down, or a steering key (Left/Right, A/D) drags finger 0.</summary>
    public bool PointerHeld => _frame.PointerHeld || KeyboardSteering;
    public bool PointerPressed => _frame.PointerPressed;
    public bool PointerReleased => _frame.PointerReleased;
    public bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key);
    public bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key);

    /// <summary>Keys that went down this frame, in the order they did.</summary>
    public IReadOnlyList<Key> KeysPressedThisFrame => _frame.KeysPressed;

    /// <summary>−1 while only a left steering key is held, +1 for right, 0 otherwise.</summary>
    public int KeyboardSteer { get; private set; }

    /// <summary>A steering key is held (both sides held steer nowhere but still hold finger 0).</summary>
    public bool KeyboardSteering { get; private set; }

    internal void Poll()
    {
        var held = _frame.PointerHeld;
        var position = _frame.PointerPosition;
        _frame.Clear();
        _frame.PointerHeld = held;
        _frame.PointerPosition = position;
        Source?.Poll(_frame);
        if (_frame.ScreenDpi is { } dpi) _engine.Screen.Dpi = dpi;
        ApplyKeyboardTap();
        bool left = KeyHeld(Key.Left) || KeyHeld(Key.A);
        bool right = KeyHeld(Key.Right) || KeyHeld(Key.D);
        KeyboardSteering = left || right;
        KeyboardSteer = (right ? 1 : 0) - (left ? 1 : 0);
    }

    /// <summary>Raises this frame's finger events; the frame calls it after <see cref="Poll"/> once time has begun.</summary>
    internal void RaiseGestureEvents() => Gestures.Process(_frame, KeyboardSteering, KeyboardSteer, _engine.Time.UnscaledDeltaTime);

    private void ApplyKeyboardTap()
    {
        // A real press wins: a key tap must not move a pointer that is held or pressed.
        if (_frame.PointerHeld || _frame.PointerPressed) return;
        if (!_frame.KeysPressed.Contains(Key.Space) && !_frame.KeysPressed.Contains(Key.Enter)) return;
        _frame.PointerPosition = new Vec2(_engine.Screen.Width * 0.5f, _engine.Screen.Height * 0.5f);
        _frame.PointerPressed = true;
        _frame.PointerReleased = true;
    }
}
