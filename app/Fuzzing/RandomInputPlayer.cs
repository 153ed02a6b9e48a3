using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Fuzzing;

/// <summary>
/// Random input from a seed, for --fuzz-input: presses, releases and drags of the pointer, touches, a pad's
/// stick, plugging the pad in and out, taps on whatever controls the UI shows, and the keys and pad buttons
/// of the bindings the running scene has installed, so a new binding is pressed without a word here, plus a
/// few that nothing binds. A few coordinates and stick axes are far out or not numbers at all, and a few
/// screen densities absurd, as a broken input source might report. It reads the engine (what is on screen,
/// what is bound, whether the game is paused) and never writes it. Input from <c>inner</c> still comes through.
/// </summary>
public sealed class RandomInputPlayer : IInputSource
{
    private const int MaxTouches = 4;
    private const int TouchIdBase = 1000;

    // What no binding of the game claims: the fullscreen key has no window headless, the rest mean nothing.
    private static readonly InputControl[] Unbound = [Key.F11, Key.Q, Key.Backspace, Key.LeftShift, PadButton.West, PadButton.North, PadButton.Back];

    private readonly Engine _engine;
    private readonly IInputSource? _inner;
    private readonly GameRandom _random;
    private readonly List<Selectable> _controls = new();
    private readonly List<InputControl> _bound = new();
    private readonly List<InputControl> _heldControls = new();
    private readonly List<RandomTouch> _touches = new();
    private bool _padConnected;
    private Vec2 _stick;
    private Vec2 _pointer;
    private bool _held;
    private bool _pressed;
    private bool _released;
    private Vec2 _dragStep;
    private int _dragFrames;

