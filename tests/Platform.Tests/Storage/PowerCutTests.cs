/*
 * Runs SettingsStore on a PowerCutDisk and cuts the power either after a save has returned or
 * partway through one. The store is then opened again over the same disk, and an empty log shows
 * that the surviving file was accepted without complaint.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class PowerCutTests
{
    private const string StorePath = "/data/fortune-lane/store.json";
    private readonly PowerCutDisk _disk = new();

    private SettingsStore Open(Log log) => SettingsStore.Open(StorePath, log, null, _disk);

    [Fact]
    public void A_value_is_kept_through_a_power_cut_once_SetInt_has_returned()
    {
        var store = Open(Log.Silent);
        store.SetInt("HCLevel", 1);
        store.SetInt("HCLevel", 2);

        _disk.Cut();

        var log = Log.Silent;
        Assert.Equal(2, Open(log).GetInt("HCLevel"));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_cut_at_any_step_of_a_save_leaves_the_old_or_the_new_store_whole()
    {
        var seen = new HashSet<int>();
        // Each round lets one more disk change through before the cut. The loop ends at the first
        // round whose save returns, after that round has been checked too.
        for (int changes = 0; ; changes++)
        {
            var disk = new PowerCutDisk();
            var store = SettingsStore.Open(StorePath, Log.Silent, null, disk);
            store.SetInt("TotalMoney", 100);
            store.SetInt("HCLevel", 4);

            disk.ChangesBeforeCut = changes;
            bool finished = true;
            try
            {
                store.SetInt("TotalMoney", 250);
            }
            catch (PowerCutDisk.PowerCut)
            {
                finished = false;
            }
            disk.Cut();

            var log = Log.Silent;
            var reopened = SettingsStore.Open(StorePath, log, null, disk);
            Assert.Empty(log.Recent);
            Assert.Equal(4, reopened.GetInt("HCLevel"));
            int bank = reopened.GetInt("TotalMoney");
            Assert.True(bank is 100 or 250, $"cut after {changes} changes: the bank reads {bank}");
            seen.Add(bank);
            if (finished) break;
        }
        // Both outcomes must turn up, so the test cannot pass if every cut fell on the same side
        // of the replacement.
        Assert.Equal([100, 250], seen.Order());
    }
}
