namespace Platform.Physics;

/// <summary>One point of a contact, in world space; the normal points from the other collider toward the receiver.</summary>
public readonly record struct ContactPoint(Vec3 Point, Vec3 Normal);
