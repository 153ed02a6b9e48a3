namespace Platform.Input;

/// <summary>
/// One entry of an engine's input binding table (<see cref="InputSystem.Bindings"/>): says what some keys
/// mean by turning them into a tap, a held and dragged finger, or an action of its own. The table runs
/// in the input stage of every frame that is not paused, higher <see cref="Priority"/> first; a key one
/// binding consumes does not reach the bindings after it.
/// </summary>
public abstract class InputBinding
{
    /// <summary>Higher priorities see the keys first; equal ones run in the order they were added.</summary>
    public int Priority { get; init; }

    /// <summary>Whether this binding is in a table now.</summary>
    public bool IsBound => Table != null;

    internal InputBindings? Table { get; set; }

    /// <summary>Reads (and consumes) this frame's keys and acts on them; once per frame.</summary>
    protected internal abstract void Apply(BindingInput input);
}
