using System.Buffers;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The persistent store of integers by string key. An absent key reads 0 or the given default.
/// A store opened on a file writes the whole file on every change before the call returns, so a crash
/// leaves either the old or the new file. A file that cannot be read is moved aside with a warning and
/// the store starts from defaults; a write that fails is logged and the value stays in memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "store.json";

    private static JsonWriterOptions WriterOptions => new() { Indented = true };

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly string? _tempPath;
    private readonly Log? _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private readonly bool _persist;

    // The memory holds changes the file lacks, after a failed write.
    private bool _unsaved;

    private SettingsStore(string? path, Log? log, bool persist)
    {
        _path = path;
        _tempPath = path == null ? null : path + ".tmp";
        _log = log;
        _persist = persist;
    }

    /// <summary>A store that keeps its values for the life of the object only.</summary>
    public static SettingsStore InMemory() => new(null, null, persist: false);

    /// <summary>Opens the store file at <paramref name="path"/> (absent: an empty store, created on the first write).
    /// Never throws for a bad or unreadable file: it is moved aside and the store starts empty.</summary>
    public static SettingsStore Open(string path, Log log)
    {
        path = System.IO.Path.GetFullPath(path);
        var store = ReadFile(path, log, out bool persist);
        return store ?? new SettingsStore(path, log, persist);
    }

    /// <summary>The file behind this store; null for an in-memory store.</summary>
    public string? Path => _path;

    /// <summary>The folder for the store and the log: $XDG_DATA_HOME (or ~/.local/share) on Linux,
    /// AppData on Windows, Application Support on macOS, each with a "fortune-lane" folder.</summary>
    public static string DefaultDataDirectory()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "fortune-lane");
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "fortune-lane");
        return XdgDataDirectory(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The XDG rule: a set, absolute XDG_DATA_HOME wins, else ~/.local/share.</summary>
    internal static string XdgDataDirectory(string? xdgDataHome, string home) =>
        System.IO.Path.Combine(
            !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
                ? xdgDataHome
                : System.IO.Path.Combine(home, ".local", "share"),
            "fortune-lane");

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; on return it is on disk (or the failure is logged).</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_unsaved && _values.TryGetValue(key, out var old) && old == value) return;
        if (!IsValidUtf16(key))
            throw new ArgumentException("A store key must be valid text (it contains a lone surrogate).", nameof(key));
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) || _unsaved) Save();
    }

    public void DeleteAll()
    {
        if (_values.Count == 0 && !_unsaved) return;
        _values.Clear();
        Save();
    }

    /// <summary>The keys held now, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    private void Save()
    {
        if (_path == null) return;
        if (!_persist)
        {
            _unsaved = true;
            return;
        }
        try
        {
            WriteAtomically();
            _unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per outage, not one per write: a game may write often while the disk is full.
            if (!_unsaved) _log?.Error($"{_path}: cannot save settings ({e.Message}); changes are kept in memory until a write succeeds");
            _unsaved = true;
            TryDelete(_tempPath!);
        }
    }

    private void WriteAtomically()
    {
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }

        string folder = System.IO.Path.GetDirectoryName(_path)!;
        Directory.CreateDirectory(folder);
        using (var file = new FileStream(_tempPath!, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            file.Write(_buffer.WrittenSpan);
            file.Flush(flushToDisk: true);
        }
        File.Move(_tempPath!, _path!, overwrite: true);
        // The rename itself lives in the folder; without this a power cut may bring the old file back.
        if (OperatingSystem.IsLinux()) FolderSync.Flush(folder);
    }

    private static SettingsStore? ReadFile(string path, Log log, out bool persist)
    {
        persist = true;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            persist = SetAside(path, $"cannot be read ({e.Message})", log);
            return null;
        }

        var store = new SettingsStore(path, log, persist: true);
        string? problem = Parse(bytes, store._values);
        if (problem == null) return store;
        persist = SetAside(path, problem, log);
        return null;
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; returns what is wrong, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, int> values)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected an object of integers, found {Describe(root.ValueKind)}";
            foreach (var property in root.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    return $"key {JsonSerializer.Serialize(property.Name)}: expected a 32-bit integer, found {Describe(property.Value)}";
                values[property.Name] = value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return bytes.Length == 0 ? "the file is empty" : $"not valid JSON ({e.Message})";
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : Describe(value.ValueKind);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    /// <summary>Moves a bad file out of the way so nothing in it is lost; false if it had to stay.</summary>
    private static bool SetAside(string path, string problem, Log log)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            log.Warning($"{path}: {problem}; moved it to {aside} and started from default settings");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path}: {problem}; it cannot be moved aside ({e.Message}), so settings start from defaults and are not saved this run");
            return false;
        }
    }

    private static bool IsValidUtf16(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else if (char.IsSurrogate(c)) return false;
        }
        return true;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
