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

    /// <summary>Makes a named pipe at <paramref name="path"/>; false where the system has no mkfifo.</summary>
    public static bool MakePipe(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
