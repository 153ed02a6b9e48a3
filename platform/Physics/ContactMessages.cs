namespace Platform.Physics;

/// <summary>
/// Delivers contact callbacks to the enabled components of a collider's object and, when its rigid body sits
/// on another object, of that object too.
/// </summary>
internal static class ContactMessages
{
    public static void Trigger(TriggerPhase phase, Collider receiver, Collider other)
    {
        TriggerTo(receiver.Object, phase, other);
        var body = receiver.Attached;
        if (body != null && body.Object != receiver.Object) TriggerTo(body.Object, phase, other);
    }

    /// <summary>Whether a collision enter on <paramref name="receiver"/> would reach any component: one that overrides the
    /// hook, enabled, on its object or its rigid body's. A contact that no one hears makes no record.</summary>
    public static bool HearsCollisions(Collider receiver)
    {
        if (Hears(receiver.Object)) return true;
        var body = receiver.Attached;
        return body != null && body.Object != receiver.Object && Hears(body.Object);
    }

    private static bool Hears(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && HookSet.For(components[i].GetType())[(int)HookKind.CollisionEnter]) return true;
        return false;
    }

    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        CollisionTo(receiver.Object, collision);
        var body = receiver.Attached;
        if (body != null && body.Object != receiver.Object) CollisionTo(body.Object, collision);
    }

    private static void TriggerTo(SceneObject o, TriggerPhase phase, Collider other)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        // Count taken first: a callback may add components, which join from the next contact on.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case TriggerPhase.Enter: c.CallTriggerEnter(other); break;
                case TriggerPhase.Stay: c.CallTriggerStay(other); break;
                case TriggerPhase.Exit: c.CallTriggerExit(other); break;
            }
        }
    }

    private static void CollisionTo(SceneObject o, Collision collision)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled) c.CallCollisionEnter(collision);
        }
    }
}
