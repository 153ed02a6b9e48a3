/*
 * Adds a small turn to the node's rotation each frame, scaled by DeltaTime so speed ignores frame
 * rate.
 */
using Platform;

namespace FortuneLane.Scenes.BackendTest;

/// <summary>Turns its node about world y.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void OnFrame() =>
        Node.Rotation = Quat.CreateFromAxisAngle(Vec3.UnitY, DegreesPerSecond * Time.DeltaTime * Rotation.Deg2Rad) * Node.Rotation;
}
