using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// One running copy per data folder: an OS lock on a file in it, held until disposed or until the process
/// ends however it ends (the system lets go of it then, so a killed copy leaves no stale lock). The file
/// holds the holder's process id, for what a second copy says.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private readonly SafeFileHandle? _handle;

    private FolderLock(SafeFileHandle? handle, bool inUse = false, int? holder = null, string? problem = null)
    {
        _handle = handle;
        InUse = inUse;
        HolderProcessId = holder;
        Problem = problem;
    }

    /// <summary>This copy holds the lock.</summary>
    public bool IsHeld => _handle != null && Problem == null;

    /// <summary>Another running copy holds it.</summary>
    public bool InUse { get; }

    /// <summary>The process holding it, when <see cref="InUse"/> and its file says.</summary>
    public int? HolderProcessId { get; }

    /// <summary>Why no lock could be taken although no copy holds one (a file system without locks), or null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock on the file at <paramref name="path"/>, creating it. Never waits: a lock held elsewhere
    /// gives <see cref="InUse"/>. A link, folder or pipe in the file's place is set aside first, never followed.
    /// </summary>
    public static FolderLock Take(string path, Log log)
    {
        var files = new DiskFiles();
        if (files.IsLink(path) || files.KindOf(path) is FileKind.Folder or FileKind.Other)
        {
            try
            {
                string aside = Aside.Move(files, path, Aside.WallClock());
                log.Warning($"{OneLine.Of(path)}: is no regular file; moved it to {OneLine.Of(aside)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new FolderLock(null, problem: $"{OneLine.Of(path)} is no regular file and cannot be moved aside ({OneLine.Of(e.Message, 300)})");
            }
        }

        SafeFileHandle handle;
        try
        {
            // On Linux and macOS .NET takes an advisory lock for FileShare.None, unless told not to; the call below makes sure.
            handle = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e)
        {
            return HeldElsewhere(path, e, out int? holder) ? new FolderLock(null, inUse: true, holder) : new FolderLock(null, problem: OneLine.Of(e.Message, 300));
        }
        catch (UnauthorizedAccessException e)
        {
            return new FolderLock(null, problem: OneLine.Of(e.Message, 300));
        }

        if (!OperatingSystem.IsWindows() && Libc.flock((int)handle.DangerousGetHandle(), Libc.LockExclusive | Libc.LockNoWait) != 0)
        {
            int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
            if (error == Libc.WouldBlock)
            {
                handle.Dispose();
                return new FolderLock(null, inUse: true, ReadHolder(path));
            }
            // Kept open all the same: the folder works, it only cannot be guarded.
            return new FolderLock(handle, problem: $"the file system does not lock files (error {error})");
        }

        try
        {
            byte[] id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(handle, 0);
            RandomAccess.Write(handle, id, 0);
        }
        catch (IOException)
        {
            // A full disk: the lock holds, only the id is missing from the file.
        }
        return new FolderLock(handle);
    }

    private static bool HeldElsewhere(string path, IOException e, out int? holder)
    {
        holder = null;
        // Windows refuses the open itself: a sharing violation.
        if (OperatingSystem.IsWindows()) return (e.HResult & 0xFFFF) == 32;
        int fd = Libc.open(path, Libc.ReadOnly);
        if (fd < 0) return false;
        try
        {
            if (Libc.flock(fd, Libc.LockShared | Libc.LockNoWait) == 0) return false;
            if (System.Runtime.InteropServices.Marshal.GetLastPInvokeError() != Libc.WouldBlock) return false;
            holder = ReadHolder(fd);
            return true;
        }
        finally
        {
            Libc.close(fd);
        }
    }

    private static int? ReadHolder(string path)
    {
        int fd = Libc.open(path, Libc.ReadOnly);
        if (fd < 0) return null;
        try
        {
            return ReadHolder(fd);
        }
        finally
        {
            Libc.close(fd);
        }
    }

    // A raw read: .NET would ask for a shared lock first and be refused.
    private static unsafe int? ReadHolder(int fd)
    {
        byte* buffer = stackalloc byte[32];
        nint read = Libc.read(fd, buffer, 32);
        if (read <= 0) return null;
        var text = Encoding.ASCII.GetString(buffer, (int)read).Trim();
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : null;
    }

    /// <summary>Lets the lock go, so another copy may take the folder; does nothing when it was not held.</summary>
    public void Dispose() => _handle?.Dispose();
}
