using Platform;

namespace Zarn.Helper;

/// <summary>
/// Where the singleton bases keep their instance (a slot per engine and class) and when a cached one
/// still counts: an instance whose object was destroyed (or is about to be), or whose component was
/// removed, reads as empty.
/// </summary>
internal static class SingletonCache
{
    /// <summary>The engine's cache cell for class T.</summary>
    public static ref T? Of<T>(Engine engine) where T : Component => ref engine.State<SingletonSlot<T>>().Instance;

    public static bool IsEmpty(Component? cached) =>
        cached == null
        || cached.Object.IsDestroyed
        || cached.Object.IsMarkedForDestruction
        || !Contains(cached.Object.Components, cached);

    /// <summary>The look-up the self-registering bases share: the cached T, else the first active T,
    /// else a new holder named after T.</summary>
    public static T FindOrCreate<T>(Engine engine) where T : Component, new()
    {
        ref var cache = ref Of<T>(engine);
        if (IsEmpty(cache)) cache = engine.FindFirstActive<T>();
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
