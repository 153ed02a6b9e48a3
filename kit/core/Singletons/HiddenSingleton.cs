using Platform;
using Zarn.Helper;

/// <summary>
/// One instance, found on demand among the active components of the loaded scenes, or made on a holder
/// object that keeps the default object name, carries <see cref="HolderFlags"/> and survives scene loads.
/// </summary>
public class HiddenSingleton<T> : Component where T : HiddenSingleton<T>, new()
{
    /// <summary>Flags of a holder made by <see cref="Instance"/>: hidden from listings, not saved in the editor,
    /// not editable, not saved in a build, never unloaded as unused (1 + 4 + 8 + 16 + 32 = 61).</summary>
    public const HideFlags HolderFlags = HideFlags.HideInHierarchy | HideFlags.DontSaveInEditor | HideFlags.NotEditable
        | HideFlags.DontSaveInBuild | HideFlags.DontUnloadUnusedAsset;

    /// <summary>The cached or first active T of the current engine; made on a hidden holder when there is none.</summary>
    public static T Instance
    {
        get
        {
            var engine = Engine.Current;
            ref var instance = ref SingletonCache.Of<T>(engine);
            if (SingletonCache.IsEmpty(instance)) instance = engine.FindFirstActive<T>();
            if (instance == null)
            {
                var holder = engine.CreateObject(SceneObject.DefaultName);
                holder.HideFlags = HolderFlags;
                holder.PersistAcrossScenes();
                instance = holder.AddComponent<T>();
            }
            return instance;
        }
    }
}
