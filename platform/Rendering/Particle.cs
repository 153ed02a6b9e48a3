namespace Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    public Vec3 Position;
    public Vec3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>Spin about the particle's own axis, degrees.</summary>
    public float Angle;
    public float AngularSpeed;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Life => Lifetime <= 0f ? 1f : Age / Lifetime;
}
