/*
 * Checks how saving settings copes with something already sitting at the temporary path beside the
 * store. A store is opened and saved once, then an obstacle is placed there. CheckSavable must
 * report no problem, and the following saves must remove the obstacle, move it aside or fail with
 * a single log line. Reopening the store afterwards shows which value reached the disk.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Whatever is found at store.json.tmp, before a run or appearing during one: the check passes, and saving goes on.</summary>
public sealed class LeftoverTemporaryFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly Log _log = Log.Silent;

    public void Dispose() => _folder.Dispose();

    private string Temp => _folder.StorePath + ".tmp";

    [Fact]
    public void A_file_left_by_a_crash_passes_the_check_untouched_and_the_next_save_removes_it()
    {
        var store = SettingsStore.Open(_folder.StorePath, _log);
        store.SetInt("HCLevel", 1);
        // JSON broken off in the middle, as an interrupted write would leave it. It holds 2, a
        // value that must never turn up as the setting.
        File.WriteAllText(Temp, "{\"HCLevel\": 2, \"Tot");

        Assert.Null(SettingsStore.CheckSavable(_folder.StorePath));
        Assert.Equal("{\"HCLevel\": 2, \"Tot", File.ReadAllText(Temp));

        store.SetInt("HCLevel", 3);
        Assert.False(Path.Exists(Temp));
        Assert.Equal(3, SettingsStore.Open(_folder.StorePath, _log).GetInt("HCLevel"));
        Assert.Empty(_log.Recent);
        // An ordinary file is simply removed; only other kinds of entry are kept under a corrupt
        // name.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.corrupt-*"));
    }

    public static TheoryData<string> OddThings => ["a folder", "a named pipe", "a dangling link", "a link to a folder"];

    [Theory]
    [MemberData(nameof(OddThings))]
    public void Anything_else_passes_the_check_and_is_set_aside_by_the_next_save(string thing)
    {
        var store = SettingsStore.Open(_folder.StorePath, _log);
        store.SetInt("HCLevel", 1);
        // Target of the link in the last case. The letter inside shows at the end that moving the
        // link away did not touch what it points to.
        string folder = Path.Combine(_folder.Path, "docs");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "letter.txt"), "mine");
        switch (thing)
        {
            case "a folder":
                Directory.CreateDirectory(Temp);
                File.WriteAllText(Path.Combine(Temp, "inside"), "kept");
                break;
            case "a named pipe":
                // Without a pipe there is nothing to test, so the case ends here.
                if (!StoreFolder.MakePipe(Temp)) return;
                break;
            case "a dangling link":
                File.CreateSymbolicLink(Temp, Path.Combine(_folder.Path, "gone"));
                break;
            default:
                File.CreateSymbolicLink(Temp, folder);
                break;
        }

        Assert.Null(SettingsStore.CheckSavable(_folder.StorePath));
        store.SetInt("HCLevel", 2);
        // The first save clears the path and the second finds it free, so there must still be just
        // one entry set aside and one log line.
        store.SetInt("HCLevel", 3);

        Assert.Null(store.SaveProblem);
        Assert.Equal(3, SettingsStore.Open(_folder.StorePath, Log.Silent).GetInt("HCLevel"));
        Assert.False(Path.Exists(Temp));
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "store.json.tmp.corrupt-*"));
        Assert.Contains($"moved it to {aside} and saving goes on", Assert.Single(_log.Recent));
        if (thing == "a folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "letter.txt")));
    }

    [Fact]
    public void Something_odd_there_that_cannot_be_moved_aside_fails_the_save_once_and_never_throws()
    {
        var store = SettingsStore.Open(_folder.StorePath, _log);
        store.SetInt("HCLevel", 1);
        Directory.CreateDirectory(Temp);
        if (!_folder.MakeImmovable(Temp)) return;

        store.SetInt("HCLevel", 2);
        // Both saves fail, but the log below must hold a single error, so a lasting problem is not
        // repeated with each change.
        store.SetInt("HCLevel", 3);

        Assert.NotNull(store.SaveProblem);
        Assert.StartsWith($"error: {_folder.StorePath}: cannot save settings (", Assert.Single(_log.Recent));
        // Reopening reads the file, which still has the value from the last save that worked.
        Assert.Equal(1, SettingsStore.Open(_folder.StorePath, Log.Silent).GetInt("HCLevel"));
        Assert.True(Directory.Exists(Temp));
    }
}
