using Platform;

namespace Zarn.Helper;

/// <summary>
/// Decides whether a cached singleton still counts. An instance whose object was destroyed (or is about
/// to be), whose component was removed, or which belongs to another engine than <paramref name="engine"/>
/// reads as empty: tests run engine after engine in one process, and the caches are static.
/// </summary>
internal static class SingletonCache
{
    public static bool IsEmpty(Component? cached, Engine engine) =>
        cached == null
        || cached.Engine != engine
        || cached.Object.IsDestroyed
        || cached.Object.IsMarkedForDestruction
        || !Contains(cached.Object.Components, cached);

    /// <summary>The look-up the self-registering bases share: the cached T, else the first active T,
    /// else a new holder named after T.</summary>
    public static T FindOrCreate<T>(ref T? cache) where T : Component, new()
    {
        var engine = Engine.Current;
        if (IsEmpty(cache, engine)) cache = engine.FindFirstActive<T>();
        if (cache == null)
        {
            var created = engine.CreateObject(typeof(T).Name).AddComponent<T>();
            // Inside a scene that is still being built the create step runs later, when the scene starts.
            cache ??= created;
        }
        return cache;
    }

    private static bool Contains(IReadOnlyList<Component> components, Component c)
    {
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], c)) return true;
        return false;
    }
}
