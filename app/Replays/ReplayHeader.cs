namespace FortuneLane.Replays;

/// <summary>How a recorded run started: the build and levels it ran on, the options that shape the run, the
/// screen and the stored progress at the start.</summary>
public sealed record ReplayHeader
{
    /// <summary>The game's version with its source commit.</summary>
    public required string Game { get; init; }

    public required LevelDigest Levels { get; init; }
    public int Seed { get; init; }
    public required string Scene { get; init; }
    public string? Page { get; init; }
    public int? Level { get; init; }

    /// <summary>The built-in players whose input the frames hold; a replay does not run them, but the scenes and the summary may ask.</summary>
    public bool Autoplay { get; init; }
    public bool FuzzInput { get; init; }

    public int Width { get; init; }
    public int Height { get; init; }
    public float Dpi { get; init; }
    public bool FullScreen { get; init; }

    /// <summary>Every key of the progress store and its value at the start, in ordinal order of the keys.</summary>
    public required IReadOnlyList<KeyValuePair<string, int>> Store { get; init; }

    /// <summary>What differs between the build and levels this was recorded with and <paramref name="game"/> and <paramref name="levels"/>; null when nothing does.</summary>
    public string? Difference(string game, LevelDigest levels)
    {
        var parts = new List<string>();
        if (Game != game) parts.Add($"game {Game} (this is {game})");
        if (Levels != levels) parts.Add($"other level files ({Levels.Count} files, digest {Levels.Short}; these are {levels.Count}, {levels.Short})");
        return parts.Count == 0 ? null : string.Join(" and ", parts);
    }
}
