using Platform;
using Zarn.Helper;

/// <summary>One instance, found on demand or made on a hidden holder object that survives scene loads.</summary>
public class HiddenSingleton<T> : Component where T : HiddenSingleton<T>, new()
{
    /// <summary>Hidden, not saved, not editable, never unloaded: 1 + 4 + 8 + 16 + 32.</summary>
    public const HideFlags HolderFlags = HideFlags.HideInHierarchy | HideFlags.DontSaveInEditor | HideFlags.NotEditable
        | HideFlags.DontSaveInBuild | HideFlags.DontUnloadUnusedAsset;

    private static T? _instance;

    public static T Instance
    {
        get
        {
            if (SingletonCache.IsEmpty(_instance))
            {
                var all = Engine.Current.FindAllActive<T>();
                _instance = all.Count > 0 ? all[0] : null;
            }
            if (_instance == null)
            {
                var holder = Engine.Current.CreateObject(SceneObject.DefaultName);
                holder.HideFlags = HolderFlags;
                holder.PersistAcrossScenes();
                _instance = holder.AddComponent<T>();
            }
            return _instance;
        }
    }
}
