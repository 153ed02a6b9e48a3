using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Input from a script: calls queue pointer and key actions for the next polled frame, and the pointer
/// stays held between a press and a release. Tests and headless runs drive the engine with it.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private Vec2 _position;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private readonly List<Key> _pressedKeys = new();
    private readonly HashSet<Key> _heldKeys = new();

    public Vec2 PointerPosition => _position;
    public bool PointerHeld => _held;

    public void MovePointer(Vec2 position) => _position = position;

    public void PressPointer(Vec2 position)
    {
        _position = position;
        _held = true;
        _pressed = true;
    }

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

    public void HoldKey(Key key, bool held = true)
    {
        if (held && _heldKeys.Add(key)) _pressedKeys.Add(key);
        else if (!held) _heldKeys.Remove(key);
    }

    public void Poll(InputFrame frame)
    {
        frame.PointerPosition = _position;
        frame.PointerHeld = _held;
        frame.PointerPressed = _pressed;
        frame.PointerReleased = _released;
        frame.KeysPressed.AddRange(_pressedKeys);
        frame.KeysHeld.AddRange(_heldKeys);
        _pressed = _released = false;
        _pressedKeys.Clear();
    }
}
