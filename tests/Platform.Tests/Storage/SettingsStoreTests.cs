/*
 * Runs SettingsStore against real files in a temporary folder and checks what it keeps, refuses,
 * sets aside and reports. Most tests write through one store and then call Reopen, which builds a
 * second store from the same path, so what that one returns can only have come from disk. One log
 * is passed to the stores a test opens, so its Recent list shows whether any step reported
 * something. Bad files are written to the store path before opening and looked for afterwards with
 * SetAside. Outages start with BlockSaving and must be ended with UnblockSaving before a save can
 * work again.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so no row sees
    /// files or log lines left by another.
    /// </summary>
    private readonly StoreFolder _folder = new();
    private readonly Log _log = Log.Silent;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Passes no ranges, so a store opened here accepts any 32-bit value under any key. A test
    /// about ranges has to call Open with GameRanges itself.
    /// </summary>
    private SettingsStore Reopen() => SettingsStore.Open(_folder.StorePath, _log);

    [Fact]
    public void Values_survive_a_reopen_under_any_key()
    {
        // These keys hold quotes, backslashes, control characters, a NUL, text beyond ASCII and
        // something that looks like JSON, so a writer that put keys in the file unescaped would
        // break it or change them.
        string[] keys = ["TotalMoney", "", "quote\" back\\slash", "line\nbreak\ttab", "ünïcødé ✓ 😀", "\u0000nul", "{\"a\":1}"];
        var store = Reopen();
        // The values run -3, 997, 1997 up to 5997. They all differ, so two keys that got mixed up
        // would show, and the first covers a negative number.
        for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i * 1000 - 3);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);

        var reopened = Reopen();
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i * 1000 - 3, reopened.GetInt(keys[i]));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Empty(_log.Recent);
        // A save goes through this temporary file and renames it over the store, so after nine
        // good saves none may remain.
        Assert.False(File.Exists(_folder.StorePath + ".tmp"));
    }

    [Fact]
    public void Absent_keys_read_the_default_and_deletions_persist()
    {
        var store = Reopen();
        Assert.Equal(0, store.GetInt("HCLevel"));
        Assert.Equal(7, store.GetInt("HCLevel", 7));
        // Nothing has been saved yet, and clearing an empty store must not bring a file into
        // being.
        store.DeleteAll();
        Assert.False(File.Exists(_folder.StorePath));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("a");
        var reopened = Reopen();
        // HasKey and the default of 5 below show that the key is gone. Reading it with the plain
        // default could not tell a missing key from a stored 0.
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal(5, reopened.GetInt("a", 5));

        // No Flush follows, so the deletion has to reach the disk by itself for the next Reopen to
        // find no keys.
        reopened.DeleteAll();
        Assert.Empty(Reopen().Keys);
    }

    [Fact]
    public void In_memory_store_writes_no_file()
    {
        // With no path there is nothing to save to, so Path is null and Flush reports success
        // rather than a failed save.
        var store = SettingsStore.InMemory();
        store.SetInt("a", 4);
        Assert.Equal(4, store.GetInt("a"));
        Assert.Null(store.Path);
        Assert.True(store.Flush());
    }

    /// <summary>
    /// Both ends of a range are allowed values: 2147483646 is a good HCLevel and 2147483647 is not.
    /// A key without an entry, such as "other", may hold any 32-bit integer.
    /// </summary>
    private static readonly Dictionary<string, ValueRange> GameRanges = new()
    {
        ["HCLevel"] = new ValueRange(0, int.MaxValue - 1),
        ["TotalMoney"] = ValueRange.NonNegative,
    };

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Each row is a label, the file's bytes and a piece of the warning expected for them. The
    /// content is bytes because one row is not valid UTF-8 and could not be written as a string. A
    /// key that is not valid text is named by its position, counted from 1: in the row with HCLevel
    /// first and the lone surrogate second, the warning says key number 2.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "garbage", Utf8("\u0007not json at all"), "not valid JSON" },
        { "truncated", Utf8("{\n  \"TotalMoney\": 250,\n  \"HCLe"), "not valid JSON" },
        { "empty", [], "empty" },
        { "array root", Utf8("[1, 2, 3]"), "expected an object of integers, found an array" },
        { "string value", Utf8("{\"TotalMoney\": \"250\"}"), "key \"TotalMoney\": expected a 32-bit integer, found a string" },
        { "fraction", Utf8("{\"TotalMoney\": 2.5}"), "found the number 2.5" },
        { "too large", Utf8("{\"TotalMoney\": 3000000000}"), "found the number 3000000000" },
        { "nested object", Utf8("{\"TotalMoney\": {\"v\": 1}}"), "found an object" },
        { "null value", Utf8("{\"TotalMoney\": null}"), "found null" },
        { "boolean value", Utf8("{\"TotalMoney\": true}"), "found a boolean" },
        { "two documents", Utf8("{\"a\": 1}{\"b\": 2}"), "not valid JSON" },
        { "negative level", Utf8("{\"TotalMoney\": 5, \"HCLevel\": -1}"), "key \"HCLevel\": -1 is out of range (0 to 2147483646)" },
        { "level past the last number", Utf8("{\"HCLevel\": 2147483647}"), "key \"HCLevel\": 2147483647 is out of range (0 to 2147483646)" },
        { "negative bank", Utf8("{\"TotalMoney\": -5}"), "key \"TotalMoney\": -5 is out of range (0 to 2147483647)" },
        { "lone surrogate key", Utf8("{\"HCLevel\": 3, \"\\ud800\": 1}"), "key number 2 is not valid text" },
        { "lone low surrogate key", Utf8("{\"a\\udc00b\": 1}"), "key number 1 is not valid text" },
        { "bytes that are not UTF-8", [.. "{\""u8, 0xFF, 0xFE, .. "\": 1}"u8], "key number 1 is not valid text" },
        { "lone surrogate in a value", Utf8("{\"a\": \"\\ud800\"}"), "key \"a\": expected a 32-bit integer, found a string" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string _, byte[] content, string problem)
    {
        File.WriteAllBytes(_folder.StorePath, content);
        // Taken just before and just after opening, the two times enclose the moment that the
        // set-aside name must carry.
        var before = DateTime.UtcNow;

        var store = SettingsStore.Open(_folder.StorePath, _log, GameRanges);

        var after = DateTime.UtcNow;
        // One bad entry costs the whole file. The "negative level" row also holds a valid
        // TotalMoney of 5, and even that must not be kept.
        Assert.Empty(store.Keys);
        var warning = Assert.Single(_log.Recent);
        Assert.StartsWith($"warning: {_folder.StorePath}: ", warning);
        Assert.Contains(problem, warning);
        var aside = Assert.Single(_folder.SetAside());
        Assert.EndsWith($"; moved it to {aside} and started from default settings", warning);
        // The bad file is moved, not rewritten, so the user can still recover its exact bytes.
        Assert.Equal(content, File.ReadAllBytes(aside));
        // The name says when the file was found bad, to the millisecond.
        var stamp = DateTime.ParseExact(aside[^19..^1], "yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        // The slice drops the closing Z and keeps 18 characters, such as 20260102T030405006. The
        // stamp is cut to whole milliseconds, so it can lie up to a millisecond before the time
        // taken above: 5.0068 s becomes 5.006 s. Hence the allowance at the lower end.
        Assert.InRange(stamp, before.AddMilliseconds(-1), after);

        // The move freed the path, so the next save makes a new store there. Reopening it must set
        // nothing more aside, which keeps the count at one.
        store.SetInt("TotalMoney", 10);
        Assert.Equal(10, Reopen().GetInt("TotalMoney"));
        Assert.Single(_folder.SetAside());
    }

    [Fact]
    public void Values_inside_their_ranges_and_a_leading_byte_order_mark_are_read()
    {
        // The values sit on the edges: HCLevel at the top of its range, TotalMoney at the bottom,
        // and a negative number under a key with no range.
        File.WriteAllBytes(_folder.StorePath, [0xEF, 0xBB, 0xBF, .. "{\"HCLevel\": 2147483646, \"TotalMoney\": 0, \"other\": -7}"u8]);

        var store = SettingsStore.Open(_folder.StorePath, _log, GameRanges);

        Assert.Equal((2147483646, 0, -7), (store.GetInt("HCLevel"), store.GetInt("TotalMoney"), store.GetInt("other")));
        Assert.Empty(_log.Recent);
        Assert.Empty(_folder.SetAside());
    }

    [Fact]
    public void A_file_far_larger_than_a_store_is_set_aside_unread()
    {
        // The text is nine bytes over the limit, and the comma before the closing brace makes it
        // invalid JSON as well. The warning must speak of the size, which shows that the size is
        // checked before the content is parsed.
        File.WriteAllText(_folder.StorePath, "{\"a\": 1," + new string(' ', SettingsStore.MaxFileBytes) + "}");

        Assert.Empty(Reopen().Keys);
        Assert.Contains("is larger than", Assert.Single(_log.Recent));
        Assert.Single(_folder.SetAside());
    }

    [Theory]
    [InlineData(1_048_576, true)]
    [InlineData(1_048_577, false)]
    public void A_store_of_up_to_a_mebibyte_is_read(int size, bool read)
    {
        // The start is 7 characters and the closing brace 1, so size - 8 spaces make a file of
        // exactly the wanted size: 1,048,568 of them for the first row. All of it is ASCII, so
        // characters and bytes agree.
        const string start = "{\"a\": 1";
        File.WriteAllText(_folder.StorePath, start + new string(' ', size - start.Length - 1) + "}");
        Assert.Equal(size, new FileInfo(_folder.StorePath).Length);

        // A store that was set aside has no key "a" and gives the default 0, so 1 proves that the
        // file was really read.
        Assert.Equal(read ? 1 : 0, Reopen().GetInt("a"));
        Assert.Equal(read ? 0 : 1, _folder.SetAside().Length);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("named pipe")]
    public async Task A_store_path_that_is_no_regular_file_is_set_aside_without_reading_it(string kind)
    {
        // Where no pipe can be made, the row returns early and passes without checking anything.
        if (kind == "folder") Directory.CreateDirectory(_folder.StorePath);
        else if (!StoreFolder.MakePipe(_folder.StorePath)) return;

        // Opening a pipe for reading would wait for a writer for ever.
        var store = await Task.Run(Reopen).WaitAsync(TimeSpan.FromSeconds(20));
        store.SetInt("a", 1);

        Assert.Contains("cannot be read (it is", Assert.Single(_log.Recent));
        Assert.Single(_folder.SetAside());
        Assert.Equal(1, Reopen().GetInt("a"));
    }

    [Fact]
    public void A_store_file_the_user_linked_elsewhere_stays_a_link_and_the_file_it_names_gets_the_values()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_folder.Path, "synced")).FullName;
        string target = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(target, "{\"HCLevel\": 3}");
        File.CreateSymbolicLink(_folder.StorePath, target);

        var store = Reopen();
        Assert.Equal(3, store.GetInt("HCLevel"));
        store.SetInt("HCLevel", 4);

        // A save that renamed its temporary file over the link would turn the link into a plain
        // file, and LinkTarget would be null. The store has to find the link's target and replace
        // that file instead.
        Assert.Equal(target, new FileInfo(_folder.StorePath).LinkTarget);
        Assert.Contains("\"HCLevel\": 4", File.ReadAllText(target));
        Assert.Equal(4, Reopen().GetInt("HCLevel"));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_link_in_place_of_the_temporary_file_is_replaced_never_written_through()
    {
        string victim = Path.Combine(_folder.Path, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Opening an existing temporary file for writing would follow this link and overwrite the
        // victim. The old entry has to go before the new file is made.
        File.CreateSymbolicLink(_folder.StorePath + ".tmp", victim);

        Reopen().SetInt("TotalMoney", 250);

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(250, Reopen().GetInt("TotalMoney"));
        Assert.False(File.Exists(_folder.StorePath + ".tmp"));
        // Renaming the planted link into place would leave the store itself as a link, so this
        // checks that a real file arrived.
        Assert.Null(new FileInfo(_folder.StorePath).LinkTarget);
    }

    [Fact]
    public void A_link_loop_in_place_of_the_store_is_set_aside_and_the_store_starts_empty()
    {
        // The link names itself, so following it can never reach a file. Only the link can be
        // moved away.
        File.CreateSymbolicLink(_folder.StorePath, _folder.StorePath);

        var store = Reopen();
        store.SetInt("a", 1);

        Assert.Contains("is a link that cannot be followed", Assert.Single(_log.Recent));
        Assert.Single(_folder.SetAside());
        Assert.Equal(1, Reopen().GetInt("a"));
    }

    [Fact]
    public void A_failing_write_is_logged_and_raised_once_per_outage_keeps_the_value_and_is_caught_up_later()
    {
        var store = Reopen();
        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        store.SetInt("kept", 1);
        // Blocking deletes the store file, so from here "kept" exists only in memory. Finding it
        // again at the end shows that catching up writes all the values, not just those changed
        // during the outage.
        _folder.BlockSaving();

        store.SetInt("TotalMoney", 250);
        Assert.NotNull(store.SaveProblem);
        Assert.Equal([store.SaveProblem], failures);
        store.SetInt("TotalMoney", 300);
        // The second failed write and this failed flush belong to the same outage, so the counts
        // of failures and log lines below stay at one.
        Assert.False(store.Flush());

        Assert.Equal(300, store.GetInt("TotalMoney"));
        Assert.Single(failures);
        var error = Assert.Single(_log.Recent);
        Assert.StartsWith($"error: {_folder.StorePath}: cannot save", error);

        _folder.UnblockSaving();
        Assert.True(store.Flush());
        // A save that works clears the problem, and this marks the end of the outage. The next
        // failure then counts as new and is reported again.
        Assert.Null(store.SaveProblem);
        var reopened = Reopen();
        Assert.Equal(300, reopened.GetInt("TotalMoney"));
        Assert.Equal(1, reopened.GetInt("kept"));

        // A second outage is a second report.
        _folder.BlockSaving();
        store.SetInt("other", 2);
        Assert.Equal(2, failures.Count);
    }

    public static TheoryData<string, string> UnsavableFolders => new()
    {
        { "file", "/file is a file, not a folder" },
        { "file/sub", "/file is a file, not a folder" },
        { "read-only", "" },
        { "/proc/fortune-lane", "" },
        { new string('d', 5000), "the path is too long" },
    };

    [Theory]
    [MemberData(nameof(UnsavableFolders))]
    public void A_folder_where_nothing_can_be_saved_is_found_before_anything_is_written(string folder, string reason)
    {
        File.WriteAllText(Path.Combine(_folder.Path, "file"), "in the way");
        string readOnly = Directory.CreateDirectory(Path.Combine(_folder.Path, "read-only")).FullName;
        // Where write access cannot be taken away, the row has nothing to test and returns early.
        if (folder == "read-only" && !_folder.MakeReadOnly(readOnly)) return;
        // Path.Combine drops what comes before a rooted part, so the /proc row leaves the test
        // folder altogether, while "file/sub" stays below it.
        string path = Path.Combine(_folder.Path, folder, SettingsStore.FileName);

        string? problem = SettingsStore.CheckSavable(path);

        Assert.NotNull(problem);
        Assert.EndsWith(reason, problem);
        Assert.DoesNotContain('\n', problem);
        // One row has a folder name of 5000 characters. The message must stay short enough to
        // show, so it cannot quote such a path in full.
        Assert.True(problem.Length < 400, problem);
        // The check may leave no trace: the file in the way keeps its text and the read-only
        // folder stays empty.
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_folder.Path, "file")));
        Assert.Empty(Directory.GetFileSystemEntries(readOnly));
    }

    [Fact]
    public void A_usable_folder_passes_the_check_and_keeps_only_what_was_there()
    {
        // The "new" folder does not exist yet. Listing it below would throw if the check had not
        // created it, and the empty result shows that nothing was left inside.
        string path = Path.Combine(_folder.Path, "new", SettingsStore.FileName);
        Assert.Null(SettingsStore.CheckSavable(path));
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(_folder.Path, "new")));
    }

    [Fact]
    public void A_key_that_is_not_valid_text_is_refused_without_touching_the_store()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        Assert.Contains("lone surrogate", Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 2)).Message);
        Assert.Equal(["a"], Reopen().Keys);
    }

    [Fact]
    public void The_file_is_a_plain_json_object_of_integers()
    {
        var store = Reopen();
        store.SetInt("soundOnOff", 1);
        store.SetInt("TotalMoney", -5);
        // Read with JsonDocument rather than SettingsStore, so a change made to the store's writer
        // and reader together cannot hide a change of format.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_folder.StorePath));
        Assert.Equal(1, doc.RootElement.GetProperty("soundOnOff").GetInt32());
        Assert.Equal(-5, doc.RootElement.GetProperty("TotalMoney").GetInt32());
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used as it is, with the program's folder added. If it is unset,
    /// empty or relative, the folder goes under .local/share in the home directory. Both values
    /// come in as arguments, so the test need not change the process environment.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/ann", "/data/fortune-lane")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/fortune-lane")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/fortune-lane")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/fortune-lane")]
    public void The_linux_data_folder_follows_the_xdg_rule(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, SettingsStore.XdgDataDirectory(xdgDataHome, home));
}
