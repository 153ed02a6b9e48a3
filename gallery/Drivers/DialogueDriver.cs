using System.Globalization;
using Platform;
using Platform.Sequences;
using Platform.UI;
using Zarn.Helper.UI.Dialogue;

namespace FortuneLane.Gallery.Drivers;

/// <summary>
/// Runs the dialogue page's conversation round and round, as game code would: each step runs one of the
/// manager's sequences to its end. The page's controls show the question again while it waits, and put the
/// reply over the question instead of after it.
/// </summary>
public sealed class DialogueDriver : Component
{
    private const string Welcome = "Welcome to Fortune Lane! Tap this card, its arrow, or press Space to go on.";
    private const string QuestionText = "Which gate adds money to your run?";
    private const int CorrectChoice = 1;
    private static readonly string[] Answers = ["The red one", "The blue one", "Both of them"];
    private const string RightReply = "Right! Blue gates add money; red ones take it away.";
    private const string RedReply = "Not quite: red gates take money away. Blue ones add it.";
    private const string BothReply = "Not quite: only the blue gates add money.";
    private const string Typed = "This last line types itself out, two frames a letter, while the card grows in.";

    public DialogueManager? Manager;
    public DialogueRaw? Raw;
    public DialogueQuestion? Question;
    public Text? StepLabel;
    public Text? ScalesLabel;
    public Text? RunningLabel;
    public GalleryEventLog? Events;

    private bool _asking;
    private bool _lineOver;
    private int _hides;
    private int _shownSequences = -1, _shownTweens = -1;

    /// <summary>Shows the question again without hiding it, while it waits for an answer.</summary>
    public void AskAgain()
    {
        if (_asking) StartSequence(Manager!.ShowQuestion(QuestionText, CorrectChoice, Answers));
    }

    /// <summary>Whether the reply goes over the question instead of after it.</summary>
    public void SetLineOver(bool over) => _lineOver = over;

    /// <summary>Notes a choice's click in the log (wired to every <see cref="DialogueChoice.OnClick"/>).</summary>
    public void NoteChoice(int index) => Events?.Add(string.Create(CultureInfo.InvariantCulture, $"DialogueChoice.OnClick({index})"));

    protected override void OnFirstFrame()
    {
        if (ScalesLabel != null) ScalesLabel.Value = "scales after a hide appear here";
        StartSequence(Conversation());
    }

    protected override void OnFrame()
    {
        int sequences = Engine.Sequences.RunningCount, tweens = Engine.Tweens.ActiveCount;
        if (RunningLabel == null || (sequences == _shownSequences && tweens == _shownTweens)) return;
        _shownSequences = sequences;
        _shownTweens = tweens;
        RunningLabel.Value = string.Create(CultureInfo.InvariantCulture, $"running now: sequences {sequences} \u00b7 tweens {tweens}");
    }

    private IEnumerator<Wait> Conversation()
    {
        var manager = Manager!;
        while (true)
        {
            Step("1 of 4: a plain line");
            yield return Wait.Run(manager.ShowRaw(Welcome));
            yield return Wait.Run(manager.WaitForInteract());
            yield return Wait.Run(Hide());

            Step("2 of 4: a question");
            yield return Wait.Run(manager.ShowQuestion(QuestionText, CorrectChoice, Answers));
            _asking = true;
            yield return Wait.Run(manager.WaitForInteract());
            _asking = false;
            bool right = manager.IsQuestionAnswerCorrect();
            Events?.Add(right ? "DialogueManager.IsQuestionAnswerCorrect() \u2192 true" : "DialogueManager.IsQuestionAnswerCorrect() \u2192 false");
            string reply = right ? RightReply : manager.GetChoiceIndex() == 0 ? RedReply : BothReply;

            if (!_lineOver) yield return Wait.Run(Hide());
            Step(right ? "3 of 4: the reply to a right answer" : "3 of 4: the reply to a wrong answer");
            yield return Wait.Run(manager.ShowRaw(reply));
            yield return Wait.Run(manager.WaitForInteract());
            yield return Wait.Run(Hide());

            Step("4 of 4: a line that types itself out");
            // Started on its own, so the reveal can begin in the frame the text is set.
            var show = StartSequence(manager.ShowRaw(Typed));
            Raw!.AnimateContentText();
            yield return show;
            yield return Wait.Run(manager.WaitForInteract());
            yield return Wait.Run(Hide());
        }
    }

    private IEnumerator<Wait> Hide()
    {
        yield return Wait.Run(Manager!.HideCurrentDialogue());
        _hides++;
        if (ScalesLabel == null) yield break;
        float arrow = Raw!._arrowButton!.Node.LocalScale.X;
        float plain = Raw._dialoguePanel!.Node.LocalScale.X;
        float question = Question!._questionPanel!.Node.LocalScale.X;
        ScalesLabel.Value = string.Create(CultureInfo.InvariantCulture,
            $"after hide {_hides}: arrow \u00d7{arrow:0.000} \u00b7 plain panel \u00d7{plain:0.000} \u00b7 question panel \u00d7{question:0.000}");
    }

    private void Step(string what)
    {
        if (StepLabel != null) StepLabel.Value = what;
        Events?.Add(what);
    }
}
