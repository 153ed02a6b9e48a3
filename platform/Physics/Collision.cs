namespace Platform.Physics;

/// <summary>A contact between two solid colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Vec3 RelativeVelocity { get; internal set; }
}
