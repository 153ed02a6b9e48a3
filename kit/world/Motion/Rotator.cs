using Platform;

namespace Zarn.Helper.World;

/// <summary>Spins its node at a fixed angular velocity, every frame.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vec3 _rotateVelocity;
    /// <summary>About the world's axes or the node's own; read every frame.</summary>
    public RotationSpace _rotateSpace = RotationSpace.World;

    /// <summary>Sets <see cref="_rotateVelocity"/>, degrees per second about x, y and z.</summary>
    public void SetVelocity(Vec3 velocity) => _rotateVelocity = velocity;

    /// <summary>Turns the node by this frame's share.</summary>
    protected override void OnFrame()
    {
        var turn = _rotateVelocity * Time.DeltaTime;
        if (_rotateSpace == RotationSpace.Self) Node.Rotate(turn);
        else Node.Rotation = Rotation.FromEuler(turn) * Node.Rotation;
    }
}
