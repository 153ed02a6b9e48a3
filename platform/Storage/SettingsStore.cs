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
    private readonly string? _folder;
    private readonly Log? _log;
    private readonly IStoreFiles _files;
    private readonly Func<DateTime> _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private Utf8JsonWriter? _writer;

    // False when an unreadable file could not be moved aside: writing would destroy it.
    private bool _persist = true;

    // The memory holds changes the file lacks, after a failed write.
    private bool _unsaved;

    private SettingsStore(string? path, Log? log, IStoreFiles files, Func<DateTime>? clock = null)
    {
        _path = path;
        _tempPath = path == null ? null : path + ".tmp";
        _folder = path == null ? null : System.IO.Path.GetDirectoryName(path);
        _log = log;
        _files = files;
        _clock = clock ?? Aside.WallClock;
    }

    /// <summary>A store that keeps its values for the life of the object only.</summary>
    public static SettingsStore InMemory() => new(null, null, new DiskFiles()) { _persist = false };

    /// <summary>Opens the store file at <paramref name="path"/> (absent: an empty store, created on the first write).
    /// Never throws for a bad or unreadable file: it is moved aside and the store starts empty. A value outside
    /// its key's entry in <paramref name="ranges"/> makes the file unreadable too. A link there is followed only
    /// to a sound store; any other link is itself moved aside, and what it leads to is left as it was.</summary>
    public static SettingsStore Open(string path, Log log, IReadOnlyDictionary<string, ValueRange>? ranges = null) =>
        Open(path, log, ranges, new DiskFiles());

    /// <summary>As <see cref="Open(string, Log, IReadOnlyDictionary{string, ValueRange}?)"/> through <paramref name="files"/>.</summary>
    /// <param name="path">The store file.</param>
    /// <param name="log">Where problems with the file are reported.</param>
    /// <param name="ranges">The values each key may hold; null allows any.</param>
    /// <param name="files">The file system the store reads and writes.</param>
    /// <param name="clock">The time set-aside names carry; the wall clock when null.</param>
    internal static SettingsStore Open(string path, Log log, IReadOnlyDictionary<string, ValueRange>? ranges, IStoreFiles files, Func<DateTime>? clock = null)
    {
        path = System.IO.Path.GetFullPath(path);
        ranges ??= NoRanges;
        if (!files.IsLink(path))
        {
            var plain = new SettingsStore(path, log, files, clock);
            if (Read(files, path, plain._values, ranges) is { } fileProblem) plain.SetAside(fileProblem, link: false);
            return plain;
        }

        // A store.json the user linked elsewhere stays a link while it leads to a sound store, and writes go
        // to the file it names. Anything else sets the link aside: nothing outside the data folder is touched.
        string problem;
        try
        {
            string target = files.Resolve(path);
            var linked = new SettingsStore(target, log, files, clock);
            string? targetProblem = files.KindOf(target) == FileKind.Missing ? "it does not exist" : Read(files, target, linked._values, ranges);
            if (targetProblem == null) return linked;
            problem = $"links to {OneLine.Of(target)}: {targetProblem}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"is a link that cannot be followed ({Reason(e)})";
        }
        var fresh = new SettingsStore(path, log, files, clock);
        fresh.SetAside(problem, link: true);
        return fresh;
    }

    /// <summary>The file behind this store; null for an in-memory store.</summary>
    public string? Path => _path;

    /// <summary>Why changes are not reaching the file, while they are not; null while the file is up to date.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Raised with the reason when a write fails after the last one got through: once per outage.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>
    /// What would stop a store at <paramref name="path"/> from being saved, found by making its folder and a
    /// fresh file in it; null when nothing would. Nothing already there is touched, and a link at the store's
    /// place is not followed: the check is of the folder the path names.
    /// </summary>
    public static string? CheckSavable(string path)
    {
        var files = new DiskFiles();
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            string folder = System.IO.Path.GetDirectoryName(full)!;
            // The file system only says a part of the path is missing; name the file that is in the way.
            for (string? up = folder; up != null; up = System.IO.Path.GetDirectoryName(up))
                if (files.KindOf(up) is FileKind.Regular or FileKind.Other) return $"{OneLine.Of(up)} is a file, not a folder";
            files.CreateFolder(folder);
            // A name of its own: the store's temporary file may be a leftover (its first save clears it) or
            // another copy's, and this check comes before the folder's lock.
            string probe = $"{full}.check-{Environment.ProcessId}";
            files.WriteNew(probe, []);
            files.Delete(probe);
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

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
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

    /// <summary>Stores every pair at once, in one write: on return all of them are on disk (or the failure is
    /// logged), and a crash leaves either none or all. Pairs that change nothing cost no write.</summary>
    public void SetInts(params ReadOnlySpan<(string Key, int Value)> entries)
    {
        foreach (var (key, _) in entries)
        {
            ArgumentNullException.ThrowIfNull(key, nameof(entries));
            if (!IsValidUtf16(key))
                throw new ArgumentException("A store key must be valid text (it contains a lone surrogate).", nameof(entries));
        }
        bool changed = _unsaved;
        foreach (var (key, value) in entries)
        {
            if (_values.TryGetValue(key, out var old) && old == value) continue;
            _values[key] = value;
            changed = true;
        }
        if (changed) Save();
    }

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes the value under <paramref name="key"/>; on return the file
    /// no longer holds it (or the failure is logged).</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key) || _unsaved) Save();
    }

    /// <summary>Removes every value; on return the file is empty (or the failure is logged).</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0 && !_unsaved) return;
        _values.Clear();
        Save();
    }

    /// <summary>The keys held now, in no particular order.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Tries once more to write changes a failed write left in memory; true when the file holds every change.</summary>
    public bool Flush()
    {
        if (_unsaved) Save();
        return !_unsaved;
    }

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
            bool first = !_unsaved;
            if (first) _log?.Error($"{OneLine.Of(_path)}: cannot save settings ({Reason(e)}); changes are kept in memory and saved with the next change that gets through");
            _unsaved = true;
            SaveProblem = Reason(e);
            TryDelete(_tempPath!);
            if (first) SaveFailed?.Invoke(SaveProblem);
        }
    }

    private void WriteAtomically()
    {
        // One writer and one buffer for the life of the store: a save in play allocates nothing.
        _buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_buffer, WriterOptions);
        writer.Reset(_buffer);
        writer.WriteStartObject();
        foreach (var (key, value) in _values) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.Flush();

        string folder = _folder!;
        _files.CreateFolder(folder);
        ClearTemporaryFile();
        _files.WriteNew(_tempPath!, _buffer.WrittenSpan);
        _files.Replace(_tempPath!, _path!);
        // The rename itself lives in the folder; without this a power cut may bring the old file back.
        _files.SyncFolder(folder);
    }

    /// <summary>
    /// A file left by a crash is removed; anything else at the temporary file's name (a folder, a pipe, a link
    /// someone put there) is set aside, never written through, and saving goes on.
    /// </summary>
    private void ClearTemporaryFile()
    {
        string temp = _tempPath!;
        if (!_files.IsLink(temp) && _files.KindOf(temp) is var kind && kind is FileKind.Missing or FileKind.Regular)
        {
            if (kind == FileKind.Regular) _files.Delete(temp);
            return;
        }
        string aside = Aside.Move(_files, temp, _clock());
        _log?.Warning($"{OneLine.Of(temp)}: was left there and is no regular file; moved it to {OneLine.Of(aside)} and saving goes on");
    }

    /// <summary>Fills <paramref name="values"/> from the file at <paramref name="path"/> (nothing there: no values); returns what is wrong, or null.</summary>
    private static string? Read(IStoreFiles files, string path, Dictionary<string, int> values, IReadOnlyDictionary<string, ValueRange> ranges)
    {
        byte[]? bytes;
        try
        {
            switch (files.KindOf(path))
            {
                case FileKind.Missing:
                    return null;
                case FileKind.Folder:
                    return "cannot be read (it is a folder)";
                case FileKind.Other:
                    return "cannot be read (it is not a regular file)";
            }
            bytes = files.ReadAll(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({Reason(e)})";
        }

        string? problem = bytes == null
            ? $"is larger than {MaxFileBytes} bytes, far more than settings take"
            : Parse(bytes, values, ranges);
        if (problem != null) values.Clear();
        return problem;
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

    /// <summary>Moves a bad file (or the link to one) out of the way so nothing in it is lost; if it has to stay, nothing is written over it.</summary>
    private void SetAside(string problem, bool link)
    {
        string path = _path!;
        try
        {
            string aside = Aside.Move(_files, path, _clock());
            string moved = link ? "moved the link to " + OneLine.Of(aside) + ", left what it leads to as it was," : "moved it to " + OneLine.Of(aside);
            _log?.Warning($"{OneLine.Of(path)}: {problem}; {moved} and started from default settings");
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
