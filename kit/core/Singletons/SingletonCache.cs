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

    private static bool Contains(IReadOnlyList<Component> components, Component c)
    {
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], c)) return true;
        return false;
    }
}
