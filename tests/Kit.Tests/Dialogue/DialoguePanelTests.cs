using Platform.UI;
using Zarn.Helper.UI;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

public class DialoguePanelTests
{
    private readonly DialogueFixture _f = new();

    private Vec3 PanelScale => _f.RawPanel.Node.LocalScale;
    private Vec3 ArrowScale => _f.Arrow.Node.LocalScale;

    private static void Near(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    public static TheoryData<string> Panels => ["plain", "question"];

    /// <summary>Grows from a fifth over 0.3 s and shrinks to three tenths over 0.15 s, both with the facility's
    /// OutQuad: half-way through the growth the panel stands at 0.2 + 0.8 × 0.75 of its size.</summary>
    [Theory, MemberData(nameof(Panels))]
    public void A_panel_grows_from_a_fifth_in_0_3_s_and_shrinks_to_three_tenths_in_0_15_s_before_it_goes(string kind)
    {
        DialogueBase dialogue = kind == "plain" ? _f.Raw : _f.Question;
        var panel = kind == "plain" ? _f.RawPanel : _f.QuestionPanel;
        var rest = DialogueFixture.PanelRest;

        var show = _f.Start(dialogue.Show());
        Near(rest * 0.2f, panel.Node.LocalScale);
        Assert.True(panel.Object.ActiveSelf);
        _f.Host.Run(9);
        Near(rest * 0.8f, panel.Node.LocalScale);
        int frames = 9;
        while (_f.IsRunning(show)) { _f.Host.Step(); frames++; }
        Near(rest, panel.Node.LocalScale);
        Assert.InRange(frames, 18, 19);

        // Five frames of nine into the shrink: 1 − 0.7 × OutQuad(5/9).
        var hide = _f.Start(dialogue.Hide());
        _f.Host.Run(5);
        Assert.Equal(rest.X * (1f - 0.7f * (1f - 4f / 9f * (4f / 9f))), panel.Node.LocalScale.X, 0.005f);
        frames = 5;
        while (_f.IsRunning(hide)) { _f.Host.Step(); frames++; }
        Assert.InRange(frames, 9, 10);
        Assert.False(panel.Object.ActiveSelf);
        Near(rest, panel.Node.LocalScale);
    }

    /// <summary>The arrow's pulse: out to 1.2 times its rest in 0.6 s with OutQuad, then back the same way, and again.</summary>
    [Fact]
    public void The_arrow_pulses_to_a_fifth_larger_over_0_6_s_and_back_while_the_plain_panel_is_up()
    {
        (int Frame, float Factor)[] samples = [(9, 1.0875f), (36, 1.2f), (45, 1.1875f), (72, 1f), (81, 1.0875f)];
        _f.Start(_f.Raw.Show());
        int now = 0;
        foreach (var (frame, factor) in samples)
        {
            _f.Host.Run(frame - now);
            now = frame;
            Assert.True(MathF.Abs(DialogueFixture.ArrowRest.X * factor - ArrowScale.X) < 2e-3f, $"{frame / 60f:0.00} s: {ArrowScale.X / DialogueFixture.ArrowRest.X:0.0000} times rest, expected {factor}");
        }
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

    [Theory, MemberData(nameof(Panels))]
    public void A_hide_during_the_growth_shrinks_from_the_full_size(string kind)
    {
        DialogueBase dialogue = kind == "plain" ? _f.Raw : _f.Question;
        var panel = kind == "plain" ? _f.RawPanel : _f.QuestionPanel;
        _f.Start(dialogue.Show());
        _f.Host.Run(5);
        _f.Start(dialogue.Hide());
        Near(DialogueFixture.PanelRest, panel.Node.LocalScale);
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

    [Theory, MemberData(nameof(Panels))]
    public void A_panel_with_nothing_wired_shows_hides_and_reveals_without_a_fault(string kind)
    {
        var o = _f.Engine.CreateObject("Bare");
        var choicePanel = UiParts.Rect(o.Node, "Choice", UiParts.Center, Vec2.Zero, new Vec2(100f, 50f)).GetComponent<RectTransform>()!;
        DialogueBase bare = kind == "plain" ? o.AddComponent<DialogueRaw>() : o.AddComponent<DialogueQuestion>(q => q._choices = [o.AddComponent<DialogueChoice>(c => c._choicePanel = choicePanel)]);
        bare.SetContentText("x");
        bare.SetContentFontSize(20);
        bare.AnimateContentText();
        _f.RunToEnd(bare.Show());
        _f.RunToEnd(bare.Hide());
        Assert.Equal(0, _f.Engine.Faults.Count);
        Assert.Equal(kind == "plain", choicePanel.Object.ActiveSelf);
    }

    [Fact]
    public void Removing_the_plain_panel_ends_its_arrow_s_pulse()
    {
        _f.RunToEnd(_f.Raw.Show());
        _f.Engine.Destroy(_f.Raw);
        _f.Host.Step();
        var scale = ArrowScale;
        _f.Host.Run(10);
        Assert.Equal(scale, ArrowScale);
    }

    [Fact]
    public void Removing_a_choice_ends_the_animation_of_its_panel_kept_elsewhere()
    {
        var panel = UiParts.Rect(_f.QuestionPanel.Node, "Loose", UiParts.Center, Vec2.Zero, new Vec2(100f, 50f)).GetComponent<RectTransform>()!;
        var choice = _f.Engine.CreateObject("Loose choice").AddComponent<DialogueChoice>(c => c._choicePanel = panel);
        choice.Show(0.3f);
        _f.Host.Run(3);
        choice.Object.Destroy();
        _f.Host.Step();
        var scale = panel.Node.LocalScale;
        _f.Host.Run(10);
        Assert.Equal(scale, panel.Node.LocalScale);
    }
}
