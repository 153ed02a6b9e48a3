namespace Platform.Input;

/// <summary>Any of <see cref="Keys"/> (keys or pad buttons) going down is a tap at the centre of the screen (see <see cref="BindingInput.Tap()"/>).</summary>
public sealed class KeyTapBinding : InputBinding
{
    private readonly InputControl[] _keys;

    public KeyTapBinding(params InputControl[] keys) => _keys = [.. keys];

    public IReadOnlyList<InputControl> Keys => _keys;

    public override IReadOnlyList<InputControl> Claims => _keys;

    protected internal override void Apply(BindingInput input)
    {
        bool tapped = false;
        foreach (var key in _keys) tapped |= input.ConsumePressed(key);
        if (tapped) input.Tap();
    }
}
