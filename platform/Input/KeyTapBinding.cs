namespace Platform.Input;

/// <summary>Any of <see cref="Keys"/> going down is a tap at the centre of the screen (see <see cref="BindingInput.Tap()"/>).</summary>
public sealed class KeyTapBinding : InputBinding
{
    public KeyTapBinding(params Key[] keys) => Keys = keys;

    public IReadOnlyList<Key> Keys { get; }

    protected internal override void Apply(BindingInput input)
    {
        bool tapped = false;
        for (int i = 0; i < Keys.Count; i++) tapped |= input.ConsumePressed(Keys[i]);
        if (tapped) input.Tap();
    }
}
