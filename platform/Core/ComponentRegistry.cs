namespace Platform;

/// <summary>
/// Every live component, listed under its class and each base class and interface, in creation order, so
/// that "first active T" and "all active T" need no walk of the scene. Removal only unlists a component;
/// a list is compacted once enough of it is gone, so destroying a level costs no scan per component.
/// </summary>
internal sealed class ComponentRegistry
{
    private sealed class Bucket
    {
        public readonly List<Component> Items = new();
        public int Removed;
    }

    private readonly Dictionary<Type, Bucket> _byType = new();
    private readonly Dictionary<Type, Bucket[]> _bucketsOfClass = new();
    // Components come and go in runs of one class (a copied level, a burst of particles): the last class asked for saves the look-up.
    private Type? _lastClass;
    private Bucket[] _lastBuckets = [];

    public void Add(Component c)
    {
        foreach (var bucket in BucketsOf(c.GetType())) bucket.Items.Add(c);
        c.Registered = true;
    }

    public void Remove(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        foreach (var bucket in BucketsOf(c.GetType()))
        {
            if (++bucket.Removed < 32 || bucket.Removed * 2 < bucket.Items.Count) continue;
            bucket.Items.RemoveAll(static x => !x.Registered);
            bucket.Removed = 0;
        }
    }

    public T? FirstActive<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var bucket)) return null;
        foreach (var c in bucket.Items)
            if (c.Registered && c.IsActiveAndEnabled) return (T)(object)c;
        return null;
    }

    public void AllActive<T>(List<T> results) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var bucket)) return;
        foreach (var c in bucket.Items)
            if (c.Registered && c.IsActiveAndEnabled) results.Add((T)(object)c);
    }

    /// <summary>Including inactive objects and disabled components, but not those marked for destruction or in templates.</summary>
    public void All<T>(List<T> results) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var bucket)) return;
        foreach (var c in bucket.Items)
            if (c.Registered && !c.MarkedForDestruction && !c.Object.IsMarkedForDestruction && !c.Object.IsTemplate) results.Add((T)(object)c);
    }

    /// <summary>The lists a component class belongs to, worked out once per class.</summary>
    private Bucket[] BucketsOf(Type type)
    {
        if (type == _lastClass) return _lastBuckets;
        if (!_bucketsOfClass.TryGetValue(type, out var buckets)) buckets = MakeBuckets(type);
        _lastClass = type;
        _lastBuckets = buckets;
        return buckets;
    }

    private Bucket[] MakeBuckets(Type type)
    {
        var keys = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) keys.Add(t);
        keys.AddRange(type.GetInterfaces());
        var buckets = new Bucket[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            if (!_byType.TryGetValue(keys[i], out var bucket)) _byType[keys[i]] = bucket = new Bucket();
            buckets[i] = bucket;
        }
        _bucketsOfClass[type] = buckets;
        // Worked out with the class's first component (mostly one built ahead of play, in a template), not at its
        // first activation, which may come in play.
        HookSet.For(type);
        return buckets;
    }
}
