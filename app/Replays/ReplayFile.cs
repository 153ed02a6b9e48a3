using System.Text;
using Platform;
using Platform.Storage;

namespace FortuneLane.Replays;

/// <summary>A replay file read and checked whole, before anything plays: its header, frames, checkpoints and summary.</summary>
public sealed class ReplayFile
{
    internal ReplayFile(string path, ReplayHeader header, ReplayFrame[] frames, ReplayEvent[] events,
        IReadOnlyList<ReplayCheckpoint> checkpoints, string? endSummary, string? cutShort)
    {
        Path = path;
        Header = header;
        Frames = frames;
        Events = events;
        Checkpoints = checkpoints;
        EndSummary = endSummary;
        CutShort = cutShort;
    }

    /// <summary>The line of the header that names the scene.</summary>
    public const int SceneLine = 5;

    public string Path { get; }
    public ReplayHeader Header { get; }
    internal ReplayFrame[] Frames { get; }
    internal ReplayEvent[] Events { get; }
    public int FrameCount => Frames.Length;
    public IReadOnlyList<ReplayCheckpoint> Checkpoints { get; }

    /// <summary>The JSON summary the recorded run ended with; null when the file was cut short.</summary>
    public string? EndSummary { get; }

    /// <summary>How the file ends early (a crash while recording), for the player; null when it is whole.</summary>
    public string? CutShort { get; }

    /// <summary>Reads and checks <paramref name="path"/>; throws <see cref="ReplayFileException"/> naming the file and the line.</summary>
    public static ReplayFile Load(string path)
    {
        string shown = OneLine.Of(path, 300);
        // A pipe would block the read until someone writes to it, and a device may never end.
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing: throw new ReplayFileException(shown, 0, "no such file");
            case FileKind.Folder: throw new ReplayFileException(shown, 0, "is a folder, not a replay file");
            case FileKind.Other: throw new ReplayFileException(shown, 0, "is not a regular file (a pipe, socket or device)");
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long length = stream.Length;
            if (length > ReplayFormat.MaxFileBytes)
                throw new ReplayFileException(shown, 0, $"is {length} bytes long (a replay file holds at most {ReplayFormat.MaxFileBytes})");
            bool endsWithNewline = length == 0 || EndsWithNewline(stream);
            using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: false), detectEncodingFromByteOrderMarks: true);
            return new ReplayParser(shown, path).Parse(reader, endsWithNewline);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(shown, 0, $"cannot read the file ({OneLine.Of(e.Message)})");
        }
    }

    private static bool EndsWithNewline(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        bool newline = stream.ReadByte() == '\n';
        stream.Seek(0, SeekOrigin.Begin);
        return newline;
    }
}
