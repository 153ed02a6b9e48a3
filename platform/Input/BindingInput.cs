namespace Platform.Input;

/// <summary>
/// This frame's keys and pad as the input bindings see them, and what a binding can do with them. A control
/// an earlier binding claimed (consumed) is hidden from the bindings after it and from every raw read
/// (<see cref="InputSystem.KeyPressed"/> and the like).
/// </summary>
public sealed class BindingInput
{
    private readonly Engine _engine;
    private readonly InputFrame _frame;
    private readonly List<(InputControl Control, InputBinding? By)> _claims = new();
    private InputBinding? _everythingBy;
    private bool _everythingClaimed;
    private bool _stickClaimed;

    internal BindingInput(Engine engine, InputFrame frame)
    {
        _engine = engine;
        _frame = frame;
    }

    /// <summary>The binding the table is running now; claims are made in its name.</summary>
    internal InputBinding? Current { get; set; }

    /// <summary>A binding holds finger 0 this frame, as if the pointer were down.</summary>
    internal bool FingerHeld { get; private set; }

    /// <summary>How fast the bindings move finger 0 while they hold it, in reference pixels per unscaled second.</summary>
    internal Vec2 FingerVelocity { get; private set; }

    /// <summary>A gamepad is plugged in.</summary>
    public bool PadConnected => _frame.PadConnected;

    /// <summary>The left stick (each axis −1..1, y up), or zero once an earlier binding claimed it.</summary>
    public Vec2 Stick => StickClaimed ? Vec2.Zero : _frame.PadStick;

    /// <summary>An earlier binding claimed the stick this frame, so <see cref="Stick"/> tells nothing of where it is.</summary>
    public bool StickClaimed => _stickClaimed || _everythingClaimed;

    /// <summary>The key or button went down this frame and no earlier binding claimed it.</summary>
    public bool IsPressed(InputControl control) => WentDown(control) && !IsClaimed(control);

    /// <summary>The key or button is held now and no earlier binding claimed it.</summary>
    public bool IsHeld(InputControl control) => IsDown(control) && !IsClaimed(control);

    /// <summary>Hides the key or button from the bindings that follow and from raw reads, for this frame.</summary>
    public void Consume(InputControl control)
    {
        if (!IsClaimed(control)) _claims.Add((control, Current));
    }

    /// <summary>True if the control went down this frame and was still free; it is consumed either way.</summary>
    public bool ConsumePressed(InputControl control)
    {
        bool pressed = IsPressed(control);
        Consume(control);
        return pressed;
    }

    /// <summary>True if the control is held and was still free; it is consumed either way.</summary>
    public bool ConsumeHeld(InputControl control)
    {
        bool held = IsHeld(control);
        Consume(control);
        return held;
    }

    /// <summary>The stick as <see cref="Stick"/> reads it; the bindings that follow read zero.</summary>
    public Vec2 ConsumeStick()
    {
        var stick = Stick;
        _stickClaimed = true;
        return stick;
    }

    /// <summary>Claims every key, button and the stick for this frame (a fade that holds the screen shut).</summary>
    public void ConsumeAll()
    {
        if (_everythingClaimed) return;
        _everythingClaimed = true;
        _everythingBy = Current;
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

    internal bool IsClaimed(InputControl control) => _everythingClaimed || IndexOfClaim(control) >= 0;

    /// <summary>The binding that claimed the control this frame, or null.</summary>
    internal InputBinding? ClaimedBy(InputControl control)
    {
        int i = IndexOfClaim(control);
        return i >= 0 ? _claims[i].By : _everythingClaimed ? _everythingBy : null;
    }

    internal void BeginFrame()
    {
        _claims.Clear();
        _everythingClaimed = _stickClaimed = false;
        _everythingBy = Current = null;
        FingerHeld = false;
        FingerVelocity = Vec2.Zero;
    }

    private int IndexOfClaim(InputControl control)
    {
        for (int i = 0; i < _claims.Count; i++)
            if (_claims[i].Control == control) return i;
        return -1;
    }

    private bool WentDown(InputControl c) => c.IsPad ? _frame.PadPressed.Contains(c.Button) : c.Key != Key.None && _frame.KeysPressed.Contains(c.Key);

    private bool IsDown(InputControl c) => c.IsPad ? _frame.PadHeld.Contains(c.Button) : c.Key != Key.None && _frame.KeysHeld.Contains(c.Key);
}
