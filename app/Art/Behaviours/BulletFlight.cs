using Platform;

namespace FortuneLane.Art;

/// <summary>How a bullet copy moves: it flies off in a short arc and is gone after <see cref="Lifetime"/> seconds.</summary>
public sealed class BulletFlight : Component
{
    public const float DefaultSpeed = 6f;

    public float Lifetime = 0.5f;
    public float Gravity = 12f;
    private Vec3 _velocity;
    private float _age;

    protected override void OnCreate()
    {
        var r = Engine.Random;
        _velocity = new Vec3(r.Range(-2f, 2f), r.Range(2.5f, 4.5f), r.Range(-1f, DefaultSpeed * 0.5f));
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        if (_age >= Lifetime)
        {
            Object.Destroy();
            return;
        }
        _velocity.Y -= Gravity * dt;
        Node.Translate(_velocity * dt);
        Node.Rotate(new Vec3(720f * dt, 0f, 0f));
    }
}
