using System.Text.Json;
using Platform;
using Platform.Storage;

namespace FortuneLane.Track;

/// <summary>Reads and checks level files. Any fault throws <see cref="LevelFileException"/> with a one-line message.</summary>
public static class LevelLoader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The schema that editors check level files against; it sits among them but is no level.</summary>
    public const string SchemaFileName = "level.schema.json";

    /// <summary>Every level file of <paramref name="folder"/> (see <see cref="IsLevelFile"/>), in ordinal order of
    /// their names (so level02 comes before level10 only when numbers are zero-padded).</summary>
    public static IReadOnlyList<LevelData> LoadAll(string folder)
    {
        if (!Directory.Exists(folder)) throw new LevelFileException(folder, "", "no such folder");
        var files = LevelFiles(folder);
        if (files.Count == 0) throw new LevelFileException(folder, "", "no level files (*.json) in this folder");
        return files.Select(Load).ToList();
    }

    /// <summary>The level files of <paramref name="folder"/> in load order; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the folder cannot be listed.</summary>
    public static List<string> LevelFiles(string folder) =>
        Directory.EnumerateFiles(folder)
            .Where(f => IsLevelFile(Path.GetFileName(f)))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .ToList();

    /// <summary>A <c>*.json</c> name that is not a schema (<c>*.schema.json</c>) and not hidden: editors keep
    /// their locks and temporary copies under names starting with a dot.</summary>
    public static bool IsLevelFile(string name) =>
        name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
        && !name.EndsWith(".schema.json", StringComparison.OrdinalIgnoreCase)
        && !name.StartsWith('.');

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
            if (length == 0) throw new LevelFileException(file, "", "is empty");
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
