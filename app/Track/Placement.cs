namespace FortuneLane.Track;

/// <summary>Where a thing sits: its distance along the path and sideways offset (positive to the right),
/// and the resulting world position and rotation (Euler degrees).</summary>
public sealed record Placement(float Distance, float Offset, Vec3 Position, Vec3 Rotation);
