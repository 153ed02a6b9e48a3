/*
 * Checks that the sound and vibration switches write 1 or 0 to the store and set their toggles to
 * match.
 */
using Game.Tests.Player;

namespace Game.Tests.UI;

public class PreferenceToggleTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Switching_a_preference_stores_it_and_sets_its_toggle(bool on, int stored)
    {
        var f = new RunFixture(store =>
        {
            // Starts from the opposite value, so a switch that stored nothing would fail.
            store.SetInt("soundOnOff", 1 - stored);
            store.SetInt("vibrationOnOff", 1 - stored);
        });

        f.Ui.UISoundToggle(on);
        f.Ui.UIVibrationToggle(on);

        Assert.Equal((stored, stored), (f.Store.GetInt("soundOnOff"), f.Store.GetInt("vibrationOnOff")));
        Assert.Equal((on, on), (f.Ui.soundToggle!.IsOn, f.Ui.vibrationToggle!.IsOn));
    }
}
