using Platform;
using Platform.Storage;

namespace FortuneLane.Hosting;

/// <summary>Where the store and the log live, and the one place the store is opened.</summary>
public static class DataLocation
{
    public const string LogFileName = "fortune-lane.log";
    public const string StoreFileName = "progress.store";

    /// <summary>The user's data folder for the game: XDG data home on Linux, AppData on Windows, Application Support on macOS.</summary>
    public static string DefaultDirectory()
    {
        var root = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "fortune-lane-data");
        return Path.Combine(root, OperatingSystem.IsLinux() ? "fortune-lane" : "FortuneLane");
    }

    /// <summary>Opens the progress store kept in <paramref name="directory"/>.</summary>
    // The durable file store is not in yet: until it is, progress lasts for one run.
    public static SettingsStore OpenStore(string directory, Log log) => SettingsStore.InMemory();
}
