/*
 * Runs the dialogue manager as a caller would: show a panel, wait for the player, read the answer,
 * hide. The manager's calls are sequences, so the tests start them on the fixture's caller
 * component and step the host, either to the end or frame by frame where timing matters. The tap
 * is kept as a flag on the panel, and many of the tests settle when that flag is set, kept or
 * cleared.
 */
using Platform.Sequences;
using Zarn.Helper.UI.Dialogue;

namespace Kit.Tests.Dialogue;

public partial class DialogueManagerTests
{
    private static readonly string[] Answers = ["red", "green", "blue"];

    private readonly DialogueFixture _f = new();
    private DialogueManager M => _f.Manager;

    /// <summary>
    /// Leaves the question up with the tap landed and no wait started. Positions and indices are
    /// equal in the fixture, so both numbers refer to the same row of choices.
    /// </summary>
    private void AskAndAnswer(int correct, int tapped)
    {
        _f.RunToEnd(M.ShowQuestion("Which?", correct, Answers));
        _f.Host.RunSeconds(0.4f);          // the choices have appeared
        _f.Tap(_f.ChoiceRect(tapped));
    }

    [Fact]
    public void A_plain_line_stands_whole_from_the_first_frame_and_the_wait_ends_one_frame_after_the_arrow_tap()
    {
        var show = _f.Start(M.ShowRaw("Hi there"));
        // No frame has run yet: starting the sequence already carries it to its first wait, with
        // the panel active and the text set.
        Assert.Equal("Hi there", _f.Raw._contentText!.VisibleText.ToString());
        Assert.True(_f.Raw.Object.ActiveSelf);
        Assert.Same(_f.Raw, M.CurrentDialogue);
        Assert.False(M.IsActiveForInteraction);
        while (_f.IsRunning(show)) _f.Host.Step();
        Assert.True(M.IsActiveForInteraction);

        var wait = _f.Start(M.WaitForInteract());
        _f.Host.Run(30);
        Assert.True(_f.IsRunning(wait));
        _f.Host.Input.PressPointer(_f.ArrowRect.ScreenPosition);
        _f.Host.Step();
        _f.Host.Input.ReleasePointer();
        _f.Host.Step();                    // the click lands
        // The click has set the flag in this frame, but the waiting sequence looks at it only in
        // the next.
        Assert.True(_f.IsRunning(wait));
        _f.Host.Step();
        Assert.False(_f.IsRunning(wait));

        // At 60 frames a second 0.15 s is 9 frames; the range leaves room for one more.
        Assert.InRange(_f.RunToEnd(M.HideCurrentDialogue()), 9, 10);     // the panel's 0.15 s shrink
        Assert.False(_f.Raw.Object.ActiveSelf);
        // The question was not shown here, yet the hide switches off both panels.
        Assert.False(_f.Question.Object.ActiveSelf);
        Assert.False(_f.Raw._interacted);

        // The hide shrank the panel and switched it off, so a second show must bring back the
        // whole chain of objects.
        _f.Start(M.ShowRaw("Again"));
        Assert.True(_f.Raw.Object.ActiveSelf && _f.RawPanel.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_answer_to_a_question_is_read_after_the_wait_and_still_after_the_hide()
    {
        AskAndAnswer(correct: 1, tapped: 1);
        Assert.Equal("Which?", _f.Question._contentText!.Value);
        // The tap came before this wait began. The flag holds it, so the wait still ends.
        _f.RunToEnd(M.WaitForInteract());
        Assert.True(M.IsQuestionAnswerCorrect());
        Assert.Equal(1, M.GetChoiceIndex());
        Assert.Equal(Answers, _f.Choices.Select(c => c._choiceText!.Value));

        // The hide clears the interaction but keeps the answer, so a caller may hide first and
        // branch on the result afterwards.
        _f.RunToEnd(M.HideCurrentDialogue());

        Assert.True(M.IsQuestionAnswerCorrect());
        Assert.Equal(1, M.GetChoiceIndex());
        Assert.False(_f.Question.Object.ActiveSelf);

        AskAndAnswer(correct: 2, tapped: 0);
        Assert.False(M.IsQuestionAnswerCorrect());
        Assert.Equal(0, M.GetChoiceIndex());
    }

    [Fact]
    public void A_question_shown_again_without_a_hide_keeps_its_tap()
    {
        AskAndAnswer(correct: 0, tapped: 2);
        _f.RunToEnd(M.ShowQuestion("Again?", 0, Answers));

        // The tap on the first question is still held, because no hide came between the two shows,
        // and the wait ends after one frame.
        Assert.Equal(1, _f.RunToEnd(M.WaitForInteract()));
        _f.Host.RunSeconds(0.4f);
        _f.Tap(_f.ChoiceRect(2));
        Assert.Equal(2, M.GetChoiceIndex());
        Assert.Equal(3, _f.Engine.Sequences.RunningCount);   // one pulse per choice, none stacked
    }

    [Fact]
    public void A_plain_line_over_a_question_hides_alone_and_the_next_question_waits_for_a_new_tap()
    {
        AskAndAnswer(correct: 1, tapped: 1);
        _f.RunToEnd(M.WaitForInteract());
        _f.RunToEnd(M.ShowRaw("Right!"));
        // Taken before the hide, because the question stays visible behind the plain line and must
        // not shrink with it.
        var questionScale = _f.QuestionPanel.Node.LocalScale;

        // Sets the plain panel's flag, so that its reset by the hide can be seen below.
        _f.Raw.OnArrowClick();
        var hide = _f.Start(M.HideCurrentDialogue());
        while (_f.IsRunning(hide))
        {
            Assert.True(_f.QuestionPanel.Object.ActiveInHierarchy);
            Assert.Equal(questionScale, _f.QuestionPanel.Node.LocalScale);
            _f.Host.Step();
        }
        Assert.False(_f.Raw._interacted);
        Assert.True(_f.Question._interacted);                 // the hide reset only the plain panel
        Assert.False(_f.Raw.Object.ActiveSelf);
        Assert.False(_f.Question.Object.ActiveSelf);

        // The question still carries its old tap, but it was switched off in between, so this show
        // must clear it. A show over a question that is still up keeps the tap instead.
        _f.RunToEnd(M.ShowQuestion("Next?", 0, Answers));
        var wait = _f.Start(M.WaitForInteract());
        _f.Host.Run(60);
        Assert.True(_f.IsRunning(wait));
        Assert.Equal(1, M.GetChoiceIndex());                  // the last answer stays readable until the next tap
        _f.Tap(_f.ChoiceRect(1));                             // the choice tapped last time takes a tap again
        _f.Host.Step();
        Assert.False(_f.IsRunning(wait));
    }

    [Fact]
    public void Stopping_the_callers_sequence_stops_the_panel_animation_nested_in_it()
    {
        var show = _f.Start(M.ShowRaw("Hi"));
        // Three frames in, the panel is still appearing, so both the caller's sequence and the one
        // nested in it are alive when the stop comes.
        _f.Host.Run(3);
        _f.Caller.StopSequence(show);
        Assert.Equal(0, _f.Engine.Sequences.RunningCount);
        Assert.False(M.IsActiveForInteraction);
    }

    /// <summary>
    /// Names rather than routines, because each routine has to come from the manager built inside
    /// the test.
    /// </summary>
    public static TheoryData<string> Calls => ["ShowRaw", "ShowQuestion", "WaitForInteract", "HideCurrentDialogue"];

    [Theory, MemberData(nameof(Calls))]
    public void Without_panels_every_call_ends_at_once_and_the_answer_reads_as_none(string call)
    {
        var f = new DialogueFixture(withPanels: false);
        var m = f.Manager;
        IEnumerator<Wait> routine = call switch
        {
            "ShowRaw" => m.ShowRaw("x"),
            "ShowQuestion" => m.ShowQuestion("x", 0, Answers),
            "WaitForInteract" => m.WaitForInteract(),
            _ => m.HideCurrentDialogue(),
        };

        // Zero frames means that the routine ended while it was being started, before the host
        // took a step.
        Assert.Equal(0, f.RunToEnd(routine));
        m.SetContentFontSize(20);
        Assert.Null(m.CurrentDialogue);
        Assert.False(m.IsQuestionAnswerCorrect());
        Assert.Equal(-1, m.GetChoiceIndex());
        Assert.Equal(0, f.Engine.Faults.Count);
        Assert.True(f.Raw.Object.ActiveSelf);                // panels the manager does not own stay as they were
    }

    [Fact]
    public void Before_any_show_waiting_and_hiding_do_nothing_and_a_destroyed_panel_is_skipped()
    {
        Assert.Equal(0, _f.RunToEnd(M.WaitForInteract()));
        Assert.Equal(0, _f.RunToEnd(M.HideCurrentDialogue()));
        // With no current panel the hide returns before it switches anything off.
        Assert.True(_f.Question.Object.ActiveSelf);

        _f.RunToEnd(M.ShowRaw("Hi"));
        // A hide touches both panels, so the destroyed question must be passed over while the
        // plain line goes away as usual.
        _f.Question.Object.Destroy();
        _f.Host.Step();
        _f.RunToEnd(M.HideCurrentDialogue());
        Assert.False(_f.Raw.Object.ActiveSelf);

        _f.Raw.Object.Destroy();
        _f.Host.Step();
        // The manager was given this panel and it is now destroyed; it must read as no dialogue,
        // and a show on it must end at once without a fault.
        Assert.Null(M.CurrentDialogue);
        Assert.Equal(0, _f.RunToEnd(M.ShowRaw("Gone")));
        Assert.Equal(0, _f.Engine.Faults.Count);
    }

    [Fact]
    public void The_font_size_goes_to_the_current_panels_label()
    {
        _f.RunToEnd(M.ShowQuestion("Which?", 0, Answers));
        M.SetContentFontSize(30);
        Assert.Equal(30f, _f.Question._contentText!.FontSize);
        // 48 is the size the fixture gave both labels, so the panel that is not current keeps it.
        Assert.Equal(48f, _f.Raw._contentText!.FontSize);
    }

    [Fact]
    public void A_tap_before_the_first_show_does_not_answer_it()
    {
        // The click sets the flag on a panel that is not up yet. The show must clear it, or the
        // wait below would end after a frame.
        _f.Raw.OnArrowClick();
        _f.RunToEnd(M.ShowRaw("Hi"));
        var wait = _f.Start(M.WaitForInteract());
        _f.Host.Run(10);
        Assert.True(_f.IsRunning(wait));
    }
}
