using Platform;
using Platform.Physics;

namespace Zarn.Helper.World;

/// <summary>Turns a trigger contact (or, with <see cref="_isTrigger"/> false, a solid collision) into <see cref="OnCollided"/> with the other object.</summary>
public sealed class ColliderNotifier : Component
{
    public bool _isTrigger;
    /// <summary>Accepted tags of the other object; empty accepts every object.</summary>
    public string[] _requiredTags = [];

    public event Action<SceneObject>? OnCollided;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isTrigger || !TagFilter.Accepts(_requiredTags, other.Object.Tag)) return;
        OnCollided?.Invoke(other.Object);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // The tag is the body's (a collider on a rigid body's child counts as the body); the event carries the collider's object.
        if (_isTrigger || !TagFilter.Accepts(_requiredTags, collision.Object.Tag)) return;
        OnCollided?.Invoke(collision.Collider.Object);
    }
}
