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
            if (!_state[slot].Alive) continue;
            try
            {
                Step(slot, _state[slot].Unscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                _engine.Log.Error($"A tween of '{_refs[slot].Key}' failed and was stopped: {e}");
                Retire(slot);
            }
        }
        if (_deadInActive > 0) Compact();
    }

    private void Step(int slot, float dt)
    {
        ref var r = ref _refs[slot];
        if (r.Owner is { } owner && (owner.IsMarkedForDestruction || owner.IsDestroyed) || r.OwnerComponent is { MarkedForDestruction: true })
        {
            Retire(slot);
            return;
        }
        ref var s = ref _state[slot];
        if (!s.Started)
        {
            s.Time += dt;
            if (s.Time < s.Delay) return;
            // The rest of the frame after the delay counts toward the first turn.
            dt = s.Time - s.Delay;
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
        long turns = (long)Math.Min(Math.Floor(time / (double)duration), 1e12);
        if (s.Loops >= 0 && s.CompletedLoops + turns >= s.Loops) return true;
        s.CompletedLoops += turns;
        s.Time = time % duration;
        return false;
    }

    /// <summary>Reads the start value and settles the change and a speed-based duration; false if game code ended the tween meanwhile.</summary>
    private bool StartUp(int slot)
    {
        int generation = _state[slot].Generation;
        var kind = _state[slot].Kind;
        Vector4 start = default;
        long intStart = 0;
        object? subject = _refs[slot].Subject;
        switch (kind)
        {
            case TweenKind.Float: start.X = _refs[slot].GetFloat!(); break;
            case TweenKind.Int: intStart = _refs[slot].GetInt!(); break;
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
        if (!s.Alive || s.Generation != generation) return false;

        s.Started = true;
        s.Time = 0f;
        s.Start = start;
        float change;
        switch (kind)
        {
            case TweenKind.Int:
                s.IntStart = intStart;
                if (s.Relative) s.IntEnd += intStart;
                change = MathF.Abs(s.IntEnd - intStart);
                break;
            case TweenKind.Euler or TweenKind.LocalEuler:
                // Absolute angles take the short way round each axis; relative ones spin as far as asked.
                if (s.Relative)
                {
                    s.Change = s.End;
                    s.End = start + s.End;
                }
                else s.Change = ShortestTurn(s.End - start);
                change = s.Change.Length();
                break;
            case TweenKind.Rotation or TweenKind.LocalRotation:
                var from = ToQuat(start);
                var to = s.Relative ? from * ToQuat(s.End) : ToQuat(s.End);
                s.End = ToVector(to);
                s.Change = ShortestArc(from, to);
                change = s.Change.W * Platform.Rotation.Rad2Deg;
                break;
            case TweenKind.PunchScale or TweenKind.ShakeRotation:
                // End holds the strength until now; both come to rest where they began.
                s.Change = s.End;
                s.End = start;
                if (kind == TweenKind.ShakeRotation) s.Seed = _engine.Random.NextUInt();
                change = s.Change.Length();
                break;
            default:
                if (s.Relative) s.End += start;
                s.Change = s.End - start;
                change = s.Change.Length();
                break;
        }
        if (s.SpeedBased) s.Duration = change / s.Duration;
        return true;
    }

    /// <summary>Writes the end of the last turn (of the current one, for endless loops), then fires on-update and on-complete.</summary>
    private void Finish(int slot)
    {
        ref var s = ref _state[slot];
        if (s.Loops > 0) s.CompletedLoops = s.Loops - 1;
        s.Time = s.Duration;
        var onUpdate = _refs[slot].OnUpdate;
        var onComplete = _refs[slot].OnComplete;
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
        long turn = s.CompletedLoops;
        float along = s.LoopType == LoopType.BackAndForth && (turn & 1) == 1 ? 1f - p : p;
        float eased = EaseFunctions.Evaluate(s.Ease, along, s.Overshoot);
        float turns = s.LoopType == LoopType.Incremental ? turn : 0f;
        ref var r = ref _refs[slot];
        var subject = r.Subject;
        switch (s.Kind)
        {
            case TweenKind.Float: r.SetFloat!(Value(ref s, eased, turns).X); break;
            case TweenKind.Int: r.SetInt!(IntValue(ref s, eased, turns)); break;
            case TweenKind.Position: ((SceneNode)subject!).Position = Value3(ref s, eased, turns); break;
            case TweenKind.LocalPosition: ((SceneNode)subject!).LocalPosition = Value3(ref s, eased, turns); break;
            case TweenKind.PositionX or TweenKind.PositionY or TweenKind.PositionZ:
            {
                var node = (SceneNode)subject!;
                node.Position = WithAxis(node.Position, s.Kind - TweenKind.PositionX, Value(ref s, eased, turns).X);
                break;
            }
            case TweenKind.LocalPositionX or TweenKind.LocalPositionY or TweenKind.LocalPositionZ:
            {
                var node = (SceneNode)subject!;
                node.LocalPosition = WithAxis(node.LocalPosition, s.Kind - TweenKind.LocalPositionX, Value(ref s, eased, turns).X);
                break;
            }
            case TweenKind.Euler: ((SceneNode)subject!).EulerAngles = Value3(ref s, eased, turns); break;
            case TweenKind.LocalEuler: ((SceneNode)subject!).LocalEulerAngles = Value3(ref s, eased, turns); break;
            case TweenKind.Rotation: ((SceneNode)subject!).Rotation = QuatValue(ref s, eased, turns); break;
            case TweenKind.LocalRotation: ((SceneNode)subject!).LocalRotation = QuatValue(ref s, eased, turns); break;
            case TweenKind.Scale: ((SceneNode)subject!).LocalScale = Value3(ref s, eased, turns); break;
            case TweenKind.AnchorPos:
                var v = Value(ref s, eased, turns);
                ((RectTransform)subject!).AnchoredPosition = new Vec2(v.X, v.Y);
                break;
            case TweenKind.AnchorPosX: ((RectTransform)subject!).AnchoredPosition.X = Value(ref s, eased, turns).X; break;
            case TweenKind.AnchorPosY: ((RectTransform)subject!).AnchoredPosition.Y = Value(ref s, eased, turns).X; break;
            case TweenKind.Fill: ((Image)subject!).FillAmount = Value(ref s, eased, turns).X; break;
            case TweenKind.Fade: ((Image)subject!).Color.W = Value(ref s, eased, turns).X; break;
            case TweenKind.PunchScale:
                ((SceneNode)subject!).LocalScale = AsVec3(s.Start + s.Change * TweenCurves.Punch(eased, s.Vibrato, s.Elasticity));
                break;
            case TweenKind.ShakeRotation:
                int segments = TweenCurves.ShakeSegments(s.Vibrato, s.Duration);
                var offset = TweenCurves.Shake(eased, AsVec3(s.Change), segments, s.Randomness, s.FadeOut, s.Seed);
                ((SceneNode)subject!).LocalRotation = ToQuat(s.Start) * Platform.Rotation.FromEuler(offset);
                break;
            case TweenKind.Jump:
                var position = Value3(ref s, eased, turns);
                position.Y += s.JumpPower * TweenCurves.JumpArc(along, s.JumpCount);
                ((SceneNode)subject!).Position = position;
                break;
        }
    }

    // The ends are written exactly as given, not as start + change, which may miss by a rounding.
    private static Vector4 Value(ref TweenState s, float eased, float turns)
    {
        if (turns == 0f)
        {
            if (eased == 1f) return s.End;
            if (eased == 0f) return s.Start;
        }
        return s.Start + s.Change * (turns + eased);
    }

    private static Vec3 Value3(ref TweenState s, float eased, float turns) => AsVec3(Value(ref s, eased, turns));

    private static int IntValue(ref TweenState s, float eased, float turns)
    {
        if (turns == 0f && eased == 1f) return (int)Math.Clamp(s.IntEnd, int.MinValue, int.MaxValue);
        double value = s.IntStart + Math.Round((s.IntEnd - s.IntStart) * (double)(turns + eased), MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    private static Quat QuatValue(ref TweenState s, float eased, float turns)
    {
        if (turns == 0f)
        {
            if (eased == 1f) return ToQuat(s.End);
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
                _free[_freeCount++] = slot;
            }
        }
        _activeCount = kept;
        _deadInActive = 0;
    }
}
