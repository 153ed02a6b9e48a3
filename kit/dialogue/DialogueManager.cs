using Platform;
using Platform.Sequences;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>
/// The one way game code shows a dialogue, waits for the player and hides it again. Every operation that takes
/// time returns a timed sequence for the caller to run to its end, on its own component or nested in its own
/// sequence; the panels' sequences run nested in that same chain and stop with it. Calls that find no panel to
/// act on are refused (see <see cref="RefusedCall"/>).
/// </summary>
public class DialogueManager : LocalSingleton<DialogueManager>
{
    /// <summary>The question panel <see cref="ShowQuestion"/> shows; may change any time.</summary>
    public DialogueQuestion? _questionDialogue;
    /// <summary>The plain panel <see cref="ShowRaw"/> shows; may change any time.</summary>
    public DialogueRaw? _rawDialogue;

    /// <summary>The panel shown last; see <see cref="CurrentDialogue"/>. Run-time state.</summary>
    [RunState] protected internal DialogueBase? _currentDialogue;
    /// <summary>See <see cref="IsActiveForInteraction"/>. Run-time state.</summary>
    [RunState] protected internal bool _activeForInteraction;

    // Counts shows and hides: a show overtaken by a later call does not open the panel for answers, and a hide
    // overtaken by a show does not reset or switch off the line now up.
    [RunState] private int _turn;

    /// <summary>The panel shown last, or null before the first show or when it no longer exists.</summary>
    public DialogueBase? CurrentDialogue => Usable(_currentDialogue);

    /// <summary>False from the start of a show until its panel has finished appearing.</summary>
    public bool IsActiveForInteraction => _activeForInteraction;

    /// <summary>Shows the plain panel with <paramref name="content"/> whole; ends when it has appeared.</summary>
    public IEnumerator<Wait> ShowRaw(string content)
    {
        var raw = Usable(_rawDialogue);
        if (raw == null)
        {
            this.Refuse(nameof(ShowRaw), "_rawDialogue is not set or no longer exists");
            yield break;
        }
        int turn = ++_turn;
        raw.Object.SetActive(true);
        _activeForInteraction = false;
        raw.SetContentText(content);
        _currentDialogue = raw;
        yield return Wait.Run(raw.Show());
        if (turn == _turn) _activeForInteraction = true;
    }

    /// <summary>Shows the question panel with its text, the choices' texts by position and the correct choice's index;
    /// ends when the panel has grown to full size (the choices are then starting their own appear).</summary>
    public IEnumerator<Wait> ShowQuestion(string question, int correctChoiceIndex, string[] choices)
    {
        var panel = Usable(_questionDialogue);
        if (panel == null)
        {
            this.Refuse(nameof(ShowQuestion), "_questionDialogue is not set or no longer exists");
            yield break;
        }
        int turn = ++_turn;
        panel.Object.SetActive(true);
        _activeForInteraction = false;
        panel.SetContentText(question);
        panel.SetCorrectAnswer(correctChoiceIndex);
        panel.SetChoicesTexts(choices);
        _currentDialogue = panel;
        yield return Wait.Run(panel.Show());
        if (turn == _turn) _activeForInteraction = true;
    }

    /// <summary>Ends one frame after the player has answered the current panel.</summary>
    public IEnumerator<Wait> WaitForInteract()
    {
        var current = Current(nameof(WaitForInteract));
        if (current == null) yield break;
        yield return Wait.Run(current.WaitForInteract());
    }

    /// <summary>Hides and resets the current panel, then switches both panels off.</summary>
    public IEnumerator<Wait> HideCurrentDialogue()
    {
        var current = Current(nameof(HideCurrentDialogue));
        if (current == null) yield break;
        int turn = ++_turn;
        yield return Wait.Run(current.Hide());
        if (turn != _turn) yield break;
        current.DialogueReset();
        DisableAllPanels();
    }

    /// <summary>Sets the current panel's font size in canvas units; refused before any show.</summary>
    public void SetContentFontSize(int fontSize) => Current(nameof(SetContentFontSize))?.SetContentFontSize(fontSize);

    /// <summary>Whether the question panel's last tapped choice was the correct one; false (and refused) without a question panel.</summary>
    public bool IsQuestionAnswerCorrect() => Question(nameof(IsQuestionAnswerCorrect))?.IsAnswerCorrect() ?? false;

    /// <summary>The index the question panel's last tapped choice reported; −1 (and refused) without a question panel.</summary>
    public int GetChoiceIndex() => Question(nameof(GetChoiceIndex))?.GetChoicedIndex() ?? -1;

    private DialogueBase? Current(string call)
    {
        var current = Usable(_currentDialogue);
        if (current == null) this.Refuse(call, "no dialogue has been shown, or its panel no longer exists");
        return current;
    }

    private DialogueQuestion? Question(string call)
    {
        if (_questionDialogue == null) this.Refuse(call, "_questionDialogue is not set");
        return _questionDialogue;
    }

    private void DisableAllPanels()
    {
        Usable(_questionDialogue)?.Object.SetActive(false);
        Usable(_rawDialogue)?.Object.SetActive(false);
    }

    private static T? Usable<T>(T? panel) where T : DialogueBase =>
        panel == null || panel.Object.IsDestroyed || panel.Object.IsMarkedForDestruction ? null : panel;
}
