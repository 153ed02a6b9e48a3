using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>Writes that could not reach the disk at first, and a data folder that is not there yet.</summary>
public sealed class SettingsStoreCatchUpTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private readonly Log _log = Log.Silent;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_write_creates_a_data_folder_that_does_not_exist_yet()
    {
        string path = Path.Combine(_folder.Path, "fresh", "data", "store.json");

        SettingsStore.Open(path, _log).SetInt("HCLevel", 3);

        Assert.Equal(3, SettingsStore.Open(path, _log).GetInt("HCLevel"));
        Assert.Empty(_log.Recent);
    }

    [Fact]
    public void A_write_that_cannot_replace_the_file_leaves_no_temporary_file_behind()
    {
        var store = SettingsStore.Open(_folder.StorePath, _log);
        // A folder in the store file's place: the temporary file is written, the rename over it fails.
        Directory.CreateDirectory(Path.Combine(_folder.StorePath, "in the way"));

        store.SetInt("TotalMoney", 300);

        Assert.Single(_log.Recent);
        Assert.False(File.Exists(_folder.StorePath + ".tmp"));
        Assert.Equal(300, store.GetInt("TotalMoney"));
    }

    [Fact]
    public void A_failed_write_is_reported_at_once_and_writing_the_same_value_again_saves_it()
    {
        var store = SettingsStore.Open(_folder.StorePath, _log);
        _folder.BlockSaving();

        store.SetInt("TotalMoney", 300);
        Assert.StartsWith($"error: {_folder.StorePath}: cannot save", Assert.Single(_log.Recent));

        // The value in memory is unchanged, but the disk has not got it yet: the same write must not be skipped.
        _folder.UnblockSaving();
        store.SetInt("TotalMoney", 300);

        Assert.Equal(300, SettingsStore.Open(_folder.StorePath, _log).GetInt("TotalMoney"));
    }

    [Fact]
    public void Saving_again_and_again_leaves_no_descriptor_open()
    {
        if (!OperatingSystem.IsLinux()) return;
        var store = SettingsStore.Open(_folder.StorePath, _log);
        store.SetInt("HCLevel", 0);
        int open = Directory.GetFileSystemEntries("/proc/self/fd").Length;

        for (int i = 1; i <= 400; i++) store.SetInt("HCLevel", i);

        // Other tests open files meanwhile; one left open per save would be hundreds.
        int grown = Directory.GetFileSystemEntries("/proc/self/fd").Length - open;
        Assert.True(grown < 100, $"{grown} more descriptors open after 400 saves");
        Assert.Equal(400, SettingsStore.Open(_folder.StorePath, _log).GetInt("HCLevel"));
    }
}
