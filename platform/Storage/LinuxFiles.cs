using System.Runtime.InteropServices;

namespace Platform.Storage;

/// <summary>
/// The store's save through the C library on Linux: .NET's file objects cost an allocation or three per save,
/// and a game saves during play. Failures come back as the exceptions .NET would throw for them.
/// </summary>
internal static class LinuxFiles
{
    private const int Interrupted = 4, NoEntry = 2, NotFolder = 20, Denied = 13, NotPermitted = 1, NameTooLong = 36;
    // rw-rw-rw- less the umask, as .NET creates files.
    private const int ReadWriteForAll = 0b110_110_110;

    /// <summary>Creates <paramref name="path"/>, which must not exist (a link there counts as existing), writes the bytes and flushes them to disk.</summary>
    public static unsafe void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        int fd;
        do fd = Libc.open(path, Libc.LinuxWriteOnly | Libc.LinuxCreate | Libc.LinuxExclusive | Libc.LinuxCloseOnExec, ReadWriteForAll);
        while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        if (fd < 0) throw Failure(path);
        try
        {
            fixed (byte* start = bytes)
            {
                for (int done = 0; done < bytes.Length;)
                {
                    nint written = Libc.write(fd, start + done, bytes.Length - done);
                    if (written < 0)
                    {
                        if (Marshal.GetLastPInvokeError() == Interrupted) continue;
                        throw Failure(path);
                    }
                    done += (int)written;
                }
            }
            if (Libc.fsync(fd) != 0) throw Failure(path);
        }
        finally
        {
            Libc.close(fd);
        }
    }

    private static Exception Failure(string path)
    {
        int error = Marshal.GetLastPInvokeError();
        string message = $"{Marshal.GetPInvokeErrorMessage(error)} ({OneLine.Of(Path.GetFileName(path))})";
        return error switch
        {
            Denied or NotPermitted => new UnauthorizedAccessException(message),
            NameTooLong => new PathTooLongException(message),
            NoEntry or NotFolder => new DirectoryNotFoundException(message),
            _ => new IOException(message),
        };
    }
}
