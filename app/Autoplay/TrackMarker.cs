using Platform;

namespace FortuneLane.Autoplay;

/// <summary>What a thing on the track is and where it stands along the path, for players that look ahead.</summary>
public enum MarkerKind
{
    /// <summary>A track object whose contact does what its <see cref="CollidableObjects.ObjectType"/> says.</summary>
    Pickup,
    Stone,
    FinishStone,
    Stickman,
}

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
