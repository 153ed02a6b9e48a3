namespace Platform.Storage;

/// <summary>Flushes a folder's entries (a rename into it) to disk on Linux, where .NET offers no call for it.</summary>
internal static class FolderSync
{
    /// <summary>Best effort: a folder that cannot be opened is left to the file system's own schedule.</summary>
    public static void Flush(string folder)
    {
        int fd = Libc.open(folder, Libc.ReadOnly);
        if (fd < 0) return;
        Libc.fsync(fd);
        Libc.close(fd);
    }
}
