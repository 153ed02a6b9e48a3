/*
 * Cuts a countdown short by deactivating its object, then checks that it stays silent and can run
 * afresh.
 */
namespace Kit.Tests.UI.Timing;

// Fixed: a countdown cut short by deactivation left its last number on the screen.
public partial class CountdownTextTests
{
    [Fact]
    public void A_countdown_cut_short_by_deactivation_raises_nothing_leaves_no_number_and_can_start_again()
    {
        var (countdown, label, events) = Countdown();
        countdown.StartCountdown();
        countdown.StartCountdown();
        Seconds(1.5f);
        countdown.Object.SetActive(false);
        Assert.False(countdown._running);
        countdown.Object.SetActive(true);
        Assert.False(label.Enabled, $"\"{label.Value}\" stayed on screen");
        // A whole countdown fits in 4.1 s, so this wait would expose a leftover of either start.
        Seconds(4f);
        Assert.Empty(events);

        countdown.StartCountdown();
        Seconds(4.1f);
        Assert.Single(events);
    }
}
