using Platform;

namespace Zarn.Helper;

/// <summary>
/// One reachable instance per scene: the first registered (by look-up or by its create step) wins;
/// later ones stay in their scene but are not reachable. Made on a holder named after the class when none exists.
/// </summary>
public abstract class LocalSingleton<T> : Component where T : LocalSingleton<T>, new()
{
    private static T? instance;

    protected LocalSingleton() { }

    public static T Instance
    {
        get
        {
            if (SingletonCache.IsEmpty(instance)) instance = Engine.Current.FindFirstActive<T>();
            if (instance == null)
            {
                var holder = Engine.Current.CreateObject(typeof(T).Name);
                var created = holder.AddComponent<T>();
                instance ??= created;
            }
            return instance;
        }
    }

    /// <summary>Registers this instance if none is registered. Overrides call the base first.</summary>
    protected override void OnCreate()
    {
        if (SingletonCache.IsEmpty(instance)) instance = (T)this;
    }
}
