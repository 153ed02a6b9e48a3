namespace Platform.Input;

/// <summary>
/// This frame's pointer, keys, pad and fingers, read once at the start of the frame. Positions are screen
/// pixels, origin bottom left, y up. What keys and pad buttons mean (a tap, steering, an answer, pausing) is
/// up to the <see cref="Bindings"/>; the key and pad reads here are what is left over: they see only what no
/// binding claimed this frame.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    private readonly InputFrame _frame = new();
    private readonly BindingInput _bindingInput;
    private readonly List<Key> _unclaimedPressed = new();

    internal InputSystem(Engine engine)
    {
        _engine = engine;
        Gestures = new Gestures(engine);
        _bindingInput = new BindingInput(engine, _frame);
    }

    /// <summary>Pointer and touch coordinates are clamped to this many pixels either side of the origin: far beyond
    /// any screen, near enough that their differences stay finite and exact to the pixel.</summary>
    public const float CoordinateLimit = 100_000f;

    /// <summary>Reported screen densities (dots per inch) above 0 are clamped to this range; 0 or less still means unknown.</summary>
    public const float MinScreenDpi = 1f, MaxScreenDpi = 100_000f;

    /// <summary>Where raw input comes from, polled at the start of every frame; null
    /// reads nothing (the pointer stays where it was).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Sees every frame's input once it is checked (a recording of the run); null, the default, sees nothing.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Finger down / update / up events with scaled deltas.</summary>
    public Gestures Gestures { get; }

    /// <summary>Which keys and pad buttons mean what; empty until the game fills it.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The primary pointer, in screen pixels (origin bottom left, y up).</summary>
    public Vec2 PointerPosition => _frame.PointerPosition;

    /// <summary>The primary button is held down (a binding that holds finger 0 does not count).</summary>
    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>The primary button went down this frame, or a binding tapped.</summary>
    public bool PointerPressed => _frame.PointerPressed;

    /// <summary>The primary button came up this frame.</summary>
    public bool PointerReleased => _frame.PointerReleased;

    /// <summary>The key went down this frame and no binding claimed it.</summary>
    public bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key) && !_bindingInput.IsClaimed(key);

    /// <summary>The key is held and no binding claimed it this frame.</summary>
    public bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key) && !_bindingInput.IsClaimed(key);

    /// <summary>Keys that went down this frame and no binding claimed, in the order they did.</summary>
    public IReadOnlyList<Key> KeysPressedThisFrame => _unclaimedPressed;

    /// <summary>A gamepad is plugged in.</summary>
    public bool PadConnected => _frame.PadConnected;

    /// <summary>The pad button went down this frame and no binding claimed it.</summary>
    public bool PadPressed(PadButton button) => _frame.PadPressed.Contains(button) && !_bindingInput.IsClaimed(button);

    /// <summary>The pad button is held and no binding claimed it this frame.</summary>
    public bool PadHeld(PadButton button) => _frame.PadHeld.Contains(button) && !_bindingInput.IsClaimed(button);

    /// <summary>The left stick (each axis −1..1, y up), or zero when a binding claimed it this frame.</summary>
    public Vec2 PadStick => _bindingInput.Stick;

    /// <summary>Which binding claimed the key or pad button this frame; null when none did.</summary>
    public InputBinding? ClaimedBy(InputControl control) => _bindingInput.ClaimedBy(control);

    internal void Poll(float unscaledSeconds)
    {
        var held = _frame.PointerHeld;
        var position = _frame.PointerPosition;
        _frame.Clear();
        _frame.PointerHeld = held;
        _frame.PointerPosition = position;
        _bindingInput.BeginFrame();
        Source?.Poll(_frame);
        Sanitize(_frame, position);
        // Before the reported density reaches the screen, so a replay that sets both gets the same screen.
        Recorder?.Record(unscaledSeconds, _frame);
        if (_frame.ScreenDpi is { } dpi) _engine.Screen.Dpi = dpi;
        CollectUnclaimed();
    }

    /// <summary>
    /// What a source reports goes on to gestures, steering and physics, so a coordinate that is not a number
    /// never gets that far: a non-finite pointer stays where it was, a non-finite touch is dropped (it lifts),
    /// far-off ones are clamped, and so is a density that would blow the scaled deltas up. A stick axis that is
    /// not a number rests at 0, one past the end is held at it, and a pad that is gone holds nothing down.
    /// </summary>
    private static void Sanitize(InputFrame frame, Vec2 lastPointer)
    {
        frame.PointerPosition = IsFinite(frame.PointerPosition) ? Clamp(frame.PointerPosition) : lastPointer;
        var touches = frame.Touches;
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            var t = touches[i];
            if (!IsFinite(t.Position)) touches.RemoveAt(i);
            else touches[i] = t with { Position = Clamp(t.Position) };
        }
        // The density divides every drag: positive ones stay in a range where no delta can overflow.
        if (frame.ScreenDpi is { } dpi)
            frame.ScreenDpi = !float.IsFinite(dpi) ? null : dpi > 0f ? Math.Clamp(dpi, MinScreenDpi, MaxScreenDpi) : dpi;
        if (!frame.PadConnected)
        {
            frame.PadPressed.Clear();
            frame.PadHeld.Clear();
            frame.PadStick = Vec2.Zero;
            return;
        }
        frame.PadStick = new Vec2(Axis(frame.PadStick.X), Axis(frame.PadStick.Y));
    }

    private static float Axis(float value) => float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    private static bool IsFinite(Vec2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static Vec2 Clamp(Vec2 v) =>
        new(Math.Clamp(v.X, -CoordinateLimit, CoordinateLimit), Math.Clamp(v.Y, -CoordinateLimit, CoordinateLimit));

    /// <summary>Runs the binding table over this frame's keys and pad; the frame calls it after <see cref="Poll"/>. While
    /// <paramref name="paused"/>, only the bindings that run while paused run.</summary>
    internal void ApplyBindings(bool paused = false)
    {
        Bindings.Apply(_bindingInput, _engine.Faults, paused);
        CollectUnclaimed();
    }

    private void CollectUnclaimed()
    {
        _unclaimedPressed.Clear();
        foreach (var key in _frame.KeysPressed)
            if (!_bindingInput.IsClaimed(key)) _unclaimedPressed.Add(key);
    }

    /// <summary>Raises this frame's finger events, once time has begun and the bindings have run.</summary>
    internal void RaiseGestureEvents() =>
        Gestures.Process(_frame, _bindingInput.FingerHeld, _bindingInput.FingerVelocity, _engine.Time.UnscaledDeltaTime);
}
