namespace Platform.Tests.Storage;

/// <summary>A fresh folder for one test's store file, removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = Directory.CreateTempSubdirectory("fortune-lane-store-").FullName;
        StorePath = System.IO.Path.Combine(Path, "store.json");
    }

    public string Path { get; }
    public string StorePath { get; }

    /// <summary>Files set aside as unreadable, oldest first.</summary>
    public string[] SetAside() =>
        Directory.GetFileSystemEntries(Path, "store.json.corrupt-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>Makes every save fail from now on, even for root: a folder in the store file's place refuses the rename over it.</summary>
    public void BlockSaving()
    {
        File.Delete(StorePath);
        File.WriteAllText(System.IO.Path.Combine(Directory.CreateDirectory(StorePath).FullName, "in the way"), "");
    }

    public void UnblockSaving() => Directory.Delete(StorePath, recursive: true);

    /// <summary>Makes a named pipe at <paramref name="path"/>; false where the system has no mkfifo.</summary>
    public static bool MakePipe(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    private readonly List<string> _readOnly = [];

    /// <summary>Takes write access to <paramref name="folder"/> away, for root too (the immutable flag);
    /// false where that cannot be done here. Given back on dispose.</summary>
    public bool MakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        _readOnly.Add(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(folder)) return true;
        Tool("chattr", "+i", folder);
        return !Writable(folder);
    }

    /// <summary>Sets the immutable flag on <paramref name="path"/>: it can be neither renamed nor changed, even by root.
    /// False where this system or user cannot set it. Taken off on dispose.</summary>
    public bool MakeImmovable(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        _readOnly.Add(path);
        return Tool("chattr", "+i", path);
    }
    private static bool Writable(string folder)
    {
        string probe = System.IO.Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Tool(string name, params string[] args)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            process?.WaitForExit();
            return process?.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such tool here: the folder stays as it was.
            return false;
        }
    }

    public void Dispose()
    {
        if (!OperatingSystem.IsWindows())
            foreach (var path in _readOnly)
            {
                Tool("chattr", "-i", path);
                if (Directory.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
