using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>A plain dialogue: a text and a pulsing arrow that the player taps to go on.</summary>
public class DialogueRaw : DialogueBase
{
    private const float ArrowPulseScale = 1.2f, ArrowPulseSeconds = 0.6f;
    private const float ShowFrom = 0.2f, HideTo = 0.3f;

    /// <summary>The panel's rectangle, grown on show and shrunk on hide; without one,
    /// show and hide end at once. May change any time.</summary>
    public RectTransform? _dialoguePanel;
    /// <summary>Its click calls <see cref="OnArrowClick"/> (a binding the scene makes).</summary>
    public Button? _arrowButton;

    private RestScale _panelRest;
    private RestScale _arrowRest;
    // Counts shows and hides, so a hide that a later show overtook does not put the panel away.
    [RunState] private int _turn;

    /// <summary>Starts the arrow's pulse and grows the panel from 0.2 of its rest size over
    /// <see cref="DialogueBase._showDuration"/>; ends at full size.</summary>
    public override IEnumerator<Wait> Show()
    {
        BeginShow();
        _turn++;
        if (_arrowButton != null)
        {
            var arrow = _arrowButton.Node;
            var rest = StopArrowPulse(arrow);
            arrow.ScaleTo(rest * ArrowPulseScale, ArrowPulseSeconds).SetLoops(-1, LoopType.BackAndForth);
        }
        if (_dialoguePanel == null) yield break;
        var panel = _dialoguePanel.Node;
        panel.Object.SetActive(true);
        Engine.Tweens.Kill(_dialoguePanel, complete: true);
        var full = _panelRest.Of(panel);
        panel.LocalScale = full * ShowFrom;
        yield return panel.ScaleTo(full, _showDuration);
    }

    /// <summary>Stops the arrow's pulse and shrinks the panel over half the show's duration, then switches the panel
    /// off (unless a later show has overtaken it).</summary>
    public override IEnumerator<Wait> Hide()
    {
        BeginHide();
        int turn = ++_turn;
        if (_arrowButton != null) StopArrowPulse(_arrowButton.Node);
        if (_dialoguePanel == null)
        {
            yield break;
        }
        var panel = _dialoguePanel.Node;
        // Finishes a show still growing, so the shrink starts from the full size.
        Engine.Tweens.Kill(_dialoguePanel, complete: true);
        var full = _panelRest.Of(panel);
        yield return panel.ScaleTo(full * HideTo, _showDuration * 0.5f);
        if (turn != _turn) yield break;
        panel.Object.SetActive(false);
        panel.LocalScale = full;
    }

    /// <summary>The player goes on; accepted in any state.</summary>
    public void OnArrowClick() => _interacted = true;

    /// <summary>Ends the arrow's pulse.</summary>
    protected override void OnDestroy()
    {
        if (_arrowButton != null) Engine.Tweens.Kill(_arrowButton.Node);
    }

    /// <summary>Ends the endless pulse where it stands and puts the arrow back at its rest scale, which is returned.</summary>
    private Vec3 StopArrowPulse(SceneNode arrow)
    {
        var rest = _arrowRest.Of(arrow);
        Engine.Tweens.Kill(arrow);
        arrow.LocalScale = rest;
        return rest;
    }
}
