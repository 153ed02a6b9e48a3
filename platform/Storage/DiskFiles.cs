namespace Platform.Storage;

/// <summary>The store's file operations on the real disk.</summary>
internal sealed class DiskFiles : IStoreFiles
{
    public FileKind KindOf(string path) => FileKinds.Of(path);

    public bool IsLink(string path) => FileKinds.IsLink(path);

    public string Resolve(string path)
    {
        var info = new FileInfo(path);
        // LinkTarget is null for a plain file and for a missing path, so both come back unchanged.
        if (info.LinkTarget == null) return path;
        return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
    }

    public byte[]? ReadAll(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Checked before the array is allocated, so an oversized file costs no memory; exactly
        // limit bytes still passes.
        if (stream.Length > limit) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // Asked first: making a folder that is there already costs an object per save.
    public void CreateFolder(string folder)
    {
        if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
    }

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            LinuxFiles.WriteNew(path, bytes);
            return;
        }
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void SyncFolder(string folder)
    {
        if (OperatingSystem.IsLinux()) FolderSync.Flush(folder);
    }

    public void Delete(string path) => File.Delete(path);

    // Both renames act on a link itself; only the folder call accepts a link that leads to a folder.
    public void MoveAside(string path, string destination)
    {
        if (FileKinds.Of(path) == FileKind.Folder) Directory.Move(path, destination);
        else File.Move(path, destination);
    }

    /// <summary>
    /// The last test catches a link whose target is gone, which still occupies the name.
    /// </summary>
    public bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;
}
