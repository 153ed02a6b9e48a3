using Platform;

namespace Zarn.Helper;

/// <summary>
/// One reachable instance per scene: the first registered (by a read of <see cref="Instance"/> or by its
/// create step) wins; later ones stay in their scene, active, but are not reachable. Made on a holder
/// named after the class when none exists.
/// </summary>
public abstract class LocalSingleton<T> : Component where T : LocalSingleton<T>, new()
{
    private static T? instance;

    protected LocalSingleton() { }

    /// <summary>The registered or first active T of the current engine; made on a holder named after T when there is none.</summary>
    public static T Instance => SingletonCache.FindOrCreate(ref instance);

    /// <summary>Registers this instance when none is registered. Overrides call the base first.</summary>
    protected override void OnCreate()
    {
        if (SingletonCache.IsEmpty(instance, Engine)) instance = (T)this;
    }
}
