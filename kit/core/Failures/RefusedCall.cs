using System.Runtime.CompilerServices;
using Platform;

namespace Zarn.Helper;

/// <summary>
/// The kit's one failure rule: a call that cannot act does nothing, never throws into its caller, and says
/// so with one warning naming the component, the call and the reason — once per component and call, so a
/// call refused every frame does not flood the log. A trap a scene has walked into (a missing sibling, a
/// tag filter that hears nothing) is said the same way, once per component.
/// </summary>
public static class RefusedCall
{
    /// <summary>Logs "<c>Type on 'object': Call refused: reason</c>" unless this component already logged it for this call.</summary>
    public static void Refuse(this Component component, string call, string reason) =>
        component.WarnOnce(call, $"{call} refused: {reason}");

    /// <summary>Logs "<c>Type on 'object': message</c>" unless this component already warned about <paramref name="topic"/>.</summary>
    public static void WarnOnce(this Component component, string topic, string message)
    {
        if (!component.Engine.State<Refusals>().Said.GetOrCreateValue(component).Add(topic)) return;
        component.Engine.Log.Warning($"{component.GetType().Name} on '{component.Name}': {message}");
    }

    private sealed class Refusals
    {
        // Weak keys: a destroyed component's record goes with it.
        public readonly ConditionalWeakTable<Component, HashSet<string>> Said = new();
    }
}
