/*
 * Checks the countdown label that shows its numbers, then GO!, for a second each, and finally
 * raises OnCountdownReached. The Countdown helper subscribes a list that receives one game time
 * per event, so the list's length is the number of times it was raised. The run belongs to the
 * active object: deactivation ends it, and it has to be started anew.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Timing;

public class CountdownTextTests : UiFixture
{
    private (CountdownText Countdown, Text Label, List<float> Events) Countdown(int start = 3)
    {
        var o = Rect("countdown", new Vec2(300f, 200f));
        var label = o.AddComponent<Text>();
        var countdown = o.AddComponent<CountdownText>(c => c._startNumber = start);
        var events = new List<float>();
        countdown.OnCountdownReached += () => events.Add((float)Engine.Time.GameTime);
        return (countdown, label, events);
    }

    [Fact]
    public void The_default_countdown_reads_3_2_1_GO_a_second_each_then_raises_and_hides()
    {
        var (countdown, label, events) = Countdown();
        countdown.StartCountdown();
        // The first number is read before a frame has run, so StartCountdown writes it itself.
        var shown = new List<string> { label.Value };
        for (int second = 0; second < 3; second++)
        {
            Seconds(1f);
            shown.Add(label.Value);
        }
        Assert.Equal(["3", "2", "1", "GO!"], shown);
        Assert.Empty(events);
        // GO! also stays for a second. The extra 0.02 s is a little more than one 1/60 s frame, so
        // the end is surely passed.
        Seconds(1.02f);
        Assert.Single(events);
        Assert.False(label.Enabled);
        Assert.False(countdown._running);
    }

    [Fact]
    public void A_start_number_of_0_shows_GO_for_a_second_and_below_0_raises_at_once()
    {
        var (zero, label, zeroEvents) = Countdown(start: 0);
        zero.StartCountdown();
        Assert.Equal("GO!", label.Value);
        Seconds(1.02f);
        Assert.Single(zeroEvents);

        // Below zero there is nothing to show, so the event comes inside StartCountdown, without a
        // frame.
        var (negative, _, negativeEvents) = Countdown(start: -1);
        negative.StartCountdown();
        Assert.Single(negativeEvents);
        Assert.False(negative._running);
    }

    [Fact]
    public void A_countdown_cut_short_by_deactivation_raises_nothing_and_can_start_again()
    {
        var (countdown, _, events) = Countdown();
        countdown.StartCountdown();
        // A second start must not leave another run behind that survives the deactivation and
        // raises the event later.
        countdown.StartCountdown();
        Seconds(1.5f);
        countdown.Object.SetActive(false);
        Assert.False(countdown._running);
        countdown.Object.SetActive(true);
        Seconds(4f);
        Assert.Empty(events);

        countdown.StartCountdown();
        // Three numbers and GO! take 4 s, with 0.1 s to spare.
        Seconds(4.1f);
        Assert.Single(events);
    }
}
