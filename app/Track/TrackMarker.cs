using Platform;

namespace FortuneLane.Track;

/// <summary>
/// Marks a thing of a level with its place on the path: distance along it and sideways offset. The level
/// builder adds it; the built-in player reads it to choose a lane. It has no behaviour of its own.
/// </summary>
public sealed class TrackMarker : Component
{
    public MarkerKind kind;
    public CollidableObjects.ObjectType objectType;
    public float distance;
    public float offset;

    /// <summary>Half the width across the track that a runner touches it within.</summary>
    public float halfWidth = 0.5f;
}
