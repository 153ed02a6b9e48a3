/*
 * Checks how SettingsStore treats links and names already taken, using two folders side by side:
 * the data folder with the store path, and another that stands for the user's own files. A test
 * prepares the second folder, links store.json to something in it, opens and writes the store,
 * then checks that folder again. In the theory, Place builds the target for a row, and Snapshot
 * with Describe turns the second folder into lines of text that can be compared before and after.
 * Where the system cannot make a target or take away write access, the test returns early.
 */
using System.Security.Cryptography;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// A store.json that is a link: followed only to a sound store. Any other link is set aside itself, a fresh
/// store is written in the data folder, and nothing outside it is renamed, created or written.
/// </summary>
public sealed class StoreLinkTests : IDisposable
{
    /// <summary>
    /// Makes the "a bad store" row bad: its level of -4 is a valid integer and would load without
    /// this range.
    /// </summary>
    private static readonly Dictionary<string, ValueRange> GameRanges = new() { ["HCLevel"] = new ValueRange(0, int.MaxValue - 1) };

    private readonly StoreFolder _folder = new();
    private readonly string _elsewhere;
    private readonly Log _log = Log.Silent;

    /// <summary>
    /// The folder lies beside the data folder, not in it, so a change there is a change outside.
    /// Its name is built from the data folder's unique name, which keeps tests running at the same
    /// time apart.
    /// </summary>
    public StoreLinkTests() => _elsewhere = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(_folder.Path)!, Path.GetFileName(_folder.Path) + "-elsewhere")).FullName;

    public void Dispose()
    {
        // This goes first because it gives back the write access that MakeReadOnly may have taken
        // from the other folder. Deleting that folder before then would fail.
        _folder.Dispose();
        Directory.Delete(_elsewhere, recursive: true);
    }

    /// <summary>
    /// The second text is the reason expected in the warning. In the last row the link leads to
    /// another link, so the reason has to describe what stands at the end of the chain.
    /// </summary>
    public static TheoryData<string, string> Targets => new()
    {
        { "a folder", "cannot be read (it is a folder)" },
        { "a text file", "not valid JSON" },
        { "a 3 GB file", "is larger than 1048576 bytes" },
        { "a named pipe", "cannot be read (it is not a regular file)" },
        { "a bad store", "key \"HCLevel\": -4 is out of range" },
        { "nothing, in a missing folder", "it does not exist" },
        { "a link to a folder", "cannot be read (it is a folder)" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task A_link_to_anything_but_a_sound_store_is_set_aside_and_what_it_leads_to_is_left_alone(string target, string reason)
    {
        string linkTarget = Place(target);
        // An empty target means that this system cannot make the thing, so the row ends here.
        if (linkTarget.Length == 0) return;
        File.CreateSymbolicLink(_folder.StorePath, linkTarget);
        // Taken before the check as well as the opening, so it covers both. Hidden entries are
        // listed too, so a leftover dot file would show.
        var before = Snapshot(_elsewhere);

        // The bad link is no obstacle, because a fresh store can take its place in the data
        // folder. The check must also leave the link where it is, since the opening below has to
        // find it and give the only warning.
        Assert.Null(SettingsStore.CheckSavable(_folder.StorePath));
        // A pipe opened for reading would wait for a writer for ever.
        var store = await Task.Run(() => SettingsStore.Open(_folder.StorePath, _log, GameRanges)).WaitAsync(TimeSpan.FromSeconds(20));
        store.SetInt("HCLevel", 5);

        Assert.Equal(before, Snapshot(_elsewhere));
        // The link was not followed, so the store keeps its own path. With a sound target, Path is
        // the target instead, as the next test shows.
        Assert.Equal(_folder.StorePath, store.Path);
        Assert.Null(new FileInfo(_folder.StorePath).LinkTarget);
        Assert.Equal(5, SettingsStore.Open(_folder.StorePath, Log.Silent).GetInt("HCLevel"));
        var aside = Assert.Single(_folder.SetAside());
        // The link itself was renamed: what was set aside is still a link and still names the same
        // target.
        Assert.Equal(linkTarget, new FileInfo(aside).LinkTarget);
        var warning = Assert.Single(_log.Recent);
        Assert.StartsWith($"warning: {_folder.StorePath}: links to ", warning);
        Assert.Contains(reason, warning);
        Assert.EndsWith($"; moved the link to {aside}, left what it leads to as it was, and started from default settings", warning);
    }

    [Fact]
    public void A_link_to_a_sound_store_in_a_folder_that_cannot_be_written_reports_the_failed_save_and_keeps_the_file()
    {
        string target = Path.Combine(_elsewhere, "progress.json");
        File.WriteAllText(target, """{"HCLevel": 3}""");
        File.CreateSymbolicLink(_folder.StorePath, target);
        // Write access goes last, because the target file has to be created in this folder first.
        if (!_folder.MakeReadOnly(_elsewhere)) return;

        var store = SettingsStore.Open(_folder.StorePath, _log, GameRanges);
        store.SetInt("HCLevel", 4);

        Assert.Equal(target, store.Path);
        Assert.NotNull(store.SaveProblem);
        Assert.False(store.Flush());
        // Level 4 never reached the disk. A failed save must neither damage the old file nor push
        // the link aside to write a fresh store in the data folder.
        Assert.Equal("""{"HCLevel": 3}""", File.ReadAllText(target));
        Assert.Empty(_folder.SetAside());
    }

    [Fact]
    public void A_set_aside_name_already_taken_by_a_folder_or_a_dangling_link_gets_the_next_number()
    {
        // A fixed clock makes the set-aside name predictable: 3:04:05.006 on 2 January 2026
        // becomes 20260102T030405006Z.
        var now = new DateTime(2026, 1, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        string taken = _folder.StorePath + ".corrupt-20260102T030405006Z";
        Directory.CreateDirectory(taken);
        // File.Exists is false for a link whose target is gone, so that test alone would call this
        // name free and the move could replace the link. With the plain name and -1 both taken,
        // the file has to go to -2.
        File.CreateSymbolicLink(taken + "-1", Path.Combine(_elsewhere, "gone"));
        File.WriteAllText(_folder.StorePath, "not json");

        SettingsStore.Open(_folder.StorePath, _log, null, new DiskFiles(), () => now);

        Assert.Equal("not json", File.ReadAllText(taken + "-2"));
        Assert.True(Directory.Exists(taken));
        Assert.Equal(Path.Combine(_elsewhere, "gone"), new FileInfo(taken + "-1").LinkTarget);
        // Opening only moves the bad file away. No new store appears, because no value has been
        // set.
        Assert.False(File.Exists(_folder.StorePath));
        Assert.Empty(Directory.GetFileSystemEntries(_elsewhere));
    }

    /// <summary>Makes the thing a link will lead to; returns the link's target, or "" where this system cannot make it.</summary>
    private string Place(string target)
    {
        // This local function hides the Path class inside the method, so the class has to be
        // written as System.IO.Path here.
        string Path(string name) => System.IO.Path.Combine(_elsewhere, name);
        switch (target)
        {
            case "a folder":
                Directory.CreateDirectory(Path("docs"));
                File.WriteAllText(Path("docs/letter.txt"), "mine");
                return Path("docs");
            case "a text file":
                File.WriteAllText(Path("notes.txt"), "not a store");
                return Path("notes.txt");
            // 3L << 30 is 3,221,225,472 bytes, more than an int can hold. Cut to 32 bits, the
            // length would turn negative and slip under the size limit.
            case "a 3 GB file":
                // Sparse: the size is what counts, not the blocks.
                using (var big = new FileStream(Path("big.bin"), FileMode.CreateNew)) big.SetLength(3L << 30);
                return Path("big.bin");
            case "a named pipe":
                // Stands for a device too: neither is a regular file, and this one is safe to make.
                return StoreFolder.MakePipe(Path("pipe")) ? Path("pipe") : "";
            case "a bad store":
                File.WriteAllText(Path("progress.json"), """{"HCLevel": -4}""");
                return Path("progress.json");
            // Nothing is created, so the snapshot stays empty. A store that made the missing
            // folders through the link would add entries to it.
            case "nothing, in a missing folder":
                return Path("missing/deeper/progress.json");
            // Serves the "a link to a folder" row: store.json leads to hop, and hop leads to docs.
            // A new row needs a case of its own above, or it ends up here.
            default:
                Directory.CreateDirectory(Path("docs"));
                File.CreateSymbolicLink(Path("hop"), Path("docs"));
                return Path("hop");
        }
    }

    /// <summary>Every entry under <paramref name="root"/>, links unfollowed: its name, kind and contents.</summary>
    private static string[] Snapshot(string root) =>
        new DirectoryInfo(root).EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Select(entry => $"{System.IO.Path.GetRelativePath(root, entry.FullName)}: {Describe(entry)}")
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>
    /// The order of the arms matters. Links come first, because a link to a folder is a
    /// DirectoryInfo too. The size comes before the kind, so the 3 GB file is compared by length
    /// and never loaded. The kind is checked before reading, because reading a pipe would wait for
    /// a writer.
    /// </summary>
    private static string Describe(FileSystemInfo entry) => entry switch
    {
        { LinkTarget: { } to } => $"link to {to}",
        DirectoryInfo => "folder",
        FileInfo { Length: > SettingsStore.MaxFileBytes } file => $"{file.Length} bytes",
        FileInfo file when FileKinds.Of(file.FullName) == FileKind.Regular => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file.FullName))),
        _ => "not a regular file",
    };
}
