using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>The few C library calls the store needs that .NET does not offer, on Linux and macOS.</summary>
internal static class Libc
{
    public const int ReadOnly = 0;
    public const int LockShared = 1;
    public const int LockExclusive = 2;
    public const int LockNoWait = 4;

    // Flags of open(2) with one value on every Linux architecture (not on macOS).
    public const int LinuxWriteOnly = 0x1, LinuxCreate = 0x40, LinuxExclusive = 0x80, LinuxCloseOnExec = 0x80000;

    /// <summary>The error a lock that is held elsewhere gives with <see cref="LockNoWait"/>.</summary>
    public static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    /// <summary>open(2) with a mode, for a file it creates; only where variadic arguments travel like fixed ones (Linux).</summary>
    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern unsafe nint write(int fd, byte* buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern unsafe nint read(int fd, byte* buffer, nint count);

    [DllImport("libc")]
    public static extern int close(int fd);
}