    public RandomInputPlayer(Engine engine, IInputSource? inner, int seed)
    {
        _engine = engine;
        _inner = inner;
        // Its own stream: the game's random draws stay the game's.
        _random = new GameRandom(unchecked(seed * 31 + 17));
        _pointer = new Vec2(engine.Screen.Width * 0.5f, engine.Screen.Height * 0.5f);
    }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        if (_engine.Paused)
        {
            // A person who paused comes back after a while, by one of the host's keys; the menu's own keys are
            // left to the tests, since one of its buttons quits.
            if (Chance(1f / 90f) && PickBound(hostOnly: true) is { } key) PressControl(frame, key);
            Report(frame);
            return;
        }
        MovePointer();
        if (Chance(0.08f)) Act(frame);
        MoveTouches();
        for (int i = _heldControls.Count - 1; i >= 0; i--)
            if (Chance(1f / 40f)) _heldControls.RemoveAt(i);
        Report(frame);
    }

    private void Act(InputFrame frame)
    {
        int roll = _random.Range(0, 100);
        if (roll < 22) TapControl();
        else if (roll < 34) Press(Position());
        else if (roll < 44) Release();
        else if (roll < 58) Drag();
        else if (roll < 70) PressControl(frame, PickControl());
        else if (roll < 78) Hold(frame, PickControl());
        else if (roll < 84) Pad();
        else if (roll < 96) Touch();
        else frame.ScreenDpi = Dpi();
    }

    /// <summary>Mostly what the bindings installed now claim; now and then something nothing binds.</summary>
    private InputControl PickControl() =>
        Chance(0.1f) || PickBound(hostOnly: false) is not { } bound ? Unbound[_random.Range(0, Unbound.Length)] : bound;

    private InputControl? PickBound(bool hostOnly)
    {
        _bound.Clear();
        var bindings = _engine.Input.Bindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (hostOnly && (binding.Priority != InputPriority.Host || !binding.RunsWhilePaused)) continue;
            var claims = binding.Claims;
            for (int j = 0; j < claims.Count; j++) _bound.Add(claims[j]);
        }
        return _bound.Count == 0 ? null : _bound[_random.Range(0, _bound.Count)];
    }

    private void PressControl(InputFrame frame, InputControl control)
    {
        if (!control.IsPad) frame.KeysPressed.Add(control.Key);
        else if (_padConnected) frame.PadPressed.Add(control.Button);
    }

    private void Hold(InputFrame frame, InputControl control)
    {
        if (_heldControls.Contains(control) || (control.IsPad && !_padConnected)) return;
        _heldControls.Add(control);
        PressControl(frame, control);
    }

    /// <summary>Plugs the pad in or out, or leans its stick: mostly somewhere on its range, now and then off it or not a number.</summary>
    private void Pad()
    {
        int roll = _random.Range(0, 10);
        if (roll < 2)
        {
            _padConnected = !_padConnected;
            if (!_padConnected) _heldControls.RemoveAll(c => c.IsPad);
        }
        else if (roll < 8) _stick = new Vec2(_random.Range(-1f, 1f), _random.Range(-1f, 1f));
        else if (roll < 9) _stick = new Vec2(Extreme(), NotANumber());
        else _stick = Vec2.Zero;
    }

    private void TapControl()
    {
        _controls.Clear();
        _engine.FindAllActive(_controls);
        if (_controls.Count == 0) return;
        var rect = _controls[_random.Range(0, _controls.Count)].GetComponent<RectTransform>();
        if (rect == null) return;
        Press(rect.ScreenPosition);
        Release();
    }

    private void Press(Vec2 at)
    {
        _pointer = at;
        _held = true;
        _dragFrames = 0;
        _pressed = true;
    }

    private void Release()
    {
        if (!_held) return;
        _held = false;
        _dragFrames = 0;
        _released = true;
    }

    private void Drag()
    {
        if (!_held) Press(OnScreen());
        _dragFrames = _random.Range(5, 60);
        var to = Chance(0.9f) ? OnScreen() : Position();
        _dragStep = (to - _pointer) / _dragFrames;
    }

    private void MovePointer()
    {
        if (_dragFrames == 0) return;
        _dragFrames--;
        _pointer += _dragStep;
    }

    private void Touch()
    {
        if (_touches.Count > 0 && Chance(0.4f))
        {
            _touches.RemoveAt(_random.Range(0, _touches.Count));
            return;
        }
        if (_touches.Count == MaxTouches) return;
        int id = 1;
        while (_touches.Exists(t => t.Id == id)) id++;
        var velocity = new Vec2(_random.Range(-20f, 20f), _random.Range(-20f, 20f));
        _touches.Add(new RandomTouch(id, Position(), velocity));
    }

    private void MoveTouches()
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            _touches[i] = t with { Position = t.Position + t.Velocity };
        }
    }

    private void Report(InputFrame frame)
    {
        // A real press wins: the random hand keeps off a person's.
        if (frame.PointerHeld || frame.PointerPressed || frame.PointerReleased)
        {
            _held = false;
        }
        else
        {
            frame.PointerPosition = _pointer;
            frame.PointerHeld = _held;
            frame.PointerPressed = _pressed;
            frame.PointerReleased = _released;
        }
        _pressed = _released = false;
        foreach (var control in _heldControls)
        {
            if (!control.IsPad && !frame.KeysHeld.Contains(control.Key)) frame.KeysHeld.Add(control.Key);
            else if (control.IsPad && !frame.PadHeld.Contains(control.Button)) frame.PadHeld.Add(control.Button);
        }
        if (_padConnected)
        {
            frame.PadConnected = true;
            if (frame.PadStick == Vec2.Zero) frame.PadStick = _stick;
        }
        // Ids of their own, so they never take over a touch the inner source reports.
        foreach (var t in _touches) frame.Touches.Add(new TouchPoint(TouchIdBase + t.Id, t.Position));
    }

    /// <summary>Mostly on the screen, sometimes just off it, far off, or not a number.</summary>
    private Vec2 Position()
    {
        int roll = _random.Range(0, 100);
        if (roll < 80) return OnScreen();
        if (roll < 88) return OnScreen() * _random.Range(-1.5f, 2.5f);
        if (roll < 94) return new Vec2(Extreme(), Extreme());
        return new Vec2(NotANumber(), _random.Range(0f, _engine.Screen.Height));
    }

    private Vec2 OnScreen() => new(_random.Range(0f, _engine.Screen.Width), _random.Range(0f, _engine.Screen.Height));

    private float Extreme() => _random.Range(0, 4) switch
    {
        0 => float.MaxValue,
        1 => -float.MaxValue,
        2 => 1e9f,
        _ => -1e9f,
    };

    private float NotANumber() => _random.Range(0, 3) switch
    {
        0 => float.NaN,
        1 => float.PositiveInfinity,
        _ => float.NegativeInfinity,
    };

    private float Dpi() => _random.Range(0, 6) switch
    {
        0 or 1 => _random.Range(72f, 400f),
        2 => 0f,
        3 => -96f,
        4 => 1e-40f,
        _ => float.NaN,
    };

    private bool Chance(float p) => _random.Value < p;
}
