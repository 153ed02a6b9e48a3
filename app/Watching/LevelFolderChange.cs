using FortuneLane.Track;

namespace FortuneLane.Watching;

/// <summary>
/// What one look at the folder found: the levels to play now (the last good version of each file, in file
/// order), the files whose level was replaced by a new good version, whether files came or went, and one
/// line for the user about each thing that happened.
/// </summary>
public sealed record LevelFolderChange(
    IReadOnlyList<LevelData> Levels,
    IReadOnlyList<string> Reloaded,
    bool ListChanged,
    IReadOnlyList<string> Lines);
