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
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    // statx has one layout on every Linux architecture, unlike stat; null leaves the answer to .NET.
    private static unsafe FileKind? LinuxKind(string path)
    {
        byte* buffer = stackalloc byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        int mode = *(ushort*)(buffer + StatxModeOffset) & TypeMask;
        return mode switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern unsafe int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte* buffer);
}
