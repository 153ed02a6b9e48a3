namespace Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in world space.</summary>
    public Vec3 Position;
    /// <summary>World units per second.</summary>
    public Vec3 Velocity;
    /// <summary>Seconds since the particle was thrown.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Edge length at birth, in world units.</summary>
    public float Size;
    /// <summary>Spin about the particle's own axis, degrees.</summary>
    public float Angle;
    /// <summary>Degrees per second of spin.</summary>
    public float AngularSpeed;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Life => Lifetime <= 0f ? 1f : Age / Lifetime;
}
