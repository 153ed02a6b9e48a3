namespace Platform.Tweening;

/// <summary>
/// Handle of a value animation run by <see cref="TweenEngine"/>. Settings chain and return the handle.
/// Once the tween has ended (completed or killed) the handle is stale and every call on it does nothing.
/// </summary>
public readonly record struct Tween
{
    internal Tween(TweenEngine engine, int slot, int generation)
    {
        Engine = engine;
        Slot = slot;
        Generation = generation;
    }

    /// <summary>The engine that runs the tween; null for the default handle.</summary>
    public TweenEngine? Engine { get; }

    /// <summary>Where the tween lives in its engine's storage; reused once it has ended.</summary>
    public int Slot { get; }

    /// <summary>Tells this tween from later ones in the same slot; 0 for the default handle.</summary>
    public int Generation { get; }

    /// <summary>True for the default handle, which never referred to a tween.</summary>
    public bool IsEmpty => Generation == 0;

    /// <summary>True until the tween completes, is killed or its target is destroyed.</summary>
    public bool IsActive() => Engine != null && Engine.IsActive(this);

    /// <summary>Ends the tween. Completing jumps the value to its end and fires on-complete once; otherwise the value stays and nothing fires.</summary>
    public void Kill(bool complete = false) => Engine?.Kill(this, complete);

    /// <summary>Sets the ease; the Back eases overshoot by a tenth.</summary>
    public Tween SetEase(Ease ease)
    {
        Engine?.SetEase(this, ease, EaseFunctions.DefaultOvershoot);
        return this;
    }

    /// <summary>Sets the ease; <paramref name="overshoot"/> shapes the Back eases (1.70158 overshoots by a tenth).</summary>
    public Tween SetEase(Ease ease, float overshoot)
    {
        Engine?.SetEase(this, ease, overshoot);
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the delay ends.</summary>
    public Tween SetDelay(float seconds)
    {
        Engine?.SetDelay(this, seconds);
        return this;
    }

    /// <summary>Turns in total (1 plays once); -1 loops without end.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Engine?.SetLoops(this, count, type);
        return this;
    }

    /// <summary>The end value counts from the start value (end = start + given) instead of being absolute.</summary>
    public Tween SetRelative(bool relative = true)
    {
        Engine?.SetFlag(this, TweenFlag.Relative, relative);
        return this;
    }

    /// <summary>The duration given is a speed (change per second); the duration follows from the change when the delay ends.</summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        Engine?.SetSpeedBased(this, speedBased);
        return this;
    }

    /// <summary>With <paramref name="unscaledTime"/>, the tween runs on real frame time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        Engine?.SetFlag(this, TweenFlag.Unscaled, unscaledTime);
        return this;
    }

    /// <summary>Called after every frame's value write (not during the delay); replaces an earlier callback.</summary>
    public Tween OnUpdate(Action callback)
    {
        Engine?.SetOnUpdate(this, callback);
        return this;
    }

    /// <summary>Called once when the tween completes, by itself or by a completing kill; replaces an earlier callback.</summary>
    public Tween OnComplete(Action callback)
    {
        Engine?.SetOnComplete(this, callback);
        return this;
    }
}
