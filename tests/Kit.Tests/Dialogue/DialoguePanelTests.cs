/*
 * Drives the plain and question panels directly, without the manager, to check their grow and
 * shrink animations and the choices' answers. Show and Hide are sequences that may overlap; the
 * one started later wins, and the earlier one must not finish its work afterwards. Scales are
 * compared with the fixture's rest values, because an animation that took a half-finished scale as
 * its rest would drift a little with each cycle. The last tests call the choices' click handler
 * and need no frames.
 */
namespace Kit.Tests.Dialogue;

public class DialoguePanelTests
{
    private readonly DialogueFixture _f = new();

    private Vec3 PanelScale => _f.RawPanel.Node.LocalScale;
    private Vec3 ArrowScale => _f.Arrow.Node.LocalScale;

    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_plain_panel_grows_from_a_fifth_to_full_size_and_shrinks_to_three_tenths_before_it_goes()
    {
        var show = _f.Start(_f.Raw.Show());
        // Checked before any step: starting the show sets the scale at once to 0.9 * 0.2 = 0.18.
        Near(DialogueFixture.PanelRest * 0.2f, PanelScale);
        Assert.True(_f.RawPanel.Object.ActiveSelf);
        int frames = 0;
        while (_f.IsRunning(show)) { _f.Host.Step(); frames++; }
        Near(DialogueFixture.PanelRest, PanelScale);
        Assert.InRange(frames, 18, 19);          // 0.3 s at 60 frames a second

        float smallest = float.MaxValue;
        var hide = _f.Start(_f.Raw.Hide());
        while (_f.IsRunning(hide))
        {
            // Read before the step, so the rest scale put back when the hide ends is not what is
            // measured. The last reading is a frame short of the end, hence the wide tolerance
            // around 0.9 * 0.3 = 0.27.
            smallest = MathF.Min(smallest, PanelScale.X);
            _f.Host.Step();
        }
        Assert.Equal(DialogueFixture.PanelRest.X * 0.3f, smallest, 0.02f);
        Assert.False(_f.RawPanel.Object.ActiveSelf);
        // The scale goes back to rest once the panel is off, so the next show starts from the
        // right size.
        Near(DialogueFixture.PanelRest, PanelScale);
    }

    [Fact]
    public void The_arrow_pulses_up_to_a_fifth_larger_while_the_plain_panel_is_up()
    {
        _f.RunToEnd(_f.Raw.Show());
        float largest = 0f;
        for (int i = 0; i < 120; i++)
        {
            _f.Host.Step();
            largest = MathF.Max(largest, ArrowScale.X);
            Assert.InRange(ArrowScale.X, DialogueFixture.ArrowRest.X - 1e-4f, DialogueFixture.ArrowRest.X * 1.2f + 1e-4f);
        }
        // The peak is 0.8 * 1.2 = 0.96; a frame may fall just beside it, so this tolerance is
        // wider than the one for the bounds.
        Assert.Equal(DialogueFixture.ArrowRest.X * 1.2f, largest, 0.01f);
    }

    /// <summary>Frames between the start of a show and the start of the hide, and between the hide and the next show:
    /// whole animations, a hide in the middle of a show, a show in the middle of a hide, both in one frame.</summary>
    [Fact]
    public void A_hundred_show_hide_cycles_however_they_overlap_leave_the_arrow_and_panel_at_rest()
    {
        // A show takes about 18 frames, so gaps up to 17 cut an animation short and 25 or more let
        // it finish.
        int[] gaps = [0, 1, 5, 9, 17, 40, 3, 25, 12, 60];
        for (int cycle = 0; cycle < 100; cycle++)
        {
            _f.Start(_f.Raw.Show());
            _f.Host.Run(gaps[cycle % gaps.Length]);
            _f.Start(_f.Raw.Hide());
            // Stepping by 7 through ten gaps reaches all of them in another order. Cycle 0 waits 0
            // frames after the show and 9 after the hide; the ten pairs then repeat ten times.
            _f.Host.Run(gaps[(cycle * 7 + 3) % gaps.Length]);
        }
        _f.RunToEnd(_f.Raw.Hide());

        Near(DialogueFixture.ArrowRest, ArrowScale);
        Near(DialogueFixture.PanelRest, PanelScale);
        Assert.False(_f.RawPanel.Object.ActiveSelf);
        // The arrow's endless pulse counts here too, so a hide that left one behind would show up.
        Assert.Equal(0, _f.Engine.Tweens.ActiveCount);

        _f.RunToEnd(_f.Raw.Show());
        Near(DialogueFixture.PanelRest, PanelScale);
        Assert.True(_f.RawPanel.Object.ActiveSelf);
    }

