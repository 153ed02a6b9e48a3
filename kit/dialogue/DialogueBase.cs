using Platform;
using Platform.Sequences;
using Platform.UI;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>
/// A speech panel the dialogue manager shows and hides: a text label, an optional letter-by-letter reveal and a
/// wait for the player's answer. Show and hide return timed sequences that end when their animation has.
/// </summary>
public abstract class DialogueBase : Component
{
    /// <summary>The label the panel's text goes in; may change any time
    /// (a call that needs it and finds none is refused).</summary>
    public Text? _contentText;
    /// <summary>End-of-frame waits after each character of a reveal; 0 or less shows the whole text at once.</summary>
    public int _letterDelayFrame = 1;
    /// <summary>Seconds of the appear animation; hiding takes half as long.</summary>
    public float _showDuration = 0.3f;

    /// <summary>Whether the player has answered since the last reset. Run-time state.</summary>
    [RunState] protected internal bool _interacted;
    /// <summary>The letter-by-letter reveal under way, empty when none. Run-time state.</summary>
    [RunState] protected internal SequenceHandle _animateContentTextSequence;

    // Set when the panel's object goes inactive or a hide begins, so the next show starts from a fresh answer.
    [RunState] private bool _hiddenSinceShow = true;

    /// <summary>Forgets the player's answer, so the next <see cref="WaitForInteract"/> waits for a new one.</summary>
    public virtual void DialogueReset() => _interacted = false;

    /// <summary>Reveals the label's current text one character per <see cref="_letterDelayFrame"/> frames, stopping a
    /// reveal started earlier. Refused on a panel that is not active: the text then stands whole.</summary>
    public virtual void AnimateContentText()
    {
        StopReveal();
        if (_contentText == null || !CanStartSequences)
        {
            this.Refuse(nameof(AnimateContentText), _contentText == null ? "_contentText is not set" : "the panel is hidden (its object is inactive)");
            return;
        }
        _animateContentTextSequence = StartSequence(AnimateContentTextProcess(_contentText));
    }

    /// <summary>Ends one frame after the player has answered.</summary>
    public virtual IEnumerator<Wait> WaitForInteract()
    {
        while (!_interacted) yield return Wait.NextFrame;
        yield return Wait.NextFrame;
    }

    /// <summary>Shows <paramref name="text"/> whole at once; a reveal still running stops, so its letters never mix in.</summary>
    public void SetContentText(string text)
    {
        StopReveal();
        if (_contentText == null)
        {
            this.Refuse(nameof(SetContentText), "_contentText is not set");
            return;
        }
        _contentText.Value = text ?? "";
        _contentText.VisibleLength = -1;
    }

    /// <summary>Sets the label's font size in canvas units; refused without a label.</summary>
    public void SetContentFontSize(int fontSize)
    {
        if (_contentText != null) _contentText.FontSize = fontSize;
        else this.Refuse(nameof(SetContentFontSize), "_contentText is not set");
    }

    /// <summary>The appear animation; ends when the panel stands at full size.</summary>
    public abstract IEnumerator<Wait> Show();

    /// <summary>The disappear animation; ends when the panel is gone.</summary>
    public abstract IEnumerator<Wait> Hide();

    /// <summary>The first step of every show: a panel that was hidden since its last show forgets its old answer.</summary>
    protected void BeginShow()
    {
        if (_hiddenSinceShow) DialogueReset();
        _hiddenSinceShow = false;
    }

    /// <summary>The first step of every hide: a show that overtakes it still asks for a new answer.</summary>
    protected void BeginHide() => _hiddenSinceShow = true;

    /// <summary>Marks the panel as hidden, so its next show starts from a fresh answer.</summary>
    protected override void OnDisable() => _hiddenSinceShow = true;

    private void StopReveal()
    {
        StopSequence(_animateContentTextSequence);
        _animateContentTextSequence = default;
        // A reveal cut short leaves its prefix as the label's text, which is what the label shows.
        if (_contentText is { VisibleLength: >= 0 } label && label.VisibleLength < label.Value.Length)
            label.Value = label.Value[..label.VisibleLength];
        if (_contentText != null) _contentText.VisibleLength = -1;
    }

    private IEnumerator<Wait> AnimateContentTextProcess(Text label)
    {
        // The label keeps the whole text and draws a growing prefix of it, so no letter allocates a string.
        int length = label.Value.Length;
        for (int shown = 1; shown <= length; shown++)
        {
            label.VisibleLength = shown;
            for (int i = 0; i < _letterDelayFrame; i++) yield return Wait.EndOfFrame;
        }
        label.VisibleLength = -1;
    }
}
