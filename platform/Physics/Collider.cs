namespace Platform.Physics;

/// <summary>Base of the box, sphere and capsule colliders. (Placeholder until the physics facility lands.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
