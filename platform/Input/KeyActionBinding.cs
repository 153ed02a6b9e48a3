namespace Platform.Input;

/// <summary>
/// Keys or pad buttons that mean one action: pressing any of them runs <see cref="Action"/> once, and they,
/// pressed or held, no longer reach the bindings after this one (a page turn on Left must not also steer).
/// </summary>
public sealed class KeyActionBinding : InputBinding
{
    private readonly InputControl[] _controls;

    /// <summary>A binding that runs <paramref name="action"/> when <paramref name="control"/> goes down.</summary>
    public KeyActionBinding(InputControl control, Action action) : this([control], action) { }

    /// <summary>A binding that runs <paramref name="action"/> when any of <paramref name="controls"/> goes down;
    /// several in one frame run it once.</summary>
    public KeyActionBinding(IReadOnlyList<InputControl> controls, Action action)
    {
        _controls = [.. controls];
        Action = action;
    }

    /// <summary>What a press does; run in the input stage, before physics.</summary>
    public Action Action { get; }

    /// <inheritdoc/>
    public override IReadOnlyList<InputControl> Claims => _controls;

    /// <inheritdoc/>
    protected internal override void Apply(BindingInput input)
    {
        bool pressed = false;
        foreach (var control in _controls) pressed |= input.ConsumePressed(control);
        if (pressed) Action();
    }
}
