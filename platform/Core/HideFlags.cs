namespace Platform;

/// <summary>Editor-style object flags; the engine itself only keeps them for whoever asks.</summary>
[Flags]
public enum HideFlags
{
    /// <summary>No flag.</summary>
    None = 0,
    /// <summary>Not listed in a tree view of the scene.</summary>
    HideInHierarchy = 1,
    /// <summary>Not shown in an inspector.</summary>
    HideInInspector = 2,
    /// <summary>Not saved by an editor.</summary>
    DontSaveInEditor = 4,
    /// <summary>Not to be edited.</summary>
    NotEditable = 8,
    /// <summary>Left out of a build.</summary>
    DontSaveInBuild = 16,
    /// <summary>Not unloaded with unused assets.</summary>
    DontUnloadUnusedAsset = 32,
}
