using System.Buffers;
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json;

namespace Platform.Storage;

/// <summary>
/// The persistent store of integers by string key. An absent key reads 0 or the given default.
/// A store opened on a file writes the whole file on every change before the call returns, so a crash
/// leaves either the old or the new file. A file that cannot be read, or that holds a value outside the
/// range given for its key, is moved aside with a warning and the store starts from defaults; a write
/// that fails is logged once and the values stay in memory until a later write gets through.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "store.json";

    /// <summary>A store holds a few keys; a file far larger than that is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static JsonWriterOptions WriterOptions => new() { Indented = true };
    private static readonly FrozenDictionary<string, ValueRange> NoRanges = FrozenDictionary<string, ValueRange>.Empty;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly string? _tempPath;
    private readonly Log? _log;
    private readonly IStoreFiles _files;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private bool _persist = true;

    // The memory holds changes the file lacks, after a failed write.
    private bool _unsaved;

    private SettingsStore(string? path, Log? log, IStoreFiles files)
    {
        _path = path;
        _tempPath = path == null ? null : path + ".tmp";
        _log = log;
        _files = files;
    }

    /// <summary>A store that keeps its values for the life of the object only.</summary>
    public static SettingsStore InMemory() => new(null, null, new DiskFiles()) { _persist = false };

    /// <summary>Opens the store file at <paramref name="path"/> (absent: an empty store, created on the first write).
    /// Never throws for a bad or unreadable file: it is moved aside and the store starts empty. A value outside
    /// its key's entry in <paramref name="ranges"/> makes the file unreadable too.</summary>
    public static SettingsStore Open(string path, Log log, IReadOnlyDictionary<string, ValueRange>? ranges = null) =>
        Open(path, log, ranges, new DiskFiles());

    internal static SettingsStore Open(string path, Log log, IReadOnlyDictionary<string, ValueRange>? ranges, IStoreFiles files)
    {
        path = System.IO.Path.GetFullPath(path);
        string target;
        try
        {
            // A store.json the user linked elsewhere stays a link: writes go to the file it names.
            target = files.Resolve(path);
        }
        catch (IOException e)
        {
            var refused = new SettingsStore(path, log, files);
            refused.SetAside($"is a link that cannot be followed ({e.Message})");
            return refused;
        }
        var store = new SettingsStore(target, log, files);
        store.Read(ranges ?? NoRanges);
        return store;
    }

    /// <summary>The file behind this store; null for an in-memory store.</summary>
    public string? Path => _path;

    /// <summary>Why changes are not reaching the file, while they are not; null while the file is up to date.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// What would stop a store at <paramref name="path"/> from being saved, found by making its folder and a
    /// fresh temporary file beside it; null when nothing would. The store file itself is not touched.
    /// </summary>
    public static string? CheckSavable(string path)
    {
        var files = new DiskFiles();
        try
        {
            string target = files.Resolve(System.IO.Path.GetFullPath(path));
            string folder = System.IO.Path.GetDirectoryName(target)!;
            // The file system only says a part of the path is missing; name the file that is in the way.
            for (string? up = folder; up != null; up = System.IO.Path.GetDirectoryName(up))
                if (files.KindOf(up) is FileKind.Regular or FileKind.Other) return $"{OneLine.Of(up)} is a file, not a folder";
            files.CreateFolder(folder);
            string temp = target + ".tmp";
            files.Delete(temp);
            files.WriteNew(temp, []);
            files.Delete(temp);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Reason(e);
        }
    }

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
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per outage, not one per write: a game may write often while the disk is full.
            if (!_unsaved) _log?.Error($"{OneLine.Of(_path)}: cannot save settings ({Reason(e)}); changes are kept in memory and saved with the next change that gets through");
            _unsaved = true;
            SaveProblem = Reason(e);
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
        _files.CreateFolder(folder);
        // A temporary file left by a crash, or a link someone put there, is removed, never written through.
        _files.Delete(_tempPath!);
        _files.WriteNew(_tempPath!, _buffer.WrittenSpan);
        _files.Replace(_tempPath!, _path!);
        // The rename itself lives in the folder; without this a power cut may bring the old file back.
        _files.SyncFolder(folder);
    }

    private void Read(IReadOnlyDictionary<string, ValueRange> ranges)
    {
        string path = _path!;
        byte[]? bytes;
        try
        {
            switch (_files.KindOf(path))
            {
                case FileKind.Missing:
                    return;
                case FileKind.Folder:
                    SetAside("cannot be read (it is a folder)");
                    return;
                case FileKind.Other:
                    SetAside("cannot be read (it is not a regular file)");
                    return;
            }
            bytes = _files.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({Reason(e)})");
            return;
        }

        string? problem = bytes == null
            ? $"is larger than {MaxFileBytes} bytes, far more than settings take"
            : Parse(bytes, _values, ranges);
        if (problem == null) return;
        _values.Clear();
        SetAside(problem);
    }

    /// <summary>Fills <paramref name="values"/> from the file's bytes; returns what is wrong, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, int> values, IReadOnlyDictionary<string, ValueRange> ranges)
    {
        ReadOnlyMemory<byte> json = bytes;
        // Editors on some systems start a UTF-8 file with a byte-order mark; the reader does not skip it.
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"expected an object of integers, found {Describe(root.ValueKind)}";
            int index = 0;
            foreach (var property in root.EnumerateObject())
            {
                string name;
                try
                {
                    name = property.Name;
                }
                catch (InvalidOperationException)
                {
                    return $"key number {index + 1} is not valid text (a lone surrogate or bytes that are not UTF-8)";
                }
                if (!IsValidUtf16(name)) return $"key number {index + 1} is not valid text (a lone surrogate)";
                string quoted = JsonSerializer.Serialize(OneLine.Of(name));
                if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out int value))
                    return $"key {quoted}: expected a 32-bit integer, found {Describe(property.Value)}";
                if (ranges.TryGetValue(name, out var range) && !range.Contains(value))
                    return string.Create(CultureInfo.InvariantCulture, $"key {quoted}: {value} is out of range ({range})");
                values[name] = value;
                index++;
            }
            return null;
        }
        catch (JsonException e)
        {
            return bytes.Length == 0 ? "the file is empty" : $"not valid JSON ({OneLine.Of(e.Message)})";
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {OneLine.Of(value.GetRawText())}" : Describe(value.ValueKind);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => kind.ToString(),
    };

    /// <summary>Moves a bad file out of the way so nothing in it is lost; if it has to stay, nothing is written over it.</summary>
    private void SetAside(string problem)
    {
        string path = _path!;
#pragma warning disable RS0030 // the set-aside file is named after the wall-clock time it was found bad
        string stamp = $"{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
#pragma warning restore RS0030
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; _files.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            _files.MoveAside(path, aside);
            _log?.Warning($"{OneLine.Of(path)}: {problem}; moved it to {OneLine.Of(aside)} and started from default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"{OneLine.Of(path)}: {problem}; it cannot be moved aside ({Reason(e)}), so settings start from defaults and are not saved this run");
            _persist = false;
            SaveProblem = "the store file cannot be read or moved aside";
        }
    }

    // Messages of the file system quote whole paths, which can be thousands of characters or hold newlines.
    private static string Reason(Exception e) => e switch
    {
        PathTooLongException => "the path is too long",
        _ => OneLine.Of(e.Message, 300),
    };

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

    private void TryDelete(string path)
    {
        try { _files.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
