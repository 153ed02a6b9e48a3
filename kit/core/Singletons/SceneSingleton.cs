using Platform;
using Zarn.Helper;

/// <summary>
/// One instance per scene, found on demand among the active components of the loaded scenes; nothing is
/// created when there is none. The cache empties when its object is destroyed, so a reloaded scene's
/// instance is found on the next read.
/// </summary>
public class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The cached or first active T of the current engine; null when the loaded scenes hold none.</summary>
    public static T? Instance
    {
        get
        {
            var engine = Engine.Current;
            ref var instance = ref SingletonCache.Of<T>(engine);
            if (SingletonCache.IsEmpty(instance)) instance = engine.FindFirstActive<T>();
            return instance;
        }
    }
}
