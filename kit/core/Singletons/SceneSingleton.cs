using Platform;
using Zarn.Helper;

/// <summary>One instance per scene, found on demand; nothing is created when the scene holds none.</summary>
public class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (SingletonCache.IsEmpty(instance)) instance = Engine.Current.FindFirstActive<T>();
            return instance;
        }
    }
}
