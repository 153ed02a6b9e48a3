using FortuneLane.Track;
using Platform;
using Platform.Storage;

namespace FortuneLane.Watching;

/// <summary>
/// Watches a folder of level files by looking at it every <see cref="PollSeconds"/>: each level file's kind,
/// length and time of last write. A file is read again once its stamp has held still for
/// <see cref="SettleSeconds"/>, so a save made in several writes, or a temporary file renamed over the old one,
/// is read whole. A file that does not load keeps the last good version of its level and says why; a
/// fixed file clears that. The clock is the caller's, in seconds.
/// </summary>
public sealed class LevelFolderWatch
{
    public const double PollSeconds = 0.1;
    public const double SettleSeconds = 0.15;

    private readonly string _folder;
    private readonly List<Entry> _entries = [];
    private double _lastPoll = double.NegativeInfinity;
    private string? _folderProblem;

    /// <summary>Starts from <paramref name="loaded"/>, the levels of <paramref name="folder"/> as loaded at start-up.</summary>
    public LevelFolderWatch(string folder, IReadOnlyList<LevelData> loaded)
    {
        _folder = folder;
        foreach (var level in loaded)
        {
            var stamp = FileStamp.Of(level.File);
            _entries.Add(new Entry(level.File) { Seen = stamp, Loaded = stamp, Good = level });
        }
    }

    /// <summary>The levels to play: the last good version of each file, in file order.</summary>
    public IReadOnlyList<LevelData> Levels => _entries.Where(e => e.Good != null).Select(e => e.Good!).ToList();

    /// <summary>One line per file (or the folder) that does not load now.</summary>
    public IReadOnlyList<string> Problems =>
        [.. _folderProblem is { } f ? [f] : Array.Empty<string>(), .. _entries.Where(e => e.Problem != null).Select(e => e.Problem!)];

    /// <summary>Looks at the folder if <see cref="PollSeconds"/> have passed since the last look; returns what
    /// changed, or null when nothing did.</summary>
    public LevelFolderChange? Poll(double now)
    {
        if (now - _lastPoll < PollSeconds) return null;
        _lastPoll = now;
        var lines = new List<string>();
        var reloaded = new List<string>();
        bool listChanged = false;

        if (!ListFolder(lines, out var names)) return lines.Count == 0 ? null : new LevelFolderChange(Levels, reloaded, false, lines);

        // Files that went: their levels leave the list. A file replaced by a folder or a pipe is still listed.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (names.Contains(entry.File) || (entry.Good != null && FileKinds.Of(entry.File) is FileKind.Folder or FileKind.Other)) continue;
            _entries.RemoveAt(i);
            if (entry.Good != null)
            {
                listChanged = true;
                lines.Add($"{OneLine.Of(entry.File)}: removed; {LevelCount()}");
            }
            else if (entry.Problem != null) lines.Add($"{OneLine.Of(entry.File)}: removed");
        }
        foreach (var file in names)
        {
            if (_entries.Any(e => e.File == file)) continue;
            int at = _entries.FindIndex(e => string.CompareOrdinal(e.File, file) > 0);
            _entries.Insert(at < 0 ? _entries.Count : at, new Entry(file) { Seen = FileStamp.Of(file), SeenAt = now });
        }

        foreach (var entry in _entries)
        {
            var stamp = FileStamp.Of(entry.File);
            if (stamp != entry.Seen)
            {
                entry.Seen = stamp;
                entry.SeenAt = now;
                continue;
            }
            if (stamp == entry.Loaded || now - entry.SeenAt < SettleSeconds) continue;
            entry.Loaded = stamp;
            Load(entry, lines, reloaded, ref listChanged);
        }
        return lines.Count == 0 && !listChanged ? null : new LevelFolderChange(Levels, reloaded, listChanged, lines);
    }

    private void Load(Entry entry, List<string> lines, List<string> reloaded, ref bool listChanged)
    {
        bool wasLevel = entry.Good != null;
        try
        {
            entry.Good = LevelLoader.Load(entry.File);
        }
        catch (LevelFileException e)
        {
            if (entry.Problem == e.Message) return;
            entry.Problem = e.Message;
            lines.Add(wasLevel ? $"{e.Message} (the last good version plays on)" : $"{e.Message} (not played until it loads)");
            return;
        }
        string fixedNote = entry.Problem != null ? "fixed; " : "";
        entry.Problem = null;
        if (wasLevel)
        {
            reloaded.Add(entry.File);
            lines.Add($"{OneLine.Of(entry.File)}: {fixedNote}reloaded");
        }
        else
        {
            listChanged = true;
            lines.Add($"{OneLine.Of(entry.File)}: {fixedNote}added; {LevelCount()}");
        }
    }

    /// <summary>Lists the level files; false, with the folder's problem said once, when the folder cannot be listed.</summary>
    private bool ListFolder(List<string> lines, out HashSet<string> names)
    {
        string? problem = null;
        names = [];
        try
        {
            if (!Directory.Exists(_folder)) problem = "no such folder";
            else names = [.. LevelLoader.LevelFiles(_folder)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot list the folder ({OneLine.Of(e.Message)})";
        }
        if (problem == null && names.Count == 0 && _entries.Any(e => e.Good != null)) problem = "no level files (*.json) in this folder";
        string? line = problem == null ? null : $"{OneLine.Of(_folder)}: {problem} (the levels loaded last play on)";
        if (line != _folderProblem)
        {
            if (line != null) lines.Add(line);
            else if (_folderProblem != null) lines.Add($"{OneLine.Of(_folder)}: level files found again");
            _folderProblem = line;
        }
        return line == null;
    }

    private string LevelCount()
    {
        int count = _entries.Count(e => e.Good != null);
        return count == 1 ? "1 level" : $"{count} levels";
    }

    private sealed class Entry(string file)
    {
        /// <summary>The path as messages name it: the folder as given, then the file name.</summary>
        public string File { get; } = file;

        /// <summary>The stamp at the last look, and when it last changed.</summary>
        public FileStamp Seen;
        public double SeenAt;

        /// <summary>The stamp of the content read last, good or not.</summary>
        public FileStamp Loaded = FileStamp.None;

        public LevelData? Good;
        public string? Problem;
    }
}
