namespace Platform.Input;

/// <summary>Any of <see cref="Keys"/> (keys or pad buttons) going down is a tap at the centre of the screen (see <see cref="BindingInput.Tap()"/>).</summary>
public sealed class KeyTapBinding : InputBinding
{
    private readonly InputControl[] _keys;

    /// <summary>A binding that taps when any of <paramref name="keys"/> goes down; several in one frame tap once.</summary>
    public KeyTapBinding(params InputControl[] keys) => _keys = [.. keys];

    /// <summary>The keys and buttons that tap.</summary>
    public IReadOnlyList<InputControl> Keys => _keys;

    /// <inheritdoc/>
    public override IReadOnlyList<InputControl> Claims => _keys;

    /// <inheritdoc/>
    protected internal override void Apply(BindingInput input)
    {
        bool tapped = false;
        foreach (var key in _keys) tapped |= input.ConsumePressed(key);
        if (tapped) input.Tap();
    }
}
