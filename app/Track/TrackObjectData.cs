using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>One pickup or obstacle on the track; rows in the file arrive here one object each.</summary>
public sealed record TrackObjectData(ObjectType Type, Placement Placement);
