/*
 * Checks that a settings store whose file cannot be read, or cannot be moved, still opens on
 * defaults and that the bytes of the file survive. Each test places text on a PowerCutDisk, then
 * opens the store through a wrapper that forwards calls to that same disk but can throw on a read
 * or a move aside. The asserts query the inner disk directly, past the refusals, so they see what
 * is really left there.
 */
using System.Text;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A store file the disk will not hand over, or will not let go of: defaults, and the file itself never lost.</summary>
public sealed class UnreadableStoreTests
{
    private const string StorePath = "/data/fortune-lane/store.json";

    /// <summary>A disk that refuses to read the store, or to move anything aside.</summary>
    private sealed class StubbornDisk(PowerCutDisk disk) : IStoreFiles
    {
        public bool RefuseRead;
        public bool RefuseMove;

        public FileKind KindOf(string path) => disk.KindOf(path);
        public bool IsLink(string path) => disk.IsLink(path);
        public string Resolve(string path) => disk.Resolve(path);
        /// <summary>
        /// The refusal comes before the inner disk is asked, so the file itself stays intact and
        /// only the store's view of it fails. The message text must turn up in the logged warning.
        /// </summary>
        public byte[]? ReadAll(string path, int limit) =>
            RefuseRead ? throw new IOException("Input/output error") : disk.ReadAll(path, limit);
        public void CreateFolder(string folder) => disk.CreateFolder(folder);
        public void WriteNew(string path, ReadOnlySpan<byte> bytes) => disk.WriteNew(path, bytes);
        public void Replace(string source, string destination) => disk.Replace(source, destination);
        public void SyncFolder(string folder) => disk.SyncFolder(folder);
        public void Delete(string path) => disk.Delete(path);
        public void MoveAside(string path, string destination)
        {
            if (RefuseMove) throw new UnauthorizedAccessException("Permission denied");
            disk.MoveAside(path, destination);
        }
        public bool Exists(string path) => disk.Exists(path);
    }

    private readonly PowerCutDisk _disk = new();

    private void Place(string text)
    {
        _disk.CreateFolder("/data/fortune-lane");
        _disk.WriteNew(StorePath, Encoding.UTF8.GetBytes(text));
    }

    [Fact]
    public void A_store_that_cannot_be_read_is_moved_aside_whole_and_the_game_starts_from_defaults()
    {
        Place("""{"HCLevel":7}""");
        var log = Log.Silent;

        var store = SettingsStore.Open(StorePath, log, null, new StubbornDisk(_disk) { RefuseRead = true });

        Assert.Equal(0, store.GetInt("HCLevel"));
        string warning = Assert.Single(log.Recent);
        Assert.Contains("cannot be read (Input/output error)", warning);
        Assert.False(_disk.Exists(StorePath));
        // The aside name is known only by its prefix, so the file is searched for; Single also
        // fails if more than one copy was left.
        var aside = Assert.Single(_disk.Paths, p => p.StartsWith(StorePath + ".corrupt-", StringComparison.Ordinal));
        Assert.Equal("""{"HCLevel":7}""", Encoding.UTF8.GetString(_disk.ReadAll(aside, 100)!));
    }

    [Fact]
    public void A_bad_store_that_cannot_be_moved_aside_is_never_written_over()
    {
        // The JSON stops after the colon, so the read succeeds but the content is no valid
        // document, which leads the store to the move that is refused.
        Place("""{"HCLevel":""");
        var log = Log.Silent;

        var store = SettingsStore.Open(StorePath, log, null, new StubbornDisk(_disk) { RefuseMove = true });
        // The setting still works in memory, while Flush returns false and the 11 bytes on disk
        // stay as placed.
        store.SetInt("HCLevel", 3);

        Assert.Equal(3, store.GetInt("HCLevel"));
        Assert.Contains(log.Recent, line => line.Contains("cannot be moved aside (Permission denied)"));
        Assert.Equal("the store file cannot be read or moved aside", store.SaveProblem);
        Assert.False(store.Flush());
        Assert.Equal("""{"HCLevel":""", Encoding.UTF8.GetString(_disk.ReadAll(StorePath, 100)!));
    }
}
