using Platform.Input;

namespace Zarn.Helper.UI;

/// <summary>While a fader swallows touches, it takes every key and pad button too, so no key starts a load behind a fade.</summary>
internal sealed class FaderKeyHold : InputBinding
{
    private readonly FaderUI _fader;

    public FaderKeyHold(FaderUI fader)
    {
        _fader = fader;
        Priority = InputPriority.Fader;
        Name = "fader";
    }

    protected override void Apply(BindingInput input)
    {
        if (_fader.faderImage is { RaycastTarget: true, IsActiveAndEnabled: true }) input.ConsumeAll();
    }
}
