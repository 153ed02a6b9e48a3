using FortuneLane.Scenes;

namespace FortuneLane.Hosting;

/// <summary>Where the game's data files are: the source folder when run from the repository (so edits show at once), else the copy beside the program.</summary>
public static class ContentFiles
{
    public const string LevelsFolderName = "levels";

    /// <summary>The folder of level files.</summary>
    public static string LevelsFolder() => Find(LevelsFolderName);

    public static string AttributionFile() => Find(AttributionSettings.FileName);

    /// <summary>A path as the user should read it in a message: relative to the working folder when it lies inside it.</summary>
    public static string Display(string path)
    {
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative) ? path : relative;
    }

    private static string Find(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "App.csproj")) && Path.Exists(Path.Combine(dir.FullName, name)))
                return Path.Combine(dir.FullName, name);
        }
        return Path.Combine(AppContext.BaseDirectory, name);
    }
}
