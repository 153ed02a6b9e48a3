namespace Platform.Input;

/// <summary>The host's pause key: Escape or the pad's Start (or the keys given) pauses the whole game and, pressed again, resumes it.</summary>
public sealed class PauseKeyBinding : InputBinding
{
    private readonly InputControl[] _keys;

    private readonly Engine _engine;

    private readonly bool _withoutMenu;

    /// <summary>Escape or the pad's Start pauses and resumes <paramref name="engine"/>, with or without a pause menu.</summary>
    public PauseKeyBinding(Engine engine) : this(engine, [Key.Escape, PadButton.Start]) { }

    /// <summary>A pause binding of the host's priority that also runs while paused.</summary>
    /// <param name="engine">The engine paused and resumed.</param>
    /// <param name="keys">The keys and buttons that pause and resume.</param>
    /// <param name="withoutMenu">Whether the keys pause a game that has no <see cref="Engine.PauseMenu"/>; when not,
    /// they act only for a game with one and otherwise pass through untouched.</param>
    public PauseKeyBinding(Engine engine, IReadOnlyList<InputControl> keys, bool withoutMenu = true)
    {
        _engine = engine;
        _keys = [.. keys];
        _withoutMenu = withoutMenu;
        Priority = InputPriority.Host;
        RunsWhilePaused = true;
        Name = "pause";
    }

    /// <inheritdoc/>
    public override IReadOnlyList<InputControl> Claims => _keys;

    /// <inheritdoc/>
    protected internal override void Apply(BindingInput input)
    {
        if (!_withoutMenu && !_engine.Paused && _engine.PauseMenu is not { IsDestroyed: false }) return;
        bool pressed = false;
        foreach (var key in _keys) pressed |= input.ConsumePressed(key);
        if (pressed) _engine.Paused = !_engine.Paused;
    }
}
