namespace Platform.Input;

/// <summary>
/// This frame's keys as the input bindings see them, and what a binding can do with them. Keys are those
/// of the raw frame (<see cref="InputSystem.KeyPressed"/> still reports every key), less those an earlier
/// binding consumed.
/// </summary>
public sealed class BindingInput
{
    private readonly Engine _engine;
    private readonly InputFrame _frame;
    private readonly List<Key> _consumed = new();

    internal BindingInput(Engine engine, InputFrame frame)
    {
        _engine = engine;
        _frame = frame;
    }

    /// <summary>A binding holds finger 0 this frame, as if the pointer were down.</summary>
    internal bool FingerHeld { get; private set; }

    /// <summary>How fast the bindings move finger 0 while they hold it, in reference pixels per unscaled second.</summary>
    internal Vec2 FingerVelocity { get; private set; }

    /// <summary>The key went down this frame and no earlier binding consumed it.</summary>
    public bool IsPressed(Key key) => _frame.KeysPressed.Contains(key) && !_consumed.Contains(key);

    /// <summary>The key is held now and no earlier binding consumed it.</summary>
    public bool IsHeld(Key key) => _frame.KeysHeld.Contains(key) && !_consumed.Contains(key);

    /// <summary>Hides the key from the bindings that follow, for this frame.</summary>
    public void Consume(Key key)
    {
        if (!_consumed.Contains(key)) _consumed.Add(key);
    }

    /// <summary>True if the key went down this frame and was still free; it is consumed either way.</summary>
    public bool ConsumePressed(Key key)
    {
        bool pressed = IsPressed(key);
        Consume(key);
        return pressed;
    }

    /// <summary>True if the key is held and was still free; it is consumed either way.</summary>
    public bool ConsumeHeld(Key key)
    {
        bool held = IsHeld(key);
        Consume(key);
        return held;
    }

    /// <summary>A press and release of the pointer at the centre of the screen, seen by everything that reads the
    /// pointer this frame. A real press wins: nothing happens while the pointer is pressed or held.</summary>
    public void Tap() => Tap(new Vec2(_engine.Screen.Width * 0.5f, _engine.Screen.Height * 0.5f));

    /// <summary>As <see cref="Tap()"/>, at <paramref name="screenPosition"/> (pixels, origin bottom left).</summary>
    public void Tap(Vec2 screenPosition)
    {
        if (_frame.PointerHeld || _frame.PointerPressed) return;
        _frame.PointerPosition = screenPosition;
        _frame.PointerPressed = true;
        _frame.PointerReleased = true;
    }

    /// <summary>Holds finger 0 down this frame (it goes down with the first such frame and lifts with the first
    /// frame without), moving at <paramref name="velocity"/> reference pixels per unscaled second. Velocities
    /// of several bindings add up. <see cref="InputSystem.PointerHeld"/> is not affected.</summary>
    public void HoldFinger(Vec2 velocity)
    {
        FingerHeld = true;
        FingerVelocity += velocity;
    }

    internal void BeginFrame()
    {
        _consumed.Clear();
        FingerHeld = false;
        FingerVelocity = Vec2.Zero;
    }
}
