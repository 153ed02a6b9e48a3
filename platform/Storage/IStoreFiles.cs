namespace Platform.Storage;

/// <summary>The file operations the store makes, so a test can put in a disk that loses what was never synced.</summary>
internal interface IStoreFiles
{
    /// <summary>What the path leads to, links followed.</summary>
    FileKind KindOf(string path);

    /// <summary>Whether the path itself is a link (a dangling one too).</summary>
    bool IsLink(string path);

    /// <summary>The file a chain of links ends at (the path itself when it is no link); throws <see cref="IOException"/> on a loop.</summary>
    string Resolve(string path);

    /// <summary>The whole file, or null when it is longer than <paramref name="limit"/> bytes.</summary>
    byte[]? ReadAll(string path, int limit);

    void CreateFolder(string folder);

    /// <summary>Creates <paramref name="path"/>, which must not exist (a link there is not followed), writes the bytes and flushes them to disk.</summary>
    void WriteNew(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/> in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Flushes the folder's entries (a rename into it) to disk.</summary>
    void SyncFolder(string folder);

    /// <summary>Removes a file or a link (not what it points at); nothing there is fine.</summary>
    void Delete(string path);

    /// <summary>Renames a file, folder or anything else out of the way; a link is renamed itself, never what it points to.</summary>
    void MoveAside(string path, string destination);

    bool Exists(string path);
}
