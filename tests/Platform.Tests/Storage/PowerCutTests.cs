/*
 * Checks that saved settings survive a loss of power, using a disk in memory that forgets whatever
 * was not synced. A test saves through a SettingsStore, cuts the power after or during a save, and
 * reopens the store from what is left. The tests that cut during a save repeat it with a later cut
 * each time until it completes, so they go through all of its disk changes.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class PowerCutTests
{
    /// <summary>
    /// Exists only as a key in the disk in memory; the real file system is not touched.
    /// </summary>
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
        // With 0 the power goes before the first change, with 1 before the second, and so on. The
        // loop ends at the first count that is enough for the whole save.
        for (int changes = 0; ; changes++)
        {
            var disk = new PowerCutDisk();
            var store = SettingsStore.Open(StorePath, Log.Silent, null, disk);
            store.SetInt("TotalMoney", 100);
            store.SetInt("HCLevel", 4);

            // Set only after the preparing saves, so their changes do not use up the count.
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
            // Needed after a completed save too: it drops what was not synced and also lifts the
            // limit, so reopening is not cut short.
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
        // Both values must have turned up. Seeing only 250, for example, would mean that no cut
        // had come before the new store took effect.
        Assert.Equal([100, 250], seen.Order());
    }

    [Fact]
    public void Keys_saved_together_come_back_all_old_or_all_new_after_a_cut_at_any_step()
    {
        var seen = new HashSet<(int, int)>();
        for (int changes = 0; ; changes++)
        {
            var disk = new PowerCutDisk();
            var store = SettingsStore.Open(StorePath, Log.Silent, null, disk);
            store.SetInts(("TotalMoney", 100), ("HCLevel", 4));

            disk.ChangesBeforeCut = changes;
            bool finished = true;
            try
            {
                store.SetInts(("TotalMoney", 250), ("HCLevel", 5));
            }
            catch (PowerCutDisk.PowerCut)
            {
                finished = false;
            }
            disk.Cut();

            var reopened = SettingsStore.Open(StorePath, Log.Silent, null, disk);
            var pair = (reopened.GetInt("TotalMoney"), reopened.GetInt("HCLevel"));
            // A mixed pair such as 250 and 4 would mean that the two keys were written in separate
            // steps.
            Assert.True(pair is (100, 4) or (250, 5), $"cut after {changes} changes: {pair}");
            seen.Add(pair);
            if (finished) break;
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Several_keys_cost_the_disk_what_one_does_and_keys_that_change_nothing_cost_nothing()
    {
        // Counts disk changes by giving the disk a budget of 1000, far from running out, and
        // taking what remains from it. The preparing save comes before the budget is set and is
        // not counted.
        int ChangesOf(Action<SettingsStore> save)
        {
            var disk = new PowerCutDisk();
            var store = SettingsStore.Open(StorePath, Log.Silent, null, disk);
            store.SetInts(("soundOnOff", 1), ("vibrationOnOff", 1), ("HCLevel", 2));
            disk.ChangesBeforeCut = 1000;
            save(store);
            return 1000 - disk.ChangesBeforeCut!.Value;
        }

        int one = ChangesOf(s => s.SetInt("HCLevel", 3));
        // Keeps the next comparison from passing as 0 against 0.
        Assert.True(one > 0);
        Assert.Equal(one, ChangesOf(s => s.SetInts(("soundOnOff", 0), ("vibrationOnOff", 0), ("HCLevel", 3))));
        Assert.Equal(0, ChangesOf(s => s.SetInts(("soundOnOff", 1), ("HCLevel", 2))));
    }

    [Fact]
    public void A_bad_key_among_several_is_refused_before_any_of_them_is_taken()
    {
        var store = Open(Log.Silent);
        store.SetInt("HCLevel", 1);

        Assert.Throws<ArgumentException>(() => store.SetInts(("HCLevel", 2), ("bad\uD800", 3)));

        Assert.Equal(1, store.GetInt("HCLevel"));
        // The line above checks the value in memory; opening the store again checks that nothing
        // reached the disk either.
        Assert.Equal(["HCLevel"], Open(Log.Silent).Keys);
    }
}
