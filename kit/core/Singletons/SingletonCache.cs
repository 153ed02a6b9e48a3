using Platform;

namespace Zarn.Helper;

/// <summary>
/// Decides whether a cached singleton still counts: an instance whose object was destroyed, or which
/// belongs to an engine other than the current one (tests run engine after engine), reads as empty.
/// </summary>
internal static class SingletonCache
{
    public static bool IsEmpty(Component? cached) =>
        cached == null || cached.Object.IsDestroyed || cached.Object.IsMarkedForDestruction || cached.Engine != Engine.Current;
}
