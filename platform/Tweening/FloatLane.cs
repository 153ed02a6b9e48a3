using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Tweening;

/// <summary>
/// The running state of started float get/set tweens in arrays of their own, indexed by slot, so that their per-frame
/// step reads one small entry instead of a whole slot. A tween joins the lane after a general step leaves it started,
/// without a per-frame callback; from then on its clock lives here and the slot's is stale. Anything that changes such
/// a tween takes it out first (<see cref="Leave"/>), handing the clock back, and the next general step lets it in
/// again, so the lane never has to follow a change. Both steps work out the value alike, to the bit.
/// </summary>
internal sealed class FloatLane
{
    /// <summary>Set in <see cref="Mode"/> for every tween in the lane.</summary>
    public const byte In = 1;
    public const byte Unscaled = 2;
    /// <summary>On the way back of a back-and-forth loop.</summary>
    public const byte Reverse = 4;
    public const byte Incremental = 8;
    /// <summary>Bound to an object or component whose end must be checked every frame.</summary>
    public const byte Bound = 16;

    private readonly TweenStore _store;

    public FloatLane(TweenStore store, int capacity)
    {
        _store = store;
        Mode = new byte[capacity];
        Entries = new FloatLaneEntry[capacity];
    }

    /// <summary>0 for a slot outside the lane; otherwise <see cref="In"/> and the flags that shape its step. Apart from
    /// the entries, so that the tweens of other kinds read one byte of the lane.</summary>
    public byte[] Mode { get; private set; }

    public FloatLaneEntry[] Entries { get; private set; }

    public void Grow(int size)
    {
        var mode = Mode;
        var entries = Entries;
        Array.Resize(ref mode, size);
        Array.Resize(ref entries, size);
        Mode = mode;
        Entries = entries;
    }

    /// <summary>Takes in a float tween that a general step left live and started, without a per-frame callback.</summary>
    public void TryEnter(int slot)
    {
        ref var s = ref _store.State[slot];
        ref var r = ref _store.Refs[slot];
        if (!s.Alive || !s.Started || s.HasOnUpdate || !ReferenceEquals(r.Property, FloatProperty.Instance)) return;
        byte mode = In;
        if (s.Unscaled) mode |= Unscaled;
        if (s.LoopType == LoopType.BackAndForth && (s.CompletedLoops & 1) == 1) mode |= Reverse;
        if (s.LoopType == LoopType.Incremental) mode |= Incremental;
        if (r.Owner != null || r.OwnerComponent != null) mode |= Bound;
        Mode[slot] = mode;
        Entries[slot] = new FloatLaneEntry
        {
            Setter = Unsafe.As<Action<float>>(r.Subject!),
            Time = s.Time,
            Duration = s.Duration,
            Start = s.Start.X,
            Change = s.Change.X,
            Turns = s.CompletedLoops,
            Overshoot = s.Overshoot,
            Ease = s.Ease,
        };
    }

    /// <summary>Hands a tween's clock back to its slot; nothing for a tween outside the lane.</summary>
    public void Leave(int slot)
    {
        if (Mode[slot] == 0) return;
        _store.State[slot].Time = Entries[slot].Time;
        Release(slot);
    }

    /// <summary>Takes an ended tween out, letting go of its setter; the entries of other kinds' slots are never touched.</summary>
    public void Release(int slot)
    {
        if (Mode[slot] == 0) return;
        Mode[slot] = 0;
        Entries[slot].Setter = null!;
    }

    /// <summary>Writes the value at progress <paramref name="p"/> of the current turn, as the general step would.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(ref FloatLaneEntry e, int slot, byte mode, float p)
    {
        float along = (mode & Reverse) != 0 ? 1f - p : p;
        float turns = (mode & Incremental) != 0 ? e.Turns : 0f;
        float eased = EaseFunctions.Evaluate(e.Ease, along, e.Overshoot);
        // Exactly the end as given where the first turn ends, as start + change may miss it by a rounding.
        float x = eased == 1f && turns == 0f ? _store.Settings[slot].End.X : e.Start + e.Change * (turns + eased);
        e.Setter(x);
    }

    /// <summary>An element without a bounds check: slots come from the active list and lie inside the arrays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref T At<T>(T[] array, int slot) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(array), slot);
}
