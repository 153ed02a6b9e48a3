using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>A question dialogue: a text and answer choices, of which the player taps one.</summary>
public class DialogueQuestion : DialogueBase
{
    private const float ShowFrom = 0.2f, HideTo = 0.3f;

    /// <summary>The panel's rectangle, grown on show and shrunk on hide; without one, the choices
    /// show and hide at once. May change any time.</summary>
    public RectTransform? _questionPanel;
    /// <summary>The answers in display order; texts go to them by position.</summary>
    public DialogueChoice[] _choices = [];
    /// <summary>The index of the choice that is correct; set by <see cref="DialogueManager.ShowQuestion"/>.</summary>
    public int _correctAnswerIndex;
    /// <summary>The index the last tapped choice reported; see <see cref="GetChoicedIndex"/>. Run-time state.</summary>
    [RunState] protected internal int _choicedIndex;
    /// <summary>Whether the last tapped choice was the correct one; see <see cref="IsAnswerCorrect"/>. Run-time state.</summary>
    [RunState] protected internal bool _answeredCorrect;

    private RestScale _panelRest;
    // Counts shows and hides, so a hide that a later show overtook does not put the panel away.
    [RunState] private int _turn;

    /// <summary>Gives the choices their texts by position; choices beyond the texts get an empty one.</summary>
    public void SetChoicesTexts(string[] choices)
    {
        for (int i = 0; i < _choices.Length; i++)
            _choices[i].SetText(choices != null && i < choices.Length ? choices[i] : "");
    }

    /// <summary>Sets <see cref="_correctAnswerIndex"/>.</summary>
    public void SetCorrectAnswer(int index) => _correctAnswerIndex = index;

    /// <summary>The index reported by the choice tapped last; kept through a reset.</summary>
    public int GetChoicedIndex() => _choicedIndex;

    /// <summary>Whether the choice tapped last was the correct one; kept through a reset.</summary>
    public bool IsAnswerCorrect() => _answeredCorrect;

    /// <summary>Grows the panel to full size, then starts the choices' own appear animations and ends.</summary>
    public override IEnumerator<Wait> Show()
    {
        BeginShow();
        SubscribeChoices();
        int turn = ++_turn;
        if (_questionPanel != null)
        {
            var panel = _questionPanel.Node;
            panel.Object.SetActive(true);
            Engine.Tweens.Kill(_questionPanel, complete: true);
            var full = _panelRest.Of(panel);
            panel.LocalScale = full * ShowFrom;
            yield return panel.ScaleTo(full, _showDuration);
            // A hide that began meanwhile keeps the choices away.
            if (turn != _turn) yield break;
        }
        ShowChoices();
    }

    /// <summary>Hides the choices at once and shrinks the panel over half the show's duration, then switches the
    /// panel off (unless a later show has overtaken it).</summary>
    public override IEnumerator<Wait> Hide()
    {
        BeginHide();
        int turn = ++_turn;
        if (_questionPanel == null)
        {
            HideChoices();
            yield break;
        }
        var panel = _questionPanel.Node;
        Engine.Tweens.Kill(_questionPanel, complete: true);
        HideChoices();
        var full = _panelRest.Of(panel);
        yield return panel.ScaleTo(full * HideTo, _showDuration * 0.5f);
        if (turn != _turn) yield break;
        panel.Object.SetActive(false);
        panel.LocalScale = full;
    }

    /// <summary>Clears the tap, and every choice's, but keeps the last answer readable.</summary>
    public override void DialogueReset()
    {
        _interacted = false;
        foreach (var choice in _choices) choice.Reset();
    }

    /// <summary>Listens to the choices already given; each show listens again, so choices given later answer too.</summary>
    protected override void OnCreate() => SubscribeChoices();

    // Also at every show: choices given after the panel was created answer too, and none twice.
    private void SubscribeChoices()
    {
        foreach (var choice in _choices)
        {
            if (choice == null) continue;
            // A copy's choices arrive listening already: the copied handler is re-pointed to the copy.
            choice.OnClick -= DialogueQuestion_OnClick;
            choice.OnClick += DialogueQuestion_OnClick;
        }
    }

    private void ShowChoices()
    {
        foreach (var choice in _choices) choice.Show(_showDuration);
    }

    private void HideChoices()
    {
        foreach (var choice in _choices) choice.Hide();
    }

    private void DialogueQuestion_OnClick(int choiceIndex)
    {
        _interacted = true;
        _choicedIndex = choiceIndex;
        _answeredCorrect = choiceIndex == _correctAnswerIndex;
    }
}
