using Platform.Audio;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>
/// Everything the level code knows about one kind of track object, in one row of <see cref="TrackObjectKinds"/>.
/// What its touch does is the game's <see cref="CollidableObjects"/>.
/// </summary>
public sealed record TrackObjectKind
{
    public required ObjectType Type { get; init; }

    /// <summary>The name level files give it.</summary>
    public required string Name { get; init; }

    public required LevelSection Section { get; init; }

    public required TrackObjectBuild Build { get; init; }

    public required PrizeUse Prize { get; init; }

    public required PlayerRule Player { get; init; }

    /// <summary>What the runner's body hears as it touches one, beyond any burst or card; null for nothing.</summary>
    public required AudioClip? Sound { get; init; }

    /// <summary>How wide across the track the built-in player takes it to be, on either side of its centre.</summary>
    public float PlayerHalfWidth => Player.HalfWidth > 0f ? Player.HalfWidth : ((PickupBuild)Build).Trigger.X * 0.5f;
}
