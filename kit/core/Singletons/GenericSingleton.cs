using Platform;

namespace Zarn.Helper;

/// <summary>
/// One instance for the whole run: the first one created registers itself and persists across scene
/// loads; any later one destroys its own object on create. Made on a holder named after the class when
/// none exists.
/// </summary>
public abstract class GenericSingleton<T> : Component where T : GenericSingleton<T>, new()
{
    /// <summary>Made only as the subclass <typeparamref name="T"/> itself.</summary>
    protected GenericSingleton() { }

    /// <summary>The registered or first active T of the current engine; made on a holder named after T when there is none.</summary>
    public static T Instance => SingletonCache.FindOrCreate<T>(Engine.Current);

    /// <summary>Registers this instance and keeps its object across scene loads or, when another one is
    /// registered already, destroys this object (at the end of the frame). Overrides call the base first.</summary>
    protected override void OnCreate()
    {
        ref var instance = ref SingletonCache.Of<T>(Engine);
        // The cache can already name this very component: a read of Instance found or made it before its
        // create step ran. It is the registered one then, not a duplicate.
        if (!SingletonCache.IsEmpty(instance) && !ReferenceEquals(instance, this))
        {
            Object.Destroy();
            return;
        }
        instance = (T)this;
        Object.PersistAcrossScenes();
    }
}
