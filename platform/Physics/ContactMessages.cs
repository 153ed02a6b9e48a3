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
