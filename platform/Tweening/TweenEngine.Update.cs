using Platform.UI;

namespace Platform.Tweening;

public sealed partial class TweenEngine
{
    /// <summary>Advances every tween by this frame's time (scaled, or unscaled where asked); run by the frame at stage 5.</summary>
    internal void Update()
    {
        float scaled = _engine.Time.DeltaTime;
        float unscaled = _engine.Time.UnscaledDeltaTime;
        // Tweens that callbacks start during this pass lie beyond the count and begin next frame.
        int count = _activeCount;
        for (int i = 0; i < count; i++)
        {
            int slot = _active[i];
            ref var s = ref _state[slot];
            if (!s.Alive) continue;
            try
            {
                float dt = s.Unscaled ? unscaled : scaled;
                float time = s.Time + dt;
                ref var r = ref _refs[slot];
                // Most steps fall inside a turn of a started tween: only the value changes.
                if (s.Started && time < s.Duration && !IsTargetGone(ref r))
                {
                    s.Time = time;
                    var onUpdate = r.OnUpdate;
                    if (s.Kind == TweenKind.Float) StepFloatWithinTurn(ref s, ref r);
                    else Apply(slot);
                    // The write ran game code: it may have killed this tween or grown the arrays behind s and r.
                    if (onUpdate != null && _state[slot].Alive) onUpdate();
                }
                else Step(slot, dt);
            }
            catch (Exception e)
            {
                _engine.Faults.Report($"A tween of '{_hooks[slot].Key}'", "it was stopped", e);
                Retire(slot);
            }
        }
        if (_deadInActive > 0) Compact();
    }

    // The common float step without the general value path: no end value can be due inside a turn.
    private static void StepFloatWithinTurn(ref TweenState s, ref TweenRefs r)
    {
        float p = s.Time / s.Duration;
        int turn = s.CompletedLoops;
        if (s.LoopType == LoopType.BackAndForth && (turn & 1) == 1) p = 1f - p;
        float f = EaseFunctions.Evaluate(s.Ease, p, s.Overshoot);
        if (s.LoopType == LoopType.Incremental) f += turn;
        r.SetFloat!(s.Start.X + s.Change.X * f);
    }

    private static bool IsTargetGone(ref TweenRefs r) =>
        r.Owner is { } owner && (owner.IsMarkedForDestruction || owner.IsDestroyed) || r.OwnerComponent is { MarkedForDestruction: true };

    private void Step(int slot, float dt)
    {
        if (IsTargetGone(ref _refs[slot]))
        {
            Retire(slot);
            return;
        }
        ref var s = ref _state[slot];
        if (!s.Started)
        {
            s.Time += dt;
            float delay = _settings[slot].Delay;
            if (s.Time < delay) return;
            // The rest of the frame after the delay counts toward the first turn.
            dt = s.Time - delay;
            if (!StartUp(slot)) return;
            // Start-up read the value through game code, which may have started tweens and grown the arrays.
            s = ref _state[slot];
        }
        if (Advance(ref s, dt))
        {
            Finish(slot);
            return;
        }
        Apply(slot);
        if (_state[slot].Alive) _refs[slot].OnUpdate?.Invoke();
    }

    /// <summary>Moves a started tween's clock; true when its last turn is over.</summary>
    private static bool Advance(ref TweenState s, float dt)
    {
        float time = s.Time + dt;
        float duration = s.Duration;
        if (!(duration > 0f))
        {
            // Zero-length turns: one per frame, so an endless loop of them cannot stall the frame.
            // Time only marks that the first turn has been shown.
            if (s.Loops >= 0) return true;
            if (s.Time > 0f) s.CompletedLoops++;
            s.Time = 1f;
            return false;
        }
        if (time < duration)
        {
            s.Time = time;
            return false;
        }
        // A frame may span several turns; the overshoot past the last one carries into the next.
        long done = s.CompletedLoops + (long)Math.Min(Math.Floor(time / (double)duration), 1e12);
        if (s.Loops >= 0 && done >= s.Loops) return true;
        // An endless loop keeps counting with the parity that picks its direction.
        s.CompletedLoops = done < int.MaxValue ? (int)done : (1 << 30) + (int)(done & 1);
        s.Time = time % duration;
        return false;
    }

