using Platform;

namespace FortuneLane.Track;

/// <summary>A level file that cannot be used. The message is one line for the user:
/// <c>file: entry.field: what is wrong</c>; the app prints it and stops.</summary>
public sealed class LevelFileException : Exception
{
    // Long enough for any reason the checker gives; quoted values are cut shorter where they are quoted.
    private const int PartLimit = 400;

    public LevelFileException(string file, string where, string reason)
        : base(where.Length == 0
            ? $"{OneLine.Of(file, PartLimit)}: {OneLine.Of(reason, PartLimit)}"
            : $"{OneLine.Of(file, PartLimit)}: {OneLine.Of(where, PartLimit)}: {OneLine.Of(reason, PartLimit)}")
    {
        File = file;
    }

    /// <summary>The file (or folder) at fault, as the loader was given it.</summary>
    public string File { get; }
}
