using Platform.Tweening;

namespace Platform.Sequences;

/// <summary>
/// Runs timed sequences: C# iterators of <see cref="Wait"/>. Sequences live in reused slots, addressed by
/// generation-checked handles; resuming one allocates nothing.
/// </summary>
public sealed class SequenceScheduler
{
    // A struct per slot, in one array, so that a resume walks memory in order; what a wait needs beyond its kind is
    // kept only for the kinds that need it, so a frame or seconds wait stores no references.
    private struct Slot
    {
        public int Generation;
        public bool Running;
        public WaitKind Kind;
        public long WaitFrame;
        public double ResumeAt;
        // The routine stepping now; the routines it was nested in wait under it, innermost on top.
        public IEnumerator<Wait>? Routine;
        public Stack<IEnumerator<Wait>>? Outer;
        public Component? Owner;
        public Func<bool>? Condition;
        public Tween Tween;
        public SequenceHandle Sequence;
        // Which start this was, counting every start: tells the sequences a stop-all found from those started during it.
        public long Start;
        // The owner's sequences are chained through their slots, newest first, so tracking them allocates nothing.
        public int OwnerNext, OwnerPrevious;
    }

    // The handles of the sequences waiting on one stage, in the order they queued.
    private struct WaiterList
    {
        public SequenceHandle[] Items;
        public int Count;

