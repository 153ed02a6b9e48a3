using Platform;
using Platform.Input;
using Platform.UI;

namespace FortuneLane.Fuzzing;

/// <summary>
/// Random input from a seed, for --fuzz-input: presses, releases and drags of the pointer, touches, the
/// game's keys and the host's, and taps on whatever controls the UI shows. A few coordinates are far off
/// the screen or not numbers at all, and a few screen densities absurd, as a broken input source might
/// report. It reads the engine (what is on screen, whether the game is paused) and never writes it.
/// Input from <c>inner</c> still comes through.
/// </summary>
public sealed class RandomInputPlayer : IInputSource
{
    private const int MaxTouches = 4;
    private const int TouchIdBase = 1000;

    // The digits answer the dialogue's questions.
    private static readonly Key[] TappedKeys = [Key.Space, Key.Enter, Key.Escape, Key.F3, Key.F11, Key.Left, Key.Right, Key.A, Key.D, Key.Digit1, Key.Digit2, Key.Digit3];
    private static readonly Key[] SteeringKeys = [Key.Left, Key.Right, Key.A, Key.D];

    private readonly Engine _engine;
    private readonly IInputSource? _inner;
    private readonly GameRandom _random;
    private readonly List<Selectable> _controls = new();
    private readonly List<Key> _heldKeys = new();
    private readonly List<RandomTouch> _touches = new();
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
            // A person who paused comes back after a while.
            if (Chance(1f / 90f)) frame.KeysPressed.Add(Key.Escape);
            Report(frame);
            return;
        }
        MovePointer();
        if (Chance(0.08f)) Act(frame);
        MoveTouches();
        for (int i = _heldKeys.Count - 1; i >= 0; i--)
            if (Chance(1f / 40f)) _heldKeys.RemoveAt(i);
        Report(frame);
    }

    private void Act(InputFrame frame)
    {
        int roll = _random.Range(0, 100);
        if (roll < 22) TapControl();
        else if (roll < 34) Press(Position());
        else if (roll < 44) Release();
        else if (roll < 58) Drag();
        else if (roll < 72) frame.KeysPressed.Add(TappedKeys[_random.Range(0, TappedKeys.Length)]);
        else if (roll < 82) HoldSteeringKey(frame);
        else if (roll < 96) Touch();
        else frame.ScreenDpi = Dpi();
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

    private void HoldSteeringKey(InputFrame frame)
    {
        var key = SteeringKeys[_random.Range(0, SteeringKeys.Length)];
        if (_heldKeys.Contains(key)) return;
        _heldKeys.Add(key);
        frame.KeysPressed.Add(key);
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
        foreach (var key in _heldKeys)
            if (!frame.KeysHeld.Contains(key)) frame.KeysHeld.Add(key);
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
