namespace FortuneLane.Levels;

/// <summary>A level file that cannot be used. The message is one line for the user:
/// <c>file: entry.field: what is wrong</c>; the app prints it and stops.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, string where, string reason)
        : base(where.Length == 0 ? $"{file}: {reason}" : $"{file}: {where}: {reason}")
    {
        File = file;
    }

    /// <summary>The file (or folder) at fault, as the loader was given it.</summary>
    public string File { get; }
}
