namespace Platform.Input;

/// <summary>
/// Keys or pad buttons that mean one action: pressing any of them runs <see cref="Action"/> once, and they,
/// pressed or held, no longer reach the bindings after this one (a page turn on Left must not also steer).
/// </summary>
public sealed class KeyActionBinding : InputBinding
{
    private readonly InputControl[] _controls;

    public KeyActionBinding(InputControl control, Action action) : this([control], action) { }

    public KeyActionBinding(IReadOnlyList<InputControl> controls, Action action)
    {
        _controls = [.. controls];
        Action = action;
    }

    public Action Action { get; }

    public override IReadOnlyList<InputControl> Claims => _controls;

    protected internal override void Apply(BindingInput input)
    {
        bool pressed = false;
        foreach (var control in _controls) pressed |= input.ConsumePressed(control);
        if (pressed) Action();
    }
}
