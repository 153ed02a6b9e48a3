using Platform;
using Platform.Physics;

/// <summary>A reusable physics projectile: it can be pushed, and it reports every collision it starts.</summary>
public class BulletBase : Component
{
    protected Rigidbody? _rigidbody;

    /// <summary>Raised in the physics step for every collision the bullet's collider starts.</summary>
    public event Action<BulletBase, Collision>? OnCollideEnter;

    protected override void OnCreate() => _rigidbody = GetComponent<Rigidbody>();

    /// <summary>An instant, mass-scaled push of <paramref name="velocity"/>.</summary>
    public virtual void ApplyForce(Vec3 velocity) => _rigidbody?.AddForce(velocity, ForceMode.Impulse);

    protected override void OnCollisionEnter(Collision collision) => OnCollideEnter?.Invoke(this, collision);
}
