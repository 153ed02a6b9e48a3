namespace FortuneLane.Track;

/// <summary>What a thing on the track is, as players that look ahead tell things apart.</summary>
public enum MarkerKind
{
    /// <summary>A track object whose contact does what its <see cref="CollidableObjects.ObjectType"/> says.</summary>
    Pickup,
    Stone,
    FinishStone,
    Stickman,
}
