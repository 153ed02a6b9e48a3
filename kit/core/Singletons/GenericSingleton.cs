using Platform;

namespace Zarn.Helper;

/// <summary>
/// One instance for the whole run: the first one registers itself and persists across scene loads;
/// any later one destroys its own object. Made on a holder named after the class when none exists.
/// </summary>
public abstract class GenericSingleton<T> : Component where T : GenericSingleton<T>, new()
{
    private static T? instance;

    protected GenericSingleton() { }

    public static T Instance
    {
        get
        {
            if (SingletonCache.IsEmpty(instance)) instance = Engine.Current.FindFirstActive<T>();
            if (instance == null)
            {
                var holder = Engine.Current.CreateObject(typeof(T).Name);
                var created = holder.AddComponent<T>();
                // Inside a scene that is still being built, the create step runs later.
                instance ??= created;
            }
            return instance!;
        }
    }

    /// <summary>Registers this instance or, when one is registered already, removes this object. Overrides call the base first.</summary>
    protected override void OnCreate()
    {
        if (!SingletonCache.IsEmpty(instance))
        {
            Object.Destroy();
            return;
        }
        instance = (T)this;
        Object.PersistAcrossScenes();
    }
}
