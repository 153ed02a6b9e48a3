/*
 * Checks the number label that counts towards a target. The Counter helper puts the component
 * beside a Text, and the tests start counts with SetPoints or SetPointsInstantly, step time and
 * compare the running value, the tween and the label. The speed field has two readings: points per
 * second when speed based, otherwise the length of the count in seconds.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Currency;

public class SmoothNumberTextTests : UiFixture
{
    private (SmoothNumberText Counter, Text Label) Counter(bool speedBased = false, float speed = 1f)
    {
        var o = Rect("counter", new Vec2(200f, 80f));
        var label = o.AddComponent<Text>();
        return (o.AddComponent<SmoothNumberText>(s =>
        {
            s._isSpeedBased = speedBased;
            s._speed = speed;
        }), label);
    }

    [Fact]
    public void A_speed_based_count_of_250_at_100_a_second_takes_two_and_a_half_seconds()
    {
        // 250 points at 100 a second take 2.5 s. The checks fall at 1.25 s, at 2.4 s with the
        // tween still active, and at 2.55 s when it is over.
        var (counter, label) = Counter(speedBased: true, speed: 100f);
        counter.SetPoints(250);
        Seconds(1.25f);
        Assert.InRange(counter._points, 1, 249);
        Seconds(1.15f);
        Assert.True(counter._smoothTween.IsActive());
        Seconds(0.15f);
        Assert.False(counter._smoothTween.IsActive());
        Assert.Equal("250", label.Value);
    }

    [Fact]
    public void A_new_count_goes_on_from_the_value_reached_and_an_instant_one_stops_it()
    {
        var (counter, label) = Counter(speed: 1f);
        counter.SetPoints(1000);
        Seconds(0.5f);
        int reached = counter._points;
        Assert.InRange(reached, 1, 999);
        // The new count must not fall back to zero, so one frame later the value is at least the
        // one reached.
        counter.SetPoints(2000);
        Frames(1);
        Assert.InRange(counter._points, reached, 2000);

        counter.SetPointsInstantly(42);
        // The count to 2000 had about 1 s left, so a tween that survived the instant call would
        // have overwritten 42 by now.
        Seconds(1.5f);
        Assert.Equal("42", label.Value);
        Assert.Equal(42, counter._targetPoints);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_count_with_no_time_to_run_shows_its_end_at_once(float speed)
    {
        var (counter, label) = Counter(speed: speed);
        counter.SetPoints(1234);
        // No frame is run: the end value is written inside SetPoints, shortened to thousands with
        // two decimals.
        Assert.Equal("1.23K", label.Value);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void The_label_is_not_rewritten_while_the_shown_value_stands_still()
    {
        var (counter, label) = Counter(speed: 0.2f);
        counter.SetPoints(7);
        // The count lasts 0.2 s, so 7 is already reached and shown when it is asked for again.
        Seconds(0.5f);
        var shown = label.Value;
        counter.SetPoints(7);
        Frames(10);
        Assert.Same(shown, label.Value);
    }

    [Fact]
    public void Without_a_label_the_values_are_kept()
    {
        // There is no Text on this object, yet the count must still run to its end.
        var counter = Rect("bare", Vec2.One).AddComponent<SmoothNumberText>();
        counter.SetPointsInstantly(5);
        counter.SetPoints(9);
        Seconds(1.2f);
        Assert.Equal(9, counter._points);
    }
}
