using Platform;
using Platform.Sequences;
using Platform.Tweening;
using Platform.UI;

namespace Zarn.Helper.UI.Dialogue;

/// <summary>One answer of a question dialogue: grows into view, pulses now and then, and bounces once when tapped.</summary>
public class DialogueChoice : Component
{
    private static readonly Vec3 PulsePunch = new(0.1f), BouncePunch = new(0.2f);
    private const float PulseSeconds = 0.4f, PulseGapSeconds = 2f, BounceSeconds = 0.2f;
    private const int Vibrato = 6;
    private const float Elasticity = 1f;

    /// <summary>The choice's rectangle, grown into view and pulsed; may
    /// change any time (a show without one is refused).</summary>
    public RectTransform? _choicePanel;
    /// <summary>The label of the choice's text; none leaves the text unshown. May change any time.</summary>
    public Text? _choiceText;
    /// <summary>The index this choice reports when tapped; also its extra delay, in seconds, before its first pulse.</summary>
    public int _choiceIndex;

    /// <summary>Whether the choice was tapped since its last reset; a second tap does nothing. Run-time state.</summary>
    [RunState] protected internal bool _alreadyChoiced;

    private RestScale _rest;

    /// <summary>Raised with <see cref="_choiceIndex"/> when the choice is tapped for the first time since its reset.</summary>
    public event Action<int>? OnClick;

    /// <summary>The choice's click calls this (a binding the scene makes).</summary>
    public void OnChoiceClick()
    {
        if (_alreadyChoiced) return;
        _alreadyChoiced = true;
        Bounce();
        OnClick?.Invoke(_choiceIndex);
    }

    /// <summary>Sets the choice's text; does nothing without <see cref="_choiceText"/>.</summary>
    public void SetText(string text)
    {
        if (_choiceText != null) _choiceText.Value = text ?? "";
    }

    /// <summary>Grows the choice into view over <paramref name="duration"/> seconds; its pulse starts when it stands at full size.
    /// An appear or a pulse still running from an earlier show ends first.</summary>
    public void Show(float duration)
    {
        if (_choicePanel == null)
        {
            this.Refuse(nameof(Show), "_choicePanel is not set");
            return;
        }
        var panel = _choicePanel.Node;
        StopAllSequences();
        // Not completing: that would fire the earlier appear's end and start a second pulse.
        Engine.Tweens.Kill(_choicePanel);
        var full = _rest.Of(panel);
        panel.Object.SetActive(true);
        panel.LocalScale = full * 0.5f;
        panel.ScaleTo(full, duration).OnComplete(OnFirstScaleFinish);
    }

    /// <summary>Vanishes at once, without an animation.</summary>
    public void Hide() => _choicePanel?.Object.SetActive(false);

    /// <summary>Makes the choice answer a tap again.</summary>
    public void Reset() => _alreadyChoiced = false;

    /// <summary>Ends the choice's animations.</summary>
    protected override void OnDestroy()
    {
        if (_choicePanel != null) Engine.Tweens.Kill(_choicePanel);
    }

    private void Bounce()
    {
        if (_choicePanel == null) return;
        // The completing kill may finish the appear, whose end starts the pulse: stop sequences after it.
        Engine.Tweens.Kill(_choicePanel, complete: true);
        StopAllSequences();
        _choicePanel.Node.PunchScale(BouncePunch, BounceSeconds, Vibrato, Elasticity);
    }

    private void OnFirstScaleFinish()
    {
        // An appear can end on a choice hidden meanwhile, which cannot run a sequence.
        if (!IsActiveAndEnabled) return;
        StartSequence(ScaleLoopProcess());
    }

    private IEnumerator<Wait> ScaleLoopProcess()
    {
        yield return Wait.ForSeconds(1f);
        yield return Wait.ForSeconds(_choiceIndex);
        while (true)
        {
            _choicePanel?.Node.PunchScale(PulsePunch, PulseSeconds, Vibrato, Elasticity);
            yield return Wait.ForSeconds(PulseGapSeconds);
        }
    }
}
