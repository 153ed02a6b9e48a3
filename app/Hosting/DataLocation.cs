using Platform;
using Platform.Storage;

namespace FortuneLane.Hosting;

/// <summary>Where the store and the log live, and the one place the store is opened.</summary>
public static class DataLocation
{
    public const string LogFileName = "fortune-lane.log";
    public const string StoreFileName = SettingsStore.FileName;

    /// <summary>The user's data folder for the game: XDG data home on Linux, AppData on Windows, Application Support on macOS.</summary>
    public static string DefaultDirectory() => SettingsStore.DefaultDataDirectory();

    /// <summary>Opens the progress store kept in <paramref name="directory"/>; a damaged file is set aside, never fatal.</summary>
    public static SettingsStore OpenStore(string directory, Log log) => SettingsStore.Open(Path.Combine(directory, StoreFileName), log);
}