        public void Add(SequenceHandle handle)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            Items[Count++] = handle;
        }
    }

    private readonly Engine _engine;
    private Slot[] _slots = new Slot[256];
    private int _slotCount;
    private readonly Stack<int> _free = new();
    private long _starts;

    // Waiting lists by stage. Entries of ended sequences are dropped lazily; the generation tells them
    // apart from a newer sequence that took over the same slot.
    private WaiterList _frameWaiters = new() { Items = new SequenceHandle[256] };
    private WaiterList _physicsWaiters = new() { Items = new SequenceHandle[256] };
    private WaiterList _endOfFrameWaiters = new() { Items = new SequenceHandle[256] };
    // A stage resumes from this array while its list takes the sequences that queue again; then the two swap.
    private SequenceHandle[] _resuming = new SequenceHandle[256];

    internal SequenceScheduler(Engine engine) => _engine = engine;

    /// <summary>Sequences started and not yet ended.</summary>
    public int RunningCount { get; private set; }

    /// <summary>Starts <paramref name="routine"/> for <paramref name="owner"/>, running its first step now; it ends
    /// with the owner's object. Throws <see cref="InvalidOperationException"/> unless
    /// <see cref="Component.CanStartSequences"/>.</summary>
    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.CanStartSequences)
            throw new InvalidOperationException($"Cannot start a sequence on '{owner}': its object is not active.");
        int index = _free.Count > 0 ? _free.Pop() : NewSlot();
        ref var slot = ref _slots[index];
        slot.Routine = routine;
        slot.Owner = owner;
        slot.Running = true;
        slot.Start = ++_starts;
        RunningCount++;
        slot.OwnerPrevious = -1;
        slot.OwnerNext = owner.SequenceHead;
        if (owner.SequenceHead >= 0) _slots[owner.SequenceHead].OwnerPrevious = index;
        owner.SequenceHead = index;
        var handle = new SequenceHandle(index, slot.Generation);
        Advance(index);
        return handle;
    }

    /// <summary>Whether the sequence is still running; false for an empty handle or one whose sequence has ended.</summary>
    public bool IsRunning(SequenceHandle handle)
    {
        if (handle.Generation == 0 || (uint)handle.Slot >= (uint)_slotCount) return false;
        ref var slot = ref _slots[handle.Slot];
        return slot.Running && slot.Generation == handle.Generation;
    }

    /// <summary>Ends the sequence where it waits; an ended or empty handle is ignored.</summary>
    public void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle)) End(handle.Slot);
    }

    /// <summary>Stops every sequence <paramref name="owner"/> is running, newest first. A routine's cleanup may stop others
    /// of the owner on the way; a sequence it starts runs on, the owner's like any other.</summary>
    public void StopAll(Component owner)
    {
        long last = _starts;
        for (int i = owner.SequenceHead; i >= 0;)
        {
            if (_slots[i].Start > last)
            {
                i = _slots[i].OwnerNext;
                continue;
            }
            End(i);
            // A routine's cleanup may have stopped or started others: the chain is read again from its head.
            i = owner.SequenceHead;
        }
    }

    internal void ResumePhysicsStep() => ResumeAll(ref _physicsWaiters);

    internal void ResumeEndOfFrame() => ResumeAll(ref _endOfFrameWaiters);

    internal void ResumeFrameWaits()
    {
        int count = _frameWaiters.Count;
        if (count == 0) return;
        var current = TakeWaiters(ref _frameWaiters);
        long frame = _engine.Time.FrameCount;
        double now = _engine.Time.GameTime;
        for (int i = 0; i < count; i++)
        {
            var waiter = current[i];
            ref var slot = ref _slots[waiter.Slot];
            if (!slot.Running || slot.Generation != waiter.Generation) continue;
            // Every frame wait lasts at least until the next frame, so a loop of zero waits cannot stall one.
            bool over = slot.WaitFrame < frame && slot.Kind switch
            {
                WaitKind.Seconds => now >= slot.ResumeAt - Time.DueSlack,
                WaitKind.While or WaitKind.Until => IsConditionMet(waiter, slot.Condition!, slot.Kind == WaitKind.Until),
                WaitKind.Tween => !_engine.Tweens.IsActive(slot.Tween),
                WaitKind.Sequence => !IsRunning(slot.Sequence),
                _ => true,
            };
            // An entry of a sequence that its condition ended is dropped in the next pass.
            if (over) Advance(waiter.Slot);
            else _frameWaiters.Add(waiter);
        }
        _resuming = current;
    }

    private void ResumeAll(ref WaiterList waiters)
    {
        int count = waiters.Count;
        if (count == 0) return;
        var current = TakeWaiters(ref waiters);
        for (int i = 0; i < count; i++)
        {
            var waiter = current[i];
            ref var slot = ref _slots[waiter.Slot];
            if (slot.Running && slot.Generation == waiter.Generation) Advance(waiter.Slot);
        }
        _resuming = current;
    }

    /// <summary>Hands over the list's waiters and leaves it empty: sequences resumed from them may queue on the same stage again.</summary>
    private SequenceHandle[] TakeWaiters(ref WaiterList waiters)
    {
        var current = waiters.Items;
        var spare = _resuming;
        if (spare.Length < current.Length) spare = new SequenceHandle[current.Length];
        waiters.Items = spare;
        waiters.Count = 0;
        return current;
    }

    /// <summary>Whether a while or until wait is over, and false if the sequence ended meanwhile: a failing condition is
    /// the sequence's own code, so its fault ends the sequence like a failing step, and the condition may stop it too.</summary>
    private bool IsConditionMet(SequenceHandle waiter, Func<bool> condition, bool until)
    {
        var owner = _slots[waiter.Slot].Owner!;
        try
        {
            return condition() == until && IsRunning(waiter);
        }
        catch (Exception e)
        {
            _engine.Faults.Report(owner, ComponentHook.Sequence, e);
            if (IsRunning(waiter)) End(waiter.Slot);
            return false;
        }
    }

    private void Advance(int index)
    {
        ref var slot = ref _slots[index];
        int generation = slot.Generation;
        var owner = slot.Owner!;
        while (true)
        {
            var routine = slot.Routine!;
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                // A fault in a nested routine ends the whole chain: the routines around it were waiting for its end.
                _engine.Faults.Report(owner, ComponentHook.Sequence, e);
                if (IsRunning(new SequenceHandle(index, generation))) End(index);
                return;
            }
            // The step may have stopped this very sequence (or all of its owner's), or started others and so moved the slots.
            slot = ref _slots[index];
            if (!slot.Running || slot.Generation != generation) return;
            if (!more)
            {
                if (slot.Outer is not { Count: > 0 }) { End(index); return; }
                // The nested routine is done: the one around it takes its next step in this same stage.
                slot.Routine = slot.Outer.Pop();
                routine.Dispose();
                slot = ref _slots[index];
                if (!slot.Running || slot.Generation != generation) return;
                continue;
            }

            var wait = routine.Current;
            if (wait.Kind == WaitKind.Nested)
            {
                (slot.Outer ??= new Stack<IEnumerator<Wait>>()).Push(routine);
                slot.Routine = wait.Routine!;
                continue;
            }
            Queue(ref slot, new SequenceHandle(index, generation), wait);
            return;
        }
    }

    /// <summary>Files the sequence under the stage its wait ends in.</summary>
    private void Queue(ref Slot slot, SequenceHandle waiter, in Wait wait)
    {
        slot.Kind = wait.Kind;
        slot.WaitFrame = _engine.Time.FrameCount;
        if (slot.Condition != null) slot.Condition = null;
        switch (wait.Kind)
        {
            case WaitKind.PhysicsStep: _physicsWaiters.Add(waiter); break;
            case WaitKind.EndOfFrame: _endOfFrameWaiters.Add(waiter); break;
            case WaitKind.Seconds:
                slot.ResumeAt = _engine.Time.GameTime + wait.Seconds;
                _frameWaiters.Add(waiter);
                break;
            case WaitKind.While or WaitKind.Until:
                slot.Condition = wait.Condition;
                _frameWaiters.Add(waiter);
                break;
            case WaitKind.Tween:
                slot.Tween = wait.Tween;
                _frameWaiters.Add(waiter);
                break;
            case WaitKind.Sequence:
                slot.Sequence = wait.Sequence;
                _frameWaiters.Add(waiter);
                break;
            default: _frameWaiters.Add(waiter); break;
        }
    }

    private void End(int index)
    {
        ref var slot = ref _slots[index];
        var owner = slot.Owner;
        var routine = slot.Routine;
        var outer = slot.Outer;
        slot.Running = false;
        slot.Generation++;
        slot.Routine = null;
        slot.Owner = null;
        slot.Condition = null;
        slot.Tween = default;
        slot.Sequence = default;
        RunningCount--;
        int previous = slot.OwnerPrevious, next = slot.OwnerNext;
        if (previous >= 0) _slots[previous].OwnerNext = next;
        else if (owner != null) owner.SequenceHead = next;
        if (next >= 0) _slots[next].OwnerPrevious = previous;
        slot.OwnerNext = slot.OwnerPrevious = -1;
        // Innermost first, as a stack of calls unwinds; before the slot is free, so a routine's cleanup that
        // starts a sequence cannot be handed this slot while its outer routines are still in it.
        routine?.Dispose();
        if (outer != null)
            while (outer.Count > 0) outer.Pop().Dispose();
        _free.Push(index);
    }

    private int NewSlot()
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        _slots[_slotCount].Generation = 1;
        return _slotCount++;
    }
}
