using System.Text.Json;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly Log _log = Log.Silent;

    public void Dispose() => _folder.Dispose();

    private SettingsStore Reopen() => SettingsStore.Open(_folder.StorePath, _log);

    [Fact]
    public void Values_survive_a_reopen_under_any_key()
    {
        string[] keys = ["TotalMoney", "", "quote\" back\\slash", "line\nbreak\ttab", "ünïcødé ✓ 😀", "\u0000nul", "{\"a\":1}"];
        var store = Reopen();
        for (int i = 0; i < keys.Length; i++) store.SetInt(keys[i], i * 1000 - 3);
        store.SetInt("max", int.MaxValue);
        store.SetInt("min", int.MinValue);

        var reopened = Reopen();
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i * 1000 - 3, reopened.GetInt(keys[i]));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Empty(_log.Recent);
        Assert.False(File.Exists(_folder.StorePath + ".tmp"));
    }

    [Fact]
    public void Absent_keys_read_the_default_and_deletions_persist()
    {
        var store = Reopen();
        Assert.Equal(0, store.GetInt("HCLevel"));
        Assert.Equal(7, store.GetInt("HCLevel", 7));
        Assert.False(File.Exists(_folder.StorePath));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("a");
        var reopened = Reopen();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
        Assert.Equal(5, reopened.GetInt("a", 5));

        reopened.DeleteAll();
        Assert.Empty(Reopen().Keys);
    }

    [Fact]
    public void In_memory_store_writes_no_file()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("a", 4);
        Assert.Equal(4, store.GetInt("a"));
        Assert.Null(store.Path);
    }

    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "garbage", "\u0007not json at all", "not valid JSON" },
        { "truncated", "{\n  \"TotalMoney\": 250,\n  \"HCLe", "not valid JSON" },
        { "empty", "", "empty" },
        { "array root", "[1, 2, 3]", "expected an object of integers, found an array" },
        { "string value", "{\"TotalMoney\": \"250\"}", "key \"TotalMoney\": expected a 32-bit integer, found a string" },
        { "fraction", "{\"TotalMoney\": 2.5}", "found the number 2.5" },
        { "too large", "{\"TotalMoney\": 3000000000}", "found the number 3000000000" },
        { "nested object", "{\"TotalMoney\": {\"v\": 1}}", "found an object" },
        { "null value", "{\"TotalMoney\": null}", "found null" },
        { "two documents", "{\"a\": 1}{\"b\": 2}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_set_aside_with_a_warning_and_the_store_starts_empty(string _, string content, string problem)
    {
        File.WriteAllText(_folder.StorePath, content);

        var store = Reopen();

        Assert.Empty(store.Keys);
        var warning = Assert.Single(_log.Recent);
        Assert.StartsWith($"warning: {_folder.StorePath}: ", warning);
        Assert.Contains(problem, warning);
        var aside = Assert.Single(_folder.SetAside());
        Assert.Contains(aside, warning);
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("TotalMoney", 10);
        Assert.Equal(10, Reopen().GetInt("TotalMoney"));
        Assert.Single(_folder.SetAside());
    }

    [Fact]
    public void An_unreadable_path_is_set_aside_too()
    {
        Directory.CreateDirectory(_folder.StorePath);

        var store = Reopen();
        store.SetInt("a", 1);

        Assert.Contains("cannot be read", Assert.Single(_log.Recent));
        Assert.Single(_folder.SetAside());
        Assert.Equal(1, Reopen().GetInt("a"));
    }

    [Fact]
    public void A_failing_write_is_logged_once_keeps_the_value_and_is_caught_up_later()
    {
        var store = Reopen();
        store.SetInt("kept", 1);
        // A folder where the temporary file must go makes every write fail, even for root.
        Directory.CreateDirectory(_folder.StorePath + ".tmp");

        store.SetInt("TotalMoney", 250);
        store.SetInt("TotalMoney", 300);

        Assert.Equal(300, store.GetInt("TotalMoney"));
        var error = Assert.Single(_log.Recent);
        Assert.StartsWith($"error: {_folder.StorePath}: cannot save", error);
        Assert.False(Reopen().HasKey("TotalMoney"));

        Directory.Delete(_folder.StorePath + ".tmp");
        store.SetInt("other", 2);
        var reopened = Reopen();
        Assert.Equal(300, reopened.GetInt("TotalMoney"));
        Assert.Equal(1, reopened.GetInt("kept"));
    }

    [Fact]
    public void A_key_that_is_not_valid_text_is_refused_without_touching_the_store()
    {
        var store = Reopen();
        store.SetInt("a", 1);
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 2));
        Assert.Equal(["a"], Reopen().Keys);
    }

    [Fact]
    public void The_file_is_a_plain_json_object_of_integers()
    {
        var store = Reopen();
        store.SetInt("soundOnOff", 1);
        store.SetInt("TotalMoney", -5);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_folder.StorePath));
        Assert.Equal(1, doc.RootElement.GetProperty("soundOnOff").GetInt32());
        Assert.Equal(-5, doc.RootElement.GetProperty("TotalMoney").GetInt32());
    }

    [Theory]
    [InlineData("/data", "/home/ann", "/data/fortune-lane")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/fortune-lane")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/fortune-lane")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/fortune-lane")]
    public void The_linux_data_folder_follows_the_xdg_rule(string? xdgDataHome, string home, string expected) =>
        Assert.Equal(expected, SettingsStore.XdgDataDirectory(xdgDataHome, home));
}
