namespace Platform.Physics;

/// <summary>A contact between two solid colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body; null when it is static.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>The other side's object: its rigid body's object if it has one, else the collider's.</summary>
    public SceneObject Object => Rigidbody?.Object ?? Collider.Object;

    /// <summary>The other side's velocity relative to the receiver's, just before they touched.</summary>
    public Vec3 RelativeVelocity { get; internal set; }

    /// <summary>Where the two touch (up to four points).</summary>
    public ContactPoint[] Contacts { get; internal set; } = [];
}
