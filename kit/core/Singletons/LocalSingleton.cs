using Platform;

namespace Zarn.Helper;

/// <summary>
/// One reachable instance per scene: the first registered (by a read of <see cref="Instance"/> or by its
/// create step) wins; later ones stay in their scene, active, but are not reachable. Made on a holder
/// named after the class when none exists.
/// </summary>
public abstract class LocalSingleton<T> : Component where T : LocalSingleton<T>, new()
{
    /// <summary>Made only as the subclass <typeparamref name="T"/> itself.</summary>
    protected LocalSingleton() { }

    /// <summary>The registered or first active T of the current engine; made on a holder named after T when there is none.</summary>
    public static T Instance => SingletonCache.FindOrCreate<T>(Engine.Current);

    /// <summary>Registers this instance when none is registered. Overrides call the base first.</summary>
    protected override void OnCreate()
    {
        ref var instance = ref SingletonCache.Of<T>(Engine);
        if (SingletonCache.IsEmpty(instance)) instance = (T)this;
    }
}
