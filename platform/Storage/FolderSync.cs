using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>Flushes a folder's entries (a rename into it) to disk on Linux, where .NET offers no call for it.</summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Best effort: a folder that cannot be opened is left to the file system's own schedule.</summary>
    public static void Flush(string folder)
    {
        int fd = open(folder, ReadOnly);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
