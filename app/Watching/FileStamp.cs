using Platform.Storage;

namespace FortuneLane.Watching;

/// <summary>What a file looks like from outside, without opening it: its kind, length and time of last write.
/// A save changes it; an unchanged stamp means an unchanged file.</summary>
public readonly record struct FileStamp(FileKind Kind, long Length, long WriteTicks)
{
    public static readonly FileStamp None = new(FileKind.Missing, -1, 0);

    public static FileStamp Of(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular) return new FileStamp(kind, 0, 0);
        try
        {
            var info = new FileInfo(path);
            return new FileStamp(kind, info.Length, info.LastWriteTimeUtc.Ticks);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileStamp(FileKind.Missing, 0, 0);
        }
    }
}
