using Platform;

namespace Zarn.Helper.World;

/// <summary>Spins its node at a fixed angular velocity, every frame.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vec3 _rotateVelocity;
    public RotationSpace _rotateSpace = RotationSpace.World;

    public void SetVelocity(Vec3 velocity) => _rotateVelocity = velocity;

    protected override void OnFrame()
    {
        var turn = _rotateVelocity * Time.DeltaTime;
        if (_rotateSpace == RotationSpace.Self) Node.Rotate(turn);
        else Node.Rotation = Rotation.FromEuler(turn) * Node.Rotation;
    }
}
