namespace Platform.Tweening;

/// <summary>
/// One tween as its <see cref="TweenProperty"/> sees it. Every member reads the store afresh, so the view stays
/// right when game code run by a getter or setter starts tweens and the store grows. Two words, passed in registers.
/// </summary>
internal readonly ref struct TweenSlot
{
    private readonly TweenStore _store;
    private readonly int _slot;

    public TweenSlot(TweenStore store, int slot)
    {
        _store = store;
        _slot = slot;
    }

    /// <summary>The engine the tween runs in, for its random numbers.</summary>
    public Engine Engine => _store.Engine;

    /// <summary>What the property writes to: the node, component or setter the tween was started with.</summary>
    public object Subject => _store.Refs[_slot].Subject!;

    /// <summary>Where the start is read from when that is not the subject: the getter of a get/set tween.</summary>
    public object? Source => _store.Hooks[_slot].Source;

    public ref Vector4 Start => ref _store.State[_slot].Start;
    public ref Vector4 Change => ref _store.State[_slot].Change;

    /// <summary>The end as asked for until the start is settled, then the value a forward turn ends on exactly.</summary>
    public ref Vector4 End => ref _store.Settings[_slot].End;

    public bool Relative => _store.Settings[_slot].Relative;

    /// <summary>Seconds of one turn (once settled).</summary>
    public float Duration => _store.State[_slot].Duration;

    /// <summary>The value on the straight line from start to end; see <see cref="TweenStore.Linear"/>.</summary>
    public Vector4 Linear(float eased, float turns) => _store.Linear(ref _store.State[_slot], _slot, eased, turns);

    /// <summary>The kind's own settings; see <see cref="TweenStore.Args{T}"/>.</summary>
    public ref T Args<T>() where T : unmanaged => ref _store.Args<T>(_slot);
}
