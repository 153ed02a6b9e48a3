namespace Platform;

/// <summary>
/// Every live component, listed under its class and each base class, in creation order, so that
/// "first active T" and "all active T" need no walk of the scene.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> _byType = new();

    public void Add(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
            list.Add(c);
        }
        foreach (var i in c.GetType().GetInterfaces())
        {
            if (!_byType.TryGetValue(i, out var list)) _byType[i] = list = new List<Component>();
            list.Add(c);
        }
    }

    public void Remove(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
            if (_byType.TryGetValue(t, out var list)) list.Remove(c);
        foreach (var i in c.GetType().GetInterfaces())
            if (_byType.TryGetValue(i, out var list)) list.Remove(c);
    }

    public T? FirstActive<T>() where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return null;
        foreach (var c in list)
            if (c.IsActiveAndEnabled) return (T)(object)c;
        return null;
    }

    public void AllActive<T>(List<T> results) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list)
            if (c.IsActiveAndEnabled) results.Add((T)(object)c);
    }

    /// <summary>Including inactive objects and disabled components, but not those marked for destruction or in templates.</summary>
    public void All<T>(List<T> results) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var list)) return;
        foreach (var c in list)
            if (!c.MarkedForDestruction && !c.Object.IsMarkedForDestruction && !c.Object.IsTemplate) results.Add((T)(object)c);
    }
}
