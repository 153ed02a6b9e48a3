namespace Platform.Input;

/// <summary>The host's pause key: Escape or the pad's Start pauses the whole game and, pressed again, resumes it.</summary>
public sealed class PauseKeyBinding : InputBinding
{
    private readonly InputControl[] _keys = [Key.Escape, PadButton.Start];

    private readonly Engine _engine;

    public PauseKeyBinding(Engine engine)
    {
        _engine = engine;
        Priority = InputPriority.Host;
        RunsWhilePaused = true;
        Name = "pause";
    }

    public override IReadOnlyList<InputControl> Claims => _keys;

    protected internal override void Apply(BindingInput input)
    {
        bool pressed = false;
        foreach (var key in _keys) pressed |= input.ConsumePressed(key);
        if (pressed) _engine.Paused = !_engine.Paused;
    }
}
