using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>
/// Runs tweens: the per-frame step, the start when a delay ends, and the end of a tween's life, finished (the end
/// value written, callbacks fired) or retired (stopped where it stands).
/// </summary>
internal sealed class TweenPlayer
{
    private readonly Engine _engine;
    private readonly TweenStore _store;
    private readonly TweenTargets _targets;
    // Index in the active list of the tween being advanced, for the failure handler of the update.
    private int _cursor;

    public TweenPlayer(Engine engine, TweenStore store, TweenTargets targets)
    {
        _engine = engine;
        _store = store;
        _targets = targets;
    }

    /// <summary>Advances every tween by this frame's time (scaled, or unscaled where asked); run by the frame at stage 5.</summary>
    public void Update()
    {
        // Tweens that callbacks start during this pass lie beyond the count and begin next frame.
        int count = _store.ActiveCount;
        // One try around the whole pass rather than one per tween, so that the pass keeps its locals in registers;
        // after a failure the pass goes on with the next tween.
        for (_cursor = 0; _cursor < count; _cursor++)
        {
            try
            {
                Run(_cursor, count);
                break;
            }
            catch (Exception e)
            {
                int slot = _store.ActiveAt(_cursor);
                _engine.Faults.Report($"A tween of '{_store.Hooks[slot].Key}'", "it was stopped", e);
                if (_store.State[slot].Alive) Retire(slot);
            }
        }
        _store.Compact();
    }

    /// <summary>Advances the tweens from <paramref name="from"/> on, keeping <see cref="_cursor"/> on the one being advanced.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Run(int from, int count)
    {
        var store = _store;
        var lane = store.Lane;
        float scaled = _engine.Time.DeltaTime;
        float unscaled = _engine.Time.UnscaledDeltaTime;
        for (int i = from; i < count; i++)
        {
            _cursor = i;
            int slot = store.ActiveAt(i);
            // The lane's arrays are read afresh for each tween: a setter may have started tweens and grown them.
            byte mode = FloatLane.At(lane.Mode, slot);
            if (mode != 0)
            {
                float laneDt = (mode & FloatLane.Unscaled) != 0 ? unscaled : scaled;
                ref var e = ref FloatLane.At(lane.Entries, slot);
                float laneTime = e.Time + laneDt;
                if (laneTime < e.Duration && ((mode & FloatLane.Bound) == 0 || !IsTargetGone(ref store.RefsAt(slot))))
                {
                    e.Time = laneTime;
                    lane.Write(ref e, slot, mode, laneTime / e.Duration);
                }
                else StepOutOfLane(slot, laneDt);
                continue;
            }
            ref var s = ref store.StateAt(slot);
            if (!s.Alive) continue;
            float dt = s.Unscaled ? unscaled : scaled;
            float time = s.Time + dt;
            ref var r = ref store.RefsAt(slot);
            // Most steps fall inside a turn of a started tween with no per-frame callback: only the value changes.
            // Everything else takes the general step, out of line so that this loop keeps its locals in registers;
            // so does a float tween outside the lane, which the general step lets in.
            if (s.Started && time < s.Duration && !s.HasOnUpdate && !ReferenceEquals(r.Property, FloatProperty.Instance) && !IsTargetGone(ref r))
            {
                s.Time = time;
                Write(ref s, ref r, slot, time / s.Duration);
            }
            else
            {
                Step(slot, dt);
                lane.TryEnter(slot);
            }
        }
    }

    /// <summary>The general step of a tween from the lane: the end of a turn, or of its target.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StepOutOfLane(int slot, float dt)
    {
        var lane = _store.Lane;
        lane.Leave(slot);
        Step(slot, dt);
        lane.TryEnter(slot);
    }

    /// <summary>Ends a live tween: completing writes its end and fires its callbacks; otherwise it stops silently.</summary>
    public void End(int slot, bool complete)
    {
        // A tween in the float lane needs no leaving: its release takes it out, and finishing sets its clock.
        if (!complete) Retire(slot);
        else if (_store.State[slot].Started || StartUp(slot)) Finish(slot);
    }

