using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Tweening;

/// <summary>
/// The slots tweens live in: one slot spread over four arrays (hot and cold, values and references), a fifth
/// for the settings of kinds that have their own (see <see cref="FreshArgs{T}"/>) and the float lane, reused
/// through a free list, with a generation that makes old handles stale. Slots stay in start order in the active
/// list; ended ones stay there too until <see cref="Compact"/>, so the update may walk it while callbacks end tweens.
/// </summary>
internal sealed class TweenStore
{
    private const int InitialCapacity = 256;

    public TweenStore(Engine engine)
    {
        Engine = engine;
        Lane = new FloatLane(this, InitialCapacity);
    }

    private int _slotCount;
    private int[] _free = new int[InitialCapacity];
    private int _freeCount;
    private int[] _active = new int[InitialCapacity];
    private int _deadInActive;

    /// <summary>The engine the tweens run in.</summary>
    public Engine Engine { get; }

    public TweenState[] State { get; private set; } = new TweenState[InitialCapacity];
    public TweenRefs[] Refs { get; private set; } = new TweenRefs[InitialCapacity];
    public TweenSettings[] Settings { get; private set; } = new TweenSettings[InitialCapacity];
    public TweenHooks[] Hooks { get; private set; } = new TweenHooks[InitialCapacity];
    private TweenArgs[] _args = new TweenArgs[InitialCapacity];

    /// <summary>The running state of started float get/set tweens; see <see cref="FloatLane"/>.</summary>
    public FloatLane Lane { get; }

    /// <summary>Tweens started and not yet ended.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Length of the active list, dead slots included until the next compaction.</summary>
    public int ActiveCount { get; private set; }

    public int ActiveAt(int index) => _active[index];

    /// <summary>The state of a slot without a bounds check, for the per-frame pass: slots come from the active list and always lie inside the arrays.</summary>
    public ref TweenState StateAt(int slot) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(State), slot);

    public ref TweenRefs RefsAt(int slot) => ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Refs), slot);

    /// <summary>A live slot at the end of the active list, every value field cleared but the generation and the kind's settings.</summary>
    public int Take()
    {
        int slot = _freeCount > 0 ? _free[--_freeCount] : NewSlot();
        // References of a freed slot were cleared when it was freed.
        State[slot] = new TweenState { Alive = true };
        ref var x = ref Settings[slot];
        int generation = x.Generation;
        x = default;
        x.Generation = generation;
        _active[ActiveCount++] = slot;
        LiveCount++;
        return slot;
    }

    /// <summary>Marks a live slot dead; its handles go stale at once. Its references stay readable (a completing kill still
    /// writes the end value through them) until the next compaction frees the slot.</summary>
    public void Release(int slot)
    {
        State[slot].Alive = false;
        Lane.Release(slot);
        ref var x = ref Settings[slot];
        x.Generation = x.Generation == int.MaxValue ? 1 : x.Generation + 1;
        LiveCount--;
        _deadInActive++;
    }

    /// <summary>True while the tween that had <paramref name="generation"/> in <paramref name="slot"/> lives.</summary>
    public bool IsLive(int slot, int generation) =>
        (uint)slot < (uint)_slotCount && State[slot].Alive && Settings[slot].Generation == generation;

    /// <summary>The settings only the slot's kind has: a small unmanaged struct of the kind's own laid over the slot's
    /// <see cref="TweenArgs"/>, as <see cref="FreshArgs{T}"/> left them at the start.</summary>
    public ref T Args<T>(int slot) where T : unmanaged
    {
        if (Unsafe.SizeOf<T>() > TweenArgs.Size)
            throw new InvalidOperationException($"{typeof(T).Name} is larger than the {TweenArgs.Size} bytes a tween keeps for its kind's settings.");
        return ref Unsafe.As<TweenArgs, T>(ref _args[slot]);
    }

    /// <summary>The kind's settings of a tween being started, zeroed first: a slot's settings are cleared only by the
    /// kinds that have some, so that other starts leave them alone.</summary>
    public ref T FreshArgs<T>(int slot) where T : unmanaged
    {
        ref T args = ref Args<T>(slot);
        _args[slot] = default;
        return ref args;
    }

    /// <summary>The slot's value on the straight line from start to end at <paramref name="eased"/> progress through a turn,
    /// after whole <paramref name="turns"/>: exactly the end as given where the first turn ends, as start + change may miss it by a rounding.</summary>
    public Vector4 Linear(ref TweenState s, int slot, float eased, float turns) =>
        eased == 1f && turns == 0f ? Settings[slot].End : s.Start + s.Change * (turns + eased);

    /// <summary>Frees the dead slots of the active list, keeping the live ones in order.</summary>
    public void Compact()
    {
        if (_deadInActive == 0) return;
        int kept = 0;
        for (int i = 0; i < ActiveCount; i++)
        {
            int slot = _active[i];
            if (State[slot].Alive) _active[kept++] = slot;
            else
            {
                Refs[slot] = default;
                Hooks[slot] = default;
                _free[_freeCount++] = slot;
            }
        }
        ActiveCount = kept;
        _deadInActive = 0;
    }

    private int NewSlot()
    {
        if (_slotCount == State.Length)
        {
            int size = State.Length * 2;
            State = Grown(State, size);
            Refs = Grown(Refs, size);
            Settings = Grown(Settings, size);
            Hooks = Grown(Hooks, size);
            _args = Grown(_args, size);
            Lane.Grow(size);
            Array.Resize(ref _active, size);
            Array.Resize(ref _free, size);
        }
        // Generation 0 is the empty handle's.
        Settings[_slotCount].Generation = 1;
        return _slotCount++;
    }

    private static T[] Grown<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }
}
