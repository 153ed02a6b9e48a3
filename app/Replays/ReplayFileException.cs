namespace FortuneLane.Replays;

/// <summary>A replay file that cannot be played; the message names the file and, where there is one, the line (1-based; 0 for the file as a whole).</summary>
public sealed class ReplayFileException(string file, int line, string problem)
    : Exception(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}");
