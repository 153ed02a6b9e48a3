/*
 * Checks that ProgressWatch counts and logs a stored level or bank that fell since its last look,
 * and reports each fall once.
 */
using FortuneLane.Fuzzing;
using Platform;
using Platform.Storage;
using Zarn.Helper;

namespace App.Tests.Fuzzing;

public sealed class ProgressWatchTests
{
    [Fact]
    public void A_level_or_bank_that_goes_back_is_counted_and_logged_and_growth_is_not()
    {
        var store = SettingsStore.InMemory();
        store.SetInt(HCLevelManager.LevelKey, 4);
        store.SetInt(UIManager.TotalMoneyKey, 900);
        var log = Log.Silent;
        var watch = new ProgressWatch(store, log);

        store.SetInt(UIManager.TotalMoneyKey, 1200);
        watch.Check(1);
        store.SetInt(HCLevelManager.LevelKey, 3);
        // Still above the initial 900: this counts as a fall only because the check at frame 1
        // raised the remembered bank to 1200.
        store.SetInt(UIManager.TotalMoneyKey, 1100);
        watch.Check(2);
        watch.Check(3);

        Assert.Equal(2, watch.SetBacks);
        Assert.Equal(["warning: frame 2: the stored level went back from 4 to 3", "warning: frame 2: the stored bank went back from 1200 to 1100"], log.Recent);
    }
}
