using Platform;

namespace FortuneLane.Track;

/// <summary>
/// A thing the runner's touch sets off once it is in its trigger: <paramref name="Look"/> draws it under its node,
/// <paramref name="Trigger"/> is the trigger's full size, the box around what is drawn, so what touches is what is seen
/// to touch. A kind that <see cref="Bobs"/> bobs and spins on the track; thrown as a prize it only spins, since the
/// throw moves it.
/// </summary>
public sealed record PickupBuild(Action<SceneNode> Look, Vec3 Trigger) : TrackObjectBuild
{
    /// <summary>How far above the node the trigger's bottom sits: 0 for a thing that stands on the road.</summary>
    public float Floor { get; init; }

    public bool Bobs { get; init; }
}
