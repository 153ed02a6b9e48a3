using System.Text.Json;
using Platform;
using Platform.Storage;

namespace FortuneLane.Levels;

/// <summary>Reads and checks level files. Any fault throws <see cref="LevelFileException"/> with a one-line message.</summary>
public static class LevelLoader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Every <c>*.json</c> file of <paramref name="folder"/>, in ordinal order of their names
    /// (so level02 comes before level10 only when numbers are zero-padded).</summary>
    public static IReadOnlyList<LevelData> LoadAll(string folder) => Files(folder).Select(Load).ToList();

    /// <summary>The files <see cref="LoadAll"/> reads, in its order.</summary>
    public static IReadOnlyList<string> Files(string folder)
    {
        if (!Directory.Exists(folder)) throw new LevelFileException(folder, "", "no such folder");
        var files = Directory.EnumerateFiles(folder)
            .Where(f => string.Equals(Path.GetExtension(f), ".json", StringComparison.OrdinalIgnoreCase))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0) throw new LevelFileException(folder, "", "no level files (*.json) in this folder");
        return files;
    }

    public static LevelData Load(string file)
    {
        // A pipe would block the read until someone writes to it, and a device may never end.
        var kind = FileKinds.Of(file);
        if (kind != FileKind.Regular && kind != FileKind.Missing)
            throw new LevelFileException(file, "", $"is not a regular file ({(kind == FileKind.Folder ? "a folder" : "a pipe, socket or device")})");
        string json;
        try
        {
            long length = new FileInfo(file).Length;
            if (length > LevelLimits.MaxFileBytes)
                throw new LevelFileException(file, "", $"is {length} bytes long (a level file holds at most {LevelLimits.MaxFileBytes})");
            // Reads UTF-8 with or without a byte-order mark, and UTF-16 or UTF-32 with one.
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, "", $"cannot read the file ({OneLine.Of(e.Message)})");
        }
        return Parse(file, json);
    }

    /// <summary>Checks <paramref name="json"/> as if it were the content of <paramref name="file"/>.</summary>
    internal static LevelData Parse(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, $"line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}", $"not valid JSON: {Reason(e)}");
        }
        using (document)
            return LevelParser.Parse(new JsonEntry(file, "", document.RootElement));
    }

    // The reader's message ends with its own position, which the caller already reports.
    private static string Reason(JsonException e)
    {
        int cut = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut < 0 ? e.Message : e.Message[..cut]).TrimEnd('.', ' ');
    }
}
