namespace Platform.Physics;

/// <summary>One point of a contact, in world space; the normal points from the other collider toward the receiver.</summary>
/// <param name="Point">Where the two colliders touch.</param>
/// <param name="Normal">The unit contact normal, toward the receiver.</param>
public readonly record struct ContactPoint(Vec3 Point, Vec3 Normal);
