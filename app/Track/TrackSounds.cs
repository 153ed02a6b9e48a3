using FortuneLane.Art;
using Platform;
using Platform.Physics;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>
/// The sounds of the track contacts that no burst or card already makes, heard as the player's body meets
/// the thing: each kind's <see cref="TrackObjectKind.Sound"/>. Money, dice and cash machines sound through
/// their bursts, losses through the money pop-up's low note, a stone through the restart card.
/// </summary>
public sealed class TrackSounds : Component
{
    public float volume = 0.8f;

    /// <summary>The clip a contact with <paramref name="type"/> plays here; empty for none.</summary>
    public static string ClipFor(ObjectType type) => TrackObjectKinds.Of(type).Sound?.Name ?? "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CollidableObjects>() is not { } thing) return;
        // A car pays once; so does its sound.
        if (thing.objectType == ObjectType.UpgradeCar)
        {
            if (thing == _lastCar) return;
            _lastCar = thing;
        }
        SoundCue.Play(Engine, ClipFor(thing.objectType), volume);
    }

    private CollidableObjects? _lastCar;
}
