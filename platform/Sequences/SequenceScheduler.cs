using Platform.Tweening;

namespace Platform.Sequences;

/// <summary>
/// Runs timed sequences: C# iterators of <see cref="Wait"/>. Sequences live in reused slots, addressed by
/// generation-checked handles; resuming one allocates nothing.
/// </summary>
public sealed class SequenceScheduler
{
    private sealed class Slot
    {
        public int Generation = 1;
        public IEnumerator<Wait>? Routine;
        public Component? Owner;
        public Wait Wait;
        public double ResumeAt;
        public long WaitFrame;
        public bool Running;
    }

    private readonly Engine _engine;
    private Slot[] _slots = new Slot[256];
    private int _slotCount;
    private readonly Stack<int> _free = new();

    // Waiting lists by stage. Entries of ended sequences are dropped lazily; the generation tells them
    // apart from a newer sequence that took over the same slot.
    private readonly List<SequenceHandle> _frameWaiters = new();
    private readonly List<SequenceHandle> _physicsWaiters = new();
    private readonly List<SequenceHandle> _endOfFrameWaiters = new();
    private readonly List<SequenceHandle> _resuming = new();
    private readonly Func<Slot, bool> _isFrameWaitOver;
    private static readonly Func<Slot, bool> Always = static _ => true;

    internal SequenceScheduler(Engine engine)
    {
        _engine = engine;
        _isFrameWaitOver = IsFrameWaitOver;
    }

    /// <summary>Sequences started and not yet ended.</summary>
    public int RunningCount { get; private set; }

    public SequenceHandle Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.Object.ActiveInHierarchy || owner.Object.IsMarkedForDestruction)
            throw new InvalidOperationException($"Cannot start a sequence on '{owner}': its object is not active.");
        int index = _free.Count > 0 ? _free.Pop() : NewSlot();
        var slot = _slots[index];
        slot.Routine = routine;
        slot.Owner = owner;
        slot.Running = true;
        RunningCount++;
        var handle = new SequenceHandle(index, slot.Generation);
        (owner.RunningSequences ??= new List<SequenceHandle>()).Add(handle);
        Advance(index);
        return handle;
    }

    public bool IsRunning(SequenceHandle handle) =>
        handle.Generation != 0 && (uint)handle.Slot < (uint)_slotCount && _slots[handle.Slot] is { Running: true } s && s.Generation == handle.Generation;

    public void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle)) End(handle.Slot);
    }

    public void StopAll(Component owner)
    {
        var list = owner.RunningSequences;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) Stop(list[i]);
        list.Clear();
    }

    internal void ResumePhysicsStep() => ResumeList(_physicsWaiters, Always);

    internal void ResumeEndOfFrame() => ResumeList(_endOfFrameWaiters, Always);

    internal void ResumeFrameWaits() => ResumeList(_frameWaiters, _isFrameWaitOver);

    private bool IsFrameWaitOver(Slot s)
    {
        // Every frame wait lasts at least until the next frame, so a loop of zero waits cannot stall one.
        if (s.WaitFrame >= _engine.Time.FrameCount) return false;
        return s.Wait.Kind switch
        {
            WaitKind.Seconds => _engine.Time.GameTime >= s.ResumeAt - 1e-9,
            WaitKind.While => !s.Wait.Condition!(),
            WaitKind.Until => s.Wait.Condition!(),
            WaitKind.Tween => !_engine.Tweens.IsActive(s.Wait.Tween),
            WaitKind.Sequence => !IsRunning(s.Wait.Sequence),
            _ => true,
        };
    }

    private void ResumeList(List<SequenceHandle> waiters, Func<Slot, bool> isOver)
    {
        if (waiters.Count == 0) return;
        // Take the waiters out first: sequences resumed here may queue themselves again on the same stage.
        var current = _resuming;
        current.AddRange(waiters);
        waiters.Clear();
        int count = current.Count;
        for (int i = 0; i < count; i++)
        {
            var waiter = current[i];
            var slot = _slots[waiter.Slot];
            if (!slot.Running || slot.Generation != waiter.Generation) continue;
            bool over;
            try
            {
                over = isOver(slot);
            }
            catch (Exception e)
            {
                // A wait condition is the sequence's own code: its fault ends the sequence like a failing step.
                _engine.Faults.Report(slot.Owner!, ComponentHook.Sequence, e);
                End(waiter.Slot);
                continue;
            }
            if (!over) { waiters.Add(waiter); continue; }
            Advance(waiter.Slot);
        }
        current.Clear();
    }

    private void Advance(int index)
    {
        var slot = _slots[index];
        int generation = slot.Generation;
        var owner = slot.Owner!;
        bool more;
        try
        {
            more = slot.Routine!.MoveNext();
        }
        catch (Exception e)
        {
            _engine.Faults.Report(owner, ComponentHook.Sequence, e);
            more = false;
        }
        // The step may have stopped this very sequence (or all of its owner's).
        if (!slot.Running || slot.Generation != generation) return;
        if (!more) { End(index); return; }

        var wait = slot.Routine!.Current;
        var waiter = new SequenceHandle(index, generation);
        slot.Wait = wait;
        slot.WaitFrame = _engine.Time.FrameCount;
        switch (wait.Kind)
        {
            case WaitKind.PhysicsStep: _physicsWaiters.Add(waiter); break;
            case WaitKind.EndOfFrame: _endOfFrameWaiters.Add(waiter); break;
            case WaitKind.Seconds:
                slot.ResumeAt = _engine.Time.GameTime + wait.Seconds;
                _frameWaiters.Add(waiter);
                break;
            default: _frameWaiters.Add(waiter); break;
        }
    }

    private void End(int index)
    {
        var slot = _slots[index];
        var owner = slot.Owner;
        var handle = new SequenceHandle(index, slot.Generation);
        slot.Running = false;
        slot.Generation++;
        var routine = slot.Routine;
        slot.Routine = null;
        slot.Owner = null;
        slot.Wait = default;
        RunningCount--;
        owner?.RunningSequences?.Remove(handle);
        _free.Push(index);
        routine?.Dispose();
    }

    private int NewSlot()
    {
        if (_slotCount == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        _slots[_slotCount] = new Slot();
        return _slotCount++;
    }
}
