namespace Platform.Input;

/// <summary>This frame's pointer and keys. (Placeholder until the input facility lands.)</summary>
public sealed class InputSystem
{
    private readonly Engine _engine;
    private readonly InputFrame _frame = new();

    internal InputSystem(Engine engine) => _engine = engine;

    public IInputSource? Source { get; set; }

    public Vec2 PointerPosition => _frame.PointerPosition;
    public bool PointerHeld => _frame.PointerHeld;
    public bool PointerPressed => _frame.PointerPressed;
    public bool PointerReleased => _frame.PointerReleased;
    public bool KeyPressed(Key key) => _frame.KeysPressed.Contains(key);
    public bool KeyHeld(Key key) => _frame.KeysHeld.Contains(key);

    internal void Poll()
    {
        var held = _frame.PointerHeld;
        var position = _frame.PointerPosition;
        _frame.Clear();
        _frame.PointerHeld = held;
        _frame.PointerPosition = position;
        Source?.Poll(_frame);
    }

    internal void RaiseGestureEvents() { }
}