    /// <summary>Reads the start value and settles the change and a speed-based duration; false if game code ended the tween meanwhile.</summary>
    private bool StartUp(int slot)
    {
        int generation = _settings[slot].Generation;
        var kind = _state[slot].Kind;
        Vector4 start = default;
        long intStart = 0;
        object? subject = _refs[slot].Subject;
        switch (kind)
        {
            case TweenKind.Float: start.X = _hooks[slot].GetFloat!(); break;
            case TweenKind.Int: intStart = _hooks[slot].GetInt!(); break;
            case TweenKind.Position or TweenKind.Jump: start = new Vector4(((SceneNode)subject!).Position, 0f); break;
            case TweenKind.LocalPosition: start = new Vector4(((SceneNode)subject!).LocalPosition, 0f); break;
            case TweenKind.PositionX: start.X = ((SceneNode)subject!).Position.X; break;
            case TweenKind.PositionY: start.X = ((SceneNode)subject!).Position.Y; break;
            case TweenKind.PositionZ: start.X = ((SceneNode)subject!).Position.Z; break;
            case TweenKind.LocalPositionX: start.X = ((SceneNode)subject!).LocalPosition.X; break;
            case TweenKind.LocalPositionY: start.X = ((SceneNode)subject!).LocalPosition.Y; break;
            case TweenKind.LocalPositionZ: start.X = ((SceneNode)subject!).LocalPosition.Z; break;
            case TweenKind.Euler: start = new Vector4(((SceneNode)subject!).EulerAngles, 0f); break;
            case TweenKind.LocalEuler: start = new Vector4(((SceneNode)subject!).LocalEulerAngles, 0f); break;
            case TweenKind.Rotation: start = ToVector(((SceneNode)subject!).Rotation); break;
            case TweenKind.LocalRotation or TweenKind.ShakeRotation: start = ToVector(((SceneNode)subject!).LocalRotation); break;
            case TweenKind.Scale or TweenKind.PunchScale: start = new Vector4(((SceneNode)subject!).LocalScale, 0f); break;
            case TweenKind.AnchorPos:
                var anchored = ((RectTransform)subject!).AnchoredPosition;
                start = new Vector4(anchored.X, anchored.Y, 0f, 0f);
                break;
            case TweenKind.AnchorPosX: start.X = ((RectTransform)subject!).AnchoredPosition.X; break;
            case TweenKind.AnchorPosY: start.X = ((RectTransform)subject!).AnchoredPosition.Y; break;
            case TweenKind.Fill: start.X = ((Image)subject!).FillAmount; break;
            case TweenKind.Fade: start.X = ((Image)subject!).Color.W; break;
        }
        ref var s = ref _state[slot];
        ref var x = ref _settings[slot];
        if (!s.Alive || x.Generation != generation) return false;

        s.Started = true;
        s.Time = 0f;
        s.Start = start;
        float change;
        switch (kind)
        {
            case TweenKind.Int:
                x.IntStart = intStart;
                if (x.Relative) x.IntEnd += intStart;
                change = MathF.Abs(x.IntEnd - intStart);
                break;
            case TweenKind.Euler or TweenKind.LocalEuler:
                // Absolute angles take the short way round each axis; relative ones spin as far as asked.
                if (x.Relative)
                {
                    s.Change = x.End;
                    x.End = start + x.End;
                }
                else s.Change = ShortestTurn(x.End - start);
                change = s.Change.Length();
                break;
            case TweenKind.Rotation or TweenKind.LocalRotation:
                var from = ToQuat(start);
                var to = x.Relative ? from * ToQuat(x.End) : ToQuat(x.End);
                x.End = ToVector(to);
                s.Change = ShortestArc(from, to);
                change = s.Change.W * Platform.Rotation.Rad2Deg;
                break;
            case TweenKind.PunchScale or TweenKind.ShakeRotation:
                // End holds the strength until now; both come to rest where they began.
                s.Change = x.End;
                x.End = start;
                if (kind == TweenKind.ShakeRotation) x.Seed = _engine.Random.NextUInt();
                change = s.Change.Length();
                break;
            default:
                if (x.Relative) x.End += start;
                s.Change = x.End - start;
                change = s.Change.Length();
                break;
        }
        if (x.SpeedBased) s.Duration = change / s.Duration;
        return true;
    }

