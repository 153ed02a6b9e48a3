namespace Platform;

/// <summary>
/// Objects and components to destroy once some seconds of game time have passed. The engine holds them,
/// so the destruction comes whatever the object or the caller does meanwhile (switched off, moved,
/// its caller destroyed); one destroyed sooner is dropped at the next check.
/// </summary>
internal sealed class TimedDestroys
{
    private struct Entry
    {
        public SceneObject? Object;
        public Component? Component;
        public double DueAt;
    }

    private readonly Engine _engine;
    private readonly List<Entry> _entries = new();
    private static readonly Predicate<Entry> IsSettled = static e => e.Object == null && e.Component == null;

    public TimedDestroys(Engine engine) => _engine = engine;

    public int Count => _entries.Count;

    public void Schedule(SceneObject o, float seconds) =>
        _entries.Add(new Entry { Object = o, DueAt = DueAt(seconds) });

    public void Schedule(Component c, float seconds) =>
        _entries.Add(new Entry { Component = c, DueAt = DueAt(seconds) });

    private double DueAt(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A timed destroy needs a finite number of seconds.");
        return _engine.Time.GameTime + seconds;
    }

    /// <summary>Destroys what is due, in the order it was scheduled, and forgets what is already gone.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0) return;
        double now = _engine.Time.GameTime;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        bool settled = false;
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            bool gone = e.Object is { } o ? o.IsMarkedForDestruction || o.IsDestroyed : e.Component!.MarkedForDestruction || e.Component.Object.IsDestroyed;
            if (!gone && e.DueAt > now + Time.DueSlack) continue;
            if (!gone)
            {
                if (e.Object != null) _engine.Destroy(e.Object);
                else _engine.Destroy(e.Component!);
            }
            e.Object = null;
            e.Component = null;
            settled = true;
        }
        if (settled) _entries.RemoveAll(IsSettled);
    }
}