    [Fact]
    public void A_show_that_overtakes_a_hide_keeps_the_panel_up()
    {
        _f.RunToEnd(_f.Raw.Show());
        var hide = _f.Start(_f.Raw.Hide());
        _f.Host.Run(4);

        _f.RunToEnd(_f.Raw.Show());
        // Long enough for the overtaken hide to have ended, had it gone on to turn the panel off.
        _f.Host.Run(30);

        Assert.False(_f.IsRunning(hide));
        Assert.True(_f.RawPanel.Object.ActiveSelf);
        Near(DialogueFixture.PanelRest, PanelScale);
    }

    [Fact]
    public void The_question_panel_shows_its_choices_only_once_it_has_grown_and_hides_them_at_once()
    {
        // Switched off by hand, so that finding them active later proves the show did it.
        foreach (var choice in _f.Choices) choice._choicePanel!.Object.SetActive(false);
        var show = _f.Start(_f.Question.Show());
        _f.Host.Run(5);
        Assert.All(_f.Choices, c => Assert.False(c._choicePanel!.Object.ActiveSelf));
        while (_f.IsRunning(show)) _f.Host.Step();
        Assert.All(_f.Choices, c => Assert.True(c._choicePanel!.Object.ActiveSelf));
        Near(DialogueFixture.PanelRest, _f.QuestionPanel.Node.LocalScale);

        var hide = _f.Start(_f.Question.Hide());
        // No frame has run since the hide started, so the choices go before the panel shrinks.
        Assert.All(_f.Choices, c => Assert.False(c._choicePanel!.Object.ActiveSelf));
        while (_f.IsRunning(hide)) _f.Host.Step();
        Assert.False(_f.QuestionPanel.Object.ActiveSelf);
        Near(DialogueFixture.PanelRest, _f.QuestionPanel.Node.LocalScale);
    }

    [Fact]
    public void A_hide_during_the_question_panels_growth_keeps_the_choices_away()
    {
        _f.Start(_f.Question.Show());
        _f.Host.Run(5);
        _f.RunToEnd(_f.Question.Hide());
        // The interrupted show would have reached its choices by now if it were still alive.
        _f.Host.Run(60);

        Assert.False(_f.QuestionPanel.Object.ActiveSelf);
        Assert.All(_f.Choices, c => Assert.False(c._choicePanel!.Object.ActiveSelf));
        Near(DialogueFixture.PanelRest, _f.QuestionPanel.Node.LocalScale);
    }

    /// <summary>
    /// Surplus texts are ignored and short lists leave the remaining labels blank: four texts fill
    /// three choices, and one text fills the first.
    /// </summary>
    public static TheoryData<string[], string[]> Texts => new()
    {
        { ["a", "b", "c"], ["a", "b", "c"] },
        { ["a", "b", "c", "d"], ["a", "b", "c"] },
        { ["a"], ["a", "", ""] },
        { [], ["", "", ""] },
    };

    [Theory, MemberData(nameof(Texts))]
    public void Choice_texts_go_by_position_and_missing_ones_are_empty(string[] texts, string[] expected)
    {
        // Old text in the labels makes a choice that was skipped instead of cleared fail the
        // comparison.
        foreach (var choice in _f.Choices) choice.SetText("old");
        _f.Question.SetChoicesTexts(texts);
        Assert.Equal(expected, _f.Choices.Select(c => c._choiceText!.Value));
    }

    [Fact]
    public void The_last_tap_decides_the_answer_and_a_reset_keeps_it_but_takes_taps_again()
    {
        _f.Question.SetCorrectAnswer(2);
        _f.Choices[2].OnChoiceClick();
        Assert.True(_f.Question._interacted);
        Assert.True(_f.Question.IsAnswerCorrect());
        Assert.Equal(2, _f.Question.GetChoicedIndex());

        // Taps are blocked per choice, not per question, so another choice can still change the
        // answer from 2 to 0.
        _f.Choices[0].OnChoiceClick();
        Assert.False(_f.Question.IsAnswerCorrect());
        Assert.Equal(0, _f.Question.GetChoicedIndex());
        _f.Choices[2].OnChoiceClick();        // already tapped: ignored
        Assert.Equal(0, _f.Question.GetChoicedIndex());

        // Clears the tapped state of the question and its choices but not the chosen index, so
        // choice 2 can be tapped again below.
        _f.Question.DialogueReset();
        Assert.False(_f.Question._interacted);
        Assert.Equal(0, _f.Question.GetChoicedIndex());
        _f.Choices[2].OnChoiceClick();
        Assert.True(_f.Question.IsAnswerCorrect());
    }
}
