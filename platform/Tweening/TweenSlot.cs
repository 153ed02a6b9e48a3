namespace Platform.Tweening;

/// <summary>
/// One tween as its <see cref="TweenProperty"/> sees it. Every member reads the engine's storage afresh, so the view
/// stays right when game code run by a getter or setter starts tweens and the storage grows. Two words, passed in
/// registers; only the engine makes one.
/// </summary>
public readonly ref struct TweenSlot
{
    private readonly TweenStore _store;
    private readonly int _slot;

    internal TweenSlot(TweenStore store, int slot)
    {
        _store = store;
        _slot = slot;
    }

    /// <summary>The engine the tween runs in, for its random numbers.</summary>
    public Engine Engine => _store.Engine;

    /// <summary>What the property writes to: the node, component or other object the tween was started with.</summary>
    public object Subject => _store.Refs[_slot].Subject!;

    /// <summary>Where the start is read from when that is not the subject: the getter of a get/set tween.</summary>
    internal object? Source => _store.Hooks[_slot].Source;

    /// <summary>The value the tween began from, as <see cref="TweenProperty.Settle"/> left it.</summary>
    public ref Vector4 Start => ref _store.State[_slot].Start;

    /// <summary>End minus start, or what the kind makes of it (a turn's axis and angle, a punch's strength).</summary>
    public ref Vector4 Change => ref _store.State[_slot].Change;

    /// <summary>The end as asked for until the start is settled, then the value a forward turn ends on exactly.</summary>
    public ref Vector4 End => ref _store.Settings[_slot].End;

    /// <summary>The end given counts from the start (see <see cref="Tween.SetRelative"/>).</summary>
    public bool Relative => _store.Settings[_slot].Relative;

    /// <summary>Seconds of one turn (once settled).</summary>
    public float Duration => _store.State[_slot].Duration;

    /// <summary>The value on the straight line from start to end at <paramref name="eased"/> progress through a turn,
    /// after whole <paramref name="turns"/>: exactly the end as given where the first turn ends.</summary>
    public Vector4 Linear(float eased, float turns) => _store.Linear(ref _store.State[_slot], _slot, eased, turns);

    /// <summary>The kind's own settings, a small unmanaged struct of at most <see cref="TweenEngine.MaxArgsBytes"/>
    /// bytes laid over room the slot keeps for them; set them through <see cref="TweenEngine.ArgsOf{T}"/> at the start.</summary>
    public ref T Args<T>() where T : unmanaged => ref _store.Args<T>(_slot);
}
