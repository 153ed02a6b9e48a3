namespace Platform.Storage;

/// <summary>What a path names, as far as reading it is concerned.</summary>
public enum FileKind
{
    /// <summary>Nothing there (or a parent is not a folder).</summary>
    Missing,

    /// <summary>A regular file (or a link to one).</summary>
    Regular,

    /// <summary>A folder (or a link to one).</summary>
    Folder,

    /// <summary>A pipe, a socket or a device: reading could block or never end.</summary>
    Other,
}
