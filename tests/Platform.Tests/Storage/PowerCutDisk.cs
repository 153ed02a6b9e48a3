using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// A disk in memory that loses on a power cut whatever was never synced: file contents that were not
/// flushed and folder entries (creations, renames, deletions) made since the folder's last sync.
/// It can also cut the power just before its n-th change, to stop a save part way.
/// </summary>
internal sealed class PowerCutDisk : IStoreFiles
{
    private sealed class Node
    {
        public byte[] Data = [];
        public byte[] Flushed = [];
    }

    private Dictionary<string, Node> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Node> _syncedEntries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _folders = new(StringComparer.Ordinal);

    /// <summary>Changes still allowed before the power goes; null for no cut.</summary>
    public int? ChangesBeforeCut { get; set; }

    /// <summary>The power comes back: only flushed data in synced entries is there.</summary>
    public void Cut()
    {
        _entries = new Dictionary<string, Node>(_syncedEntries, StringComparer.Ordinal);
        foreach (var node in _entries.Values) node.Data = node.Flushed;
        ChangesBeforeCut = null;
    }

    public FileKind KindOf(string path) =>
        _entries.ContainsKey(path) ? FileKind.Regular : _folders.Contains(path) ? FileKind.Folder : FileKind.Missing;

    public bool IsLink(string path) => false;

    public string Resolve(string path) => path;

    public byte[]? ReadAll(string path, int limit) =>
        _entries.TryGetValue(path, out var node) ? node.Data.Length > limit ? null : node.Data : throw new FileNotFoundException(path);

    public void CreateFolder(string folder) => _folders.Add(folder);

    public void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        Change();
        if (_entries.ContainsKey(path)) throw new IOException($"{path} exists");
        var node = new Node { Data = bytes.ToArray() };
        _entries[path] = node;
        Change();
        node.Flushed = node.Data;
    }

    public void Replace(string source, string destination)
    {
        Change();
        _entries[destination] = _entries[source];
        _entries.Remove(source);
    }

    public void SyncFolder(string folder)
    {
        Change();
        foreach (var path in _syncedEntries.Keys.Where(p => Path.GetDirectoryName(p) == folder).ToList()) _syncedEntries.Remove(path);
        foreach (var (path, node) in _entries)
            if (Path.GetDirectoryName(path) == folder) _syncedEntries[path] = node;
    }

    public void Delete(string path)
    {
        if (!_entries.ContainsKey(path)) return;
        Change();
        _entries.Remove(path);
    }

    public void MoveAside(string path, string destination) => Replace(path, destination);

    public bool Exists(string path) => _entries.ContainsKey(path) || _folders.Contains(path);

    /// <summary>The files on the disk now.</summary>
    public IEnumerable<string> Paths => _entries.Keys;

    private void Change()
    {
        if (ChangesBeforeCut is not { } left) return;
        if (left == 0) throw new PowerCut();
        ChangesBeforeCut = left - 1;
    }

    /// <summary>Thrown where the power went; nothing after it ran.</summary>
    public sealed class PowerCut : Exception;
}
