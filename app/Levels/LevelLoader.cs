using System.Text.Json;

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
    public static IReadOnlyList<LevelData> LoadAll(string folder)
    {
        if (!Directory.Exists(folder)) throw new LevelFileException(folder, "", "no such folder");
        var files = Directory.GetFiles(folder)
            .Where(f => string.Equals(Path.GetExtension(f), ".json", StringComparison.OrdinalIgnoreCase))
            .OrderBy(Path.GetFileName, StringComparer.Ordinal)
            .ToList();
        if (files.Count == 0) throw new LevelFileException(folder, "", "no level files (*.json) in this folder");
        return files.Select(Load).ToList();
    }

    public static LevelData Load(string file)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, "", $"cannot read the file ({e.Message})");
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