    /// <summary>Writes the end of the last turn (of the current one, for endless loops), then fires on-update and on-complete.</summary>
    private void Finish(int slot)
    {
        ref var s = ref _state[slot];
        if (s.Loops > 0) s.CompletedLoops = s.Loops - 1;
        s.Time = s.Duration;
        var onUpdate = _refs[slot].OnUpdate;
        var onComplete = _hooks[slot].OnComplete;
        // Retired first, so that callbacks (and the value write) see a stale handle and cannot finish it twice.
        Retire(slot);
        Apply(slot);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Writes the value for the tween's current turn and time to its target.</summary>
    private void Apply(int slot)
    {
        ref var s = ref _state[slot];
        float p = s.Duration > 0f ? Math.Clamp(s.Time / s.Duration, 0f, 1f) : 1f;
        int turn = s.CompletedLoops;
        float along = s.LoopType == LoopType.BackAndForth && (turn & 1) == 1 ? 1f - p : p;
        float eased = EaseFunctions.Evaluate(s.Ease, along, s.Overshoot);
        float turns = s.LoopType == LoopType.Incremental ? turn : 0f;
        ref var r = ref _refs[slot];
        var subject = r.Subject;
        switch (s.Kind)
        {
            case TweenKind.Float: r.SetFloat!(Value(slot, eased, turns).X); break;
            case TweenKind.Int: _hooks[slot].SetInt!(IntValue(ref _settings[slot], eased, turns)); break;
            case TweenKind.Position: ((SceneNode)subject!).Position = Value3(slot, eased, turns); break;
            case TweenKind.LocalPosition: ((SceneNode)subject!).LocalPosition = Value3(slot, eased, turns); break;
            case TweenKind.PositionX or TweenKind.PositionY or TweenKind.PositionZ:
            {
                var node = (SceneNode)subject!;
                node.Position = WithAxis(node.Position, s.Kind - TweenKind.PositionX, Value(slot, eased, turns).X);
                break;
            }
            case TweenKind.LocalPositionX or TweenKind.LocalPositionY or TweenKind.LocalPositionZ:
            {
                var node = (SceneNode)subject!;
                node.LocalPosition = WithAxis(node.LocalPosition, s.Kind - TweenKind.LocalPositionX, Value(slot, eased, turns).X);
                break;
            }
            case TweenKind.Euler: ((SceneNode)subject!).EulerAngles = Value3(slot, eased, turns); break;
            case TweenKind.LocalEuler: ((SceneNode)subject!).LocalEulerAngles = Value3(slot, eased, turns); break;
            case TweenKind.Rotation: ((SceneNode)subject!).Rotation = QuatValue(slot, eased, turns); break;
            case TweenKind.LocalRotation: ((SceneNode)subject!).LocalRotation = QuatValue(slot, eased, turns); break;
            case TweenKind.Scale: ((SceneNode)subject!).LocalScale = Value3(slot, eased, turns); break;
            case TweenKind.AnchorPos:
                var v = Value(slot, eased, turns);
                ((RectTransform)subject!).AnchoredPosition = new Vec2(v.X, v.Y);
                break;
            case TweenKind.AnchorPosX: ((RectTransform)subject!).AnchoredPosition.X = Value(slot, eased, turns).X; break;
            case TweenKind.AnchorPosY: ((RectTransform)subject!).AnchoredPosition.Y = Value(slot, eased, turns).X; break;
            case TweenKind.Fill: ((Image)subject!).FillAmount = Value(slot, eased, turns).X; break;
            case TweenKind.Fade: ((Image)subject!).Color.W = Value(slot, eased, turns).X; break;
            case TweenKind.PunchScale:
            {
                ref var x = ref _settings[slot];
                ((SceneNode)subject!).LocalScale = AsVec3(s.Start + s.Change * TweenCurves.Punch(eased, x.Vibrato, x.Elasticity));
                break;
            }
            case TweenKind.ShakeRotation:
            {
                ref var x = ref _settings[slot];
                int segments = TweenCurves.ShakeSegments(x.Vibrato, s.Duration);
                var offset = TweenCurves.Shake(eased, AsVec3(s.Change), segments, x.Randomness, x.FadeOut, x.Seed);
                ((SceneNode)subject!).LocalRotation = ToQuat(s.Start) * Platform.Rotation.FromEuler(offset);
                break;
            }
            case TweenKind.Jump:
                var position = Value3(slot, eased, turns);
                position.Y += _settings[slot].JumpPower * TweenCurves.JumpArc(along, _settings[slot].JumpCount);
                ((SceneNode)subject!).Position = position;
                break;
        }
    }

    // The ends are written exactly as given, not as start + change, which may miss by a rounding.
    private Vector4 Value(int slot, float eased, float turns)
    {
        ref var s = ref _state[slot];
        if (turns == 0f)
        {
            if (eased == 1f) return _settings[slot].End;
            if (eased == 0f) return s.Start;
        }
        return s.Start + s.Change * (turns + eased);
    }

    private Vec3 Value3(int slot, float eased, float turns) => AsVec3(Value(slot, eased, turns));

    private static int IntValue(ref TweenSettings x, float eased, float turns)
    {
        if (turns == 0f && eased == 1f) return (int)Math.Clamp(x.IntEnd, int.MinValue, int.MaxValue);
        double value = x.IntStart + Math.Round((x.IntEnd - x.IntStart) * (double)(turns + eased), MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    private Quat QuatValue(int slot, float eased, float turns)
    {
        ref var s = ref _state[slot];
        if (turns == 0f)
        {
            if (eased == 1f) return ToQuat(_settings[slot].End);
            if (eased == 0f) return ToQuat(s.Start);
        }
        var axis = new Vec3(s.Change.X, s.Change.Y, s.Change.Z);
        return Quat.CreateFromAxisAngle(axis, s.Change.W * (turns + eased)) * ToQuat(s.Start);
    }

    /// <summary>Axis and angle (radians, 0 to π) of the shortest turn from one rotation to another.</summary>
    private static Vector4 ShortestArc(Quat from, Quat to)
    {
        var delta = Quat.Normalize(to * Quat.Conjugate(from));
        // q and -q are the same rotation; the one with w ≥ 0 turns at most half a circle.
        if (delta.W < 0f) delta = Quat.Negate(delta);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vec3(delta.X, delta.Y, delta.Z);
        float length = axis.Length();
        return length < 1e-7f ? new Vector4(0f, 1f, 0f, 0f) : new Vector4(axis / length, angle);
    }

    /// <summary>Each angle difference folded into [-180, 180).</summary>
    private static Vector4 ShortestTurn(Vector4 degrees) =>
        new(Fold(degrees.X), Fold(degrees.Y), Fold(degrees.Z), 0f);

    private static float Fold(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);

    private static Vec3 WithAxis(Vec3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    private static Vec3 AsVec3(Vector4 v) => new(v.X, v.Y, v.Z);
    private static Vector4 ToVector(Quat q) => new(q.X, q.Y, q.Z, q.W);
    private static Quat ToQuat(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _activeCount; i++)
        {
            int slot = _active[i];
            if (_state[slot].Alive) _active[kept++] = slot;
            else
            {
                _refs[slot] = default;
                _hooks[slot] = default;
                _free[_freeCount++] = slot;
            }
        }
        _activeCount = kept;
        _deadInActive = 0;
    }
}
