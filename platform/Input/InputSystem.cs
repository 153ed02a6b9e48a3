namespace Platform.Input;

/// <summary>
/// This frame's pointer, keys and fingers, read once at the start of the frame. Positions are screen pixels,
/// origin bottom left, y up. What keys mean (a tap, steering, an answer) is up to the <see cref="Bindings"/>
/// the game puts in; the keys themselves are always reported as they are, and the host decides what
/// Escape and F11 do.
/// </summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    private readonly InputFrame _frame = new();
    private readonly BindingInput _bindingInput;

    internal InputSystem(Engine engine)
    {
        _engine = engine;
        Gestures = new Gestures(engine);
        _bindingInput = new BindingInput(engine, _frame);
    }

    public IInputSource? Source { get; set; }

    /// <summary>Finger down / update / up events with scaled deltas.</summary>
    public Gestures Gestures { get; }

    /// <summary>Which keys mean what; empty until the game fills it.</summary>
    public InputBindings Bindings { get; } = new();

    public Vec2 PointerPosition => _frame.PointerPosition;

    /// <summary>The primary button is held down (a binding that holds finger 0 does not count).</summary>
    public bool PointerHeld => _frame.PointerHeld;

    /// <summary>The primary button went down this frame, or a binding tapped.</summary>
    public bool PointerPressed => _frame.PointerPressed;

    public bool PointerReleased => _frame.PointerReleased;
    public bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key);
    public bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key);

    /// <summary>Keys that went down this frame, in the order they did.</summary>
    public IReadOnlyList<Key> KeysPressedThisFrame => _frame.KeysPressed;

    internal void Poll()
    {
        var held = _frame.PointerHeld;
        var position = _frame.PointerPosition;
        _frame.Clear();
        _frame.PointerHeld = held;
        _frame.PointerPosition = position;
        Source?.Poll(_frame);
        if (_frame.ScreenDpi is { } dpi) _engine.Screen.Dpi = dpi;
    }

    /// <summary>Runs the binding table over this frame's keys; the frame calls it after <see cref="Poll"/> in frames that are not paused.</summary>
    internal void ApplyBindings()
    {
        _bindingInput.BeginFrame();
        Bindings.Apply(_bindingInput, _engine.Faults);
    }

    /// <summary>Raises this frame's finger events, once time has begun and the bindings have run.</summary>
    internal void RaiseGestureEvents() =>
        Gestures.Process(_frame, _bindingInput.FingerHeld, _bindingInput.FingerVelocity, _engine.Time.UnscaledDeltaTime);
}
