namespace Platform;

/// <summary>
/// Operations of components scheduled to run after some seconds of game time, optionally repeating.
/// They are dropped when their component's object is deactivated or destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Component Owner;
        public Action Method;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();

    internal DelayedCalls(Engine engine) => _engine = engine;

    /// <summary>Calls scheduled and not yet run or removed; cancelled calls count until the next run of due calls.</summary>
    public int Count => _entries.Count;

    internal void Schedule(Component owner, Action method, float seconds, float repeat)
    {
        // A static method, or a lambda that captures a local, has a different target and is
        // refused.
        if (method.Target != owner)
            throw new ArgumentException($"A delayed call must be one of the component's own operations, not {method.Method.Name} of {method.Target}.", nameof(method));
        _entries.Add(new Entry { Owner = owner, Method = method, DueAt = _engine.Time.GameTime + MathF.Max(0f, seconds), Repeat = repeat });
    }

    internal void Cancel(Component owner, Action method)
    {
        // The span reaches the stored structs themselves, so the flag is set in place; the list
        // must not change size while it is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && span[i].Method.Method == method.Method) span[i].Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner) span[i].Cancelled = true;
    }

    internal bool IsScheduled(Component owner, Action method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Method.Method == method.Method) return true;
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    internal void RunDue()
    {
        double now = _engine.Time.GameTime;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.DueAt > now + Time.DueSlack) continue;
            if (e.Repeat > 0f)
            {
                e.DueAt += e.Repeat;
                _entries[i] = e;
            }
            else
            {
                e.Cancelled = true;
                _entries[i] = e;
            }
            if (!e.Owner.Object.ActiveInHierarchy || e.Owner.Object.IsMarkedForDestruction) continue;
            try
            {
                e.Method();
            }
            catch (Exception ex)
            {
                // A repeating call that failed once is not called again.
                _entries[i] = e with { Cancelled = true };
                _engine.Faults.Report(e.Owner, ComponentHook.DelayedCall, ex);
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
