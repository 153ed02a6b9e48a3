using Platform;

namespace FortuneLane.Art;

/// <summary>How a bullet copy moves: each time it is switched on it flies off in a short arc, and after
/// <see cref="Lifetime"/> seconds it is gone: switched off when the pool lent it, destroyed otherwise.</summary>
public sealed class BulletFlight : Component
{
    public const float DefaultSpeed = 6f;

    public float Lifetime = 0.5f;
    public float Gravity = 12f;
    private Vec3 _velocity;
    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        var r = Engine.Random;
        _velocity = new Vec3(r.Range(-2f, 2f), r.Range(2.5f, 4.5f), r.Range(-1f, DefaultSpeed * 0.5f));
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            if (ObjectPooler.Instance is { } pool && pool.Owns(Object)) Object.SetActive(false);
            else Object.Destroy();
            return;
        }
        _velocity.Y -= Gravity * dt;
        Node.Translate(_velocity * dt);
        Node.Rotate(new Vec3(720f * dt, 0f, 0f));
    }
}
