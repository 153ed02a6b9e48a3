using FortuneLane.Track;

namespace FortuneLane.Autoplay;

/// <summary>One thing on the track ahead of the runner, as the lane chooser weighs it.</summary>
public readonly record struct AheadThing(MarkerKind Kind, CollidableObjects.ObjectType Type, float Ahead, float Offset, float HalfWidth, int Health = 0);
