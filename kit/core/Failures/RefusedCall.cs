using System.Runtime.CompilerServices;
using Platform;

namespace Zarn.Helper;

/// <summary>
/// The kit's one failure rule: a call that cannot act does nothing, never throws into its caller, and says
/// so with one warning naming the component, the call and the reason — once per component and call, so a
/// call refused every frame does not flood the log.
/// </summary>
public static class RefusedCall
{
    /// <summary>Logs "<c>Type on 'object': Call refused: reason</c>" unless this component already logged it for this call.</summary>
    public static void Refuse(this Component component, string call, string reason)
    {
        if (!component.Engine.State<Refusals>().Said.GetOrCreateValue(component).Add(call)) return;
        component.Engine.Log.Warning($"{component.GetType().Name} on '{component.Name}': {call} refused: {reason}");
    }

    private sealed class Refusals
    {
        // Weak keys: a destroyed component's record goes with it.
        public readonly ConditionalWeakTable<Component, HashSet<string>> Said = new();
    }
}
