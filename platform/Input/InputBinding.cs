namespace Platform.Input;

/// <summary>
/// One entry of an engine's input binding table (<see cref="InputSystem.Bindings"/>): says what some keys or
/// pad buttons mean by turning them into a tap, a held and dragged finger, or an action of its own. The table
/// runs in the input stage of every frame, higher <see cref="Priority"/> first (see <see cref="InputPriority"/>);
/// while the engine is paused only the bindings that <see cref="RunsWhilePaused"/> run. A control one binding
/// consumes reaches neither the bindings after it nor a raw read.
/// </summary>
public abstract class InputBinding
{
    private string? _name;

    /// <summary>Higher priorities see the keys first; equal ones run in the order they were added. One of <see cref="InputPriority"/>.</summary>
    public int Priority { get; init; }

    /// <summary>Runs in paused frames too (the host's keys, a pause menu).</summary>
    public bool RunsWhilePaused { get; init; }

    /// <summary>What messages call it; the class name unless set.</summary>
    public string Name
    {
        get => _name ?? GetType().Name;
        init => _name = value;
    }

    /// <summary>The keys and buttons it answers to. Two bindings of one priority may not share one; random input
    /// presses these. A binding that takes everything at times (a fader) lists none.</summary>
    public virtual IReadOnlyList<InputControl> Claims => [];

    /// <summary>Whether this binding is in a table now.</summary>
    public bool IsBound => Table != null;

    internal InputBindings? Table { get; set; }

    /// <summary>Reads (and consumes) this frame's keys and acts on them; once per frame.</summary>
    protected internal abstract void Apply(BindingInput input);

    /// <summary>The binding's <see cref="Name"/>.</summary>
    public override string ToString() => Name;
}
