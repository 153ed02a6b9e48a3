/*
 * Checks TimerUI's countdown, its label and fill image and its end event, along with the small
 * TextPoint component that drives a world text. Timer() wires a timer to a fresh label and image;
 * a test then calls SetTimer before StartTimer and steps frames. The label shows the remaining
 * time rounded down to whole seconds, and the fill shows the fraction left.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Timing;

public class TimerUITests : UiFixture
{
    private (TimerUI Timer, Text Label, Image Fill) Timer()
    {
        var label = Rect("label", new Vec2(200f, 80f)).AddComponent<Text>();
        var fill = Rect("fill", new Vec2(200f, 200f)).AddComponent<Image>();
        var timer = Engine.CreateObject("timer").AddComponent<TimerUI>(t =>
        {
            t._timerText = label;
            t._timerFillImage = fill;
        });
        return (timer, label, fill);
    }

    [Fact]
    public void Ten_seconds_count_down_by_whole_seconds_and_end_once_at_zero()
    {
        var (timer, label, fill) = Timer();
        int reached = 0;
        timer.OnTimerReached += () => reached++;
        timer.SetTimer(10f);
        timer.StartTimer();
        // One frame leaves 10 - 1/60 = 9.983 s, which reads 9 when rounded down and gives a fill
        // of about 0.998.
        Frames(1);
        Assert.Equal("9", label.Value);
        Assert.InRange(fill.FillAmount, 0.99f, 0.9999f);

        Seconds(10f);
        Assert.Equal(("0", 0f, 1), (label.Value, fill.FillAmount, reached));
        Assert.False(timer._started);
        Seconds(1f);
        Assert.Equal(1, reached);
    }

    [Fact]
    public void A_frame_past_the_end_ends_the_timer_and_a_handler_may_start_it_again()
    {
        var (timer, label, _) = Timer();
        int reached = 0;
        timer.OnTimerReached += () =>
        {
            // Only the first end restarts the timer; restarting on later ones too would keep it
            // going and spoil the count of two.
            if (++reached == 1)
            {
                timer.SetTimer(2f);
                timer.StartTimer();
            }
        };
        timer.SetTimer(0.5f);
        timer.StartTimer();
        // With steps of 0.3 s the 0.5 s timer has 0.2 s left after one frame and passes zero by
        // 0.1 s on the second.
        Host.FrameSeconds = 0.3f;
        Frames(1);
        Assert.Equal(0, reached);
        Frames(1);
        Assert.Equal(1, reached);
        // The restart made inside the handler must survive the rest of the ending frame: the full
        // 2 s remain, with no overshoot taken off, and the timer still counts as started.
        Assert.Equal(2f, timer._timer);
        Assert.True(timer._started);
        // Six steps reach only 1.8 s; the seventh makes 2.1 s and ends the second run.
        Frames(7);
        Assert.Equal(2, reached);
        Assert.Equal("0", label.Value);
    }

    [Fact]
    public void A_text_point_sets_and_shows_its_world_text()
    {
        var o = Engine.CreateObject("point");
        var text = o.AddComponent<WorldText>();
        // The point is given no reference to the text, so it has to find the one on its own
        // object.
        var point = o.AddComponent<TextPoint>();
        point.SetText("+25");
        point.SetTextActive(false);
        Assert.Equal(("+25", false), (text.Text, text.Enabled));
        point.SetTextActive(true);
        Assert.True(text.Enabled);
    }

    [Fact]
    public void A_timer_under_two_seconds_shows_its_whole_second_on_the_first_frame()
    {
        var (timer, label, _) = Timer();
        timer.SetTimer(1.5f);
        timer.StartTimer();
        // After one frame 1.483 s remain, so the label must already read 1.
        Frames(1);
        Assert.Equal("1", label.Value);
    }
}
