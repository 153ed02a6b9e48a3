/*
 * Runs CountdownText in simulated time and checks the text it shows, when it raises its event and
 * when it hides its label. Countdown() puts the label and the component on one object and logs the
 * game time of each event. A run shows the start number down to 1, then GO!, for a second apiece,
 * so a start of 3 ends after 4 s. Starts of zero and below are the edge cases.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Timing;

public partial class CountdownTextTests : UiFixture
{
    /// <summary>
    /// The list holds the game time at which the event was raised, so its length gives the number
    /// of raises and its entries their moments.
    /// </summary>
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
        bool shownDuringEvent = false;
        countdown.OnCountdownReached += () => shownDuringEvent = label.Enabled;
        countdown.StartCountdown();
        // A start during a run must not add a second one; the single event expected below would
        // otherwise become two.
        countdown.StartCountdown();

        // Just before and just after each change: a number held 0.9 s, or 1.1 s, shows.
        (float At, string Text)[] expected = [(0.95f, "3"), (1.05f, "2"), (1.95f, "2"), (2.05f, "1"), (2.95f, "1"), (3.05f, "GO!"), (3.95f, "GO!")];
        float now = 0f;
        foreach (var (at, text) in expected)
        {
            // The table holds times since the start, so only the difference from the previous
            // entry is run.
            Seconds(at - now);
            now = at;
            Assert.True(label.Enabled, $"hidden at {at} s");
            Assert.Equal((at, text), (at, label.Value));
        }
        Assert.Empty(events);
        Seconds(0.1f);
        // Three numbers and GO! take 4 × 1 s; the tolerance of 0.02 s leaves room for one frame of
        // 1/60 s.
        Assert.Equal(4f, Assert.Single(events), 0.02f);
        Assert.True(shownDuringEvent, "the label hid before the event");
        Assert.False(label.Enabled);
        Assert.False(countdown._running);

        // A finished countdown can be started again: the label comes back with the first number at
        // once, and the log grows to two entries.
        countdown.StartCountdown();
        Assert.Equal((true, "3"), (label.Enabled, label.Value));
        Seconds(4.1f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_start_number_of_0_shows_GO_for_a_second_and_below_0_raises_at_once()
    {
        var (zero, label, zeroEvents) = Countdown(start: 0);
        zero.StartCountdown();
        Assert.Equal("GO!", label.Value);
        Seconds(1.02f);
        Assert.Single(zeroEvents);

        var (negative, _, negativeEvents) = Countdown(start: -1);
        // No frame is run after this call, so the event has to be raised inside StartCountdown
        // itself.
        negative.StartCountdown();
        Assert.Single(negativeEvents);
        Assert.False(negative._running);
    }
}
