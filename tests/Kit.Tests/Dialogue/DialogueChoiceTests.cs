/*
 * Follows one dialogue choice through its appear, its repeating pulse and its tap bounce by
 * stepping the host and watching the panel's scale. The scale shows what the player would see, and
 * the engine's count of running sequences shows whether an appear or pulse was left behind. Times
 * are counted in frames, 60 to the second.
 */
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

public class DialogueChoiceTests
{
    private readonly DialogueFixture _f = new();
    private readonly DialogueChoice _choice;
    private readonly List<int> _clicks = new();

    public DialogueChoiceTests()
    {
        // The choice with index 1, so its first pulse is due 1 + 1 = 2 seconds after the appear
        // ends.
        _choice = _f.Choices[1];
        _choice.OnClick += _clicks.Add;
    }

    private float Scale => _choice._choicePanel!.Node.LocalScale.X;
    private static float Rest => DialogueFixture.ChoiceRest.X;

    /// <summary>Seconds after which the choice's scale first leaves its rest, watched for <paramref name="seconds"/>.</summary>
    private float FirstMoveWithin(float seconds)
    {
        // Each call moves the host on, so the result counts from the moment of the call, not from
        // the show.
        for (int frame = 1; frame <= seconds * 60; frame++)
        {
            _f.Host.Step();
            if (MathF.Abs(Scale - Rest) > 1e-4f) return frame / 60f;
        }
        // Infinity stands for a scale that kept still for the whole watch.
        return float.PositiveInfinity;
    }

    [Fact]
    public void A_choice_grows_from_half_size_then_pulses_after_one_second_plus_its_index()
    {
        _choice.Show(0.3f);
        Assert.Equal(Rest * 0.5f, Scale, 1e-4f);
        // 18 frames are the 0.3 s of the appear.
        _f.Host.Run(18);
        Assert.Equal(Rest, Scale, 1e-4f);

        Assert.Equal(2f, FirstMoveWithin(3f), 0.05f);
        Assert.Equal(1, _f.Engine.Sequences.RunningCount);
        // The next pulse follows two seconds after the first.
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(Rest, Scale, 1e-4f);
        // Pulses start 2 s apart and 0.5 s of that has already run, which leaves 1.5 s.
        Assert.Equal(1.5f, FirstMoveWithin(3f), 0.05f);
    }

    [Fact]
    public void A_tap_during_the_appear_bounces_and_leaves_no_pulse_running()
    {
        _choice.Show(0.3f);
        _f.Host.Run(5);

        _choice.OnChoiceClick();

        Assert.Equal([1], _clicks);
        // The appear has ended and the bounce is under way, yet nothing is counted: the bounce is
        // not one of the engine's sequences.
        Assert.Equal(0, _f.Engine.Sequences.RunningCount);
        _f.Host.RunSeconds(0.25f);
        Assert.Equal(Rest, Scale, 1e-4f);
        Assert.Equal(float.PositiveInfinity, FirstMoveWithin(6f));
    }

    [Fact]
    public void A_tap_bounces_the_choice_once_and_a_second_tap_before_a_reset_does_nothing()
    {
        _choice.Show(0.3f);
        // The appear is over after 0.3 s and the first pulse is due at 2.3 s, so the tap lands
        // while the choice is at rest.
        _f.Host.RunSeconds(1.2f);
        _choice.OnChoiceClick();
        Assert.True(FirstMoveWithin(0.1f) < 0.1f);
        _f.Host.RunSeconds(0.3f);
        Assert.Equal(Rest, Scale, 1e-4f);

        _choice.OnChoiceClick();

        Assert.Equal(float.PositiveInfinity, FirstMoveWithin(0.2f));
        Assert.Equal([1], _clicks);
        _choice.Reset();
        _choice.OnChoiceClick();
        Assert.Equal([1, 1], _clicks);
    }

    [Fact]
    public void Showing_a_choice_again_without_hiding_ends_the_first_pulse_and_appear()
    {
        for (int i = 0; i < 5; i++)
        {
            _choice.Show(0.3f);
            // The growing gaps interrupt the previous show at different points: at once, after 1.3
            // s in the wait before the pulse, after 2.6 s inside the first pulse, and after 3.9 s
            // between two pulses.
            _f.Host.RunSeconds(i * 1.3f);
        }
        _f.Host.RunSeconds(3f);

        Assert.Equal(1, _f.Engine.Sequences.RunningCount);
        // One pulse every 2 s: a pulse begins where the scale leaves its rest after a still half second.
        int pulses = 0, still = 60;
        for (int frame = 0; frame < 360; frame++)
        {
            _f.Host.Step();
            bool moving = MathF.Abs(Scale - Rest) > 1e-4f;
            // A punch can pass through the rest scale between swings, so a short still spell
            // inside a pulse must not count as a new one. Six seconds hold three pulses; a
            // leftover loop with its own timing would add more.
            if (moving && still >= 30) pulses++;
            still = moving ? 0 : still + 1;
        }
        Assert.Equal(3, pulses);

        // Two shows in one frame: the first appear ends unfinished and starts no pulse of its own.
        _choice.Show(0.3f);
        _choice.Show(0.3f);
        _f.Host.RunSeconds(0.4f);
        Assert.Equal(1, _f.Engine.Sequences.RunningCount);
    }

    [Fact]
    public void An_appear_that_ends_on_a_hidden_choice_starts_no_pulse_and_no_fault()
    {
        _choice.Show(0.3f);
        _f.Host.Run(5);
        _choice.Hide();
        _f.Host.Run(30);

        Assert.Equal(0, _f.Engine.Faults.Count);
        Assert.Equal(0, _f.Engine.Sequences.RunningCount);
        _choice.Show(0.3f);
        // The hide caught the choice partly grown. Half of the true rest here shows that the next
        // show does not take that size for the rest.
        Assert.Equal(Rest * 0.5f, Scale, 1e-4f);
    }

    [Fact]
    public void The_pulse_punches_by_a_tenth_over_0_4_s_with_six_swings_and_a_tap_by_a_fifth_over_0_2_s()
    {
        _choice.Show(0.3f);
        _f.Host.Run(18);
        Assert.True(FirstMoveWithin(2.1f) < 2.1f);
        // The watch above stops on the first frame that moved, so one frame of the curve has
        // already run.
        PunchCurve.Follows(_f.Host, () => Scale, Rest, 0.1f, 0.4f, vibrato: 6, framesRun: 1);

        // Half a second outlasts the 0.4 s pulse, so the bounce is measured from rest.
        _f.Host.RunSeconds(0.5f);
        _choice.OnChoiceClick();
        PunchCurve.Follows(_f.Host, () => Scale, Rest, 0.2f, 0.2f, vibrato: 6);
    }
}
