using FortuneLane.Replays;

namespace App.Tests.Replays;

/// <summary>
/// Real play, recorded in the window with the record script beside the files, replayed headless in every test
/// run. A change to the game that moves one of them fails here with the field that moved and the two ways to
/// bring the file up to date.
/// </summary>
public sealed class RecordedPlayTests
{
    private const string Folder = "tests/App.Tests/Replays";

    /// <summary>Each file, with what its play must show to still be the play it is named for.</summary>
    public static TheoryData<string, string, string> Plays => new()
    {
        // file, the summary fields that say so, what its input is
        { "level1-mouse", "\"scene\":\"game\",\"level\":2,|\"levelsCompleted\":1,", "pointer" },
        { "level2-keys", "\"scene\":\"game\",\"level\":3,|\"levelsCompleted\":1,|\"fails\":1,", "keys" },
        { "dialogue-keys", "\"scene\":\"gallery\",", "keys" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Recorded_play_replays_as_it_was_played(string name, string shows, string input)
    {
        string path = Path.Combine(RepoFolder(), Folder, name + ".replay");
        var file = ReplayFile.Load(path);
        var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--replay-anyway", "--headless");
        Assert.True(status == 0, stderr);
        string summary = ReplayFolder.LastLine(stdout);

        var moved = ReplayReport.Differences(file.EndSummary!, summary);
        string? parted = ReplayFolder.Lines(stderr).FirstOrDefault(l => l.Contains("parted from the recording", StringComparison.Ordinal));
        Assert.True(moved.Count == 0 && parted == null, Moved(name, moved, parted));

        foreach (var field in shows.Split('|'))
            Assert.True(summary.Contains(field, StringComparison.Ordinal), $"{name}: the play no longer shows {field} ({summary}); {Record(name)}");
        var text = File.ReadAllText(path);
        bool pressesPointer = text.Contains(" d\n", StringComparison.Ordinal) || text.Contains(" d ", StringComparison.Ordinal);
        bool pressesKeys = text.Contains(" k ", StringComparison.Ordinal);
        Assert.Equal((input == "pointer", input == "keys"), (pressesPointer, pressesKeys));
    }

    private static string Moved(string name, List<string> moved, string? parted) =>
        $"""
        {Folder}/{name}.replay no longer plays as it was played.
          {(moved.Count == 0 ? "The summary agrees" : "The summary moved: " + string.Join("; ", moved))}.
          {parted ?? "Every checkpoint agrees."}
          (A checkpoint in the game scene is: screen, level index, level money, bank, standing, progress, distance, sideways place.)
        If the change is meant to move it, keep the recorded input and take the new outcome:
            dotnet run --project app -- --replay {Folder}/{name}.replay --replay-anyway --headless --record {Folder}/{name}.replay
        {char.ToUpperInvariant(Record(name)[0])}{Record(name)[1..]}
        """;

    private static string Record(string name) =>
        $"if the input no longer plays what the file is named for (a run now fails, a card never comes), play it again in the window: {Folder}/record {name}";

    private static string RepoFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, Folder))) return dir.FullName;
        throw new DirectoryNotFoundException($"no {Folder} above {AppContext.BaseDirectory}");
    }
}
