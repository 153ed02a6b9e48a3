using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// Tells what a path names without opening it: opening a named pipe blocks until a writer comes, and a
/// device can be read for ever, so both must be recognised before a read. <see cref="Of"/> follows links.
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int LinkType = 0xA000;
    private const int DoNotFollow = 0x100;
    private const int NoEntry = 2;
    private const int Nothing = 0;

    /// <summary>What <paramref name="path"/> names, links followed, found without opening it;
    /// <see cref="FileKind.Missing"/> for nothing there.</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxKind(path) is { } kind) return kind;
        if (File.Exists(path)) return FileKind.Regular;
        return Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
    }

    /// <summary>Whether the path itself is a symbolic link, whatever it leads to (nothing, for a dangling one).</summary>
    public static bool IsLink(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxMode(path, followLinks: false) is { } mode) return mode == LinkType;
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static FileKind? LinuxKind(string path) => LinuxMode(path, followLinks: true) switch
    {
        null => null,
        Nothing => FileKind.Missing,
        RegularType => FileKind.Regular,
        FolderType => FileKind.Folder,
        _ => FileKind.Other,
    };

    // statx has one layout on every Linux architecture, unlike stat. The file type bits, Nothing when nothing is
    // there, null (any other failure) leaves the answer to .NET.
    private static unsafe int? LinuxMode(string path, bool followLinks)
    {
        byte* buffer = stackalloc byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, path, followLinks ? 0 : DoNotFollow, StatxType, buffer) != 0)
                return Marshal.GetLastPInvokeError() == NoEntry ? Nothing : null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return *(ushort*)(buffer + StatxModeOffset) & TypeMask;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
