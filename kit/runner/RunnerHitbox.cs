using Platform;

namespace Ornavel.Runner;

/// <summary>
/// The box a runner picks things up with (<see cref="RunnerRigOptions.Hitbox"/>): a trigger collider on a
/// kinematic body that rides the mover, tagged as the rig. A trigger contact is told by the collider's own
/// object's tag, so a pickup listening for the player's tag hears this box.
/// </summary>
public sealed class RunnerHitbox
{
    /// <summary>The box's size in world units; a person's height and shoulders by default.</summary>
    public Vec3 Size { get; init; } = new(0.6f, 1.6f, 0.6f);

    /// <summary>The box's centre, in the mover's space: it stands on the ground by default.</summary>
    public Vec3 Center { get; init; } = new(0f, 0.8f, 0f);

    /// <summary>Its physics layer, for the collision matrix.</summary>
    public int Layer { get; init; } = Layers.Player;
}