    /// <summary>Stops a live tween where it stands: its handle goes stale at once and nothing fires.</summary>
    public void Retire(int slot)
    {
        _store.Release(slot);
        _targets.Unlink(slot);
    }

    private static bool IsTargetGone(ref TweenRefs r) =>
        r.Owner is { } owner && (owner.IsMarkedForDestruction || owner.IsDestroyed) || r.OwnerComponent is { MarkedForDestruction: true };

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Step(int slot, float dt)
    {
        if (IsTargetGone(ref _store.Refs[slot]))
        {
            Retire(slot);
            return;
        }
        ref var s = ref _store.State[slot];
        if (!s.Started)
        {
            s.Time += dt;
            float delay = _store.Settings[slot].Delay;
            if (s.Time < delay) return;
            // The rest of the frame after the delay counts toward the first turn.
            dt = s.Time - delay;
            if (!StartUp(slot)) return;
            // Start-up read the value through game code, which may have started tweens and grown the store.
            s = ref _store.State[slot];
        }
        if (Advance(ref s, dt))
        {
            Finish(slot);
            return;
        }
        Write(slot);
        if (_store.State[slot].Alive) _store.Hooks[slot].OnUpdate?.Invoke();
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
        int generation = _store.Settings[slot].Generation;
        var property = _store.Refs[slot].Property!;
        var start = property.Read(new TweenSlot(_store, slot));
        if (!_store.IsLive(slot, generation)) return false;

        // A fresh view: the read may have grown the store.
        ref var s = ref _store.State[slot];
        s.Started = true;
        s.Time = 0f;
        float change = property.Settle(new TweenSlot(_store, slot), start);
        if (_store.Settings[slot].SpeedBased) s.Duration = change / s.Duration;
        return true;
    }

    /// <summary>Writes the end of the last turn (of the current one, for endless loops), then fires on-update and on-complete.</summary>
    private void Finish(int slot)
    {
        ref var s = ref _store.State[slot];
        if (s.Loops > 0) s.CompletedLoops = s.Loops - 1;
        s.Time = s.Duration;
        var onUpdate = _store.Hooks[slot].OnUpdate;
        var onComplete = _store.Hooks[slot].OnComplete;
        // Retired first, so that callbacks (and the value write) see a stale handle and cannot finish it twice.
        Retire(slot);
        Write(slot);
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Writes the value for the tween's current turn and time to its target.</summary>
    private void Write(int slot)
    {
        ref var s = ref _store.State[slot];
        float p = s.Duration > 0f ? Math.Clamp(s.Time / s.Duration, 0f, 1f) : 1f;
        Write(ref s, ref _store.Refs[slot], slot, p);
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (0 to 1) of the current turn.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Write(ref TweenState s, ref TweenRefs r, int slot, float p)
    {
        float along = p, turns = 0f;
        if (s.LoopType != LoopType.Restart)
        {
            int turn = s.CompletedLoops;
            if (s.LoopType == LoopType.BackAndForth) along = (turn & 1) == 1 ? 1f - p : p;
            else turns = turn;
        }
        float eased = EaseFunctions.Evaluate(s.Ease, along, s.Overshoot);
        var property = r.Property!;
        // The commonest kind, a float setter, is called directly rather than through the kind's virtual write.
        if (ReferenceEquals(property, FloatProperty.Instance))
        {
            float x = eased == 1f && turns == 0f ? _store.Settings[slot].End.X : s.Start.X + s.Change.X * (turns + eased);
            Unsafe.As<Action<float>>(r.Subject!)(x);
        }
        // The flag says which of the two property classes this is, sparing a type test per tween and frame.
        else if (property.IsLinear)
        {
            // Exactly the end as given where the first turn ends, as start + change may miss it by a rounding.
            var value = eased == 1f && turns == 0f ? _store.Settings[slot].End : s.Start + s.Change * (turns + eased);
            Unsafe.As<LinearTweenProperty>(property).Write(new TweenSlot(_store, slot), r.Subject!, value);
        }
        else Unsafe.As<CurvedTweenProperty>(property).Apply(new TweenSlot(_store, slot), eased, turns, along);
    }
}
