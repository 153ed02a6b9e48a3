using Platform.Input;

namespace FortuneLane.Input;

/// <summary>
/// The keys of a card or menu that is up: Up/Down, Tab / Shift+Tab or the d-pad move its <see cref="FocusRing"/>,
/// Enter, Space or pad A press the focused button, and pad B goes back when there is a way back. With nothing
/// up the keys pass on to the bindings below.
/// </summary>
public sealed class FocusRingBinding : InputBinding
{
    private readonly Func<FocusRing?> _ring;
    private readonly Action? _back;
    private readonly InputControl[] _claims;

    /// <param name="ring">The ring the keys move now; null while nothing is up.</param>
    /// <param name="back">What pad B does while the ring is up; null leaves pad B alone.</param>
    public FocusRingBinding(Func<FocusRing?> ring, Action? back = null)
    {
        _ring = ring;
        _back = back;
        _claims = back == null
            ? [Key.Up, Key.Down, Key.Tab, Key.Enter, Key.Space, PadButton.DPadUp, PadButton.DPadDown, PadButton.South]
            : [Key.Up, Key.Down, Key.Tab, Key.Enter, Key.Space, PadButton.DPadUp, PadButton.DPadDown, PadButton.South, PadButton.East];
    }

    public override IReadOnlyList<InputControl> Claims => _claims;

    protected override void Apply(BindingInput input)
    {
        if (_ring() is not { } ring) return;
        // Non-short-circuit ors: every key of the card is claimed, pressed or not.
        int step = 0;
        if (input.ConsumePressed(Key.Down) | input.ConsumePressed(PadButton.DPadDown)) step++;
        if (input.ConsumePressed(Key.Up) | input.ConsumePressed(PadButton.DPadUp)) step--;
        if (input.ConsumePressed(Key.Tab)) step += input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? -1 : 1;
        if (step != 0) ring.Move(Math.Sign(step));
        if (input.ConsumePressed(Key.Enter) | input.ConsumePressed(Key.Space) | input.ConsumePressed(PadButton.South)) ring.Press();
        if (_back != null && input.ConsumePressed(PadButton.East)) _back();
    }
}
