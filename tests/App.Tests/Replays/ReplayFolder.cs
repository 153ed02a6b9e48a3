using FortuneLane.Hosting;
using FortuneLane.Replays;
using FortuneLane.Track;

namespace App.Tests.Replays;

/// <summary>A temporary folder for replay files and data folders, and the game run in-process on them.</summary>
public sealed class ReplayFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("fortune-lane-replay-").FullName;

    public void Dispose() => Directory.Delete(Root, recursive: true);

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <summary>Writes <paramref name="text"/> as the file <paramref name="name"/>, byte for byte.</summary>
    public string Write(string name, string text)
    {
        string path = PathOf(name);
        File.WriteAllText(path, text);
        return path;
    }

    public static (int Status, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = AppRunner.Run(args, stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    public static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    public static string[] Lines(string output) => output.TrimEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The header of a file this build plays without --replay-anyway.</summary>
    public static string Header(string scene = "backend-test", string store = "")
    {
        var levels = LevelDigest.Of(LevelLoader.LevelFiles(ContentFiles.LevelsFolder()));
        return $"""
            fortune-lane-replay 1
            game {GameVersion.Current}
            levels {levels.Count} {levels.Sha256}
            seed 1
            scene {scene}
            page -
            level -
            players -
            screen 540 960 0 window
            {store}frames

            """.Replace("\r", "");
    }
}
