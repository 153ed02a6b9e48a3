namespace Platform.Input;

/// <summary>
/// A key that means one action: pressing it runs <see cref="Action"/> once, and the key, pressed or held, no
/// longer reaches the bindings after this one (a page turn on Left must not also steer).
/// </summary>
public sealed class KeyActionBinding : InputBinding
{
    public KeyActionBinding(Key key, Action action)
    {
        Key = key;
        Action = action;
    }

    public Key Key { get; }
    public Action Action { get; }

    protected internal override void Apply(BindingInput input)
    {
        if (input.ConsumePressed(Key)) Action();
    }
}
