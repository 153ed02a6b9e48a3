using FortuneLane.Scenes;
using Platform;
using Platform.Storage;

namespace FortuneLane.Hosting;

/// <summary>Where the store and the log live, and the one place the store is opened.</summary>
public static class DataLocation
{
    public const string LogFileName = "fortune-lane.log";
    public const string StoreFileName = SettingsStore.FileName;

    /// <summary>The file a running copy holds locked, naming its process.</summary>
    public const string LockFileName = "fortune-lane.lock";

    /// <summary>The user's data folder for the game: XDG data home on Linux, AppData on Windows, Application Support on macOS.</summary>
    public static string DefaultDirectory() => SettingsStore.DefaultDataDirectory();

    /// <summary>Opens the progress store kept in <paramref name="directory"/>; a damaged file is set aside, never fatal.</summary>
    public static SettingsStore OpenStore(string directory, Log log) => SettingsStore.Open(StorePath(directory), log, ProgressKeys.Ranges());

    /// <summary>What would stop progress from being saved in <paramref name="directory"/>, or null.</summary>
    public static string? SaveProblem(string directory) => SettingsStore.CheckSavable(StorePath(directory));

    /// <summary>Takes the one-copy lock on <paramref name="directory"/>, which must exist.</summary>
    public static FolderLock Lock(string directory, Log log) => FolderLock.Take(Path.Combine(directory, LockFileName), log);

    private static string StorePath(string directory) => Path.Combine(directory, StoreFileName);
}
