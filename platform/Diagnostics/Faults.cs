namespace Platform;

/// <summary>
/// Exceptions caught in game code the engine runs, so one faulty component does not stop the game.
/// Each is logged once per component and <see cref="ComponentHook"/> (or once per place for code outside
/// components), with the object's name and the stack. A failing hook or event handler switches its
/// component off; a failing sequence, delayed call, tween or input binding ends alone.
/// </summary>
public sealed class Faults
{
    private readonly Log _log;
    private readonly HashSet<string> _placesLogged = new();

    internal Faults(Log log) => _log = log;

    /// <summary>Faults logged so far (repeats of a logged one are not counted again).</summary>
    public int Count { get; private set; }

    internal void Report(Component component, ComponentHook hook, Exception e)
    {
        bool switchesOff = hook is not (ComponentHook.Sequence or ComponentHook.DelayedCall);
        uint bit = 1u << (int)hook;
        if ((component.FaultedHooks & bit) == 0)
        {
            component.FaultedHooks |= bit;
            Count++;
            string outcome = switchesOff ? "; the component is switched off" : hook == ComponentHook.Sequence ? "; the sequence ends" : "; the call is dropped";
            _log.Error($"{component} failed in {Describe(hook)}{outcome}: {e}");
        }
        // Off after the line is written: switching off runs the disable hook, which may fail in turn.
        if (switchesOff) component.Enabled = false;
    }

    /// <summary>A fault outside any component: <paramref name="place"/> names the code, <paramref name="outcome"/> what became of it.</summary>
    internal void Report(string place, string outcome, Exception e)
    {
        if (!_placesLogged.Add(place)) return;
        Count++;
        _log.Error($"{place} failed; {outcome}: {e}");
    }

    /// <summary>Calls each handler in turn; one that throws is reported against its own component, or else
    /// <paramref name="owner"/>'s, and the rest still run.</summary>
    internal void Raise(Action? handlers, Component owner, ComponentHook hook)
    {
        if (handlers == null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Report(handler.Target as Component ?? owner, hook, e);
            }
        }
    }

    /// <summary>As <see cref="Raise(Action?, Component, ComponentHook)"/> with an argument; a failing handler outside
    /// any component, with no <paramref name="owner"/>, is reported by its method's name.</summary>
    internal void Raise<T>(Action<T>? handlers, T argument, Component? owner, ComponentHook hook)
    {
        if (handlers == null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception e)
            {
                if ((handler.Target as Component ?? owner) is { } component) Report(component, hook, e);
                else Report($"{handler.Method.DeclaringType?.Name}.{handler.Method.Name} in {Describe(hook)}", "the other handlers still run", e);
            }
        }
    }

    private static string Describe(ComponentHook hook) => hook switch
    {
        ComponentHook.ButtonClick => "a button's click handler",
        ComponentHook.ToggleChange => "a toggle's change handler",
        ComponentHook.PointerEnter => "a control's pointer-entered handler",
        ComponentHook.FingerEvent => "a finger event handler",
        ComponentHook.Sequence => "a sequence",
        ComponentHook.DelayedCall => "a delayed call",
        _ => "On" + hook,
    };
}
