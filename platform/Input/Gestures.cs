namespace Platform.Input;

/// <summary>
/// Finger gestures: raises <see cref="FingerDown"/> in the frame a finger touches, <see cref="FingerUpdate"/>
/// once per frame while it touches (also in its first and last frame, so a tap gives one zero-delta update),
/// and <see cref="FingerUp"/> in the frame it lifts. Within a frame all downs come first, then the updates,
/// then the ups, each in finger order. Events are raised in the input stage, before physics.
/// An input binding may hold finger 0 and drag it (keyboard steering), as if the pointer were held down.
/// A handler that throws is reported against its component and the others still run.
/// </summary>
public sealed class Gestures
{
    /// <summary>The reference density a new engine measures scaled deltas in, dots per inch.</summary>
    public const float DefaultReferenceDpi = 200f;

    private readonly Engine _engine;
    private readonly List<Finger> _fingers = new();
    private readonly Stack<Finger> _spare = new();
    private Finger? _primary;
    private Vec2 _primaryBase;
    private Vec2 _heldOffset;
    private bool _pointerWasTouching;

    internal Gestures(Engine engine) => _engine = engine;

    /// <summary>Screen density the scaled deltas are measured in, dots per inch.</summary>
    public float ReferenceDpi { get; set; } = DefaultReferenceDpi;

    /// <summary>A finger touched this frame; raised in the input stage, before its first <see cref="FingerUpdate"/>.</summary>
    public event Action<Finger>? FingerDown;
    /// <summary>Raised once per frame for every finger touching, its first
    /// and last frame included, after the frame's downs.</summary>
    public event Action<Finger>? FingerUpdate;
    /// <summary>A finger lifted this frame; raised after the frame's updates, with <see cref="Finger.IsDown"/> false.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>The fingers touching now, in index order.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    /// <summary>Some finger is down: the pointer, a touch, or finger 0 held by an input binding. Read during
    /// finger events, the finger lifting this frame no longer counts.</summary>
    public bool AnyFingerDown
    {
        get
        {
            for (int i = 0; i < _fingers.Count; i++)
                if (_fingers[i].IsDown) return true;
            return false;
        }
    }

    /// <summary>Reference pixels per screen pixel: reference density ÷ screen density, or 1 when the density is unknown.</summary>
    public float ScaleFactor
    {
        get
        {
            float dpi = _engine.Screen.Dpi;
            return dpi > 0f && ReferenceDpi > 0f ? ReferenceDpi / dpi : 1f;
        }
    }

    /// <summary>Tracks this frame's fingers and raises their events.</summary>
    /// <param name="frame">This frame's raw input.</param>
    /// <param name="heldByBinding">An input binding holds finger 0 this frame.</param>
    /// <param name="bindingVelocity">How fast the binding drags it, reference pixels per unscaled second.</param>
    /// <param name="unscaledSeconds">The frame's length, for ages and the binding's drag.</param>
    internal void Process(InputFrame frame, bool heldByBinding, Vec2 bindingVelocity, float unscaledSeconds)
    {
        float scale = ScaleFactor;
        foreach (var f in _fingers) f.Seen = false;
        TrackPrimary(frame, heldByBinding, bindingVelocity, unscaledSeconds, scale);
        TrackTouches(frame);

        foreach (var f in _fingers)
        {
            f.IsDown = f.Seen;
            if (!f.IsNew) f.Age += unscaledSeconds;
            f.ScaledDelta = f.ScreenDelta * scale;
        }

        var faults = _engine.Faults;
        foreach (var f in _fingers)
            if (f.IsNew) faults.Raise(FingerDown, f, null, ComponentHook.FingerEvent);
        foreach (var f in _fingers) faults.Raise(FingerUpdate, f, null, ComponentHook.FingerEvent);
        foreach (var f in _fingers)
            if (!f.IsDown) faults.Raise(FingerUp, f, null, ComponentHook.FingerEvent);

        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            f.IsNew = false;
            f.LastScreenPosition = f.ScreenPosition;
            if (f.IsDown) continue;
            _fingers.RemoveAt(i);
            if (f == _primary) _primary = null;
            _spare.Push(f);
        }
    }

    private void TrackPrimary(InputFrame frame, bool heldByBinding, Vec2 velocity, float seconds, float scale)
    {
        bool pointerTouching = frame.PointerHeld;
        bool present = pointerTouching || heldByBinding || frame.PointerPressed;

        if (_primary == null)
        {
            if (!present) { _pointerWasTouching = false; return; }
            _primary = Touch(0, -1, frame.PointerPosition);
            _primaryBase = frame.PointerPosition;
            _heldOffset = Vec2.Zero;
        }
        else if (pointerTouching && !_pointerWasTouching)
        {
            // The pointer takes over a binding's drag: carry on from where the finger is.
            _heldOffset = _primary.ScreenPosition - frame.PointerPosition;
        }
        if (pointerTouching) _primaryBase = frame.PointerPosition;
        if (velocity != Vec2.Zero && scale > 0f)
        {
            _heldOffset.X += velocity.X * seconds / scale;
            _heldOffset.Y += velocity.Y * seconds / scale;
        }

        _primary.Seen = pointerTouching || heldByBinding;
        _primary.ScreenPosition = _primaryBase + _heldOffset;
        _pointerWasTouching = pointerTouching;
    }

    private void TrackTouches(InputFrame frame)
    {
        foreach (var t in frame.Touches)
        {
            Finger? finger = null;
            foreach (var f in _fingers)
                if (f.Index > 0 && f.TouchId == t.Id) { finger = f; break; }
            finger ??= Touch(LowestFreeIndex(), t.Id, t.Position);
            finger.ScreenPosition = t.Position;
            finger.Seen = true;
        }
    }

    private Finger Touch(int index, int touchId, Vec2 position)
    {
        var f = _spare.Count > 0 ? _spare.Pop() : new Finger();
        f.Index = index;
        f.TouchId = touchId;
        f.ScreenPosition = f.LastScreenPosition = f.StartScreenPosition = position;
        f.ScaledDelta = Vec2.Zero;
        f.IsDown = true;
        f.IsNew = true;
        f.Age = 0f;
        // Kept in index order so events go out finger by finger.
        int at = 0;
        while (at < _fingers.Count && _fingers[at].Index < index) at++;
        _fingers.Insert(at, f);
        return f;
    }

    private int LowestFreeIndex()
    {
        for (int index = 1; ; index++)
        {
            bool taken = false;
            foreach (var f in _fingers)
                if (f.Index == index) { taken = true; break; }
            if (!taken) return index;
        }
    }
}
